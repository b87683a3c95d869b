namespace Kestrelmoor.Game.Input;

public sealed partial class ObjectSelectionScript
{
    /// <summary>The sound of a combination that does not exist.</summary>
    public SoundClip? failedKombination;

    /// <summary>The row of the selected hotspot; there must be one.</summary>
    internal ScreenplayRow SelectedRow =>
        Hotspots.RowOf(SelectedObject ?? throw new InvalidOperationException("No hotspot is selected."));

    /// <summary>Uses the selected hotspot.</summary>
    /// <param name="walk">Walks or turns to it first, if its row asks for that.</param>
    /// <param name="overwrite">Cuts short whatever is going on and runs the script at once.</param>
    public void InteractWithObj(bool walk, bool overwrite)
    {
        var row = SelectedRow;
        HintCard.PlayerUses++;
        if (row.SpecialFlag == Data.SpecialFlags.DirectUse)
        {
            TakeIntoHand(row);
            return;
        }
        if (!Data.isUsable(row.Index, true))
        {
            Log.Trace("Not Usable");
            return;
        }

        ScriptInterpreter.ClearOrders();
        if (overwrite)
            ScriptInterpreter.Reset();
        else if (walk)
            Approach(row, SelectedObject!);
        else
            PlayerControl.AbandonWalk();
        ScriptInterpreter.SetAction(row.Index, enqueue: walk && !overwrite);
    }

    /// <summary>Queues the look script of the selected hotspot.</summary>
    public void LookAtObj(bool walk)
    {
        var row = SelectedRow;
        HintCard.PlayerUses++;
        if (!Data.isUsable(row.Index, false))
            return;
        if (walk && Data.GetNeedToWalk(row.Index, false))
            PlayerControl.WalkTo(row, SelectedObject!, style: WalkStyles.Walk);
        else if (walk && !Data.skipRunning)
            PlayerControl.Face(SelectedObject!);
        ScriptInterpreter.SetAction(row.Index, (int)Data.ObjColumns.look, enqueue: true);
    }

    /// <summary>Takes the selected hotspot into the hand, if it is one that is used like an item.</summary>
    public void StartDrag()
    {
        if (SelectedRow.SpecialFlag == Data.SpecialFlags.DirectUse)
            TakeIntoHand(SelectedRow);
    }

    // A row's look-at point is where its author turns the player on purpose; otherwise she faces the thing.
    private static void Approach(ScreenplayRow row, SceneObject thing)
    {
        if (Data.skipRunning)
            return;
        var early = row is { Type: Data.ObjTypes.Door, SpecialFlag: Data.SpecialFlags.EarlyAction };
        if (Data.GetNeedToWalk(row.Index, true))
            PlayerControl.WalkTo(row, thing, early);
        else if (Data.GetNeedToLook(row.Index, true))
            ScriptInterpreter.LookAt($"player,{row.LookAtPoint},turn)");
        else
            PlayerControl.Face(thing);
    }

    private static void TakeIntoHand(ScreenplayRow row)
    {
        ScriptInterpreter.ClearOrders();
        ScriptInterpreter.SetAction(row.Index);
        InventoryViews.Bar.StartDrag(row.Index, InvObj.PictureOf(row.Index), true);
    }
}
