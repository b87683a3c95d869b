namespace Kestrelmoor.Game.DevTools;

/// <summary>
/// A canvas button that reveals a text field when it is held. The next press checks what was typed: one pass phrase
/// switches a stored debug flag, another shows a skip button.
/// </summary>
public sealed class HoldBtn : Component
{
    /// <summary>Seconds for which the button must be held.</summary>
    public float holdTime;

    /// <summary>The pass phrase that switches the debug flag. Left empty, nothing does.</summary>
    public string password = "";

    /// <summary>The pass phrase, in any letter case, that shows the skip button. Left empty, nothing does.</summary>
    public string skipPassword = "";

    /// <summary>The preference key of the debug flag.</summary>
    public string saveTag = "";

    /// <summary>The field that the hold reveals.</summary>
    public CanvasInputField pw_Field = null!;

    /// <summary>Shown while the flag is on, and always with --debug.</summary>
    public SceneObject objToShow = null!;

    /// <summary>Shown by the skip pass phrase.</summary>
    public SceneObject? skipButton;

    private bool actionActive;
    private float timeActive;

    /// <summary>Applies the stored flag.</summary>
    public void LoadAndSet() => objToShow.Active = Preferences.GetInt(saveTag) == 1 || Data.debugLaunch;

    /// <summary>Acts on what was typed, and empties the field.</summary>
    public void CheckField()
    {
        var typed = pw_Field.Text.Trim();
        pw_Field.Text = "";
        if (typed == "")
            return;

        if (typed == password.Trim())
            SwitchDebugFlag();
        else if (typed.Equals(skipPassword, StringComparison.OrdinalIgnoreCase))
            skipButton?.Active = true;
    }

    /// <summary>Reveals the field.</summary>
    public void Action() => (actionActive, pw_Field.Owner.Active) = (false, true);

    protected override void OnCreated()
    {
        pw_Field.Owner.Active = false;
        LoadAndSet();
    }

    protected override void OnPointerPress()
    {
        if (pw_Field.Owner.Active)
        {
            CheckField();
            pw_Field.Owner.Active = false;
        }

        (timeActive, actionActive) = (0, true);
    }

    protected override void OnPointerRelease() => actionActive = false;

    protected override void OnPointerLeave() => actionActive = false;

    protected override void OnFrame()
    {
        if (!actionActive)
            return;
        timeActive += Time.Delta;
        if (timeActive > holdTime)
            Action();
    }

    private void SwitchDebugFlag()
    {
        Log.Info("PASSWORT KORREKT");
        var on = Preferences.GetInt(saveTag) == 0;
        Preferences.Set(saveTag, on ? 1 : 0);
        Log.Info(on ? "DEBUG MODE ON" : "DEBUG MODE OFF");
        LoadAndSet();
    }
}
