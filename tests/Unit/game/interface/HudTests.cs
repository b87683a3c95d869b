/*
 * Works the on-screen interface with pointer, keys and scripts, and checks which parts show, what
 * a click on them does and whether it also reaches the scene. The pointer helpers come from
 * PointerSteps, and Hud reads the interface manager of the game started for each case. Later tests
 * take single parts: hint pictures, buttons with children, the quest banner and the countdown.
 * ShownHud gathers the visible parts for the tests that compare the HUD as a whole.
 */
using static Kestrelmoor.Tests.PointerSteps;

namespace Kestrelmoor.Tests;

public sealed class HudTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene("Chandlery");

    private static InterfaceManager Hud => Data.interfaceManager;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_free_panel_follows_the_pointer_unless_the_scene_blocks_it_and_a_locked_one_stays()
    {
        // Moves the pointer to a share of the screen height and reads the panel straight
        // afterwards. The result depends on where the pointer was before, so the order of calls
        // matters.
        bool ShownWithPointerAt(float height)
        {
            MoveTo(new(100, height * Screen.Height));
            return Hud.panel.Active;
        }

        // Between the heights that hide and show it, a free panel stays as it was.
        var between = (Hud.screenPercentToShow + Hud.screenPercentToHide) / 2;
        // The panel starts locked, so it shows even at a height that hides a free one; the click
        // on the padlock then frees it.
        Assert.True(ShownWithPointerAt(0.2f));
        Click(CentreOf(Hud.lockedButton!.Owner));
        // The heights are tried in this order: 0.2 hides the panel, the middle keeps it hidden,
        // 0.95 shows it, and the same middle height now keeps it shown.
        Assert.Equal([false, false, true, true], [.. new[] { 0.2f, between, 0.95f, between }.Select(ShownWithPointerAt)]);

        // Hides the panel first, so that the blocked scene has something to prevent when the
        // pointer comes to 0.95.
        ShownWithPointerAt(0.2f);
        Data.sceneInfos!.blockInterface = true;
        Assert.False(ShownWithPointerAt(0.95f));
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.B)]
    public void No_key_switches_the_device_to_touch(Key key)
    {
        Send(new DeviceEvent.KeyChanged(key, true));
        Send(new DeviceEvent.KeyChanged(key, false));

        Assert.Equal(Options.Controls.Keyboard, Options.GameControl);
    }

    [Fact]
    public void The_pin_buttons_lock_and_free_the_panel_and_each_shows_only_in_its_own_behaviour()
    {
        (InterfaceManager.PanelBehavior, bool, bool) After(LockInterfaceButton button)
        {
            // After the click the pointer goes to a height that hides a free panel, so the panel's
            // Active tells whether the click locked it.
            Click(CentreOf(button.Owner));
            MoveTo(new(100, 0.2f * Screen.Height));
            return (Hud.panelBehavior, Hud.panel.Active, Hud.lockedButton!.Owner.Active);
        }

        Assert.Equal((InterfaceManager.PanelBehavior.Free, false, false), After(Hud.lockedButton!));
        // The free panel is hidden at this point and has to be brought back before its other
        // button can be clicked.
        MoveTo(new(100, 0.95f * Screen.Height));
        Assert.True(Hud.unlockedButton!.Owner.Active);
        Assert.Equal((InterfaceManager.PanelBehavior.Locked, true, true), After(Hud.unlockedButton));
        Assert.False(Hud.unlockedButton.Owner.Active);
    }

    /// <summary>The pointer reaches the hidden padlock in the frame of the press, or the frame before the release.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_button_of_the_hidden_free_panel_takes_a_click_that_arrives_with_the_pointer(bool releasedAtOnce)
    {
        Click(CentreOf(Hud.lockedButton!.Owner));
        MoveTo(new(100, 0.2f * Screen.Height));
        Assert.False(Hud.panel.Active);
        // Remembered because the click must not also send the player walking; the second run
        // further down gives such a walk time to show.
        var start = Data.Player!.Transform.Position;

        // Post only queues the event, so the move is handled in the same frame as the press that
        // follows. In the first case the release is queued into that frame as well; in the second
        // it comes later.
        World.Current.Devices.Post(new DeviceEvent.PointerMoved(CentreOf(Hud.unlockedButton!.Owner)));
        if (releasedAtOnce)
        {
            World.Current.Devices.Post(new DeviceEvent.PointerButtonChanged(PointerButton.Left, true));
            Send(new DeviceEvent.PointerButtonChanged(PointerButton.Left, false));
        }
        else
        {
            Press();
            Release();
        }
        game.RunSeconds(1);

        Assert.Equal(InterfaceManager.PanelBehavior.Locked, Hud.panelBehavior);
        Assert.Equal(start, Data.Player.Transform.Position);
    }

    /// <summary>
    /// A press on the bag's place while a line hides the HUD, held until the line has ended by itself, is a click on
    /// the bag that has come back under it; a click that ends the line is not.
    /// </summary>
    [Fact]
    public void A_press_made_while_a_line_hides_the_hud_clicks_the_button_that_is_back_under_it()
    {
        // The place is worked out while the HUD still shows, because the line hides it.
        var bag = CentreOf(Scene.Find("InventoryButton")!);
        game.Run("Hello there");
        MoveTo(bag);
        Click(bag);
        game.RunFrames(2);
        // Kept for the check at the end: the click that skipped the line must not have opened the
        // bag as well.
        var afterSkip = Data.overallGameState;

        game.Run("Hello there");
        Press();
        // The button is held down all this time, so the line ends by its own time and the release
        // meets the bag that has returned.
        game.RunUntil(() => Data.gameState == Data.GameState.Normal);
        game.RunFrames(2);
        Release();
        game.RunFrames(2);

        Assert.Equal(Data.GameState.Normal, afterSkip);
        Assert.Equal(Data.GameState.Inventar, Data.overallGameState);
    }

    [Fact]
    public void The_highlight_button_flashes_the_hotspots_in_view_and_keeps_its_click_from_the_scene()
    {
        var start = Data.Player!.Transform.Position;
        Click(CentreOf(Scene.Find("HighlightButton")!));
        game.RunSeconds(0.5f);

        // The flash is recognised by the name of the highlight object, looked up in the scene
        // while it should still be showing.
        Assert.NotNull(Scene.Find(Data.objectSelectionScript.highlight2D.Name));
        Assert.Equal(start, Data.Player.Transform.Position);
    }

    [Fact]
    public void The_menu_button_drops_what_was_under_way_and_opens_the_menu_over_play()
    {
        Click(CentreOf(Scene.Find("InventoryButton")!));
        Assert.Equal(Data.GameState.Inventar, Data.overallGameState);
        // The wait keeps this script unfinished, so the menu button finds both an open bag and a
        // pending order to drop.
        game.Run("wait(3)#set(10,went on)");

        MoveTo(new(100, 0.95f * Screen.Height));
        Click(CentreOf(Scene.Find("MenuButton")!));

        // The open menu is the current state while the overall state is back to Normal, so closing
        // the menu leads to play and not to the bag.
        Assert.Equal((Data.GameState.InGameMenu, Data.GameState.Normal), (Data.gameState, Data.overallGameState));
        Assert.Equal((CombinedInventory.State.Closed, 0), (InventoryViews.Bar.state, ScriptInterpreter.aOrder.Count));
    }

    [Fact]
    public void A_named_object_keeps_its_state_while_the_hud_is_hidden_and_ends_with_its_scene()
    {
        // Holds the object itself, not the HUD's entry, so that after the load the old button can
        // be told from the one that took over its name.
        var exit = Hud.temporaryAdditionalInterfaceObjects["ExitButton"]._interface;
        bool ShownAfter(string script)
        {
            game.Run(script);
            return exit.Active;
        }

        // The button is switched on while the whole HUD is switched off, so it stays hidden, but
        // its setting must be kept for the next step.
        Assert.False(ShownAfter("setInterface(ExitButton,true)#setInterface(general,false)"));
        Assert.True(ShownAfter("setInterface(general,true)"));
        // A name the HUD doesn't know is logged and leaves the other named objects as they were.
        Assert.True(ShownAfter("setInterface(Nothing,false)"));
        Assert.Contains("\"Nothing\"", Assert.Single(game.Errors).Message);

        // A load replaces the scene without a word to the HUD; the new scene's button must take the name over.
        game.Run("autoSave()#autoSave(rewind)");
        game.RunSeconds(2);
        Assert.True(exit.IsDestroyed);
        Assert.False(Hud.temporaryAdditionalInterfaceObjects["ExitButton"]._interface.IsDestroyed);
    }

    [Fact]
    public void Portraits_follow_who_may_be_chosen_at_once()
    {
        game.Run("setPlayerSwitch(1,true)");
        // The character in play, index 0, gets no portrait here, so the first entry stays false
        // even while a second character may be chosen.
        Assert.Equal([false, true], Hud.playerDisplays.Select(portrait => portrait.Active));
        game.Run("setPlayerSwitch(1,false)");
        Assert.Equal([false, false], Hud.playerDisplays.Select(portrait => portrait.Active));
    }

    /// <summary>
    /// A cut-scene hides the HUD, the portraits and named objects that showed before it among them; a change of who
    /// may be played shows on it only once play resumes, and the named objects come back as they were set.
    /// </summary>
    [Theory]
    [InlineData("", "setPlayerSwitch(1,true)", true)]
    [InlineData("", "setPlayerSwitch(1,true)#setPlayerSwitch(1,false)", false)]
    [InlineData("", "setPlayerSwitch(0,true)", false)]
    [InlineData("setPlayerSwitch(1,true)#setInterface(ExitButton,true)", "setPlayerSwitch(0,true)", true)]
    [InlineData("setPlayerSwitch(1,true)", "setPlayerSwitch(1,false)", false)]
    public void A_change_of_who_may_be_played_leaves_the_hud_hidden_under_a_cut_scene(
        string before, string script, bool portraits)
    {
        if (before.Length > 0)
            game.RunToEnd(before);
        game.RunToEnd("switchGameState(Cutscene)");
        // Makes sure the cut-scene has hidden everything, so whatever shows after the script was
        // brought back by that script.
        Assert.Empty(ShownHud());

        game.Run(script);
        // Two frames give a delayed update of the portraits the chance to show itself.
        game.RunFrames(2);
        Assert.Empty(ShownHud());

        game.RunToEnd("switchGameState(Normal)");
        Assert.Contains(Hud.panel.Name, ShownHud());
        // ActiveInHierarchy is read instead of Active, because a portrait may be switched on
        // itself while a hidden parent keeps it off the screen.
        Assert.Equal([false, portraits], Hud.playerDisplays.Select(portrait => portrait.ActiveInHierarchy));
        Assert.All(
            Hud.temporaryAdditionalInterfaceObjects.Values,
            named => Assert.Equal(named.state, named._interface.ActiveInHierarchy));
    }

    [Fact]
    public void The_pause_key_shows_the_pause_panel_alone_and_takes_it_away_again()
    {
        game.Tap(Key.P);
        Assert.Equal(Data.GameState.Pause, Data.gameState);
        Assert.Equal([Hud.pausePanel!.Name], ShownHud());

        game.Tap(Key.P);
        Assert.Equal(Data.GameState.Normal, Data.gameState);
        Assert.DoesNotContain(Hud.pausePanel.Name, ShownHud());
    }

    [Fact]
    public void Sliding_portraits_close_on_escape_and_switch_on_a_release_over_another()
    {
        Hud.switchKind = InterfaceManager.PlayerSwitchKind.Slide;
        game.Run("setPlayer(1,480,0,0,0)#setPlayerSwitch(1,true)");
        var (own, other) = (Hud.playerDisplays[0], Hud.playerDisplays[1]);

        // A release away from the portraits leaves them slid out, which is the state Escape has to
        // close. Escape must do that alone: the game state stays Normal, so no menu has opened.
        MoveTo(CentreOf(own));
        Press();
        MoveTo(new(600, 400));
        Release();
        Assert.True(other.Active);
        Send(new DeviceEvent.KeyChanged(Key.Escape, true));
        Send(new DeviceEvent.KeyChanged(Key.Escape, false));
        Assert.Equal((Data.GameState.Normal, false), (Data.gameState, other.Active));

        MoveTo(CentreOf(own));
        Press();
        // The pointer goes to the other portrait with the button still down, so the release over
        // it makes the choice.
        MoveTo(CentreOf(other));
        Release();
        // Changing character also changes the scene, which takes a while, so the index is read
        // only once the new scene is there.
        game.RunUntil(() => Scene.Name == "Boathouse");
        Assert.Equal(1, Data.MGS.playerIndex);
    }

    // The grid is worked by the older dispatcher, which lets go of an item on a release as the icon bar does not.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void An_item_carried_onto_the_other_portrait_runs_its_combination_with_the_change_of_character_instead(
        bool grid, bool combines)
    {
        const int Rope = 420, Answer = 12;
        if (grid)
            game.UseGenericDispatcher();
        game.Run($"addInv({Rope},false)#setPlayer(1,480,0,0,0)#setPlayerSwitch(1,true)");
        if (combines)
        {
            // Turns a row into a combination of the rope with the object that stands for changing
            // character. The row is appended to the rope's own list, so the combinations it
            // already had stay valid.
            game.Put(Answer, (int)Data.ObjColumns.type, $"{(int)Data.ObjTypes.InvKombination}");
            game.Put(Answer, (int)Data.ObjColumns.kombi, $"{Data.MGS.globalPlayerSwitchObject}");
            game.Put(Answer, (int)Data.ObjColumns.interact, "set(10,answered)");
            game.Put(Rope, (int)Data.ObjColumns.kombiList, $"{game.Cell(Rope, (int)Data.ObjColumns.kombiList)},{Answer}");
        }
        game.RunFrames();

        if (grid)
        {
            // The grid is driven through its report methods instead of screen positions: hovering
            // over cell 0 and letting go picks up the rope, the first item.
            InventoryViews.Grid.Open();
            Data.ChangeOverallGameState(Data.GameState.Inventar);
            InventoryViews.Grid.ReportMouseOver(0, default);
            InventoryViews.Grid.ReportMouseUp();
        }
        else
        {
            Click(CentreOf(Hud.panel.Child("InventoryButton")!));
            Click(InventoryViews.Bar.Icons[0].ScreenRect.Center);
        }
        Assert.Equal(Rope, InventoryViews.ItemCarried);
        MoveTo(new(640, 400));
        Click(CentreOf(Hud.playerDisplays[1]));
        game.RunSeconds(1);

        // With a combination its script runs, character 0 stays in the Chandlery and the item
        // leaves the hand. Without one the click is a plain change to character 1, who is in the
        // Boathouse.
        Assert.Equal(combines, game.Value(10) == "answered");
        Assert.Equal(combines ? 0 : 1, Data.MGS.playerIndex);
        Assert.Equal(combines ? "Chandlery" : "Boathouse", Scene.Name);
        if (combines)
            Assert.Equal((-1, Data.GameState.Normal), (InventoryViews.ItemCarried, Data.gameState));
    }

    [Theory]
    [InlineData(Options.Controls.Keyboard, "KeyboardAction")]
    [InlineData(Options.Controls.GamePad, "GamePadA")]
    [InlineData(Options.Controls.Touch, "Before")]
    public void A_shown_hint_takes_the_picture_of_the_control_device_and_keeps_its_own_for_touch(
        Options.Controls control, string shown)
    {
        var hint = Data.aSceneObj["412"].Require<ScreenPicture>();
        // A texture with a known name plays the hint's own picture, so the touch case can prove
        // that it wasn't replaced.
        hint.Texture = new Texture(1, 1) { Name = "Before" };
        Options.GameControl = control;

        game.Run("setGUI(show,412)");

        Assert.Equal((shown, 1f), (hint.Texture!.Name, hint.Alpha));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Showing_or_hiding_a_picture_at_once_cancels_the_opposite_fade(bool fadingIn, float finalAlpha)
    {
        var picture = new SceneObject("Hint").Add<ScreenPicture>();
        var hint = picture.Owner.Add<ScriptHandeledGUI>();
        Action<bool> start = fadingIn ? hint.Show : hint.Hide;
        Action<bool> undo = fadingIn ? hint.Hide : hint.Show;

        start(true);
        game.RunSeconds(0.5f);
        // The fade takes a second, so half a second reaches about 0.5 from either end. This shows
        // that a fade is really under way when the opposite call comes.
        Assert.Equal(0.5f, picture.Alpha, 0.02f);
        undo(false);
        // Waits longer than the rest of the fade would need, so one that had not been cancelled
        // would have pulled the alpha away again.
        game.RunSeconds(1);

        Assert.Equal(finalAlpha, picture.Alpha);
    }

    [Fact]
    public void A_buttons_children_start_hidden_and_show_while_it_is_pressed()
    {
        var child = new SceneObject("Child").Add<MultiFunctionButton>();
        var parent = new SceneObject("Parent").Add<ScreenPicture>(picture => picture.Inset = new(0, 0, 50, 50)).Owner;
        child.parentButton = parent.Add<MultiFunctionButton>(button =>
        {
            button.childButtons = [child];
            button.function = MultiFunctionButton.Function.Direct;
            button.directFunction = MultiFunctionButton.DirectFunction.Press;
        });

        // The pointer lies inside the parent's 50 by 50 picture, and hovering alone must not bring
        // the child up.
        MoveTo(new(20, 20));
        Assert.False(child.Owner.Active);
        Press();
        // The child is checked one frame after the press, whereas the release has to hide it at
        // once.
        game.RunFrames();
        Assert.True(child.Owner.Active);
        Release();
        Assert.False(child.Owner.Active);
    }

    [Fact]
    public void A_quest_banner_shows_fades_and_survives_a_pause_and_a_save()
    {
        var banner = QuestBanner();
        Assert.False(banner.panel.IsRunning);

        // In the quest text a dollar sign parts title from message and a plus stands for a comma,
        // as the saved text below shows.
        banner.SetNewQuest("Light+ please$Find the oil", forceShow: true);
        // At 1.5 seconds the title is halfway through its fade, and at 2.1 the banner has stopped.
        game.RunSeconds(1.5f);
        Assert.Equal(0.5f, banner.titleText.Alpha, 0.05f);
        game.RunSeconds(0.6f);
        Assert.False(banner.panel.IsRunning);

        banner.ShowActiveQuest(QuestManager.Style.Stay);
        banner.Pause();
        // Saved during the pause, so the text must still carry the stay style although the banner
        // is halted.
        Assert.Equal("Light, please$Find the oil$$stay", banner.SaveQuest());
        banner.Resume();
        // Three seconds outlast the roughly two of an ordinary showing, so a banner still running
        // has kept its style through the pause.
        game.RunSeconds(3);
        Assert.True(banner.panel.IsRunning);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void A_new_quest_is_announced_if_forced_or_with_riddle_help_and_a_pause_keeps_that(
        bool forced, bool riddleHelp, bool shown)
    {
        var banner = QuestBanner();
        banner.showWhenChanged = riddleHelp;

        banner.SetNewQuest("Light$Find the oil", forced);
        Assert.Equal(shown, banner.panel.IsRunning);
        // Resuming must bring back just what was there: an announced quest runs on, and one that
        // was never announced doesn't start.
        banner.Pause();
        banner.Resume();
        Assert.Equal(shown, banner.panel.IsRunning);
    }

    /// <summary>
    /// Fractions are cut, not rounded, so 119.7 gives 01:59. The minute turns over only above 60:
    /// exactly 60 is still 00:59, while 60.2 is 01:00.
    /// </summary>
    [Theory]
    [InlineData(5, "00:05")]
    [InlineData(2.5f, "00:02")]
    [InlineData(60, "00:59")]
    [InlineData(60.2f, "01:00")]
    [InlineData(75.4f, "01:15")]
    [InlineData(119.7f, "01:59")]
    public void The_countdown_is_written_in_minutes_and_seconds(float seconds, string expected) =>
        Assert.Equal(expected, TimerModule.CalculateDisplayedTimer(seconds));

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("0,time")]
    public void A_countdown_from_no_time_runs_its_row_once_in_the_next_frame(string time)
    {
        // The row starts at 0 and the script adds 1, so the value counts the runs.
        game.Put(10, 3, "0");
        Data.aObj[17].UseScript = "set(10,+1)";

        game.Run($"startTimer(17,{time})");
        // The row must not run inside the call that starts the timer; the five frames after it
        // would reveal a second run.
        Assert.Equal("0", game.Value(10));
        game.RunFrames(5);

        Assert.Equal(("1", false), (game.Value(10), Data.timerModule.IsActive()));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(40, 60, "timerLevel2")]
    [InlineData(90, 90, "timerLevel")]
    [InlineData(8, 8, "timerLevel4")]
    public void The_dial_suits_the_time_and_gives_way_to_another_kind(float seconds, float turn, string music)
    {
        var dial = (AnalogTimerDisplay)Data.timerDisplay!;

        game.Run($"startTimer(468,{seconds},analog)");
        Assert.Equal(music, Data.SoundM.activeMusic);
        // The fill is the part of the dial's turn that is already gone: 40 seconds on a turn of 60
        // give 1 - 40/60, about 0.33, while 90 on 90 and 8 on 8 start at 0.
        Assert.Equal(1 - seconds / turn, dial.colorDisplay.Fill, 0.001f);

        // A timer started without the analog word uses another display, so the dial and its music
        // have to go.
        game.Run("startTimer(468,5)");
        Assert.False(dial.Owner.Active);
        Assert.False(Data.SoundM.MusicActive(music));
    }

    /// <summary>The HUD's parts that are on the screen: its panel, named objects and portraits.</summary>
    private static List<string> ShownHud() =>
    [
        .. new[] { Hud.panel, Hud.pausePanel! }.Concat(Hud.playerDisplays)
            .Concat(Hud.temporaryAdditionalInterfaceObjects.Values.Select(named => named._interface))
            .Where(part => part.ActiveInHierarchy && part.Tree().Any(Visible))
            .Select(part => part.Name),
    ];

    /// <summary>
    /// An active object counts only if its own picture or text has some alpha. ShownHud asks this
    /// of the whole tree, so a container without a picture shows through its children.
    /// </summary>
    private static bool Visible(SceneObject part) =>
        part.ActiveInHierarchy && (part.Get<ScreenPicture>() is { Alpha: > 0 } || part.Get<ScreenText>() is { Alpha: > 0 });

    /// <summary>
    /// Also used for parts that are hidden at the moment, so it must not depend on the picture
    /// being shown.
    /// </summary>
    private static Vector2 CentreOf(SceneObject picture) => picture.Require<ScreenPicture>().ScreenRect.Center;

    private static QuestManager QuestBanner() => new SceneObject("Banner").Add<QuestManager>(quests =>
    {
        quests.panel = new SceneObject("Panel").Add<ScreenPicture>();
        quests.titleText = new SceneObject("Title").Add<ScreenText>();
        quests.messageText = new SceneObject("Message").Add<ScreenText>();
    });
}
