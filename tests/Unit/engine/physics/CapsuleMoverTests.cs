/*
 * Moves a capsule against walls, ledges, slopes and clutter and checks where it comes to stand.
 * Each test builds its surroundings from Box or Block and then calls Walk, which cuts one motion
 * into equal moves; the outcome should not hang on how many there are, nor on whether a block is a
 * box or a mesh.
 */
namespace Kestrelmoor.Tests;

public class CapsuleMoverTests : PhysicsFixture
{
    private readonly CapsuleMover mover;

    /// <summary>
    /// With its centre one unit above the object, the mover stands on a floor at y = 0 when its own
    /// position is at 0.
    /// </summary>
    public CapsuleMoverTests() =>
        mover = Place<CapsuleMover>(Vector3.Zero, mover => (mover.Radius, mover.Center) = (0.3f, Vector3.UnitY));

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 200)]
    [InlineData(true, 200)]
    public void It_slides_along_a_thin_wall(bool asMesh, int moves)
    {
        Block(new(0, -0.5f, 0), new(40, 1, 40), asMesh);
        // The near face is at z = 2, so a capsule of radius 0.3 stops at 1.7 while the sideways 5
        // is kept. In one single move it could leap the 0.02 thick wall if only the end point were
        // tested.
        Block(new(0, 1, 2.01f), new(40, 4, 0.02f), asMesh);
        Walk(new(5, 0, 5), moves);
        AssertNear(new(5, 0, 1.7f), mover.Transform.Position);
    }

    [Theory]
    [InlineData(false, 0.1f, true)]
    [InlineData(false, 0.28f, true)]
    [InlineData(true, 0.28f, true)]
    [InlineData(false, 0.4f, false)]
    [InlineData(true, 0.4f, false)]
    public void It_steps_onto_low_ledges_only(bool asMesh, float height, bool climbs)
    {
        Block(new(0, -0.5f, 0), new(40, 1, 40), asMesh);
        // The ledge begins at z = 6 - 5 = 1, which stops a blocked mover at 1 - 0.3 = 0.7.
        Block(new(0, height / 2, 6), new(10, height, 10), asMesh);
        Walk(new(0, 0, 3), 150);
        AssertNear(climbs ? new(0, height, 3) : new(0, 0, 0.7f), mover.Transform.Position, climbs ? 0.2f : 0.02f);
        Assert.Equal(climbs ? height : 0, mover.Transform.Position.Y, 0.02);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(60, false)]
    public void It_walks_up_gentle_slopes_only(float degrees, bool climbs)
    {
        // The sheet has no thickness and passes through y = 0 at z = 1. At 30 degrees it is 3 *
        // tan 30 = 1.73 high where the walk ends at z = 4.
        Box(new(0, 0, 1), new(10, 0, 20)).Transform.EulerAngles = new(-degrees, 0, 0);
        Walk(new(0, 0, 4), 200);
        Assert.InRange(mover.Transform.Position.Y, climbs ? 1.2f : 0, climbs ? 1.9f : 0.05f);
    }

    [Fact]
    public void It_falls_only_when_told_and_passes_triggers_and_what_it_carries()
    {
        Box(new(0, -2.5f, 0), new(40, 1, 40));
        Box(new(0, 1, 2), Vector3.One).IsTrigger = true;
        Box(new(0, 1, 1), Vector3.One).Owner.Parent = mover.Owner;

        Walk(new(0, 0, 4), 10);
        // A second of frames without a Move leaves the height at 0: the mover does not fall by
        // itself.
        Test.RunSeconds(1);
        AssertNear(new(0, 0, 4), mover.Transform.Position);
        // The floor's top is at -2.5 + 0.5 = -2, which ends the long drop there.
        mover.Move(new(0, -50, 0));
        AssertNear(new(0, -2, 4), mover.Transform.Position);
        mover.Collides = false;
        mover.Move(new(0, -3, 0));
        AssertNear(new(0, -5, 4), mover.Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_run_of_moves_takes_it_out_of_a_cluttered_room(bool asMesh)
    {
        // The fixed seed repeats the same runs, so a failure can be replayed.
        var random = new Random(1);
        Vector3 Any() => (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2) - Vector3.One;
        foreach (var side in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
        {
            // For the x axis this is a plate 0.1 thick and 9 wide at x = 4, whose inner face is at
            // 3.95. The six plates close the room, and a cube turned at random juts in from three
            // of them.
            Block(4 * side, new Vector3(9) - (8.9f * side), asMesh);
            Block(-4 * side, new Vector3(9) - (8.9f * side), asMesh);
            Block(3 * side, new Vector3(2), asMesh).Transform.EulerAngles = 180 * Any();
        }

        for (var i = 0; i < 400; i++)
        {
            Walk(5 * Any(), moves: 1 + (i % 12));
            // Sideways the centre can get to 3.95 - 0.3 = 3.65 from the middle; the box reaches
            // 7.35 / 2 = 3.675, which leaves a little room for rounding.
            Assert.True(new Bounds(Vector3.Zero, new(7.35f)).Contains(mover.Bounds.Center), $"Out after {i} runs.");
        }
    }

    private void Walk(Vector3 motion, int moves)
    {
        for (var i = 0; i < moves; i++)
            mover.Move(motion / moves);
    }
}
