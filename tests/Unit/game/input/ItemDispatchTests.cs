/*
 * Sends taps, stick moves and clicks through the dispatcher and checks the state of the game, the
 * inventory bar, the dialog and the portraits afterwards. Use selects a hotspot without pointing
 * at it and then taps the pad's South button, so combining two things takes two calls, first the
 * thing and then its target. Some cases put InputManager_Base in the dispatcher's place first and
 * expect the same results from it.
 */
namespace Kestrelmoor.Tests;

/// <summary>Where the dispatchers meet the inventory, the dialogs and the HUD.</summary>
public sealed class ItemDispatchTests : IDisposable
{
    private const int Bucket = 403, Barrel = 404, Rope = 420, FillBarrel = 444;

    private readonly TestGame game = TestGame.InScene("Chandlery");

    private static CombinedInventory Bar => InventoryViews.Bar;

    /// <summary>
    /// The errors are looked at after the game is disposed, so one that is recorded during the
    /// shutdown fails the test as well.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(Data.GameState.Normal, false)]
    [InlineData(Data.GameState.CloseUp, false)]
    [InlineData(Data.GameState.Normal, true)]
    [InlineData(Data.GameState.CloseUp, true)]
    public void Under_direct_control_a_thing_from_the_scene_is_what_gets_combined(Data.GameState state, bool generic)
    {
        if (generic)
            game.UseGenericDispatcher();
        // Rope gives the inventory something else that could be combined; the 1 in FillBarrel
        // shows that Bucket was taken instead.
        game.Run($"addInv({Rope},false)");
        game.SteerWith(Options.Controls.GamePad);
        Data.ChangeOverallGameState(state);

        Use(Bucket);
        Assert.Equal(CombinedInventory.State.InSceneUse, Bar.state);
        Use(Barrel);

        Assert.Equal(("1", CombinedInventory.State.Closed), (game.Value(FillBarrel), Bar.state));
    }

    [Fact]
    public void A_thing_from_the_scene_stays_itself_after_being_used_on_itself()
    {
        game.SteerWith(Options.Controls.GamePad);
        Use(Bucket);
        // Here the bucket is its own target. That must neither use it up nor end its use for good,
        // since the next call still has to fill the barrel.
        Use(Bucket);
        Use(Barrel);
        Assert.Equal("1", game.Value(FillBarrel));
    }

    [Fact]
    public void The_bar_opens_only_with_something_in_it()
    {
        game.SteerWith(Options.Controls.GamePad);
        // With an empty inventory this tap leaves the state at Normal; the same tap opens the bar
        // once Rope is in it.
        game.Tap(PadButton.North);
        Assert.Equal(Data.GameState.Normal, Data.gameState);

        game.Run($"addInv({Rope},false)");
        game.Tap(PadButton.North);
        Assert.Equal(Data.GameState.Inventar, Data.gameState);
        game.Tap(PadButton.East);
        Assert.Equal((Data.GameState.Normal, CombinedInventory.State.Closed), (Data.gameState, Bar.state));
    }

    [Fact]
    public void A_click_in_a_dialog_brings_the_mouse_back_and_the_dialog_goes_on()
    {
        game.SteerWith(Options.Controls.GamePad);
        game.RunToEnd("startDialog(450,406)");
        game.Click("5,700");
        Assert.Equal((Data.GameState.Dialog, Options.Controls.Keyboard), (Data.gameState, Options.GameControl));
        Assert.True(Data.dialogManager.activeMenuSystem!.Owner.ActiveInHierarchy && Data.mouse.MyCursor.Active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pad_chooses_a_line_of_a_dialog_under_either_dispatcher(bool generic)
    {
        if (generic)
            game.UseGenericDispatcher();
        game.SteerWith(Options.Controls.GamePad);
        game.RunToEnd("startDialog(450,406)");

        // One frame of push and one of rest make a single movement of the stick, and South then
        // confirms the choice.
        game.Frame(new DeviceEvent.PadAxisMoved(PadAxis.LeftX, 1));
        game.Frame(new DeviceEvent.PadAxisMoved(PadAxis.LeftX, 0));
        game.Tap(PadButton.South);

        Assert.Equal((Data.GameState.Cutscene, false), (Data.gameState, Data.dialogManager.isActive));
    }

    [Fact]
    public void Escape_closes_the_open_portraits_and_nothing_else()
    {
        Data.interfaceManager.ShowPlayerSwitchButtons();
        game.Tap(Key.Escape);
        // Normal is part of the check: the key that closes the portraits must not open anything
        // else in the same tap.
        Assert.Equal((Data.GameState.Normal, false), (Data.gameState, Data.interfaceManager.PlayerSwitchButtonsOpen));
    }

    private void Use(int hotspot)
    {
        Data.objectSelectionScript.PermanentSelection(Data.BoundObject(hotspot)!);
        game.Tap(PadButton.South);
    }
}
