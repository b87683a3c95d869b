namespace Kestrelmoor.Game.Frontend;

/// <summary>A click on this object switches one content to its next language.</summary>
public sealed class ChangeLocaButton : Component
{
    private const string SwitchedOff = "none";

    /// <summary>The content to switch: graphic, speech or text.</summary>
    public string contentName = "";

    /// <summary>The choices in order: language aliases, or "none" for switching the content off.</summary>
    public List<string> keys = [];

    /// <summary>The language and the look of each choice.</summary>
    public List<LocaRepresentation> values = [];

    /// <summary>If given, shows the name of the language in place of a picture.</summary>
    public ScreenText? text;

    public int activeIndex { get; private set; }

    private int IndexOfActiveLanguage => keys.IndexOf(LocalizationOptionsManager.GetAliasOfActiveContent(contentName));

    public void UpdateRepresentation()
    {
        var choice = values.ElementAtOrDefault(IndexOfActiveLanguage)
            ?? throw new InvalidDataException($"The active language of \"{contentName}\" is not among the keys.");
        if (text is not null)
            text.Text = choice.language.ToString();
        else
            Require<ScreenPicture>().Texture = choice.normalTexture;
    }

    /// <summary>An authoring aid: offers exactly the choices that the localisation settings allow.</summary>
    public void UpdateLocas()
    {
        var settings = Resources.Require<LocalizationData>("GamePrefs/LMData");
        var content = settings.values[settings.keys.IndexOf(contentName)];
        var choices = settings.supportedLanguages.Zip(content.languagesSupported)
            .Where(pair => pair.Second)
            .Select(pair => (pair.First.alias, pair.First.language))
            .ToList();
        if (content.noLanguagePossible)
            choices.Insert(0, (SwitchedOff, Localization.LocaLanguage.None));

        values = choices.ConvertAll(choice =>
            values.ElementAtOrDefault(keys.IndexOf(choice.alias)) ?? new() { language = choice.language });
        keys = choices.ConvertAll(choice => choice.alias);
    }

    protected override void OnStart()
    {
        activeIndex = Math.Max(IndexOfActiveLanguage, 0);
        UpdateRepresentation();
    }

    protected override void OnPointerRelease()
    {
        activeIndex = (activeIndex + 1) % keys.Count;
        LocalizationOptionsManager.SetLanguage(contentName, values[activeIndex].language);
        UpdateRepresentation();
    }

    public sealed class LocaRepresentation
    {
        /// <summary>The language that the choice switches to.</summary>
        public Localization.LocaLanguage language;

        /// <summary>The button's picture while the choice is active.</summary>
        public Texture? normalTexture;

        /// <summary>The highlighted form of that picture.</summary>
        public Texture? highlightTexture;
    }
}
