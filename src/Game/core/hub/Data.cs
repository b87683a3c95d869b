namespace Kestrelmoor.Game.Core;

/// <summary>The hub: where the parts of the game find each other and the state that all of them share.</summary>
public static partial class Data
{
    public static GameManagerData gameData = null!;
    public static RenderQueueManagerData renderQueueData = null!;

    /// <summary>The development start: begin in <see cref="SceneToLoad"/> instead of the main menu.</summary>
    public static bool editorMode;

    /// <summary>The playable character of the development start.</summary>
    public static int editorModePlayer;

    /// <summary>The engine scene of the development start.</summary>
    public static string? SceneToLoad;

    /// <summary>In the development start, fetch the screenplay and the texts over HTTP.</summary>
    public static bool downloadScript;

    /// <summary>The value of the condition word "test".</summary>
    public static bool testMode;

    /// <summary>Whether the command editorBreak acts.</summary>
    public static bool enableEditorBreak;

    /// <summary>Use hotspots without walking to them first.</summary>
    public static bool skipRunning;

    /// <summary>The program was started with debugging on, whatever the initialisation scene says.</summary>
    public static bool debugLaunch;

    public static bool debugMode;
    public static bool showStatistics;
    public static bool keepLogFile;
    public static bool enableKonsole;

    /// <summary>Set once the start-up has asked for the first scene.</summary>
    public static bool gameInitialized;

    /// <summary>The next scene binding reads the options file first.</summary>
    public static bool loadOptions;

    public static bool optionsGotLoadedInMenu;
    public static bool firstStart;
    public static Dictionary<string, bool>? bundlesLoaded;

    /// <summary>The pointer is on an interface button, so hotspot picking ignores the scene.</summary>
    public static bool UI_MouseOver;

    /// <summary>Row of the close-up in progress.</summary>
    public static int activeCloseUp;

    /// <summary>The state that closing the pause panel returns to.</summary>
    public static GameState gameStateForPause;

    /// <summary>Row of the loaded scene.</summary>
    public static int currentSceneIndex;

    /// <summary>Row of the main menu, as text.</summary>
    public static string? menuSceneIndex;

    public static string? LogName;
    public static List<string> ErrorLog = [];

    /// <summary>The active player character; none in the menu and while a scene loads.</summary>
    public static SceneObject? Player
    {
        get => field.OrNull();
        set
        {
            field = value;
            PlayerGotChanged();
        }
    }

    /// <summary>What the player is doing now.</summary>
    public static GameState gameState => gameStateManager.ActiveGameState();

    /// <summary>The state that the game returns to when a passing state ends.</summary>
    public static GameState overallGameState => gameStateManager.OverallGameState();

    /// <summary>Loads the settings assets.</summary>
    public static void Initialize()
    {
        gameData = Resources.Require<GameManagerData>(GameManagerData.Path);
        gameData.KeepFolderNamesPlain();
        Platform.Title = gameData.gameName;
        renderQueueData = Resources.Load<RenderQueueManagerData>("GamePrefs/RQData") ?? new();
    }

    public static void ChangeGameState(GameState newState) => gameStateManager.ChangeGameState(newState);

    public static void ChangeOverallGameState(GameState newState) =>
        gameStateManager.ChangeOverallGameState(newState);

    public static void ResetInput() => inputInterpreter?.Reset();

    /// <summary>Points the listener and hotspot picking at the present player.</summary>
    public static void PlayerGotChanged()
    {
        objectSelectionScript.frustumIndex = Options.ValueOf(OptionNames.CamSystem) == 0 ? 1 : 0;
        if (Player is not { } player)
            return;

        SoundM.ChangeListener(SoundManager.Objects.Player);
        objectSelectionScript.ChangePlayer(player);
    }

    /// <summary>Opens the in-game menu, unless the scene forbids pausing.</summary>
    public static void OpenGeneralInGameMenu()
    {
        if (sceneInfos is { blockPause: true })
            return;

        inGameMenu.Active = true;
        var menu = inGameMenu.Require<MenuSystem>();
        menuSystem = menu;
        menu.isActive = true;
        menu.ActivateButtons();
        ChangeGameState(GameState.InGameMenu);
    }

    /// <summary>Loads the scene of a row.</summary>
    /// <param name="input">"row", "row,waypoint" or "row,waypoint,walk target".</param>
    /// <param name="loaded">A save game is being restored.</param>
    public static void LoadScene(string input, bool loaded) => LoadScene(input, "", loaded);

    /// <summary>Loads the scene of a row, showing the engine scene <paramref name="forceSceneName"/> if any.</summary>
    public static void LoadScene(string input, string forceSceneName, bool loaded)
    {
        SceneLoader.Check(input, forceSceneName);
        ReattachOrbitCamera();
        sceneLoader.LoadScene(forceSceneName, input, loaded);
    }

    /// <summary>Loads the scene in which the character who has just become active was left.</summary>
    public static void LoadSceneOfOtherPlayer(int sceneIndex)
    {
        var input = Numbers.Format(sceneIndex);
        SceneLoader.Check(input);
        ReattachOrbitCamera();
        sceneLoader.LoadScene(input, loaded: false, playerSwitched: true);
    }

    /// <summary>Keeps an entry for the error log, in debug mode with log keeping on.</summary>
    public static void AddLog(string logEntry)
    {
        if (debugMode && keepLogFile)
            ErrorLog.Add(logEntry);
    }

    /// <summary>Writes the error log, when log keeping is on.</summary>
    public static void CreateErrorLog()
    {
        if (!keepLogFile || LogName is null)
            return;

        try
        {
            SafeFile.WriteLines(LogName, ErrorLog);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"The error log {LogName} could not be written: {error.Message}");
        }
    }

    // The camera may hang on an object of the old scene, and would be destroyed with it.
    private static void ReattachOrbitCamera()
    {
        if (CameraManager.MasterCam.OrNull()?.Get<Z7MasterCam>() is { } rig && rig.cam.OrNull() is { } cam)
            cam.Parent = rig.adjuster;
    }
}
