namespace Kestrelmoor.Game.Core;

/// <summary>Connects the managers, reads the screenplay and loads the first scene.</summary>
[StartOrder(int.MaxValue)]
public sealed partial class GameInitialize : Component
{
    /// <summary>Name of the screenplay file, without ".txt".</summary>
    public string screenplayName = "screenplay";

    /// <summary>An engine scene to show instead of the main menu's own.</summary>
    public string specialLanguageScene = "";

    /// <summary>Carries the running background sequences.</summary>
    public SceneObject SequenceHolderObj = null!;

    /// <summary>The in-game menu.</summary>
    public SceneObject InGameMenu = null!;

    /// <summary>Shown by the command gameOver.</summary>
    public SceneObject GameOverText = null!;

    /// <summary>Plays its clip "AutoSaveShow" at each autosave.</summary>
    public SceneObject? AutoSaveDisplay;

    /// <summary>The orbit camera rig.</summary>
    public SceneObject? MasterCam;

    /// <summary>The camera that renders every scene without one of its own.</summary>
    public SceneObject NormalCam = null!;

    /// <summary>The camera of the 3D interface.</summary>
    public SceneObject Cam3DGUI = null!;

    /// <summary>The camera of the 2D interface.</summary>
    public SceneObject Cam2DGUI = null!;

    /// <summary>Shows the statistics, or why the game cannot start.</summary>
    public ScreenText DebugText = null!;

    /// <summary>The debug overlay. It is removed outside debug mode, and without it there is no debug mode.</summary>
    public SceneObject? GameAnalyser;

    /// <summary>Run in debug mode.</summary>
    public bool debugMode;

    /// <summary>In debug mode, show figures about the screenplay and wait for a key.</summary>
    public bool showStatistics;

    /// <summary>In debug mode, write an error log when the game quits.</summary>
    public bool keepLogFile;

    /// <summary>Let the developer console open.</summary>
    public bool konsole;

    /// <summary>The names of the row types in the statistics, by type number.</summary>
    public string[] objectTypeNames = [];

    private bool waitingForKey;
    private int? developmentSceneRow;

    /// <summary>Hands the debug switches to the hub.</summary>
    public void SetOptions()
    {
        Data.debugMode = (debugMode || Data.debugLaunch) && GameAnalyser is not null;
        Data.keepLogFile = keepLogFile || Data.debugLaunch;
        Data.enableKonsole = konsole || Data.debugLaunch;
        Data.showStatistics = showStatistics;
    }

    /// <summary>The scene rows that the playable characters start in, with what each is for and where it is set.</summary>
    public static IEnumerable<(string What, int Row)> FirstScenes() =>
        Data.MGS.PlayableCharacters.Select((character, index) =>
            ($"the first scene of character {index} (its sceneIndex in PlayableCharacters of the scene " +
                $"{Data.gameData.gameInitializeScene})", character.sceneIndex));

    /// <summary>Loads the main menu, or the scene of the development start.</summary>
    public void LoadNextScene()
    {
        if (developmentSceneRow is null && Data.menuSceneIndex is null)
        {
            throw new InvalidDataException(
                $"{screenplayName}.txt has no scene row for the main menu \"{Data.gameData.mainMenuScene}\".");
        }

        SceneReferences.Check(Data.aObj, screenplaySource, FirstScenes());
        if (developmentSceneRow is { } row)
        {
            Data.ChangeOverallGameState(Data.GameState.Normal);
            Data.LoadScene(Numbers.Format(row), loaded: false);
        }
        else
        {
            var menu = Data.menuSceneIndex!;
            Data.ChangeOverallGameState(Data.GameState.MainMenu);
            Data.LoadScene(menu, specialLanguageScene, loaded: false);
        }

        Data.gameInitialized = true;
    }

    protected override void OnStart()
    {
        SetOptions();
        GameAnalyser?.Get<GameAnalyser>()?.HideFrameRate();
        if (!Data.debugMode)
            GameAnalyser?.Destroy();

        HandOverCameras();
        ScriptInterpreter.Init();
        QualitySettingsManager.Init();
        HandOverObjects();
        Data.ChangeGameState(Data.GameState.Loading);
        GameFiles.DeleteLeftTemporaries();
        SaveGameManager.DeleteInterruptedWrites();
        SaveGameManager.LoadSaveGameInfos();
        LoadTexts();
        AdaptInterfaceToPlatform();
        LoadGameScript();
    }

    protected override void OnFrame()
    {
        if (waitingForKey && (Keyboard.AnyHeld || Pointer.AnyHeld || Touches.Count > 0))
        {
            waitingForKey = false;
            StopOnInvalidData(LoadNextScene);
        }
    }

    private static void AdaptInterfaceToPlatform()
    {
        var grid = Data.Inventar.Require<DragDropInventory>();
        grid.behavior = Platform.IsMobile ? DragDropInventory.Behavior.Touch : DragDropInventory.Behavior.PC;
        grid.behaviorChangeable = false;
        Options.PlaceTooltips(atObject: false);
        if (Platform.IsMobile)
            Data.interfaceManager.panelBehavior = InterfaceManager.PanelBehavior.AlwaysLocked;
    }

    private void HandOverCameras()
    {
        var bootCamera = Scene.FindByTag(Tags.MainCamera);
        if (MasterCam is not null)
            CameraManager.MasterCam = MasterCam;

        CameraManager.InitializeNormalSetting(NormalCam);
        CameraManager.Gui3DCam = Cam3DGUI;
        CameraManager.Gui2DCam = Cam2DGUI;
        CameraManager.CameraReal = bootCamera;
        bootCamera?.Active = false;
    }

    private void HandOverObjects()
    {
        Data.SequenceHolder = SequenceHolderObj;
        Data.GameOverText = GameOverText;
        Data.inGameMenu = InGameMenu;
        GameOverText.Active = false;
        InGameMenu.Active = false;
        SaveGameManager.autoSaveDisplay = AutoSaveDisplay;
    }

    private void StopOnInvalidData(Action step)
    {
        try
        {
            step();
        }
        catch (InvalidDataException error)
        {
            Log.Error(error.Message);
            IntroScene.Leave();
            DebugText.Text = DebugText.Wrap($"The game cannot start.\n\n{error.Message}", Screen.Width * 0.9f);
        }
    }
}
