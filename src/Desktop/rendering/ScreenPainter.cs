using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Draws the screen layer's quads over whatever is in the viewport.</summary>
internal sealed class ScreenPainter(Gpu gpu) : IDisposable
{
    private readonly GL gl = gpu.GL;
    private readonly ShaderProgram plain = ShaderProgram.Load(gpu.GL, "screen.vert", "screen.frag");
    private readonly ShaderProgram swept = ShaderProgram.Load(gpu.GL, "screen.vert", "screen.frag", "#define SWEPT");
    private readonly uint noVertices = gpu.GL.GenVertexArray();

    public void Draw(List<ScreenQuad> quads, Viewport area)
    {
        area.Bind(gl);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(noVertices);
        foreach (var quad in quads)
        {
            Clip(quad.Clip, area);
            Draw(quad);
        }

        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
    }

    /// <summary>Readies both programs for drawing into the area, by drawing with them where no pixel changes.</summary>
    public void Rehearse(Viewport area)
    {
        area.Bind(gl);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(0, 0, 0, 0);
        gl.Enable(EnableCap.Blend);
        gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(noVertices);
        foreach (var program in new[] { plain, swept })
        {
            program.Use();
            gpu.Bind(null);
            DrawProbe.Before(gl);
            gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
            DrawProbe.After(gl);
        }

        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
    }

    public void Dispose()
    {
        plain.Dispose();
        swept.Dispose();
        gl.DeleteVertexArray(noVertices);
    }

    private void Draw(in ScreenQuad quad)
    {
        var toViewport = Matrix3x2.CreateScale(quad.Area.Size)
            * Matrix3x2.CreateTranslation(quad.Area.Position)
            * quad.Placement
            * Matrix3x2.CreateScale(new Vector2(2) / Screen.Size)
            * Matrix3x2.CreateTranslation(-Vector2.One);

        var program = quad.Sweep < 1 ? swept : plain;
        program.Use();
        program.Set("placement", new Matrix4x4(toViewport));
        program.Set("source", new Vector4(quad.Source.Position, quad.Source.Width, quad.Source.Height));
        program.Set("factor", quad.Factor);
        program.Set("sweep", quad.Sweep);
        gpu.Bind(quad.Texture);
        DrawProbe.Before(gl);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        DrawProbe.After(gl);
    }

    private void Clip(Rect? clip, Viewport area)
    {
        gl.Switch(EnableCap.ScissorTest, clip is not null);
        if (clip is not { } pixels)
            return;

        var scale = area.Size / Screen.Size;
        var (corner, size) = (Vector2.Round(pixels.Position * scale), Vector2.Round(pixels.Size * scale));
        gl.Scissor(area.X + (int)corner.X, area.Y + (int)corner.Y, (uint)size.X, (uint)size.Y);
    }
}
