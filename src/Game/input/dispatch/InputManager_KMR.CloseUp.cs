using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public sealed partial class InputManager_KMR
{
    private const string ExitButtonName = "ExitButton";

    private void InCloseUp()
    {
        SwitchDevice();
        if (!TurnRelativeCamera() && !MoveHeldObject(InventoryViews.DragsIntoScene) && CloseUpLook is { } look)
            LookAround(look);
        if (State.leftButton == press)
            PressOnObject();
        if (EscapeReleased && Direct)
            TryPressExitButton();
        SwitchCameraFlashlight();
        SwitchPlayerOnButton();
        GrabObject();
        if (LeftReleased)
            ClickInCloseUp();
        if (RightReleased)
            CancelInCloseUp();
        OpenBarOnButton(stopPlayer: false);
        if (State.loupeButton == up)
            HighlightEverything();
        PauseOnKey();
    }

    private void LookAround(MouseLook look)
    {
        if (OnTouch && State.leftButton == down)
            look.StartMovement(Cursor);
        else if (LeftReleased)
            look.EndMovement();
        else
            look.Move(Cursor);
        if (Direct)
            look.StartMovement(Cursor);
    }

    private static bool TryPressExitButton()
    {
        if (!Data.interfaceManager.temporaryAdditionalInterfaceObjects.TryGetValue(ExitButtonName, out var exit))
            return false;
        ScriptInterpreter.SetAction(Numbers.ParseInt(exit._interface.Name));
        return true;
    }

    private static void ClickInCloseUp()
    {
        Manipulation.MouseUp();
        var dragging = !Direct && InventoryViews.DragsIntoScene;
        if (!HasHotspot)
        {
            // The item's answer to any use closes the bar; without one, the refusal is heard as it goes back.
            if (dragging && AnswerUseOnScenery(inCloseUp: true))
                Manipulation.Activate();
            else if (dragging)
                GiveUpDrag();
        }
        else if (dragging || (Direct && InventoryViews.UsesInScene))
        {
            CombineInCloseUp(dragging);
        }
        else
        {
            Picker.InteractWithObj(walk: true, overwrite: false);
        }
    }

    private static void CombineInCloseUp(bool dragging)
    {
        var combination = TryCombine(dragging ? Bar.dragedItemIndex : InventoryViews.ItemInUse, HotspotRow);
        if (HotspotAccepts(combination))
        {
            CloseBarAndRun(combination);
            Manipulation.Activate();
        }
        else if (combination == Data.NoKombination && dragging)
        {
            GiveUpDrag();
        }
        else if (combination == Data.NoKombination && OnTouch)
        {
            Bar.StopDrag();
        }
    }

    private static void GiveUpDrag()
    {
        if (OnTouch)
            Bar.StopDrag();
        Bar.Close();
        Manipulation.Activate();
    }

    private static void CancelInCloseUp()
    {
        if (InventoryViews.UsesInScene || InventoryViews.DragsIntoScene)
        {
            Bar.Close();
            Manipulation.Activate();
        }
        else if (!Direct || !TryPressExitButton())
        {
            HighlightEverything();
        }
    }
}
