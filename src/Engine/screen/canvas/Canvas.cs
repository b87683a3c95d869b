namespace Kestrelmoor.Engine;

/// <summary>
/// The root of a tree of <see cref="CanvasBox"/>es that fills the screen. Children are drawn over their parents and
/// later ones over earlier ones; the object's z places the whole among the other screen elements.
/// </summary>
public sealed class Canvas : ScreenElement
{
    /// <summary>If above 0, the screen is this many canvas units high; otherwise a unit is a pixel.</summary>
    [Setting] public float DesignHeight { get; set; }

    /// <summary>Pixels to a canvas unit, the object's own scale included.</summary>
    public float Scale => (DesignHeight > 0 ? Screen.Height / DesignHeight : 1) * Transform.LocalScale.X;

    /// <summary>The screen in canvas units.</summary>
    public Vector2 Size => Scale > 0 ? Screen.Size / Scale : Vector2.Zero;

    internal override void Paint(List<ScreenQuad> quads) => PaintChildren(Owner, null, quads);

    internal override SceneObject? ObjectAt(Vector2 pixel) => ChildAt(Owner, pixel);

    private static void PaintChildren(SceneObject parent, Rect? clip, List<ScreenQuad> quads)
    {
        for (int i = 0; i < parent.Children.Count; i++)
        {
            var child = parent.Children[i];
            if (!child.Active || child.Get<CanvasBox>() is not { } box)
                continue;

            int first = quads.Count;
            if (child.Get<CanvasGraphic>() is { Enabled: true } graphic)
                graphic.Paint(box, quads);
            for (int q = first; q < quads.Count; q++)
                quads[q] = quads[q] with { Clip = clip };

            PaintChildren(child, box.Clips ? Overlap(box.ScreenRect, clip) : clip, quads);
        }
    }

    private static SceneObject? ChildAt(SceneObject parent, Vector2 pixel)
    {
        for (int i = parent.Children.Count - 1; i >= 0; i--)
        {
            var child = parent.Children[i];
            if (!child.Active || child.Get<CanvasBox>() is not { } box)
                continue;

            bool inside = box.ScreenRect.Contains(pixel);
            if ((inside || !box.Clips) && ChildAt(child, pixel) is { } deeper)
                return deeper;
            bool takesPointer = child.Layer != ScreenLayer.IgnorePointerLayer;
            if (inside && takesPointer && child.Get<CanvasImage>() is { Enabled: true })
                return child;
        }
        return null;
    }

    private static Rect Overlap(Rect a, Rect? other)
    {
        if (other is not { } b)
            return a;
        var min = Vector2.Max(a.Position, b.Position);
        var max = Vector2.Min(new(a.MaxX, a.MaxY), new(b.MaxX, b.MaxY));
        var size = Vector2.Max(max - min, Vector2.Zero);
        return new(min.X, min.Y, size.X, size.Y);
    }
}
