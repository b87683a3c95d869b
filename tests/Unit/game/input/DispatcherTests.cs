/*
 * Checks how the input dispatcher turns keys, pad buttons and pointer clicks into actions,
 * depending on the game state and on what lies under the pointer. Each test gets a fresh game in
 * the Walking scene, where using the barrel raises variable 10, so that variable tells whether a
 * click got through to the world. Small subclasses at the end count or write down what reaches a
 * button or a mini game. Dispose closes the game and then demands that no error was recorded.
 */
using static Kestrelmoor.Engine.DeviceEvent;

namespace Kestrelmoor.Tests;

public sealed class DispatcherTests : IDisposable
{
    private const int Barrel = 301, Door = 306;

    private readonly TestGame game = TestGame.InScene("Walking");

    public DispatcherTests()
    {
        game.Put(Barrel, 4, "");
        // Adds one on each use, starting from the "0" set below, so the value counts the clicks
        // that reached the barrel.
        game.Put(Barrel, 13, "set(10,+1)");
        game.Put(10, 3, "0");
    }

    public void Dispose()
    {
        game.Dispose();
        // Looked at after the game is closed, so errors raised while closing count too. A test
        // that expects an error has to clear the list itself.
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_block_swallows_one_release_in_whatever_state()
    {
        Data.inputManager.BlockClickOnce();
        // Blocks do not add up: after two calls the first click is swallowed and the second one
        // counts, which gives "1".
        Data.inputManager.BlockClickOnce();
        game.Click("Barrel");
        game.Click("Barrel");
        game.RunFrames();
        Assert.Equal("1", game.Value(10));

        Data.ChangeGameState(Data.GameState.Travel);
        Data.inputManager.BlockClickOnce();
        game.Click("Barrel");
        Assert.False(Data.inputManager.blockClick);
    }

    /// <summary>
    /// A click whose press began before the line showed, while a hand reached or the line before was read out, leaves
    /// the line to be read; one made while it shows ends it.
    /// </summary>
    [Theory]
    [InlineData("switchGameState(Cutscene)#wait(0.5)#Hello there")]
    [InlineData("Before#Hello there")]
    public void A_line_is_skipped_only_by_a_press_made_while_it_shows(string script)
    {
        game.Run(script);
        // Pressed before the line appears and let go while it shows. Such a click must not end the
        // line, so readOn is taken before the second, complete click.
        game.PressAt(new(640, 200));
        game.RunUntil(() => Data.TM.lastText == "Hello there");
        game.LetGo();
        game.RunFrames(2);
        var readOn = ScriptInterpreter.LineShowing != ScriptInterpreter.NoLine;

        game.Click("640,200");
        game.RunFrames(2);

        Assert.True(readOn);
        Assert.Equal(ScriptInterpreter.NoLine, ScriptInterpreter.LineShowing);
    }

    [Fact]
    public void An_interface_button_takes_its_click_and_hides_the_hotspot_behind_it()
    {
        var pixel = Targets.PixelOf("Barrel");
        var holder = new SceneObject("Button");
        // An 18 by 18 pixel button centred on the barrel's pixel, so a click on the button would
        // hit the barrel if nothing held it back.
        var picture = holder.Add<ScreenPicture>(
            shown => (shown.Inset, shown.Texture) = (new(pixel.X - 9, pixel.Y - 9, 18, 18), new(1, 1)));
        var button = holder.Add<CountingButton>(added => added.highlightTexture = new(1, 1));
        game.Click("Button");
        game.RunFrames();
        Assert.Equal((1, "0", null), (button.Clicks, game.Value(10), Data.objectSelectionScript.SelectedObject));
        Assert.Same(button.highlightTexture, picture.Texture);

        // The pointer has not moved, so with the button gone the next frame must find the hotspot
        // under it again.
        holder.DestroyNow();
        game.RunFrames();
        Assert.NotNull(Data.objectSelectionScript.SelectedObject);
    }

    [Fact]
    public void A_click_on_another_hotspot_in_between_spoils_a_double_click()
    {
        game.Click("ShedDoor");
        game.Click("Barrel");
        // The barrel lies between the two door clicks, so this one counts as a first click, and
        // only the next click completes the pair.
        game.Click("ShedDoor");
        Assert.NotEqual("door", game.Value(10));
        game.Click("ShedDoor");
        Assert.Equal("door", game.Value(10));
    }

    [Fact]
    public void A_scene_can_block_the_pause_and_resuming_restores_the_cursor()
    {
        Data.sceneInfos!.blockPause = true;
        game.Tap(Key.P);
        Assert.Equal(Data.GameState.Normal, Data.gameState);

        Data.sceneInfos.blockPause = false;
        StartMiniGame();
        // Set to something distinct before the pause, so that the last check can tell a restored
        // cursor from a default one.
        Data.mouse.mouseModus = VirtualMouse.MouseModus.Cross;
        game.Tap(Key.P);
        Assert.Equal((Data.GameState.Pause, 0), (Data.gameState, Time.Scale));
        game.Tap(Key.P);
        Assert.Equal((Data.GameState.MiniGame, 1), (Data.gameState, Time.Scale));
        Assert.Equal(VirtualMouse.MouseModus.Cross, Data.mouse.mouseModus);
    }

    [Fact]
    public void A_mini_game_is_pointed_at_or_given_the_button_and_can_be_left_either_way()
    {
        var miniGame = StartMiniGame();
        game.Click("320,360");
        game.Click("320,360", PointerButton.Right);
        game.Tap(PadButton.South);
        game.Tap(PadButton.South);
        game.Tap(PadButton.East);
        // Pixel 320 is heard as 0.25 of the screen's width. A click is heard as down and up, and
        // the right button as abort. The first tap of the pad still arrives as a point, the second
        // as plain True and False without a place.
        Assert.Equal("0.25 True, 0.25 False, abort, 0.25 True, True, False, abort", string.Join(", ", miniGame.Heard));
    }

    [Fact]
    public void The_generic_dispatcher_has_camera_keys_and_double_clicks_but_no_pause_or_change_of_device()
    {
        game.UseGenericDispatcher();
        game.Tap(Key.P);
        game.Tap(PadButton.South);
        // P does not pause and the pad does not take over from the keyboard, unlike with the
        // dispatcher used in the other tests.
        Assert.Equal((Data.GameState.Normal, Options.Controls.Keyboard), (Data.gameState, Options.GameControl));

        game.Put(Door, 13, "set(10,through)");
        game.Click("ShedDoor");
        game.Click("ShedDoor");
        Assert.Equal("through", game.Value(10));

        game.Tap(Key.Digit1);
        Assert.Equal(CameraManager.DynamicMode.Free, CameraManager.dynamicMode);
        game.Tap(Key.Escape);
        Assert.Equal(Data.GameState.InGameMenu, Data.gameState);
        // Here the right button closes the menu and must leave time running at scale 1.
        game.Click("5,5", PointerButton.Right);
        Assert.Equal((Data.GameState.Normal, 1), (Data.gameState, Time.Scale));
    }

    [Fact]
    public void Changing_to_the_pad_slows_the_camera_and_rumbles_briefly()
    {
        game.Tap(PadButton.South);
        // Rounded because the timer is already counting down; its 0.4 seconds are over within the
        // half second run below, after which -1 marks it as idle.
        Assert.Equal(
            (0.4f, 0.4f), (Data.inputManager.globalMouseSpeedFactor, MathF.Round(Data.rumbleManager.timer, 1)));
        game.RunSeconds(0.5f);
        Assert.Equal(-1, Data.rumbleManager.timer);
    }

    [Fact]
    public void A_direction_is_named_after_the_players_nearest_axis()
    {
        var player = Data.Player!.Transform;
        // This vector leans about 39 degrees from up towards the left, as the arctangent of 0.8
        // gives. That is nearer to the 45-degree diagonal than to up or left, hence LeftUp.
        var angles = Data.inputManager.MapCameraToPlayerDirection(player.Up - player.Right * 0.8f);
        Assert.Equal(ClimbHandler.ClimbDirection.LeftUp, Data.inputManager.getNext(angles, angles[0].angle));
        Assert.Equal(ClimbHandler.ClimbDirection.Nothing, Data.inputManager.getNext(angles, 5));
    }

    private static ListeningGame StartMiniGame()
    {
        var miniGame = new SceneObject("Game").Add<ListeningGame>(added => added.abortInput = true);
        // Registered before the state changes, so the dispatcher has a game to pass input to once
        // MiniGame begins.
        Data.activeMiniGame = miniGame;
        Data.ChangeOverallGameState(Data.GameState.MiniGame);
        return miniGame;
    }

    private sealed class CountingButton : InterfaceButton
    {
        public int Clicks { get; private set; }

        public override void Action() => Clicks++;
    }

    private sealed class ListeningGame : MiniGame
    {
        public List<string> Heard { get; } = [];

        /// <summary>
        /// Pointed input is noted with its X and plain button input without one, which lets a
        /// single list show both the kind and the order of what arrived.
        /// </summary>
        public override void PointInput(Vector3 point, bool down) => Heard.Add($"{point.X} {down}");

        public override void ActionInput(bool down) => Heard.Add($"{down}");

        public override void AbortInput() => Heard.Add("abort");
    }
}
