/*
 * Readies a loaded scene for play in two phases that share the settings read from the scene.
 * BindScene comes first: it clears what the old scene left, collects the waypoints, places the
 * player and hands the rows to RowBinder. BeginScene then sets cameras, sound and input and runs
 * the scripts of the scene's row and, after a load, of the save point. Nearly all of it runs as
 * steps through Attempt, so an exception ends only its own step, and a step cannot count on an
 * earlier one having succeeded.
 */
namespace Kestrelmoor.Game.Core;

/// <summary>
/// Turns a freshly loaded engine scene into the scene of a row. A fault in one step is logged and the others still
/// run: a scene with a flaw can be played, one that stays in the loading state cannot.
/// </summary>
/// <param name="request">What was asked for.</param>
/// <param name="stateBefore">The active state at the request. It decides whether the scene gets a player.</param>
/// <param name="gameWasLoaded">A save game is being restored.</param>
/// <param name="playerWasSwitched">Another character has just become active.</param>
internal sealed class SceneBinding(
    SceneRequest request, Data.GameState stateBefore, bool gameWasLoaded, bool playerWasSwitched)
{
    private const float FootstepDelay = 1;

    /// <summary>
    /// Null until BindScene has run, and afterwards too if the scene has no such object, so each
    /// reader must cope with null.
    /// </summary>
    private SceneInfos? settings;

    /// <summary>Runs a step, logging any fault with the row it concerns.</summary>
    public static void Attempt(int row, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            // These two exception types carry a message that explains bad data by itself; any
            // other type is logged with its stack trace.
            var trace = error is InvalidDataException or FormatException ? "" : $"\n{error.StackTrace}";
            Log.Error($"Binding row {row} in scene {Scene.Name}: {error.Message}{trace}");
        }
    }

    /// <summary>Puts the player into the scene and gives every row its object.</summary>
    public void BindScene()
    {
        settings = Scene.Find(SceneInfos.ObjectName)?.Get<SceneInfos>();
        // Forgetting must precede collecting, or the new waypoints would be thrown away. The
        // player is placed after both, and the rows come last because binding them looks up the
        // waypoints and the player.
        Run(ApplyPendingOptions, ForgetOldScene, CollectWaypoints, QualitySettingsManager.OptionsGotChanged);
        Run(SetUpPlayer, ApplyWalkSettings);
        Run(() => new RowBinder(settings?.speakerTable).BindAll());
    }

    /// <summary>Returns the game to its overall state and starts the scene's script.</summary>
    public void BeginScene()
    {
        if (!IntroScene.Covers)
            Run(() => Data.ChangeGameState(Data.overallGameState));
        // The saved camera comes after the defaults so that it replaces them.
        Run(UseDefaultCameras, RestoreSavedCamera, ResetSound, ReleaseInput);
        // The row's own script goes first, then the save point's, and the requested walk starts
        // last.
        Run(() => ScriptInterpreter.SetAction(request.Row), RunSavePoint, WalkToTarget);
        Data.UI_MouseOver = false;
        Data.timerModule.RestartTimer(true);
    }

    private void Run(params ReadOnlySpan<Action> steps)
    {
        // Each step gets its own Attempt; steps joined in one lambda would be skipped together
        // after the first exception.
        foreach (var step in steps)
            Attempt(request.Row, step);
    }

    private static void ApplyPendingOptions()
    {
        if (!Data.loadOptions)
            return;

        // Cleared before loading, so options that fail to load are not tried again with the next
        // scene.
        Data.loadOptions = false;
        Options.LoadOptions();
    }

    private static void ForgetOldScene()
    {
        Data.speakerTable = [];
        Data.Waypoints = [];
        // RowBinder adds objects under their row numbers; with old entries left, row 12's object
        // would be filed as "12_0" instead of "12".
        Data.aSceneObj = [];
        Data.materialManager?.isActive = false;
        ScriptInterpreter.Reset();
        LocalizationOptionsManager.ClearTemporaryObjects();
        CameraManager.DestroyCamSettingSwitchToNormal();
        CameraManager.OptionsGotChanged();
    }

    private static void CollectWaypoints()
    {
        foreach (var waypoint in Scene.FindAllByTag(Tags.WayPoint))
        {
            // Only the marker's drawing is switched off; the object itself remains as a target.
            waypoint.Get<Renderer>()?.Enabled = false;
            // Of several waypoints with one name, the first found is kept.
            if (!Data.Waypoints.TryAdd(waypoint.Name, waypoint))
                Log.Error($"Scene {Scene.Name} has more than one waypoint \"{waypoint.Name}\".");
        }
    }

    private void SetUpPlayer()
    {
        // A scene requested from either of these states has no player, so the later steps check
        // for a missing one.
        if (stateBefore is Data.GameState.Loading or Data.GameState.MainMenu)
        {
            Data.Player?.DestroyNow();
            if (stateBefore == Data.GameState.MainMenu)
                SetUpMenu();
            return;
        }

        if (Data.MGS.switchPlayer)
        {
            Data.Player?.DestroyNow();
            Data.MGS.switchPlayer = false;
        }

        var player = Data.Player ?? CreatePlayer();
        CameraManager.SetMasterCam();
        CameraManager.FindCams();
        // After a load or a switch of character, the character's stored place wins over any
        // waypoint. Otherwise a waypoint is used, and if the scene has none and the request names
        // none, the player is not moved.
        if (gameWasLoaded || playerWasSwitched)
            RestorePlace(player, Data.MGS.ActiveCharacter);
        else if (Data.Waypoints.Count > 0 || request.Waypoint != "")
            ScriptInterpreter.SetToWaypoint($"player,{EntryWaypoint()})");

        if (!gameWasLoaded && !playerWasSwitched && EntryWaypoint() == "")
            WarnOfNoEntry();
    }

    private void WarnOfNoEntry()
    {
        var missing = settings is null ? $"has no {SceneInfos.ObjectName} with SceneInfos" : "has no defaultWayPoint";
        // Mirrors the condition in SetUpPlayer: with any waypoint in the scene the placing command
        // is still issued, though with an empty name.
        var outcome = Data.Waypoints.Count > 0 ? "at the first waypoint" : "where it was";
        Log.Warning($"Scene {Scene.Name} (row {request.Row}) {missing}, and the load names no waypoint: "
            + $"the player stands {outcome}.");
    }

    /// <summary>
    /// The request outranks the scene's default: "door" requested and "gate" as default gives
    /// "door". Empty means that neither names one.
    /// </summary>
    private string EntryWaypoint() => request.Waypoint != "" ? request.Waypoint : settings?.defaultWayPoint?.Name ?? "";

    private static void SetUpMenu()
    {
        Data.SoundM.ChangeListener(SoundManager.Objects.ScriptObject);
        CameraManager.FindCams();
        SaveGameManager.ResetActiveSaveInfo();
    }

    private static SceneObject CreatePlayer()
    {
        var player = Data.MGS.CreatePlayer();
        Data.objectSelectionScript.BlockSelection();

        var setup = player.Require<CharacterSetup>();
        setup.SetStateOfPlayableCharacter(true);
        // Filled from the new figure only while nothing is stored, as after a save entry with
        // empty flags; stored flags are kept for RestorePlace to load.
        Data.MGS.ActiveCharacter.components ??= setup.GetComponentsToSaveBool(true);
        Data.MGS.SetPlayerWalkMeshes();
        if (!Data.MGS.choosableBetweenPlayers)
            Data.MGS.OnlyActivePlayerChoosable();

        return player;
    }

    private static void RestorePlace(SceneObject player, MainGameScript.PlayerCharacter character)
    {
        player.Transform.Position = character.position;
        // Only the turn about the vertical axis is stored, so the other two angles become zero.
        player.Transform.EulerAngles = new(0, character.eulerY, 0);
        player.Require<CharacterSetup>().LoadComponents(character.components ?? []);
    }

    private void ApplyWalkSettings()
    {
        if (settings is null || Data.Player is not { } player)
            return;

        // Null leaves the walk style alone, whereas NormalDynamic yields the style None, which is
        // still passed on to the character.
        CharacterBehaviorEnums.WalkStyle? forced = settings.walkSetting switch
        {
            SceneInfos.WalkSetting.NormalDynamic => CharacterBehaviorEnums.WalkStyle.None,
            SceneInfos.WalkSetting.Walk => CharacterBehaviorEnums.WalkStyle.Walk,
            SceneInfos.WalkSetting.Run => CharacterBehaviorEnums.WalkStyle.Run,
            SceneInfos.WalkSetting.Sneak => CharacterBehaviorEnums.WalkStyle.Sneak,
            SceneInfos.WalkSetting.SneakRun => CharacterBehaviorEnums.WalkStyle.SneakRun,
            _ => null,
        };
        if (forced is { } style)
            player.Require<CharacterBehavior>().ForceWalkStyle(style);
        // Script commands take their arguments as text that ends in the closing parenthesis, here
        // and in the other calls that name "player".
        if (settings.runDistanceSetting == SceneInfos.RunDistance.Override)
            ScriptInterpreter.CharacterSettings($"runDistance,player,{Numbers.Format(settings.runDistance)})");
    }

    private void UseDefaultCameras()
    {
        if (settings?.defaultCamSetting is { } camera)
            CameraManager.SwitchCamSetting(camera.Name);
        if (settings?.defaultCameraHandler is { } handler)
        {
            // The place's own camera shows the option Following by turning after the player.
            if (handler.Get<FollowingPan>() is null)
                handler.Add<FollowingPan>();
            CameraManager.SwitchCam(handler, false, 0);
        }
    }

    private void RestoreSavedCamera()
    {
        // Without a saved camera name, the default cameras set just before stay in use.
        if (!gameWasLoaded || string.IsNullOrEmpty(CameraManager.nextExplicitCam))
            return;

        CameraManager.SwitchToSavedFixCam();
        CameraManager.nextExplicitCam = "";
    }

    private static void ResetSound()
    {
        Data.SoundM.StopAllAtmos();
        Data.SoundM.ChangeListener();
        // ForgetOldScene switched this manager off; here it is told to wait before it becomes
        // active again.
        Data.materialManager?.WaitToActivate(FootstepDelay);
        Data.speechManager.SetSystem(SpeechManager.SpeechSystem.BoneRotation);
    }

    private void ReleaseInput()
    {
        ScriptInterpreter.interpreterWork = true;
        Data.inputManager.DeBlockClick();
        if (settings?.kindOfScene == SceneInfos.KindOfScene.CloseUp_2D)
            ScriptInterpreter.CloseUp();
    }

    private void RunSavePoint()
    {
        // None marks a game saved without a save point; then only the scene's own script runs.
        if (gameWasLoaded && SaveGameManager.savePointIndex != SaveGameManager.None)
            ScriptInterpreter.SetAction(SaveGameManager.savePointIndex);
    }

    private void WalkToTarget()
    {
        // A target "bench" gives "player,bench,walk,true)"; an empty target or a scene without a
        // player starts no walk.
        if (Data.Player is not null && request.WalkTarget != "")
            ScriptInterpreter.GoTo($"player,{request.WalkTarget},walk,true)");
    }
}
