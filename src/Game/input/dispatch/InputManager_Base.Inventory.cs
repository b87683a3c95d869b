using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public sealed partial class InputManager_Base
{
    private static bool GridDragsIntoScene => Grid.state == DragDropInventory.State.DragInScene;

    private static void ToggleInventory(bool closeUp)
    {
        if (Direct)
        {
            OpenBar(stopPlayer: !closeUp);
        }
        else if (Grid.state != DragDropInventory.State.Closed)
        {
            Grid.Close();
            if (closeUp)
                Manipulation.Activate();
        }
        else if (InventoryCanOpen())
        {
            if (!closeUp)
                ScriptInterpreter.ClearOrders();
            PlayerControl.StopWalk();
            Grid.Open();
            Data.ChangeOverallGameState(Data.GameState.Inventar);
        }
    }

    private void InInventory()
    {
        if (Direct)
            PressButtonsInBar();
        else
            PressButtonsInGrid();
        BrowseBar(State.Scroll);
        if (!Direct && State.Scroll > 0)
            LeaveGrid();
    }

    private void PressButtonsInBar()
    {
        if (RightReleased)
            Bar.InputAbort();
        if (State.inventarButton == up)
            Bar.Close();
        if (State.inventarButton == up || (RightReleased && BarIsClosed))
        {
            ReturnFromBar();
            State.Reset();
        }
        if (LeftReleased)
            ConfirmInBar();
    }

    private void PressButtonsInGrid()
    {
        if (RightReleased)
            Grid.InputAbort();
        if (State.inventarButton == up)
        {
            LeaveGrid();
            State.Reset();
        }
        if (LeftReleased)
        {
            Grid.ReportMouseUp();
            State.Reset();
        }
    }

    private static void LeaveGrid()
    {
        Grid.DynamicClose();
        Data.ChangeOverallGameState(Grid.lastGameState);
    }

    private static void ConfirmInBar()
    {
        if (Bar.state == CombinedInventory.State.LookAt)
        {
            LookAtFocusedItem();
        }
        else if (UseIsChosen)
        {
            if (!UseFocusedItemWithoutHotspot(direct: false))
                UseFocusedItemOn(Bar.inSceneSelectedObject);
        }
        else if (TwoItemsAreChosen)
        {
            CombineChosenItems();
        }
        else
        {
            Bar.InputAction1();
        }
    }

    private static void UseFocusedItemOn(int hotspot)
    {
        var combination = TryCombine(Bar.Fokus, hotspot);
        if (!IsRow(combination) || !Data.isCombineable(hotspot))
            return;
        ReturnFromBar();
        ScriptInterpreter.SetAction(combination);
    }

    private static void CombineChosenItems()
    {
        var combination = TryCombine(Bar.CombineIndexOne, Bar.CombineIndexTwo);
        if (!IsRow(combination))
            return;
        ScriptInterpreter.SetAction(combination);
        Bar.AfterCombine();
    }
}
