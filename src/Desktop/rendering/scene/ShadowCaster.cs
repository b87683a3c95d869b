namespace Kestrelmoor.Desktop;

/// <summary>
/// One caster as a shadow map holds it: all that decides where its depth lands. Two that are equal write the same
/// texels.
/// </summary>
internal readonly record struct ShadowCaster(
    DrawItem Item, Matrix4x4 LocalToWorld, int MeshVersion, float Cutoff, Texture? Texture, int TextureVersion,
    Vector4 Tiling, bool TwoSided)
{
    public static ShadowCaster Of(in DrawItem item)
    {
        bool cutOut = item.IsCutOut;
        var texture = cutOut ? item.Texture : null;
        return new(
            item, item.Renderer.Transform.LocalToWorld, item.Mesh.Version, cutOut ? item.Material.Cutoff : 0,
            texture, texture?.Version ?? 0, cutOut ? item.Tiling(Material.MainTextureName) : default,
            item.Material.TwoSided);
    }

    /// <summary>Whether the two are the same part of the same renderer, wherever it is now.</summary>
    public bool IsSamePart(in ShadowCaster other) =>
        Item.Renderer == other.Item.Renderer && Item.Part == other.Item.Part;
}
