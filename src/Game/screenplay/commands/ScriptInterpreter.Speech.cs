/*
 * Shows, voices and times the lines that characters speak. A command parses its text into a
 * SpeechText, looks for a clip and shows the subtitle for the clip's length or else a reading
 * time. Lines that hold the queue start the Speech timer with that time and clear
 * interpreterWorkSpeech. The playing voice is kept in activeSpeaker, from which the face and
 * gesture animation takes it, so the clip must start first. Flexible text stands apart: it has its
 * own position and timing and neither voice nor wait.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    private const int RandomGesture = -1;

    /// <summary>Shows and speaks a line in the cut-scene state; the queue waits for it.</summary>
    /// <param name="para">A speech text or a text number, without a closing parenthesis.</param>
    public static void SetText(string para) => Say(SpeechText.Parse(DisplayText.Lookup(para)));

    [Command("stopForText", Least = 1)]
    public static void StopForText(string para)
    {
        // Parsed before the state changes, so a text that fails to parse leaves the game state as
        // it was.
        var line = SpeechText.Parse(DisplayText.Lookup(new Arguments(para).Text));
        Data.ChangeOverallGameState(Data.GameState.Cutscene);
        Say(line);
    }

    [Command("sideText", Least = 1)]
    public static void SideText(string para)
    {
        var args = new Arguments(para);
        var line = SpeechText.Parse(args[0]);
        if (line.FindClip() is { } clip)
        {
            activeSpeaker = Data.SoundM.Start2DSound(clip);
            SI_Update.StartTimer(SInterpreterUpdate.Speech, ShowSubtitle(line, clip));
            // The queue normally runs on beside a side text; "false" makes it wait for the clip.
            // Without a clip the word has no effect.
            if (args.Is(1, "false"))
                interpreterWorkSpeech = false;
        }
        else
        {
            ShowSubtitle(line, null);
        }

        sideTextActive = true;
    }

    [Command("letSpeak", Least = 2)]
    public static void LetSpeak(string para)
    {
        var args = new Arguments(para);
        var line = SpeechText.Parse(DisplayText.Line(args.Int(1)));
        var clip = line.FindClip();
        if (clip is not null)
        {
            // The speaker's object is required only when a fourth argument asks for 3D sound.
            // Otherwise a missing one is tolerated: the voice plays in 2D and no face moves.
            var speaker = Data.aSceneObj.GetValueOrDefault(args[0]).OrNull();
            activeSpeaker = args.Has(3)
                ? Data.SoundM.Start3DSound(speaker ?? throw NotInScene(args[0]), clip)
                : Data.SoundM.Start2DSound(clip);
            if (activeSpeaker is not null)
                speaker?.Get<FacialBehavior>()?.startSpeechAnimation(activeSpeaker);
        }

        var seconds = ShowSubtitle(line, clip);
        if (args.Is(2, "false"))
            WaitForLine(seconds);
    }

    [Command("setFlexibleText", Least = 10)]
    public static void SetFlexibleText(string para)
    {
        var args = new Arguments(para);
        args.OneOf(0, "fade", "character");

        const TextManager.FlexibleTextStyle typed = TextManager.FlexibleTextStyle.Character;
        // The vector takes arguments 4 to 6, so the three times begin at 7 and all ten required
        // arguments are used.
        var (name, text, template, position) = (args[1], args[2], args.Int(3), args.Vector(4));
        var (entry, stay, fadeOut) = (args.Float(7), args.Float(8), args.Float(9));
        if (args.Is(0, "fade"))
            Data.TM.SetFlexText(name, text, template, position, entry, stay, fadeOut);
        else
            Data.TM.SetFlexText(name, text, typed, template, position, entry, stay, fadeOut);
    }

    [Command("text", Least = 1)]
    private static void TextCommand(string para) => SetText(new Arguments(para).Text);

    private static void Say(SpeechText line)
    {
        Data.ChangeGameState(Data.GameState.Cutscene);
        cutsceneIsFromText = true;

        // With speech switched off the clip is dropped here, so the line lasts its reading time
        // and the speaker is not animated.
        var clip = LocalizationOptionsManager.isActiveContentNone(LocaContents.Speech) ? null : line.FindClip();
        if (clip is not null)
            activeSpeaker = Data.SoundM.Start2DSpeech(clip);
        var seconds = ShowSubtitle(line, clip);
        WaitForLine(seconds);
        Conversation.Line(Data.speakerTable.GetValueOrDefault(line.Speaker), seconds);
        // Without a clip, activeSpeaker may still hold the voice of an earlier line, which must
        // not drive this speaker.
        if (clip is not null)
            AnimateSpeaker(line);
    }

    /// <summary>Shows the line for the length of its clip or else its reading time, and returns that time.</summary>
    private static float ShowSubtitle(SpeechText line, SoundClip? clip)
    {
        if (clip is null)
            return Data.TM.SetText(Data.TM.Caption(line));

        Data.TM.SetText(Data.TM.Caption(line), clip.Length);
        return clip.Length;
    }

    private static void WaitForLine(float seconds)
    {
        SI_Update.StartTimer(SInterpreterUpdate.Speech, seconds);
        interpreterWorkSpeech = false;
        // Counts only lines that hold the queue; side texts do not pass through here.
        linesBegun++;
    }

    private static void AnimateSpeaker(SpeechText line)
    {
        if (Data.speakerTable.GetValueOrDefault(line.Speaker).OrNull() is not { } speaker)
            return;

        // Set before the checks below, so it names the speaker's behaviour even for a line that is
        // not animated, and becomes null for a speaker without one.
        lastCharacter = speaker.Get<CharacterBehavior_v2>();
        if (lastCharacter is null || activeSpeaker is null || !line.AnimatesSpeaker)
            return;

        lastCharacter.StartSpeechAnimation(activeSpeaker);
        lastCharacter.StartGestic(RandomGesture);
    }

    private static KeyNotFoundException NotInScene(string row) => new($"Row {row} has no object in this scene.");
}
