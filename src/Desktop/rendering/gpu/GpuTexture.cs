using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>A picture on the graphics card.</summary>
internal sealed class GpuTexture(GL gl) : IDisposable
{
    private readonly uint handle = gl.GenTexture();
    private long? version;
    private bool? repeats;

    public void Bind(Engine.Texture picture, int unit, bool repeat)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        gl.BindTexture(TextureTarget.Texture2D, handle);
        if (version != picture.Version)
            Upload(picture);
        if (repeats != repeat)
        {
            repeats = repeat;
            gl.SetTextureWrap(repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        }
    }

    public void Dispose() => gl.DeleteTexture(handle);

    private void Upload(Engine.Texture picture)
    {
        Upload(0, picture.Pixels, picture.Width, picture.Height);

        // A picture that changes, like a video, would need its smaller copies made again in every frame.
        bool still = version is null && !picture.Changes;
        if (still)
            Mipmaps.Make(picture.Pixels, picture.Width, picture.Height, Upload);
        gl.SetTextureFilter(still ? GLEnum.LinearMipmapNearest : GLEnum.Linear);
        version = picture.Version;
    }

    private void Upload(int level, byte[] pixels, int width, int height) => gl.TexImage2D<byte>(
        TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
        PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
}
