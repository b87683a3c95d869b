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
        Assert.All(
            mesh.Positions.Zip(mesh.Normals), vertex => Assert.True(Vector3.Dot(vertex.First, vertex.Second) >= 0));
        AssertClockwise(mesh);
    }

    [Fact]
    public void The_plane_faces_up_and_its_picture_runs_against_x_and_z()
    {
        var plane = Shapes.Plane();
        Assert.Equal(Vector3.UnitY, plane.Normals[0]);
        Assert.Equal(new Vector3(5, 0, 5), plane.Positions[Array.IndexOf(plane.TextureCoordinates, Vector2.Zero)]);
        Assert.Equal(new Vector3(-5, 0, 5), plane.Positions[Array.IndexOf(plane.TextureCoordinates, Vector2.UnitX)]);
    }

    [Fact]
    public void A_figure_keeps_its_right_hand_on_the_right_and_its_skin_follows_the_bones_of_its_own_copy()
    {
        using var world = new TestWorld(Repository.Content);
        var template = Resources.Require<SceneObject>("Models/Characters/Wren");
        var (still, moved) = (template.Copy(), template.Copy());
        var skin = moved.GetInChildren<SkinRenderer>()!;
        var atRest = skin.Bounds;
        AssertClockwise(skin.Mesh!);
        Assert.True(moved.FindDescendant("RightHand")!.Transform.Position.X > 0);
        Assert.Equal(skin.Mesh!.Bounds.Size.X, atRest.Size.X, 0.001f);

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
        int[][] lists = children.StartsWith("chain ", StringComparison.Ordinal)
            ? [.. Enumerable.Range(1, int.Parse(children[6..])).Select(next => next < int.Parse(children[6..]) ? new[] { next } : [])]
            : System.Text.Json.JsonSerializer.Deserialize<int[][]>(children)!;
        var nodes = lists.Select((list, i) =>
            list.Length == 0 ? $"{{\"name\":\"N{i}\"}}" : $"{{\"name\":\"N{i}\",\"children\":[{string.Join(',', list)}]}}");
        world.Write("Models/Knot.gltf",
            $"{{\"asset\":{{\"version\":\"2.0\"}},\"scene\":0,\"scenes\":[{{\"nodes\":[0]}}],\"nodes\":[{string.Join(',', nodes)}]}}");

        TimeLimit.Run(20, () => world.LoadScene("objects: [{ name: Knot, template: Models/Knot }, { name: Beside }]"));

        Assert.NotNull(Scene.Find("Beside"));
        if (fault == "")
        {
            Assert.Empty(world.Errors);
            Assert.Equal(1 + lists.Length, Scene.Find("Knot")!.Tree().Count());
        }
        else
        {
            var error = Assert.Single(world.Errors).Message;
            Assert.Contains("Knot.gltf", error);
            Assert.Contains(fault, error);
        }
    }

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
        Assert.Equal((1, Vector2.Zero), (b.Material.GetFloat("_Wetness"), b.Mesh!.TextureCoordinates[0]));
    }

    [Fact]
    public void A_sprite_measures_a_unit_for_every_hundred_pixels()
    {
        using var world = new TestWorld();
        var renderer = new SceneObject("Mark").Add<SpriteRenderer>(
            added => added.Sprite = Sprite.Of(new Texture(200, 50)));
        renderer.Transform.Position = Vector3.UnitX;
        Assert.Equal(new Bounds(Vector3.UnitX, new(2, 0.5f, 0)), renderer.Bounds);
    }

    [Fact]
    public void A_sprite_of_a_sheet_shows_its_own_piece_of_the_picture()
    {
        var sheet = new Texture(200, 100);
        var piece = new Sprite { Texture = sheet, Area = new Rect(100, 50, 50, 25) };

        var corners = piece.Mesh.TextureCoordinates;
        var (low, high) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        Assert.Equal((new Vector2(0.5f), new Vector2(0.75f)), (low, high));
    }

    private static void AssertClockwise(Mesh mesh) => Assert.All(mesh.Indices.Chunk(3), corners =>
    {
        var (a, b, c) = (mesh.Positions[corners[0]], mesh.Positions[corners[1]], mesh.Positions[corners[2]]);
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Normals[corners[0]]) >= 0);
    });
}
