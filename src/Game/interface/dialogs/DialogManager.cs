namespace Kestrelmoor.Game.Interface;

/// <summary>
/// The menu from which the player chooses what to say. Its lines are the offered dialog rows of the scene's list,
/// from a start row on. After a line's script the menu comes back, until a closing line or the screenplay ends it.
/// </summary>
public sealed class DialogManager : Component
{
    private const string Offered = "true";
    private const string OfferedNextTime = "hide";
    private const float LabelWidthShare = 0.92f;
    private const float TimerHeight = -1.43f, TimerDrop = 5;
    private const int NoSlot = -1;
    private static readonly Vector3 TimerPosition = new(0.5f, 0.15f, 10);

    /// <summary>The menu of the option buttons; a <see cref="DialogMenuSystem"/> also answers to a pad.</summary>
    public MenuSystem activeMenuSystem = null!;

    /// <summary>Where this object stands while the menu is hidden, in screen fractions.</summary>
    public Vector3 hidePosition = new(0, 1, 0);

    /// <summary>Where it stands while the menu shows.</summary>
    public Vector3 destinationPosition;

    /// <summary>Pictures with a <see cref="MenuButton"/> and a <see cref="MenuDialogButton"/>.</summary>
    public SceneObject[] dialogOptions = [];

    /// <summary>The label of each slot.</summary>
    public ScreenText[] dialogText = [];

    /// <summary>The picture of a slot with an option, and of a spare one.</summary>
    public Texture? normalTexture, disabledTexture;

    /// <summary>Shows who is being talked to.</summary>
    public ScreenText? dialogPartnerName;

    /// <summary>Shows the last subtitle, which the options answer.</summary>
    public ScreenText? questionLabel;

    /// <summary>Background of the answer countdown; switched off whenever the menu hides.</summary>
    public SceneObject? timerBG;

    /// <summary>A countdown display that stands in the world, and is put before the 2D interface camera once.</summary>
    public SceneObject? timerDisplay;

    private readonly Countdown timer = new();
    private bool timerActive;
    private bool initialized;

    /// <summary>Set from building or ending a menu until a choice: a queued redisplay is out of date then.</summary>
    private bool newDialogStarted;

    /// <summary>The row that each slot offered when the menu was last shown; none for a spare slot.</summary>
    private ScreenplayRow?[] shownRows = [];

    /// <summary>The offered slot that the pointer rested on when the answer was given.</summary>
    private int restingSlot = NoSlot;

    /// <summary>The menu is shown.</summary>
    public bool isActive { get; private set; }

    public int startIndex { get; private set; }

    /// <summary>How many options are offered; -1 before the first dialog.</summary>
    public int optionCount { get; private set; } = -1;

    /// <param name="time">Seconds to answer in, after which the start row's look script runs; 0 for no limit.</param>
    /// <param name="reload">The menu comes back after a choice, so rows marked "hide" stay out.</param>
    /// <returns>Whether the menu shows; a dialog that has nothing to offer ends instead.</returns>
    public bool StartDialog(int _startIndex, string partnerName = "", float time = 0, bool reload = false)
    {
        var options = OptionsFrom(_startIndex, reload);
        if (!initialized)
            Initialize();
        // An empty menu without an answer time would hold the player in the dialog with nothing to choose.
        if (options.Count == 0 && time <= 0)
        {
            Log.Error($"The dialog from row {_startIndex} has no line left to offer, so it ends. Give it a DialogEnd " +
                "line that stays offered, or end it with endDialog() in the script of its last line.");
            EndDialog();
            return false;
        }

        var places = reload && restingSlot != NoSlot && StillPointer.Rests
            ? KeptPlaces(options)
            : [.. options, .. new ScreenplayRow?[dialogOptions.Length - options.Count]];

        startIndex = _startIndex;
        SetAnswerTime(time);
        dialogPartnerName?.Text = partnerName;
        questionLabel?.Text = questionLabel.Wrap(WithoutPartnersName(Data.TM.lastText), Screen.Width * LabelWidthShare);

        // It would fade out across the options.
        Data.TM.HideEndedLine();
        activeMenuSystem.Owner.Active = true;
        FillSlots(places);
        Connect(Array.ConvertAll(places, row => row is not null));

        newDialogStarted = true;
        Data.menuSystem = activeMenuSystem;
        activeMenuSystem.selected = false;
        activeMenuSystem.selectionPointer = 0;
        activeMenuSystem.isActive = true;
        ShowDialog();
        return true;
    }

    // The partner's name stands above the question, so the subtitle's name before it would say it twice.
    private string WithoutPartnersName(string line)
    {
        var name = dialogPartnerName?.Text;
        return !string.IsNullOrEmpty(name) && line.StartsWith($"{name}: ", StringComparison.Ordinal)
            ? line[(name.Length + 2)..]
            : line;
    }

    /// <summary>Offers the same dialog again after a choice, unless its script has started or ended one.</summary>
    public void UpdateDialog()
    {
        if (!newDialogStarted)
            StartDialog(startIndex, dialogPartnerName?.Text ?? "", reload: true);
    }

    public void EndDialog()
    {
        newDialogStarted = true;
        HideDialog();
        foreach (var slot in dialogOptions)
            slot.Active = false;
        Data.ChangeOverallGameState(Data.GameState.Normal);
    }

    /// <summary>An answer was given, or the time for it is up.</summary>
    public void ButtonOrTimeResult()
    {
        newDialogStarted = false;
        restingSlot = SlotUnderPointer();
        HideDialog();
    }

    public void TimeRanOut()
    {
        ButtonOrTimeResult();
        ScriptInterpreter.SetAction(startIndex, (int)Data.ObjColumns.look);
    }

    public void ShowDialog()
    {
        Transform.Position = destinationPosition;
        isActive = true;
    }

    public void HideDialog()
    {
        Transform.Position = hidePosition;
        isActive = false;

        // Out of sight is not out of reach: a pad's confirm would still choose the selected line.
        activeMenuSystem.selected = false;
        activeMenuSystem.isActive = false;
        timerBG?.Active = false;
        SetAnswerTime(0);
    }

    /// <summary>Makes the first slots live and the others spare, and links them for the pad.</summary>
    public void CalculateConnections(int length) => Connect([.. dialogOptions.Select((_, i) => i < length)]);

    // Spare slots between live ones are passed over by the pad (see DialogMenuSystem).
    private void Connect(bool[] live)
    {
        var buttons = Array.ConvertAll(dialogOptions, slot => slot.Require<MenuButton>());
        int lastLive = Array.LastIndexOf(live, true);
        foreach (var (i, slot) in dialogOptions.Index())
        {
            var action = slot.Require<MenuDialogButton>();

            // A slot kept free between lines is a gap, not an empty button; spare slots after the lines still show.
            slot.Active = live[i] || i > lastLive;
            buttons[i].Enabled = action.Enabled = live[i];
            action.GotDeselected();
            slot.Require<ScreenPicture>().Texture = live[i] ? normalTexture : disabledTexture;
        }

        DialogLinks.Connect(buttons, lastLive + 1);
    }

    private int SlotUnderPointer() => Pointer.IsPointing
        ? Array.FindIndex(dialogOptions, slot => slot.Require<MenuButton>().Enabled
            && slot.Require<ScreenPicture>().ScreenRect.Contains(Pointer.Position))
        : NoSlot;

    // While the pointer rests where it answered, the lines that come back keep their slots, so that none comes to lie
    // under it that the player did not point at. A new line takes a free slot, the one under the pointer last.
    private ScreenplayRow?[] KeptPlaces(List<ScreenplayRow> options)
    {
        var places = new ScreenplayRow?[dialogOptions.Length];
        List<ScreenplayRow> newcomers = [];
        foreach (var row in options)
        {
            var slot = Array.FindIndex(shownRows, shown => shown?.Index == row.Index);
            if (slot >= 0)
                places[slot] = row;
            else
                newcomers.Add(row);
        }

        var free = Enumerable.Range(0, places.Length).Where(slot => places[slot] is null)
            .OrderBy(slot => slot == restingSlot).ToList();
        foreach (var (slot, row) in free.Zip(newcomers))
            places[slot] = row;
        return places;
    }

    protected override void OnCreated()
    {
        Data.dialogManager = this;
        Transform.Position = hidePosition;
    }

    protected override void OnFrame()
    {
        if (timer.Tick())
            TimeRanOut();
    }

    private void Initialize()
    {
        initialized = true;
        if (timerDisplay is null || CameraManager.Gui2DCam.OrNull() is not { Transform: var camera })
            return;
        timerDisplay.Transform.Position = camera.Position with { Y = TimerHeight };
        timerDisplay.Transform.Position += timerDisplay.Transform.Rotation.Turn(-camera.Up * TimerDrop);
    }

    private void SetAnswerTime(float seconds)
    {
        if (timerActive)
            Data.timerDisplay?.Hide();
        timer.Stop();
        timerActive = seconds > 0;
        if (!timerActive)
            return;
        timer.Start(seconds);
        Data.timerDisplay?.StartDisplay(seconds, TimerPosition);
    }

    private List<ScreenplayRow> OptionsFrom(int start, bool reload)
    {
        var listed = (Data.aObj[Data.currentSceneIndex].RowList ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(entry => Data.aObj[Numbers.ParseInt(entry)])
            .SkipWhile(row => row.Index != start)
            .ToList();
        if (listed.Count == 0)
            throw new ArgumentException($"Row {start} is not among the dialog rows of this scene.");

        List<ScreenplayRow> options = [];
        foreach (var row in listed.TakeWhile(row => row.Type is Data.ObjTypes.Dialog or Data.ObjTypes.DialogEnd))
        {
            if (!reload && row.Value == OfferedNextTime)
                row.Value = Offered;
            if (row.Value != Offered)
                continue;
            options.Add(row);
            if (row.Type == Data.ObjTypes.DialogEnd || options.Count == dialogOptions.Length)
                break;
        }

        return options;
    }

    private void FillSlots(ScreenplayRow?[] places)
    {
        shownRows = places;
        optionCount = places.Count(row => row is not null);
        foreach (var label in dialogText)
            label.Text = "";

        foreach (var (i, row) in places.Index())
        {
            if (row is null)
                continue;
            var slot = dialogOptions[i];
            slot.Active = true;
            slot.Name = Numbers.Format(row.Index);
            slot.Require<MenuDialogButton>().action = row.Type == Data.ObjTypes.DialogEnd
                ? MenuDialogButton.ActionType.DialogEndButton
                : MenuDialogButton.ActionType.DialogButton;
            var width = slot.Require<ScreenPicture>().Inset.Width * LabelWidthShare;
            dialogText[i].Text = dialogText[i].Wrap(DisplayText.Of(row.Text), width).Trim();
        }
    }
}
