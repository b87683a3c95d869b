namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    private const float MenuMusicFade = 0.5f;
    private const float GameOverVolume = 0.6f;

    [Command("loadScene", Least = 1)]
    public static void LoadScene(string para)
    {
        var request = para.Replace(")", "", StringComparison.Ordinal);
        var fields = request.Split(',');
        var toMenu = fields is [_, "Menu", ..];
        RequireLoadableScene(fields[0]);

        // A skip would drop the fade and the wait below, and the command would queue itself for ever.
        _skipOrder = _cutsceneToSkip = false;
        ClearOrders();
        if (Data.blend is { isActive: false })
        {
            aOrder.PushFront("blend(1)", "wait(0.5)", $"loadScene({request})");
            return;
        }

        gameStateAfterAllOrders = Data.GameState.Loading;
        TidyUpForSceneChange();
        if (toMenu)
            Data.Player?.Destroy();
        Data.ChangeOverallGameState(toMenu ? Data.GameState.MainMenu : Data.GameState.Normal);
        Data.LoadScene(toMenu ? fields[0] : request, loaded: false);
        HaltUntilSceneIsBound();
    }

    [Command("saveToStack")]
    public static void SaveToStack()
    {
        var player = (Data.Player ?? throw new InvalidOperationException("There is no player.")).Transform;
        Data.MGS.SaveToPlayerStack(Data.MGS.playerIndex, Data.currentSceneIndex, player.Position, player.EulerAngles.Y);
    }

    [Command("lastScene")]
    public static void LastScene()
    {
        Data.MGS.GetLastSceneForPlayer(Data.MGS.playerIndex);
        SwitchPlayer($"{Data.MGS.playerIndex},now)", samePlayer: true);
        ClearOrders();
    }

    /// <summary>Fades out and returns to the main menu, ahead of whatever is queued.</summary>
    public static void BackToMenuScript()
    {
        aOrder.PushFront("blend(1)", "wait(0.5)", "backToMenu()");
        aOrderActive[layerCounter] = true;
    }

    [Command("backToMenu")]
    public static void BackToMenu()
    {
        Time.Scale = 1;
        AbandonScripts();
        ForgetRunningGame();

        Data.SoundM.ClearSounds();
        Data.SoundM.StopAllAtmos();
        Data.SoundM.StopMusic(MenuMusicFade);
        Data.Player?.Destroy();
        Data.ChangeOverallGameState(Data.GameState.MainMenu);
        Data.SoundM.StoreSoundObject();

        var english = Options.ValueOf(OptionNames.Language) == 1;
        Data.LoadScene(Data.menuSceneIndex!, english ? Data.gameData.EnglishMainMenuScene : "", loaded: false);

        // The menu that a game leaves for loads under the loading screen's backdrop, without a tip: it would
        // otherwise show before the renderer has readied it. The scene loader lifts it only where it has one.
        if (Data.sceneLoader.loadingScreen is not null)
            Data.loadScreenManager?.ShowBackdrop();
    }

    [Command("gameOver")]
    public static void GameOver()
    {
        // The clip's last event opens the gate again, so nothing may begin without it.
        var camera = CameraManager.camSettings[CameraManager.Normal];
        if (camera.Get<ClipPlayer>() is not { } clips || !clips.Has("CamGameOver"))
            throw new InvalidOperationException("The main camera has no clip \"CamGameOver\".");

        Data.SoundM.Start2DSound("Interface/GameOverJingle", GameOverVolume);
        Data.GameOverText.Active = true;
        SwitchToNormalCameraKeepingFieldOfView();
        camera.Require<PictureOverlay>().Enabled = true;
        camera.Require<ColorGrading>().Enabled = true;
        clips.Play("CamGameOver");
        interpreterWork = false;
    }

    /// <summary>
    /// Call it last, since starting a load sets the work flags. The new scene's binding opens the gate.
    /// </summary>
    private static void HaltUntilSceneIsBound()
    {
        ResetLayers();
        interpreterWork = false;
    }

    private static void RequireLoadableScene(string row)
    {
        try
        {
            SceneRequest.Parse(row);
        }
        catch when (Data.blend is { isActive: true } fade)
        {
            // The script faded out for a scene that will not come.
            fade.blendIn();
            throw;
        }
    }

    private static void TidyUpForSceneChange()
    {
        Data.objectSelectionScript?.DeHighlightObjects();
        Data.interfaceManager?.DeleteOnSceneSwitch();
        if (Options.DirectControl)
            Data.Inventar?.Get<CombinedInventory>()?.Close();
        else
            Data.Inventar?.Get<DragDropInventory>()?.Close();
        if (Data.blend is { } fade)
            fade.blockDisplayTimeForSceneLoad = true;
    }

    private static void ForgetRunningGame()
    {
        Data.LoadFreshScript();
        Data.interfaceManager?.DeleteOnSceneSwitch();
        HintCard.ForgetTimesOnScreen();
        Data.objectSelectionScript?.DeHighlightObjects();
        StopTimer();
        Data.MGS.ResetForNewGame();
        Data.Inventar?.Get<InventoryData>()?.ClearAll();
        Data.tutManagerOverlay?.LoadFromSaveData("");
        Data.tutManager?.DeleteForced();
        SaveGameManager.savePointIndex = -1;
    }

    private static void SwitchToNormalCameraKeepingFieldOfView()
    {
        CameraManager.StoreCamSetting();
        var before = CameraManager.ActiveCamera?.FieldOfView;
        CameraManager.SwitchCamSetting(CameraManager.Normal);
        if (before is { } fieldOfView)
            CameraManager.ActiveCamera?.FieldOfView = fieldOfView;
    }
}
