/*
 * Checks which folder a game writes into, as the launch options settle it. Each test parses a
 * command line into settings and compares the paths that come out, with temporary folders as
 * content or user data. The folder's name follows the game's settings file, and its parent is the
 * local application data folder unless --user-data names another.
 */
using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

public sealed class LaunchFolderTests
{
    /// <summary>The sample keeps the folder that its notes are in; another game gets one of its own name.</summary>
    [Theory]
    [InlineData(null, "Kestrelmoor")]
    [InlineData("gameName: Marsh Lane\n", "Marsh Lane")]
    [InlineData("gameName: ../../Elsewhere\n", "Elsewhere")]
    [InlineData("gameName: [Marsh\n", "Kestrelmoor")]
    [InlineData("versionNumber: \"1.0\"\n", "Kestrelmoor")]
    public void The_games_writable_folder_is_named_for_the_game(string? settings, string folder)
    {
        using var game = new TempFolder();
        var content = Repository.Content;
        // Null leaves the sample's own content in place, so the first case tests a game whose
        // settings are not touched.
        if (settings is not null)
        {
            content = Path.Combine(game.Path, "content");
            Directory.CreateDirectory(Path.Combine(content, "GamePrefs"));
            File.WriteAllText(Path.Combine(content, "GamePrefs", "GMData.yaml"), settings);
        }

        var writable = LaunchOptions.Parse(["--content", content])!.ToSettings().Folders.Writable;

        Assert.Equal(folder, Path.GetFileName(writable));
        // DoNotVerify gives the path even where the folder does not exist yet.
        var applications = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(applications, Path.GetDirectoryName(writable));
    }

    [Fact]
    public void Two_games_given_one_user_folder_each_write_into_a_folder_of_their_own_at_once()
    {
        using var user = new TempFolder();
        FolderSet FoldersOf(params string[] options) =>
            LaunchOptions.Parse([.. options, "--user-data", user.Path])!.ToSettings().Folders;
        var sample = FoldersOf();
        var starter = FoldersOf("--content", Path.Combine(Repository.Root, "docs", "starter", "content"));

        Assert.Equal(
            [Path.Combine(user.Path, "Kestrelmoor"), Path.Combine(user.Path, "Marsh Lane")],
            [sample.Writable, starter.Writable]);
        // The separator is added so that a sibling such as "Marsh Lane 2" would not pass as lying
        // inside "Marsh Lane".
        Assert.All([sample, starter], game => Assert.StartsWith(game.Writable + Path.DirectorySeparatorChar, game.Data));
        // Both claims are held until the test ends, so the second is asked for while the first
        // still stands.
        using var first = new FolderClaim(sample.Writable, "Kestrelmoor");
        using var second = new FolderClaim(starter.Writable, "Marsh Lane");
        Assert.Equal((null, null), (first.Refusal(), second.Refusal()));
    }

    /// <summary>A user folder whose lock names the game holds its saves itself, and they stay found there.</summary>
    [Theory]
    [InlineData("Kestrelmoor", false, "")]
    [InlineData("Kestrelmoor", true, "Kestrelmoor")]
    [InlineData("Marsh Lane", false, "Kestrelmoor")]
    [InlineData(null, false, "Kestrelmoor")]
    public void A_user_folder_that_the_game_writes_into_itself_stays_its_own(
        string? lockedBy, bool ownFolder, string writable)
    {
        using var user = new TempFolder();
        // The save is there in each case, so only the lock's text and the game's own subfolder
        // decide the outcome.
        user.Write(Path.Combine("SaveGames", "s1.sav"), "");
        if (lockedBy is not null)
            user.Write("Running.lock", lockedBy);
        if (ownFolder)
            Directory.CreateDirectory(Path.Combine(user.Path, "Kestrelmoor"));

        var folders = LaunchOptions.Parse(["--user-data", user.Path])!.ToSettings().Folders;

        Assert.Equal(Path.Combine(user.Path, writable), folders.Writable);
    }
}
