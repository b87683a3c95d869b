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
        var runMiddle = SetTriangles(run).SelectMany(triangle => new[] { triangle.Item1, triangle.Item2, triangle.Item3 })
            .Aggregate(Vector3.Zero, (sum, point) => sum + point);
        var along = Vector2.Normalize(Across(runMiddle) / (SetTriangles(run).Count() * 3) - Across(run.Transform.Position));

        var offSquare = MathF.Acos(Math.Clamp(Vector2.Dot(along, -houseX), -1, 1)) * 180 / MathF.PI;
        Assert.True(offSquare < SquareEnough, $"the run leaves the engine house {offSquare:0} degrees off square");
        var outside = Across(run.Transform.Position - door.Transform.Position);
        var seenInside = -new Vector2(Vector2.Dot(outside, houseX), Vector2.Dot(outside, houseZ));
        Assert.True(Vector2.Distance(inside, seenInside) < SamePlace,
            $"the engine room's hoist is at {inside} from its door, the run leaves the house at {seenInside}");
    }

    // Degrees from square that read as square, and how far apart the two views may put one thing, walls included.
    private const float SquareEnough = 2, SamePlace = 0.25f;
}
