namespace Kestrelmoor.Game.Input;

public abstract partial class InputDispatcher
{
    private const int Nothing = -1;

    protected static bool BarIsClosed => Bar.state == CombinedInventory.State.Closed;

    protected static bool UseIsChosen =>
        Bar.state == CombinedInventory.State.ActionSelection &&
        Bar.actionSelection == CombinedInventory.ActionSelection.Use;

    protected static bool TwoItemsAreChosen =>
        Bar.state == CombinedInventory.State.Combine && Bar.CombineIndexTwo != Nothing;

    /// <summary>Whether there is anything to show; an empty inventory answers with a sound.</summary>
    protected static bool InventoryCanOpen()
    {
        if (InventoryViews.IsEmpty)
            PlayRefusal();
        return !InventoryViews.IsEmpty;
    }

    protected static void OpenBar(bool stopPlayer)
    {
        if (!BarIsClosed || !InventoryCanOpen())
            return;
        if (stopPlayer)
            PlayerControl.AbandonWalk();
        Bar.Open();
        Data.ChangeOverallGameState(Data.GameState.Inventar);
    }

    protected static void ReturnFromBar() => Data.ChangeOverallGameState(Bar.lastGameState);

    protected static void LookAtFocusedItem() => ScriptInterpreter.SetAction(Bar.Fokus, (int)Data.ObjColumns.look);

    /// <summary>
    /// Uses the focused item by itself, or takes it out into the scene. False if neither applies, because the bar
    /// was opened on a hotspot with which the item is to be combined.
    /// </summary>
    protected static bool UseFocusedItemWithoutHotspot(bool direct)
    {
        var item = Bar.Fokus;
        if (Data.aObj[item].Flag == Data.Flags.OnlyTooltip)
        {
            Bar.Close();
            ReturnFromBar();
            ScriptInterpreter.SetAction(item);
            return true;
        }
        if (Bar.inSceneSelectedObject != Nothing)
            return false;
        Bar.TakeObjectOut(direct);
        ReturnFromBar();
        return true;
    }

    protected void BrowseBar(int scrollStep, bool traceScroll = false)
    {
        if (Bar.state == CombinedInventory.State.LookAt)
        {
            if (State.horizontalSwitch1 != 0 || State.verticalSwitch1 != 0)
                Bar.InputAxis(State.horizontalSwitch1, State.verticalSwitch1);
        }
        else if (State.horizontal != 0 || State.vertical != 0)
        {
            Bar.InputAxis(State.horizontal, State.vertical);
        }
        else if (scrollStep != 0)
        {
            if (traceScroll)
                Log.Trace("Scroll");
            Bar.InputAxis(scrollStep, 0);
        }
        else
        {
            Bar.RestoreDelayTimer();
        }
    }
}
