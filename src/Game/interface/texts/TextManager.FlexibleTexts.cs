namespace Kestrelmoor.Game.Interface;

// Named texts that stand anywhere on the screen, untouched by the subtitles and their option.
public sealed partial class TextManager
{
    public enum FlexibleTextStyle { Fade, Blob, Stay, Character }

    /// <summary>The looks of flexible texts; a command chooses one by its index.</summary>
    public List<Template> textTemplates = [];

    private readonly Dictionary<string, FlexibleText> flexTexts = [];

    /// <summary>The element of the live flexible text of this name.</summary>
    public ScreenText? FindFlexText(string name) => flexTexts.GetValueOrDefault(name)?.go.OrNull();

    /// <summary>Shows a text that fades in, stays and fades out.</summary>
    public void SetFlexText(
        string name, string text, int textTemplate, Vector3 position,
        float fadeInTimer, float stayTimer, float fadeOutTimer) =>
        AddFlexText(name, text, textTemplate, position, new(IsTyped: false, fadeInTimer, stayTimer, fadeOutTimer));

    /// <summary>Shows a text that is typed out, whatever the style. Without a fade-out time it stays.</summary>
    public void SetFlexText(
        string name, string text, FlexibleTextStyle style, int textTemplate, Vector3 position,
        float characterTimer, float stayTimer, float fadeOutTimer) =>
        AddFlexText(name, text, textTemplate, position, new(IsTyped: true, characterTimer, stayTimer, fadeOutTimer));

    public void RemoveFlexText(string name)
    {
        if (flexTexts.Remove(name, out var flexible))
            flexible.go.OrNull()?.Owner.DestroyNow();
    }

    private void AddFlexText(string name, string source, int textTemplate, Vector3 position, FlexibleText.Times times)
    {
        var shown = DisplayText.WithLineBreaks(source);
        var template = textTemplates.ElementAtOrDefault(textTemplate)
            ?? throw new FormatException($"There is no text template {textTemplate}.");
        RemoveFlexText(name);

        var copy = template.GObject.Owner.Copy();
        copy.Transform.Position = position;
        copy.Active = true;
        flexTexts[name] = new FlexibleText(copy.Require<ScreenText>(), shown, template.clip, times);
    }

    private void StepFlexibleTexts()
    {
        // A dictionary may lose entries while it is walked.
        foreach (var (name, flexible) in flexTexts)
        {
            if (flexible.go.OrNull() is null || !flexible.Step(Time.Delta))
                RemoveFlexText(name);
        }
    }

    public sealed class Template
    {
        /// <summary>The text element that is copied: font, size, colour and alignment.</summary>
        public ScreenText GObject = null!;

        /// <summary>Played for each typed character.</summary>
        public SoundClip? clip;
    }
}
