using System.Globalization;

namespace Kestrelmoor.Game.Frontend;

/// <summary>The save and load screen. It builds its slot buttons afresh whenever it is switched to.</summary>
public sealed class SaveMenuScript : SteppingMenu
{
    /// <summary>Offers the autosave for loading.</summary>
    public bool showAutoSave = true;

    /// <summary>The autosave's button; the last of the defined buttons.</summary>
    public SceneObject? autoSaveButton;

    /// <summary>Tells the player of a failure until the screen is switched to again; hidden otherwise.</summary>
    public ScreenText title = null!;

    /// <summary>Says in the list that there is nothing to load from it; shown only then.</summary>
    public ScreenText? emptyListText;

    /// <summary>Shows the date and time of the selected save.</summary>
    public ScreenText subtitle = null!;

    /// <summary>The label that is copied for each slot.</summary>
    public ScreenText buttonTextPrefab = null!;

    /// <summary>The label that is copied for the autosave.</summary>
    public ScreenText? autoSaveButtonTextPrefab;

    /// <summary>A heading that is shown together with the autosave's button.</summary>
    public ScreenText? autoSaveButtonTextHeaderPrefab;

    /// <summary>The object whose picture shows the screenshot of the selected save.</summary>
    public SceneObject picture = null!;

    /// <summary>From a button to its label.</summary>
    public Vector3 buttonTextOffset;

    /// <summary>The label of the button for a new save: a text or its number.</summary>
    public string newSaveGameText = "Neuer Spielstand!";

    /// <summary>What the player is told when saving fails: a text or its number.</summary>
    public string saveFailedText = "Fehler beim Speichern!";

    /// <summary>What the player is told when loading fails: a text or its number.</summary>
    public string loadFailedText = "Fehler beim Laden!";

    /// <summary>Shown only while saving, such as a heading.</summary>
    public SceneObject[] onlyForSaving = [];

    /// <summary>Shown only while loading.</summary>
    public SceneObject[] onlyForLoading = [];

    private readonly List<SceneObject> texts = [];
    private bool isSaving;

    // The row whose picture and moment stand in the preview. It stays when the pointer leaves the row, so that the
    // preview never depends on a pointer resting on a row, which a touch screen has not.
    private (int Index, string Info)? shownRow;

    public override void Initialize()
    {
        RequireUniqueButtons();
        HideDetails();
        title.Owner.Active = false;
        emptyListText?.Owner.Active = false;
        buttonTextPrefab.Owner.Active = false;
        autoSaveButtonTextPrefab?.Owner.Active = false;
        autoSaveButtonTextHeaderPrefab?.Owner.Active = false;
    }

    /// <param name="infoForNextMenu">True for saving, false for loading.</param>
    public override void GotSwitchedTo(bool infoForNextMenu)
    {
        // Another copy of the game on the same folder may have saved or deleted since the list was read.
        SaveGameManager.ListAgainIfChanged();
        isSaving = infoForNextMenu;
        title.Owner.Active = false;
        ClearSelection();
        DestroyLabels();
        Array.ForEach(onlyForSaving, part => part.Active = isSaving);
        Array.ForEach(onlyForLoading, part => part.Active = !isSaving);

        Buttons = definedButtons;
        emptyListText?.Owner.Active = !isSaving && SaveGameManager.saveGames.Count == 0;
        ShowSlots();
        ShowAutoSave();
        AppendAbortButton();
        ActivateButtons();
        base.GotSwitchedTo(infoForNextMenu);
        Data.menuSystem = this;
        ShowNewestSave();
    }

    public override void GotSwitchedFrom()
    {
        shownRow = null;
        DestroyLabels();
        base.GotSwitchedFrom();
    }

    public override void SetPointer(int index)
    {
        if (index < 0 || index >= Buttons.Length || !Buttons[index].Owner.Active)
            return;

        selected = true;
        Select(index);
    }

    public override void ActionInput()
    {
        if (selected && !MenuButton.blocked)
            SelectedAction?.Action();
    }

    /// <summary>Shows the screenshot and the date of a save; an index below 0 stands for a free slot.</summary>
    /// <param name="btnInfo">"AutoLoad" for the autosave.</param>
    public void UpdateActiveSlot(int index, string btnInfo)
    {
        shownRow = (index, btnInfo);
        var (save, screenshot) = Details(index, btnInfo);
        picture.Active = true;
        ShowPicture(screenshot);
        ShowText(subtitle, save is null ? "--/--/----" : DateAboveTime(save.dateReal.ToLocalTime()));
    }

    /// <summary>Tells the player that the save or the load did not happen.</summary>
    public void ShowFailure() =>
        ShowText(title, DisplayText.Of(isSaving ? SaveFailureNotice.SaveFailedText(saveFailedText) : loadFailedText));

    // A save's picture arrives in the frames after the listing, and takes the place of the free-slot picture.
    protected override void OnFrame()
    {
        if (shownRow is { } row && picture.Active
            && Details(row.Index, row.Info).Picture is { } arrived && picture.Require<ScreenPicture>().Texture != arrived)
            ShowPicture(arrived);
    }

    protected override void StepFrom(int position, int step)
    {
        do
            position += step;
        while (position >= 0 && position < Buttons.Length && !Buttons[position].Owner.Active);

        SetPointer(position);
    }

    private static (SaveGameManager.DisplayInfos? Save, Texture? Picture) Details(int index, string btnInfo)
    {
        var pictures = SaveGameManager.pictures;
        return btnInfo == nameof(MenuSaveLoadButton.ActionType.AutoLoad)
            ? (SaveGameManager.autoSaveGameInfos, pictures[^2])
            : index < 0 || index >= SaveGameManager.saveGames.Count
                ? (null, pictures[^1])
                : (SaveGameManager.saveGames[index], pictures[index]);
    }

    private void ShowPicture(Texture? screenshot)
    {
        picture.Require<ScreenPicture>().Texture = screenshot ?? SaveGameManager.pictures[^1];
        picture.Get<PictureLayout>()?.AdjustGUI();
    }

    // The newest save of the list, slot or autosave, is shown until another row is chosen; with none, nothing is. A
    // requester that was answered with no returns to the row that it asked about.
    private void ShowNewestSave()
    {
        HideDetails();
        if (shownRow is { } chosen && (chosen.Index < SaveGameManager.saveGames.Count || chosen.Index == None))
        {
            UpdateActiveSlot(chosen.Index, chosen.Info);
            return;
        }

        var slots = SaveGameManager.saveGames;
        var autoSave = autoSaveButton is { Active: true } ? SaveGameManager.autoSaveGameInfos : null;
        if (autoSave is not null && (slots.Count == 0 || autoSave.dateReal > slots[0].dateReal))
            UpdateActiveSlot(None, nameof(MenuSaveLoadButton.ActionType.AutoLoad));
        else if (slots.Count > 0)
            UpdateActiveSlot(0, nameof(MenuSaveLoadButton.ActionType.LoadButton));
    }

    private static bool InGerman => LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text) == "ge";

    private static string DateAboveTime(DateTime moment) =>
        moment.ToString(InGerman ? "dd.MM.yyyy\nHH:mm:ss" : "M/d/yyyy\nh:mm:ss tt", CultureInfo.InvariantCulture);

    // The moment stands in the list itself, so that two saves of one place tell apart without a pointer resting on
    // them, which a touch screen has not.
    private string InList(SaveGameManager.DisplayInfos save)
    {
        if (save.damaged)
            return DisplayText.Of(loadFailedText);
        var moment = save.dateReal.ToLocalTime();
        return $"{save.title} · {moment.ToString(InGerman ? "d.M. HH:mm:ss" : "M/d h:mm:ss tt", CultureInfo.InvariantCulture)}";
    }

    private static void ShowText(ScreenText element, string text)
    {
        element.Owner.Active = true;
        element.Text = text;
        element.Get<GUI_SaP_Text>()?.Adjust();
    }

    private void ShowSlots()
    {
        var saves = SaveGameManager.saveGames;
        var slots = Buttons.Where(button => button.Owner != autoSaveButton).Take(SaveGameManager.slotCount);
        var firstIndex = isSaving && saves.Count < SaveGameManager.slotCount ? None : 0;
        Array.ForEach(Buttons, button => button.Owner.Active = false);
        foreach (var (button, index) in slots.Zip(Enumerable.Range(firstIndex, saves.Count - firstIndex)))
        {
            var slot = button.Require<MenuSaveLoadButton>();
            slot.index = index;
            slot.action = index == None ? MenuSaveLoadButton.ActionType.NewSave
                : isSaving ? MenuSaveLoadButton.ActionType.SaveButton
                : MenuSaveLoadButton.ActionType.LoadButton;
            var label = index == None ? DisplayText.Of(newSaveGameText) : InList(saves[index]);
            ShowWithLabel(button.Owner, buttonTextPrefab, label);
        }
    }

    private void ShowAutoSave()
    {
        autoSaveButtonTextHeaderPrefab?.Owner.Active = false;
        if (isSaving || !showAutoSave || autoSaveButton is null || SaveGameManager.autoSaveGameInfos is not { } save)
            return;

        ShowWithLabel(autoSaveButton, autoSaveButtonTextPrefab ?? buttonTextPrefab, InList(save));
        if (autoSaveButtonTextHeaderPrefab is { } header)
            ShowText(header, header.Text);
    }

    private void ShowWithLabel(SceneObject button, ScreenText template, string text)
    {
        button.Active = true;
        var label = template.Owner.Copy(Owner);
        label.Transform.Position = button.Transform.Position + buttonTextOffset;
        if (button.Get<GUI_SaP_ObjRelative>() is { } layout)
        {
            if (!layout.adjusted)
                layout.AdjustGUI();
            label.Get<GUI_SaP_Text>()?.referenceObject = layout;
        }

        ShowText(label.Require<ScreenText>(), text);
        texts.Add(label);
    }

    private void DestroyLabels()
    {
        texts.ForEach(label => label.DestroyNow());
        texts.Clear();
    }

    // A pointer that leaves a button clears the selection, also when the button was the requester's and has just gone;
    // so the failure message is no detail of the selection and stays.
    private void HideDetails() => subtitle.Owner.Active = picture.Active = false;
}
