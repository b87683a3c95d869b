/*
 * Checks the game's pointer by choosing its mode and device, feeding it pointer and pad events,
 * and reading back its position, movement, picture and lock. xUnit builds the class anew for each
 * case, so the field initializer starts a game before the test body and Dispose ends it. Cursor
 * looks up Data.mouse at every use, so the tests read it while that game runs.
 */
using static Kestrelmoor.Engine.DeviceEvent;
using static Kestrelmoor.Game.Input.VirtualMouse;

namespace Kestrelmoor.Tests;

public sealed class VirtualMouseTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();

    private static VirtualMouse Cursor => Data.mouse;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(MouseModus.Normal, Options.Controls.Keyboard, false, "Cursor")]
    [InlineData(MouseModus.Normal, Options.Controls.Touch, false, null)]
    [InlineData(MouseModus.Cross, Options.Controls.GamePad, false, "CrossHair")]
    [InlineData(MouseModus.Menu, Options.Controls.GamePad, true, null)]
    [InlineData(MouseModus.VisibleInCenter, Options.Controls.Keyboard, true, "CustomCursor")]
    [InlineData(MouseModus.MainVisibleInCenter, Options.Controls.Keyboard, true, null)]
    public void Mode_and_device_choose_lock_and_picture(
        MouseModus mode, Options.Controls device, bool locked, string? picture)
    {
        // No frame runs before the check, so lock and picture must follow the two settings at
        // once. SingleOrDefault throws on two active children, which also holds the cursor to one
        // picture; null means none shows.
        Options.ChangeControl(device);
        Cursor.mouseModus = mode;
        Assert.Equal(
            (locked, picture), (Pointer.Locked, Cursor.Owner.Children.SingleOrDefault(child => child.Active)?.Name));
    }

    [Fact]
    public void The_cursor_is_drawn_in_front_of_the_menu()
    {
        game.Tap(Key.Escape);
        game.RunFrames();
        Assert.Same(Cursor.MyCursor.Require<ScreenPicture>().Texture, game.World.ScreenLayer.Paint()[^1].Texture);
    }

    [Fact]
    public void A_disabled_cursor_does_not_keep_its_last_movement()
    {
        // This first move gives a movement other than zero, without which the zero expected below
        // would prove nothing.
        game.Frame(new PointerMoved(new(300, 0)));
        Assert.Equal(Vector3.UnitX, Cursor.deltaPosition);
        Cursor.mouseModus = MouseModus.Disabled;
        game.Frame(new PointerMoved(new(400, 0)));
        Assert.Equal((Vector3.Zero, 300), (Cursor.deltaPosition, Cursor.cursorPosition.X));
    }

    [Fact]
    public void The_cursor_is_drawn_where_the_pointer_is_and_a_hidden_one_moves_by_the_sensitivity()
    {
        game.Frame(new PointerMoved(new(640, 180)));
        Assert.Equal(new Vector3(0.5f, 0.25f, Cursor.cursorDepth), Cursor.MyCursor.Transform.Position);

        Cursor.mouseModus = MouseModus.InfiniteInvisible;
        // Both calls send the same position, so the second result can come only from the event's
        // motion of 10.
        var (slow, fast) = (MotionAt(2), MotionAt(4));
        // Without this check two zeros would pass the doubling test.
        Assert.True(slow > 0);
        Assert.Equal(2 * slow, fast, 1e-4);

        float MotionAt(float sensitivity)
        {
            Options.mouseSensitivity = sensitivity;
            game.Frame(new PointerMoved(new(600, 300), new(10, 0)));
            return Cursor.deltaPosition.X;
        }
    }

    [Fact]
    public void The_stick_keeps_the_cross_hair_inside_the_screen()
    {
        Options.ChangeControl(Options.Controls.GamePad);
        Cursor.mouseModus = MouseModus.Cross;
        Cursor.SetToMiddle();
        game.Frame(new PadAxisMoved(PadAxis.LeftY, 1));
        // Nothing sets the axis back, so the stick stays pushed for the whole second and the cross
        // hair stops at 710.
        game.RunSeconds(1);
        Assert.Equal(new Vector3(640, 710, 0), Cursor.cursorPosition);
    }

    [Fact]
    public void A_blocked_style_holds_and_an_unknown_one_changes_nothing()
    {
        Cursor.SetCursor(CursorStyles.Grab, 1);
        Cursor.SetCursor(CursorStyles.Use);
        Assert.Equal("Grab", Cursor.MyCursor.Require<ScreenPicture>().Texture!.Name);
        Cursor.SetCursor("Spanner", 0);
        Assert.Equal(CursorStyles.Grab, Cursor.activeCursorName);

        Options.ChangeControlType(Options.ControlTypes.Direct);
        Cursor.SetCursor(CursorStyles.Normal);
        Assert.Equal(CursorStyles.Cross, Cursor.activeCursorName);
    }
}
