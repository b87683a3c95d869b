using System.Diagnostics.CodeAnalysis;
using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>
/// One pair of shader files, compiled for each set of features. A software renderer pays for both sides of every
/// branch, so features are compiled out instead: flag <c>GroundFog</c> becomes <c>#define GroundFog</c>. Building a
/// program stalls the frame that does it, so a scene has its programs prepared while it loads.
/// </summary>
internal sealed class ShaderVariants<TFeatures>(GL gl, string vertexFile, string fragmentFile) : IDisposable
    where TFeatures : struct, Enum
{
    private readonly Dictionary<TFeatures, ShaderProgram> programs = [];

    /// <summary>The program for the features; one that was not prepared is built now, and named in a warning.</summary>
    public ShaderProgram this[TFeatures features]
    {
        get
        {
            if (programs.TryGetValue(features, out var program))
                return program;
            Log.Warning($"The shader {fragmentFile} with {features} was built during play, which stalls a frame: "
                + $"the preparation of the scene \"{Scene.Name}\" missed it.");
            return Prepare(features);
        }
    }

    /// <summary>The program for the features if it has been built.</summary>
    public bool TryGet(TFeatures features, [NotNullWhen(true)] out ShaderProgram? program) =>
        programs.TryGetValue(features, out program);

    /// <summary>The program for the features, built now if it is new.</summary>
    public ShaderProgram Prepare(TFeatures features) =>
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
