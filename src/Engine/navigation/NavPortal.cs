namespace Kestrelmoor.Engine;

/// <summary>The stretch of an edge through which one passes into a neighbouring triangle.</summary>
internal sealed class NavPortal(Vector3 left, Vector3 right, NavTriangle target)
{
    public NavTriangle Target { get; } = target;

    /// <summary>The end on the left hand of someone passing through.</summary>
    public PathNode Left { get; } = new() { Position = left, Triangle = target };

    public PathNode Right { get; } = new() { Position = right, Triangle = target };
}
