namespace Kestrelmoor.Game.Core;

/// <summary>Tells the player that the screenplay's autosave, or its return to it, or writing the options has failed.</summary>
public sealed class SaveFailureNotice : Component
{
    /// <summary>Shown when the autosave cannot be written: a text or its number.</summary>
    public string saveFailedText = "Fehler beim Speichern!";

    /// <summary>Shown when the autosave cannot be loaded: a text or its number.</summary>
    public string loadFailedText = "Fehler beim Laden!";

    /// <summary>Shown when the options cannot be written: a text or its number.</summary>
    public string optionsFailedText = "";

    /// <summary>How long the notice shows.</summary>
    public float seconds = 4;

    public static SaveFailureNotice? Instance { get => field.OrNull(); private set; }

    public void Show(bool saving) => ShowText(saving ? saveFailedText : loadFailedText);

    public void ShowOptionsFailed() => ShowText(optionsFailedText);

    private void ShowText(string text)
    {
        var label = Owner.Require<ScreenText>();
        label.Text = DisplayText.LookupOrEmpty(text);
        CallLater(seconds, () => label.Text = "");
    }

    protected override void OnCreated() => Instance = this;
}
