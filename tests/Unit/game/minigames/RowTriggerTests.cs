/*
 * Moves the player, or a thrown stone, into a box volume and checks what the volume did about it.
 * The constructor prepares the shared part, a box whose row holds an enter and a leave script;
 * each test adds one kind of trigger, sets something moving and then reads the counting rows or
 * the place where the player ended up. The test runner builds a new instance for each case, so no
 * count carries over to the next.
 */
namespace Kestrelmoor.Tests;

/// <summary>A volume for row 12 stands across the player's way; entering counts up row 10 and leaving row 11.</summary>
public sealed class RowTriggerTests : IDisposable
{
    private const string WalkThrough = "goTo(player,WP_B,run,false)";

    private readonly TestGame game = TestGame.InScene();
    private readonly SceneObject volume = new("12");

    public RowTriggerTests()
    {
        volume.Add<BoxCollider>(box => box.Size = new(1, 4, 9));
        game.Put(12, 13, "set(10,+1)");
        game.Put(12, 11, "set(11,+1)");
    }

    private (string?, string?) EntriesAndExits => (game.Value(10), game.Value(11));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Walking to the middle and standing there must leave the enter count at 1. The scripted walk
    /// then starts inside the volume, so it adds a leaving but no second entry.
    /// </summary>
    [Fact]
    public void Stopping_inside_a_volume_does_not_enter_it_again()
    {
        volume.Add<Trigger>().disableAfterHit = false;
        Data.Player!.Require<CharacterBehavior>().GoToPlayerInput(Vector3.Zero);
        game.RunSeconds(4);
        Assert.Equal(("1", "0"), EntriesAndExits);

        game.RunToEnd(WalkThrough);
        Assert.Equal(("1", "1"), EntriesAndExits);
    }

    [Fact]
    public void A_volume_entered_in_another_state_is_used_up_without_its_script()
    {
        volume.Add<Trigger>();
        game.RunToEnd("goTo(WP_B)");
        Assert.Equal((("0", "0"), "false"), (EntriesAndExits, game.Value(12)));
    }

    [Fact]
    public void A_volume_that_clears_orders_stops_the_walk_and_drops_its_script()
    {
        volume.Add<Trigger>().clearOrdersOnHit = true;
        // The set after # is due once the walk has ended, so row 13 staying at 0 shows that it was
        // dropped with the walk.
        game.RunToEnd($"{WalkThrough}#set(13,reached)");
        Assert.Equal(("1", "0"), (game.Value(10), game.Value(13)));
        Assert.InRange(Data.Player!.Transform.Position.X, -1, 0);
    }

    [Fact]
    public void A_volume_for_steering_ignores_a_scripted_walk()
    {
        volume.Add<DirectMovementTrigger>();
        game.RunToEnd(WalkThrough);
        Assert.Equal(("0", "false"), (game.Value(10), game.Value(12)));
    }

    [Theory]
    [InlineData(true, "1")]
    [InlineData(false, "0")]
    public void A_special_volume_reacts_only_to_whom_it_awaits(bool awaitsPlayer, string count)
    {
        volume.Add<SpecialTrigger>(trigger => (trigger.player, trigger.disableAfterHit) = (awaitsPlayer, false));
        game.RunToEnd(WalkThrough);
        Assert.Equal((count, count), EntriesAndExits);
    }

    /// <summary>
    /// The player stands 3 from the spot at x = 0: a reach of 2 leaves them at -3, while a reach of
    /// 0 sets no limit and draws them to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, -3)]
    public void A_thrown_object_draws_those_near_enough_to_the_spot(float reach, float endsAt)
    {
        Physics.SetLayersMeet(Layers.Default, Layers.Player, false);
        volume.Add<DistractionTrigger>(trigger =>
        {
            trigger.wayPointToCreate = SceneObject.NewTemplate("Spot");
            trigger.influencedCharacters = [Data.Player!.Require<CharacterBehavior>()];
            trigger.influenceDistance = reach;
        });
        game.RunFrames();
        var stone = new SceneObject("Stone");
        stone.Transform.Position = new(0, 0.6f, 0);
        stone.Add<SphereCollider>(sphere => sphere.Radius = 0.1f);
        stone.Add<Body>();

        game.RunSeconds(4);
        Assert.Equal(endsAt, Data.Player!.Transform.Position.X, 0.1);
    }
}
