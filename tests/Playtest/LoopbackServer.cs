/*
 * Answers each connection with one prepared reply, looked up by path, and then closes it. The
 * constructor starts the accept loop in the background, and replies can be added or withdrawn
 * while it runs because the table is concurrent. Each connection gets its own task that the loop
 * does not wait for, so a stalled reply does not hold up the next client. Dispose cancels the
 * shared token, which ends the loop and any stalled replies.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kestrelmoor.Playtest;

/// <summary>A real HTTP server on this machine that can also misbehave. Unknown paths get 404 with a body.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Reply> replies = new();
    private readonly CancellationTokenSource closing = new();

    public LoopbackServer()
    {
        listener.Start();
        // Port 0 lets the system choose a free port, and the endpoint shows the chosen one only
        // after Start.
        Address = $"http://{listener.LocalEndpoint}/";
        _ = Task.Run(Listen);
    }

    /// <summary>The base address, ending in "/".</summary>
    public string Address { get; }

    /// <summary>The paths asked for so far, without the leading "/".</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public void Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));

    public void Serve(string path, byte[] body) => replies[path] = new Reply("200 OK", body);

    /// <summary>Sends half of the body and hangs up.</summary>
    public void Cut(string path, byte[] body) => replies[path] = new Reply("200 OK", body, IsHalved: true);

    /// <summary>Sends half of the body and falls silent.</summary>
    public void Stall(string path, byte[] body) =>
        replies[path] = new Reply("200 OK", body, IsHalved: true, Stalls: true);

    /// <summary>
    /// The Location header travels inside the status text: Answer writes that text straight after
    /// "HTTP/1.1 ", so the line break in it begins a header.
    /// </summary>
    public void Redirect(string path, string to) => replies[path] = new Reply($"302 Found\r\nLocation: {to}", []);

    public void Withdraw(string path) => replies.TryRemove(path, out _);

    public void Dispose()
    {
        closing.Cancel();
        listener.Dispose();
    }

    private async Task Listen()
    {
        while (true)
            _ = Answer(await listener.AcceptTcpClientAsync(closing.Token));
    }

    private async Task Answer(TcpClient client)
    {
        await using var stream = client.GetStream();
        using var reader = new StreamReader(stream);
        string path = (await reader.ReadLineAsync())!.Split(' ')[1][1..];
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        Requests.Enqueue(path);
        // The query counts for the record but not for the lookup: "a?x=1" is queued whole and gets
        // the reply stored under "a".
        var reply = replies.GetValueOrDefault(path.Split('?')[0])
            ?? new Reply("404 Not Found", "<html>\n<p>Not\nfound</p>\n</html>"u8.ToArray());
        string head = $"HTTP/1.1 {reply.Status}\r\nContent-Length: {reply.Body.Length}\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        // The header has promised the full length, so a halved body of 5 bytes sends 2 and leaves
        // the client waiting for 3.
        await stream.WriteAsync(reply.Body.AsMemory(0, reply.Body.Length / (reply.IsHalved ? 2 : 1)));
        await Task.Delay(reply.Stalls ? Timeout.Infinite : 0, closing.Token);
    }

    private sealed record Reply(string Status, byte[] Body, bool IsHalved = false, bool Stalls = false);
}
