/*
 * Guards the starter game in docs/starter in two ways. One test runs its make program into a
 * temporary folder and plays the resulting content with starter.walk; the other compares its files
 * with the text of own-game.md.
 */
using System.Diagnostics;

namespace Kestrelmoor.Tests;

/// <summary>Makes the starter game of the authoring pages as an author would, and plays it to its end.</summary>
public class StarterGameTests
{
    private static readonly string Starter = Path.Combine(Repository.Root, "docs", "starter");

    [Fact]
    public void The_starter_game_builds_from_its_own_topics_and_plays_from_its_menu_to_its_end()
    {
        using var folder = new TempFolder();
        var game = Path.Combine(folder.Path, "game");
        var make = Run(Path.Combine(Starter, "make"), game);
        // Compared by hand so that a failure shows what the program printed.
        Assert.True(make.ExitCode == 0, make.Output);
        // Output includes the error stream, so even a warning from a successful build fails here.
        Assert.Empty(make.Output);
        Assert.False(Directory.Exists(Path.Combine(game, "content", "Scenes", "Story")));

        var failure = Walkthrough.Play(
            Path.Combine(Starter, "starter.walk"), ["--content", Path.Combine(game, "content")]);
        Assert.Null(failure);
    }

    [Fact]
    public void The_page_of_a_game_of_ones_own_shows_each_file_of_the_starter_game_as_it_is()
    {
        var page = File.ReadAllText(Path.Combine(Repository.Root, "docs", "own-game.md"));
        var files = Directory.GetFiles(Starter, "*.yaml", SearchOption.AllDirectories)
            .Append(Path.Combine(Starter, "starter.walk"));
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            // The match is exact: a change of indentation or line ends in either place counts as a
            // difference.
            Assert.True(page.Contains(text, StringComparison.Ordinal), $"{file} differs from the page.");
        }
    }

    /// <summary>
    /// Runs a program to its end and returns its exit code with standard output first and errors
    /// after it, not in the order printed.
    /// </summary>
    private static (int ExitCode, string Output) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);

        using var process = Process.Start(start)!;
        // Read in the background while the error stream is drained. Reading one after the other
        // could hang, with the program blocked on a full pipe that nobody empties.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors);
    }
}
