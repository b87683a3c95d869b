namespace Kestrelmoor.Game.Interface;

// Who speaks a line.
public sealed partial class TextManager
{
    /// <summary>The names put before the spoken lines, by the speakers' keys.</summary>
    public SpeakerName[] speakerNames = [];

    private readonly HashSet<string> unnamedSpeakers = [];

    /// <summary>
    /// The subtitle of a line: a spoken line has its speaker's name before it, always, so that the player reads one
    /// rule whoever is in view; a narrated line has none.
    /// </summary>
    public string Caption(SpeechText line)
    {
        if (line.Speaker == "")
            return line.Display;
        var name = Array.Find(speakerNames, known => known.speaker == line.Speaker)?.Wording;
        if (!string.IsNullOrEmpty(name))
            return $"{name}: {line.Display}";

        WarnOfUnnamed(line.Speaker);
        return line.Display;
    }

    // An author who adds a character and forgets its name would otherwise see its lines bare without a word why.
    private void WarnOfUnnamed(string speaker)
    {
        if (unnamedSpeakers.Add(speaker))
            Log.Warning($"The speaker \"{speaker}\" has no name in this language in speakerNames of the subtitles' "
                + "TextManager, so its lines show without one.");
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
