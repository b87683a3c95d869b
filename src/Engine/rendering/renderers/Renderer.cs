namespace Kestrelmoor.Engine;

/// <summary>Makes its object visible.</summary>
public abstract class Renderer : Component
{
    private Material[]? ownMaterials;

    /// <summary>One material for each part of the mesh. Changing one changes every object that uses it.</summary>
    [Setting] public Material[] SharedMaterials { get; set; } = [];

    /// <summary>The first of the shared materials.</summary>
    public Material? SharedMaterial
    {
        get => SharedMaterials.Length > 0 ? SharedMaterials[0] : null;
        set => SharedMaterials = value is null ? [] : [value, .. SharedMaterials.Skip(1)];
    }

    /// <summary>The materials, copied at first use so that changes show on this object only.</summary>
    public Material[] Materials
    {
        get
        {
            if (ownMaterials != SharedMaterials)
            {
                Materials = SharedMaterials.Length == 0
                    ? [NewMaterial()]
                    : Array.ConvertAll(SharedMaterials, material => material.Copy());
            }

            return SharedMaterials;
        }

        set => SharedMaterials = ownMaterials = value;
    }

    /// <summary>The first of this object's own materials.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }

    /// <summary>Whether the object throws a shadow.</summary>
    [Setting] public bool CastsShadows { get; set; } = true;

    /// <summary>Whether shadows fall on the object.</summary>
    [Setting] public bool ReceivesShadows { get; set; } = true;

    /// <summary>Among see-through things of one queue, a higher order draws in front whatever the distance.</summary>
    [Setting] public int SortingOrder { get; set; }

    /// <summary>The triangles as they are drawn now, in the object's space; none when there is nothing.</summary>
    public abstract Mesh? Geometry { get; }

    /// <summary>The box around what is drawn, in the object's space; none when there is nothing.</summary>
    public virtual Bounds? LocalBounds => Geometry?.Bounds;

    /// <summary>The box around what is drawn, in the world.</summary>
    public Bounds Bounds => (LocalBounds ?? default).Transformed(Transform.LocalToWorld);

    /// <summary>The model that this is a node of. Its switches count as well as this renderer's own.</summary>
    [Setting] public ModelRenderer? Model { get; set; }

    internal int Slot { get; set; }

    /// <summary>The material of a renderer that was given none.</summary>
    private protected virtual Material NewMaterial() => new();

    protected internal override void OnEnabled() => World.Current.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Current.Rendering.Remove(this);
}
