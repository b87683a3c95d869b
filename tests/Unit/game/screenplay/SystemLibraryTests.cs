/*
 * Checks script verbs that reach beyond the story: downloads of the screenplay and texts,
 * autosaves, the rating prompt and the clearing of stored data. The game runs as on Android, with
 * a recording phone and a loopback server in place of the outside world. A download test serves a
 * body, points Data.gameData at its address, runs the system verb and lets frames pass until the
 * result or an error shows. Results are read from static state in Data and SaveGameManager, so
 * values to compare with must be taken before the script runs.
 */
using System.Text;

namespace Kestrelmoor.Tests;

public sealed class SystemLibraryTests : IDisposable
{
    private readonly RecordingPhone phone = new();
    private readonly LoopbackServer server = new();
    private readonly TestGame game;

    public SystemLibraryTests() =>
        game = TestGame.InScene(adjust: settings => phone.Attach(settings) with { Platform = PlatformKind.Android });

    /// <summary>
    /// Where an accepted download is kept for the next start. Tests look here for a file that must
    /// not exist, or block the place with a folder.
    /// </summary>
    private static string StoredScreenplay => ScreenplayFiles.ExternalPath("screenplay");

    [Fact]
    public void A_shorter_screenplay_keeps_the_rows_beyond_it_also_for_the_next_start()
    {
        // Row 30 lies beyond the one row downloaded below. It is copied now, to compare with the
        // stored screenplay afterwards.
        var stage = Data.aObjReset[30].Cells.ToArray();

        // With a byte-order mark, Windows line ends and a final line break.
        Download("\uFEFF0, ,7\r\n0\tglobal\t\tfresh" + new string('\t', 10) + "wait(1)\r\n");

        Assert.Empty(game.Errors);
        // The first line of the screenplay gives the order. Its blank middle entry comes out as 1.
        Assert.Equal([0, 1, 7], Data.screenplayOrder);
        Assert.Equal(("wait(1)", "fresh"), (Data.aObj[0].UseScript, Data.aObjReset[0].Value));
        // The download replaces the reset table but leaves the value in the running game alone.
        Assert.NotEqual("fresh", game.Value(0));
        Assert.Equal(stage, ScreenplayReader.Read(ScreenplayFiles.Read("screenplay")!).Table[30].Cells.ToArray());
    }

    /// <summary>
    /// The body is start followed by count copies of repeated. For example, 16 tabs after "0\n8\n"
    /// make a row of 17 cells, and "0,999999" orders a row that a table of one row does not have.
    /// The last two cases have a sound table, but a script in it names a missing row or a misspelt
    /// verb.
    /// </summary>
    [Theory]
    [InlineData("0\n", "8\n", 100_000, "the running game")]
    [InlineData("0\n8\n", "\t", 16, "cells")]
    [InlineData("0,999999\n8\n", "", 0, "order of rows")]
    [InlineData("", "", 0, "no table")]
    [InlineData("0\n0\tglobal\t\t\t\t\t\t\t\t\t\t\t\tloadScene(99999)\n", "", 0, "there is no row 99999")]
    [InlineData("0\n0\tglobal\t\t\t\t\t\t\t\t\t\t\t\tadinv(1)\n", "", 0, "did you mean addInv?")]
    public void A_bad_screenplay_changes_nothing(string start, string repeated, int count, string reason)
    {
        var order = Data.screenplayOrder;

        Download(start + string.Concat(Enumerable.Repeat(repeated, count)));

        Assert.Contains(reason, Assert.Single(game.Errors).Message);
        // The same object, not just equal content: a refused screenplay must not even be swapped
        // in for a moment and rebuilt.
        Assert.Same(order, Data.screenplayOrder);
        Assert.False(File.Exists(StoredScreenplay));
    }

    /// <summary>
    /// The first case asks for a path that is not served. In the second the download itself is
    /// good, but storing it fails, and then the running game must not take it over either.
    /// </summary>
    [Theory]
    [InlineData("missing", false)]
    [InlineData("screenplay", true)]
    public void A_download_that_fails_is_logged_by_its_address_and_play_goes_on(string path, bool storeBlocked)
    {
        var order = Data.screenplayOrder;
        server.Serve("screenplay", Encoding.Unicode.GetBytes("0, ,7\n0\tglobal\n"));
        // A folder at the path of the file makes the write fail.
        if (storeBlocked)
            Directory.CreateDirectory(StoredScreenplay);

        Fetch(path);
        game.Run("set(10,on)");

        Assert.StartsWith($"The download of \"{server.Address}{path}\" is not used", Assert.Single(game.Errors).Message);
        Assert.Same(order, Data.screenplayOrder);
        Assert.Equal("on", game.Value(10));
    }

    [Fact]
    public void A_new_download_takes_the_place_of_the_one_before()
    {
        server.Serve("screenplay", Encoding.Unicode.GetBytes("0, ,7\n0\tglobal\n"));
        // Started by hand, because Fetch would wait for the result of this first request.
        Data.gameData.screenplayPath = server.Address + "missing";
        game.Run("system(downloadScreenplay)");

        Fetch("screenplay");
        // The answer to the first request is a quick 404, which a download still running would report.
        var settled = DateTime.UtcNow.AddSeconds(0.5);
        // Both conditions are needed: without the request having reached the server, a lack of
        // errors would prove nothing about the replaced download.
        OnlineVerbs.Await(
            () => DateTime.UtcNow > settled && server.Requests.Contains("missing") ? null : "not settled",
            () => game.RunFrames());

        Assert.Empty(game.Errors);
        Assert.Equal([0, 1, 7], Data.screenplayOrder);
    }

    [Theory]
    [InlineData("autoSave()")]
    [InlineData("rating()")]
    public void The_saves_are_listed_anew_after_an_autosave_also_before_the_store_opens(string script)
    {
        TestGame.Save();
        // Copied behind the back of SaveGameManager, so "copied" can get into its list only if the
        // folder is read again.
        File.Copy(SaveFolder.FileOf(SaveGameManager.saveGames[0].filename), SaveFolder.FileOf("copied"));

        game.Run(script);
        // rating() saves only after the answer "0", while autoSave() needs no answer.
        if (script == "rating()")
            phone.Reply("0");

        Assert.Contains(SaveGameManager.saveGames, save => save.filename == "copied");
        Assert.True(SaveGameManager.CanLoad(SaveGameManager.autoSaveGameInfos));
    }

    [Theory]
    [InlineData("Only line", new[] { "Only line" })]
    [InlineData("Erste\nZweite\nDritte", new[] { "Erste", "Zweite", "Dritte" })]
    public void A_downloaded_text_table_of_any_number_of_lines_replaces_the_texts(string body, string[] texts)
    {
        server.Serve("loca", Encoding.Unicode.GetBytes(body));
        Data.gameData.locaPath = server.Address + "loca";
        game.Run("system(downloadLoca)");
        // The number of lines tells that the new table is in, so a case needs a number that
        // differs from the table the game starts with.
        OnlineVerbs.Await(() => game.Errors.Count > 0 || Data.aText.Length == texts.Length ? null : "no result",
            () => game.RunFrames());

        Assert.Empty(game.Errors);
        Assert.Equal(texts, Data.aText);
    }

    /// <summary>
    /// The first address is the loopback server, which other tests download from without complaint.
    /// Only the redirect leads to another host, so the target of a redirect must be checked too.
    /// </summary>
    [Fact]
    public void Plain_http_to_another_machine_is_refused_even_as_a_redirect()
    {
        server.Redirect("away", "http://updates.example/screenplay");

        Fetch("away");

        Assert.Contains("no address to download from", Assert.Single(game.Errors).Message);
    }

    /// <summary>
    /// The buttons count from 0 in the order of the prompt: rate, refuse, later. Rating opens the
    /// shop even where saving is restricted, but then leaves no autosave.
    /// </summary>
    [Theory]
    [InlineData("0", false, true, false)]
    [InlineData("0", true, false, false)]
    [InlineData("1", false, false, false)]
    [InlineData("2", false, false, true)]
    public void Rating_saves_the_present_state_and_asks_again_only_for_later(
        string button, bool savingRestricted, bool saves, bool asksAgain)
    {
        game.Run("set(10,now)#rating()");
        Assert.EndsWith("[Rate|No, thanks.|Remind me later.])", Assert.Single(phone.Calls));
        // Set between prompt and answer, since the save is made on the answer.
        SaveGameManager.noSaveAllowed = savingRestricted;

        phone.Reply(button);

        Assert.Equal(button == "0", phone.Calls.Contains("Level01.OpenShopApp(currentActivity, norwick.kestrelmoor)"));
        Assert.Equal(saves, SaveGameManager.autoSaveGameInfos is not null);
        // Emptied so that any call counted below comes from the second rating().
        phone.Calls.Clear();
        // Changes object 10 after the autosave, so that loading must bring back "now" to pass.
        game.Run("set(10,later)#rating()");
        Assert.Equal(asksAgain, phone.Calls.Count > 0);
        if (saves)
        {
            game.Load(SaveGameManager.autoSaveGameInfos);
            Assert.Equal("now", game.Value(10));
        }
    }

    [Fact]
    public void Preferences_and_saves_can_be_cleared()
    {
        Preferences.Set("rating", 1);
        TestGame.Save();

        // The autosave comes first so that there is one to delete. The unknown command comes last
        // and must be the single error, which shows that the others ran without one, even with a
        // surplus argument.
        game.Run("autoSave()#system(clearPlayerPrefs,ignored)#system(deleteSaveGames)#system(unknown)");
        // Lists the saves anew, so the checks do not rest on what was left in memory.
        SaveGameManager.LoadSaveGameInfos();

        Assert.False(Preferences.Has("rating"));
        Assert.Empty(SaveGameManager.saveGames);
        Assert.Null(SaveGameManager.autoSaveGameInfos);
        Assert.Contains("\"system(unknown)\" failed", Assert.Single(game.Errors).Message);
    }

    public void Dispose()
    {
        // The game goes first, so it never outlives the server it may be loading from.
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Serves the text as UTF-16. GetBytes adds no byte-order mark, so a test that wants one writes
    /// it into the text.
    /// </summary>
    private void Download(string screenplay)
    {
        server.Serve("screenplay", Encoding.Unicode.GetBytes(screenplay));
        Fetch("screenplay");
    }

    /// <summary>
    /// Returns once an error is logged or the order of rows is another object. An error logged
    /// earlier would end the wait at once, so call it only while game.Errors is empty.
    /// </summary>
    private void Fetch(string path)
    {
        var order = Data.screenplayOrder;
        Data.gameData.screenplayPath = server.Address + path;
        game.Run("system(downloadScreenplay)");
        OnlineVerbs.Await(
            () => game.Errors.Count > 0 || Data.screenplayOrder != order ? null : "no result", () => game.RunFrames());
    }
}
