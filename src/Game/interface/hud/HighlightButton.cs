namespace Kestrelmoor.Game.Interface;

/// <summary>The HUD button that marks every hotspot in view.</summary>
public sealed class HighlightButton : InterfaceButton
{
    public override void Action()
    {
        Data.objectSelectionScript.HighlightObjects();
        ResetPicture();
    }
}
