/*
 * Runs one text on an existing screen element through entering, staying and leaving. The
 * constructor sets the first look and starts the timer; TextManager then calls Step in each
 * unpaused frame, and the one countdown is restarted for every phase. When Step returns false,
 * TextManager drops the entry and destroys the element.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>One live flexible text: it comes in by fading or typing, stays, and fades out.</summary>
internal sealed class FlexibleText
{
    private readonly string text;
    private readonly SoundClip? typingSound;
    private readonly Times times;
    private readonly Countdown timer = new();
    private Phase phase;

    public FlexibleText(ScreenText go, string text, SoundClip? sound, Times times)
    {
        (this.go, this.text, typingSound, this.times) = (go, text, sound, times);
        go.Text = times.IsTyped ? "" : text;
        if (!times.IsTyped && times.Entry > 0)
            go.Alpha = 0;
        timer.Start(times.Entry);
    }

    private enum Phase { Entering, Staying, Leaving }

    public ScreenText go { get; }

    /// <summary>Advances the text; false once it is over.</summary>
    public bool Step(float seconds)
    {
        var ended = timer.Tick(seconds);
        switch (phase)
        {
            case Phase.Entering when times.IsTyped:
                if (ended)
                    TypeNextCharacter();
                return true;
            case Phase.Entering:
                go.Alpha = timer.Progress;
                if (ended)
                    Begin(Phase.Staying, times.Stay);
                return true;
            case Phase.Staying:
                if (ended && times.FadeOut > 0)
                    Begin(Phase.Leaving, times.FadeOut);
                // Without a fade-out time a typed text goes on returning true and stays until it
                // is removed or replaced by name, while a fading one ends with its stay.
                return !ended || times.IsTyped || times.FadeOut > 0;
            default:
                go.Alpha = 1 - timer.Progress;
                return !ended;
        }
    }

    private void TypeNextCharacter()
    {
        // The element's own text is the typing position: with "He" of "Hey" shown, the next slice
        // is three long. Math.Min keeps an empty text from being sliced past its end.
        go.Text = text[..Math.Min(go.Text.Length + 1, text.Length)];
        if (typingSound is not null)
            Data.SoundM.Start2DSound(typingSound);
        if (go.Text.Length < text.Length)
            timer.Start(times.Entry);
        else
            Begin(Phase.Staying, times.Stay);
    }

    private void Begin(Phase next, float seconds)
    {
        phase = next;
        timer.Start(seconds);
    }

    /// <summary>Seconds of each phase; the entry is the fade-in, or the pause between two typed characters.</summary>
    public readonly record struct Times(bool IsTyped, float Entry, float Stay, float FadeOut);
}
