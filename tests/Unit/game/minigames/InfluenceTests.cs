/*
 * Checks how influencable objects react when an influence is given or taken, directly or by a
 * trigger zone that the player walks through. Recording notes each reaction as + or -, so a test
 * can compare a whole sequence as one string. Zone tests add a trigger component to the shared box
 * and send the player through it. Animal and Flight build a fleeing animal from a copy of the
 * warden, whose flights and return are then followed over simulated time.
 */
using static Kestrelmoor.Game.MiniGames.InfluencableObject;

namespace Kestrelmoor.Tests;

/// <summary>
/// On the stage the player walks from (-3, 0, 0) to WP_B at (3, 0, 0), through a zone of 1 by 2 metres at the
/// origin. The warden stands at (0, 0, -3.5), away from the player's way.
/// </summary>
public sealed class InfluenceTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();
    /// <summary>
    /// Fields are initialised in the order they stand, so the zone is created after the game has
    /// set up its scene.
    /// </summary>
    private readonly SceneObject zone = new("Zone");

    public InfluenceTests() => zone.Add<BoxCollider>(box => box.Size = new(1, 4, 2));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// G gives the influence and T takes it. Under Repeat, a second G during an influence adds
    /// nothing, while each T reacts, even one without a G before it: GGTT gives +--. Once ends
    /// after the first +, OnceBack after the first pair.
    /// </summary>
    [Theory]
    [InlineData(Repetition.Repeat, "GTGT", "+-+-")]
    [InlineData(Repetition.Repeat, "GGTT", "+--")]
    [InlineData(Repetition.Once, "GTGT", "+")]
    [InlineData(Repetition.OnceBack, "GTGT", "+-")]
    [InlineData(Repetition.Repeat, "T", "-")]
    public void Each_object_reacts_by_its_repetition(Repetition repetition, string steps, string reactions)
    {
        var influenced = new SceneObject("Influenced").Add<Recording>(record => record.repetition = repetition);
        foreach (var step in steps)
        {
            if (step == 'G')
                influenced.GiveInfluence(Vector3.Zero);
            else
                influenced.TakeInfluence();
        }
        Assert.Equal(reactions, influenced.Reactions);
    }

    [Fact]
    public void A_second_influence_puts_off_the_end_that_comes_by_itself()
    {
        var influenced = new SceneObject("Influenced").Add<Recording>(record => record.resetInfluenceAfterHit = 2);
        game.RunFrames();
        influenced.GiveInfluence(Vector3.Zero);
        game.RunSeconds(1);
        influenced.GiveInfluence(Vector3.Zero);
        // The influences come at 0 and 1 seconds and each lasts 2, so the end is due at 3 and not
        // at 2. The checks at 2.9 and 3.1 seconds enclose it.
        game.RunSeconds(1.9f);
        Assert.Equal(("+", true), (influenced.Reactions, influenced.isInfluenced));
        game.RunSeconds(0.2f);
        Assert.Equal(("+-", false), (influenced.Reactions, influenced.isInfluenced));
    }

    [Theory]
    [InlineData(true, "+")]
    [InlineData(false, "+-+-")]
    public void A_zone_that_is_passed_twice_drives_its_objects_once_unless_it_stays_on(bool once, string reactions)
    {
        var influenced = new SceneObject("Influenced").Add<Recording>();
        // With disableAfterHit the first entry is all that reaches the object; even leaving the
        // zone does not take the influence back. Without it, each of the two passes adds +-.
        zone.Add<EnvironmentInfluenceTrigger>(trigger =>
            (trigger.influencedObjects, trigger.disableAfterHit) = ([influenced], once));
        game.RunToEnd("goTo(player,WP_B,run,false)#goTo(player,WP_A,run,false)");
        Assert.Equal(reactions, influenced.Reactions);
    }

    [Theory]
    [InlineData(EIT_OnlyOneDirection.Direction.In, "+")]
    [InlineData(EIT_OnlyOneDirection.Direction.Out, "-")]
    public void A_one_way_zone_only_influences_or_only_releases(
        EIT_OnlyOneDirection.Direction direction, string reactions)
    {
        var influenced = new SceneObject("Influenced").Add<Recording>();
        zone.Add<EIT_OnlyOneDirection>(trigger =>
            (trigger.influencedObjects, trigger.direction) = ([influenced], direction));
        // One crossing both enters and leaves the zone, so a trigger for both directions would
        // give +- here.
        game.RunToEnd("goTo(player,WP_B,run,false)");
        Assert.Equal(reactions, influenced.Reactions);
    }

    [Fact]
    public void An_animal_takes_the_flight_that_points_most_nearly_to_the_disturbance()
    {
        var animal = Animal(("East", new(3, 0, -3.5f)), ("North", new(0, 0, -0.5f)), ("West", new(-3, 0, -3.5f)),
            ("AlsoWest", new(-3, 0, -3.5f)));
        game.RunFrames();
        // Seen from the animal at (0, 0, -3.5), the disturbance lies at (-2, 0, 0.5), nearest in
        // angle to West. AlsoWest has the same direction, so the earlier entry must win the tie.
        Assert.Equal("West", animal.SelectPath(new(-2, 0, -3)).pathOrPoint.Name);
        Assert.Equal("North", animal.SelectPath(new(0, 0, 0)).pathOrPoint.Name);
        // This disturbance is farther off than the West point itself: the direction decides, not
        // the distance.
        Assert.Equal("West", animal.SelectPath(new(-9, 0, -3.5f)).pathOrPoint.Name);
    }

    [Fact]
    public void An_animal_flees_stays_away_while_disturbed_and_comes_back_after_its_time()
    {
        var animal = Animal(("Away", new(-3, 0, -3.5f)));
        animal.timeHiding = 1;
        zone.Add<EnvironmentInfluenceTrigger>(trigger =>
            (trigger.influencedObjects, trigger.disableAfterHit) = ([animal], false));
        // The player stops in the middle of the zone, which keeps the animal influenced until he
        // is sent on.
        Data.Player!.Require<CharacterBehavior>().GoToPlayerInput(Vector3.Zero);
        game.RunUntil(() => animal.isMoving);

        // It has arrived once it slides onto the point.
        game.RunUntil(() => !animal.isMoving);
        // Longer than timeHiding, and yet the animal must still be away, since its time does not
        // run while the player stands in the zone.
        game.RunSeconds(2);
        Assert.Equal(-3, animal.Transform.Position.X, 0.2f);

        game.Run("goTo(player,WP_B,walk,false)");
        game.RunUntil(() => animal.IsHiding);
        // The second of hiding counts from the moment IsHiding turns true, so 0.9 seconds later
        // the animal has not set out. The 3 seconds that follow cover the rest and the way home.
        game.RunSeconds(0.9f);
        Assert.Equal(-3, animal.Transform.Position.X, 0.2f);
        game.RunSeconds(3);
        Assert.Equal(0, animal.Transform.Position.X, 0.2f);
        Assert.False(animal.isMoving);
    }

    [Fact]
    public void An_animal_called_back_in_mid_flight_has_not_fled()
    {
        // The point is 8.5 metres from the animal, so the running player has left the zone before
        // the animal can arrive.
        var animal = Animal(("FarAway", new(-4, 0, 4)));
        zone.Add<EnvironmentInfluenceTrigger>(trigger =>
            (trigger.influencedObjects, trigger.disableAfterHit) = ([animal], false));
        game.Run("goTo(player,WP_B,run,false)");
        game.RunUntil(() => animal.isMoving);
        game.RunUntil(() => !Influenced(animal));
        // Checked in the very frame the influence ends: the flight has to be broken off at once,
        // not finished first.
        Assert.False(animal.isMoving);
    }

    /// <summary>
    /// ReadFloat gives a bool or a trigger as 1 or 0. Taking the influence sets the bool and the
    /// float back to 0, but leaves the trigger at 1, and no frame runs in between that could use it
    /// up.
    /// </summary>
    [Theory]
    [InlineData(AnimationInfluence.ValueKind.Bool, "Working", 1, 0)]
    [InlineData(AnimationInfluence.ValueKind.Float, "Speed", 0.7f, 0)]
    [InlineData(AnimationInfluence.ValueKind.Trigger, "Jump", 1, 1)]
    public void An_animation_value_holds_while_influenced_and_comes_back_unless_it_was_a_trigger(
        AnimationInfluence.ValueKind kind, string parameter, float during, float after)
    {
        var warden = Resources.Require<SceneObject>("Templates/Characters/Warden")
            .Copy(new(0, 0, 4), Quaternion.Identity);
        var influence = warden.Add<AnimationInfluence>(influence => influence.animatorValue = new()
        {
            name = parameter,
            kindOfValue = kind,
            boolValue = true,
            floatValue = 0.7f,
        });
        game.RunFrames();
        var animator = warden.Require<AnimationMachine>();

        influence.GiveInfluence(Vector3.Zero);
        Assert.Equal(during, animator.ReadFloat(parameter), 0.001f);
        influence.TakeInfluence();
        Assert.Equal(after, animator.ReadFloat(parameter), 0.001f);
    }

    private static bool Influenced(InfluencableObject influenced) => influenced.isInfluenced;

    private static FleeingAnimal Animal(params (string Name, Vector3 Place)[] flights)
    {
        var warden = Resources.Require<SceneObject>("Templates/Characters/Warden")
            .Copy(new Vector3(0, 0, -3.5f), Quaternion.Identity);
        // A separate object marks the home, because the warden's own transform moves away with the
        // flight.
        var home = new SceneObject("Home") { Transform = { Position = warden.Transform.Position } };
        return warden.Add<FleeingAnimal>(animal =>
        {
            animal.fleePaths = [.. flights.Select(flight => Flight(flight.Name, flight.Place))];
            animal.returnPath = new() { pathOrPoint = home };
        });
    }

    /// <summary>
    /// One object is both the goal of the flight and the mark of its direction, so a test picks a
    /// flight simply by where it leads.
    /// </summary>
    private static FleeingAnimal.ReactionRunPath Flight(string name, Vector3 place)
    {
        var point = new SceneObject(name) { Transform = { Position = place } };
        return new() { pathOrPoint = point, entranceDirectionObject = point };
    }

    private sealed class Recording : InfluencableObject
    {
        public string Reactions { get; private set; } = "";

        public override void ActionOnInfluence(Vector3 entrancePosition) => Reactions += "+";

        public override void ActionOnDeInfluence() => Reactions += "-";
    }
}
