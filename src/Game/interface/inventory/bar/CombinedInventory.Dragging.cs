namespace Kestrelmoor.Game.Interface;

// Point-and-click: hovering, picking an item up and putting it down.
public sealed partial class CombinedInventory
{
    private const float DragDepth = 3.5f;
    private const string CombineCursor = "Combine";

    private bool ignoreMouseUpOnce;

    /// <summary>The thing in hand was taken from the scene, not from the bar.</summary>
    public bool dragFromOutside { get; set; }

    /// <summary>The coming release belongs to an arrow or the slider.</summary>
    public void IgnoreMouseUpOnce() => ignoreMouseUpOnce = true;

    public void ReportMouseOver(int listIndex, Vector3 position)
    {
        selectedItemListIndex = listIndex;
        if (Data.gameState != Data.GameState.Inventar)
        {
            Data.mouse.SetCursor();
            return;
        }

        if (state == State.Drag)
            Data.mouse.SetCursor(CombineCursor);
        ShowTooltip(TopTooltip, selectedItemIndex, position + tooltipOffset);
    }

    public void ReportMouseExit()
    {
        selectedItemListIndex = None;
        Data.mouse.SetCursor();
        RemoveTooltip(TopTooltip);
    }

    /// <summary>A release drops the item in hand; otherwise a click picks an item up and a tap looks at it.</summary>
    public void ReportMouseUp()
    {
        var row = selectedItemIndex;
        if (ignoreMouseUpOnce)
        {
            ignoreMouseUpOnce = false;
        }
        else if (state == State.Drag)
        {
            DropOn(row);
        }
        else if (row != None && Options.isTouchControl())
        {
            selectedItemListIndex = None;
            LookAt(row);
        }
        else
        {
            StartDrag();
        }
    }

    /// <summary>Picks up the item of an icon, whether or not it is selected.</summary>
    public void SpecialDrag(int listIndex, Vector3 position)
    {
        ReportMouseOver(listIndex, position);
        StartDrag();
    }

    /// <summary>Picks up the item under the pointer.</summary>
    public void StartDrag()
    {
        if (ItemAt(selectedItemListIndex) is not { } item)
            return;

        dragFromOutside = false;
        StillPointer.Hold(Numbers.Format(item.index));
        Grab(item.index, item.texture, rootPanel);
        FollowPointer(DragDepth);
        ChangeState(State.Drag);
        ArrangePanels();
    }

    /// <summary>Takes a thing of the scene in hand.</summary>
    public void StartDrag(int index, Texture? texture, bool fromOut)
    {
        selectedItemListIndex = None;
        Grab(index, texture, rootPanel);
        dragFromOutside = fromOut;
        RememberGameState();
        if (Options.DirectControl)
        {
            // There is no pointer to follow; the take-out panel shows the thing.
            Show(false, dragedObject);
            TakeObjectOut(texture, index, direct: true);
        }
        else
        {
            FollowPointer(DragDepth);
            ChangeState(State.DragInScene);
        }
    }

    /// <summary>Puts down what is being dragged: back into the open bar, or away if the bar is out of sight.</summary>
    public void StopDrag()
    {
        var wasDragging = dragedObject is not null;
        LetGo();
        if (!wasDragging)
            return;

        dragFromOutside = false;
        (specialTexture, specialIndex) = (null, None);
        if (IsInHand)
            ChangeState(State.Closed);
        else
            Browse();
    }

    private void DropOn(int row)
    {
        selectedItemListIndex = None;
        StillPointer.Hold(Numbers.Format(row));
        var kombi = row == None ? Data.SameRowKombination : Data.GetKombination(dragedItemIndex, row);
        if (kombi == Data.NoKombination)
        {
            PlayFailureSound();
        }
        else if (kombi != Data.SameRowKombination)
        {
            PlayerControl.StopWalk();
            ScriptInterpreter.SetAction(kombi);
        }

        StopDrag();
    }
}
