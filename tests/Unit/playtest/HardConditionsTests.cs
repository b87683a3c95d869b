using System.Globalization;

namespace Kestrelmoor.Tests;

/// <summary>
/// The whole story under conditions that a player's machine may have. Walkthroughs never have a sound device, so
/// that one is met by every walkthrough.
/// </summary>
public sealed class HardConditionsTests : IDisposable
{
    private static readonly string Story = Path.Combine(Repository.Root, "tests", "walkthroughs", "story.walk");

    private readonly TempFolder folder = new();
    private readonly (CultureInfo, CultureInfo, string, string?) before = (
        CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture, Environment.CurrentDirectory,
        Environment.GetEnvironmentVariable("PATH"));

    public void Dispose()
    {
        (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture, Environment.CurrentDirectory, string? path) = before;
        Environment.SetEnvironmentVariable("PATH", path);
        folder.Dispose();
    }

    [Fact]
    public void The_story_plays_under_a_German_locale_from_another_working_directory()
    {
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
        Environment.CurrentDirectory = folder.Path;

        AssertPlays(Story);
    }

    [Fact]
    public void The_story_plays_without_a_video_decoder_and_tells_why_its_film_is_missing()
    {
        Environment.SetEnvironmentVariable("PATH", Directory.CreateDirectory(Path.Combine(folder.Path, "bin")).FullName);

        AssertPlays(ThenExpecting("CODE: DecoderMissing ("));
    }

    [Fact]
    public void The_story_plays_with_a_user_folder_that_cannot_be_written()
    {
        // A file where the folder would be stops every write, also for a user who may write anywhere.
        string blocked = folder.Write("blocked", "");

        AssertPlays(
            ThenExpecting("could not be written", "Could not write the autosave"),
            "--user-data",
            Path.Combine(blocked, "user"));
    }

    // The story, and then the errors that it must have logged on the way, and no others.
    private string ThenExpecting(params string[] errors) => folder.Write(
        "story.walk",
        $"include {Story}\n" + string.Concat(errors.Select(error => $"expect error {error}\n")));

    private static void AssertPlays(string walkthrough, params string[] launchOptions)
    {
        if (Walkthrough.Play(walkthrough, launchOptions) is { } failure)
            Assert.Fail(failure);
    }
}
