/*
 * Plays the puzzle scenes through clicks, drags, direct input calls and script commands, and
 * checks where boat, drawers, carrier, knobs, cards, ferry and lid end up. Each test loads its own
 * scene and disposes of it, so none depends on another. Moving parts need simulated time, which is
 * why many steps run seconds or frames between an input and its check.
 */
namespace Kestrelmoor.Tests;

public class PuzzleTests
{
    [Fact]
    public void A_stroke_that_never_reaches_the_limit_does_not_block_rowing()
    {
        using var game = TestGame.InScene("BoatGame");
        var boat = Scene.FindComponent<BoatMovement>()!;
        boat.ActionInput(down: false);
        game.RunSeconds(0.7f);
        // At the scene's own speed the stroke still blocks input after 0.7 seconds. That gives the
        // second half its meaning, where the input must be free after the same time.
        Assert.False(boat.inputFree);
        game.RunUntil(() => boat.inputFree);

        // So slow that the stroke does not come up to the limit; the input has to be freed without
        // it.
        boat.boatSpeed = 0.1f;
        boat.ActionInput(down: false);
        game.RunSeconds(0.7f);
        Assert.True(boat.inputFree);
        Assert.Equal(boat.Require<Buoyancy>().waterLevel, boat.Transform.Position.Y, 0.1);
    }

    [Fact]
    public void A_stroke_pushes_the_boat_half_a_second_after_the_release_and_a_press_rows_nothing()
    {
        using var game = TestGame.InScene("BoatGame");
        var boat = Scene.FindComponent<BoatMovement>()!;
        game.RunSeconds(1);
        boat.ActionInput(down: true);
        Assert.True(boat.inputFree);

        // The release starts the stroke. The checks at 0.45 and 0.55 seconds enclose the push,
        // which is due at 0.5.
        boat.ActionInput(down: false);
        game.RunSeconds(0.45f);
        Assert.InRange(Speed(), -0.05f, 0.05f);
        game.RunSeconds(0.1f);
        Assert.InRange(Speed(), 1, boat.boatSpeed);

        // Measures the speed along the bow alone, so that rocking on the water does not count as
        // rowing.
        float Speed() => Vector3.Dot(boat.Require<Body>().Velocity, boat.Transform.Forward);
    }

    /// <summary>
    /// A click moves its own drawer and may move others. Clicking 1 also brings out 4, and a second
    /// click puts back 1 alone, so "1 1" leaves 4. The order matters: "2 5" leaves both out, "5 2"
    /// only 2. Drawer 0 is not clicked in any case, and comes out through the couplings in "3 2 5
    /// 1".
    /// </summary>
    [Theory]
    [InlineData("1", "1 4")]
    [InlineData("1 4", "1")]
    [InlineData("1 1", "4")]
    [InlineData("3", "3 6")]
    [InlineData("3 3", "6")]
    [InlineData("3 4", "4")]
    [InlineData("5 2", "2")]
    [InlineData("2 5", "2 5")]
    [InlineData("5 6", "5 6")]
    [InlineData("1 6", "6")]
    [InlineData("3 2 5 1", "0 1 2 3 4 5 6")]
    [InlineData("3 2 5 1 4 6", "0 1 2 3 5")]
    public void Drawers_slide_out_and_in_with_their_couplings(string clicks, string drawersOut)
    {
        using var game = TestGame.InScene("DrawerGame");
        foreach (var drawer in clicks.Split(' '))
        {
            PointerSteps.Click(Targets.PixelOf($"Fach{drawer}"));
            // Gives the drawers time to finish sliding, since the next click aims at where its
            // drawer is then.
            game.RunSeconds(1);
        }

        var open = Enumerable.Range(0, 7).Where(drawer => Scene.Find($"Fach{drawer}")!.Transform.LocalPosition.Z < -1.4f);
        Assert.Equal(drawersOut, string.Join(' ', open));
    }

    /// <summary>
    /// Turned by 180 degrees, the carrier needs the opposite deflection to move the same way in the
    /// world, so both cases run at the same stop.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(180, 1)]
    public void A_carrier_stops_before_its_stop_however_it_is_turned(float yaw, float deflection)
    {
        using var game = TestGame.InScene("LedgeGame");
        var ledge = Scene.FindComponent<DirectConstraintMovement>()!;
        ledge.dummy.Transform.EulerAngles = new(0, yaw, 0);
        for (int frame = 0; frame < 200; frame++)
            ledge.HorizontalInput(deflection);
        // The lower bound is the near face of the stop, which must not be passed; the upper one
        // fails a carrier that halts too early or does not move.
        Assert.InRange(ledge.dummy.Transform.Position.X, ledge.stopCollider[0].Require<Collider>().Bounds.Max.X, -2.3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_carrier_goes_only_the_way_that_is_open(bool leftOpen)
    {
        using var game = TestGame.InScene("LedgeGame");
        var ledge = Scene.FindComponent<DirectConstraintMovement>()!;
        (ledge.inputLeft, ledge.inputRight) = (leftOpen, !leftOpen);
        var (start, open) = (ledge.dummy.Transform.Position, leftOpen ? -1 : 1);

        // The closed way is tried first, while the carrier is still at its start, so that the
        // position can be compared exactly.
        ledge.HorizontalInput(-open);
        Assert.Equal(start, ledge.dummy.Transform.Position);
        ledge.HorizontalInput(open);
        Assert.Equal(MathF.Sign(open), MathF.Sign(ledge.dummy.Transform.Position.X - start.X));
    }

    // Step by step, the traces say which way was tried, how near each leads and which was taken.
    [Theory]
    [InlineData(1.75f, "Distanz: DistanzRight: 1 OldPosition: NewPosition: DistanzLeft:")]
    [InlineData(-3, "Distanz: DistanzRight: DistanzLeft: 2 OldPosition: NewPosition:")]
    public void A_click_on_the_ledge_brings_the_carrier_there_and_traces_each_step(float x, string steps)
    {
        using var game = TestGame.InScene("LedgeGame");
        var ledge = Scene.FindComponent<DirectConstraintMovement>()!;
        // Traces have to be on before the click, and the entries counted below are skipped, so the
        // comparison holds just what the click wrote.
        Log.TracesEnabled = true;
        var start = ledge.dummy.Transform.Position;
        var before = game.World.Log.Entries.Count;

        ledge.PointInput(CameraManager.ActiveCamera!.WorldToViewport(new(x, 0.6f, 0.1f)), true);
        game.RunFrames();
        // Only the first word of each trace is kept, which leaves the measured distances out of
        // the comparison.
        var traces = game.World.Log.Entries.Skip(before).Select(entry => entry.Message.Split(' ')[0]);
        Assert.Equal("INPUT HIT " + steps, string.Join(' ', traces));

        game.RunSeconds(6);
        var reached = ledge.dummy.Transform.Position;
        // An unchanged place after five more frames shows that the carrier has come to rest and
        // was not merely passing.
        game.RunFrames(5);
        Assert.NotEqual(start, reached);
        Assert.Equal(reached, ledge.dummy.Transform.Position);
    }

    /// <summary>
    /// A second press of 1091 takes the first angle from 360 to 270 and the second from 90 to 180.
    /// With 1093 pressed in between, the result is 90 90 90 instead, so the same knob acts
    /// differently. A full turn is stored as 360, not 0.
    /// </summary>
    [Theory]
    [InlineData("1091", "360 90 90")]
    [InlineData("1091 1091", "270 180 90")]
    [InlineData("1092 1091", "90 180 180")]
    [InlineData("1093 1091", "360 90 90")]
    [InlineData("1091 1093 1091", "90 90 90")]
    [InlineData("1091 1093 1093 1092", "90 180 90")]
    public void Knobs_turn_each_other_by_the_mode(string presses, string angles)
    {
        using var game = TestGame.InScene("KnobGame");
        foreach (string row in presses.Split(' '))
        {
            game.Run($"setToState({row},0)");
            // Lets the knobs finish turning, so that the next press starts from settled angles.
            game.RunSeconds(5);
        }

        Assert.Equal(angles, $"{game.Value(1095)} {game.Value(1096)} {game.Value(1097)}");
    }

    [Fact]
    public void A_key_always_draws_the_same_cards_but_for_the_right_one()
    {
        using var game = TestGame.InScene("CardGame");
        var grid = Scene.FindComponent<RandomTextDefinition_SpecialKMR>()!;
        var plain = Draw("false");
        // Replacing the fourth card of the draw without the right one must give exactly the draw
        // with it, so the right card changes no other card and no order.
        plain[3] = "Keeper 1127";
        Assert.Equal(plain, Draw("true"));
        Assert.Equal(
            new Vector2(0.8f, 0.56f), grid.texts[3].Require<RandomTD_Button>().button.Transform.Position.XY(), Near);

        game.Run("setRandom(delete,1122)");
        Assert.Null(Scene.Find("1126"));

        // Runs the draw and lists each card as its text and the name of its button, in the order
        // of the grid.
        List<string> Draw(string withRight)
        {
            game.Run($"setRandom(random,1122,1125,1126,1127,{withRight})");
            var cards = grid.texts.Select(card => card.Require<RandomTD_Button>());
            return [.. cards.Select(card => $"{card.text.Text} {card.button.Name}")];
        }
    }

    [Fact]
    public void The_ferry_returns_to_its_stored_place()
    {
        using var game = TestGame.InScene("FerryGame");
        var ferry = Scene.FindComponent<SlideGameMain>()!;
        game.RunFrames(5);
        // Taken after a few frames, so that the places to return to are those of the running
        // scene.
        var (start, figure) = (ferry.Transform.Position, ferry.player.Transform.Position);
        ferry.Save();
        ferry.SetMode(2);
        game.RunSeconds(1);
        // Proves that the ferry really left its place; otherwise the comparison after Load would
        // pass without anything being restored.
        Assert.Equal(start with { Z = -1 }, ferry.Transform.Position);

        ferry.Load();
        game.RunFrames(5);
        Assert.Equal((start, figure), (ferry.Transform.Position, ferry.player.Transform.Position));
    }

    [Theory]
    [InlineData(200, 400, 1)]
    [InlineData(200, 760, 2)]
    [InlineData(20, 100, 0)]
    public void A_lid_counts_turns_once_it_is_gripped_at_its_lower_left(float from, float degrees, int turns)
    {
        using var game = TestGame.InScene("DrawerGame");
        var lid = Scene.FindComponent<Screwing>()!;
        // The drag is cut into 20 equal steps, 20 degrees each for 400 and 38 for 760, so the
        // direction of turning stays clear. Only whole turns count: 400 degrees make 1 and 760
        // make 2.
        game.Drag([.. Enumerable.Range(0, 21).Select(step => Around(from + (degrees * step / 20)))]);
        Assert.Equal(turns, lid.count);

        // Gives the screen point one unit from the lid's centre at this angle, where 0 points
        // right and 200 to the lower left.
        Vector2 Around(float angle) =>
            Camera.Main!.WorldToScreen(lid.Transform.Position + Rotations.Euler(0, 0, angle).Turn(Vectors.Right)).XY();
    }

    /// <summary>
    /// Allows for rounding in the button's position, which exact equality of the vectors would not.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
}
