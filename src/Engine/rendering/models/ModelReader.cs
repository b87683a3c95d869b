/*
 * Reads a glTF file in one of two ways. ReadTemplate first makes an object for every node below
 * the roots, then gives those with a mesh a renderer, and last adds the animations to the root.
 * ReadMesh makes no objects and bakes the nodes' world placements into a single mesh. An instance
 * serves one read, and its caches let nodes share materials and meshes.
 */
using SharpGLTF.Schema2;

namespace Kestrelmoor.Engine;

/// <summary>Turns a glTF file into a template whose children are the file's nodes, or into one mesh.</summary>
internal sealed class ModelReader
{
    private readonly ModelRoot model;
    private readonly ModelMaterials materials = new();
    private readonly Dictionary<Node, SceneObject> objects = [];
    /// <summary>
    /// The skin is part of the key because a mesh carries its skin's bind poses: one glTF mesh
    /// under two skins becomes two meshes.
    /// </summary>
    private readonly Dictionary<(int Mesh, Skin? Skin), Mesh> meshes = [];

    private ModelReader(string file) => model = Gltf.Read(file);

    private IEnumerable<Node> Roots => Gltf.Roots(model);

    public static SceneObject ReadTemplate(string file) =>
        new ModelReader(file).BuildTemplate(Path.GetFileNameWithoutExtension(file));

    /// <summary>All nodes as they stand at rest, merged.</summary>
    public static Mesh ReadMesh(string file)
    {
        var reader = new ModelReader(file);
        var builder = new ModelMeshBuilder(reader.materials);
        foreach (var node in reader.Roots.SelectMany(Node.Flatten).Where(node => node.Mesh is not null))
        {
            // In glTF the joints place a skinned mesh, not its own node, so the node's matrix is
            // left out.
            builder.Add(node.Mesh, node.Skin is null ? node.WorldMatrix : Matrix4x4.Identity);
        }

        return builder.Build("", skin: null);
    }

    private SceneObject BuildTemplate(string name)
    {
        var root = SceneObject.NewTemplate(name);
        foreach (var node in Roots)
        {
            AddObject(node, root);
        }

        // Only now do all bones exist.
        var whole = root.Add<ModelRenderer>();
        // Bones may be any nodes, so AddRenderer can look them up only once AddObject has been
        // through the whole tree.
        foreach (var (node, owner) in objects.Where(entry => entry.Key.Mesh is not null))
        {
            var renderer = AddRenderer(node, owner);
            renderer.Model = whole;
            // The first box is taken as it is and later ones widen it; without any mesh it stays
            // null. For a skinned node, asking for Bounds poses the mesh.
            whole.RestBounds = whole.RestBounds?.Including(renderer.Bounds) ?? renderer.Bounds;
        }

        if (model.LogicalAnimations.Count > 0)
        {
            root.Add<ClipPlayer>().ModelClips = [.. model.LogicalAnimations.Select(ModelClipReader.Read)];
        }

        return root;
    }

    private void AddObject(Node node, SceneObject parent)
    {
        var owner = objects[node] = new SceneObject(Gltf.NameOf(node), parent);
        var pose = node.LocalTransform.GetDecomposed();
        owner.Transform.LocalPosition = Gltf.ToEngine(pose.Translation);
        owner.Transform.LocalRotation = Gltf.ToEngine(pose.Rotation);
        owner.Transform.LocalScale = pose.Scale;
        foreach (var child in node.VisualChildren)
        {
            AddObject(child, owner);
        }
    }

    private MeshRenderer AddRenderer(Node node, SceneObject owner)
    {
        var key = (node.Mesh.LogicalIndex, node.Skin);
        if (!meshes.TryGetValue(key, out var mesh))
        {
            // Not placed here, unlike in ReadMesh: the object's own transform does that, so
            // several nodes can share the mesh.
            var builder = new ModelMeshBuilder(materials);
            builder.Add(node.Mesh, Matrix4x4.Identity);
            mesh = meshes[key] = builder.Build(node.Mesh.Name ?? owner.Name, node.Skin);
        }

        var renderer = node.Skin is { } skin
            ? owner.Add<SkinRenderer>(added => added.Bones = [.. skin.Joints.Select(joint => objects[joint])])
            : owner.Add<MeshRenderer>();
        // Also hands the mesh's materials to the renderer, which has none yet.
        renderer.Mesh = mesh;
        return renderer;
    }
}
