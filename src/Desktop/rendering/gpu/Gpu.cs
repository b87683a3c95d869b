using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>The GL context, with the copies of the engine's pictures and meshes that live in it.</summary>
internal sealed class Gpu(GL gl) : IDisposable
{
    private readonly GpuCache<Engine.Texture, GpuTexture> textures = new(() => new GpuTexture(gl));
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(() => new GpuMesh(gl));
    private readonly Engine.Texture white = Engine.Texture.Filled(1, 1, Color.White);
    private readonly uint noVertices = gl.GenVertexArray();

    public GL GL => gl;

    /// <summary>Binds a picture, or plain white for none, uploading it when it is new or has changed.</summary>
    public void Bind(Engine.Texture? picture, int unit = 0, bool repeat = false) =>
        textures[picture ?? white].Bind(picture ?? white, unit, repeat);

    public void Draw(Mesh mesh, MeshPart part) => meshes[mesh].Draw(mesh, part);

    /// <summary>Covers the viewport; for programs whose vertex shader is <c>cover.vert</c>.</summary>
    public void DrawCover()
    {
        gl.BindVertexArray(noVertices);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    public void EndFrame()
    {
        textures.EndFrame();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        textures.Dispose();
        meshes.Dispose();
        gl.DeleteVertexArray(noVertices);
    }
}
