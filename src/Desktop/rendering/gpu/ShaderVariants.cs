using System.Diagnostics.CodeAnalysis;
using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>
/// One pair of shader files, compiled for each set of features. A software renderer pays for both sides of every
/// branch, so features are compiled out instead: flag <c>GroundFog</c> becomes <c>#define GroundFog</c>. Building a
/// program stalls the frame that does it, so a scene has its programs prepared while it loads.
/// </summary>
/// <param name="sharedVertexShader">
/// Whether the vertex shader is the same whatever the features, so that every variant runs after one copy of it where
/// the context allows.
/// </param>
internal sealed class ShaderVariants<TFeatures>(
    GL gl, string vertexFile, string fragmentFile, bool sharedVertexShader = false) : IDisposable
    where TFeatures : struct, Enum
{
    private readonly Dictionary<TFeatures, ShaderProgram> programs = [];
    private readonly ShaderProgram? vertexStage = sharedVertexShader && ShaderProgram.CanShareStages(gl)
        ? ShaderProgram.VertexStage(gl, vertexFile) : null;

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
        vertexStage?.Dispose();
    }

    private ShaderProgram Compile(TFeatures features)
    {
        string defines =
            string.Concat(Enum.GetValues<TFeatures>().Where(f => features.HasFlag(f)).Select(f => $"#define {f}\n"));
        return vertexStage is null ? ShaderProgram.Load(gl, vertexFile, fragmentFile, defines)
            : ShaderProgram.After(vertexStage, fragmentFile, defines);
    }
}
