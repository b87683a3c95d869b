/*
 * Builds the debug overlay's text from the current state of the interpreter, the cameras, the
 * selection and the player's components. GameAnalyser asks for it in each frame while the overlay
 * is shown, and Text puts the chosen page below a common header. Nothing is kept between calls.
 * The pages about the player and the cameras test for what they need first and fall back to a
 * shorter or empty page.
 */
namespace Kestrelmoor.Game.DevTools;

/// <summary>What the debug overlay writes.</summary>
internal static class OverlayPages
{
    /// <summary>
    /// Looked up anew at each use; null if the player, its CharacterBehavior or its animator is
    /// missing, which leaves the climbing and interaction pages empty.
    /// </summary>
    private static AnimationMachine? PlayerAnimator => Data.Player?.Get<CharacterBehavior>()?.animator;

    /// <summary>
    /// The switch binds tighter than the plus, so the header precedes every page. General also
    /// serves any value without an arm.
    /// </summary>
    public static string Text(GameAnalyser.System page) =>
        $"DebugMode\nCurrentGameState: {Data.gameState}\nOverallGameState: {Data.overallGameState}\n\n" + page switch
        {
            GameAnalyser.System.Cameras => Cameras(),
            GameAnalyser.System.Selection => Selection(),
            GameAnalyser.System.Climbing => Climbing(),
            GameAnalyser.System.Walk => Walk(),
            GameAnalyser.System.Interaction => Interaction(),
            GameAnalyser.System.Cutscene => $"Cutscene: \nskipable: {ScriptInterpreter._cutsceneToSkip}",
            _ => General(),
        };

    /// <summary>
    /// Labels differ from the flags they print: SaveAutoSave shows noSaveAllowed, so True means
    /// that flag is set.
    /// </summary>
    private static string General() =>
        $"\n\nInterpreterWorkSpeech: {ScriptInterpreter.interpreterWorkSpeech}" +
        $"\n\nInterpreterWorkAni:{ScriptInterpreter.interpreterWorkAnimation}" +
        $"\n\nFlagForSpeechCutscene: {ScriptInterpreter.cutsceneIsFromText}" +
        $"\n\nFlagForAnimationCutscene:{ScriptInterpreter.cutsceneIsFromAnimation}" +
        $"\n\nOrderActive:{ScriptInterpreter.orderActive}" +
        $"\n\nContineFromFX:{ScriptInterpreter.continueFromFX}" +
        $"\n\nSaveAutoSave:{SaveGameManager.noSaveAllowed}";

    private static string Cameras()
    {
        // Without a setting there is no name to print, so the raw activeCam and activeCamSetting
        // values are shown instead, to trace the failed lookup.
        if (CameraManager.ActiveCamSetting is not { } setting)
        {
            return $"PROBLEM!\nActiveCamHandler: {CameraManager.activeCam}" +
                $"\nActiveCamSetting: {CameraManager.activeCamSetting}\nCameraState: {CameraManager.state}";
        }

        var picker = Data.objectSelectionScript;
        return $"ActiveCamHandler: {NameOf(CameraManager.ActiveCamhandler)}" +
            $"\nActiveCamSetting: {setting.Name}" +
            $"\nCameraState: {CameraManager.state}" +
            $"\nExplicitCam: {NameOf(CameraManager.currentExplicitCam)}" +
            $"\nFixCam: {NameOf(CameraManager.currentFixCam)}" +
            $"\n\nActiveCamSetting: {setting.Name}" +
            $"\n\nFarSelection: {picker.farSelection}" +
            $"\nMouseSelection: {picker.mouseSelection}" +
            $"\nFrustumSelection: {picker.frustrumSelection}" +
            $"\nPermanentSelection: {picker.permanentSelection is not null}";
    }

    private static string Selection() =>
        $"\n\n\nSelection: {NameOf(Data.MGS.SelectedObject)}" +
        $"\nPermanentSelection: {NameOf(Data.MGS.permanentSelection)}";

    private static string Climbing()
    {
        if (PlayerAnimator is not { } animator)
            return "";

        var text = $"ClimbDirection: {animator.ReadInt("ClimbDirection")}" +
            $"\n\nJumpInAnimator: {animator.ReadBool("Jump")}";
        // The climb flags need a ClimbHandler; without one the animator's two values still appear.
        return Data.Player?.Get<ClimbHandler>() is not { } climb
            ? text
            : text + $"\n\nJump1: {climb.jump1}\n\nJump2: {climb.jump2}" +
                $"\n\ngetJumping: {climb.getJumping}\n\ndeactivateJump: {climb.deactivateJump}";
    }

    private static string Walk()
    {
        if (Data.Player?.Get<CharacterBehavior>() is not { } player)
            return "";

        // A player without an agent walks by other means; its movement mode is still worth seeing.
        var agent = player.Get<NavAgent>();
        // The pattern fails for a missing agent as well as a disabled one, so destination and
        // distance are read only from an enabled agent.
        var way = agent is { Enabled: true }
            ? $"\n\nZiel: {agent.Destination:F2}\nPlayerPosition: {player.Transform.Position:F2}" +
                $"\n\nRemainingDistance: {agent.RemainingDistance:F2}"
            : "\nWalkMeshAgent ausgeschalten";
        // A disabled agent still reports its area mask; only a missing one drops this line.
        var areas = agent is null ? "" : $"\nWalkableMeshes: {agent.AreaMask}";
        return $"State: {player.externMode}{way}{areas}";
    }

    private static string Interaction() => PlayerAnimator is { } animator
        ? $"\n\nInteractionType: {animator.ReadInt(AnimationNames.Interaction)}" +
            $"\nInteractionNumber: {animator.ReadFloat(AnimationNames.InteractionVariant)}"
        : "";

    /// <summary>
    /// An unset camera or selection reads "none" instead of failing the whole page.
    /// </summary>
    private static string NameOf(SceneObject? thing) => thing.OrNull()?.Name ?? "none";
}
