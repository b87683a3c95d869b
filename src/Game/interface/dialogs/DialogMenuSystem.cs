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
        var target = selected && selectionPointer >= 0
            ? Neighbour(direction)
            : Buttons.FirstOrDefault(button => button.Enabled);
        if (target is { Enabled: true })
            SetPointer(target.index);
    }

    // A spare slot between offered ones, where a line was before, is passed over in the same direction.
    private MenuButton? Neighbour(InputInterpreter.Direction direction)
    {
        var at = Buttons[selectionPointer];
        for (var steps = 0; steps < Buttons.Length; steps++)
        {
            at = Step(at, direction);
            if (at is null or { Enabled: true })
                return at;
        }
        return null;
    }

    private MenuButton? Step(MenuButton from, InputInterpreter.Direction direction)
    {
        // Beyond the linked grid the options are walked in order, so that each can still be reached.
        if (Buttons.Count(button => button.Enabled) > DialogLinks.LargestGrid)
        {
            var back = direction is InputInterpreter.Direction.left or InputInterpreter.Direction.up;
            return Buttons.ElementAtOrDefault(Array.IndexOf(Buttons, from) + (back ? -1 : 1));
        }

        return from.Neighbour(direction);
    }
}
