using System.Net;
using System.Text;

namespace Kestrelmoor.Engine;

/// <summary>
/// One HTTP download. It runs beside the frames; the game polls <see cref="IsDone"/> or yields it in a routine.
/// A status outside 2xx, a cut connection, a stalled server and an abort all end with <see cref="Request.Error"/>.
/// </summary>
public sealed class WebRequest : Request
{
    private const int MostRedirects = 5;
    private const int LargestBody = 1 << 30;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private readonly CancellationTokenSource cancellation = new();
    private readonly TimeSpan patience;
    private readonly Predicate<Uri>? allowed;
    private readonly Task transfer;
    private volatile float progress;
    private volatile bool aborted;

    /// <param name="address">Anything but an absolute http or https address fails without a request.</param>
    /// <param name="timeoutSeconds">How long the server may stay silent.</param>
    /// <param name="allowed">A further test for the address and for each one it redirects to.</param>
    public WebRequest(string? address, float timeoutSeconds = 20, Predicate<Uri>? allowed = null)
    {
        (patience, this.allowed) = (TimeSpan.FromSeconds(timeoutSeconds), allowed);
        transfer = Task.Run(() => Run(address));
    }

    public override bool IsDone => transfer.IsCompleted;

    public override float Progress => IsDone ? 1 : progress;

    public bool Succeeded => IsDone && Error is null;

    /// <summary>
    /// The body; empty until the request has succeeded, so that an error page is never taken for data.
    /// </summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The body as a picture; null if it is none.</summary>
    public Texture? Picture => field ??= Succeeded ? Texture.Decode(Bytes) : null;

    public void Abort()
    {
        aborted = true;
        cancellation.Cancel();
    }

    private async Task Run(string? address)
    {
        try
        {
            cancellation.CancelAfter(patience);
            using var response = await Follow(new Uri(address?.Trim() ?? "", UriKind.Absolute));
            Bytes = await ReadBody(response.EnsureSuccessStatusCode().Content);
        }
        catch (OperationCanceledException)
        {
            Error = aborted ? "The download was aborted." : "The server did not answer in time.";
        }
        catch (Exception exception)
        {
            // Nothing observes this task, so any failure that got past here would read as success.
            Error = exception.Message;
        }
    }

    private async Task<HttpResponseMessage> Follow(Uri address)
    {
        for (int redirects = 0; redirects <= MostRedirects; redirects++)
        {
            if (address.Scheme is not ("http" or "https") || allowed?.Invoke(address) == false)
                throw new HttpRequestException($"\"{address}\" is no address to download from.");

            var response = await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
            if (response is not { StatusCode: >= HttpStatusCode.Ambiguous and < HttpStatusCode.BadRequest }
                || response.Headers.Location is not { } next)
                return response;

            response.Dispose();
            address = new Uri(address, next);
        }

        throw new HttpRequestException("The server redirects without end.");
    }

    private async Task<byte[]> ReadBody(HttpContent content)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation.Token);
        using var body = new MemoryStream();
        byte[] buffer = new byte[64 * 1024];
        while (await stream.ReadAsync(buffer, cancellation.Token) is > 0 and var count)
        {
            cancellation.CancelAfter(patience);
            body.Write(buffer, 0, count);
            progress = content.Headers.ContentLength is > 0 and var length ? (float)body.Length / length : 0;
            if (body.Length > LargestBody)
                throw new HttpRequestException("The download is too large.");
        }

        return body.ToArray();
    }
}
