using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>A rectangle of pixels to draw into, from the bottom left of a framebuffer; 0 is the window's.</summary>
internal readonly record struct Viewport(int X, int Y, int Width, int Height, uint Framebuffer = 0)
{
    public Vector2 Size => new(Width, Height);

    public void Bind(GL gl)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        gl.Viewport(X, Y, (uint)Width, (uint)Height);
    }

    /// <summary>Copies the pixels to a viewport of the same size.</summary>
    public void CopyTo(GL gl, Viewport other, ClearBufferMask what = ClearBufferMask.ColorBufferBit)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, other.Framebuffer);
        gl.BlitFramebuffer(
            X, Y, X + Width, Y + Height, other.X, other.Y, other.X + Width, other.Y + Height,
            what, BlitFramebufferFilter.Nearest);
    }

    /// <summary>The pixels as an opaque picture.</summary>
    public Engine.Texture Read(GL gl)
    {
        var picture = new Engine.Texture(Width, Height);
        Bind(gl);
        gl.ReadPixels<byte>(X, Y, (uint)Width, (uint)Height, PixelFormat.Rgba, PixelType.UnsignedByte, picture.Pixels);
        for (int alpha = 3; alpha < picture.Pixels.Length; alpha += 4)
            picture.Pixels[alpha] = byte.MaxValue;
        return picture;
    }
}
