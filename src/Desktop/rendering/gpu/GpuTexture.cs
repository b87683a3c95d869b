using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>A picture on the graphics card.</summary>
internal sealed class GpuTexture(GL gl) : IDisposable
{
    private readonly uint handle = gl.GenTexture();
    private long? version;
    private bool? repeats;
    private bool? smallerCopies;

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

        // A picture that changes from frame to frame, like a video, would need its smaller copies made again for each
        // change, so it has none. Whether it has them is settled by its first upload and kept through later ones: a
        // software renderer makes code anew for each way of reading a picture, so a picture read otherwise after a
        // change would stall that frame.
        bool first = version is null;
        smallerCopies ??= !picture.Changes;
        if (smallerCopies.Value)
            Mipmaps.Make(picture.Pixels, picture.Width, picture.Height, Upload);
        if (first)
            gl.SetTextureFilter(smallerCopies.Value ? GLEnum.LinearMipmapNearest : GLEnum.Linear);
        version = picture.Version;
    }

    private void Upload(int level, byte[] pixels, int width, int height) => gl.TexImage2D<byte>(
        TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0,
        PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
}
