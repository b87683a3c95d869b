/*
 * Runs scripts and simulated input in a test game and compares three places that hold the same
 * state: the model's save text, the icon bar and the drag-and-drop grid. The model owns the item
 * lists; bar and grid show the active character's list as icons. Tests reach them through static
 * properties that look the objects up again at each use. xUnit builds a new instance for each test
 * case, so each case starts its own game, and Dispose ends it. Steering and control type are
 * static options, to be set before any input is sent.
 */
using static Kestrelmoor.Tests.PointerSteps;

namespace Kestrelmoor.Tests;

public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// Rows of the object table Data.aObj. The same numbers appear in scripts, in the save text and
    /// in the names of the icons, where the rope is Item420.
    /// </summary>
    private const int Rope = 420, Hook = 421, Coin = 425, Bucket = 403;

    private readonly TestGame game = TestGame.InScene("Chandlery");

    private static InventoryData Model => Data.Inventar.Require<InventoryData>();

    private static CombinedInventory IconBar => InventoryViews.Bar;

    private static DragDropInventory Grid => InventoryViews.Grid;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The save text has one field for each of three characters, parted by %, and joins the rows of
    /// a list with +. With no character given, or with false, addInv adds to the active one, here
    /// the first. subInv takes only the first match, so 420+421+420 becomes 421+420, and passes
    /// over a row that is not held. After switchInv(0,1,all) two characters share their items: 421
    /// is added once and turns up in both fields.
    /// </summary>
    [Theory]
    [InlineData("addInv(420)#addInv(421,false)#addInv(425,1)", "420+421%425%")]
    [InlineData("addInv(420)#addInv(421)#addInv(420)#subInv(420)#subInv(430)", "421+420%%")]
    [InlineData("addInv(420)#addInv(421,1)#addInv(423,1)#subInv(421,1)", "420%423%")]
    [InlineData("addInv(420)#addInv(421,1)#subInv(all,0)", "%421%")]
    [InlineData("addInv(420)#addInv(421)#switchInv(420,1)", "421%420%")]
    [InlineData("addInv(420)#switchInv(0,1,all)#addInv(421)", "420+421%420+421%")]
    public void Commands_change_the_lists_and_the_views_show_the_active_characters(string script, string expected)
    {
        game.Run(script);

        Assert.Equal(expected, Model.GetSaveData());
        // The sequences are compared in order, so an icon in the wrong place fails just as a
        // missing one does.
        var pictures = Model.inv.Select(item => item.texture);
        Assert.Equal(pictures, IconBar.Icons.Select(icon => icon.Texture));
        Assert.Equal(pictures, Grid.Icons.Select(icon => icon.Texture));
        // Bar and grid keep their icons up to date while they are shut, but none of those icons
        // may run until the view is opened.
        Assert.DoesNotContain(IconBar.Icons.Concat(Grid.Icons), icon => icon.IsRunning);
    }

    /// <summary>
    /// On the phone, two fingers that slide down the screen open the bag; a slide up or to a side leaves it shut.
    /// </summary>
    [Theory]
    [InlineData(0, -150, true)]
    [InlineData(0, 150, false)]
    [InlineData(-150, 0, false)]
    [InlineData(150, 0, false)]
    [InlineData(150, -150, false)]
    public void Two_fingers_sliding_down_open_the_bag_and_other_ways_leave_it_shut(float dx, float dy, bool opens)
    {
        game.UseGenericDispatcher();
        game.SteerWith(Options.Controls.Touch);
        Options.ChangeControlType(Options.ControlTypes.PointNClick);
        game.RunToEnd($"addInv({Rope})");
        // A lambda, because the grid has to be read after the swipe and not here. An open state
        // alone is not enough: at least one icon must run as well.
        var shown = () => Grid.state != DragDropInventory.State.Closed && Grid.Icons.Any(icon => icon.IsRunning);

        Swipe(new(dx, dy));
        Assert.Equal(opens, shown());
    }

    /// <summary>With the mouse, the wheel turned towards the player opens the bag; turned away it leaves it shut.</summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void The_wheel_turned_down_opens_the_bag(int steps, bool opens)
    {
        game.UseGenericDispatcher();
        Options.ChangeControlType(Options.ControlTypes.PointNClick);
        game.RunToEnd($"addInv({Rope})");

        // The pointer is placed in the same frame in which the wheel turns; the 30 frames that
        // follow give the bag time to open before its state is read.
        game.Frame(new DeviceEvent.PointerMoved(new(640, 400)), new DeviceEvent.WheelTurned(steps));
        game.RunFrames(30);

        Assert.Equal(opens, Grid.state != DragDropInventory.State.Closed && Grid.Icons.Any(icon => icon.IsRunning));
    }

    /// <summary>A slide down opens the bag again once it has been shut, however often.</summary>
    [Fact]
    public void Two_fingers_sliding_down_open_the_bag_again_after_it_was_shut()
    {
        game.UseGenericDispatcher();
        game.SteerWith(Options.Controls.Touch);
        Options.ChangeControlType(Options.ControlTypes.PointNClick);
        game.RunToEnd($"addInv({Rope})");

        // Select is lazy, so no swipe happens here. Assert.All pulls the three rounds one by one,
        // and each round begins with what the one before it left behind, which is what the test is
        // about.
        var states = Enumerable.Range(0, 3).Select(_ =>
        {
            Swipe(new(0, -150));
            var opened = Grid.state != DragDropInventory.State.Closed && Grid.Icons.Any(icon => icon.IsRunning);
            Grid.Close();
            // Puts the overall state to Normal explicitly, so that the next swipe starts from
            // ordinary play and not from an inventory state.
            Data.ChangeOverallGameState(Data.GameState.Normal);
            game.RunFrames(30);
            return (opened, Grid.state);
        });
        Assert.All(states, state => Assert.Equal((true, DragDropInventory.State.Closed), state));
    }

    /// <summary>
    /// Slides two fingers by the same way, in pixels with y growing upwards: (0, -150) takes them
    /// from height 400 to 250. They stay 100 pixels apart throughout, so the gesture is a slide and
    /// not a pinch. Touch, move and lift each need a frame of their own, and the 30 frames at the
    /// end let the bag react.
    /// </summary>
    private void Swipe(Vector2 way)
    {
        var (first, second) = (new Vector2(600, 400), new Vector2(700, 400));
        game.Frame(new DeviceEvent.FingerChanged(1, first, true), new DeviceEvent.FingerChanged(2, second, true));
        game.Frame(new DeviceEvent.FingerChanged(1, first + way, true), new DeviceEvent.FingerChanged(2, second + way, true));
        game.Frame(new DeviceEvent.FingerChanged(1, first + way, false), new DeviceEvent.FingerChanged(2, second + way, false));
        game.RunFrames(30);
    }

    /// <summary>
    /// The item 420 is held and the rows are valid, so the character, 7 or -1, is the only thing a
    /// command can be refused for.
    /// </summary>
    [Theory]
    [InlineData("addInv(421,7)")]
    [InlineData("subInv(420,7)")]
    [InlineData("subInv(all,-1)")]
    [InlineData("switchInv(420,7)")]
    [InlineData("switchInv(0,7,all)")]
    public void A_wrong_character_is_logged_and_changes_nothing(string command)
    {
        game.Run($"addInv(420)#{command}");

        // Assert.Single also demands that the mistake is logged once and not repeated by a later
        // step.
        Assert.Contains("no playable character", Assert.Single(game.Errors).Message);
        Assert.Equal(("420%%", 0), (Model.GetSaveData(), Data.MGS.playerIndex));
    }

    [Theory]
    [InlineData("addInv(1400)")]
    [InlineData("addInv(10,false)")]
    [InlineData("addInv(99999,1)")]
    public void A_row_that_is_no_item_is_refused_by_name_and_changes_nothing(string command)
    {
        game.Run($"addInv(420)#{command}");

        // Cuts the row out of the command: the first 7 characters are "addInv(", and the rest ends
        // at a comma or bracket, so "addInv(10,false)" gives "10".
        var row = command[7..].Split(',', ')')[0];
        Assert.Contains($"Row {row} is no inventory item", Assert.Single(game.Errors).Message);
        Assert.Equal("420%%", Model.GetSaveData());
        // The same row in a save text makes LoadData throw instead of logging. The valid 420
        // stands before it, and the list must still be the old one afterwards.
        Assert.Throws<FormatException>(() => Model.LoadData($"420+{row}%"));
        Assert.Equal("420%%", Model.GetSaveData());
    }

    [Fact]
    public void Loading_restores_separate_lists_silently_and_a_damaged_text_changes_nothing()
    {
        // Makes the first two characters share their items. Loading has to undo this, or the 421
        // added below would show up in both fields.
        game.Run("switchInv(0,1,all)");
        // Two fields are enough: the missing third one is read as an empty list, as the text
        // 420+421%420% shows later.
        Model.LoadData("420%420");
        game.Run("addInv(421,false)");

        // The first field is valid and only the second is damaged, so the old lists survive only
        // if the whole text is read before anything is replaced. The mode None shows that neither
        // loading nor addInv with false started the fly-in of a new item.
        Assert.Throws<FormatException>(() => Model.LoadData("423%x"));
        Assert.Equal(("420+421%420%", InventoryData.ShowMode.None), (Model.GetSaveData(), Model.showMode));
    }

    [Theory]
    [InlineData("NoSuchPicture")]
    [InlineData("../Hud/Menu")]
    public void A_picture_that_is_missing_or_outside_the_folder_becomes_the_fallback(string icon)
    {
        // The second name climbs out of the picture folder with "..", and PictureOf must not
        // follow it. Both names end at the picture NoInvTex rather than at null.
        Data.aObj[Rope].Icon = icon;
        Assert.Equal("NoInvTex", InvObj.PictureOf(Rope)?.Name);
    }

    [Fact]
    public void New_items_fly_in_one_after_the_other()
    {
        // Reads the texture anew at each call, since the one plane shows the new items in turn.
        string? Shown() => Model.addPlane.Require<Renderer>().Material.Texture?.Name;

        // Both items come from one script, so the second has to wait for the first. The rope is
        // still seen at 1.8 s, the hook has taken its place by 2.6 s, and by 4.1 s the show is
        // over.
        game.Run("addInv(420)#addInv(421)");
        game.RunSeconds(1.8f);
        Assert.Equal("Rope", Shown());
        game.RunSeconds(0.8f);
        Assert.Equal(("Hook", InventoryData.ShowMode.Show), (Shown(), Model.showMode));
        game.RunSeconds(1.5f);
        Assert.Equal(InventoryData.ShowMode.None, Model.showMode);
    }

    [Fact]
    public void A_new_items_picture_and_its_halo_stay_on_the_screen_all_the_way()
    {
        var camera = Model.addCamera!;
        List<string> outside = [];
        game.Run("addInv(420)");
        // Steps through 180 frames one at a time, because a part may leave the screen for a moment
        // only, and stops after the first frame with a finding to keep the message short.
        for (var frame = 0; frame < 60 * 3 && outside.Count == 0; frame++)
        {
            game.RunFrames();
            // The condition ignores the part and asks for the mode: while it is None nothing is
            // being shown, and the place where the plane rests does not count.
            foreach (var part in Model.addPlane.GetAllInChildren<Renderer>().Where(_ => Model.showMode != InventoryData.ShowMode.None))
            {
                // Viewport coordinates run from 0 to 1 across the screen. The corners are ordered
                // by Min and Max below, as the projection may swap left and right.
                var (low, high) = (camera.WorldToViewport(part.Bounds.Min), camera.WorldToViewport(part.Bounds.Max));
                if (MathF.Min(low.X, high.X) < 0 || MathF.Max(low.X, high.X) > 1)
                    outside.Add($"frame {frame}: {part.Owner.Name} spans {low.X} to {high.X}");
            }
        }

        Assert.Empty(outside);
    }

    /// <summary>
    /// From nine items on, the pointer keeps four icons on either side of it: its least value is 4
    /// and its greatest is the number of items less 5. With 15 items that is 10, where the last
    /// icon has index 14. Three items all fit, so the pointer stays on the middle one, 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 1)]
    [InlineData(9, 4, 4, 4)]
    [InlineData(10, 4, 4, 5)]
    [InlineData(15, 10, 4, 10)]
    public void The_bar_scrolls_no_further_than_its_ends(int items, int start, int least, int most)
    {
        int ScrollFar(int direction)
        {
            for (var step = 0; step < items; step++)
            {
                // No frame runs between the steps, so the delay between two scroll steps is reset
                // by hand; otherwise it could swallow the later ones.
                IconBar.RestoreDelayTimer();
                IconBar.InputAxis(direction, 0);
            }

            return IconBar.scrollPointer;
        }

        OpenBarWith([.. Enumerable.Repeat(Rope, items)]);

        // The tuple is evaluated from left to right, and the order matters: the start is read
        // before the bar is pushed to its lower end and then to its upper one.
        Assert.Equal((start, least, most), (IconBar.scrollPointer, ScrollFar(-1), ScrollFar(1)));
        // The slider appears only when there is something to scroll, which begins with the tenth
        // item.
        Assert.Equal(items >= 10, IconBar.slider.Active);
    }

    [Fact]
    public void Using_up_the_last_items_leaves_an_empty_bar_that_refills()
    {
        // Row 440 holds the script that runs when rope and hook are combined; here it uses up both
        // of them.
        Data.aObj[440].UseScript = "subInv(420)#subInv(421)";
        OpenBarWith(Rope, Hook);

        // The first click takes the rope in hand, the second drops it on the hook. A dragged icon
        // keeps its index, so Icons[1] is still the hook.
        Click(IconBar.Icons[0].ScreenRect.Center);
        Click(IconBar.Icons[1].ScreenRect.Center);
        game.RunFrames();
        Assert.Equal(CombinedInventory.State.Empty, IconBar.state);
        Assert.Empty(IconBar.Icons);

        // The bar is not opened again: a new item alone has to bring it from Empty back to
        // Selection, with a running icon.
        game.Run("addInv(423)");
        Assert.Equal(CombinedInventory.State.Selection, IconBar.state);
        Assert.True(Assert.Single(IconBar.Icons).IsRunning);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The rope is dropped on the hook and their combination runs. The bar closes up at once: what stays and what is
    /// new lie side by side, with no hole. A click of the pointer that rests where it dropped takes the hook or
    /// nothing: a neighbour that comes to lie under it takes a click only once the pointer has moved.
    /// </summary>
    [Theory]
    [InlineData("subInv(420)#subInv(421)#addInv(422)", "Item425,Item422")]
    [InlineData("subInv(420)", "Item425,Item421")]
    [InlineData("subInv(420)#subInv(421)#addInv(422)#addInv(423)", "Item425,Item422,Item423")]
    public void After_a_drop_the_bar_closes_up_and_nothing_takes_the_resting_pointer(string combination, string shown)
    {
        // Longer than the icons take to slide together.
        const float Settle = 0.5f;
        Data.aObj[440].UseScript = combination;
        OpenBarWith(Coin, Rope, Hook);
        // The places are noted before the drag, since the icons move afterwards while the pointer
        // stays where the hook lay.
        var places = IconBar.Icons.Select(icon => icon.ScreenRect.Center).ToList();
        var hook = places[2];

        Click(places[1]);
        Click(hook);
        game.RunSeconds(Settle);

        // Counts only what a player could see: icons that run, have a width and lie at least
        // partly on the screen. The dragged or removed ones may still be in the list.
        var seen = IconBar.Icons.Where(icon => icon.IsRunning && icon.Inset.Width > 0
            && icon.ScreenRect.Overlaps(new(0, 0, Screen.Width, Screen.Height))).ToList();
        Assert.Equal(shown, string.Join(',', seen.Select(icon => icon.Owner.Name)));
        // The distance between coin and rope before the drag is the measure: each icon must lie
        // exactly this far from the one before it, so a hole or an overlap fails.
        var step = places[1] - places[0];
        Assert.All(seen.Skip(1).Zip(seen), pair => Assert.Equal(step, pair.First.ScreenRect.Center - pair.Second.ScreenRect.Center));

        // Null if no icon has come to lie under the pointer; the click below must then leave the
        // bar in Selection.
        var under = seen.FirstOrDefault(icon => icon.ScreenRect.Contains(hook));
        // Presses without a MoveTo, because any movement would allow the neighbour to take the
        // click.
        Press();
        Release();
        game.RunFrames(2);
        if (under?.Owner.Name == $"Item{Hook}")
        {
            Assert.Equal((CombinedInventory.State.Drag, Hook), (IconBar.state, IconBar.dragedItemIndex));
        }
        else
        {
            Assert.Equal(CombinedInventory.State.Selection, IconBar.state);
        }

        if (under is not null && under.Owner.Name != $"Item{Hook}")
        {
            // One pixel aside and back is movement enough. The icon that refused the click before
            // must now be taken, which shows that it was blocked only for the resting pointer.
            MoveTo(hook + Vector2.One);
            Click(hook);
            Assert.Equal((CombinedInventory.State.Drag, under.Owner.Name), (IconBar.state, $"Item{IconBar.dragedItemIndex}"));
        }
    }

    [Fact]
    public void Dropping_an_item_on_its_twin_only_ends_the_drag()
    {
        OpenBarWith(Rope, Rope);
        Click(IconBar.Icons[0].ScreenRect.Center);
        Assert.Equal(CombinedInventory.State.Drag, IconBar.state);
        Click(IconBar.Icons[1].ScreenRect.Center);
        Assert.Equal(CombinedInventory.State.Selection, IconBar.state);

        // The same case in the grid, driven by its report methods with icon indices instead of the
        // pointer. The first mouse-up picks up icon 0, the second drops it on icon 1.
        IconBar.Close();
        Grid.Open();
        Grid.ReportMouseOver(0, default);
        Grid.ReportMouseUp();
        Grid.ReportMouseOver(1, default);
        Grid.ReportMouseUp();
        Assert.Equal(DragDropInventory.State.Selection, Grid.state);
        Assert.Empty(game.Errors);
    }

    // The HUD is live in a close-up too, and the game must not come back from the menu walking about in one.
    [Theory]
    [InlineData(Data.GameState.Normal)]
    [InlineData(Data.GameState.CloseUp)]
    public void The_menu_button_leaves_the_open_bar_for_the_state_in_which_it_was_opened(Data.GameState state)
    {
        // Set before the bar opens, because this is the state that the bar has to remember.
        Data.ChangeOverallGameState(state);
        var panel = Data.interfaceManager.panel;
        panel.GetInChildren<InventarButton>(includeInactive: true)!.Action();
        Assert.Equal(Data.GameState.Inventar, Data.overallGameState);

        panel.GetInChildren<InterfaceMenuButton>(includeInactive: true)!.Action();

        // The menu shows in gameState, while overallGameState holds the state to return to. If it
        // were still Inventar, the game would come back to a bar that is closed.
        Assert.Equal((state, Data.GameState.InGameMenu), (Data.overallGameState, Data.gameState));
        Assert.Equal(CombinedInventory.State.Closed, IconBar.state);
    }

    [Fact]
    public void An_item_in_hand_stays_there_when_the_bar_reopens_and_goes_when_a_script_takes_it()
    {
        OpenBarWith(Rope, Hook);
        Click(IconBar.Icons[1].ScreenRect.Center);
        // Moves the held hook away from the icons before the script runs, so that the pointer
        // rests on none of them.
        MoveTo(new(600, 100));
        game.Run("subInv(420)");
        // The rope is gone and the hook is in hand, so no icon is left to show.
        Assert.DoesNotContain(IconBar.Icons, icon => icon.IsRunning);

        IconBar.Open();
        Assert.Equal((CombinedInventory.State.Drag, Hook), (IconBar.state, IconBar.dragedItemIndex));
        game.Run("subInv(421)");
        Assert.Null(IconBar.dragedObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_thing_held_in_direct_control_is_put_away_fully(bool byClosing)
    {
        Options.ChangeControlType(Options.ControlTypes.Direct);
        // The bucket comes from the scene and is in no list, hence fromOut. Direct control goes to
        // InSceneUse instead of Drag.
        IconBar.StartDrag(Bucket, InvObj.PictureOf(Bucket), fromOut: true);
        Assert.Equal(CombinedInventory.State.InSceneUse, IconBar.state);

        (byClosing ? (Action)IconBar.Close : IconBar.StopDrag)();

        // The index -1 means that nothing is held. Closing and StopDrag must both clear index,
        // flag and picture, or the next drag would begin with remains of this one.
        Assert.Equal((CombinedInventory.State.Closed, -1), (IconBar.state, IconBar.dragedItemIndex));
        Assert.False(IconBar.dragFromOutside);
        Assert.Empty(Data.Inventar.GetAllInChildren<ScreenPicture>());
    }

    [Fact]
    public void In_the_grid_the_icons_behind_a_dragged_one_close_up_within_their_row()
    {
        // Seven items make a full row of five and a second row of two.
        Model.LoadData("420+421+423+424+425+426+427%");
        Grid.Open();
        var before = Grid.Icons.Select(icon => icon.Transform.Position).ToList();
        // The step is a fifth of a row, about 0.1137 of the screen's width. Icon 5 has the same X
        // as icon 0, which proves that a row holds five.
        Assert.Equal(720 * 1.0105263f * 0.2f / 1280, before[1].X - before[0].X, 0.0001f);
        Assert.Equal(before[0].X, before[5].X);

        Grid.ReportMouseOver(2, default);
        Grid.StartDrag();

        // With icon 2 in hand, icons 3 and 4 move up to places 2 and 3 and place 4 stays empty.
        // Icons 5 and 6 keep their places, as nothing moves up from the next row.
        Assert.Equal(
            [before[0], before[1], before[2], before[3], before[5], before[6]],
            Grid.Icons.Where(icon => icon.IsRunning).Select(icon => icon.Transform.Position));
    }

    [Fact]
    public void By_touch_presses_on_the_grid_add_up_to_a_drag()
    {
        game.Run("addInv(421,false)");
        Grid.SwitchBehavior(DragDropInventory.Behavior.Touch);
        Grid.Open();
        MoveTo(Grid.Icons[0].ScreenRect.Center);

        // A press of 0.6 s does not start a drag, and the second is shorter still. It succeeds
        // only because the two add up to 1.05 s.
        Press();
        game.RunSeconds(0.6f);
        Release();
        Assert.Equal(DragDropInventory.State.Selection, Grid.state);
        Press();
        game.RunSeconds(0.45f);
        Assert.Equal(Hook, Grid.dragedItemIndex);
    }

    [Theory]
    [InlineData(true, DragDropInventory.State.State3D, "0")]
    [InlineData(false, DragDropInventory.State.Selection, "looked")]
    public void An_item_put_on_the_look_button_opens_the_close_up_panel_if_the_grid_has_one(
        bool panel, DragDropInventory.State state, string script)
    {
        Data.aObj[Hook].LookScript = "set(10,looked)";
        game.Run("addInv(421,false)");
        // Set before the grid opens. With the panel the look button leads to State3D and the look
        // script does not run, so value 10 stays 0; without it the script runs and the grid
        // returns to Selection.
        Grid.activete3D_State = panel;
        Grid.Open();
        Grid.ReportMouseOver(0, default);
        Grid.ReportMouseUp();

        Click(Scene.Find("GridLook")!.Require<ScreenPicture>().ScreenRect.Center);

        Assert.Equal((state, panel, script), (Grid.state, Grid.panel3D!.Active, game.Value(10)));
    }

    /// <summary>
    /// In OneDir the larger part of the first movement picks the axis, and a tie such as 5 and 5
    /// goes to pitch. Free uses both.
    /// </summary>
    [Theory]
    [InlineData(ExploreInvObj.modeNum.OneDir, 10, 2, false, true)]
    [InlineData(ExploreInvObj.modeNum.OneDir, 5, 5, true, false)]
    [InlineData(ExploreInvObj.modeNum.Free, 10, 2, true, true)]
    public void An_item_turns_about_the_axis_that_the_drag_began_on(
        ExploreInvObj.modeNum mode, float right, float up, bool pitches, bool yaws)
    {
        var item = new SceneObject("Item");
        item.Add<ExploreInvObj>(turner => (turner.go, turner.mode) = (item, mode));

        MoveTo(new(100, 100));
        Press();
        MoveTo(new(100 + right, 100 + up));
        // Goes on from (110, 102) by 290 to the right and 298 up. Were the axis chosen anew, the
        // first case would pitch now, so this step shows that it is locked.
        MoveTo(new(400, 400));

        // A pitch tilts the forward vector along Y and a yaw turns it along X; the small threshold
        // keeps rounding errors from counting as a turn.
        var forward = item.Transform.Forward;
        Assert.Equal((pitches, yaws), (MathF.Abs(forward.Y) > 1e-4f, MathF.Abs(forward.X) > 1e-4f));
    }

    /// <summary>
    /// Replaces the first character's list by the given rows and opens the bar by its button, as a
    /// player would. A row may occur more than once. The frame at the end lets the bar settle
    /// before its icons are read.
    /// </summary>
    private void OpenBarWith(params int[] rows)
    {
        Model.LoadData(string.Join('+', rows));
        Click(Scene.Find("InventoryButton")!.Require<ScreenPicture>().ScreenRect.Center);
        game.RunFrames();
    }
}
