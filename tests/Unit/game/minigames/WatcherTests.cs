/*
 * Runs a searching guard, a flying bird and a perspective switcher on a bare stage and checks
 * where each stands after some frames or seconds. The guard tests share one path: Guard places an
 * eye that faces the player and arms it by script, a sighting runs row 10, and Alarms reads the
 * count back as text. xUnit builds a new instance for each case, so the count starts afresh every
 * time.
 */
namespace Kestrelmoor.Tests;

/// <summary>On the stage the player stands at (-3, 0, 0). Row 10 counts the guard's alarms.</summary>
public sealed class WatcherTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();

    public WatcherTests() => game.Put(10, 13, "set(10,+1)");

    public void Dispose() => game.Dispose();

    private string? Alarms => game.Value(10);

    /// <summary>
    /// Guard and player stand 10 apart along x: a range of 10 is not enough and 10.5 is, with
    /// planar on or off. A sighting also switches the guard off, so isActive is true just where the
    /// count is still 0.
    /// </summary>
    [Theory]
    [InlineData(false, 10, "0")]
    [InlineData(false, 10.5f, "1")]
    [InlineData(true, 10, "0")]
    [InlineData(true, 10.5f, "1")]
    public void A_guard_sees_the_player_only_within_its_range_and_then_once(bool planar, float range, string alarms)
    {
        var guard = Guard(new(7, 0, 0), planar, range);
        game.RunFrames(3);
        Assert.Equal((alarms, alarms == "0"), (Alarms, guard.isActive));

        game.RunSeconds(0.5f);
        Assert.Equal(alarms, Alarms);
    }

    [Fact]
    public void A_wall_hides_the_player_and_the_guard_goes_on_looking()
    {
        var guard = Guard(new(3, 0, 0), planar: false, range: 50);
        // The box reaches from -0.5 to 2.5 in height, so it cuts the line from the eye at 1.6 to
        // the player.
        new SceneObject("Wall") { Transform = { Position = new(0, 1, 0) } }
            .Add<BoxCollider>(box => box.Size = new(0.2f, 3, 3));
        game.RunFrames(3);
        Assert.Equal(("0", true), (Alarms, guard.isActive));
    }

    [Fact]
    public void A_guard_that_looks_away_sees_nothing_until_the_player_walks_into_its_view()
    {
        var guard = Guard(new(3, 0, 0), planar: false, range: 50);
        guard.headingObject!.Transform.Rotation = Rotations.Euler(0, 90, 0);
        game.RunFrames(3);
        Assert.Equal("0", Alarms);

        guard.headingObject.Transform.Rotation = Rotations.Euler(0, -90, 0);
        game.RunFrames(3);
        Assert.Equal("1", Alarms);
        // A sighting leaves the guard inactive, so it is armed again before it can raise a second
        // alarm.
        game.Run("activateEnemys(10,Guard)");
        game.RunFrames(3);
        Assert.Equal("2", Alarms);
    }

    [Theory]
    [InlineData(0, 0, -2, 180)]
    [InlineData(0, -2, 0, -90)]
    [InlineData(0, 2, 2, 45)]
    public void A_bird_turns_towards_its_place_and_lands_there(int place, float x, float z, float turn)
    {
        var bird = new SceneObject("Crow") { Transform = { Position = new(0, 1, 0) } };
        var crow = new SceneObject("Bird").Add<CrowExecution>(execution =>
        {
            execution.crow = bird;
            execution.places = [new SceneObject("Place") { Transform = { Position = new(x, 1, z) } }];
            (execution.delayTime, execution.moveSpeed, execution.distanceToLand, execution.distanceToStop) =
                (0.2f, 2, 0.5f, 0.01f);
        });
        crow.MoveTo(place);
        Assert.Equal(turn, crow.externRotationAngle, 0.01f);
        game.RunFrames();
        // An angle of -90 may read back as 270, so the difference is compared and not the number.
        Assert.Equal(0, Maths.DeltaAngle(turn, bird.Transform.EulerAngles.Y), 0.01f);

        game.RunSeconds(2);
        Assert.Equal(CrowExecution.State.Idle, crow.state);
        // The comparison is exact: coming within distanceToStop is not enough, the bird has to end
        // on the place itself.
        Assert.Equal(new Vector3(x, 1, z), bird.Transform.Position);
    }

    [Fact]
    public void One_perspective_shows_at_a_time_and_an_unknown_one_leaves_the_last()
    {
        var (near, far, both) = (new SceneObject("Near"), new SceneObject("Far"), new SceneObject("Both"));
        var perspectives = new SceneObject("Perspectives").Add<PerspectiveManager>(manager => manager.perspectives =
        [
            new() { name = "near", objects = [near, both] },
            new() { name = "far", objects = [far, both] },
        ]);
        // The object Both belongs to the perspective that goes and to the one that comes, so
        // hiding the old one must not leave it hidden.
        game.Run("setPerspective(far)");
        Assert.Equal((false, true, true), (near.Active, far.Active, both.Active));

        perspectives.SetPerspective("nowhere");
        Assert.Equal((false, true, true), (near.Active, far.Active, both.Active));
    }

    private SearchingEnemy Guard(Vector3 place, bool planar, float range)
    {
        var eye = new SceneObject("Eye") { Transform = { Position = place + new Vector3(0, 1.6f, 0) } };
        eye.Transform.Rotation = Rotations.Euler(0, -90, 0);
        var guard = new SceneObject("Guard").Add<SearchingEnemy>(enemy =>
        {
            (enemy.headingObject, enemy.planar, enemy.distance) = (eye, planar, range);
            enemy.collisionLayers = Physics.DefaultMask;
        });
        // The command names the guard by this key, so the entry is made before the command runs.
        Data.aSceneObj["Guard"] = guard.Owner;
        game.Run("activateEnemys(10,Guard)");
        return guard;
    }
}
