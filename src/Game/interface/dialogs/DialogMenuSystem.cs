namespace Kestrelmoor.Game.Interface;

/// <summary>The dialog's menu. Besides the pointer it follows directions, one step to each push.</summary>
public sealed class DialogMenuSystem : MenuSystem
{
    private InputInterpreter.Direction held;

    public override void ResetDelay() => held = InputInterpreter.Direction.nothing;

    public override void InputDirection(InputInterpreter.Direction direction)
    {
        if (direction == held)
            return;

        held = direction;
        var target = selected && selectionPointer >= 0 ? Neighbour(direction) : Buttons.FirstOrDefault();
        if (target is { Enabled: true })
            SetPointer(target.index);
    }

    private MenuButton? Neighbour(InputInterpreter.Direction direction)
    {
        // Beyond the linked grid the options are walked in order, so that each can still be reached.
        if (Buttons.Count(button => button.Enabled) > DialogLinks.LargestGrid)
        {
            var back = direction is InputInterpreter.Direction.left or InputInterpreter.Direction.up;
            return Buttons.ElementAtOrDefault(selectionPointer + (back ? -1 : 1));
        }

        return Buttons[selectionPointer].Neighbour(direction);
    }
}
