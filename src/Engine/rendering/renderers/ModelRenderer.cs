namespace Kestrelmoor.Engine;

/// <summary>
/// Stands on the root of a model for the renderers of its nodes, so that the model can be hidden, and fitted with a
/// collider, like an object with a single mesh. It draws nothing itself.
/// </summary>
public sealed class ModelRenderer : Renderer
{
    public override Mesh? Geometry => null;

    public override Bounds? LocalBounds => RestBounds;

    /// <summary>The box around all nodes as the file places them.</summary>
    [Setting] internal Bounds? RestBounds { get; set; }
}
