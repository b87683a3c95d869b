namespace Kestrelmoor.Game.Interface;

/// <summary>
/// The scrolling bar of item icons. In direct control the focused item sits in the middle and the player chooses to
/// look at, use or combine it; in point-and-click items are picked up and dropped on each other or into the scene.
/// </summary>
public sealed partial class CombinedInventory : InventoryView
{
    public enum State
    {
        Empty,
        Closed,
        Selection,
        ActionSelection,
        LookAt,
        CombineSelection,
        Combine,
        InSceneUse,
        Drag,
        DragInScene,
    }

    private const string SceneTooltip = "InvToSceneTT";
    private const string CombineOneTooltip = "InvCombineOneTT";
    private const string CombineTwoTooltip = "InvCombineTwoTT";
    private const float SoundVolume = 0.4f;

    /// <summary>Parent of the combine slots, the item in hand and the dragged icon.</summary>
    public SceneObject rootPanel = null!;

    /// <summary>Where the item in hand shows in direct control.</summary>
    public Vector3 takeOutPanelPosition = new(0.5f, 0.5f, 0);

    /// <summary>Where the name of the focused item shows in direct control.</summary>
    public Vector3 mainTooltipPosition;

    /// <summary>Where the name of the hotspot shows on which the item would be used.</summary>
    public Vector3 inSceneTooltipPosition;

    /// <summary>Says that the bag is empty, shown while the bar is open with nothing in it.</summary>
    public SceneObject? emptyNote;

    private ScreenPicture takeOutPanel = null!;

    public State state { get; private set; } = State.Closed;

    /// <summary>Row of the hotspot that was selected when the bar opened.</summary>
    public int inSceneSelectedObject { get; private set; } = None;

    /// <summary>Row of a scene thing that was taken in hand in direct control.</summary>
    public int specialIndex { get; private set; } = None;

    public Texture? specialTexture { get; private set; }

    /// <summary>Row of the focused item.</summary>
    public int Fokus => RowAt(scrollPointer);

    /// <summary>The bar is out of sight and the player carries something into the scene.</summary>
    public bool IsInHand => state is State.InSceneUse or State.DragInScene;

    private bool ShowsIcons => state != State.Closed && !IsInHand;

    public void Open()
    {
        if (dragFromOutside)
            return;

        RememberGameState();
        Log.Trace("Open!");
        ignoreMouseUpOnce = false;
        if (TakeOverForActiveCharacter())
        {
            scrollPointer = count;
            UpdateScrollBar();
        }

        var hotspot = Data.objectSelectionScript.SelectedObject;
        inSceneSelectedObject = Numbers.TryParse(hotspot?.Name, out int row) ? row : None;

        var inHand = dragedItemListIndex;
        StopDrag();
        Browse();
        if (inHand != None)
        {
            selectedItemListIndex = inHand;
            StartDrag();
        }
    }

    public void Close()
    {
        StopDrag();
        Hide();
        ChangeState(State.Closed);
        Data.objectSelectionScript.DeHighlightObjects();
    }

    /// <summary>Makes the next opening rebuild the bar, as after a change of character.</summary>
    public void Reset()
    {
        slider.Active = false;
        lastPlayerToOpenInvIndex = None;
    }

    /// <summary>Hides the bar and keeps the focused (direct) or dragged item in hand for use in the scene.</summary>
    public void TakeObjectOut(bool direct)
    {
        if (direct)
        {
            TakeObjectOut(null, None, direct);
            return;
        }

        Hide();
        ChangeState(State.DragInScene);
    }

    /// <summary>Hides the bar and takes the thing of that row and picture in hand.</summary>
    public void TakeObjectOut(Texture? texture, int index, bool direct)
    {
        Hide();
        (specialTexture, specialIndex) = (texture, index);
        ChangeState(State.InSceneUse);
    }

    public void SetInSceneSelectedObject(int index)
    {
        if (index == None || !selectionInMiddle)
            return;
        inSceneSelectedObject = index;
        ShowSceneTooltip();
    }

    public void SelectToLookAt() => state = State.LookAt;

    public void SelectToCombineFirst() => state = State.Combine;

    public void SelectToCombineSecond() => state = State.Combine;

    public void Combine() => state = State.Combine;

    public void Deselect() => state = State.Selection;

    public void ChangeState(State newState)
    {
        state = newState == State.Selection && Items.Count == 0 ? State.Empty : newState;
        switch (state)
        {
            case State.Closed or State.Empty: HideParts(); break;
            case State.Selection: EnterSelection(); break;
            case State.ActionSelection: EnterActionSelection(); break;
            case State.LookAt: EnterLookAt(); break;
            case State.Combine: EnterCombine(); break;
            case State.InSceneUse: EnterInSceneUse(); break;
        }

        OverwriteForPointAndClick();
        emptyNote?.Active = state == State.Empty;
    }

    // Not left to the start call, because the start-up may close the bar or fill it before that.
    protected override void OnCreated()
    {
        scrollParent = new SceneObject("scrollParent", Owner);
        combinePanelOne = CopyPanel();
        combinePanelTwo = CopyPanel();
        takeOutPanel = CopyPanel();
        panelSize = takeOutPanel.Inset;
    }

    protected override void OnStart() => ChangeState(State.Closed);

    protected override void OnFrame()
    {
        delayTimer.Tick();
        if (slides.Count > 0)
        {
            closeUpTimer.Tick();
            AdvanceSlides();
        }
        if (pressTimer.Tick())
            ShowButton(pressedButton, Chosen);
        if (!Options.DirectControl && state is State.Drag or State.DragInScene)
            FollowPointer(DragDepth);
    }

    private static void Play(SoundClip? clip) => Data.SoundM.Start2DSound(clip, SoundVolume);

    private static void Show(bool shown, params ReadOnlySpan<SceneObject?> parts)
    {
        foreach (var part in parts)
            part?.Active = shown;
    }

    private static void ShowPanel(ScreenPicture panel, Texture? texture, Vector3 position)
    {
        panel.Texture = texture;
        panel.Transform.Position = position;
        panel.Owner.Active = true;
    }

    private ScreenPicture CopyPanel()
    {
        var panel = CopyIcon(rootPanel, null);
        panel.Owner.Layer = Layers.IgnoreRays;
        return panel;
    }

    /// <summary>Shows the icons to choose from.</summary>
    private void Browse()
    {
        ChangeState(State.Selection);
        ArrangePanels();
        ScrollTo(scrollPointer, overwrite: true);
    }

    private void HideParts()
    {
        lookAt3DObject.OrNull()?.Destroy();
        Show(false, slider, slideBar, lookAt3DCamera, scrollBarBG, scrollBarBG02, arrows, leftArrow, rightArrow);
        Show(false, takeOutPanel.Owner);
        HideActions();
        EmptyCombineSlots();
        RemoveTooltip(TopTooltip);
        RemoveTooltip(SceneTooltip);
    }

    private void EnterSelection()
    {
        Show(false, useArrow, combineBG, takeOutPanel.Owner);
        Show(true, arrows, scrollBarBG, lookAtButton, combineButton);
        ShowUseButton();
        ResetButtons();
        EmptyCombineSlots();
        RemoveTooltip(SceneTooltip);
        if (!selectionInMiddle)
            return;
        ShowTooltip(TopTooltip, Fokus, mainTooltipPosition);
        ShowSceneTooltip();
    }

    private void EnterInSceneUse()
    {
        Log.Trace(" Inv show Panel");
        HideActions();
        ShowPanel(takeOutPanel, specialTexture ?? ItemAt(scrollPointer)?.texture, takeOutPanelPosition);
        if (selectionInMiddle)
            ShowTooltip(TopTooltip, specialIndex != None ? specialIndex : Fokus, mainTooltipPosition);
    }

    private void ShowSceneTooltip() => ShowTooltip(SceneTooltip, inSceneSelectedObject, inSceneTooltipPosition);
}
