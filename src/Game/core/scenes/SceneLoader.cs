namespace Kestrelmoor.Game.Core;

/// <summary>Leaves the running scene for the scene of a row, and has that one bound once it has arrived.</summary>
public sealed class SceneLoader : Component
{
    private const float FadeEndDelay = 0.5f;

    /// <summary>When set, loads outside the main menu show the loading screen. It is hidden at the start.</summary>
    public SceneObject? loadingScreen;

    private SceneBinding? pending;
    private SceneBinding? bound;

    /// <summary>A load was requested and its scene is not bound yet.</summary>
    public bool levelWasLoaded => pending is not null;

    /// <summary>Throws if that scene cannot be loaded. Ask before changing anything for a load.</summary>
    public static void Check(string para, string forceName = "") => SceneRequest.Parse(para, forceName);

    /// <inheritdoc cref="LoadScene(string, string, bool, bool)"/>
    public void LoadScene(string para, bool loaded, bool playerSwitched = false) =>
        LoadScene("", para, loaded, playerSwitched);

    /// <summary>Starts a load. A request that cannot be met throws and changes nothing.</summary>
    /// <param name="forceName">An engine scene to show instead of the row's own, or empty.</param>
    /// <param name="para">"row", "row,waypoint" or "row,waypoint,walk target".</param>
    /// <param name="loaded">A save game is being restored.</param>
    /// <param name="playerSwitched">Another character has just become active.</param>
    public void LoadScene(string forceName, string para, bool loaded, bool playerSwitched = false)
    {
        var request = SceneRequest.Parse(para, forceName);

        // A second request before the scene has arrived must not mistake Loading for "no player wanted".
        var stateBefore = pending is null ? Data.gameState : Data.overallGameState;
        pending = new SceneBinding(request, stateBefore, loaded, playerSwitched);
        Data.aObj[Data.MGS.currentSceneScreenplay].Value = Data.aObj[request.Row].Name;
        Data.currentSceneIndex = request.Row;

        if (loadingScreen is not null && Data.overallGameState != Data.GameState.MainMenu)
            Data.loadScreenManager.Show();

        Data.ChangeGameState(Data.GameState.Loading);
        LeaveScene();
        if (loaded)
            Data.Player?.Destroy();

        StartRoutine(Watch(Scene.Load(request.EngineScene), pending));
    }

    /// <summary>Lets the fade that covered the load end.</summary>
    public void EndBlendDelayed() => Data.blend.EndBlendOnScreenLoad();

    protected override void OnCreated() => Data.sceneLoader = this;

    protected override void OnStart() => loadingScreen?.Active = false;

    protected override void OnSceneLoaded()
    {
        if (pending is not { } binding)
            return;

        // Cleared first: the scene's script may ask for the next load.
        pending = null;

        // The main menu need not wait for what the managers' cameras may draw in a game: the scene that a game begins
        // in readies that behind its loading screen.
        World.Current.Rendering.ReadiesWhatShowsFirst = Numbers.Format(Data.currentSceneIndex) == Data.menuSceneIndex;
        binding.BindScene();
        if (loadingScreen is not null && World.Current.Rendering.Photographer.ReadiesScenes)
            StartRoutine(HideLoadingScreenWhenReadied(binding));
        else if (loadingScreen is not null)
            Data.loadScreenManager.Hide();

        CallLater(FadeEndDelay, EndBlendDelayed);
        binding.BeginScene();
    }

    // The renderer readies the scene's programs behind the loading screen in the frames after the load; lifting it
    // sooner would have the first frame that shows the scene make all that waits, in one long frame. A load that
    // comes meanwhile keeps the screen up for itself.
    private IEnumerable<Wait> HideLoadingScreenWhenReadied(SceneBinding binding)
    {
        bound = binding;
        do
            yield return Wait.Frame;
        while (IsLatest(binding) && World.Current.Rendering.Photographer.IsReadying);
        if (IsLatest(binding))
            Data.loadScreenManager.Hide();
    }

    private bool IsLatest(SceneBinding binding) => pending is null && bound == binding;

    /// <summary>A scene file with a fault never arrives. The menu is then better than a black screen.</summary>
    private IEnumerable<Wait> Watch(Request load, SceneBinding binding)
    {
        yield return load;
        if (pending != binding || Data.overallGameState == Data.GameState.MainMenu)
            yield break;

        ScriptInterpreter.BackToMenu();
    }

    /// <summary>Parks what must survive the load and lets go of everything that belongs to the old scene.</summary>
    private static void LeaveScene()
    {
        SaveGameManager.slave?.TakeDuePicture();
        CameraManager.StoreCamHandler();
        Data.SoundM.ClearSounds();
        Data.ResetInput();
        ScriptInterpreter.interpreterWorkAnimation = true;
        ScriptInterpreter.interpreterWorkSpeech = true;
        CameraManager.DestroyUnusedCamSettings();
        CameraManager.SetMasterCam(false);
        Data.dynInteractManager.UnloadSceneObjects();
        Data.clickAction.Abandon();
        Data.TM.HideVeryHard();
        ScriptInterpreter.ClearTemporaryLibrarys();
        Data.SoundM.StoreSoundObject();
        Data.assetBundleHandler?.ClearAllBundles();
    }
}
