using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>Draws the screen layer's quads over whatever is in the viewport.</summary>
internal sealed class ScreenPainter(Gpu gpu) : IDisposable
{
    private readonly GL gl = gpu.GL;
    private readonly ShaderProgram plain = ShaderProgram.Load(gpu.GL, "screen.vert", "screen.frag");
    private readonly ShaderProgram swept = ShaderProgram.Load(gpu.GL, "screen.vert", "screen.frag", "#define SWEPT");
    private readonly uint noVertices = gpu.GL.GenVertexArray();

    // Pictures of the kinds that the interface has besides the plain white: a software renderer makes code anew for
    // each kind of picture that a program reads, by whether its width and its height each are a power of two and
    // whether it has smaller copies, which the plain white has not. Text comes in every size, so every pairing meets.
    private readonly Engine.Texture[] kinds =
    [
        Engine.Texture.Filled(2, 2, Color.White), Engine.Texture.Filled(2, 3, Color.White),
        Engine.Texture.Filled(3, 2, Color.White), Engine.Texture.Filled(3, 3, Color.White),
    ];

    // Each program with the kinds of picture that it has drawn with, or been readied for, and those whose first draw
    // waits.
    private readonly HashSet<(ShaderProgram Program, int Picture)> readied = [];
    private readonly HashSet<(ShaderProgram Program, int Picture)> waiting = [];

    /// <summary>
    /// How many times a program of the screen layer has been drawn with a kind of picture that it was not readied
    /// for, for checks that nothing stalls during play.
    /// </summary>
    public static int UnreadiedDraws { get; private set; }

    /// <summary>Draws the quads in their order.</summary>
    /// <param name="cover">
    /// The last of the quads that hides everything under it, or -1. Nothing of those before it would show: each is drawn
    /// where no pixel changes if that readies its way of drawing, and otherwise only has its picture bound, so that the
    /// picture is on the card before the cover lifts.
    /// </param>
    public void Draw(List<ScreenQuad> quads, Viewport area, int cover = -1)
    {
        area.Bind(gl);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(noVertices);
        for (int index = 0; index < quads.Count; index++)
        {
            var quad = quads[index];
            if (index >= cover)
            {
                Clip(quad.Clip, area);
                Draw(quad, underCover: cover >= 0);
            }
            else if (readied.Contains(WayOf(quad)))
            {
                gpu.Bind(quad.Texture);
            }
            else
            {
                gl.Enable(EnableCap.ScissorTest);
                gl.Scissor(0, 0, 0, 0);
                Draw(quad, underCover: true);
            }
        }

        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
    }

    /// <summary>
    /// Readies both programs for drawing into the area, with the plain white and with pictures of the other kinds, by
    /// drawing with them where no pixel changes. The draws wait with the scene's, ahead of them, for frames that the
    /// screen layer hides; a frame that draws a kind whose draw still waits makes that draw itself, since the screen
    /// layer draws under its own cover too. So the frame of a launch pays only for what it shows.
    /// </summary>
    /// <param name="later">
    /// Whether the draws wait behind all the others, and the scene may show before they are made: the kinds that
    /// its screen layer draws as it stands are readied by the frames under the cover, which draw them.
    /// </param>
    public void Rehearse(Viewport area, FirstDraws draws, bool later = false)
    {
        foreach (var program in new[] { plain, swept })
        {
            foreach (var picture in kinds.Prepend(gpu.White))
            {
                var way = (program, KindOf(picture));
                if (readied.Contains(way) || !waiting.Add(way))
                    continue;
                draws.Add(() => DrawFirst(area, way.program, picture), () => waiting.Remove(way), later);
            }
        }
    }

    private void DrawFirst(Viewport area, ShaderProgram program, Engine.Texture picture)
    {
        waiting.Remove((program, KindOf(picture)));
        if (!readied.Add((program, KindOf(picture))))
            return;
        area.Bind(gl);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(0, 0, 0, 0);
        gl.Enable(EnableCap.Blend);
        gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(noVertices);
        program.Use();
        gpu.Bind(picture);
        DrawProbe.Before(gl);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        DrawProbe.After(gl);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
    }

    public void Dispose()
    {
        plain.Dispose();
        swept.Dispose();
        gl.DeleteVertexArray(noVertices);
    }

    // A kind whose first draw still waits is drawn with under the cover, which readies it; in a frame that shows, it
    // stalls the frame.
    private void Draw(in ScreenQuad quad, bool underCover)
    {
        var toViewport = Matrix3x2.CreateScale(quad.Area.Size)
            * Matrix3x2.CreateTranslation(quad.Area.Position)
            * quad.Placement
            * Matrix3x2.CreateScale(new Vector2(2) / Screen.Size)
            * Matrix3x2.CreateTranslation(-Vector2.One);

        var way = WayOf(quad);
        var program = way.Program;
        program.Use();
        program.Set("placement", new Matrix4x4(toViewport));
        program.Set("source", new Vector4(quad.Source.Position, quad.Source.Width, quad.Source.Height));
        program.Set("factor", quad.Factor);
        program.Set("sweep", quad.Sweep);
        gpu.Bind(quad.Texture);
        if (readied.Add(way) && !(waiting.Remove(way) && underCover))
        {
            UnreadiedDraws++;
            Log.Warning($"The screen layer first drew with a picture {quad.Texture?.Width}x{quad.Texture?.Height} "
                + "of a kind that it was not readied for, which stalls a frame.");
        }

        DrawProbe.Before(gl);
        gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        DrawProbe.After(gl);
    }

    private (ShaderProgram Program, int Picture) WayOf(in ScreenQuad quad) =>
        (quad.Sweep < 1 ? swept : plain, KindOf(quad.Texture ?? gpu.White));

    private static int KindOf(Engine.Texture picture) => DrawWay.KindOf(picture, repeat: false);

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
