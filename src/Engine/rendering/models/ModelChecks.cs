/*
 * Checks a loaded glTF model's numbers and throws InvalidDataException at the first one that
 * breaks a rule. Gltf.Read calls Check once the nodes are known to form trees, and returns the
 * model only if Check returns. Check works from raw storage upwards: buffer views, the accessors
 * that read them, skins, the corners of each mesh, and last the joints of nodes that have both
 * mesh and skin. CheckKeyTime stands apart from that pass: its caller hands it key times one by
 * one. Nothing here changes the model or keeps state.
 */
using SharpGLTF.Schema2;

namespace Kestrelmoor.Engine;

/// <summary>
/// Refuses a model whose numbers the readers would trust to their cost: data that lies outside its buffers, corners
/// or bones that name vertices or joints that are not there, and keys at times that no clip could reach. A figure
/// from our own tools passes; a damaged or hostile file is refused when it is read, not drawn out of bounds or
/// sampled without end.
/// </summary>
internal static class ModelChecks
{
    /// <summary>The longest clip that is read, in seconds: a cut-scene of ten minutes.</summary>
    public const float LongestClip = 600;

    /// <exception cref="InvalidDataException">What is wrong, and where in the model.</exception>
    public static void Check(ModelRoot model)
    {
        // The order matters: CheckAccessor measures against the content of a view, and the later
        // checks read values through accessors, so each step relies on the ones before it.
        foreach (var view in model.LogicalBufferViews)
            CheckView(view);
        foreach (var accessor in model.LogicalAccessors)
            CheckAccessor(accessor);
        foreach (var skin in model.LogicalSkins)
            CheckSkin(skin);
        foreach (var mesh in model.LogicalMeshes)
        {
            foreach (var primitive in mesh.Primitives)
                CheckPrimitive(mesh, primitive);
        }

        // Joint numbers only have a meaning together with a skin, so they are checked per node: a
        // mesh that two nodes use with different skins is checked against both.
        foreach (var node in model.LogicalNodes.Where(node => node.Mesh is not null && node.Skin is not null))
            CheckJoints(node.Mesh, node.Skin);
    }

    /// <summary>A key time that a clip can hold.</summary>
    /// <exception cref="InvalidDataException">The time is no number, below 0, or beyond the longest clip.</exception>
    public static void CheckKeyTime(float time, float previous, string where)
    {
        // NaN would pass both comparisons, since each is false for it, so IsFinite has to ask
        // first.
        if (!float.IsFinite(time) || time < 0 || time > LongestClip)
        {
            throw new InvalidDataException(
                $"{where} has a key at {Numbers.Format(time)} s; keys stand between 0 and {LongestClip} s.");
        }

        // Equal times pass; only a step back is refused. Keys at 0, 1, 1 are accepted, and 0, 2, 1
        // fails at the third.
        if (time < previous)
            throw new InvalidDataException($"{where} has a key at {Numbers.Format(time)} s after one at {Numbers.Format(previous)} s.");
    }

    private static void CheckView(BufferView view)
    {
        try
        {
            // Reading the property makes the library cut the view out of its buffer, which throws
            // when the range does not fit. The value itself is not needed.
            _ = view.Content;
        }
        catch (Exception fault) when (fault is ArgumentException or NullReferenceException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"Buffer view {view.LogicalIndex} lies outside its buffer.");
        }

        // A stride of 0 passes; CheckAccessor then takes the elements as tightly packed.
        if (view.ByteStride is < 0 or > 252)
            throw new InvalidDataException($"Buffer view {view.LogicalIndex} has a stride of {view.ByteStride}.");
    }

    private static void CheckAccessor(Accessor accessor)
    {
        string name = $"Accessor {accessor.LogicalIndex}";
        if (accessor.IsSparse)
            throw new InvalidDataException($"{name} is sparse, which is not read.");
        if (accessor.SourceBufferView is not { } view)
            throw new InvalidDataException($"{name} has no data.");
        if (accessor.Count < 0 || accessor.ByteOffset < 0)
            throw new InvalidDataException($"{name} has a count of {accessor.Count} from {accessor.ByteOffset}.");
        // An empty accessor reads no bytes, and the sum below needs a last element to measure to.
        if (accessor.Count == 0)
            return;

        // Computed as long, because a large count times the stride could overflow an int and wrap
        // to an end that seems to fit.
        long element = (long)Components(accessor.Dimensions) * Bytes(accessor.Encoding);
        long stride = view.ByteStride > 0 ? view.ByteStride : element;
        // The last element counts with its own size, not a whole stride, as no padding need follow
        // it. Three VEC3 floats from offset 4 with stride 16 end at 4 + 16 * 2 + 12 = 48.
        long end = accessor.ByteOffset + (stride * (accessor.Count - 1)) + element;
        if (end > view.Content.Count)
        {
            throw new InvalidDataException(
                $"{name} reads {end} bytes of buffer view {view.LogicalIndex}, which holds {view.Content.Count}.");
        }
    }

    private static void CheckSkin(Skin skin)
    {
        try
        {
            // Looks up each joint only to provoke the library's exception for a node index that
            // does not exist.
            for (int joint = 0; joint < skin.JointsCount; joint++)
                _ = skin.GetJoint(joint);
        }
        catch (Exception fault) when (fault is ArgumentException or NullReferenceException or IndexOutOfRangeException)
        {
            throw new InvalidDataException($"Skin {skin.LogicalIndex} names a node that the file does not have.");
        }

        // Each joint needs its bind pose; surplus matrices are let through.
        if (skin.InverseBindMatrices.Count < skin.JointsCount)
        {
            throw new InvalidDataException(
                $"Skin {skin.LogicalIndex} has {skin.JointsCount} joints but {skin.InverseBindMatrices.Count} bind poses.");
        }
    }

    private static void CheckPrimitive(SharpGLTF.Schema2.Mesh mesh, MeshPrimitive primitive)
    {
        string name = $"Primitive {primitive.LogicalIndex} of mesh {mesh.LogicalIndex}";
        // Without positions the count is 0, so any other attribute that holds values, and any
        // corner, is refused.
        int vertices = primitive.GetVertexAccessor("POSITION")?.Count ?? 0;
        foreach (var (attribute, accessor) in primitive.VertexAccessors)
        {
            if (accessor.Count != vertices)
            {
                throw new InvalidDataException(
                    $"{name} has {vertices} positions but {accessor.Count} values of {attribute}.");
            }
        }

        if (primitive.IndexAccessor is not { } indices)
            return;
        // Has to come before the corners are read below as whole numbers.
        if (indices.Dimensions != DimensionType.SCALAR
            || indices.Encoding is not (EncodingType.UNSIGNED_BYTE or EncodingType.UNSIGNED_SHORT or EncodingType.UNSIGNED_INT))
        {
            throw new InvalidDataException($"{name} has corners that are no whole numbers.");
        }

        foreach (uint corner in indices.AsIndicesArray())
        {
            // Corners count from 0, so 24 vertices allow 0 to 23. Comparing uint with int widens
            // both to long, so a huge corner does not turn negative and slip through.
            if (corner >= vertices)
                throw new InvalidDataException($"{name} has a corner at vertex {corner} of {vertices}.");
        }
    }

    private static void CheckJoints(SharpGLTF.Schema2.Mesh mesh, Skin skin)
    {
        foreach (var primitive in mesh.Primitives)
        {
            // A primitive without this attribute gives an empty list and passes.
            foreach (var bones in primitive.GetVertexAccessor("JOINTS_0")?.AsVector4Array() ?? (IList<Vector4>)[])
            {
                foreach (float bone in (ReadOnlySpan<float>)[bones.X, bones.Y, bones.Z, bones.W])
                {
                    // Written as a negated range so that NaN, for which both comparisons are
                    // false, is refused too. All four entries must be in range, whatever share the
                    // bone has in the vertex.
                    if (!(bone >= 0 && bone < skin.JointsCount))
                    {
                        throw new InvalidDataException(
                            $"Mesh {mesh.LogicalIndex} names joint {Numbers.Format(bone)} of skin {skin.LogicalIndex}, which has {skin.JointsCount}.");
                    }
                }
            }
        }
    }

    /// <summary>
    /// The number of values in one element; CheckAccessor multiplies it by Bytes to get the
    /// element's size. An unlisted kind throws, as its extent could not be measured.
    /// </summary>
    private static int Components(DimensionType dimensions) => dimensions switch
    {
        DimensionType.SCALAR => 1,
        DimensionType.VEC2 => 2,
        DimensionType.VEC3 => 3,
        DimensionType.VEC4 or DimensionType.MAT2 => 4,
        DimensionType.MAT3 => 9,
        DimensionType.MAT4 => 16,
        _ => throw new InvalidDataException($"There are no values of the kind {dimensions}."),
    };

    private static int Bytes(EncodingType encoding) => encoding switch
    {
        EncodingType.BYTE or EncodingType.UNSIGNED_BYTE => 1,
        EncodingType.SHORT or EncodingType.UNSIGNED_SHORT => 2,
        EncodingType.UNSIGNED_INT or EncodingType.FLOAT => 4,
        _ => throw new InvalidDataException($"There are no values encoded as {encoding}."),
    };
}
