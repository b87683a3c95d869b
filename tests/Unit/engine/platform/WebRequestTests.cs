/*
 * Sends web requests to a loopback server with one route per kind of answer and polls each until
 * it is done, under a deadline that turns a request that never ends into a failed test.
 */
namespace Kestrelmoor.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer server = new();

    public WebRequestTests()
    {
        server.Serve("good", "\uFEFFMöwe");
        server.Redirect("moved", "/good");
        server.Redirect("local", "file:///etc/passwd");
        server.Redirect("circle", "/circle");
        server.Cut("cut", new byte[1000]);
        server.Stall("stalled", new byte[1000]);
    }

    public void Dispose() => server.Dispose();

    [Theory]
    [InlineData("good", "Möwe")]
    [InlineData("moved", "Möwe")]
    [InlineData("missing", null)]
    [InlineData("local", null)]
    [InlineData("circle", null)]
    [InlineData("cut", null)]
    [InlineData("stalled", null)]
    public void Only_a_whole_good_answer_has_a_body(string path, string? text)
    {
        // The stalled route gets 0.3 s so that its timeout ends it; the rest get 30 s, enough for
        // a slow machine.
        var request = new WebRequest(server.Address + path, timeoutSeconds: path == "stalled" ? 0.3f : 30);
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, 60_000));
        Assert.Equal((text is not null, text ?? ""), (request.Succeeded, request.Text));
    }

    [Fact]
    public void A_download_shows_progress_and_can_be_aborted()
    {
        // The timeout of 600 s outlasts both waits, so only the abort can end this request in
        // time.
        var request = new WebRequest(server.Address + "stalled", timeoutSeconds: 600);
        Assert.True(SpinWait.SpinUntil(() => request.Progress == 0.5f, 60_000));
        request.Abort();
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, 60_000));
        Assert.Contains("aborted", request.Error);
    }
}
