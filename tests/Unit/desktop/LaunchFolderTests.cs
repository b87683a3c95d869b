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
        if (settings is not null)
        {
            content = Path.Combine(game.Path, "content");
            Directory.CreateDirectory(Path.Combine(content, "GamePrefs"));
            File.WriteAllText(Path.Combine(content, "GamePrefs", "GMData.yaml"), settings);
        }

        var writable = LaunchOptions.Parse(["--content", content])!.ToSettings().Folders.Writable;

        Assert.Equal(folder, Path.GetFileName(writable));
        var applications = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        Assert.Equal(applications, Path.GetDirectoryName(writable));
    }
}
