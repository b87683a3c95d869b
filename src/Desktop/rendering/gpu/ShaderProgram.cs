using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>A linked vertex and fragment shader. The setters act on the program in use.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly GL gl;
    private readonly uint handle;
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string vertexSource, string fragmentSource, string defines = "")
    {
        Built++;
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, defines, vertexSource);
        Attach(ShaderType.FragmentShader, defines, fragmentSource);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"A shader does not link: {gl.GetProgramInfoLog(handle)}");
    }

    /// <summary>How many programs have been built since the start, for checks that none is built during play.</summary>
    public static int Built { get; private set; }

    /// <summary>Builds a program from two files of the shaders folder.</summary>
    public static ShaderProgram Load(GL gl, string vertexFile, string fragmentFile, string defines = "") =>
        new(gl, Source(vertexFile), Source(fragmentFile), defines);

    public void Use() => gl.UseProgram(handle);

    public void Set(string name, int value) => gl.Uniform1(Location(name), value);

    public void Set(string name, float value) => gl.Uniform1(Location(name), value);

    public void Set(string name, Vector2 value) => gl.Uniform2(Location(name), value);

    public void Set(string name, Vector3 value) => gl.Uniform3(Location(name), value);

    public void Set(string name, Vector4 value) => gl.Uniform4(Location(name), value);

    public void Set(string name, ReadOnlySpan<Vector4> values) =>
        gl.Uniform4(Location(name), (uint)values.Length, in values[0].X);

    /// <summary>The engine's row-vector matrix arrives as the column-vector matrix that GLSL expects.</summary>
    public void Set(string name, in Matrix4x4 value) => gl.UniformMatrix4(Location(name), 1, false, in value.M11);

    public void Dispose() => gl.DeleteProgram(handle);

    private static string Source(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)
            ?? throw new FileNotFoundException($"There is no shader {file}."));
        return reader.ReadToEnd();
    }

    private int Location(string name)
    {
        if (!locations.TryGetValue(name, out int location))
            locations[name] = location = gl.GetUniformLocation(handle, name);
        return location;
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
}
