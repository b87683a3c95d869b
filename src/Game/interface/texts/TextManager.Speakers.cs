namespace Kestrelmoor.Game.Interface;

// Who speaks a line that comes from out of the picture.
public sealed partial class TextManager
{
    // About where a standing figure's face is, above its feet.
    private const float FaceHeight = 1.5f;

    /// <summary>The names put before the lines of speakers who are out of view, by the speakers' keys.</summary>
    public SpeakerName[] speakerNames = [];

    /// <summary>The subtitle of a line: with its speaker's name before it while the speaker is out of view.</summary>
    public string Caption(SpeechText line)
    {
        if (line.Speaker == "" || IsInView(Data.speakerTable.GetValueOrDefault(line.Speaker).OrNull()))
            return line.Display;
        var name = Array.Find(speakerNames, known => known.speaker == line.Speaker)?.Wording;
        return string.IsNullOrEmpty(name) ? line.Display : $"{name}: {line.Display}";
    }

    private static bool IsInView(SceneObject? figure)
    {
        if (figure is not { ActiveInHierarchy: true } || ActiveView.Camera is not { } camera)
            return false;
        var face = camera.WorldToViewport(figure.Transform.Position + (Vectors.Up * FaceHeight));
        return face.Z > 0 && face.X is >= 0 and <= 1 && face.Y is >= 0 and <= 1;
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
