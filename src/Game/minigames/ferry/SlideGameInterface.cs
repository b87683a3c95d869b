namespace Kestrelmoor.Game.MiniGames;

/// <summary>Starts the sliding ferry and steers it by stick or keys. The board is seen from its far side.</summary>
public sealed class SlideGameInterface : MiniGame
{
    // What a key gives.
    private const float Threshold = 0.5f;

    /// <summary>The ferry.</summary>
    public SlideGameMain game = null!;

    public override void StartGame()
    {
        Data.objectSelectionScript.DeblockSelection(false, false, false);
        Data.mouse.mouseModus = mouseModus;
        (game.mode, game.gameInterface) = (SlideGameMain.Mode.Starting, this);
    }

    public override void HorizontalInput(float horizontal) =>
        Steer(horizontal, SlideGameMain.Mode.Left, SlideGameMain.Mode.Right);

    public override void VerticalInput(float vertical) =>
        Steer(vertical, SlideGameMain.Mode.Back, SlideGameMain.Mode.Forward);

    public void Win() => this.RunUseScript();

    private void Steer(float deflection, SlideGameMain.Mode positive, SlideGameMain.Mode negative)
    {
        if (game is { mode: SlideGameMain.Mode.None, moving: false } && MathF.Abs(deflection) >= Threshold)
            game.mode = deflection > 0 ? positive : negative;
    }
}
