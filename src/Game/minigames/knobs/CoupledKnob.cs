namespace Kestrelmoor.Game.MiniGames;

/// <summary>A knob that only turns forward, and that the mode can uncouple from the others.</summary>
public abstract class CoupledKnob : PuzzleKnob
{
    public bool inAction { get; private set; }

    public bool block { get; private set; }

    public void SetBlock(bool blocked) => block = blocked;

    /// <summary>A quarter turn, unless the knob is turning or uncoupled.</summary>
    public void SetRotation()
    {
        if (!block)
            TurnUnlessTurning();
    }

    protected void TurnUnlessTurning()
    {
        if (inAction)
            return;

        AimAtNextQuarter();
        inAction = true;
    }

    protected override void OnFrame()
    {
        if (angle < angleTarget)
        {
            ShowAngle();
            angle += Step;
            inAction = true;
        }
        else if (inAction)
        {
            inAction = false;
            Report();
        }
    }
}
