/*
 * Clips, character interactions and timed cut-scenes are started from script commands, some of
 * which can make the queue wait. A wait for a clip goes through HoldForClip, which starts a timer
 * of the clip's length and closes interpreterWorkAnimation until the clock reopens it.
 * PlayInteraction closes the same flag without a timer and tells the character that it is waited
 * for. StartCutscene leaves the flag alone and works through the game state.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    private const float ClipFadeSeconds = 1.5f;

    [Command("playAni", Least = 1)]
    public static void PlayAni(string para)
    {
        var args = new Arguments(para);
        var thing = Who(args[0]);
        var clips = thing.Require<ClipPlayer>();
        var name = args.Or(1, clips.DefaultClip);
        var playback = clips[name];
        var loops = args.Is(2, "loop");
        if (args[0] == PlayerWord)
        {
            clips.Enabled = true;
            thing.Get<AnimationMachine>()?.Enabled = false;
        }

        playback.Loop |= loops;
        // A skip leaves out a clip that plays once, but still starts a loop, which would go on
        // after the skipped passage.
        if (loops || !_skipOrder)
            clips.FadeTo(name, clips.IsPlaying ? ClipFadeSeconds : 0);
        if (args.Is(2, "false") && !_skipOrder)
            HoldForClip(SInterpreterUpdate.Animation, playback);
        // Row 12 with the clip "open" and the word "loop" is saved as "open:1$" followed by the
        // waypoint part it already had, also during a skip.
        if (!args.Is(2, "keep") && Numbers.TryParse(args[0], out int row))
            Data.aObj[row].SavedState = $"{name}:{(loops ? 1 : 0)}${SavedParts(row).Waypoint}";
    }

    [Command("playExtraAni", Least = 2)]
    public static void PlayExtraAni(string para)
    {
        var args = new Arguments(para);
        var character = Who(args[0]);
        var clips = character.Require<ClipPlayer>();
        var playback = clips[args[1]];

        character.Require<CharacterBehavior>().SwitchAnimationSystem(CharacterBehavior.ClipSystem);
        clips.Play(args[1]);
        if (args.Or(2, "true") != "true")
            HoldForClip(SInterpreterUpdate.ExtraAnimation, playback);
    }

    /// <summary>Known, so that it does not show as a subtitle, but without effect.</summary>
    [Command("playMultipleAnis")]
    public static void PlayMultipleAnis()
    {
    }

    [Command("playInteraction", Least = 1)]
    public static void PlayInteraction(string para)
    {
        var args = new Arguments(para);
        if (args.Count == 1)
        {
            Who(PlayerWord).Require<CharacterBehavior>().PlayInteraction(args.Int(0));
            return;
        }

        // Everything that can fail comes before the queue is held.
        var character = Who(args[0]).Require<CharacterBehavior>();
        var number = args.Int(1);
        // The third argument may already be the wait word: (5,2,false) waits with variant 0, while
        // (5,2,0.5,false) waits with variant 0.5.
        var hasVariant = args[2] is not ("true" or "false");
        var variant = hasVariant ? args.Float(2) : 0;
        var waits = args.Is(hasVariant ? 3 : 2, "false");
        if (waits)
        {
            // The flag is closed before the interaction starts, so a release that comes during
            // that call is not overwritten.
            Data.ChangeGameState(Data.GameState.Cutscene);
            cutsceneIsFromAnimation = true;
            interpreterWorkAnimation = false;
        }
        character.PlayInteraction(number, variant, waits);
    }

    [Command("startCutscene", Least = 1)]
    public static void StartCutscene(string para)
    {
        try
        {
            var manager = Data.cutsceneManager
                ?? throw new InvalidOperationException("This scene has no cut-scene manager.");
            var row = Data.aObj[new Arguments(para).Int(0)];
            manager.StartCutscene(Numbers.Format(row.Index));
        }
        catch
        {
            // The state that a script set for the cut-scene would otherwise keep the control from the player for good;
            // one that a cut-scene still playing holds stays until that one ends.
            if (Data.gameState == Data.GameState.Cutscene && Data.cutsceneManager is not { isActive: true })
            {
                _cutsceneToSkip = false;
                Data.ChangeOverallGameState(Data.GameState.Normal);
            }
            // Rethrown so that Run logs the command; the lines below, which enter the cut-scene
            // state and switch the camera off, are then not reached.
            throw;
        }

        Data.ChangeOverallGameState(Data.GameState.Cutscene);
        CameraManager.ActiveCamera?.Enabled = false;
        if (_skipOrder)
            SkipTimedCutscene();
    }

    private static void HoldForClip(string timer, ClipPlayback playback)
    {
        // The timer comes first: an unknown name throws here, before the gate is closed with
        // nothing to reopen it.
        SI_Update.StartTimer(timer, playback.Length);
        interpreterWorkAnimation = false;
    }
}
