namespace Kestrelmoor.Game.Core;

/// <summary>The game's settings, in "GamePrefs/GMData".</summary>
public sealed class GameManagerData : Asset
{
    /// <summary>Where the settings are in the content.</summary>
    public const string Path = "GamePrefs/GMData";

    public enum VersionState
    {
        Prototype,
        Production,
        Release,
    }

    /// <summary>Names the user data folder on the desktop.</summary>
    public string gameName = "";

    /// <summary>Is added to that folder's name until the game is released.</summary>
    public string versionNumber = "";

    /// <summary>What a phone and its store know the game by.</summary>
    public string applicationIdentifier = "";

    /// <summary>How far the game has come.</summary>
    public VersionState versionState;

    /// <summary>The engine scene that holds the managers and starts the game.</summary>
    public string gameInitializeScene = "";

    /// <summary>The engine scene of the main menu. Its English twin has "_en" added.</summary>
    public string mainMenuScene = "";

    /// <summary>The main menu's English twin, which the return to the menu loads in English.</summary>
    public string EnglishMainMenuScene => mainMenuScene + "_en";

    /// <summary>The address from which a newer screenplay can be downloaded.</summary>
    public string screenplayPath = "";

    /// <summary>The address from which a newer text table can be downloaded.</summary>
    public string locaPath = "";

    /// <summary>
    /// Reduces a name that makes up the user folder's to its last part if it holds a path, so that the folder stays
    /// where it belongs. A name with no usable part becomes a plain one.
    /// </summary>
    public void KeepFolderNamesPlain()
    {
        gameName = Plain(nameof(gameName), gameName, "Game");
        versionNumber = Plain(nameof(versionNumber), versionNumber, "");
    }

    /// <summary>The last part of a name that may hold a path, or the fallback where it has no usable part.</summary>
    public static string PlainName(string value, string fallback)
    {
        var last = value.Split('/', '\\', ':')[^1].Replace("\0", "");
        return last.Trim() is "" or "." or ".." ? fallback : last;
    }

    private static string Plain(string key, string value, string fallback)
    {
        var name = PlainName(value, fallback);
        if (name != value)
            Log.Error($"{Path}.yaml: {key} \"{value}\" is not a plain name, so \"{name}\" is used instead.");
        return name;
    }
}
