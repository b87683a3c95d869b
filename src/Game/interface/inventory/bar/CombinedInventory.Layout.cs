namespace Kestrelmoor.Game.Interface;

// Building the icons, scrolling them and dressing the bar for the control type. Positions are screen fractions.
public sealed partial class CombinedInventory
{
    /// <summary>In point-and-click this many icons show on each side of the middle one.</summary>
    private const int Overlap = 4;

    /// <summary>Up to this last list index the icons are simply centred.</summary>
    private const int LastCentredIndex = 2 * Overlap + 1;

    /// <summary>Where the focused icon stands: for mouse, keyboard and touch, and for the gamepad.</summary>
    public Vector3 displayPositionFirst, displayPositionFirstAlternative;

    /// <summary>From one icon to the next.</summary>
    public Vector3 offset;

    /// <summary>Extra gap on both sides of the focused icon in direct control.</summary>
    public Vector3 sideOffset;

    /// <summary>Looks by distance from the focused icon: in direct control, and in point-and-click.</summary>
    public ImageChangeControl[] imageChangesAwayFromCenter = [], imageChangesAwayFromCenter02 = [];

    /// <summary>Seconds between two steps while a direction is held.</summary>
    public float scrollDelay = 1;

    /// <summary>Played on each scroll step.</summary>
    public SoundClip? scrollSound;

    /// <summary>The bar's background: in direct control, and in point-and-click.</summary>
    public SceneObject scrollBarBG = null!, scrollBarBG02 = null!;

    /// <summary>The marks that show the directions in direct control.</summary>
    public SceneObject arrows = null!;

    /// <summary>The scroll buttons of point-and-click.</summary>
    public SceneObject leftArrow = null!, rightArrow = null!;

    /// <summary>The slider's knob and its track.</summary>
    public SceneObject slider = null!, slideBar = null!;

    private SceneObject scrollParent = null!;
    private Rect panelSize;
    private readonly Countdown delayTimer = new();

    /// <summary>Seconds in which the icons that stay slide together over the gap that an item leaves.</summary>
    public float closeUpSeconds = 0.15f;

    private readonly Countdown closeUpTimer = new();

    // Where each icon slides from, and to, while the bar closes up.
    private readonly List<(Vector3 From, Vector3 To)> slides = [];

    /// <summary>List index of the focused item.</summary>
    public int scrollPointer { get; private set; }

    /// <summary>The last list index of the bar as it was last built.</summary>
    public int count => Icons.Count - 1;

    private static bool selectionInMiddle => Options.DirectControl;

    private Vector3 displayPositionFirstActive =>
        Options.isGamepadControl() ? displayPositionFirstAlternative : displayPositionFirst;

    /// <summary>Lays an open bar out for the new device.</summary>
    public void ControlsGotChanged() => ScrollTo(scrollPointer, overwrite: true);

    /// <summary>Rebuilds the icons from the active character's items.</summary>
    public void UpdateScrollBar()
    {
        var draggedOwnItem = dragedItemListIndex != None;
        var before = ShowsIcons ? PlacesByRow() : null;
        Hide();
        RebuildIcons(scrollParent);
        for (var i = 0; i < Icons.Count; i++)
            Icons[i].Owner.Require<CombinedInventoryItem>().Represent(this, i);
        scrollPointer = count > LastCentredIndex ? Math.Clamp(scrollPointer, Overlap, count - Overlap) : count / 2;

        if (draggedOwnItem && dragedItemListIndex == None)
            StopDrag();
        if (!ShowsIcons)
            return;
        if (state == State.Empty || Icons.Count == 0)
            ChangeState(State.Selection);
        ArrangePanels();
        ScrollTo(scrollPointer, overwrite: true);
        if (before is not null)
            SlideFrom(before);
    }

    public void SubFromScrollBar(int index)
    {
        if (state == State.LookAt)
            InputAbort();
        scrollPointer--;
        UpdateScrollBar();
    }

    /// <summary>Takes the icons and their tooltips off the screen.</summary>
    public void Hide()
    {
        foreach (var tooltip in (ReadOnlySpan<string>)[TopTooltip, SceneTooltip, CombineOneTooltip, CombineTwoTooltip])
            RemoveTooltip(tooltip);
        HideIcons();
    }

    /// <summary>Shows every icon but that of the item in hand.</summary>
    public void ArrangePanels()
    {
        for (var i = 0; i < Icons.Count; i++)
            Icons[i].Owner.Active = i != dragedItemListIndex;
    }

    /// <summary>Focuses an item; with <paramref name="overwrite"/> the slider's knob goes along.</summary>
    public void ScrollTo(int index, bool overwrite)
    {
        scrollPointer = index;
        if (!ShowsIcons)
            return;

        var gap = selectionInMiddle ? sideOffset : Vector3.Zero;
        EndSlides();
        for (var i = 0; i < Icons.Count; i++)
        {
            var steps = i - index;
            Icons[i].Transform.Position = displayPositionFirstActive + offset * steps + gap * Math.Sign(steps);
        }

        if (selectionInMiddle && state is State.Selection or State.ActionSelection)
            ShowTooltip(TopTooltip, Fokus, mainTooltipPosition);
        if (selectionInMiddle && state == State.Combine)
            ShowTooltip(CombineTwoTooltip, Fokus, combineTwoTooltipPosition);
        if (selectionInMiddle && state != State.Empty)
            ShowUseButton();
        DressForControlType(moveKnob: overwrite);
    }

    public void ScrollToMax()
    {
        if (count > LastCentredIndex)
            ScrollTo(count - Overlap, overwrite: true);
    }

    /// <summary>One step in the direction of the sign. In point-and-click the bar stays filled.</summary>
    public void Scroll(float strength)
    {
        var margin = selectionInMiddle ? 0 : Overlap;
        var hasRoom = strength > 0 ? scrollPointer < count - margin : strength < 0 && scrollPointer > margin;
        if (delayTimer.IsRunning || !hasRoom)
            return;

        ScrollTo(scrollPointer + MathF.Sign(strength), overwrite: true);
        delayTimer.Start(scrollDelay);
        Play(scrollSound);
    }

    public void ScrollToPercent(float fraction)
    {
        var index = (int)MathF.Floor((count - 2 * Overlap) * fraction + Overlap);
        if (index > 0 && index != scrollPointer)
            ScrollTo(index, overwrite: false);
    }

    /// <summary>Sizes and fades the icons by their distance from the focused one.</summary>
    public void UpdatePanelAppearences()
    {
        var looks = selectionInMiddle ? imageChangesAwayFromCenter : imageChangesAwayFromCenter02;
        for (var i = 0; i < Icons.Count && count > 0; i++)
        {
            var steps = i - scrollPointer;
            if (Math.Abs(steps) is var distance && distance < looks.Length)
                UpdatePanelAppearence(i, looks[distance]);
        }
    }

    public void UpdatePanelAppearence(int index, ImageChangeControl look)
    {
        var scale = look.scale.X;
        Icons[index].Color = ScreenPicture.Neutral;
        Icons[index].Alpha = look.alpha;
        Icons[index].Inset = new(
            panelSize.X * scale, panelSize.Y * scale, panelSize.Width * scale, panelSize.Height * scale);
    }

    private Dictionary<int, Vector3> PlacesByRow()
    {
        var places = new Dictionary<int, Vector3>();
        for (var i = 0; i < Icons.Count; i++)
        {
            if (Icons[i].Owner.Active)
                places.TryAdd(RowAt(i), Icons[i].Transform.Position);
        }
        return places;
    }

    // A drop or a join takes items away and may bring new ones, and the bar closes up at once: the icons that stay slide
    // from where they were to their new places, so that the eye sees where each has gone, and new ones show in theirs.
    // A neighbour that comes to lie under a pointer that rests where it dropped does not take that pointer.
    private void SlideFrom(Dictionary<int, Vector3> before)
    {
        slides.Clear();
        var moves = false;
        for (var i = 0; i < Icons.Count; i++)
        {
            var to = Icons[i].Transform.Position;
            var from = before.TryGetValue(RowAt(i), out var place) ? place : to;
            moves |= from != to;
            slides.Add((from, to));
        }
        if (!moves || closeUpSeconds <= 0)
        {
            slides.Clear();
            return;
        }
        closeUpTimer.Start(closeUpSeconds);
        AdvanceSlides();
    }

    private void AdvanceSlides()
    {
        if (slides.Count != Icons.Count)
        {
            EndSlides();
            return;
        }
        var share = closeUpTimer.IsRunning ? Maths.SmoothStep(0, 1, closeUpTimer.Progress) : 1;
        for (var i = 0; i < Icons.Count; i++)
            Icons[i].Transform.Position = Vector3.Lerp(slides[i].From, slides[i].To, share);
        if (!closeUpTimer.IsRunning)
            slides.Clear();
    }

    private void EndSlides()
    {
        if (slides.Count == Icons.Count)
        {
            for (var i = 0; i < Icons.Count; i++)
                Icons[i].Transform.Position = slides[i].To;
        }
        slides.Clear();
        closeUpTimer.Stop();
    }

    /// <summary>Shows the parts that belong to the control type and hides the others.</summary>
    public void OverwriteForPointAndClick() => DressForControlType(moveKnob: true);

    private void DressForControlType(bool moveKnob)
    {
        if (state == State.Closed)
            return;

        var pointerParts = !selectionInMiddle && state != State.DragInScene;
        Show(selectionInMiddle, arrows, scrollBarBG);
        Show(pointerParts, scrollBarBG02);
        Show(pointerParts && state != State.Empty, leftArrow, rightArrow);
        Show(pointerParts && count > 2 * Overlap, slider, slideBar);
        if (moveKnob)
            slider.Require<CombinedInventorySlider>().SetTo(count, scrollPointer, Overlap);
        if (!selectionInMiddle)
        {
            HideActions();
            RemoveTooltip(TopTooltip);
        }

        UpdatePanelAppearences();
    }

    /// <summary>How an icon looks at some distance from the focused one.</summary>
    public sealed class ImageChangeControl
    {
        /// <summary>Its x is the factor of the icon's size.</summary>
        public Vector3 scale = Vector3.One;

        /// <summary>Alpha of the tint; 0.5 is opaque.</summary>
        public float alpha = 0.5f;
    }
}
