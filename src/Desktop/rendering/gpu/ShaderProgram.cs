using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>
/// A linked vertex and fragment shader; or a fragment shader run after a vertex shader that other programs share,
/// where the context can pair stages of separate programs. The setters act on the program in use, or on this one's stages if it is a pair.
/// </summary>
internal sealed class ShaderProgram : IDisposable
{
    // Contexts from this version on pair the stages of separate programs.
    private static readonly Version SharedStagesFrom = new(4, 1);

    private readonly GL gl;
    private readonly uint handle;
    private readonly Dictionary<string, (uint Stage, int Location)> locations = [];

    // Only for a fragment shader after a shared vertex shader: that shader, and the pair.
    private readonly ShaderProgram? vertexStage;
    private readonly uint pipeline;

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource, string defines = "")
    {
        Built++;
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, defines, vertexSource);
        Attach(ShaderType.FragmentShader, defines, fragmentSource);
        Link();
    }

    private ShaderProgram(GL gl, ShaderType type, string source, string defines, ShaderProgram? vertexStage)
    {
        Built++;
        (this.gl, this.vertexStage) = (gl, vertexStage);
        handle = gl.CreateProgram();
        gl.ProgramParameter(handle, ProgramParameterPName.Separable, 1);
        Attach(type, defines, source);
        Link();
        if (vertexStage is null)
            return;
        pipeline = gl.GenProgramPipeline();
        gl.UseProgramStages(pipeline, UseProgramStageMask.VertexShaderBit, vertexStage.handle);
        gl.UseProgramStages(pipeline, UseProgramStageMask.FragmentShaderBit, handle);
    }

    /// <summary>How many programs have been built since the start, for checks that none is built during play.</summary>
    public static int Built { get; private set; }

    /// <summary>
    /// Whether the context pairs a fragment shader with a vertex shader of another program. A software renderer
    /// makes its code for each program's vertex shader when it first draws with it, at a cost like that of the
    /// fragment shader's, so programs that share one are readied in less than half the time.
    /// </summary>
    public static bool CanShareStages(GL gl) =>
        new Version(gl.GetInteger(GetPName.MajorVersion), gl.GetInteger(GetPName.MinorVersion)) >= SharedStagesFrom;

    /// <summary>Builds a program from two files of the shaders folder.</summary>
    public static ShaderProgram Load(GL gl, string vertexFile, string fragmentFile, string defines = "") =>
        new(gl, Source(vertexFile), Source(fragmentFile), defines);

    /// <summary>A vertex shader alone, which programs made by <see cref="After"/> share.</summary>
    public static ShaderProgram VertexStage(GL gl, string vertexFile) =>
        new(gl, ShaderType.VertexShader, Source(vertexFile), "", vertexStage: null);

    /// <summary>A fragment shader run after a shared vertex shader, which it does not own.</summary>
    public static ShaderProgram After(ShaderProgram vertexStage, string fragmentFile, string defines) =>
        new(vertexStage.gl, ShaderType.FragmentShader, Source(fragmentFile), defines, vertexStage);

    public void Use()
    {
        if (pipeline == 0)
        {
            gl.UseProgram(handle);
            return;
        }

        // A program in use would take the place of the pair.
        gl.UseProgram(0);
        gl.BindProgramPipeline(pipeline);
    }

    // A fragment shader after a shared vertex shader takes its uniforms in the stage that has them.
    public void Set(string name, int value)
    {
        if (Recorded(name, value))
            return;
        var (stage, location) = Place(name);
        if (pipeline == 0)
            gl.Uniform1(location, value);
        else
            gl.ProgramUniform1(stage, location, value);
    }

    public void Set(string name, float value)
    {
        if (Recorded(name, value))
            return;
        var (stage, location) = Place(name);
        if (pipeline == 0)
            gl.Uniform1(location, value);
        else
            gl.ProgramUniform1(stage, location, value);
    }

    public void Set(string name, Vector2 value)
    {
        if (Recorded(name, value))
            return;
        var (stage, location) = Place(name);
        if (pipeline == 0)
            gl.Uniform2(location, value);
        else
            gl.ProgramUniform2(stage, location, value.X, value.Y);
    }

    public void Set(string name, Vector3 value)
    {
        if (Recorded(name, value))
            return;
        var (stage, location) = Place(name);
        if (pipeline == 0)
            gl.Uniform3(location, value);
        else
            gl.ProgramUniform3(stage, location, value.X, value.Y, value.Z);
    }

    public void Set(string name, Vector4 value)
    {
        if (Recorded(name, value))
            return;
        var (stage, location) = Place(name);
        if (pipeline == 0)
            gl.Uniform4(location, value);
        else
            gl.ProgramUniform4(stage, location, value.X, value.Y, value.Z, value.W);
    }

    public void Set(string name, ReadOnlySpan<Vector4> values)
    {
        if (DrawRecord.Open is { } record)
        {
            record.Add(name);
            record.Add(values);
            return;
        }

        var (stage, location) = Place(name);
        if (pipeline == 0)
            gl.Uniform4(location, (uint)values.Length, in values[0].X);
        else
            gl.ProgramUniform4(stage, location, (uint)values.Length, in values[0].X);
    }

    /// <summary>The engine's row-vector matrix arrives as the column-vector matrix that GLSL expects.</summary>
    public void Set(string name, in Matrix4x4 value)
    {
        if (Recorded(name, value))
            return;
        var (stage, location) = Place(name);
        if (pipeline == 0)
            gl.UniformMatrix4(location, 1, false, in value.M11);
        else
            gl.ProgramUniformMatrix4(stage, location, 1, false, in value.M11);
    }

    public void Dispose()
    {
        gl.DeleteProgram(handle);
        if (pipeline != 0)
            gl.DeleteProgramPipeline(pipeline);
    }

    // While a record is open, a value is written down instead of sent.
    private static bool Recorded<T>(string name, T value)
        where T : unmanaged
    {
        if (DrawRecord.Open is not { } record)
            return false;
        record.Add(name);
        record.Add(value);
        return true;
    }

    private static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)
            ?? throw new FileNotFoundException($"There is no shader {file}."));
        return reader.ReadToEnd();
    }

    // The uniform's place, and the program of the stage that has it.
    private (uint Stage, int Location) Place(string name)
    {
        if (!locations.TryGetValue(name, out var found))
        {
            int location = gl.GetUniformLocation(handle, name);
            found = location >= 0 || vertexStage is null ? (handle, location)
                : (vertexStage.handle, gl.GetUniformLocation(vertexStage.handle, name));
            locations[name] = found;
        }

        return found;
    }

    private void Attach(ShaderType type, string defines, string source)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, $"#version 330 core\n{defines}\n#line 1\n{source}");
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"A shader does not compile: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(handle, shader);
        gl.DeleteShader(shader);
    }

    private void Link()
    {
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"A shader does not link: {gl.GetProgramInfoLog(handle)}");
    }
}
