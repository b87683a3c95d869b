namespace Kestrelmoor.Desktop;

/// <summary>
/// What decides, besides its program, how a software renderer readies a draw for the way it is drawn: the blending,
/// the kinds of picture it reads, and which vertex attributes the mesh has. Draws that agree in these need it once.
/// </summary>
internal readonly record struct DrawWay(Shader Shader, int Picture, int Illumination, int Attributes)
{
    public static DrawWay Of(in DrawItem item)
    {
        var mesh = item.Mesh;
        int attributes = (mesh.Normals.Length > 0 ? 1 : 0) | (mesh.TextureCoordinates.Length > 0 ? 2 : 0)
            | (mesh.Colors.Length > 0 ? 4 : 0);
        var illumination = item.Material.Shader == Shader.SelfLit
            ? item.Material.GetTexture(Material.IlluminationName) : null;
        return new(item.Material.Shader, KindOf(item.Texture, item.Renderer is not SpriteRenderer),
            KindOf(illumination, repeat: true), attributes);
    }

    /// <summary>
    /// Whether there is a picture, whether it repeats, whether its sides are powers of two, and whether it has smaller
    /// copies, which a picture of one pixel has not, nor one that changes from frame to frame.
    /// </summary>
    public static int KindOf(Texture? picture, bool repeat) => picture is null ? 0
        : 1 | (repeat ? 2 : 0) | (int.IsPow2(picture.Width) ? 4 : 0) | (int.IsPow2(picture.Height) ? 8 : 0)
        | ((picture.Width > 1 || picture.Height > 1) && !picture.Changes ? 16 : 0);
}
