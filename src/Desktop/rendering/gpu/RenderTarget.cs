/*
 * Draws into a texture that later passes can read. Bind makes the framebuffer current and gives
 * the attachments storage when the size differs from the last one; BindPicture then offers the
 * colour texture to a shader. The depth buffer, where there is one, can't be read as a picture.
 */
using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>A picture to draw into and then read from, with or without a depth buffer.</summary>
internal sealed unsafe class RenderTarget(GL gl, bool hasDepth = false) : IDisposable
{
    private readonly uint framebuffer = gl.GenFramebuffer();
    private readonly uint color = gl.GenTexture();
    /// <summary>
    /// Zero stands for no depth buffer, and GL ignores a zero name when deleting.
    /// </summary>
    private readonly uint depth = hasDepth ? gl.GenRenderbuffer() : 0;

    public Viewport Area { get; private set; }

    /// <summary>Makes this the target of drawing. A new size loses the picture.</summary>
    public void Bind(int width, int height)
    {
        // Compared before Area is replaced, or the old size would be lost.
        bool resized = (width, height) != (Area.Width, Area.Height);
        Area = new Viewport(0, 0, width, height, framebuffer);
        Area.Bind(gl);
        // Comes after the framebuffer is bound, because the attachments go to the bound one.
        if (resized)
            Allocate((uint)width, (uint)height);
    }

    public void BindPicture(int unit) => gl.BindTextureTo(unit, color);

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(color);
        gl.DeleteRenderbuffer(depth);
    }

    private void Allocate(uint width, uint height)
    {
        // Replaces whatever texture was bound to unit 0, and leaves that unit active.
        BindPicture(0);
        // The null pointer reserves storage without filling it, so the content is undefined until
        // something is drawn or cleared.
        gl.TexImage2D(
            TextureTarget.Texture2D, 0, InternalFormat.Rgba8, width, height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.SetTextureFilter(GLEnum.Linear);
        gl.SetTextureWrap(GLEnum.ClampToEdge);
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, color, 0);
        if (!hasDepth)
            return;

        // Depth must match the colour's size, so both are allocated anew together.
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, width, height);
        gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
            RenderbufferTarget.Renderbuffer, depth);
    }
}
