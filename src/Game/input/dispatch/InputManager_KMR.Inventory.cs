using static Kestrelmoor.Game.Input.InputInterpreter.ButtonAction;

namespace Kestrelmoor.Game.Input;

public sealed partial class InputManager_KMR
{
    private void OpenBarOnButton(bool stopPlayer)
    {
        if (Direct && State.inventarButton == up && Data.sceneInfos is not { blockInterface: true })
            OpenBar(stopPlayer);
    }

    private void InInventory()
    {
        if (RightReleased)
        {
            if (Direct)
                Bar.Close();
            else
                Bar.InputAbort();
            if (Direct || BarIsClosed)
                LeaveBar();
        }
        if (State.inventarButton == up)
        {
            Bar.Close();
            LeaveBar();
        }
        if (LeftReleased && Direct)
        {
            ConfirmInBar();
        }
        else if (LeftReleased && Bar.state == CombinedInventory.State.Drag && !PointerIsOnBar)
        {
            UseCarriedItemInScene();
        }
        else if (LeftReleased)
        {
            Bar.ReportMouseUp();
            State.Reset();
        }
        // The wheel and the pad report the same direction with opposite signs.
        BrowseBar(Direct ? State.Scroll : -State.Scroll, traceScroll: true);
    }

    // The bar stays open while the pointer is a little below it; there, a thing of the scene is what it points at.
    private static bool PointerIsOnBar =>
        PointerNotifier.ObjectAt(Pointer.Position) is { } thing && thing.IsInside(Data.Inventar);

    /// <summary>Takes the item in hand out of the bar and uses it on what the pointer shows, as a click there would.</summary>
    private void UseCarriedItemInScene()
    {
        Bar.TakeObjectOut(direct: false);
        ReturnFromBar();
        State.Reset();
        Picker.Update();
        if (HasHotspot)
            DropItemOnHotspot(Picker.SelectedObject!);
        else
            DropItemOnScenery();
    }

    private void LeaveBar()
    {
        ReturnFromBar();
        State.Reset();
    }

    private static void ConfirmInBar()
    {
        if (Bar.state == CombinedInventory.State.LookAt)
        {
            PlayerControl.StopWalk();
            LookAtFocusedItem();
        }
        else if (UseIsChosen)
        {
            if (!UseFocusedItemWithoutHotspot(direct: true))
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
        if (combination == Data.NoKombination)
        {
            Bar.StopDrag();
        }
        else if (IsRow(combination) && Data.isCombineable(hotspot))
        {
            Log.Trace("HoldActive");
            PlayerControl.StopWalk();
            ReturnFromBar();
            ScriptInterpreter.SetAction(combination);
        }
    }

    private static void CombineChosenItems()
    {
        var combination = TryCombine(Bar.CombineIndexOne, Bar.CombineIndexTwo);
        if (IsRow(combination))
        {
            PlayerControl.StopWalk();
            Log.Trace("HoldActive");
            ScriptInterpreter.SetAction(combination);
            Bar.AfterCombine();
        }
        if (combination != Data.SameRowKombination)
            Bar.StopDrag();
    }
}
