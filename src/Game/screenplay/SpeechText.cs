namespace Kestrelmoor.Game.Screenplay;

/// <summary>A line as the screenplay writes it: <c>display text|speaker/clip|s</c>, the last two optional.</summary>
/// <param name="Display">The subtitle.</param>
/// <param name="Reference">The speaker's name, "/" and the clip's name; empty for a line without a voice.</param>
/// <param name="AnimatesSpeaker">Lips and gestures move while the clip sounds.</param>
public readonly record struct SpeechText(string Display, string Reference, bool AnimatesSpeaker)
{
    /// <summary>The speaker's key in <see cref="Data.speakerTable"/>.</summary>
    public string Speaker => Reference.Split('/')[0].Trim().ToLowerInvariant();

    public static SpeechText Parse(string text)
    {
        var parts = text.Replace("\r", "", StringComparison.Ordinal).Split('|');
        return new SpeechText(parts[0].Replace('+', ','), parts.Length > 1 ? parts[1] : "", parts is [_, _, "s", ..]);
    }

    /// <summary>The line's clip in the open speech bundle, if it names one and the bundle has it.</summary>
    public SoundClip? FindClip() =>
        Reference.Split('/') is [_, var clip, ..] ? LocalizationManager.GetSpeechClip(clip) : null;
}
