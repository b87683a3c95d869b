namespace Kestrelmoor.Game.Interface;

/// <summary>Lays a picture out on another laid-out picture; fractions refer to the size of that one.</summary>
public sealed class GUI_SaP_ObjRelative : PictureLayout
{
    /// <summary>The picture to stand on; a sibling, since its local position is used.</summary>
    public GUI_ScaleAndPosition? _referenceObject;

    /// <summary>A relative picture to stand on instead.</summary>
    public GUI_SaP_ObjRelative? _referenceObject02;

    /// <summary>A text that is placed again whenever this picture is.</summary>
    public GUI_SaP_Text? textObject;

    private PictureLayout Reference => (PictureLayout?)_referenceObject02 ?? _referenceObject
        ?? throw new InvalidOperationException($"The layout of \"{Name}\" has no reference.");

    public override void AdjustGUI()
    {
        var frame = Reference.Picture.Inset;
        var frameSize = new Vector2(frame.Width, frame.Height);
        var origin = Reference.Transform.LocalPosition;
        position.Place(Transform, Start, new Vector2(origin.X, origin.Y), frameSize / LayoutPosition.ScreenSize);

        var bound = LayoutPosition.Fractions(position.objectBoundX, position.objectBoundY);
        SetInset(new Vector2(frame.X, frame.Y) + frameSize * bound, size.Resolve(TextureSize, frameSize));
        textObject.OrNull()?.Adjust();
    }

    // At once where that is possible, so that a menu is in place in the frame in which it is first shown.
    protected override void OnCreated()
    {
        if (((PictureLayout?)_referenceObject02 ?? _referenceObject) is { adjusted: true })
            AdjustGUI();
    }

    protected override void OnFrame()
    {
        if (updateSize || (!adjusted && Reference.adjusted))
            AdjustGUI();
    }
}
