namespace Kestrelmoor.Game.Frontend;

/// <summary>Lets Right Shift switch between point-and-click and direct control while the player walks about.</summary>
public sealed class ChangeOptions : Component
{
    protected override void OnFrame()
    {
        if (!Keyboard.WentUp(Key.RightShift) || Data.gameState != Data.GameState.Normal)
            return;

        if (Options.DirectControl)
        {
            Options.ChangeControlType(Options.ControlTypes.PointNClick);
        }
        else
        {
            Options.ChangeControlType(Options.ControlTypes.Direct);
            Data.ChangeOverallGameState(Data.GameState.Normal);
        }
    }
}
