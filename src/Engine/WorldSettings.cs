namespace Kestrelmoor.Engine;

/// <summary>Everything a world takes from outside, so that a run can be repeated exactly.</summary>
public sealed record WorldSettings(FolderSet Folders)
{
    /// <summary>The name of the game, which a copy of another game started on the same folders is told.</summary>
    public string GameName { get; init; } = "";

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;

    /// <summary>The system's language as a two-letter code such as "en" or "de".</summary>
    public string Language { get; init; } = "en";

    /// <summary>Tells the local date and time.</summary>
    public Func<DateTime> Calendar { get; init; } = () => DateTime.Now;

    /// <summary>The name or path of the ffmpeg program, which decodes videos.</summary>
    public string VideoDecoder { get; init; } = "ffmpeg";

    /// <summary>First state of the random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>
    /// Hands an address that has passed the checks of <see cref="Engine.Platform.OpenLink"/> to the system.
    /// </summary>
    public Action<Uri>? LinkOpener { get; init; }

    /// <summary>The phone's own code; the desktop has none.</summary>
    public INativePlugin? Plugin { get; init; }

    /// <summary>The system's achievement service; the desktop has none.</summary>
    public IAchievementService? Achievements { get; init; }
}
