/*
 * Runs a voice download against a loopback server into a place that cannot take the file, and
 * checks that the menus are released afterwards.
 */
namespace Kestrelmoor.Tests;

public sealed class DownloadTests
{
    [Fact]
    public void A_file_that_cannot_be_written_ends_the_download_as_a_failure()
    {
        using var server = new LoopbackServer();
        server.Serve("voices/ge/wren", "voice");
        using var game = TestGame.InMenu();
        var loader = Data.loadAssets!;
        (loader.url, loader.files) = (server.Address, ["wren"]);
        // A folder already holding the file's name makes the write fail although the server
        // delivers.
        Directory.CreateDirectory(Path.Combine(Folders.Writable, "ge", "wren"));

        loader.AlertBeforeDownload(alreadyLoaded: false, "ge");
        // Answer "1" declines and blocks nothing; "0" starts the download.
        loader.AlertResponse("1");
        Assert.False(MenuButton.blocked);
        loader.AlertResponse("0");
        Assert.True(MenuButton.blocked && MenuOptionSelection.blocked && Platform.KeepAwake);
        OnlineVerbs.Await(() => loader.dlm.IsBusy ? "busy" : null, () => game.RunFrames());

        loader.CheckBundles();
        Assert.False(Data.bundlesLoaded!["ge"]);
        Assert.False(MenuButton.blocked || MenuOptionSelection.blocked || Platform.KeepAwake);
        Assert.Contains("could not be stored", Assert.Single(game.Errors).Message);
    }
}
