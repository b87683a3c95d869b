/*
 * Checks path finding over walkable ground, the agents that walk it and the obstacles that cut
 * holes in it. Most tests load the Yard scene and ask Navigation for paths or nearest points, or
 * let the world run and look at where the agent stands. The last test does without a scene: it
 * builds random grids with Maze, finds paths on the mesh made from them, and compares the answers
 * with those Maze works out from the cells alone.
 */
using CsCheck;

namespace Kestrelmoor.Tests;

public sealed class NavigationTests : IDisposable
{
    // A yard with a pillar; a ramp that shares part of its east edge; a gated terrace above that; an island.
    private const string Yard = """
        objects:
          - name: Ground
            components:
              - WalkableGround:
                  regions:
                    - outline: [[-5, -5], [5, -5], [5, 5], [-5, 5]]
                      holes: [[[-1, -1], [1, -1], [1, 2], [-1, 2]]]
                    - outline: [[5, 0, -1], [9, 2, -1], [9, 2, 1], [5, 0, 1]]
                    - { outline: [[9, -3], [12, -3], [12, 3], [9, 3]], height: 2, area: 3 }
                    - outline: [[20, 0], [22, 0], [22, 2]]
          - name: Walker
            position: [-4, 0, 0]
            components: [ { NavAgent: { speed: 2 } } ]
        """;

    /// <summary>
    /// One bit for each area number: 0, 1 and 2 are open, while the terrace's area 3 and the maze's
    /// gate, area 5, are shut.
    /// </summary>
    private const int OpenAreas = 0b111;

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_path_bends_only_at_the_corners_of_the_shorter_way_round()
    {
        world.LoadScene(Yard);
        List<Vector3> corners = [];

        // The start floats 0.5 above the ground, and the path is expected to begin on the ground
        // below it.
        Assert.True(Navigation.TryFindPath(new(-4, 0.5f, 0), new(4, 0, 0), OpenAreas, corners));

        // Passing the pillar at z = -1 takes about 8.3 units, at z = 2 about 9.2.
        Vector3[] expected = [new(-4, 0, 0), new(-1, 0, -1), new(1, 0, -1), new(4, 0, 0)];
        Assert.Equal(expected, corners, (a, b) => Vector3.Distance(a, b) < 1e-3f);
    }

    /// <summary>
    /// In turn: half way up the ramp, inside the pillar, 3 above the ground, on the island, and
    /// twice on the terrace, which only the full mask opens.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 0, OpenAreas, true)]
    [InlineData(0, 0, 0, Navigation.AllAreas, false)]
    [InlineData(4, 3, 0, Navigation.AllAreas, false)]
    [InlineData(21.5f, 0, 0.5f, Navigation.AllAreas, false)]
    [InlineData(11, 2, 2, OpenAreas, false)]
    [InlineData(11, 2, 2, Navigation.AllAreas, true)]
    public void Only_connected_open_ground_can_be_reached(float x, float y, float z, int mask, bool reachable)
    {
        world.LoadScene(Yard);
        Assert.Equal(reachable, Navigation.TryFindPath(new(-4, 0, 0), new(x, y, z), mask));
    }

    [Fact]
    public void The_nearest_point_goes_by_exact_distance_and_mask()
    {
        world.LoadScene(Yard);

        // The point lies 0.3 beside and 0.4 above the edge, so exactly 0.5 away: inside a reach of
        // 0.51 and outside 0.49.
        Assert.True(Navigation.TryFindNearest(new(-5.3f, 0.4f, 0), 0.51f, OpenAreas, out var edge));
        Assert.True(Vector3.Distance(new(-5, 0, 0), edge) < 1e-4f);
        Assert.False(Navigation.TryFindNearest(new(-5.3f, 0.4f, 0), 0.49f, OpenAreas, out _));
        // The terrace under this point is masked out, and the nearest open ground, the top of the
        // ramp at x = 9, is 2 away.
        Assert.False(Navigation.TryFindNearest(new(11, 2, 0), 1, OpenAreas, out _));
    }

    [Fact]
    public void A_faulty_outline_is_reported_with_file_and_region()
    {
        world.LoadScene("""
            objects:
              - name: Ground
                components:
                  - WalkableGround: { regions: [ { outline: [[0, 0], [1, 1], [1, 0], [0, 1]] } ] }
            """);
        Assert.Contains(world.Errors, error => error.Message.Contains("Test.yaml:4: Region 1: Self-intersection"));
    }

    /// <summary>
    /// A long frame of 0.3 seconds covers 0.6 units at full speed, so corners and the goal fall
    /// within a step and must not be overshot.
    /// </summary>
    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.3f)]
    public void An_agent_climbs_the_ramp_and_comes_to_rest_on_its_goal(float frame)
    {
        world.LoadScene(Yard);
        var agent = Scene.FindComponent<NavAgent>()!;
        agent.Destination = new(8, 1.2f, 0);

        for (var seconds = 0f; seconds < 8; seconds += frame)
        {
            world.World.RunFrame(frame);
            // Asked after each frame, so that cutting a corner or leaving the ramp's slope fails
            // at once.
            Assert.True(Navigation.TryFindNearest(agent.Transform.Position, 0.01f, OpenAreas, out _));
        }

        // The goal was set at height 1.2, but the ramp at x = 8 is (8 - 5) / 4 * 2 = 1.5 high, and
        // there the agent rests.
        Assert.True(Vector3.Distance(new(8, 1.5f, 0), agent.Transform.Position) < 0.01f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.Transform.Forward.X > 0.9f);
    }

    [Fact]
    public void An_agent_walks_by_game_time_and_stands_while_it_stands()
    {
        world.LoadScene(Yard);
        var agent = Scene.FindComponent<NavAgent>()!;
        agent.Destination = new(-4, 0, -4);

        Time.Scale = 0;
        world.RunSeconds(1);
        Assert.Equal(new Vector3(-4, 0, 0), agent.Transform.Position);

        // Half a game second: a quarter of a second speeding up to 2, then a quarter at full speed.
        Time.Scale = 0.5f;
        world.RunSeconds(1);
        // Speeding up covers 0.25 units and the rest 0.5, together 0.75.
        Assert.InRange(Vector3.Distance(new(-4, 0, 0), agent.Transform.Position), 0.7f, 0.8f);
    }

    [Fact]
    public void An_agent_turns_at_its_own_speed_and_rests_short_of_its_goal_by_its_stopping_distance()
    {
        world.LoadScene(Yard);
        var agent = Scene.FindComponent<NavAgent>()!;
        (agent.TurnSpeed, agent.StoppingDistance) = (90, 1);
        agent.Destination = new(-4, 0, -4);

        world.RunSeconds(0.5f);
        // The goal lies straight behind the agent, and half a second at 90 degrees a second turns
        // it by 45.
        Assert.InRange(Vectors.Angle(Vectors.Forward, agent.Transform.Forward), 40, 46);

        world.RunSeconds(8);
        Assert.True(Vector3.Distance(new(-4, 0, -3), agent.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Placing_an_agent_teleports_it_and_switching_it_off_frees_its_object()
    {
        world.LoadScene(Yard);
        var agent = Scene.FindComponent<NavAgent>()!;
        agent.Destination = new(4, 0, 0);
        world.RunSeconds(0.5f);

        agent.Transform.Position = new(4, 0, 4);
        world.RunSeconds(0.5f);
        Assert.Equal(4, agent.Transform.Position.X, 0.01);
        // The destination outlives the teleport: the agent walks on from z = 4 towards 0, by less
        // than 1.1 units in half a second.
        Assert.InRange(agent.Transform.Position.Z, 2.9f, 3.9f);

        agent.Enabled = false;
        agent.Transform.Position = new(0, 9, 0);
        world.RunSeconds(0.5f);
        // A disabled agent no longer holds its object to the ground, so it stays in mid-air above
        // the pillar's hole.
        Assert.Equal(new(0, 9, 0), agent.Transform.Position);
    }

    /// <summary>Obstacles in the open, against the pillar, at the yard's edge, and two that overlap.</summary>
    [Theory]
    [InlineData(new[] { -2.5f, 0 })]
    [InlineData(new[] { -1.5f, -1.2f })]
    [InlineData(new[] { 2.5f, -4.6f, 2.5f, 0.2f })]
    [InlineData(new[] { -2.5f, 0.3f, -2.2f, -0.5f })]
    public void A_path_keeps_the_radius_of_every_obstacle_and_goes_straight_again_once_they_are_gone(float[] centres)
    {
        const float Radius = 0.6f;
        world.LoadScene(Yard);
        // The numbers come in pairs of x and z, one pair for each obstacle.
        var obstacles = centres.Chunk(2).Select(centre =>
        {
            var thing = new SceneObject("Figure");
            thing.Transform.Position = new(centre[0], 0, centre[1]);
            return thing.Add<NavObstacle>(obstacle => obstacle.Radius = Radius);
        }).ToList();
        world.RunFrames();
        List<Vector3> corners = [];

        Assert.True(Navigation.TryFindPath(new(-4, 0, 0), new(4, 0, 0), OpenAreas, corners));
        foreach (var (from, to) in corners.Zip(corners.Skip(1)))
        {
            // Measured along the whole leg, since a leg may pass too close between two corners
            // that are both far enough away.
            foreach (var obstacle in obstacles)
                Assert.True(PlanDistance(obstacle.Centre, from, to) > Radius - 1e-3f, $"{from} to {to} passes {obstacle.Centre}");
        }
        // An obstacle's centre lies inside its hole, so no path may end there.
        Assert.False(Navigation.TryFindPath(new(-4, 0, 0), obstacles[0].Centre, OpenAreas));

        obstacles.ForEach(obstacle => obstacle.Enabled = false);
        Assert.True(Navigation.TryFindPath(new(-4, 0, 0), new(-3, 0, 1), OpenAreas, corners));
        // Two corners are a straight line. The list still held the earlier path, so the search
        // must have replaced its contents. No frame has run since the obstacles were switched off.
        Assert.Equal(2, corners.Count);
        Assert.True(Navigation.TryFindPath(new(-4, 0, 0), obstacles[0].Centre, OpenAreas));
    }

    [Fact]
    public void An_obstacle_cuts_its_hole_afresh_where_it_stands_when_it_is_replaced()
    {
        world.LoadScene(Yard);
        var thing = new SceneObject("Figure");
        thing.Transform.Position = new(-3, 0, 0);
        var obstacle = thing.Add<NavObstacle>(hole => hole.Radius = 0.5f);
        world.RunFrames();

        thing.Transform.Position = new(3, 0, 0);
        // Moving the object does not move the hole: the old place stays shut until Replace is
        // called.
        Assert.False(Navigation.TryFindPath(new(-4, 0, 3), new(-3, 0, 0), OpenAreas));
        obstacle.Replace();

        Assert.True(Navigation.TryFindPath(new(-4, 0, 3), new(-3, 0, 0), OpenAreas));
        Assert.False(Navigation.TryFindPath(new(-4, 0, 3), new(3, 0, 0), OpenAreas));
    }

    /// <summary>
    /// Distance seen from above from a point to the leg, not to the endless line: the share along
    /// the leg is clamped to 0 to 1, so beyond an end that end counts. For (0, 1) and a leg from
    /// (-1, 0) to (1, 0) the share is 2 / 4 = 0.5 and the distance 1. The ends must differ in plan,
    /// because the squared length divides.
    /// </summary>
    private static float PlanDistance(Vector3 point, Vector3 from, Vector3 to)
    {
        var (p, a, b) = (new Vector2(point.X, point.Z), new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));
        var along = Math.Clamp(Vector2.Dot(p - a, b - a) / Vector2.DistanceSquared(a, b), 0, 1);
        return Vector2.Distance(p, Vector2.Lerp(a, b, along));
    }

    [Fact]
    public void Paths_stay_on_the_mesh_are_shortest_and_are_found_exactly_when_one_exists()
    {
        var cell = Gen.Frequency((7, Gen.Const(Maze.Open)), (2, Gen.Const(Maze.Wall)), (1, Gen.Const(Maze.Gate)));
        // Tenths from 0 to 5.9 plus an odd offset keep each point inside the grid and at least
        // 0.047 away from the lines between cells, where its cell would be in doubt.
        var point = Gen.Select(Gen.Int[0, Maze.Size * 10 - 1], Gen.Int[0, Maze.Size * 10 - 1])
            .Select((x, z) => new Vector3(x / 10f + 0.053f, 0, z / 10f + 0.047f));

        Gen.Select(cell.Array[Maze.Size * Maze.Size], point, point).Sample(
            (cells, from, to) =>
            {
                var maze = new Maze(cells);
                List<Vector3> corners = [];

                var found = maze.BuildMesh().TryFindPath(from, to, OpenAreas, corners);

                // Both ways are checked: a path that exists must be found, and none may be found
                // across walls or gates.
                Assert.Equal(maze.Connects(from, to), found);
                if (!found)
                    return;
                var legs = corners.Zip(corners.Skip(1)).ToList();
                Assert.All(legs, leg => Assert.True(maze.IsClear(leg.First, leg.Second)));
                Assert.True(Vector3.Distance(from, corners[0]) + Vector3.Distance(to, corners[^1]) < 1e-3f);
                var length = legs.Sum(leg => Vector3.Distance(leg.First, leg.Second));
                // The reference way swings slightly wide of the corners, so it is never shorter
                // than the true best, and a path beyond it by more than 0.01 is a detour.
                Assert.InRange(length, 0, maze.Shortest(from, to) + 0.01f);
            },
            iter: 300);
    }

    /// <summary>A grid of unit cells, about which path questions can be answered without triangles.</summary>
    private sealed class Maze(int[] cells)
    {
        public const int Size = 6, Wall = -1, Open = 0, Gate = 5;

        // Each run of equal cells is one region, so that neighbours mostly share only part of an edge.
        public NavigationMesh BuildMesh()
        {
            var mesh = new NavigationMesh();
            for (var z = 0; z < Size; z++)
            {
                // The loop runs one cell past the row, where At gives Wall and so closes the last
                // open run. A row of 0 0 5 5 -1 0 gives regions from 0 to 2, 2 to 4 and 5 to 6. A
                // run of walls left unclosed at the end loses nothing, since walls are not added.
                for (int start = 0, end = 1; end <= Size; end++)
                {
                    if (At(end, z) == At(start, z))
                        continue;
                    float[][] outline = [[start, z], [end, z], [end, z + 1], [start, z + 1]];
                    var region = new NavRegion { outline = outline, area = At(start, z) };
                    if (region.area != Wall)
                        mesh.Add(region.Triangulate());
                    start = end;
                }
            }
            return mesh;
        }

        public bool Connects(Vector3 from, Vector3 to)
        {
            HashSet<(int, int)> reached = [];
            Flood((int)from.X, (int)from.Z);
            return reached.Contains(((int)to.X, (int)to.Z));

            void Flood(int x, int z)
            {
                // Adding a cell a second time fails, which ends the recursion, and the wall around
                // the grid stops it at the border. Cells that only touch at a corner do not
                // connect.
                if (At(x, z) != Open || !reached.Add((x, z)))
                    return;
                foreach (var (dx, dz) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
                    Flood(x + dx, z + dz);
            }
        }

        /// <summary>
        /// One open cell around each sample is enough, because a shortest path runs along walls and
        /// touches their corners.
        /// </summary>
        public bool IsClear(Vector3 from, Vector3 to) =>
            Samples(from, to).All(point => Around(point, 0.002f).Contains(Open));

        /// <summary>The best way by straight lines between points just beside the grid's corners.</summary>
        public float Shortest(Vector3 from, Vector3 to)
        {
            // A shortest path bends only round a grid corner with exactly one blocked cell. The
            // stop is moved 0.03 away from that cell on both axes: if the cell at greater x and
            // lesser z of (2, 3) is blocked, its index is 1 and the stop is (1.97, 0, 3.03).
            var stops = (
                from x in Enumerable.Range(1, Size - 1)
                from z in Enumerable.Range(1, Size - 1)
                let around = Around(new(x, 0, z), 0.5f)
                where around.Count(kind => kind != Open) == 1
                let blocked = Array.FindIndex(around, kind => kind != Open)
                select new Vector3(x + (blocked % 2 == 0 ? 0.03f : -0.03f), 0, z + (blocked < 2 ? 0.03f : -0.03f))
            ).Append(to);
            var open = stops.ToDictionary(stop => stop, _ => float.PositiveInfinity);
            // Dijkstra's search: each round takes the nearest stop not yet settled, removes it and
            // shortens the distances to the stops in sight of it. The first round starts at from,
            // which is not in the table.
            for (var (at, distance) = (from, 0f); ; open.Remove(at))
            {
                if (at == to)
                    return distance;
                foreach (var stop in open.Keys.Where(stop => IsWellClear(at, stop)).ToList())
                    open[stop] = Math.Min(open[stop], distance + Vector3.Distance(at, stop));
                (at, distance) = open.MinBy(entry => entry.Value);
            }
        }

        /// <summary>
        /// Stricter than IsClear, as all four cells must be open. The reach of 0.02 is below the
        /// 0.03 by which stops stand off, so a leg can start and end at them.
        /// </summary>
        private bool IsWellClear(Vector3 from, Vector3 to) =>
            Samples(from, to).All(point => Around(point, 0.02f).All(kind => kind == Open));

        /// <summary>
        /// Both ends are included. The grid's diagonal is about 8.5 long, so samples lie at most
        /// 0.034 apart.
        /// </summary>
        private static IEnumerable<Vector3> Samples(Vector3 from, Vector3 to) =>
            Enumerable.Range(0, 251).Select(i => Vector3.Lerp(from, to, i / 250f));

        /// <summary>
        /// Shortest reads the side of the blocked cell from this order: even indices are at lesser
        /// x, and the first two at lesser z.
        /// </summary>
        private int[] Around(Vector3 point, float reach) =>
        [
            At(point.X - reach, point.Z - reach), At(point.X + reach, point.Z - reach),
            At(point.X - reach, point.Z + reach), At(point.X + reach, point.Z + reach),
        ];

        /// <summary>
        /// The bounds are tested before the cast, which would round -0.5 to 0 and take it for a
        /// cell of the grid. Cells are stored row by row, so x = 2, z = 3 is index 20.
        /// </summary>
        private int At(float x, float z) =>
            x is < 0 or >= Size || z is < 0 or >= Size ? Wall : cells[(int)z * Size + (int)x];
    }
}
