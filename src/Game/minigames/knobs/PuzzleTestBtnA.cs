namespace Kestrelmoor.Game.MiniGames;

/// <summary>Switches the knob puzzle's mode, while the first knob stands at 0 or 90 degrees.</summary>
public sealed class PuzzleTestBtnA : Component
{
    /// <summary>The first knob.</summary>
    public PuzzleTestBtn01 targetBtn01 = null!;

    public void SetPush()
    {
        if (targetBtn01.ShownYaw is > 350 or < 10 or (> 80 and < 100))
            targetBtn01.SetMode();
    }
}
