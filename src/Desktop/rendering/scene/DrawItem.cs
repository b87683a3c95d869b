namespace Kestrelmoor.Desktop;

/// <summary>One part of one mesh with its material: one draw call. Sorts into the order of drawing.</summary>
internal readonly record struct DrawItem(Renderer Renderer, Mesh Mesh, MeshPart Part, Material Material, Bounds Bounds)
    : IComparable<DrawItem>
{
    private readonly int queue = Material.Queue;

    /// <summary>Within a queue, lower draws first.</summary>
    public float Rank { get; init; }

    /// <summary>Decides between equals, so that they do not swap places from frame to frame.</summary>
    public int Serial { get; init; }

    public bool IsSeeThrough => Material.Shader is Shader.Blended or Shader.UnlitBlended or Shader.Additive;

    public bool IsLit => Material.Shader is Shader.Lit or Shader.Blended or Shader.Cutout or Shader.SelfLit;

    public bool IsCutOut => Material.Shader is Shader.Cutout or Shader.UnlitCutout;

    public bool CastsShadow =>
        Renderer is { CastsShadows: true, Model: not { CastsShadows: false } } && IsLit && !IsSeeThrough;

    public bool ReceivesShadow => Renderer is { ReceivesShadows: true, Model: not { ReceivesShadows: false } };

    public Texture? Texture => Renderer is SpriteRenderer { Sprite: { } sprite } ? sprite.Texture : Material.Texture;

    public Vector4 Tint =>
        Material.Color.ToVector() * (Renderer is SpriteRenderer sprite ? sprite.Color.ToVector() : Vector4.One);

    public Vector4 Tiling(string texture)
    {
        var offset = Material.GetTextureOffset(texture);
        return new Vector4(Material.GetTextureScale(texture), offset.X, offset.Y);
    }

    public int CompareTo(DrawItem other) =>
        (queue, Renderer.SortingOrder, Rank, Serial)
        .CompareTo((other.queue, other.Renderer.SortingOrder, other.Rank, other.Serial));
}
