namespace Kestrelmoor.Game.Core;

/// <summary>The game's settings, in "GamePrefs/GMData".</summary>
public sealed class GameManagerData : Asset
{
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

    /// <summary>The address from which a newer screenplay can be downloaded.</summary>
    public string screenplayPath = "";

    /// <summary>The address from which a newer text table can be downloaded.</summary>
    public string locaPath = "";
}
