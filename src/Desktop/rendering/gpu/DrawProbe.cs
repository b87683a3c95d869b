using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Times each draw whose fixed state around the program is new, for finding which ways of drawing a software renderer
/// makes code for. On only when the environment sets <see cref="Variable"/>; it then writes a line to the error
/// output for each, with the scene, whether the state was new, the milliseconds of the draw and the finish after it,
/// and the state. Waiting for each draw slows the frames, so it serves measurements only.
/// </summary>
internal static class DrawProbe
{
    public const string Variable = "KESTRELMOOR_DRAW_PROBE";

    // A draw this slow is written down even if its state seems known, since then the state misses something.
    private const double SlowMilliseconds = 3;
    // The picture units that the programs read, and the vertex attributes that the meshes give.
    private const int Units = 5;
    private const int Attributes = 4;

    private const string LinePrefix = "draw\t";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) is not null;
    private static readonly HashSet<string> Seen = [];

    private static string state = "";
    private static long start;

    /// <summary>Called right before a draw: waits for the work before it, and takes the state.</summary>
    public static void Before(GL gl)
    {
        if (!On)
            return;
        gl.Finish();
        state = State(gl);
        start = Stopwatch.GetTimestamp();
    }

    /// <summary>Called right after the draw: waits for it, and writes it down if it is new or slow.</summary>
    public static void After(GL gl)
    {
        if (!On)
            return;
        gl.Finish();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bool known = !Seen.Add(state);
        if (!known || ms > SlowMilliseconds)
            Console.Error.WriteLine($"{LinePrefix}{Scene.Name}\t{(known ? "known" : "new")}\t{ms:0.0}\t{state}");
    }

    private static string State(GL gl)
    {
        int program = gl.GetInteger(GetPName.CurrentProgram);
        int pipeline = gl.GetInteger(GetPName.ProgramPipelineBinding);
        int fragment = program, vertex = program;
        if (program == 0 && pipeline != 0)
        {
            gl.GetProgramPipeline((uint)pipeline, PipelineParameterName.FragmentShader, out fragment);
            gl.GetProgramPipeline((uint)pipeline, PipelineParameterName.VertexShader, out vertex);
        }

        var text = new System.Text.StringBuilder();
        text.Append($"prog {vertex}/{fragment} ");
        text.Append($"blend {Enabled(gl, EnableCap.Blend)}:{gl.GetInteger(GetPName.BlendSrcRgb)},"
            + $"{gl.GetInteger(GetPName.BlendDstRgb)},{gl.GetInteger(GetPName.BlendSrcAlpha)},"
            + $"{gl.GetInteger(GetPName.BlendDstAlpha)} ");
        gl.GetBoolean(GetPName.DepthWritemask, out bool depthWrite);
        Span<bool> mask = stackalloc bool[4];
        gl.GetBoolean(GetPName.ColorWritemask, mask);
        text.Append($"depth {Enabled(gl, EnableCap.DepthTest)}:{depthWrite}:{gl.GetInteger(GetPName.DepthFunc)} ");
        text.Append($"mask {mask[0]} cull {Enabled(gl, EnableCap.CullFace)}:{gl.GetInteger(GetPName.FrontFace)} ");
        text.Append($"scissor {Enabled(gl, EnableCap.ScissorTest)} ");
        int framebuffer = gl.GetInteger(GetPName.DrawFramebufferBinding);
        var colour = framebuffer == 0 ? (FramebufferAttachment)GLEnum.BackLeft : FramebufferAttachment.ColorAttachment0;
        gl.GetFramebufferAttachmentParameter(
            FramebufferTarget.DrawFramebuffer, colour, FramebufferAttachmentParameterName.AlphaSize, out int alphaBits);
        text.Append($"fb {framebuffer}:a{alphaBits}:r{gl.GetInteger(GetPName.ImplementationColorReadFormat):x} ");
        int active = gl.GetInteger(GetPName.ActiveTexture);
        for (int unit = 0; unit < Units; unit++)
        {
            gl.ActiveTexture(TextureUnit.Texture0 + unit);
            int texture = gl.GetInteger(GetPName.TextureBinding2D);
            if (texture == 0)
                continue;
            gl.GetTexLevelParameter(TextureTarget.Texture2D, 0, GetTextureParameter.TextureWidth, out int width);
            gl.GetTexLevelParameter(TextureTarget.Texture2D, 0, GetTextureParameter.TextureHeight, out int height);
            gl.GetTexLevelParameter(
                TextureTarget.Texture2D, 0, GetTextureParameter.TextureInternalFormat, out int format);
            gl.GetTexLevelParameter(TextureTarget.Texture2D, 1, GetTextureParameter.TextureWidth, out int mip);
            gl.GetTexParameter(TextureTarget.Texture2D, GetTextureParameter.TextureMinFilter, out int min);
            gl.GetTexParameter(TextureTarget.Texture2D, GetTextureParameter.TextureWrapS, out int wrap);
            var compareMode = (GetTextureParameter)GLEnum.TextureCompareMode;
            gl.GetTexParameter(TextureTarget.Texture2D, compareMode, out int compare);
            text.Append($"t{unit} {format:x}:{(int.IsPow2(width) ? "p" : "n")}{(int.IsPow2(height) ? "p" : "n")}:"
                + $"{(mip > 0 ? "mip" : "one")}:{min:x}:{wrap:x}:{compare} ");
        }

        gl.ActiveTexture((TextureUnit)active);
        text.Append("va ");
        for (uint attribute = 0; attribute < Attributes; attribute++)
        {
            gl.GetVertexAttrib(attribute, VertexAttribPropertyARB.VertexAttribArrayEnabled, out int enabled);
            gl.GetVertexAttrib(attribute, VertexAttribPropertyARB.VertexAttribArraySize, out int size);
            text.Append(enabled != 0 ? $"{size}" : "-");
        }

        return text.ToString();
    }

    private static int Enabled(GL gl, EnableCap capability) => gl.IsEnabled(capability) ? 1 : 0;
}
