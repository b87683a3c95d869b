namespace Kestrelmoor.Engine;

/// <summary>Fills the table of layers that block and trigger each other. The table outlasts the scene.</summary>
public sealed class LayerPairs : Component
{
    /// <summary>For a layer, the only layers that it meets. Layers that are not listed meet all others.</summary>
    [Setting]
    public Dictionary<int, int[]> MeetsOnly { get; set; } = [];

    protected internal override void OnCreated()
    {
        foreach (var (layer, partners) in MeetsOnly)
        {
            for (var other = 0; other < PhysicsSpace.LayerCount; other++)
                Physics.SetLayersMeet(layer, other, partners.Contains(other));
        }
    }
}
