/*
 * Checks meshes from three sources: built-in shapes, glTF models and sprites. The tests of damaged
 * models write a small glTF file into a test world and load a scene that places it next to an
 * object named Beside. They then expect exactly one error, which names the file and the fault, and
 * expect Beside to exist, so one bad model does not cost the scene. Their first or smallest rows
 * are whole models that must load without error, which shows that the generated file itself is not
 * the cause of a refusal.
 */
using System.Globalization;

namespace Kestrelmoor.Tests;

public sealed class MeshTests
{
    [Theory]
    [InlineData("Cube", 1, 1, 1)]
    [InlineData("Sphere", 1, 1, 1)]
    [InlineData("Capsule", 1, 2, 1)]
    [InlineData("Quad", 1, 1, 0)]
    [InlineData("Plane", 10, 0, 10)]
    public void Built_in_shapes_have_their_size_and_face_outwards(string name, float x, float y, float z)
    {
        var mesh = Shapes.Named(name)!;
        Assert.Equal(new Bounds(Vector3.Zero, new(x, y, z)), mesh.Bounds);
        // The shapes are centred on the origin, so a normal that faces outwards never points
        // against its vertex's position. Quad and Plane give 0, because their positions lie at
        // right angles to their normals.
        Assert.All(
            mesh.Positions.Zip(mesh.Normals), vertex => Assert.True(Vector3.Dot(vertex.First, vertex.Second) >= 0));
        AssertClockwise(mesh);
    }

    [Fact]
    public void The_plane_faces_up_and_its_picture_runs_against_x_and_z()
    {
        var plane = Shapes.Plane();
        Assert.Equal(Vector3.UnitY, plane.Normals[0]);
        // Picture coordinate (0, 0) sits at x = 5 and (1, 0) at x = -5, so the picture's
        // horizontal axis runs against x.
        Assert.Equal(new Vector3(5, 0, 5), plane.Positions[Array.IndexOf(plane.TextureCoordinates, Vector2.Zero)]);
        Assert.Equal(new Vector3(-5, 0, 5), plane.Positions[Array.IndexOf(plane.TextureCoordinates, Vector2.UnitX)]);
    }

    [Fact]
    public void A_figure_keeps_its_right_hand_on_the_right_and_its_skin_follows_the_bones_of_its_own_copy()
    {
        using var world = new TestWorld(Repository.Content);
        var template = Resources.Require<SceneObject>("Models/Characters/Wren");
        // Two copies of one template are needed: one is posed, and the other shows whether the
        // pose leaks into shared data.
        var (still, moved) = (template.Copy(), template.Copy());
        var skin = moved.GetInChildren<SkinRenderer>()!;
        var atRest = skin.Bounds;
        AssertClockwise(skin.Mesh!);
        Assert.True(moved.FindDescendant("RightHand")!.Transform.Position.X > 0);
        Assert.Equal(skin.Mesh!.Bounds.Size.X, atRest.Size.X, 0.001f);

        // Raising only the head by 1 must raise the top of this copy's bounds by 1, so the bounds
        // have to come from the current bones and not from the mesh at rest.
        moved.FindDescendant("Head")!.Transform.Position += Vector3.UnitY;

        Assert.Equal(atRest.Max.Y + 1, skin.Bounds.Max.Y, 0.001f);
        Assert.Equal(atRest, still.GetInChildren<SkinRenderer>()!.Bounds);
    }

    [Fact]
    public void A_damaged_model_is_an_error_that_names_the_file()
    {
        using var world = new TestWorld();
        world.Write("Broken.glb", "glTF, but not quite");
        Assert.Contains(
            "Broken.glb", Assert.Throws<ContentException>(() => Resources.Require<SceneObject>("Broken")).Message);
    }

    /// <summary>
    /// Each row lists the children of node 0, node 1 and so on: in "[[1], [0]]" two nodes are each
    /// other's parent, and in "[[2], [2], []]" node 2 has two parents. A chain of 100 nodes is the
    /// deepest that passes.
    /// </summary>
    [Theory]
    [InlineData("[[0]]", "in a ring")]
    [InlineData("[[1], [0]]", "in a ring")]
    [InlineData("[[1, 1], []]", "Node 1 hangs below other nodes more than once")]
    [InlineData("[[2], [2], []]", "Node 2 hangs below other nodes more than once")]
    [InlineData("chain 100000", "nested more than 100 deep")]
    [InlineData("chain 100", "")]
    public void A_model_whose_nodes_are_no_trees_is_refused_by_name_and_the_scene_plays_without_it(
        string children, string fault)
    {
        using var world = new TestWorld();
        // "chain 3" becomes [[1], [2], []]: every node holds the next one and the last holds none.
        // Other rows are read as JSON.
        int[][] lists = children.StartsWith("chain ", StringComparison.Ordinal)
            ? [.. Enumerable.Range(1, int.Parse(children[6..])).Select(next => next < int.Parse(children[6..]) ? new[] { next } : [])]
            : System.Text.Json.JsonSerializer.Deserialize<int[][]>(children)!;
        // A node without children leaves the property out, because glTF does not allow an empty
        // list there.
        var nodes = lists.Select((list, i) =>
            list.Length == 0 ? $"{{\"name\":\"N{i}\"}}" : $"{{\"name\":\"N{i}\",\"children\":[{string.Join(',', list)}]}}");
        world.Write("Models/Knot.gltf",
            $"{{\"asset\":{{\"version\":\"2.0\"}},\"scene\":0,\"scenes\":[{{\"nodes\":[0]}}],\"nodes\":[{string.Join(',', nodes)}]}}");

        // The time limit turns an endless walk around a ring into a failure.
        TimeLimit.Run(20, () => world.LoadScene("objects: [{ name: Knot, template: Models/Knot }, { name: Beside }]"));

        Assert.NotNull(Scene.Find("Beside"));
        if (fault == "")
        {
            Assert.Empty(world.Errors);
            // The count is one more than the nodes because Knot, the object the template is placed
            // on, is part of the tree: 101 for the chain of 100.
            Assert.Equal(1 + lists.Length, Scene.Find("Knot")!.Tree().Count());
        }
        else
        {
            var error = Assert.Single(world.Errors).Message;
            Assert.Contains("Knot.gltf", error);
            Assert.Contains(fault, error);
        }
    }

    /// <summary>
    /// Each row is a word that picks the place to damage and the number to put there, both read by
    /// SmallFigure. The first row damages nothing.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("corner 3", "has a corner at vertex 3 of 3")]
    [InlineData("corner 65535", "has a corner at vertex 65535 of 3")]
    [InlineData("key 10000000", "has a key at 1E+07 s")]
    [InlineData("key -1", "has a key at -1 s")]
    [InlineData("spline 10000000", "has a key at 1E+07 s")]
    [InlineData("joint 99", "names joint 99 of skin 0")]
    [InlineData("skin 99999", "Skin 0 names a node that the file does not have")]
    [InlineData("count 1000000000", "Accessor 0 reads")]
    [InlineData("offset 4000", "Accessor 0 reads")]
    [InlineData("view 100000", "Buffer view 0 lies outside its buffer")]
    public void A_model_whose_numbers_lead_outside_its_data_is_refused_by_file_and_fault(string damage, string fault)
    {
        using var world = new TestWorld();
        world.Write("Models/Figure.gltf", SmallFigure(damage));

        TimeLimit.Run(20, () => world.LoadScene("objects: [{ name: Figure, template: Models/Figure }, { name: Beside }]"));

        Assert.NotNull(Scene.Find("Beside"));
        if (fault == "")
        {
            Assert.Empty(world.Errors);
            // The file holds the corners as 0, 1, 2. Loading swaps the last two, because glTF
            // winds its front faces counter-clockwise and the engine's meshes are clockwise.
            Assert.Equal([0, 2, 1], Scene.Find("Figure")!.GetInChildren<SkinRenderer>()!.Mesh!.Indices);
            return;
        }

        var error = Assert.Single(world.Errors).Message;
        Assert.Contains("Figure.gltf", error);
        Assert.True(error.Contains(fault, StringComparison.Ordinal), error);
    }

    /// <summary>
    /// One picture has 4096 * 4096 = 16,777,216 pixels, so four reach the limit of 67,108,864
    /// exactly and are accepted, while a fifth exceeds it.
    /// </summary>
    [Theory]
    [InlineData(4, "")]
    [InlineData(5, "hold more than 67108864 pixels together")]
    public void The_pictures_of_a_model_together_are_bounded_before_they_are_decoded(int pictures, string fault)
    {
        using var world = new TestWorld();
        byte[] picture = Texture.Filled(4096, 4096, Color.White).EncodePng();
        // The nine floats of the triangle take the first 36 bytes, so the picture starts at byte
        // 36, as the second buffer view states.
        byte[] data = [.. new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }.SelectMany(BitConverter.GetBytes), .. picture];
        var each = Enumerable.Range(0, pictures).ToArray();
        string List(Func<int, string> item) => string.Join(',', each.Select(item));
        // Every primitive has its own material, texture and image, but all images point at the
        // same bytes. The file therefore stays small while the pixels add up per image.
        world.Write("Models/Painted.gltf", $$"""
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0]}],"nodes":[{"name":"Painted","mesh":0}],
             "meshes":[{"primitives":[{{List(i => $$"""{"attributes":{"POSITION":0},"material":{{i}}}""")}}]}],
             "materials":[{{List(i => """{"pbrMetallicRoughness":{"baseColorTexture":{"index":""" + i + "}}}")}}],
             "textures":[{{List(i => $$"""{"source":{{i}}}""")}}],
             "images":[{{List(_ => """{"bufferView":1,"mimeType":"image/png"}""")}}],
             "buffers":[{"byteLength":{{data.Length}},"uri":"data:application/octet-stream;base64,{{Convert.ToBase64String(data)}}"}],
             "bufferViews":[{"buffer":0,"byteOffset":0,"byteLength":36},{"buffer":0,"byteOffset":36,"byteLength":{{picture.Length}}}],
             "accessors":[{"bufferView":0,"componentType":5126,"count":3,"type":"VEC3","min":[0,0,0],"max":[1,1,0]}]}
            """);

        TimeLimit.Run(60, () => world.LoadScene("objects: [{ name: Painted, template: Models/Painted }, { name: Beside }]"));

        Assert.NotNull(Scene.Find("Beside"));
        if (fault == "")
        {
            Assert.Empty(world.Errors);
            return;
        }

        var error = Assert.Single(world.Errors).Message;
        Assert.Contains("Painted.gltf", error);
        Assert.True(error.Contains(fault, StringComparison.Ordinal), error);
    }

    // A triangle skinned to one bone, with one clip. The damage changes one number of it.
    private static string SmallFigure(string damage)
    {
        // An empty damage splits into one part, not two, so it takes the fallback, whose empty
        // word matches none of the checks below.
        var (what, number) = damage.Split(' ') is [var word, var value] ? (word, value) : ("", "0");
        // The order and sizes of these blocks must match the buffer views below: positions at 0,
        // indices at 36, joints at 44, weights at 56, the bind matrix at 104, key times at 168 and
        // key values at 176, 248 bytes in all.
        var data = new List<byte>();
        void Floats(params float[] values) => data.AddRange(values.SelectMany(BitConverter.GetBytes));
        Floats(0, 0, 0, 1, 0, 0, 0, 1, 0);
        // Three 16-bit indices take 6 bytes; the two zeros after them pad the block to 8, so that
        // what follows stays aligned to 4. The damage replaces the third index.
        data.AddRange([0, 0, 1, 0, .. BitConverter.GetBytes(what == "corner" ? ushort.Parse(number) : (ushort)2), 0, 0]);
        // Four joint numbers for each vertex, one byte each. The damage goes to the first joint of
        // the third vertex.
        data.AddRange([0, 0, 0, 0, 0, 0, 0, 0, what == "joint" ? byte.Parse(number) : (byte)0, 0, 0, 0]);
        Floats(1, 0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0);
        Floats(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1);
        // Parsing and printing the time with the invariant culture keeps a decimal comma out of
        // the JSON on machines with other settings.
        float keyTime = what is "key" or "spline" ? float.Parse(number, CultureInfo.InvariantCulture) : 1;
        Floats(0, keyTime);
        // Six vectors are stored for both kinds of clip. A linear one reads only the first two,
        // one per key, while a cubic spline reads an incoming tangent, a value and an outgoing
        // tangent for each of its two keys.
        Floats(0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0);

        // These three change what the JSON claims and leave the bytes alone. A count of
        // 1,000,000,000, for example, asks for 12 billion bytes from a view of 36.
        int count = what == "count" ? int.Parse(number) : 3;
        int offset = what == "offset" ? int.Parse(number) : 0;
        int viewLength = what == "view" ? int.Parse(number) : 36;
        string spline = what == "spline" ? "CUBICSPLINE" : "LINEAR";
        int outputs = what == "spline" ? 6 : 2;
        string uri = "data:application/octet-stream;base64," + Convert.ToBase64String([.. data]);
        return $$"""
            {"asset":{"version":"2.0"},"scene":0,"scenes":[{"nodes":[0,1]}],
             "nodes":[{"name":"Skin","mesh":0,"skin":0},{"name":"Bone"}],
             "skins":[{"joints":[{{(what == "skin" ? number : "1")}}],"inverseBindMatrices":4}],
             "meshes":[{"primitives":[{"attributes":{"POSITION":0,"JOINTS_0":2,"WEIGHTS_0":3},"indices":1}]}],
             "animations":[{"name":"Wave","samplers":[{"input":5,"output":6,"interpolation":"{{spline}}"}],
               "channels":[{"sampler":0,"target":{"node":1,"path":"translation"} }]}],
             "buffers":[{"byteLength":{{data.Count}},"uri":"{{uri}}"}],
             "bufferViews":[{"buffer":0,"byteOffset":0,"byteLength":{{viewLength}}},{"buffer":0,"byteOffset":36,"byteLength":8},
               {"buffer":0,"byteOffset":44,"byteLength":12},{"buffer":0,"byteOffset":56,"byteLength":48},
               {"buffer":0,"byteOffset":104,"byteLength":64},{"buffer":0,"byteOffset":168,"byteLength":8},
               {"buffer":0,"byteOffset":176,"byteLength":72}],
             "accessors":[
               {"bufferView":0,"byteOffset":{{offset}},"componentType":5126,"count":{{count}},"type":"VEC3","min":[0,0,0],"max":[1,1,0]},
               {"bufferView":1,"componentType":5123,"count":3,"type":"SCALAR"},
               {"bufferView":2,"componentType":5121,"count":3,"type":"VEC4"},
               {"bufferView":3,"componentType":5126,"count":3,"type":"VEC4"},
               {"bufferView":4,"componentType":5126,"count":1,"type":"MAT4"},
               {"bufferView":5,"componentType":5126,"count":2,"type":"SCALAR","min":[0],"max":[{{keyTime.ToString(CultureInfo.InvariantCulture)}}]},
               {"bufferView":6,"componentType":5126,"count":{{outputs}},"type":"VEC3"}]}
            """;
    }

    /// <summary>
    /// Reading Material or OwnMesh must give the renderer something of its own to change, while
    /// SharedMaterial stays common to both until then.
    /// </summary>
    [Fact]
    public void Changing_an_objects_own_material_and_mesh_leaves_those_who_shared_them_alone()
    {
        using var world = new TestWorld();
        world.Write("Shared.yaml", "floats: { _Wetness: 1 }");
        world.LoadScene("""
            objects:
              - { name: A, components: [MeshRenderer: { mesh: Quad, sharedMaterials: [Shared] }] }
              - { name: B, components: [MeshRenderer: { mesh: Quad, sharedMaterials: [Shared] }] }
            """);
        var (a, b) = (Scene.Find("A")!.Require<MeshRenderer>(), Scene.Find("B")!.Require<MeshRenderer>());
        Assert.Same(a.SharedMaterial, b.SharedMaterial);

        a.Material.SetFloat("_Wetness", 2);
        a.OwnMesh!.TextureCoordinates[0] = Vector2.One;

        Assert.Equal((2, Vector2.One), (a.Material.GetFloat("_Wetness"), a.OwnMesh.TextureCoordinates[0]));
        // B still shows the values from the file and the built-in quad, so neither change reached
        // the shared material or the shared mesh.
        Assert.Equal((1, Vector2.Zero), (b.Material.GetFloat("_Wetness"), b.Mesh!.TextureCoordinates[0]));
    }

    [Fact]
    public void A_sprite_measures_a_unit_for_every_hundred_pixels()
    {
        using var world = new TestWorld();
        var renderer = new SceneObject("Mark").Add<SpriteRenderer>(
            added => added.Sprite = Sprite.Of(new Texture(200, 50)));
        renderer.Transform.Position = Vector3.UnitX;
        // 200 by 50 pixels become 2 by 0.5 units around the object's position, with no depth.
        Assert.Equal(new Bounds(Vector3.UnitX, new(2, 0.5f, 0)), renderer.Bounds);
    }

    [Fact]
    public void A_sprite_of_a_sheet_shows_its_own_piece_of_the_picture()
    {
        var sheet = new Texture(200, 100);
        // The piece spans 100 to 150 of 200 pixels across and 50 to 75 of 100 upwards, which is
        // 0.5 to 0.75 on both axes.
        var piece = new Sprite { Texture = sheet, Area = new Rect(100, 50, 50, 25) };

        var corners = piece.Mesh.TextureCoordinates;
        var (low, high) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        Assert.Equal((new Vector2(0.5f), new Vector2(0.75f)), (low, high));
    }

    /// <summary>
    /// In the engine's left-handed space, a triangle is clockwise from the front when the cross
    /// product of its edges points along the normal. Zero is accepted, so triangles without area
    /// pass. Only the first corner's normal is compared.
    /// </summary>
    private static void AssertClockwise(Mesh mesh) => Assert.All(mesh.Indices.Chunk(3), corners =>
    {
        var (a, b, c) = (mesh.Positions[corners[0]], mesh.Positions[corners[1]], mesh.Positions[corners[2]]);
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[corners[0]]) >= 0);
    });
}
