namespace Kestrelmoor.Game.Core;

/// <summary>
/// Tells the player that the screenplay's autosave, or its return to it, or writing the options has failed; and, for
/// as long as another copy of the game writes into the user folder, that this copy saves nothing.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    // Often enough that the notice goes soon after the other copy ends, seldom enough to cost nothing.
    private const float SecondsBetweenLooks = 1;

    /// <summary>Shown when the autosave cannot be written: a text or its number.</summary>
    public string saveFailedText = "Fehler beim Speichern!";

    /// <summary>Shown when the autosave cannot be loaded: a text or its number.</summary>
    public string loadFailedText = "Fehler beim Laden!";

    /// <summary>Shown when the options cannot be written: a text or its number.</summary>
    public string optionsFailedText = "";

    /// <summary>
    /// Shown from the start for as long as another copy of the game holds the user folder, and in place of
    /// <see cref="saveFailedText"/> then: a text or its number.
    /// </summary>
    public string sharedFolderText = "";

    /// <summary>How long the notice shows.</summary>
    public float seconds = 4;

    /// <summary>The screen height at which the text has its own size; it grows and shrinks with the screen's.</summary>
    public float designHeight = 720;

    private int designSize;

    private readonly Countdown nextLook = new();
    private bool folderShared;
    private bool timed;

    public static SaveFailureNotice? Instance { get => field.OrNull(); private set; }

    /// <summary>What tells the player why a save failed: that another copy holds the folder, or else the text given.</summary>
    public static string SaveFailedText(string otherwise) =>
        Instance is { } notice && notice.sharedFolderText != "" && SafeFile.WriteRefusal is not null
            ? notice.sharedFolderText
            : otherwise;

    public void Show(bool saving) => ShowText(saving ? SaveFailedText(saveFailedText) : loadFailedText);

    public void ShowOptionsFailed() => ShowText(optionsFailedText);

    private void ShowText(string text)
    {
        Say(text);
        timed = true;
        CallLater(seconds, () =>
        {
            timed = false;
            Say(folderShared ? sharedFolderText : "");
        });
    }

    // As large as the menus, and within the screen's width with the margin of the notice's offset on either side.
    private void Say(string text)
    {
        var label = Owner.Require<ScreenText>();
        if (designHeight > 0)
            label.FontSize = Math.Max(1, (int)MathF.Round(designSize * Screen.Height / designHeight));
        label.Text = label.Wrap(DisplayText.LookupOrEmpty(text), Screen.Width - (2 * MathF.Abs(label.Offset.X))).TrimEnd();
    }

    protected override void OnCreated()
    {
        Instance = this;
        designSize = Owner.Require<ScreenText>().FontSize;
    }

    protected override void OnStart() => folderShared = sharedFolderText != "" && SafeFile.WriteRefusal is not null;

    // The copy that holds the folder may end at any moment; this one then takes the folder over and saves again. The
    // text is set again at each look, for the texts are read after the start and the language may change.
    protected override void OnFrame()
    {
        if (!folderShared || (nextLook.IsRunning && !nextLook.Tick(Time.UnscaledDelta)))
            return;
        nextLook.Start(SecondsBetweenLooks);
        folderShared = SafeFile.WriteRefusal is not null;
        if (!timed)
            Say(folderShared ? sharedFolderText : "");
    }
}
