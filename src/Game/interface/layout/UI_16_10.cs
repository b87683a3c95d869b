namespace Kestrelmoor.Game.Interface;

/// <summary>Makes the canvas box of its object as high as the screen, in the proportion 16:10.</summary>
public sealed class UI_16_10 : Component
{
    protected override void OnCreated() => Owner.Require<CanvasBox>().Size = Screen.Height * new Vector2(1.6f, 1);
}
