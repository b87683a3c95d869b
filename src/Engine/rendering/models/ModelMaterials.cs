/*
 * Converts the materials of a glTF model on first request and hands out the same object from then
 * on. ModelMeshBuilder groups triangles by that object, so primitives of one material end up in
 * one part. Decoded pictures are kept in the same way, and one pixel count runs over all pictures
 * of the instance.
 */
using SharpGLTF.Schema2;

namespace Kestrelmoor.Engine;

/// <summary>The materials of one glTF file, each converted once.</summary>
internal sealed class ModelMaterials
{
    private readonly Dictionary<int, Material> materials = [];
    // As many pixels as the largest one picture holds: pictures that each pass could otherwise fill any memory.
    private const long MostPixels = 8192L * 8192;

    private readonly Dictionary<Image, Texture> pictures = [];
    private long pixels;

    public Material For(SharpGLTF.Schema2.Material? source)
    {
        // Primitives without a material share the key -1, which no logical index takes, and so one
        // default material.
        int index = source?.LogicalIndex ?? -1;
        if (!materials.TryGetValue(index, out var material))
        {
            material = materials[index] = source is null ? new Material() : Convert(source);
        }

        return material;
    }

    /// <summary>
    /// BLEND and MASK are matched first, so the last two arms get only what is left: an opaque
    /// unlit material becomes Unlit, an opaque lit one Lit.
    /// </summary>
    private static Shader ShaderOf(SharpGLTF.Schema2.Material source) => (source.Alpha, source.Unlit) switch
    {
        (AlphaMode.BLEND, true) => Shader.UnlitBlended,
        (AlphaMode.BLEND, false) => Shader.Blended,
        (AlphaMode.MASK, true) => Shader.UnlitCutout,
        (AlphaMode.MASK, false) => Shader.Cutout,
        (_, true) => Shader.Unlit,
        _ => Shader.Lit,
    };

    private Material Convert(SharpGLTF.Schema2.Material source)
    {
        var surface = source.FindChannel("BaseColor");
        return new Material
        {
            Name = source.Name ?? "",
            Shader = ShaderOf(source),
            Color = Gltf.ToColor(surface?.Color ?? Vector4.One),
            Emission = Gltf.ToColor(source.FindChannel("Emissive")?.Color ?? Vector4.UnitW),
            Texture = surface?.Texture?.PrimaryImage is { } image ? PictureOf(image) : null,
            Cutoff = source.AlphaCutoff,
            TwoSided = source.DoubleSided,
        };
    }

    private Texture PictureOf(Image image)
    {
        if (!pictures.TryGetValue(image, out var picture))
        {
            var bytes = image.Content.Content.Span;
            var claimed = Texture.PixelsClaimed(bytes)
                ?? throw new InvalidDataException($"Picture {image.LogicalIndex} of the model cannot be read.");
            // Checked before decoding, so that a picture over the limit is never unpacked. The
            // limit is 67,108,864 pixels: four pictures of 4096 by 4096 just fit.
            if (pixels + claimed > MostPixels)
                throw new InvalidDataException($"The pictures of the model hold more than {MostPixels} pixels together.");
            pixels += claimed;
            picture = pictures[image] = Texture.Decode(bytes)
                ?? throw new InvalidDataException($"Picture {image.LogicalIndex} of the model cannot be read.");
        }

        return picture;
    }
}
