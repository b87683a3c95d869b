/*
 * Shorthands over the GL context and the engine's colours. The texture setters act on whatever 2D
 * texture is bound to the active unit, so a caller binds its texture first.
 */
using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

internal static class GlExtensions
{
    public static void Switch(this GL gl, EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    public static void SetTextureWrap(this GL gl, GLEnum wrap)
    {
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
    }

    /// <summary>
    /// The filter passed in applies only when the picture is shrunk. Enlarging is set to linear,
    /// since GL has no mipmap filters for it.
    /// </summary>
    public static void SetTextureFilter(this GL gl, GLEnum whenSmaller)
    {
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)whenSmaller);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
    }

    /// <summary>
    /// Leaves the given unit active, so later texture calls act on this texture.
    /// </summary>
    public static void BindTextureTo(this GL gl, int unit, uint texture)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    /// <summary>
    /// Drops the alpha.
    /// </summary>
    public static Vector3 Rgb(this Color color) => new(color.R, color.G, color.B);

    /// <summary>Light adds up in proportion to the square of its colour on screen, near enough.</summary>
    public static Vector3 AsLight(this Color color) => color.Rgb() * color.Rgb();
}
