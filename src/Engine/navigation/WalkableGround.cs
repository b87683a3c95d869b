namespace Kestrelmoor.Engine;

/// <summary>Adds regions to the navigation mesh, placed where its object stands when it is switched on.</summary>
public sealed class WalkableGround : Component
{
    private List<NavTriangle> shape = [];
    private List<NavTriangle> placed = [];

    /// <summary>The pieces of ground. They must not overlap, and connect wherever their borders meet.</summary>
    [Setting]
    public NavRegion[] Regions
    {
        get;
        set => (shape, field) = ([.. value.SelectMany(Triangulate)], value);
    } = [];

    protected internal override void OnEnabled()
    {
        placed = [.. shape.Select(triangle => triangle.Moved(Transform.LocalToWorld))];
        World.Current.Navigation.Mesh.Add(placed);
    }

    protected internal override void OnDisabled() => World.Current.Navigation.Mesh.Remove(placed);

    private static List<NavTriangle> Triangulate(NavRegion region, int index)
    {
        try
        {
            return region.Triangulate();
        }
        catch (InvalidDataException fault)
        {
            throw new InvalidDataException($"Region {index + 1}: {fault.Message}.", fault);
        }
    }
}
