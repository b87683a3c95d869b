using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

/// <summary>What a key or button does in this frame, and the three ways of reporting a hold.</summary>
internal readonly record struct ButtonReading(bool WentDown, bool Held, bool WentUp)
{
    /// <summary>A hold is <c>down</c> in its first frame and <c>press</c> after.</summary>
    public InputInterpreter.ButtonAction Edges => WentDown ? down : HoldAsPress;

    public InputInterpreter.ButtonAction HoldAsPress => Held ? press : WentUp ? up : nothing;

    public InputInterpreter.ButtonAction HoldAsDown => Held ? down : WentUp ? up : nothing;

    public bool IsIdle => !Held && !WentUp;

    public static ButtonReading Of(Key key) => new(Keyboard.WentDown(key), Keyboard.IsHeld(key), Keyboard.WentUp(key));

    public static ButtonReading Of(PointerButton button) =>
        new(Pointer.WentDown(button), Pointer.IsHeld(button), Pointer.WentUp(button));

    public static ButtonReading Of(string name) =>
        new(Controls.WentDown(name), Controls.IsHeld(name), Controls.WentUp(name));
}
