/*
 * Lays out at creation and, through the base class, in each frame while updateSize is set; offsets
 * add to the authored position.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>Lays a picture out on the screen.</summary>
public sealed class GUI_ScaleAndPosition : PictureLayout
{
    public override void AdjustGUI()
    {
        position.Place(Transform, Start, Start, Vector2.One);
        SetInset(position.ScreenAnchor, size.Resolve(TextureSize, LayoutPosition.ScreenSize));
    }

    protected override void OnCreated() => AdjustGUI();
}
