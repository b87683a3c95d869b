namespace Kestrelmoor.Game.Interface;

public sealed partial class DragDropInventory
{
    /// <summary>Seconds for which a finger must rest on icons to pick one up.</summary>
    public float timeToDrag = 1;

    private readonly Countdown dragTimer = new();

    /// <summary>The pointer is on the look-at button.</summary>
    public bool lookAtMouseOver { get; set; }

    /// <summary>The pointer is off the grid's background.</summary>
    public bool outside { get; set; }

    public void ReportMouseOver(int listIndex, Vector3 position)
    {
        selectedItemListIndex = listIndex;
        ShowTooltip(TopTooltip, selectedItemIndex, position + tooltipOffset);
    }

    public void ReportMouseExit()
    {
        selectedItemListIndex = None;
        RemoveTooltip(TopTooltip);
    }

    /// <summary>Called in each frame of a press on an icon. Short presses add up until a drag starts.</summary>
    public void ReportMousePress()
    {
        if (behavior != Behavior.Touch || selectedItemIndex == None || state == State.Drag)
            return;

        if (!dragTimer.IsRunning)
            dragTimer.Start(timeToDrag);
        else if (dragTimer.Tick())
            StartDrag();
    }

    /// <summary>The pointer has left the grid: an item in hand goes along into the scene.</summary>
    public void ReportExit()
    {
        outside = true;
        if (state != State.Drag)
            return;

        Hide();
        state = State.DragInScene;
        ReturnToLastGameState();
    }

    public void ReportMouseUp()
    {
        var row = selectedItemIndex;
        if (lookAtMouseOver)
            Open3DState();
        else if (state == State.State3D)
            Open(saveGameState: false);
        else if (row == None)
            ReleaseBesideIcons();
        else if (state == State.Drag)
            DropOn(row);
        else if (behavior == Behavior.PC)
            StartDrag();
        else
            LookAt(row);
    }

    /// <summary>
    /// A click on the look-at button looks at the item in hand, or else at the selected one. With the close-up panel an
    /// item in hand opens that instead.
    /// </summary>
    public void ReportLookAt()
    {
        var row = dragedItemIndex != None ? dragedItemIndex : selectedItemIndex;
        lookAtMouseOver = false;
        if (state == State.Drag && activete3D_State)
        {
            Open3DState();
            return;
        }

        if (row == None)
            return;

        StopDrag();
        LookAt(row);
    }

    /// <summary>Picks up the item under the pointer.</summary>
    public void StartDrag()
    {
        if (ItemAt(selectedItemListIndex) is not { } item)
            return;

        Grab(item.index, item.texture, panelRoot);
        FollowPointer();
        state = State.Drag;
        ArrangePanels();
    }

    /// <summary>Takes a thing of the scene in hand.</summary>
    public void StartDrag(int index, Texture? texture)
    {
        Grab(index, texture, panelRoot);
        FollowPointer();
        state = State.DragInScene;
        RememberGameState();
    }

    public void StopDrag()
    {
        LetGo();
        dragTimer.Stop();
        lookAtMouseOver = false;
        state = state is State.DragInScene or State.Closed ? State.Closed : State.Selection;
        ArrangePanels();
    }

    protected override void OnFrame() => FollowPointer();

    private void DropOn(int row)
    {
        var kombi = Data.GetKombination(dragedItemIndex, row);
        if (kombi == Data.NoKombination)
        {
            Log.Trace("Keine Kombination möglich");
            PlayFailureSound();
            return;
        }

        if (kombi != Data.SameRowKombination)
            ScriptInterpreter.SetAction(kombi);
        StopDrag();
    }

    private void ReleaseBesideIcons()
    {
        if (state == State.Drag)
            StopDrag();
        if (outside)
            Close();
    }

    private void Open3DState()
    {
        StopDrag();
        if (!activete3D_State)
            return;

        panel3D?.Active = true;
        Hide();
        state = State.State3D;
    }
}
