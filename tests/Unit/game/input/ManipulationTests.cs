/*
 * Checks the things that the player moves by hand: sliders, dials, levers and the links between
 * them. Most tests set a thing's limits or script, take hold of it with Grab, pull it with Drag,
 * and then read its axis, its table row or the Counter row. Drag does not let go of the button, so
 * a hold lasts until a test sends the release or the thing ends it. Other tests leave the pointer
 * out and call the thing's own methods, which makes the exact values predictable.
 */
using static Kestrelmoor.Game.Input.DynamicInteraction_Object;

namespace Kestrelmoor.Tests;

public sealed class ManipulationTests : IDisposable
{
    /// <summary>
    /// Spare and Counter are rows, whereas UseScript and Saved are columns, given as the second
    /// argument of Put and Cell.
    /// </summary>
    private const int Spare = 10, Counter = 11, UseScript = 13, Saved = 12;
    private const int Dial = 705, LeftSlider = 707, RightSlider = 708, Sliders = 709, HornLever = 711;

    private readonly TestGame game = TestGame.InScene("HandsOn");

    public ManipulationTests()
    {
        // Counter starts at 0, so a script that adds 1 to it leaves the number of its runs there.
        game.RunToEnd($"set({Counter},0)#fx(701)");
        game.RunSeconds(2);
    }

    private static DynamicInteraction_Manager Manager => Data.dynInteractManager;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(LeftSlider)]
    [InlineData(Dial)]
    public void Firing_stores_the_value_ends_the_grab_and_runs_the_row_once(int row)
    {
        var thing = Thing(row);
        // The slider fires 0.1 above the place where it stands, the dial at an angle of 50.
        thing.maxActionValue = row == Dial ? 50 : thing.Transform.Position.Y + 0.1f;
        game.Put(row, UseScript, $"set({Counter},+1)");

        // The dial is held 30 pixels beside its middle, so that an upward pull turns it; the
        // slider can be held in the middle.
        Grab(row, new(row == Dial ? 30 : 0, 0));
        Drag(new(0, 200));

        Assert.Null(Manager.hitObject);
        // The pull goes on for the rest of its frames after the firing, with the button still
        // down, and yet the script has run once.
        Assert.Equal(1, Data.objectSelectionScript.GetSelectionStates().X);
        Assert.Equal(("1", "show"), (game.Value(Counter), game.Value(row)));
        Assert.InRange(SavedValue(row), 0.1f, 90);
    }

    [Theory]
    [InlineData("", "true")]
    [InlineData("#set(705,show)", "show")]
    public void A_release_lends_the_value_to_the_script_and_keeps_what_the_script_sets(string more, string after)
    {
        game.Put(Dial, UseScript, $"if({Dial}==90)#set({Counter},seen)#endif{more}");
        // The release settles 100 to 90, and the script finds that 90 as the row's value.
        // Afterwards the row reads "true", unless the script itself has set it, as the second case
        // does.
        Thing(Dial).SetValue(100);
        Thing(Dial).AfterMouseUp();
        Assert.Equal(("seen", after), (game.Value(Counter), game.Value(Dial)));
    }

    [Fact]
    public void A_slider_away_from_the_origin_never_jumps()
    {
        var parent = new SceneObject("Shelf");
        parent.Transform.Position = new(4, 0, 0);
        var owner = new SceneObject($"{Spare}", parent);
        owner.Transform.LocalPosition = new(3, 0, 0);
        owner.Add<Body>(body => body.IsKinematic = true);
        owner.Add<DynamicInteraction_Rasterization>(raster => raster.rasterFields = [new(-9, -8, 0)]);
        var slider = owner.Add<DynamicInteraction_ScriptObject>(thing => thing.motionLimitMax = 10);

        // The parent stands at 4 and the slider at 3 within it, so it starts at 7 in the world. A
        // move of 0.25 takes it to 7.25, and what is stored is the 0.25 from its start, not its
        // position. The next move would reach 14.25 but stops just short of the limit of 10.
        slider.CheckAndRunPossibleMovement(new(0.25f, 0, 0));
        slider.AfterMouseUp();
        Assert.Equal((7.25f, "dio$0.25"), (owner.Transform.Position.X, game.Cell(Spare, Saved)));
        slider.CheckAndRunPossibleMovement(new(7, 0, 0));
        Assert.InRange(owner.Transform.Position.X, 9.99f, 9.9999f);
        slider.SetValue(0.25f);

        // The stored 0.25 puts activeAxis back at 3.25, counted within the parent. One frame may
        // add at most 0.35 of the way to 20, which a jump would exceed. The automatic move does
        // reach 20, although motionLimitMax is 10.
        slider.AutomaticMove(20, 1);
        game.RunFrames();
        Assert.InRange(slider.activeAxis, 3.25f, 3.6f);
        game.RunSeconds(1.1f);
        Assert.Equal(20, slider.activeAxis);
    }

    [Fact]
    public void A_link_follows_a_dial_across_zero_by_the_short_way()
    {
        var driven = new SceneObject("Driven").Add<DynamicInteraction_Object>(thing =>
        {
            (thing.objectType, thing.interactiveAxis) = (objectKind.Screw, InteractiveAxis.Z);
            (thing.motionLimitMin, thing.motionLimitMax, thing.clampTo360) = (-100, 100, false);
        });
        new SceneObject("Link").Add<DynInteractionInterference>(link =>
        {
            link.objects = [Thing(Dial), driven];
            link.interferences = [new() { obj1 = 0, obj2 = 1, factor = 2, inverse = true }];
        });
        Thing(Dial).SetValue(10);

        Grab(Dial, new(30, 0));
        // The pointer goes from straight beside the dial to 45 degrees below, so the dial turns
        // from 10 to -35, which is 325. The short way is -45, and factor 2 inverted makes it 90.
        // Taken as +315, the change would drive the other thing to its limit of -100 instead.
        Drag(new(0, -30));

        Assert.Equal(325, Thing(Dial).rotationMade, 2f);
        Assert.Equal(90, driven.rotationMade, 4f);
    }

    [Fact]
    public void Solving_linked_sliders_stores_the_driven_one()
    {
        game.Put(Sliders, UseScript, $"set({Counter},+1)");
        Thing(RightSlider).SetValue(0.25f);
        Grab(LeftSlider);
        Drag(new(0, 220));
        Assert.Equal("1", game.Value(Counter));
        // The right slider was set to 0.25 and not touched by the pointer, so a higher stored
        // value can only come through the link.
        Assert.InRange(SavedValue(RightSlider), 0.42f, 0.5f);
    }

    [Fact]
    public void A_lever_that_is_yanked_stops_at_its_limit_and_comes_back()
    {
        Grab(HornLever);
        // All 400 pixels come in a single frame. The part beyond the limit of 20 must not be kept
        // as a debt, or the 20 pixels back would not move the lever at once.
        Drag(new(-400, 0), frames: 1);
        Assert.Equal(20, Thing(HornLever).activeAxis, 0.1f);
        Drag(new(20, 0));
        Assert.InRange(Thing(HornLever).activeAxis, 5, 15);
    }

    [Fact]
    public void Only_the_first_border_crossed_is_reported_with_its_direction()
    {
        var dial = Thing(Dial);
        (dial.multipleActionBordersActive, dial.multipleActionBorders) = (true, [20, 22]);
        game.Put(Dial, UseScript, $"set({Counter},+1)");
        // 23 passes both borders but runs the script once. 22 and 21 are still above 20, so
        // nothing runs, even though 21 lies below the other border. 5 goes back under 20, which
        // counts as a second run with direction 1.
        foreach (var (angle, direction, runs) in new[] { (23, "0", "1"), (22, "0", "1"), (21, "0", "1"), (5, "1", "2") })
        {
            dial.SetValue(angle);
            dial.AfterInput();
            Assert.Equal((direction, runs), (game.Value(Dial), game.Value(Counter)));
        }
    }

    [Fact]
    public void Marks_and_the_sound_end_by_themselves()
    {
        var slider = Thing(LeftSlider);
        Grab(LeftSlider);
        Drag(new(0, 30));
        Assert.Equal(Layers.Highlight, slider.Owner.Layer);
        Assert.Contains(slider.Name, Data.SoundM.Atmos.Keys);

        Send(new DeviceEvent.PointerButtonChanged(PointerButton.Left, false));
        // The pointer leaves the slider after the release, so that hovering does not keep the mark
        // alive.
        Drag(new(0, -250));
        Assert.Equal(Layers.Default, slider.Owner.Layer);

        Manager.HighlightObjects();
        Assert.Equal(Layers.Highlight, slider.Owner.Layer);
        game.RunSeconds(2);
        Assert.Equal(Layers.Default, slider.Owner.Layer);
        Assert.DoesNotContain(slider.Name, Data.SoundM.Atmos.Keys);
    }

    /// <summary>
    /// The Rotate case is not faulted for its limits, because 320 to 20 runs across zero and holds
    /// the start at 0, whereas a Move with its minimum above its maximum is reported. A start
    /// exactly on a limit, as at 0.45, is accepted.
    /// </summary>
    [Theory]
    [InlineData(objectKind.Move, 0.2f, "Up", -0.01f, 0.45f, null)]
    [InlineData(objectKind.Move, 0.2f, "Off", -0.01f, 0.45f, "no movement of the cursor moves it; give it an xAxisDirection")]
    [InlineData(objectKind.Rotate, 0, "Off", 320, 20, "no movement of the cursor moves it")]
    [InlineData(objectKind.Move, 2.2f, "Right", -0.01f, 0.45f, "it stands in the world at 2.2 on its axis X, outside its limits -0.01 to 0.45")]
    [InlineData(objectKind.Move, 0.45f, "Right", -0.01f, 0.45f, null)]
    [InlineData(objectKind.Move, 0.2f, "Right", 0.45f, -0.01f, "its motionLimitMin 0.45 is not below its motionLimitMax -0.01")]
    [InlineData(objectKind.Screw, 0, "Off", 10, 40, "it is turned at 0 on its axis X, outside its limits 10 to 40")]
    public void A_thing_that_the_player_could_grab_but_never_move_is_named_with_the_reason(
        objectKind kind, float start, string direction, float min, float max, string? reason)
    {
        Assert.Empty(game.Errors);
        // The same bolt is made twice, first with a tag that the player cannot take hold of. A
        // single error therefore shows that the untagged one was passed over.
        foreach (var tag in new[] { "Untagged", Tags.Manipulable })
        {
            var owner = new SceneObject("Bolt") { Tag = tag };
            owner.Transform.Position = new(start, 0, 0);
            owner.Add<DynamicInteraction_ScriptObject>(thing =>
            {
                (thing.objectType, thing.motionLimitMin, thing.motionLimitMax) = (kind, min, max);
                // A direction is the sideways one that raises the value, or the upward one.
                if (Enum.TryParse<XAxisDirection>(direction, out var sideways))
                    thing.xAxisDirection = sideways;
                else
                    thing.yAxisDirection = Enum.Parse<YAxisDirection>(direction);
            });
            game.RunFrames();
        }

        // Only the one that the player can take hold of is named.
        if (reason is null)
            Assert.Empty(game.Errors);
        else
            Assert.Contains($"The player cannot move \"Bolt\" in HandsOn: {reason}", Assert.Single(game.Errors).ToString());
        game.Errors.Clear();
    }

    private static DynamicInteraction_ScriptObject Thing(int row) =>
        Data.BoundObject(row)!.Require<DynamicInteraction_ScriptObject>();

    /// <summary>
    /// A saved cell looks like "dio$0.25", and the number is what follows the sign. An empty cell,
    /// or one without the sign, makes the test fail here.
    /// </summary>
    private float SavedValue(int row) => Numbers.ParseFloat(game.Cell(row, Saved)!.Split('$')[1]);

    /// <summary>
    /// Hovers for a frame before pressing, then checks that this very thing was caught, so a missed
    /// grab fails here and not in a later assertion.
    /// </summary>
    private void Grab(int row, Vector2 offset = default)
    {
        Send(new DeviceEvent.PointerMoved(Targets.PixelOf($"{row}") + offset));
        Send(new DeviceEvent.PointerButtonChanged(PointerButton.Left, true));
        game.RunFrames();
        Assert.Same(Thing(row), Manager.hitObject);
    }

    /// <summary>
    /// Each step is reckoned from the starting point and not from the step before, so rounding does
    /// not add up and the last frame lands on the full distance. With 200 pixels in 30 frames a
    /// step is about 6.7.
    /// </summary>
    private void Drag(Vector2 pixels, int frames = 30)
    {
        var from = Pointer.Position;
        for (var frame = 1; frame <= frames; frame++)
            Send(new DeviceEvent.PointerMoved(from + (pixels * frame / frames)));
    }

    private void Send(DeviceEvent change)
    {
        game.World.Devices.Post(change);
        game.RunFrames();
    }
}
