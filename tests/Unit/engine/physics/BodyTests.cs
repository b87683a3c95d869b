/*
 * Lets bodies fall, drift, spin and collide for a set time and compares their pose and velocity
 * with values worked out by hand. World, placing helpers and the Recorder come from
 * PhysicsFixture.
 */
namespace Kestrelmoor.Tests;

public class BodyTests : PhysicsFixture
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_lands_once_rests_and_falls_on_when_the_floor_goes(bool asMesh)
    {
        var floor = Block(new(0, -0.5f, 0), new(20, 1, 20), asMesh);
        var touches = floor.Owner.Add<Recorder>();
        // The raised centre puts the crate's underside at its origin, so on a floor whose top is
        // at 0 it rests at y = 0.
        var crate = Place<BoxCollider>(new(1, 2, 0), box => box.Center = new(0, 0.5f, 0)).Owner.Add<Body>();

        Test.RunSeconds(4);
        AssertNear(new(1, 0, 0), crate.Transform.Position, 0.06f);
        // A single touch: lying on the floor is not reported again.
        Assert.Equal("touch ", touches.Calls);

        floor.Enabled = false;
        Test.RunSeconds(1);
        Assert.Equal(-9.81, crate.Velocity.Y, 0.3);
    }

    [Fact]
    public void An_impulse_counts_by_mass_and_drag_takes_it_away()
    {
        var body = Place<Body>(Vector3.Zero, body => (body.UsesGravity, body.Mass, body.Drag) = (false, 4, 1));
        // 8 / 4 gives a speed of 2, and with drag 1 the speed fades as e^-t, so the way covered
        // tends to 2 / 1 = 2.
        body.AddImpulse(new(0, 0, 8));
        Test.RunSeconds(10);
        AssertNear(new(0, 0, 2), body.Transform.Position, 0.05f);
    }

    [Fact]
    public void A_force_beside_the_centre_turns_the_body_for_one_step()
    {
        var body = Place<Body>(Vector3.Zero, body => (body.UsesGravity, body.AngularDrag) = (false, 0));
        // The force counts for a single step, so the speed stays at 1. Turning at 0.6 for half a
        // second gives about 0.3 radians, which lifts Right.Y to about 0.295.
        body.AddForceAt(new(0, 50, 0), new(0.1f, 0, 0));
        Test.RunSeconds(0.5f);
        AssertNear(new(0, 1, 0), body.Velocity);
        AssertNear(new(0, 0, 0.6f), body.AngularVelocity);
        Assert.True(body.Transform.Right.Y > 0.2f);
    }

    [Fact]
    public void Free_bodies_push_each_other()
    {
        var bodies = new[] { 0, 2 }.Select(x =>
            Place<SphereCollider>(new(x, 0, 0)).Owner.Add<Body>(body => body.UsesGravity = false)).ToList();
        bodies[0].AddImpulse(new(2, 0, 0));
        Test.RunSeconds(1);
        AssertNear(new(2, 0, 0), bodies[0].Velocity + bodies[1].Velocity);
        Assert.True(bodies[1].Velocity.X > 0.9f);
    }
}
