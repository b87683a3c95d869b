/*
 * Checks which hotspot the game selects, and what it shows and runs for it: cursor, name, flash,
 * action title, look script and prompts. Tests point with Hover, or change the selection directly
 * through the picker, and let a frame pass before they read most results. Many reshape the scene
 * on the way, by moving, renaming or retagging the barrel or the door or by writing into their
 * table rows. That is possible because every test case has its own game, which Dispose ends before
 * it looks for recorded errors.
 */
namespace Kestrelmoor.Tests;

public sealed class PickingTests : IDisposable
{
    /// <summary>
    /// Both are table rows, and BoundObject finds the scene object that belongs to a row.
    /// </summary>
    private const int Barrel = 301, Door = 306;

    private readonly TestGame game = TestGame.InScene("Walking");

    private static ObjectSelectionScript Picker => Data.objectSelectionScript;

    public void Dispose()
    {
        game.Dispose();
        Assert.Empty(game.Errors);
    }

    /// <summary>A door's cursor points the way that the door leads: into the room, to the left or to the right.</summary>
    [Theory]
    [InlineData("ShedDoor", "Door")]
    [InlineData("WestExit", "DoorLeft")]
    [InlineData("EastExit", "DoorRight")]
    public void A_doors_cursor_points_the_way_it_leads(string door, string cursor)
    {
        game.Hover(door);
        Assert.Equal(cursor, Data.mouse.activeCursorName);
    }

    [Fact]
    public void A_hotspot_that_is_not_on_offer_or_has_no_row_is_not_selected()
    {
        game.Put(Barrel, 3, "show");
        game.Hover("Barrel");
        Assert.Null(Picker.SelectedObject);

        // An object is tied to its row by its Name. Hover can still find the door as ShedDoor
        // after the renaming, so it is pointed at but has no row.
        Data.BoundObject(Door)!.Name = "Unbound";
        game.Hover("ShedDoor");
        Assert.Null(Picker.SelectedObject);
    }

    [Fact]
    public void A_close_up_offers_only_its_own_hotspots_and_a_highlight_spot_runs_when_pointed_at()
    {
        Data.ChangeOverallGameState(Data.GameState.CloseUp);
        game.Hover("Barrel");
        Assert.Null(Picker.SelectedObject);

        Data.BoundObject(Barrel)!.Tag = Tags.CloseUpHotspot;
        // The pointer has not moved since the last check; a frame alone is enough for the new tag
        // to count.
        game.RunFrames();
        Assert.Equal("Barrel", Picker.SelectedObject?.AuthoredName);

        game.Put(Door, 13, "set(10,seen)");
        Data.BoundObject(Door)!.Tag = Tags.HighlightHotspot;
        // Pointing is all that happens here. The script runs without a click, and the door still
        // does not become the selection.
        game.Hover("ShedDoor");
        Assert.Equal(("seen", null), (game.Value(10), Picker.SelectedObject));
    }

    [Fact]
    public void A_far_hotspot_is_selected_from_anywhere_until_something_hides_it()
    {
        var barrel = Data.BoundObject(Barrel)!;
        barrel.Tag = Tags.FarHotspot;
        new SceneObject("VTO", barrel).Transform.LocalPosition = Vectors.Up / 2;
        // The tag was changed while the scene was already running, so the barrel is handed to the
        // picker by hand. The frame in SteerWith then selects it without any pointing or walking.
        Picker.CheckSceneObject(barrel);
        game.SteerWith(Options.Controls.GamePad);
        Assert.Same(barrel, Picker.SelectedObject);

        var screen = new SceneObject("Screen");
        // A box halfway between camera and barrel breaks the line of sight. The selection has to
        // go within one frame, and the barrel has to lose its highlight layer with it.
        screen.Transform.Position = (barrel.Transform.Position + Camera.Main!.Transform.Position) / 2;
        screen.Add<BoxCollider>(box => box.Size = new(2));
        game.RunFrames();
        Assert.Equal((null, Layers.Default), (Picker.SelectedObject, barrel.Layer));
    }

    [Fact]
    public void A_free_camera_selects_what_is_in_the_centre_of_its_view_and_within_reach()
    {
        game.SteerWith(Options.Controls.GamePad);
        CameraManager.SwitchCamMode(true);
        game.RunToEnd("switchCam(normal,false)");
        game.RunSeconds(1);
        var (eye, barrel) = (Camera.Main!.Transform, Data.BoundObject(Barrel)!);
        // Placed after the camera has had a second to settle, 3 units ahead of it and half a unit
        // lower. A reach of 1 further down is then too short for the same barrel at the same
        // place.
        barrel.Transform.Position = eye.Position + eye.Forward * 3 - Vectors.Up / 2;
        game.RunFrames();
        Assert.Same(barrel, Picker.SelectedObject);

        Picker.frustrumLength = 1;
        game.RunFrames();
        Assert.Null(Picker.SelectedObject);
    }

    [Fact]
    public void The_name_of_a_hotspot_that_is_left_behind_goes_while_the_selection_stays()
    {
        game.SteerWith(Options.Controls.GamePad);
        var (barrel, door) = (Data.BoundObject(Barrel)!, Data.BoundObject(Door)!);
        // The order matters: the barrel, added first, is named by InSceneTT and the door by
        // InSceneTT1. Taking the door away must remove only the second name.
        Picker.AddToSelection(barrel);
        Picker.AddToSelection(door);
        game.RunFrames();
        Assert.Equal("To the stage", Data.tooltipManager.Find("InSceneTT1")?.text.Text);

        Picker.RemoveFromSelection(door);
        game.RunFrames();
        Assert.Null(Data.tooltipManager.Find("InSceneTT1"));
        Assert.Equal("Rain barrel", Data.tooltipManager.Find("InSceneTT")?.text.Text);
    }

    [Fact]
    public void The_name_of_a_hotspot_follows_the_cursor_and_under_direct_control_the_hotspot()
    {
        var pixel = Targets.PixelOf("Barrel");
        PointerSteps.MoveTo(pixel);
        game.RunFrames();
        var before = NamePlace();
        PointerSteps.MoveTo(pixel + new Vector2(12, 0));
        game.RunFrames();
        // A name is placed in fractions of the window, so 12 pixels of pointer movement are 12
        // divided by the width.
        Assert.Equal(12f / Screen.Width, NamePlace().X - before.X, 1e-3);

        // The tap turns direct control on while the keyboard stays the device. From here on the
        // pointer rests, and only the barrel's own movement can carry the name along.
        game.Tap(Key.RightShift);
        Assert.True(Options.DirectControl && Options.isKeyboardControl());
        var barrel = Data.BoundObject(Barrel)!;
        Picker.AddToSelection(barrel);
        game.RunFrames();
        before = NamePlace();
        barrel.Transform.Position += Camera.Main!.Transform.Right * 0.5f;
        game.RunFrames();
        Assert.InRange(NamePlace().X - before.X, 0.01f, 1);

        static Vector3 NamePlace() => Data.tooltipManager.Find("InSceneTT")!.mainObj.Transform.Position;
    }

    [Fact]
    public void What_leaves_the_players_volume_keeps_its_own_layer()
    {
        var trigger = Scene.Find("BoatLookout")!;
        // The trigger was not selected before. Removing it must not put it on the default layer,
        // as happens to a hotspot that was highlighted.
        Picker.RemoveFromSelection(trigger);
        Assert.Equal(Layers.Triggers, trigger.Layer);
    }

    [Fact]
    public void A_flash_survives_a_destroyed_hotspot_and_can_be_repeated_after_ending_on_the_frame()
    {
        // The flash lasts exactly as long as the two frames that are run, so it ends right on a
        // frame and not between two. The barrel is destroyed while it is among the flashed things,
        // which the ending has to survive.
        Picker.highlightTime = 2 * Time.StandardFrame;
        Picker.HighlightObjects();
        Data.BoundObject(Barrel)!.DestroyNow();
        game.RunFrames(2);
        Assert.Null(Scene.Find("DoorMarker"));

        Picker.HighlightObjects();
        Assert.NotNull(Scene.Find("DoorMarker"));
    }

    // A thing at the window's edge, or behind a hint card at its foot, is marked whole beside it.
    [Theory]
    [InlineData(0.002f, 0.5f, false)]
    [InlineData(0.5f, 0.998f, false)]
    [InlineData(0.4f, 0.05f, true)]
    public void A_flash_marker_lies_whole_in_the_window_and_clear_of_a_card_at_its_foot(float x, float y, bool card)
    {
        // Stays 0 without a card, so that the same lower bound below serves both as the window's
        // edge and as the top of the card.
        float cardTop = 0;
        if (card)
        {
            var hint = new SceneObject("Card");
            hint.Transform.Position = new(0.5f, 0.075f, 9);
            cardTop = hint.Add<ScreenPicture>(picture => picture.Inset = new(-400, -40, 800, 80)).ScreenRect.MaxY;
            hint.Add<SubtitleClearance>();
        }

        var barrel = Data.BoundObject(Barrel)!;
        var camera = Camera.Main!;
        var sight = Hotspots.ColliderBounds(barrel).Center;
        // Half as far as it stands, in front of the ground at the window's foot.
        float distance = Vector3.Distance(camera.Transform.Position, sight) / 2;
        // Moves the barrel by the difference between the wanted point and its collider's centre.
        // It is therefore the visible middle, and not the object's origin, that comes to lie at x
        // and y of the window.
        barrel.Transform.Position += camera.RayThroughViewport(new Vector2(x, y)).PointAt(distance) - sight;
        game.RunFrames();

        Picker.HighlightObjects();
        game.RunFrames();

        // Other hotspots are flashed as well, so every active picture with a name ending in
        // "Marker" is collected and all of them must fit.
        var markers = Scene.ActiveObjects().Select(marker => marker.Get<ScreenPicture>()).OfType<ScreenPicture>()
            .Where(picture => picture.Owner.Name.EndsWith("Marker", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(markers);
        Assert.All(markers, marker => Assert.True(
            marker.ScreenRect.X >= 0 && marker.ScreenRect.MaxX <= Screen.Width
            && marker.ScreenRect.Y >= cardTop && marker.ScreenRect.MaxY <= Screen.Height,
            $"{marker.Owner.Name} at {marker.ScreenRect} in a window of {Screen.Size}, above {cardTop}."));
        var nearest = markers.MinBy(marker => Vector2.Distance(marker.ScreenRect.Center, new Vector2(x, y) * Screen.Size))!;
        // A marker may be pushed inwards from an edge, for which 40 pixels are allowed. Over a
        // card it may have to rise by as much as the card's top in addition.
        Assert.True(
            Vector2.Distance(nearest.ScreenRect.Center, new Vector2(x, y) * Screen.Size) < 40 + (card ? cardTop : 0),
            $"The barrel's marker at {nearest.ScreenRect}, far from {new Vector2(x, y) * Screen.Size}.");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_flash_lights_the_parts_that_a_hotspot_names_or_else_its_children(bool named)
    {
        var barrel = Data.BoundObject(Barrel)!;
        var (part, child) = (new SceneObject("Part"), new SceneObject("Child", barrel));
        // The null beside the part is deliberate input: an empty entry in the list must be
        // skipped. With an empty list the barrel's child is lit instead, and in neither case are
        // both.
        barrel.Add<SpecialSelectionObject>(special => special.otherObjects = named ? [part, null] : []);

        Picker.HighlightObjects();

        Assert.Equal((named, !named), (part.Layer == Picker.selectionLayer, child.Layer == Picker.selectionLayer));
    }

    [Fact]
    public void A_load_drops_the_selection_before_the_old_scene_gets_another_frame()
    {
        TestGame.Save();
        game.Hover("Barrel");
        Assert.Equal("Barrel", Picker.SelectedObject?.AuthoredName);

        SaveGameManager.LoadFromSlot(0);

        // No frame is run between the load and this check, so the selection must be dropped by the
        // load call itself.
        Assert.Equal((null, Vector3.Zero), (Picker.SelectedObject, Picker.GetSelectionStates()));
    }

    [Fact]
    public void Resting_on_a_hotspot_allocates_nothing()
    {
        game.Hover("Barrel");
        // Three seconds let the name and the cursor come to rest first, so that what they allocate
        // on appearing is not counted. The 30 frames after that must not allocate a single byte on
        // this thread.
        game.RunSeconds(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Flag 1 is accepted but has no title. For 0 the title is itself the message, so a wrong row
    /// shows up on screen and does not throw.
    /// </summary>
    [Theory]
    [InlineData("1", "")]
    [InlineData("2", "Take")]
    [InlineData("6", "Open")]
    [InlineData("0", "Fehler im Z7-Skript!")]
    public void The_interaction_flag_gives_the_action_title(string flag, string title)
    {
        game.Put(Barrel, 8, flag);
        Assert.Equal(title, Picker.GetInteractionTitle(Barrel));
    }

    [Fact]
    public void A_look_walks_if_its_row_says_so_and_then_runs_the_look_script()
    {
        game.Put(Barrel, 9, "2");
        game.Put(Barrel, 11, "set(10,looked)");
        game.Hover("Barrel");
        Picker.LookAtObj(walk: true);
        // The wait ends as soon as the look script has run, and the distance is taken at that
        // moment. A player still on the way would show that the script had not waited for the
        // walk.
        game.RunUntil(() => game.Value(10) == "looked");
        Assert.True(
            Vector3.Distance(Data.Player!.Transform.Position, Data.Waypoints["WP_Barrel"].Transform.Position) < 0.3f);
    }

    [Fact]
    public void A_click_that_finds_no_ground_leaves_the_queue_alone()
    {
        // With an empty mask the click's ray can hit nothing. The wait keeps the second command in
        // the queue during the click, so a queue that was cleared would leave the value unset.
        Data.pointNClickManager.mask = LayerMask.None;
        game.Run("wait(0.2)#set(10,kept)");
        Data.pointNClickManager.HandleClick(new(640, 100, 0), Camera.Main!);
        game.RunSeconds(0.5f);
        Assert.Equal("kept", game.Value(10));
    }

    [Fact]
    public void The_one_button_prompt_follows_its_hotspot_until_hidden()
    {
        var (holder, barrel) = (new SceneObject("Prompt"), Data.BoundObject(Barrel)!);
        var prompt = holder.Add<InteractDisplayOneButton>(form =>
        {
            (form.name, form.action, form.button) =
                (holder.Add<ScreenText>(), holder.Add<ScreenText>(), holder.Add<ScreenPicture>());
            form.Keyboard = [new Texture(1, 1)];
        });
        prompt.Initialize();
        prompt.Set(barrel, "InSceneTT1", "Barrel", "Open", 0, 20);
        // The barrel is moved after Set, so the prompt can reach the middle of the window, 0.5,
        // only by following it in the next frame.
        barrel.Transform.Position = barrel.Transform.Position with { X = 0 };
        game.RunFrames();
        Assert.Equal((0.5f, "Open"), (MathF.Round(holder.Transform.Position.X, 3), prompt.action.Text));

        prompt.Hide();
        game.RunFrames();
        Assert.Equal(prompt.hidePosition, holder.Transform.Position);
    }

    [Fact]
    public void The_two_button_prompt_spreads_a_pair_of_signs_and_hides_without_a_selection()
    {
        var prompt = new SceneObject("Prompt").Add<InteractDisplayTwoButton>(form =>
        {
            (form.GUI_Obj1, form.GUI_Obj2, form.GUI_Obj3) =
                (With<ScreenPicture>(), With<ScreenPicture>(), With<ScreenPicture>());
            form.Tooltip = With<ScreenText>();
            form.keyboardSigns = [new Texture(1, 1)];
            form.OffsetVectorSymbolHoriz = new(0.125f, 0, 0);
        });
        prompt.CheckForOptions();
        prompt.Display(Data.BoundObject(Barrel)!, 0, 0);
        // Each sign is shifted by the offset of 0.125 to its own side, which puts them 0.25 apart.
        // The third sign is not needed for a pair and stays out of view at 1000.
        Assert.Equal(0.25f, prompt.GUI_Obj2.Transform.Position.X - prompt.GUI_Obj1.Transform.Position.X, 4);
        Assert.Equal(
            (1000, "Rain barrel"), (prompt.GUI_Obj3.Transform.Position.X, prompt.Tooltip.Require<ScreenText>().Text));

        // Display was called directly and the picker has nothing selected, so one frame is enough
        // to send the signs to 1000 and empty the text.
        game.RunFrames();
        Assert.Equal((1000, ""), (prompt.GUI_Obj1.Transform.Position.X, prompt.Tooltip.Require<ScreenText>().Text));

        Log.TracesEnabled = true;
        // Showing only the name must not bring the signs back, so the second one is still expected
        // at 1000.
        prompt.DisplayTooltip(Data.BoundObject(Barrel)!);
        Assert.Contains("Display TT", game.World.Log.Entries.Select(entry => entry.Message));
        Assert.Equal(1000, prompt.GUI_Obj2.Transform.Position.X);

        static SceneObject With<T>() where T : Component, new() => new SceneObject("Part").Add<T>().Owner;
    }
}
