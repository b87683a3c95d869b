/*
 * Holds one mesh's vertex and index buffers under a vertex array, and draws parts of it. Each draw
 * binds the array and compares versions, so the buffers are filled on the first draw and again
 * only after the mesh's version changes. The array remembers the attribute pointers and the index
 * buffer, which is why it must be bound before an upload.
 */
using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>A mesh on the graphics card.</summary>
internal sealed unsafe class GpuMesh(GL gl) : IDisposable
{
    private readonly uint layout = gl.GenVertexArray();
    private readonly uint[] buffers = [gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer(), gl.GenBuffer()];
    /// <summary>
    /// Null until the first upload, so it differs from every mesh version and the first draw
    /// uploads.
    /// </summary>
    private int? version;

    // The first four are the attribute locations of the vertex shaders.
    private enum Slot : uint { Position, Normal, TextureCoordinate, Color, Index }

    public void Draw(Mesh mesh, MeshPart part)
    {
        gl.BindVertexArray(layout);
        if (version != mesh.Version)
            Upload(mesh);
        // A disabled attribute reads the context's current value, which the vertex array does not
        // store, so it is set again at each draw.
        if (mesh.Colors.Length == 0)
            gl.VertexAttrib4((uint)Slot.Color, Vector4.One);
        if (mesh.Normals.Length == 0)
            gl.VertexAttrib3((uint)Slot.Normal, Vector3.UnitY);
        DrawProbe.Before(gl);
        // The offset is in bytes: a part that starts at index 6 begins at byte 24.
        gl.DrawElements(
            PrimitiveType.Triangles, (uint)part.Count, DrawElementsType.UnsignedInt, (void*)(part.Start * sizeof(int)));
        DrawProbe.After(gl);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffers(buffers);
    }

    private void Upload(Mesh mesh)
    {
        // A mesh uploaded a second time has shown that it changes, so the driver is told to expect
        // more.
        var usage = version is null ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw;
        version = mesh.Version;
        Upload(Slot.Position, mesh.Positions, usage);
        Upload(Slot.Normal, mesh.Normals, usage);
        Upload(Slot.TextureCoordinate, mesh.TextureCoordinates, usage);
        Upload(Slot.Color, mesh.Colors, usage);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, buffers[(int)Slot.Index]);
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, mesh.Indices, usage);
    }

    private void Upload<T>(Slot slot, T[] values, BufferUsageARB usage)
        where T : unmanaged
    {
        if (values.Length == 0)
        {
            // An earlier version may have had these values and left the array enabled.
            gl.DisableVertexAttribArray((uint)slot);
            return;
        }

        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers[(int)slot]);
        gl.BufferData<T>(BufferTargetARB.ArrayBuffer, values, usage);
        // The component count follows from the type: a Vector3 of 12 bytes gives 3 floats.
        gl.VertexAttribPointer((uint)slot, sizeof(T) / sizeof(float), VertexAttribPointerType.Float, false, 0, null);
        gl.EnableVertexAttribArray((uint)slot);
    }
}
