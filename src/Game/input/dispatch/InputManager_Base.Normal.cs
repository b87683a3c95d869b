using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public sealed partial class InputManager_Base
{
    protected override void SkipWalkToDoor()
    {
        ScriptInterpreter.interpreterWork = true;
        Picker.InteractWithObj(walk: false, overwrite: false);
    }

    private void InNormal()
    {
        SwitchCameraMode();
        if (State.scrollUp2Button == down)
            Picker.PointerUp();
        if (State.scrollDown2Button == down)
            Picker.PointerDown();
        if (EscapeReleased)
        {
            PlayerControl.AbandonRunningWalk();
            Data.OpenGeneralInGameMenu();
        }
        SwitchPlayersFlashlight();
        if (StickIsPushed)
            SteerPlayer();
        else
            PlayerControl.Controller?.ReleaseMovement();
        TurnOrbitCamera();
        if (LeftReleased)
            ClickInScene();
        if (State.leftButton == down)
            DragFromScene();
        if (RightReleased)
            PutItemAwayOrShowHotspots();
        if (State.inventarButton == up || State.Scroll < 0 || State.touchGesture == InputInterpreter.Gesture.DoubleDown)
            ToggleInventory(closeUp: false);
        if (State.loupeButton == up)
            Picker.HighlightObjects();
        SwitchPlayerOnButton();
    }

    private void SwitchCameraMode()
    {
        if (State.switchCamButtonFree == up || State.switchCamButtonFix == up)
        {
            CameraManager.SwitchCamMode(State.switchCamButtonFree == up);
            Data.ChangeOverallGameState(Data.GameState.Normal);
        }
        if (State.switchCamButtonGenerell == up)
        {
            Log.Trace("Switch!");
            CameraManager.SwitchCamMode();
            Data.ChangeOverallGameState(Data.GameState.Normal);
        }
    }

    private void ClickInScene()
    {
        Log.Trace("leftClick");
        if (HasHotspot)
        {
            Log.Trace("objSelection");
            ClickOnHotspot(failureClosesGrid: true);
        }
        else if (!Direct)
        {
            Log.Trace("point&click");
            if (GridDragsIntoScene)
            {
                Log.Trace("invCombi");
                InventoryViews.CloseTouchGrid();
            }
            else
            {
                WalkToCursor();
            }
        }
    }

    private void ClickOnHotspot(bool failureClosesGrid)
    {
        var dragging = !Direct && GridDragsIntoScene;
        if (!dragging && !(Direct && InventoryViews.UsesInScene))
        {
            UseHotspot();
            return;
        }

        if (!dragging)
            Log.Trace("leftClick");
        var combination = CombineWithHotspot(dragging);
        if (combination == Data.NoKombination ? dragging || failureClosesGrid : !IsRow(combination) && OnTouch)
            InventoryViews.CloseTouchGrid();
    }

    /// <summary>Runs the combination of the item in hand and the hotspot, if there is one, and returns it.</summary>
    private static int CombineWithHotspot(bool fromGrid)
    {
        var combination = TryCombine(fromGrid ? Grid.dragedItemIndex : InventoryViews.ItemInUse, HotspotRow);
        if (!HotspotAccepts(combination))
            return combination;
        if (fromGrid)
            Grid.Close();
        else
            Bar.Close();
        ScriptInterpreter.SetAction(combination);
        return combination;
    }

    private static void DragFromScene()
    {
        Picker.Update();
        if (HasHotspot)
            Picker.StartDrag();
    }

    private static void PutItemAwayOrShowHotspots()
    {
        if (InventoryViews.UsesInScene)
            Bar.Close();
        if (GridDragsIntoScene)
            Grid.Close();
        else if (!Direct)
            Picker.HighlightObjects();
    }

    private void SwitchPlayerOnButton()
    {
        if (State.playerChangeButtonLeft == up)
            ScriptInterpreter.SetAction(Data.MGS.globalPlayerSwitchObject);
    }
}
