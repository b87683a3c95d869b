namespace Kestrelmoor.Engine;

/// <summary>Lines up its active child boxes, downwards or rightwards, and takes the length that they need.</summary>
public sealed class CanvasStack : Component
{
    /// <summary>Children go from left to right instead of from top to bottom.</summary>
    [Setting] public bool Horizontal { get; set; }

    /// <summary>Canvas units between two children.</summary>
    [Setting] public float Spacing { get; set; }

    /// <summary>Canvas units between the children and the stack's edges.</summary>
    [Setting] public float Padding { get; set; }

    /// <summary>Lays the children out now; otherwise that happens at the end of each frame.</summary>
    public void Arrange()
    {
        float length = Padding;
        float gap = 0;
        for (int i = 0; i < Owner.Children.Count; i++)
        {
            var child = Owner.Children[i];
            if (!child.Active || child.Get<CanvasBox>() is not { } childBox)
                continue;
            length += gap;
            length += Place(childBox, length);
            gap = Spacing;
        }

        var box = Owner.Require<CanvasBox>();
        box.Size = Horizontal ? box.Size with { X = length + Padding } : box.Size with { Y = length + Padding };
    }

    protected internal override void OnLateFrame() => Arrange();

    /// <summary>Puts a child at a distance from the start, stretched across the stack, and gives its length.</summary>
    private float Place(CanvasBox child, float start)
    {
        float length = Horizontal ? child.Size.X : child.Size.Y;
        child.AnchorMin = Horizontal ? Vector2.Zero : Vector2.UnitY;
        child.AnchorMax = Horizontal ? Vector2.UnitY : Vector2.One;
        child.LowerLeftOffset = Horizontal ? new(start, Padding) : new(Padding, -start - length);
        child.UpperRightOffset = Horizontal ? new(start + length, -Padding) : new(-Padding, -start);
        return length;
    }
}
