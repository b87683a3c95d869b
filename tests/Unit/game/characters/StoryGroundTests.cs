using NetTopologySuite.Geometries;
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Tests;

/// <summary>The walkable ground of the sample's story scenes, which figures walk on with their centres.</summary>
public sealed class StoryGroundTests
{
    // Things lower than a step, or above the heads, are no obstacle to a figure.
    private const float Step = 0.05f, Head = 1.8f, Layer = 0.05f;
    private const float Grid = 0.05f, Along = 0.01f;
    private const int WalkFrames = 60 * 12;

    // Feet below a step may stand over what is stepped over; a hand nearer than a centimetre touches.
    private const float BodyStep = 0.1f, Touch = 0.01f, Near = 2;

    // The cut ground keeps the clearance to within the overlay's rounding.
    private const float Rounding = 1e-3f;
    private const int FramesBetweenLooks = 3;

    // Long enough for a thing to be moved, and to rest.
    private const float MovedAndRested = 8;

    // A cut follows the clearance to within the roundness of its holes; a point this near is on the ground.
    private const float Slack = 0.05f, OnTheGround = 0.02f;

    private static readonly GeometryFactory Shapes = new();

    public static TheoryData<string> StoryScenes => new(
        Directory.GetFiles(Path.Combine(Repository.Content, "Scenes", "Story"), "*.yaml").Select(Path.GetFileNameWithoutExtension)!);

    /// <summary>
    /// A figure's centre may stand anywhere on the ground, so the ground keeps a figure's radius away from every solid
    /// thing. An exit is a way out, not a wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void No_figure_on_the_walkable_ground_reaches_into_a_solid_thing(string scene)
    {
        using var game = TestGame.InScene(scene);
        var radius = Data.Player!.Require<NavAgent>().Radius;
        var walkable = Shapes.BuildGeometry([.. World.Current.Navigation.Mesh.Triangles.Select(Footprint)]).Union();
        var overlaps =
            from collider in Scene.ActiveObjects().SelectMany(thing => thing.GetAll<Collider>())
            where collider.IsRunning && !collider.IsTrigger && collider is not CapsuleCollider
                && collider.Owner.Get<WalkableGround>() is null && StandsInTheWay(collider.Bounds)
                && !IsDoorway(collider)
            let nearest = Nearest(walkable.Intersection(Footprint(collider.Bounds).Buffer(radius)), collider)
            where nearest.Distance < radius - Rounding
            select $"{collider.Owner.AuthoredName} ({collider.Owner.Path}) is {nearest.Distance:0.00} from the ground at "
                + $"{nearest.Point.X:0.00}, {nearest.Point.Y:0.00}";
        var faults = string.Join("\n", overlaps);
        Assert.True(faults == "", $"Figures in {scene} reach into solid things:\n{faults}");
    }

    /// <summary>
    /// A figure may stand wherever its centre finds ground: at none of those places, from above a step to its head, does
    /// it come nearer than its radius to a piece of drawn furniture.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void No_figure_that_stands_anywhere_on_the_ground_reaches_into_the_furniture(string scene)
    {
        using var game = TestGame.InScene(scene);
        AssertNoFigureOnTheGroundReachesIntoTheFurniture(scene);
    }

    /// <summary>
    /// The ground is cut only round what stands on it: each place of a scene's regions that no figure may stand on lies
    /// within a figure's radius of a solid thing, a collider or another figure. Grass is walked through. The ground is
    /// cut afresh first, so that a thing that a looping clip moves stands as it was cut round.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void The_ground_is_cut_only_round_what_stands_on_it(string scene)
    {
        using var game = TestGame.InScene(scene);
        foreach (var ground in Scene.ActiveObjects().Select(thing => thing.Get<WalkableGround>()).OfType<WalkableGround>())
        {
            ground.Enabled = false;
            ground.Enabled = true;
        }
        AssertTheGroundIsCutOnlyRoundWhatStandsOnIt(scene);
    }

    /// <summary>
    /// Once the story has moved a thing or switched it off, as the gull flies off its post, and the thing has come to
    /// rest, the ground keeps clear of it where it stands now, and not where it stood.
    /// </summary>
    [Theory]
    [InlineData("Pier", "set(1409,false)")]
    public void The_ground_keeps_clear_of_what_the_story_has_moved_where_it_stands_now(string scene, string script)
    {
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        game.Run(script);
        game.RunSeconds(MovedAndRested);
        AssertNoFigureOnTheGroundReachesIntoTheFurniture(scene);
        AssertTheGroundIsCutOnlyRoundWhatStandsOnIt(scene);
    }

    private static void AssertTheGroundIsCutOnlyRoundWhatStandsOnIt(string scene)
    {
        var player = Data.Player!;
        var (radius, height) = (player.Require<NavAgent>().Radius, player.Require<CapsuleMover>().Height);
        var furniture = new Furniture(Scene.Roots);
        var colliders = Scene.ActiveObjects().SelectMany(thing => thing.GetAll<Collider>())
            .Where(collider => collider.IsRunning && !collider.IsTrigger && collider is not CapsuleCollider
                && collider.Owner.Get<WalkableGround>() is null && StandsInTheWay(collider.Bounds)).ToList();
        var figures = Scene.ActiveObjects().Select(thing => thing.Get<NavObstacle>())
            .OfType<NavObstacle>().Where(obstacle => obstacle.IsRunning).ToList();
        var faults = new SortedSet<string>();
        foreach (var ground in Scene.ActiveObjects().Select(thing => thing.Get<WalkableGround>()).OfType<WalkableGround>())
        {
            var regions = ground.Regions.SelectMany(region => region.Triangulate())
                .Select(triangle => triangle.Moved(ground.Transform.LocalToWorld)).ToList();
            foreach (var point in Inside(regions))
            {
                if (Navigation.TryFindNearest(point, OnTheGround, Navigation.AllAreas, out _)
                    || furniture.Reached(point, radius + Slack, height) is not null
                    || colliders.Any(collider => Distance(collider, point.X, point.Z) < radius + Slack)
                    || figures.Any(figure => Vector3.Distance(figure.Centre.Flat(), point.Flat()) < figure.Radius + Slack))
                {
                    continue;
                }
                faults.Add($"{MathF.Round(point.X, 1):0.0}, {MathF.Round(point.Z, 1):0.0}");
            }
        }

        Assert.True(faults.Count == 0, $"The ground of {scene} is cut where nothing stands:\n{string.Join("\n", faults)}");
    }

    // Points of the triangles on a grid, a little inside their borders, which a cut follows only to its rounding.
    private static IEnumerable<Vector3> Inside(List<NavTriangle> triangles)
    {
        foreach (var triangle in triangles)
        {
            var (low, high) = (triangle.Min, triangle.Max);
            for (var x = MathF.Ceiling(low.X / Grid) * Grid; x <= high.X; x += Grid * 2)
            {
                for (var z = MathF.Ceiling(low.Z / Grid) * Grid; z <= high.Z; z += Grid * 2)
                {
                    var point = triangle.ClosestFromAbove(new Vector3(x, triangle.Centre.Y, z));
                    if (Vector2.Distance(new(point.X, point.Z), new(x, z)) < 1e-4f
                        && Enumerable.Range(0, 3).All(edge => BorderDistance(triangle, edge, point) > Slack))
                    {
                        yield return point;
                    }
                }
            }
        }
    }

    private static float BorderDistance(NavTriangle triangle, int edge, Vector3 point)
    {
        var (from, to) = triangle.Edge(edge);
        var line = (to - from).Flat();
        var along = Math.Clamp(Vector3.Dot((point - from).Flat(), line) / line.LengthSquared(), 0, 1);
        return Vector3.Distance((from + ((to - from) * along)).Flat(), point.Flat());
    }

    private static void AssertNoFigureOnTheGroundReachesIntoTheFurniture(string scene)
    {
        var (radius, height) = (Data.Player!.Require<NavAgent>().Radius, Data.Player.Require<CapsuleMover>().Height);
        var furniture = new Furniture(Scene.Roots);
        var faults = new SortedSet<string>();
        foreach (var triangle in World.Current.Navigation.Mesh.Triangles)
        {
            var (a, b, c) = (triangle.Corners[0], triangle.Corners[1], triangle.Corners[2]);
            var steps = (int)MathF.Ceiling(MathF.Max(Vector3.Distance(a, b), MathF.Max(Vector3.Distance(b, c),
                Vector3.Distance(c, a))) / 0.1f);
            for (var i = 0; i <= steps; i++)
            {
                for (var j = 0; i + j <= steps; j++)
                {
                    var feet = a + (b - a) * (i / (float)steps) + (c - a) * (j / (float)steps);
                    if (furniture.Reached(feet, radius - 0.02f, height) is { } prop)
                        faults.Add($"{prop} from {feet.X:0.0}, {feet.Z:0.0}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"Figures in {scene} reach into the furniture:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// The player walks to every waypoint of the scene in turn, and is set down there. Every few frames of the way and
    /// where it ends, no part of the figure as it is posed, from above a step to its head (shoulders, arms as they swing,
    /// hands), reaches into a piece of drawn furniture or into another character of the scene as that one is posed.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void No_figure_that_walks_to_every_waypoint_reaches_into_the_furniture_or_another_figure(string scene)
    {
        using var game = TestGame.InScene(scene);

        var player = Data.Player!;
        var walking = player.Require<WalkingBehavior>();
        var furniture = new Furniture(Scene.Roots);
        var others = Scene.ActiveObjects().Where(thing => thing.Get<WalkingBehavior>() is not null && thing != player)
            .ToList();
        var faults = new SortedSet<string>();
        // Walked to straight away, as an ending gives the player no control and goes on to the next scene.
        var waypoints = Data.Waypoints.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList();
        foreach (var (waypoint, point) in waypoints.TakeWhile(_ => Scene.Name == scene))
        {
            walking.SetNewTarget(point, "walk");
            var started = false;
            for (var frame = 0; frame < WalkFrames; frame++)
            {
                game.RunFrames();
                started |= walking.externMode != externMovements.Nothing;
                if (frame % FramesBetweenLooks == 0)
                    Look($"on the way to {waypoint}");
                if (started && walking.externMode == externMovements.Nothing)
                    break;
            }
            Assert.True(started, $"The walk to {waypoint} in {scene} did not begin.");
            Look($"at {waypoint}");

            game.RunToEnd($"setToWaypoint(player,{waypoint})");
            game.RunFrames(2);
            Look($"set to {waypoint}");
        }

        Assert.True(faults.Count == 0, $"Figures in {scene} reach into the furniture:\n{string.Join("\n", faults)}");

        void Look(string where)
        {
            var body = PosedBody.Corners(player, BodyStep, Head);
            var feet = player.Transform.Position;
            // A hand may pass a surface between two looks; one that has gone in is inside a closed piece.
            if ((furniture.Inside(body) ?? furniture.Touched(body, feet.Y, Touch)) is { } prop)
                faults.Add($"{where}: {prop} at {feet.X:0.00}, {feet.Z:0.00}");
            foreach (var other in others.Where(other => Vector3.Distance(other.Transform.Position, feet) < Near))
            {
                if (new Furniture(PosedBody.Triangles(other), other.AuthoredName).Touched(body, feet.Y, Touch) is { } name)
                    faults.Add($"{where}: {name} at {feet.X:0.00}, {feet.Z:0.00}");
            }
        }
    }

    /// <summary>
    /// The ground and the holes round standing figures are drawn by a figure's half width: its hands as they hang at
    /// its sides, and as they swing beside it while it walks, stay within it.
    /// </summary>
    [Theory]
    [InlineData("Wren")]
    [InlineData("Tobin")]
    [InlineData("Pell")]
    [InlineData("Captain")]
    public void A_figure_is_no_wider_than_its_half_width(string name)
    {
        using var game = TestGame.InScene("Stage");
        var figure = Resources.Require<SceneObject>($"Templates/Characters/{name}").Copy(
            new Vector3(-3, 0, 0), Quaternion.Identity);
        var radius = figure.Require<NavAgent>().Radius;
        game.RunFrames(60);
        var standing = Reach(figure).Around;

        var walking = figure.Require<WalkingBehavior>();
        walking.SetNewTarget(new Vector3(3, 0, 0), "walk");
        var beside = 0f;
        for (var frame = 0; frame < WalkFrames && (frame < 10 || walking.externMode != externMovements.Nothing); frame++)
        {
            game.RunFrames();
            beside = MathF.Max(beside, Reach(figure).Beside);
        }

        Assert.InRange(standing, 0.2f, radius);
        Assert.InRange(beside, 0.2f, radius);

        static (float Around, float Beside) Reach(SceneObject figure)
        {
            var centre = figure.Transform.Position;
            var across = Vector3.Cross(Vectors.Up, figure.Transform.Forward.Flat().Normalized());
            var body = PosedBody.Corners(figure, BodyStep, Head);
            return (body.Max(corner => (corner - centre).Flat().Length()),
                body.Max(corner => MathF.Abs(Vector3.Dot(corner - centre, across))));
        }
    }

    /// <summary>
    /// Where the player comes to a stand point of the watch room, whose furniture she works at, by walking there or set
    /// down there, her posed body keeps a hand's gap from every piece of it.
    /// </summary>
    [Fact]
    public void A_figure_at_a_stand_point_of_the_watch_room_keeps_a_hand_s_gap_from_the_furniture()
    {
        using var game = TestGame.InScene("WatchRoom");
        var player = Data.Player!;
        var walking = player.Require<WalkingBehavior>();
        var furniture = new Furniture(Scene.Roots);
        var faults = new List<string>();
        foreach (var (waypoint, point) in Data.Waypoints.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToList())
        {
            walking.SetNewTarget(point, "walk");
            game.RunFrames();
            for (var frame = 0; frame < WalkFrames && walking.externMode != externMovements.Nothing; frame++)
                game.RunFrames();
            Look($"walked to {waypoint}");
            game.RunToEnd($"setToWaypoint(player,{waypoint})");
            game.RunFrames(2);
            Look($"set to {waypoint}");
        }

        Assert.True(faults.Count == 0, $"Figures in the watch room stand too near the furniture:\n{string.Join("\n", faults)}");

        void Look(string where)
        {
            if (furniture.Touched(PosedBody.Corners(player, BodyStep, Head), player.Transform.Position.Y, HandsGap) is { } prop)
                faults.Add($"{where}: {prop}");
        }
    }

    // A hand's breadth, which a figure that stands at a piece of furniture keeps from it.
    private const float HandsGap = 0.08f;

    /// <summary>
    /// A stand point that lies within a figure's radius of a piece of furniture is left for the nearest ground outside
    /// it, not for a point on the way back to the walker.
    /// </summary>
    [Fact]
    public void A_walk_to_a_waypoint_beside_a_table_ends_as_near_to_it_as_the_ground_allows()
    {
        using var game = TestGame.InScene("Stage");
        var table = new SceneObject("Table");
        table.Transform.Position = new Vector3(0, 0.4f, -2.5f);
        table.Add<MeshRenderer>().Mesh = Kestrelmoor.Engine.Shapes.Cube();
        table.Transform.LocalScale = new Vector3(1, 0.8f, 1);
        var ground = Scene.ActiveObjects().Select(thing => thing.Get<WalkableGround>()).First(found => found is not null)!;
        ground.Clearance = 0.28f;
        ground.Enabled = false;
        ground.Enabled = true;
        var beside = new SceneObject("WP_Table") { Tag = "WayPoint" };
        beside.Transform.Position = new Vector3(0.1f, 0, -1.9f);
        game.RunFrames(2);

        Data.Player!.Require<WalkingBehavior>().SetNewTarget(beside, "walk");
        game.RunUntil(() => Data.Player.Require<WalkingBehavior>().externMode == externMovements.Nothing);

        var stands = Data.Player.Transform.Position;
        Assert.InRange(Vector3.Distance(stands.Flat(), new Vector3(0.1f, 0, -2 + 0.28f)), 0, 0.08f);
        Assert.Null(new Furniture(Scene.Roots).Reached(stands, 0.26f, 1.72f));
    }

    /// <summary>
    /// Every character who stands in a scene is a round solid thing, as wide as a figure: the ground that the player
    /// walks on keeps both their widths from its centre.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void No_figure_on_the_walkable_ground_reaches_into_a_character_who_stands_there(string scene)
    {
        using var game = TestGame.InScene(scene);
        var width = 2 * Data.Player!.Require<NavAgent>().Radius;
        var ground = World.Current.Navigation.Mesh.Triangles;
        var overlaps =
            from figure in Scene.ActiveObjects().Where(thing => thing.Get<WalkingBehavior>() is not null)
            where figure != Data.Player
            let centre = figure.Transform.Position
            from triangle in ground
            where MathF.Abs(triangle.Centre.Y - centre.Y) < 1
            let nearest = triangle.ClosestFromAbove(centre)
            let distance = Vector2.Distance(new(nearest.X, nearest.Z), new(centre.X, centre.Z))
            where distance < width - 1e-3f
            select $"{figure.AuthoredName} is {distance:0.00} from the ground at {nearest.X:0.00}, {nearest.Z:0.00}";
        var faults = string.Join("\n", overlaps.Distinct());
        Assert.True(faults == "", $"Figures in {scene} walk into characters:\n{faults}");
    }

    /// <summary>Mrs Pell stands between the start and the cliff path, and the player's walk goes round her both ways.</summary>
    [Theory]
    [InlineData("WP_Start", "WP_CliffPath")]
    [InlineData("WP_CliffPath", "WP_Timetable")]
    public void The_player_walks_round_a_character_who_stands_in_the_way(string from, string to)
    {
        using var game = TestGame.InScene("Pier");
        var pell = Scene.ActiveObjects().First(thing => thing.AuthoredName == "Pell").Transform.Position;
        var width = 2 * Data.Player!.Require<NavAgent>().Radius;
        game.RunToEnd($"setToWaypoint(player,{from})");
        game.RunFrames(2);

        game.Run($"goTo(player,{to},walk,true)");
        var nearest = float.PositiveInfinity;
        for (var frame = 0; frame < WalkFrames; frame++)
        {
            game.RunFrames();
            nearest = MathF.Min(nearest, Vector3.Distance(Data.Player.Transform.Position.Flat(), pell.Flat()));
        }

        Assert.InRange(Vector3.Distance(Data.Player.Transform.Position, Data.Waypoints[to].Transform.Position), 0, 0.1f);
        Assert.InRange(nearest, width - 0.02f, float.PositiveInfinity);
    }

    /// <summary>
    /// A crowd that stands closer together than two figures' widths walks to and fro, each one setting off while the
    /// others stand wherever they have stopped; every path search ends.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(80)]
    public void A_crowd_that_stands_close_together_walks_off_without_a_fault(int size)
    {
        using var game = TestGame.InScene("Stage");
        var template = Resources.Require<SceneObject>("Templates/Characters/Pell");
        var crowd = Enumerable.Range(0, size).Select(i => template.Copy(
            new Vector3(-4, 0, float.Lerp(-4, 4, i / (float)size)), Quaternion.Identity).Require<WalkingBehavior>())
            .ToList();
        game.RunFrames(2);

        var crossed = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            foreach (var walker in crowd.Where(walker => walker.externMode == externMovements.Nothing))
            {
                var place = walker.Transform.Position;
                crossed += place.X > 2 ? 1 : 0;
                walker.SetNewTarget(place with { X = place.X < 0 ? 4 : -4 });
            }
            game.RunFrames();
        }

        Assert.Empty(game.Errors);
        Assert.InRange(crossed, crowd.Count, int.MaxValue);
    }

    /// <summary>Finds the ground walks into a solid thing that stands beside it, and not into one farther away.</summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.4f, false)]
    public void A_thing_nearer_than_a_figures_radius_is_found(float gap, bool found)
    {
        using var game = TestGame.InScene("Stage");
        var block = new SceneObject("Block");
        block.Transform.Position = new Vector3(1 + gap + 0.5f, 1, 0);
        block.Add<BoxCollider>().Size = new Vector3(1, 2, 1);
        game.RunFrames();
        var ground = Shapes.CreatePolygon([new(-1, -1), new(1, -1), new(1, 1), new(-1, 1), new(-1, -1)]);
        Assert.Equal(found, Nearest(ground, block.Require<BoxCollider>()).Distance < 0.28f);
    }

    // An exit's walk takes the figure up to it and on through it as the scene changes. A door that only blocks is an
    // object of its own type, and a wall.
    private static bool IsDoorway(Collider collider) =>
        int.TryParse(collider.Owner.Name, out var row) && Data.aObj.Contains(row)
        && Data.aObj[row].Type == Data.ObjTypes.Door;

    /// <summary>The point of the ground that comes nearest to the collider's shape, between a step and the heads.</summary>
    private static (double Distance, Coordinate Point) Nearest(Geometry ground, Collider collider)
    {
        var nearest = (Distance: double.PositiveInfinity, Point: new Coordinate());
        foreach (var point in Samples(ground))
        {
            var distance = Distance(collider, (float)point.X, (float)point.Y);
            if (distance < nearest.Distance)
                nearest = (distance, point);
        }
        return nearest;
    }

    private static float Distance(Collider collider, float x, float z)
    {
        var bounds = collider.Bounds;
        var nearest = float.PositiveInfinity;
        for (var height = Math.Max(Step, bounds.Min.Y); height <= Math.Min(Head, bounds.Max.Y) + Layer; height += Layer)
        {
            var point = new Vector3(x, Math.Min(height, bounds.Max.Y), z);
            nearest = Math.Min(nearest, Vector3.Distance(collider.ClosestPoint(point).Flat(), point.Flat()));
        }
        return nearest;
    }

    // The nearest point lies on the border unless the thing stands inside the ground, which the grid finds.
    private static IEnumerable<Coordinate> Samples(Geometry ground)
    {
        if (ground.IsEmpty)
            yield break;

        var border = ground.Boundary;
        for (var part = 0; part < border.NumGeometries; part++)
        {
            var corners = border.GetGeometryN(part).Coordinates;
            for (var i = 1; i < corners.Length; i++)
            {
                var steps = Math.Max(1, (int)Math.Ceiling(corners[i - 1].Distance(corners[i]) / Along));
                for (var step = 0; step <= steps; step++)
                {
                    var along = (double)step / steps;
                    yield return new Coordinate(
                        corners[i - 1].X + ((corners[i].X - corners[i - 1].X) * along),
                        corners[i - 1].Y + ((corners[i].Y - corners[i - 1].Y) * along));
                }
            }
        }

        var box = ground.EnvelopeInternal;
        for (var x = box.MinX; x <= box.MaxX; x += Grid)
        {
            for (var z = box.MinY; z <= box.MaxY; z += Grid)
            {
                if (ground.Contains(Shapes.CreatePoint(new Coordinate(x, z))))
                    yield return new Coordinate(x, z);
            }
        }
    }

    private static bool StandsInTheWay(Bounds bounds) => bounds.Max.Y > Step && bounds.Min.Y < Head;

    private static Polygon Footprint(Bounds bounds) => Shapes.CreatePolygon(
    [
        new(bounds.Min.X, bounds.Min.Z), new(bounds.Max.X, bounds.Min.Z), new(bounds.Max.X, bounds.Max.Z),
        new(bounds.Min.X, bounds.Max.Z), new(bounds.Min.X, bounds.Min.Z),
    ]);

    private static Polygon Footprint(NavTriangle triangle)
    {
        var corners = triangle.Corners.Select(corner => new Coordinate(corner.X, corner.Z)).ToList();
        return Shapes.CreatePolygon([.. corners, corners[0]]);
    }
}
