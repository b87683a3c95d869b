/*
 * Turns a held direction into steps from button to button and leaves the selecting to SetPointer.
 * Each call first reaches the selected slider; then `delay` decides whether a step follows.
 * ClearSelection also forgets the position.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>A menu that keys and pad can step through.</summary>
public abstract class SteppingMenu : MenuSystemInterface
{
    public override void InputDirection(InputInterpreter.Direction direction)
    {
        ActionDirection(direction);
        // With a furtherDelay of 3, three calls are skipped between steps; 0.2 drops to -0.8 and
        // never meets 0, so no step follows until `delay` is reset.
        if (delay != 0)
        {
            delay--;
            return;
        }

        delay = furtherDelay;
        if (!selected || SelectedButton is not { } from)
        {
            selected = true;
            StepFrom(None, 1);
            return;
        }

        if (from.forceDirection)
        {
            if (from.Neighbour(direction) is { } neighbour)
                SetPointer(neighbour.index);
        }
        else if (direction is InputInterpreter.Direction.up or InputInterpreter.Direction.down)
        {
            StepFrom(selectionPointer, direction == InputInterpreter.Direction.up ? -1 : 1);
        }

        Push(SelectedButton?.Get<MenuOptionSelection>(), direction);
    }

    public override void ClearSelection() => ForgetSelection();

    /// <summary>Selects the next or the previous button.</summary>
    protected virtual void StepFrom(int position, int step) => SetPointer(position + step);
}
