/*
 * Turns a command line into a running game and an exit code. Main parses the options and reports a
 * launch or content failure in one line; Play builds the settings, makes the world, starts the
 * game and runs the window.
 */
using Kestrelmoor.Game.Core;

namespace Kestrelmoor.Desktop;

internal static class Program
{
    private const int CannotStart = 1;

    private static int Main(string[] arguments)
    {
        try
        {
            // Null means that the help or version was printed, so nothing is played and the code
            // is still 0.
            if (LaunchOptions.Parse(arguments) is { } options)
                Play(options);
            return 0;
        }
        catch (Exception failure) when (failure is LaunchException or ContentException)
        {
            Console.Error.WriteLine($"{LaunchOptions.GameName}: {failure.Message}");
            return CannotStart;
        }
    }

    private static void Play(LaunchOptions options)
    {
        // What differs between machines or runs, such as the seed, joins the repeatable settings
        // only here.
        var settings = options.ToSettings() with
        {
            Language = DesktopSystem.Language,
            Seed = Environment.TickCount,
            LinkOpener = DesktopSystem.OpenLink,
        };
        // With --size given, ToSettings has already set the screen, so the display is not asked.
        if (options is { Fullscreen: true, Size: null } && DesktopSystem.DisplaySize() is var (width, height))
            settings = LaunchOptions.WithScreenFor(settings, width, height);

        using var world = new World(settings);

        world.Log.Written += entry => Print(entry, options.Debug);

        // A copy that may not write into its folder leaves the note to the copy that may.
        if (SafeFile.WriteRefusal is null)
            LaunchProfile.Start(settings.Folders.Writable);
        new GameLaunch(options.Scene, options.Debug).Start();
        using (var window = new GameWindow(world, options.Fullscreen, options.Size))
            window.Run();
        // An exception from the window skips this, and the earlier note stays.
        LaunchProfile.Finish();
    }

    private static void Print(LogEntry entry, bool everything)
    {
        if (everything || entry.Level >= LogLevel.Warning)
            Console.Error.WriteLine(entry);
    }
}
