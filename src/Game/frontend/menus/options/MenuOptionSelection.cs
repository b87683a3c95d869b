namespace Kestrelmoor.Game.Frontend;

/// <summary>A choice among a few pictures; the option stores the position of the chosen one.</summary>
public class MenuOptionSelection : MenuButtonAction
{
    /// <summary>Freezes every selection, while a language pack downloads.</summary>
    public static bool blocked;

    /// <summary>One object with a picture for each choice.</summary>
    public SceneObject[] options = [];

    /// <summary>Shows the device's language alert when the choice changes.</summary>
    public bool displayMessage;

    /// <summary>Opens the speech bundle after each choice.</summary>
    public bool openSpeechPkgWhenChanged;

    /// <summary>The alert's heading in English and in German.</summary>
    public string[] alertHeaderTexts = ["Switch language", "Sprache wechseln"];

    /// <summary>The alert's message in English and in German.</summary>
    public string[] alertMessageTexts =
    [
        "In order to load the interface with the new language,\n please restart the app.",
        "Um das Interface in der neuen Sprache zu laden,\n starten Sie die App bitte neu.",
    ];

    /// <summary>The picture of a choice that is not chosen.</summary>
    public Texture? uncheckedTexture;

    /// <summary>The picture of the chosen one.</summary>
    public Texture? checkedTexture;

    /// <summary>Shows the stored value when the control starts.</summary>
    public bool setOnStart = true;

    private bool initialized;

    public int selection { get; private set; }

    public override void InputLeft() => Set((selection + options.Length - 1) % options.Length);

    public override void InputRight() => Set((selection + 1) % options.Length);

    public virtual void Set(int index)
    {
        if (blocked)
            return;

        if (index != selection && displayMessage && initialized)
            ShowLanguageSwitchAlert();
        (selection, initialized) = (index, true);
        for (var i = 0; i < options.Length; i++)
            options[i].Require<ScreenPicture>().Texture = i == index ? checkedTexture : uncheckedTexture;

        Options.optionTable[valueName].Value = index;
        Options.OptionsGotChanged();
        if (openSpeechPkgWhenChanged)
            LocalizationManager.UnblockAndLoadSpeechBundle();
    }

    public override void UpdateState()
    {
        if (Options.optionTable[valueName] is { type: Options.OptionType.Value } option)
            Set((int)MathF.Round(option.Value));
    }

    /// <summary>Runs before the new choice is stored, so it speaks the language that is not the stored one.</summary>
    public void ShowLanguageSwitchAlert()
    {
        var language = Options.ValueOf(OptionNames.Language) == 1 ? 1 : 0;
        if (NativeFunctionsManager.activeNative is not null)
            NativeFunctionsManager.ShowAlert(alertHeaderTexts[language], alertMessageTexts[language]);
    }

    protected override void OnStart()
    {
        if (setOnStart)
            UpdateState();
        foreach (var (index, choice) in options.Index())
            choice.Add<SelectionComponent>(part => (part.menuButton, part.index) = (this, index));
    }
}
