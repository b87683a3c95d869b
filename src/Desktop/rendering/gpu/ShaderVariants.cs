using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>
/// One pair of shader files, compiled on demand for each set of features. A software renderer pays for both sides of
/// every branch, so features are compiled out instead: flag <c>GroundFog</c> becomes <c>#define GroundFog</c>.
/// </summary>
internal sealed class ShaderVariants<TFeatures>(GL gl, string vertexFile, string fragmentFile) : IDisposable
    where TFeatures : struct, Enum
{
    private readonly Dictionary<TFeatures, ShaderProgram> programs = [];

    public ShaderProgram this[TFeatures features] =>
        programs.TryGetValue(features, out var program) ? program : programs[features] = Compile(features);

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program.Dispose();
    }

    private ShaderProgram Compile(TFeatures features) => ShaderProgram.Load(
        gl,
        vertexFile,
        fragmentFile,
        string.Concat(Enum.GetValues<TFeatures>().Where(f => features.HasFlag(f)).Select(f => $"#define {f}\n")));
}
