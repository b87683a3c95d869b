namespace Kestrelmoor.Tests;

/// <summary>The walkable ground that keeps a walker's width from the solid things that stand on it.</summary>
public sealed class SceneryCarverTests : IDisposable
{
    private const float Clearance = 0.4f, Step = 0.1f, Head = 1.8f, Plants = 0.5f;

    // A floor ten units square with a tall box, a pane of glass and a shaft of light standing on it.
    private const string Floor = """
        objects:
          - name: Ground
            components:
              - WalkableGround: { clearance: 0.4, regions: [outline: [[-5, -5], [5, -5], [5, 5], [-5, 5]]] }
          - name: Pillar
            position: [-3, 1.5, 0]
            scale: [1, 3, 1]
            components: [MeshRenderer: { mesh: Cube }]
          - name: Pane
            position: [0, 1, 0]
            scale: [2, 2, 0.05]
            components: [MeshRenderer: { mesh: Cube, sharedMaterials: [{ shader: Blended, color: "#ffffff40" }] }]
          - name: Shaft
            position: [3, 1, 0]
            scale: [1, 2, 1]
            components: [MeshRenderer: { mesh: Cube, sharedMaterials: [{ shader: Additive }] }]
        """;

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The ground keeps the clearance from a pillar whose top is above the heads, inside as round it, and from glass;
    /// light is walked through.
    /// </summary>
    [Theory]
    [InlineData(-3, 0.5f + Clearance)]
    [InlineData(0, 0.025f + Clearance)]
    [InlineData(3, 0)]
    public void The_ground_keeps_clear_of_solid_and_see_through_things_but_not_of_light(float x, float reach)
    {
        world.LoadScene(Floor);
        world.RunFrames();

        var middle = new Vector3(x, 0, 0);
        if (reach > 0)
            Assert.False(Navigation.TryFindNearest(middle, reach - 0.02f, Navigation.AllAreas, out _));
        Assert.True(Navigation.TryFindNearest(middle, reach + 0.05f, Navigation.AllAreas, out _));
    }

    /// <summary>A room whose walls face in is no solid thing: its floor stays walkable but for a band along the walls.</summary>
    [Fact]
    public void A_room_seen_from_inside_keeps_its_floor()
    {
        var ground = Square(3.9f);
        var walls = Cube(new Vector3(0, 1, 0), new Vector3(8, 3, 8)).Chunk(3)
            .SelectMany(triangle => new[] { triangle[0], triangle[2], triangle[1] }).ToArray();

        var carved = SceneryCarver.Carve(ground, [new SceneryCarver.Solid(walls)], Clearance, Step, Head, Plants);

        var inside = 8 - (2 * Clearance);
        Assert.InRange(carved.Sum(triangle => Area(triangle)), (inside * inside) - 0.05f, (inside * inside) + 0.01f);
    }

    /// <summary>A closed box seen from outside is solid through: no ground is left inside a pillar wider than a walker.</summary>
    [Fact]
    public void A_box_seen_from_outside_leaves_no_ground_inside()
    {
        var ground = Square(5);
        var box = Cube(new Vector3(0, 1.5f, 0), new Vector3(2, 3, 2));

        var carved = SceneryCarver.Carve(ground, [new SceneryCarver.Solid(box)], Clearance, Step, Head, Plants);

        var hole = 100 - carved.Sum(triangle => Area(triangle));
        var widened = (2 * 2) + (4 * 2 * Clearance) + (MathF.PI * Clearance * Clearance);
        Assert.InRange(hole, widened - 0.01f, widened + 0.05f);
    }

    /// <summary>
    /// Blades of grass, sheets lower than a plant that show from one side or both, are walked through; a closed box as
    /// low is not, nor a sheet that stands taller.
    /// </summary>
    [Theory]
    [InlineData(0.35f, "sheet", false)]
    [InlineData(0.35f, "both sides", false)]
    [InlineData(0.35f, "box", true)]
    [InlineData(0.9f, "both sides", true)]
    public void Grass_is_walked_through_and_what_is_solid_or_taller_is_not(float height, string shape, bool cuts)
    {
        var ground = Square(5);
        Vector3[] blades = [new(-0.04f, 0, 0), new(0, height, 0.15f), new(0.04f, 0, 0),
            new(0, 0, -0.04f), new(0.15f, height, 0), new(0, 0, 0.04f)];
        var thing = shape switch
        {
            "box" => Cube(new Vector3(0, height / 2, 0), new Vector3(0.08f, height, 0.08f)),
            "both sides" => [.. blades, .. blades.Chunk(3).SelectMany(blade => blade.Reverse())],
            _ => blades,
        };

        var carved = SceneryCarver.Carve(ground, [new SceneryCarver.Solid(thing)], Clearance, Step, Head, Plants);

        var hole = 100 - carved.Sum(triangle => Area(triangle));
        Assert.Equal(cuts, hole > MathF.PI * Clearance * Clearance * 0.9f);
    }

    /// <summary>
    /// A pillar that is moved, or switched off, leaves the ground where it stood once it has come to rest, and is kept
    /// clear of where it stands now, or once it is switched on again.
    /// </summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("off")]
    public void The_ground_is_cut_afresh_once_a_moved_thing_has_come_to_rest(string change)
    {
        world.LoadScene(Floor);
        world.RunFrames();
        var pillar = Scene.Roots.First(root => root.Name == "Pillar");
        var (was, now) = (new Vector3(-3, 0, 0), new Vector3(-3, 0, 3));

        if (change == "moved")
            pillar.Transform.Position = now with { Y = 1.5f };
        else
            pillar.Active = false;
        world.RunFrames();
        Assert.False(OnTheGround(was));
        world.RunSeconds(1);

        Assert.True(OnTheGround(was));
        Assert.Equal(change == "off", OnTheGround(now));
        if (change == "off")
        {
            pillar.Active = true;
            world.RunSeconds(1);
            Assert.False(OnTheGround(was));
        }

        static bool OnTheGround(Vector3 point) => Navigation.TryFindNearest(point, 0.05f, Navigation.AllAreas, out _);
    }

    private static List<NavTriangle> Square(float half) =>
    [
        new(new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), 0),
        new(new(-half, 0, -half), new(half, 0, half), new(-half, 0, half), 0),
    ];

    private static Vector3[] Cube(Vector3 centre, Vector3 size)
    {
        var cube = Shapes.Cube();
        var toWorld = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre);
        return [.. cube.Indices.Select(index => Vector3.Transform(cube.Positions[index], toWorld))];
    }

    private static float Area(NavTriangle triangle) =>
        MathF.Abs(Plan.Side(triangle.Corners[0], triangle.Corners[1], triangle.Corners[2])) / 2;
}
