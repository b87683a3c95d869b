namespace Kestrelmoor.Engine;

/// <summary>A place where a path may bend, with what the latest search knows about it.</summary>
internal sealed class PathNode
{
    public Vector3 Position;

    /// <summary>The triangle in which a path goes on from here.</summary>
    public NavTriangle Triangle = null!;

    /// <summary>The number of the search that wrote the fields below.</summary>
    public int Search;

    public float Distance;
    public bool Settled;
    public PathNode? Previous;
}
