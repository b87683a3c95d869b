namespace Kestrelmoor.Engine;

/// <summary>Draws a mesh.</summary>
public class MeshRenderer : Renderer
{
    private Mesh? ownMesh;

    /// <summary>A built-in shape or a whole model, which brings its materials unless some are set. Shared.</summary>
    [Setting]
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            if (SharedMaterials.Length == 0 && value is not null)
            {
                SharedMaterials = [.. value.Materials];
            }
        }
    }

    /// <summary>The mesh, copied at first use so that changes show on this object only.</summary>
    public Mesh? OwnMesh => Mesh == ownMesh ? Mesh : Mesh = ownMesh = Mesh?.Copy();

    public override Mesh? Geometry => Mesh;
}
