namespace Kestrelmoor.Game.Interface;

/// <summary>Lays a picture out on another laid-out picture; fractions refer to the size of that one.</summary>
public sealed class GUI_SaP_ObjRelative : PictureLayout
{
    /// <summary>The picture to stand on; a sibling or the parent, which is also the default.</summary>
    public GUI_ScaleAndPosition? _referenceObject;

    /// <summary>A relative picture to stand on instead.</summary>
    public GUI_SaP_ObjRelative? _referenceObject02;

    /// <summary>A text that is placed again whenever this picture is.</summary>
    public GUI_SaP_Text? textObject;

    private PictureLayout? Reference => _referenceObject02 ?? _referenceObject ?? Owner.Parent?.Get<PictureLayout>();

    public override void AdjustGUI()
    {
        var reference = Reference ?? throw new InvalidOperationException($"{this} has nothing to stand on.");
        var frame = reference.Picture.Inset;
        var frameSize = new Vector2(frame.Width, frame.Height);
        var origin = reference.Owner == Owner.Parent ? Vector3.Zero : reference.Transform.LocalPosition;
        position.Place(Transform, Start, new Vector2(origin.X, origin.Y), frameSize / LayoutPosition.ScreenSize);

        var bound = LayoutPosition.Fractions(position.objectBoundX, position.objectBoundY);
        SetInset(new Vector2(frame.X, frame.Y) + frameSize * bound, size.Resolve(TextureSize, frameSize));
        textObject.OrNull()?.Adjust();
    }

    // At once where that is possible, so that a menu is in place in the frame in which it is first shown.
    protected override void OnCreated()
    {
        if (Reference is { adjusted: true })
            AdjustGUI();
    }

    protected override void OnFrame()
    {
        if (updateSize || (!adjusted && Reference is { adjusted: true }))
            AdjustGUI();
    }
}
