namespace Kestrelmoor.Game.MiniGames;

/// <summary>Turns the outer knobs, while the middle one stands at 90 or 270 degrees.</summary>
public sealed class PuzzleTestBtnB : Component
{
    /// <summary>The first knob.</summary>
    public PuzzleTestBtn01 targetBtn01 = null!;

    /// <summary>The middle knob.</summary>
    public PuzzleTestBtn02 targetBtn02 = null!;

    /// <summary>The third knob.</summary>
    public PuzzleTestBtn03 targetBtn03 = null!;

    public void SetPush()
    {
        if (targetBtn02.ShownYaw is not ((> 260 and < 280) or (> 80 and < 100)))
            return;

        targetBtn01.SetRotation();
        targetBtn03.SetRotation();
    }
}
