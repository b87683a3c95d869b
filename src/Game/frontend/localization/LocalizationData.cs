namespace Kestrelmoor.Game.Frontend;

/// <summary>The localisation settings, in "GamePrefs/LMData".</summary>
public sealed class LocalizationData : Asset
{
    /// <summary>The languages that the game ships.</summary>
    public List<Localization.UsedLanguage> supportedLanguages = [];

    /// <summary>The names of the contents: graphic, speech and text.</summary>
    public List<string> keys = [];

    /// <summary>The settings of each content, in the order of <see cref="keys"/>.</summary>
    public List<Localization.LocaContent> values = [];
}
