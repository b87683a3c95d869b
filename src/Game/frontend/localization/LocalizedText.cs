namespace Kestrelmoor.Game.Frontend;

/// <summary>Shows the wording of the active language in the screen text of its object.</summary>
public sealed class LocalizedText : LocalizedObject
{
    /// <summary>The wording for each language alias.</summary>
    public Dictionary<string, string> texts = [];

    /// <summary>
    /// The wording for each language alias on a touch device, for a text that names a control; where a language has
    /// none, <see cref="texts"/> serves.
    /// </summary>
    public Dictionary<string, string> touchTexts = [];

    public override string content => LocaContents.Text;

    /// <summary>An authoring aid: keeps exactly one entry for each language that the game ships.</summary>
    public void UpdateLocas() => texts = Resources.Require<LocalizationData>("GamePrefs/LMData").supportedLanguages
        .ToDictionary(language => language.alias, language => texts.GetValueOrDefault(language.alias, ""));

    // Already now, so that a menu has its words in the frame in which it is first shown.
    protected override void OnCreated() => ApplyActiveLanguage();

    protected override void SetContent()
    {
        Log.Trace(locaPath);
        if (Options.isTouchControl() && touchTexts.TryGetValue(locaPath, out var touchWording))
            Require<ScreenText>().Text = touchWording;
        else if (texts.TryGetValue(locaPath, out var wording))
            Require<ScreenText>().Text = wording;
        else
            Log.Error($"{this} has no text for the language \"{locaPath}\".");
    }
}
