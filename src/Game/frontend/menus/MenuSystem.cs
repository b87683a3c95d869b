/*
 * Lets the pointer select and confirm buttons while `isActive` holds; held directions move no
 * selection. SetPointer sets both `selected` and the position, ClearSelection drops the flag but
 * keeps the position, and ActionInput needs both.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>The standard menu, driven by the pointer only.</summary>
public class MenuSystem : MenuSystemInterface
{
    public override void Initialize()
    {
        // The back button joins first, so that the check for duplicates covers it too.
        AppendAbortButton();
        RequireUniqueButtons();
    }

    public override void InputDirection(InputInterpreter.Direction direction)
    {
    }

    public override void ActionDirection(InputInterpreter.Direction direction)
    {
        if (isActive)
            base.ActionDirection(direction);
    }

    public override void SetPointer(int index)
    {
        if (!isActive)
            return;

        selected = true;
        Select(index);
    }

    public override void ClearSelection()
    {
        if (isActive)
            Deselect();
    }

    public override void ActionInput()
    {
        if (!isActive || !selected || MenuButton.blocked || SelectedAction is not { } action)
            return;

        SelectedButton?.DeHighlight();
        action.Action();
        // Confirming again does nothing until SetPointer has selected a button anew.
        selectionPointer = None;
    }

    public override void AbortInput()
    {
        if (isActive)
            base.AbortInput();
    }

    public override void GotSwitchedTo(bool infoForNextMenu)
    {
        base.GotSwitchedTo(infoForNextMenu);
        ActivateButtons();
    }
}
