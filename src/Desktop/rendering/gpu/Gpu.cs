using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>The GL context, with the copies of the engine's pictures and meshes that live in it.</summary>
internal sealed class Gpu(GL gl) : IDisposable
{
    private const int FramesBetweenSweeps = 240;

    private readonly GpuCache<Engine.Texture, GpuTexture> textures = new(() => new GpuTexture(gl));
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(() => new GpuMesh(gl));
    // One pixel, without smaller copies, which a software renderer reads at less cost than a picture that has them.
    private readonly Engine.Texture white = Engine.Texture.Filled(1, 1, Color.White);
    private readonly uint noVertices = gl.GenVertexArray();
    private int framesSinceSweep;
    private string sweptScene = "";

    public GL GL => gl;

    /// <summary>The plain white picture that <see cref="Bind"/> binds for none.</summary>
    public Engine.Texture White => white;

    /// <summary>Binds a picture, or plain white for none, uploading it when it is new or has changed.</summary>
    public void Bind(Engine.Texture? picture, int unit = 0, bool repeat = false)
    {
        picture ??= white;
        if (DrawRecord.Open is { } record)
        {
            record.AddThing(picture);
            record.Add(picture.Version);
            record.Add(unit);
            record.Add(repeat);
            return;
        }

        textures[picture].Bind(picture, unit, repeat);
    }

    public void Draw(Mesh mesh, MeshPart part) => meshes[mesh].Draw(mesh, part);

    /// <summary>Covers the viewport; for programs whose vertex shader is <c>cover.vert</c>.</summary>
    public void DrawCover()
    {
        gl.BindVertexArray(noVertices);
        DrawProbe.Before(gl);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        DrawProbe.After(gl);
    }

    /// <summary>Frees the copies that are no longer drawn: now and then, and after each change of scene.</summary>
    public void EndFrame()
    {
        if (++framesSinceSweep < FramesBetweenSweeps && sweptScene == Scene.Name)
            return;
        (framesSinceSweep, sweptScene) = (0, Scene.Name);
        textures.Sweep();
        meshes.Sweep();
    }

    public void Dispose()
    {
        textures.Dispose();
        meshes.Dispose();
        gl.DeleteVertexArray(noVertices);
    }
}
