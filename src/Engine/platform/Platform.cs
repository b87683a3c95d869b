namespace Kestrelmoor.Engine;

/// <summary>The system that the game runs on.</summary>
public static partial class Platform
{
    // Anything else could start a local program or an arbitrary protocol handler.
    private static readonly string[] LinkSchemes = ["http", "https", "market", "itms", "itms-apps", "amzn"];

    public static PlatformKind Kind => World.Current.Settings.Platform;

    public static bool IsMobile => Kind != PlatformKind.Desktop;

    /// <inheritdoc cref="WorldSettings.Language"/>
    public static string Language => World.Current.Settings.Language;

    /// <inheritdoc cref="WorldSettings.Plugin"/>
    public static INativePlugin? Plugin => World.Current.Settings.Plugin;

    /// <inheritdoc cref="WorldSettings.Achievements"/>
    public static IAchievementService? Achievements => World.Current.Settings.Achievements;

    /// <summary>The local date and time.</summary>
    public static DateTime Now => World.Current.Settings.Calendar();

    /// <inheritdoc cref="World.KeepAwake"/>
    public static bool KeepAwake
    {
        get => World.Current.KeepAwake;
        set => World.Current.KeepAwake = value;
    }

    /// <inheritdoc cref="World.Title"/>
    public static string Title
    {
        get => World.Current.Title;
        set => World.Current.Title = value;
    }

    /// <summary>Ends the game after this frame.</summary>
    public static void Quit() => World.Current.QuitRequested = true;

    /// <summary>Opens a web or app-store address. Anything else is logged and opens nothing.</summary>
    public static bool OpenLink(string? address)
    {
        if (!Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var link) || !LinkSchemes.Contains(link.Scheme))
        {
            Log.Warning($"\"{address}\" is no web or store address and was not opened.");
            return false;
        }

        World.Current.Settings.LinkOpener?.Invoke(link);
        return true;
    }
}
