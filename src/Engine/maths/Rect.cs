namespace Kestrelmoor.Engine;

/// <summary>A rectangle given by its corner of least x and y, and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public readonly float MaxX => X + Width;

    public readonly float MaxY => Y + Height;

    public readonly Vector2 Position => new(X, Y);

    public readonly Vector2 Size => new(Width, Height);

    public readonly Vector2 Center => Position + (Size / 2);

    /// <summary>The near edges count as inside, the far ones do not.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < MaxX && point.Y >= Y && point.Y < MaxY;

    public readonly bool Overlaps(Rect other) => X < other.MaxX && other.X < MaxX && Y < other.MaxY && other.Y < MaxY;

    public readonly Rect Moved(Vector2 offset) => this with { X = X + offset.X, Y = Y + offset.Y };
}
