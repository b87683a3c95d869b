/*
 * Moves the game between its states on a script's orders: play, close-ups, cut-scenes, menu and
 * mini-games. SwitchGameState clears the skip flags first and then leaves the work to a helper for
 * each of the larger states. A close-up is opened by CloseUp, which notes its row in
 * Data.activeCloseUp, and closed by EndCloseUp, which reads that row to run its look script. The
 * flashlight follows the view: it passes to the camera on the way in and back to the player on the
 * way out.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    /// <summary>
    /// Completes the parameter text for SwitchCam, closing parenthesis included: camera "cam3"
    /// becomes "cam3,true,1)".
    /// </summary>
    private const string CloseUpCameraBlend = ",true,1)";

    /// <summary>After a skip, gives the player time to take in where the cut-scene has left things.</summary>
    private const string WaitAfterSkip = "wait(4)";

    [Command("switchGameState", Least = 1)]
    public static void SwitchGameState(string para)
    {
        var args = new Arguments(para);
        var state = args.OneOf(0, "Normal", "CloseUp", "Cutscene", "InGameMenu", "Click", "Dialog", "Travel", "Climb",
            "Driving");
        // Kept before the flags are cleared, because BeginCutscene must know whether the last
        // cut-scene was being skipped.
        var wasSkipping = _skipOrder;
        _cutsceneToSkip = _skipOrder = false;
        switch (state)
        {
            case "Normal": ReturnToPlay(Data.GameState.Normal); break;
            case "CloseUp": ReturnToPlay(Data.GameState.CloseUp); break;
            case "Cutscene": BeginCutscene(args, wasSkipping); break;
            case "InGameMenu": EnterInGameMenu(); break;
            case "Click": Data.ChangeGameState(Data.GameState.Click); break;
            case "Dialog" or "Travel" or "Climb" or "Driving":
                Data.ChangeOverallGameState(Enum.Parse<Data.GameState>(args[0]));
                break;
        }

        gameStateAfterAllOrders = Data.GameState.Loading;
    }

    /// <summary>Enters a scene that is a close-up as a whole.</summary>
    public static void CloseUp()
    {
        EnterCloseUpState();
        Data.Player?.Require<CharacterSetup>().Hide();
        // Stands for a close-up without a row: EndCloseUp runs a look script only for rows above
        // 0.
        Data.activeCloseUp = -1;
    }

    [Command("closeUp", Least = 2)]
    public static void CloseUp(string para)
    {
        var args = new Arguments(para);
        var row = Data.aObj[args.Int(0)].Index;
        // The flag is the last argument: closeUp(12,false) hides the player and leaves the camera,
        // closeUp(12,cam3,false) switches the camera too. A camera name thus counts only when a
        // third argument follows it. Every word but "false" shows the player.
        var showPlayer = args[args.Has(2) ? 2 : 1] != "false";

        EnterCloseUpState();
        if (args.Has(2))
            SwitchCam(args[1] + CloseUpCameraBlend);
        HandFlashlightToCamera();
        if (showPlayer)
            Data.Player?.Require<CharacterSetup>().Show();
        else
            Data.Player?.Require<CharacterSetup>().Hide();
        // Set before the row's script starts, so that an endCloseUp within that script finds the
        // row to close.
        Data.activeCloseUp = row;
        SetAction(row);
    }

    [Command("endCloseUp")]
    public static void EndCloseUp()
    {
        // The row is taken out and the field set to 0 before the look script runs, so a second
        // endCloseUp does not run that script again.
        var row = Data.activeCloseUp;
        Data.activeCloseUp = 0;
        Data.ChangeOverallGameState(Data.GameState.Normal);
        // The player's own light comes back only if the camera's is lit, so a light that is off
        // stays off.
        if (Data.flashOnCam is { flashlightOn: true })
            Data.Player?.Get<CharacterGamePlay>()?.SetFlashlight(true);
        SwitchCam("player)");

        // Last, because this runs the queue: the camera switch would undo what the following commands do.
        if (row > 0)
            SetAction(row, (int)Data.ObjColumns.look);
    }

    [Command("startMiniGame", Least = 1)]
    public static void StartMiniGame(string para)
    {
        var args = new Arguments(para);
        var holder = Bound(args[0]);
        // This kind of game only gets started: the game state and Data.activeMiniGame stay as they
        // are, so endMiniGame does not reach it.
        if (holder.Get<LikeAHeroScr>() is { } morse)
        {
            morse.letsStart();
            return;
        }

        var game = holder.Require<MiniGame>();
        // The game is enabled, registered and told whether it may be closed before StartGame, so
        // that its start finds all of this in place. Without a second argument "true" it is not
        // closeable.
        game.Enabled = true;
        Data.activeMiniGame = game;
        Data.ChangeOverallGameState(Data.GameState.MiniGame);
        game.closeable = args.Is(1, "true");
        game.StartGame();
    }

    [Command("endMiniGame")]
    public static void EndMiniGame() =>
        (Data.activeMiniGame ?? throw new InvalidOperationException("No mini-game is running.")).CloseHard(true);

    private static void ReturnToPlay(Data.GameState state)
    {
        Data.ChangeOverallGameState(state);
        interpreterWorkAnimation = interpreterWorkSpeech = true;
        cutsceneIsFromAnimation = cutsceneIsFromText = false;
    }

    private static void BeginCutscene(Arguments args, bool wasSkipping)
    {
        Data.menuSystem?.isActive = false;
        InventoryViews.Bar.Close();
        Data.ChangeOverallGameState(Data.GameState.Cutscene);
        _cutsceneToSkip = args.Is(1, "true");
        // The pause needs a skipped scene before this one and a second argument other than "true".
        // After a skip, Cutscene,false puts wait(4) at the front of the queue; Cutscene alone or
        // Cutscene,true adds no pause.
        if (args.Has(1) && !_cutsceneToSkip && wasSkipping)
            aOrder.PushFront(WaitAfterSkip);
    }

    private static void EnterInGameMenu()
    {
        Data.ChangeOverallGameState(Data.GameState.InGameMenu);
        Data.menuSystem?.isActive = true;
        Data.TM.HideHard();
    }

    private static void EnterCloseUpState()
    {
        Data.mouse.SetToMiddle();
        Data.ChangeOverallGameState(Data.GameState.CloseUp);
    }

    private static void HandFlashlightToCamera()
    {
        // Nothing changes unless there is a player who has the flashlight component and has it
        // switched on. Its presence is tested before its value is read.
        if (Data.Player?.Get<CharacterSetup>() is not { } player
            || !player.ContainsComponent(CharacterSetup.Flashlight)
            || !player.ComponentValue(CharacterSetup.Flashlight))
        {
            return;
        }

        Data.flashOnCam?.SwitchFlashlight(true);
        player.Get<CharacterGamePlay>()?.SetFlashlight(false);
    }
}
