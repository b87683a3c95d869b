using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>The station's buildings seen from the yard and from inside.</summary>
public sealed partial class StoryWorldTests
{
    /// <summary>
    /// The hoist's covered run leaves the engine house's wall square, towards the tower, from where the engine room
    /// has its hoist: the room is the house seen from inside, from its back towards its door.
    /// </summary>
    [Fact]
    public void The_hoist_s_run_leaves_the_engine_house_square_where_the_engine_room_has_its_hoist()
    {
        Vector2 inside;
        using (var room = TestGame.InScene("EngineRoom"))
            inside = Across(Named("Hoist").Transform.Position - Named("YardDoor").Transform.Position);

        using var yard = TestGame.InScene("Yard");
        var (door, run) = (Named("EngineDoor"), Named("HoistRun"));
        // The door's leaf hangs from its hinge, towards the house's -x.
        var leaf = door.Tree().First(node => node.AuthoredName == "Leaf");
        var houseX = Vector2.Normalize(Across(door.Transform.Position - leaf.Transform.Position));
        var houseZ = new Vector2(-houseX.Y, houseX.X);
        // The run is built about its middle line, from its origin on the house's wall.
        var corners = SetTriangles(run).SelectMany(triangle => new[] { triangle.Item1, triangle.Item2, triangle.Item3 })
            .ToList();
        var runMiddle = corners.Aggregate(Vector3.Zero, (sum, point) => sum + point) / corners.Count;
        var along = Vector2.Normalize(Across(runMiddle - run.Transform.Position));

        var offSquare = MathF.Acos(Math.Clamp(Vector2.Dot(along, -houseX), -1, 1)) * 180 / MathF.PI;
        Assert.True(offSquare < SquareEnough, $"the run leaves the engine house {offSquare:0} degrees off square");
        var outside = Across(run.Transform.Position - door.Transform.Position);
        var seenInside = -new Vector2(Vector2.Dot(outside, houseX), Vector2.Dot(outside, houseZ));
        Assert.True(Vector2.Distance(inside, seenInside) < SamePlace,
            $"the engine room's hoist is at {inside} from its door, the run leaves the house at {seenInside}");
    }

    // Degrees from square that read as square, and how far apart the two views may put one thing, walls included.
    private const float SquareEnough = 2, SamePlace = 0.25f;

    /// <summary>
    /// The station across the water stands on the yard's own ground: where a figure stands in the yard, the far
    /// view's ground is level with the tower's foot too. The two lit windows of the station are the marks by which a
    /// point of the yard is found across the water.
    /// </summary>
    [Fact]
    public void The_station_across_the_water_stands_on_the_yard_s_ground()
    {
        List<Vector3> standing;
        Vector3 engine, watch;
        using (var yard = TestGame.InScene("Yard"))
        {
            standing = Scene.ActiveObjects().Where(node => node.Tag == "WayPoint")
                .Select(node => node.Transform.Position).ToList();
            (engine, watch) = (Hidden("EngineLight").Transform.Position, Hidden("WatchLight").Transform.Position);
        }
        Assert.NotEmpty(standing);

        using var pier = TestGame.InScene("Pier");
        var (farEngine, farWatch) = (Hidden("EngineLight"), Hidden("WatchLight"));
        var headland = Scene.Roots.First(root => root.Tree().Contains(farEngine));
        var ground = SetTriangles(headland).ToList();
        var (near, far) = (Across(watch - engine), Across(farWatch.Transform.Position - farEngine.Transform.Position));
        var scale = far.Length() / near.Length();
        var turn = MathF.Atan2(far.Y, far.X) - MathF.Atan2(near.Y, near.X);
        var misplaced = new List<string>();
        foreach (var point in standing)
        {
            var offset = Across(point - engine) * scale;
            var across = Across(farEngine.Transform.Position) + new Vector2(offset.X * MathF.Cos(turn)
                - offset.Y * MathF.Sin(turn), offset.X * MathF.Sin(turn) + offset.Y * MathF.Cos(turn));
            var level = farEngine.Transform.Position.Y + (point.Y - engine.Y) * scale;
            var found = HeightsAt(ground, across).DefaultIfEmpty(float.NaN).MinBy(height => MathF.Abs(height - level));
            if (!(MathF.Abs(found - level) < LevelEnough * scale))
                misplaced.Add($"{point}: {(found - level) / scale:0.00}");
        }
        Assert.True(misplaced.Count == 0,
            "the far ground is off the yard's where one stands at " + string.Join("; ", misplaced));
    }

    /// <summary>Once Wren has lit the lamp, the tower's top shines over the yard too, from inside its panes.</summary>
    [Fact]
    public void The_lamp_shines_over_the_yard_once_it_is_lit()
    {
        using var game = TestGame.InScene("Yard");
        game.RunUntil(() => GameChecks.IsIdle);
        Assert.DoesNotContain(Scene.ActiveObjects(), node => node.AuthoredName == "Lamp");

        game.Run($"set({SampleRows.LampLit},true)");
        game.RunFrames();
        game.LoadScene($"{Find(ObjTypes.Scene, "Yard")}");
        game.RunUntil(() => GameChecks.IsIdle);

        AssertWithinPanes(Named("Lamp").Transform.Position, "Models/Story/Yard");
        Assert.Empty(game.Errors);
    }

    /// <summary>The station's lit lamp across the water shines from inside its panes too.</summary>
    [Fact]
    public void The_lamp_across_the_water_shines_from_inside_its_panes()
    {
        using var game = TestGame.InScene("Pier");
        AssertWithinPanes(Hidden("Lamp").Transform.Position, "Models/Scenery/Headland");
    }

    // The lamp's place against the lantern's panes in a set that stands where its model was built.
    private static void AssertWithinPanes(Vector3 lamp, string model)
    {
        var panes = Bounds.Around(Glass(Resources.Load<Mesh>(model)!));
        Assert.True(lamp.X > panes.Min.X && lamp.X < panes.Max.X && lamp.Z > panes.Min.Z && lamp.Z < panes.Max.Z
            && lamp.Y > panes.Min.Y && lamp.Y < panes.Max.Y,
            $"the lamp at {lamp} is outside the panes {panes} of {model}");
    }

    // How far the far ground may lie above or below the yard's, in the yard's measures.
    private const float LevelEnough = 0.05f;

    // The heights at which the triangles cross the upright through a point.
    private static IEnumerable<float> HeightsAt(IEnumerable<(Vector3, Vector3, Vector3)> triangles, Vector2 point)
    {
        foreach (var (a, b, c) in triangles)
        {
            var (p, q, r) = (Across(a), Across(b), Across(c));
            var area = Cross(q - p, r - p);
            if (MathF.Abs(area) < 1e-6f)
                continue;
            var (u, v) = (Cross(point - p, r - p) / area, Cross(q - p, point - p) / area);
            if (u >= 0 && v >= 0 && u + v <= 1)
                yield return a.Y + u * (b.Y - a.Y) + v * (c.Y - a.Y);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
