namespace Kestrelmoor.Game.Interface;

/// <summary>
/// The inventory as a grid over the scene, which the older input dispatcher opens. Items are dragged onto each other,
/// out into the scene, or onto the look-at button.
/// </summary>
public sealed partial class DragDropInventory : InventoryView
{
    public enum State { Closed, Selection, Drag, DragInScene, State3D }

    /// <summary>On a PC a click picks an item up; with Touch a tap looks at it and holding picks it up.</summary>
    public enum Behavior { PC, Touch }

    /// <summary>How items are picked up. The start-up sets it for the platform.</summary>
    public Behavior behavior;

    /// <summary>Shows the buttons that switch the behaviour.</summary>
    public bool behaviorChangeable;

    /// <summary>Dropping an item on the look-at button opens <see cref="panel3D"/>.</summary>
    public bool activete3D_State;

    /// <summary>The area around the grid, the grid's background, and the parent of the icons.</summary>
    public SceneObject exitPanel = null!, mainPanel = null!, panelRoot = null!;

    /// <summary>The close-up of an item.</summary>
    public SceneObject? panel3D;

    /// <summary>The switches that show with the PC and with the Touch behaviour.</summary>
    public DragDropInvChangeButton? pcActive, touchActive;

    /// <summary>Position of the first icon in screen fractions; x is computed.</summary>
    public Vector3 originPosition2D;

    /// <summary>From one column to the next (x is computed), and from one row to the next.</summary>
    public Vector3 xOffset, yOffset;

    /// <summary>Icons to a row.</summary>
    public int widthCount = 5;

    /// <summary>The grid's width in screen heights.</summary>
    public float widthFactor1 = 1.0105263f;

    /// <summary>In shares of that width: a column, and the distance of the first column from the centre.</summary>
    public float widthFactor2 = 0.2f, widthFactor3 = 0.45f;

    public State state { get; private set; }

    public int count => Icons.Count;

    public void Open(bool saveGameState = true)
    {
        RemoveTooltip(TopTooltip);
        if (saveGameState)
            RememberGameState();
        LetGo();
        state = State.Selection;
        if (TakeOverForActiveCharacter())
            UpdateDisplay();

        ArrangePanels();
        exitPanel.Active = mainPanel.Active = true;
        panel3D?.Active = false;
        outside = false;
        selectedItemListIndex = None;
        CheckChangebuttons();
    }

    public void Close(bool switchGameState = true)
    {
        var wasOpen = state != State.Closed;
        StopDrag();
        Hide();
        state = State.Closed;
        Data.objectSelectionScript.DeHighlightObjects();
        panel3D?.Active = false;

        // The state of an earlier opening may be long over.
        if (switchGameState && wasOpen)
            ReturnToLastGameState();
    }

    /// <summary>Closes the grid, but an item in hand goes into the scene.</summary>
    public void DynamicClose()
    {
        if (state == State.Drag)
            ReportExit();
        else
            Close();
    }

    public void InputAbort()
    {
        if (state == State.State3D)
            Open(saveGameState: false);
        else
            StopDrag();
    }

    public void ChangeState(State newState) => state = newState;

    public void SwitchBehavior(Behavior newBehavior)
    {
        behavior = newBehavior;
        CheckChangebuttons();
    }

    public void CheckChangebuttons()
    {
        pcActive?.Owner.Active = behaviorChangeable && behavior == Behavior.PC;
        touchActive?.Owner.Active = behaviorChangeable && behavior == Behavior.Touch;
    }

    /// <summary>Rebuilds the icons from the active character's items.</summary>
    public void UpdateDisplay()
    {
        RebuildIcons(panelRoot);
        for (var i = 0; i < Icons.Count; i++)
            (Icons[i].Get<DragDropPanel>() ?? Icons[i].Owner.Add<DragDropPanel>()).Represent(this, i);

        if (state == State.State3D)
            Open();
        else
            ArrangePanels();
    }

    public void SubFromDisplay(int index) => UpdateDisplay();

    /// <summary>Lays out an open grid. The icons behind the one in hand close up, within their row.</summary>
    public void ArrangePanels()
    {
        if (state is not (State.Selection or State.Drag))
            return;

        var width = Screen.Height * widthFactor1 / Screen.Width;
        xOffset.X = width * widthFactor2;
        originPosition2D.X = 0.5f - width * widthFactor3;
        for (int i = 0, column = 0; i < Icons.Count; i++)
        {
            if (i % widthCount == 0)
                column = 0;
            Icons[i].Owner.Active = i != dragedItemListIndex;
            if (i != dragedItemListIndex)
                Icons[i].Transform.Position = originPosition2D + xOffset * column++ + yOffset * (i / widthCount);
        }
    }

    protected override void OnStart()
    {
        panel3D?.Active = false;
        Hide();
    }

    private void Hide()
    {
        HideIcons();
        exitPanel.Active = mainPanel.Active = false;
    }

    private void ReturnToLastGameState()
    {
        if (lastGameState != Data.GameState.Loading)
            Data.ChangeOverallGameState(lastGameState);
    }
}
