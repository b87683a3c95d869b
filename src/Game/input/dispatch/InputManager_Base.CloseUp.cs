using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public sealed partial class InputManager_Base
{
    private void InCloseUp()
    {
        CloseUpLook?.GiveInput(Cursor);
        if (!TurnRelativeCamera() && !MoveHeldObject(GridDragsIntoScene) && CloseUpLook is { } look)
            LookAround(look);
        if (State.leftButton == press)
            PressOnObject();
        if (EscapeReleased)
            Data.OpenGeneralInGameMenu();
        SwitchCameraFlashlight();
        SwitchPlayerOnButton();
        GrabObject();
        if (LeftReleased)
            ClickInCloseUp();
        if (RightReleased)
            CancelInCloseUp();
        if (State.inventarButton == up || State.Scroll != 0)
            ToggleInventory(closeUp: true);
        if (State.loupeButton == up)
            HighlightEverything();
    }

    private void LookAround(MouseLook look)
    {
        if (State.leftButton == down)
            look.StartMovement(Cursor);
        else if (LeftReleased)
            look.EndMovement();
        else if (State.leftButton == press || Options.isKeyboardControl())
            look.Move(Cursor);
    }

    private static void ClickInCloseUp()
    {
        Manipulation.MouseUp();
        if (!Direct && GridDragsIntoScene)
        {
            if (!HasHotspot || CombineWithHotspot(fromGrid: true) == Data.NoKombination)
                GiveUpDrag();
        }
        else if (HasHotspot && Direct && InventoryViews.UsesInScene)
        {
            CombineWithHotspot(fromGrid: false);
        }
        else if (HasHotspot)
        {
            Picker.InteractWithObj(walk: true, overwrite: false);
            Log.Trace("Interact");
        }
    }

    private static void GiveUpDrag()
    {
        Grid.Close();
        Manipulation.Activate();
    }

    private static void CancelInCloseUp()
    {
        if (InventoryViews.UsesInScene)
        {
            Bar.Close();
            Manipulation.Activate();
        }
        else if (GridDragsIntoScene)
        {
            GiveUpDrag();
        }
        else if (Direct)
        {
            ScriptInterpreter.EndCloseUp();
        }
        else
        {
            HighlightEverything();
        }
    }
}
