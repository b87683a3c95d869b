namespace Kestrelmoor.Game.Interface;

// Who speaks a line.
public sealed partial class TextManager
{
    /// <summary>The names put before the spoken lines, by the speakers' keys.</summary>
    public SpeakerName[] speakerNames = [];

    /// <summary>
    /// The subtitle of a line: a spoken line has its speaker's name before it, always, so that the player reads one
    /// rule whoever is in view; a narrated line has none.
    /// </summary>
    public string Caption(SpeechText line)
    {
        if (line.Speaker == "")
            return line.Display;
        var name = Array.Find(speakerNames, known => known.speaker == line.Speaker)?.Wording;
        return string.IsNullOrEmpty(name) ? line.Display : $"{name}: {line.Display}";
    }

    /// <summary>How a speaker is named in each language.</summary>
    public sealed class SpeakerName
    {
        /// <summary>The key by which lines name their speaker, as in a character's speaker name.</summary>
        public string speaker = "";

        /// <summary>The name for each language alias.</summary>
        public Dictionary<string, string> names = [];

        internal string? Wording =>
            names.GetValueOrDefault(LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text));
    }
}
