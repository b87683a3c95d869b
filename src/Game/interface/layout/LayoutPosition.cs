namespace Kestrelmoor.Game.Interface;

/// <summary>Where a laid-out picture or text stands.</summary>
public sealed class LayoutPosition
{
    public enum PositionStyle { Percent, Pixel }

    public enum PercentUnit { Screen, SafeFrame }

    /// <summary>The unit of <see cref="xValue"/>; Percent is a fraction, with 1 for the whole.</summary>
    public PositionStyle positionStyleX;

    /// <summary>The unit of <see cref="yValue"/>.</summary>
    public PositionStyle positionStyleY;

    /// <summary>The offset to the right.</summary>
    public float xValue;

    /// <summary>The offset upwards.</summary>
    public float yValue;

    /// <summary>The point of the picture that sits on the anchor, across.</summary>
    public BoundX boundX = BoundX.Center;

    /// <summary>The point of the picture that sits on the anchor, down.</summary>
    public BoundY boundY = BoundY.Center;

    /// <summary>The point of the screen from which the anchor is measured, across.</summary>
    public BoundX screenBoundX = BoundX.Left;

    /// <summary>The point of the screen from which the anchor is measured, down.</summary>
    public BoundY screenBoundY = BoundY.Bottom;

    /// <summary>Relative layouts: the point of the reference from which the anchor is measured, across.</summary>
    public BoundX objectBoundX = BoundX.Left;

    /// <summary>Relative layouts: the point of the reference from which the anchor is measured, down.</summary>
    public BoundY objectBoundY = BoundY.Bottom;

    /// <summary>Safe-frame layouts: what <see cref="xValue"/> is a fraction of.</summary>
    public PercentUnit xPercentUnit;

    /// <summary>Safe-frame layouts: what <see cref="yValue"/> is a fraction of.</summary>
    public PercentUnit yPercentUnit;

    /// <summary>Safe-frame layouts: a further shift upwards, as a fraction of the screen's height.</summary>
    public float yOffset;

    internal static Vector2 ScreenSize => new(Screen.Width, Screen.Height);

    /// <summary>The pixel that the screen bounds name.</summary>
    internal Vector2 ScreenAnchor => Vector2.Truncate(Fractions(screenBoundX, screenBoundY) * ScreenSize);

    /// <summary>A point of a rectangle in fractions, from its bottom left.</summary>
    internal static Vector2 Fractions(BoundX x, BoundY y) => new(
        x switch { BoundX.Left or BoundX.LeftSafeFrame => 0, BoundX.Center => 0.5f, _ => 1 },
        y switch { BoundY.Bottom => 0, BoundY.Center => 0.5f, _ => 1 });

    /// <summary>Moves an object: pixels count from the start, fractions of a span from an origin.</summary>
    internal void Place(Transform transform, Vector2 start, Vector2 origin, Vector2 span) =>
        transform.LocalPosition = new Vector3(
            positionStyleX == PositionStyle.Pixel ? start.X + xValue / Screen.Width : origin.X + xValue * span.X,
            positionStyleY == PositionStyle.Pixel ? start.Y + yValue / Screen.Height : origin.Y + yValue * span.Y,
            transform.LocalPosition.Z);
}
