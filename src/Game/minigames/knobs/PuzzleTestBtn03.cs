namespace Kestrelmoor.Game.MiniGames;

/// <summary>The third knob, which only the others turn.</summary>
public sealed class PuzzleTestBtn03 : CoupledKnob
{
    public PuzzleTestBtn03() => angle = angleTarget = QuarterTurn;
}
