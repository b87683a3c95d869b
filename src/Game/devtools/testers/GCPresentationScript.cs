namespace Kestrelmoor.Game.DevTools;

/// <summary>Three jumps for the buttons of a presentation. Each runs the use script of a fixed row.</summary>
public sealed class GCPresentationScript : Component
{
    private const int SkipRow = 151;
    private const int ClimbRow = 177;
    private const int WallRow = 390;

    /// <summary>Ends the subtitle and all background sequences before it jumps.</summary>
    public void Skip()
    {
        BeginJump();
        Data.SoundM.ClearSounds();
        Data.TM.Skip();
        ScriptInterpreter.ClearIndependentInterpreter();
        ScriptInterpreter.SetAction(SkipRow);
    }

    /// <summary>Takes the player out of the climbing poses before it jumps.</summary>
    public void SkipClimb()
    {
        BeginJump();
        if (Data.Player?.Get<AnimationMachine>() is { } animator)
        {
            animator.Set("ClimbDirection", 0);
            animator.Set("Climb", 0);
        }

        ScriptInterpreter.SetAction(ClimbRow);
    }

    public void SkipWall()
    {
        BeginJump();
        ScriptInterpreter.SetAction(WallRow);
    }

    protected override void OnStart() => Data.skip = this;

    private static void BeginJump()
    {
        Log.Trace("This");
        Time.Scale = 1;
    }
}
