/*
 * Bends a mesh on the processor whenever Geometry is read and something has changed since the last
 * read. The rest mesh stays untouched; the result goes into a buffer that belongs to this renderer
 * and is reused from pose to pose. A new mesh or mesh version replaces the buffer, while moved
 * transforms only refill it.
 */
namespace Kestrelmoor.Engine;

/// <summary>Draws a mesh that bends with its bones.</summary>
public sealed class SkinRenderer : MeshRenderer
{
    private Mesh? posed;
    private (Mesh? Mesh, int Version) posedFrom;
    private long posedAt;
    private Matrix4x4[] boneMatrices = [];

    /// <summary>The objects that the mesh's bone numbers stand for.</summary>
    [Setting] public SceneObject[] Bones { get; set; } = [];

    // Posed on the processor, and only when asked for: one pose serves the shadow and every camera,
    // and gives exact bounds.
    public override Mesh? Geometry
    {
        get
        {
            // Without weights, or with a bone count that does not match the bind poses, the mesh
            // is drawn unbent. Past this point both arrays can be indexed alike.
            if (Mesh is not { Weights.Length: > 0 } rest || Bones.Length != rest.BindPoses.Length)
            {
                return Mesh;
            }

            long version = PoseVersion();
            if (posed is null || posedFrom != (rest, rest.Version))
            {
                posed = PoseBufferFor(rest);
                posedFrom = (rest, rest.Version);
                boneMatrices = new Matrix4x4[Bones.Length];
            }
            else if (version == posedAt)
            {
                return posed;
            }

            posedAt = version;
            Pose(rest, posed);
            return posed;
        }
    }

    /// <summary>
    /// Only positions and normals are copied, since Pose writes to them; the other arrays are
    /// shared with the rest mesh and must not be changed through the buffer.
    /// </summary>
    private static Mesh PoseBufferFor(Mesh rest) => new()
    {
        Positions = [.. rest.Positions],
        Normals = [.. rest.Normals],
        TextureCoordinates = rest.TextureCoordinates,
        Colors = rest.Colors,
        Indices = rest.Indices,
        Parts = rest.Parts,
    };

    private long PoseVersion()
    {
        // The renderer's own transform counts too, because the pose is expressed in its space.
        long sum = Transform.Version;
        foreach (var bone in Bones)
        {
            sum += bone.Transform.Version;
        }

        return sum;
    }

    private void Pose(Mesh rest, Mesh target)
    {
        // A scale of zero, for one, has no inverse; the buffer then keeps its last shape until a
        // version changes.
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var worldToLocal))
        {
            return;
        }

        for (int bone = 0; bone < boneMatrices.Length; bone++)
        {
            // Applied from left to right: from the mesh into the bone's rest space, out to the
            // world where the bone is now, and back into this object's space.
            boneMatrices[bone] = rest.BindPoses[bone] * Bones[bone].Transform.LocalToWorld * worldToLocal;
        }

        for (int vertex = 0; vertex < rest.Positions.Length; vertex++)
        {
            var matrix = Blend(rest.Weights[vertex]);
            target.Positions[vertex] = Vector3.Transform(rest.Positions[vertex], matrix);
            target.Normals[vertex] = Vector3.TransformNormal(rest.Normals[vertex], matrix);
        }

        target.Changed();
    }

    private Matrix4x4 Blend(in BoneWeights weights)
    {
        var (bones, shares) = weights;
        // A full first share skips the mixing. Otherwise all four bone numbers are looked up, so
        // they must be in range even where the share is 0, as in (0.75, 0.25, 0, 0).
        return shares.X == 1
            ? boneMatrices[(int)bones.X]
            : boneMatrices[(int)bones.X] * shares.X + boneMatrices[(int)bones.Y] * shares.Y
                + boneMatrices[(int)bones.Z] * shares.Z + boneMatrices[(int)bones.W] * shares.W;
    }
}
