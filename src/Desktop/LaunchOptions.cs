using System.CommandLine;
using System.CommandLine.Parsing;
using Kestrelmoor.Game.Core;

namespace Kestrelmoor.Desktop;

/// <summary>The program's command line.</summary>
public sealed record LaunchOptions
{
    public const string GameName = "Kestrelmoor";

    private const string ContentFolderName = "content";
    private const int SmallestSide = 200;
    private const int LargestSide = 8192;

    // The screens are laid out for shapes from 4:3 to the widest phones; a narrower window, such as one stood upright,
    // shows a 4:3 screen of its width between bars, as a resized window does.
    private const float NarrowestShape = 4f / 3;

    private static readonly Option<string> ContentOption = new("--content")
    {
        HelpName = "DIR",
        Description = "The game to play; by default the sample game.",
    };

    private static readonly Option<string> UserDataOption = new("--user-data")
    {
        HelpName = "DIR",
        Description = "One folder for saves, options and all else that the game writes.",
    };

    private static readonly Option<(int, int)?> SizeOption = new("--size")
    {
        HelpName = "WxH",
        Description = "The size of the screen; by default 1280x720, or the display's with --fullscreen.",
        CustomParser = ParseSize,
    };

    private static readonly Option<bool> FullscreenOption = new("--fullscreen") { Description = "Fill the display." };

    private static readonly Option<PlatformKind> PlatformOption = new("--platform")
    {
        HelpName = "desktop|android|ios",
        Description = "Which variant of the game's logic runs.",
        CustomParser = ParsePlatform,
    };

    private static readonly Option<string> SceneOption = new("--scene")
    {
        HelpName = "NAME",
        Description = "Start in this scene instead of the main menu.",
    };

    private static readonly Option<bool> DebugOption = new("--debug")
    {
        Description = "Switch on the console (F12) and the overlay, and print the whole log.",
    };

    public string? Content { get; init; }

    public string? UserData { get; init; }

    public (int Width, int Height)? Size { get; init; }

    public bool Fullscreen { get; init; }

    public PlatformKind Platform { get; init; }

    public string? Scene { get; init; }

    public bool Debug { get; init; }

    /// <summary>
    /// Reads a command line. None if it only asked for the help or the version, which is then printed.
    /// </summary>
    /// <exception cref="LaunchException">An option is unknown or its value is wrong.</exception>
    public static LaunchOptions? Parse(IReadOnlyList<string> arguments)
    {
        var command = new RootCommand("A point-and-click adventure on the coast of Kestrelmoor.")
        {
            ContentOption, UserDataOption, SizeOption, FullscreenOption, PlatformOption, SceneOption, DebugOption,
        };
        var line = command.Parse(arguments);
        if (line.Errors is [var error, ..])
            throw new LaunchException($"{error.Message} See --help.");
        if (line.Action is not null)
        {
            line.Invoke();
            return null;
        }

        return new LaunchOptions
        {
            Content = line.GetValue(ContentOption),
            UserData = line.GetValue(UserDataOption),
            Size = line.GetValue(SizeOption),
            Fullscreen = line.GetValue(FullscreenOption),
            Platform = line.GetValue(PlatformOption),
            Scene = line.GetValue(SceneOption),
            Debug = line.GetValue(DebugOption),
        };
    }

    /// <summary>
    /// Settings for a repeatable run: nothing in them depends on the machine but the default folders.
    /// </summary>
    /// <exception cref="LaunchException">The content folder is missing.</exception>
    public WorldSettings ToSettings()
    {
        var content = Content ?? FindContent();
        if (!Directory.Exists(content))
            throw new LaunchException($"There is no content folder \"{content}\".");
        if (UserData is "")
            throw new LaunchException("--user-data needs the name of a folder.");
        var game = NameOfGame(content);
        var settings = new WorldSettings(FolderSet.For(content, game, UserData)) { GameName = game, Platform = Platform };
        return Size is var (width, height) ? WithScreenFor(settings, width, height) : settings;
    }

    /// <summary>The settings with the game's screen for a window of that size.</summary>
    public static WorldSettings WithScreenFor(WorldSettings settings, int width, int height) =>
        settings with { ScreenWidth = width, ScreenHeight = Math.Min(height, (int)MathF.Round(width / NarrowestShape)) };

    // The game's own writable folder is named for the game, so that two games on one machine keep their launch notes,
    // preferences and phone saves apart. A game whose settings cannot be read keeps the program's name; the game
    // itself reports the fault once it starts.
    private static string NameOfGame(string content)
    {
        var settings = Path.Combine(content, GameManagerData.Path + ".yaml");
        try
        {
            return BoundedFile.Exists(settings) && DataNode.Load(settings)["gameName"] is { IsText: true } name
                ? GameManagerData.PlainName(name.Text, GameName)
                : GameName;
        }
        catch (ContentException)
        {
            return GameName;
        }
    }

    // Beside the program once it is installed; some folders up in a checkout.
    private static string FindContent()
    {
        for (var folder = AppContext.BaseDirectory; folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(Path.Combine(folder, ContentFolderName)))
                return Path.Combine(folder, ContentFolderName);
        }
        return Path.Combine(AppContext.BaseDirectory, ContentFolderName);
    }

    private static (int, int)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (text.Split('x') is [var left, var right] && IsSide(left, out var width) && IsSide(right, out var height))
            return (width, height);
        result.AddError($"--size wants WxH, each from {SmallestSide} to {LargestSide}, not \"{text}\".");
        return null;

        static bool IsSide(string digits, out int side) =>
            Numbers.TryParse(digits, out side) && side is >= SmallestSide and <= LargestSide;
    }

    private static PlatformKind ParsePlatform(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (text.All(char.IsLetter) && Enum.TryParse(text, ignoreCase: true, out PlatformKind platform))
            return platform;
        result.AddError($"--platform wants desktop, android or ios, not \"{text}\".");
        return default;
    }
}
