namespace Kestrelmoor.Game.MiniGames;

/// <summary>The middle knob, which turns both others along and binds all three to their rows.</summary>
public sealed class PuzzleTestBtn02 : CoupledKnob
{
    /// <summary>The first knob.</summary>
    public PuzzleTestBtn01 targetBtn01 = null!;

    /// <summary>The third knob.</summary>
    public PuzzleTestBtn03 targetBtn03 = null!;

    /// <summary>Gives the three knobs their rows, and the angles that those hold.</summary>
    public void Initialize(int A, int B, int C)
    {
        targetBtn01.Bind(A);
        Bind(B);
        targetBtn03.Bind(C);
    }

    public void SetPush()
    {
        TurnUnlessTurning();
        targetBtn01.SetRotation();
        targetBtn03.SetRotation();
    }

    /// <summary>A quarter turn even while uncoupled.</summary>
    public void SetRotation03() => TurnUnlessTurning();
}
