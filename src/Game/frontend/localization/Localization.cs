namespace Kestrelmoor.Game.Frontend;

/// <summary>The vocabulary of the localisation settings.</summary>
public static class Localization
{
    public enum LocaLanguage { None, German, English, French }

    /// <summary>A language that the game ships.</summary>
    public sealed class UsedLanguage
    {
        /// <summary>The language.</summary>
        public LocaLanguage language;

        /// <summary>Its short name in file names: "ge", "en".</summary>
        public string alias = "";

        /// <summary>A note for authors that the language comes as a download.</summary>
        public bool downloadNeeded;
    }

    /// <summary>The settings of one kind of content.</summary>
    public sealed class LocaContent
    {
        /// <summary>The content's name.</summary>
        public string name = "";

        /// <summary>The language of a first run.</summary>
        public LocaLanguage defaultLanguage = LocaLanguage.German;

        /// <summary>The content may be switched off.</summary>
        public bool noLanguagePossible;

        /// <summary>For each supported language, whether this content comes in it.</summary>
        public bool[] languagesSupported = [];
    }

    /// <summary>The language that one kind of content has now.</summary>
    public sealed record ActiveContent(string name, LocaLanguage language, string alias);
}
