/*
 * Announces the current quest as a small state machine that OnFrame advances. SetNewQuest or
 * LoadQuest writes the texts through Write, and ShowActiveQuest brings them up as Show or Stay;
 * Show runs on into Fade and then Hidden, while Stay holds until HideFromScript or a hide. Pause
 * and Resume wrap that cycle, and Resume also brings up a quest that arrived while the game state
 * did not allow a banner. SaveQuest and LoadQuest carry the texts and the staying style as one
 * string.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>A banner that announces the current quest: a title between two symbols, and a message below it.</summary>
public sealed class QuestManager : Component
{
    public enum State { Hidden, Show, Fade, Stay, Pause }

    public enum Style { FadeOut, Stay }

    private const char Separator = '$';
    private const string StayWord = "stay";
    private const float SymbolGap = 0.02f;

    /// <summary>The banner's background.</summary>
    public ScreenPicture panel = null!;

    /// <summary>The two texts.</summary>
    public ScreenText titleText = null!, messageText = null!;

    /// <summary>Pictures on either side of the title.</summary>
    public ScreenPicture? titleSymbolLeft, titleSymbolRight;

    /// <summary>Played when the banner appears.</summary>
    public SoundClip? newQuestClip;

    /// <summary>Seconds for which it shows, and then fades.</summary>
    public float showTime = 1;

    /// <summary>Width at which the message wraps, as a fraction of the screen.</summary>
    public float maxTextWidth = 0.5f;

    /// <summary>Every new quest is announced, not only forced ones. Follows the option "RiddleHelp".</summary>
    public bool showWhenChanged;

    /// <summary>
    /// Shared by Show and Fade, each of which starts it anew with showTime; with 1 the banner is
    /// gone after about two seconds.
    /// </summary>
    private readonly Countdown timer = new();
    /// <summary>
    /// The state that Pause interrupted; it has meaning only while state is Pause.
    /// </summary>
    private State lastState;
    private Style loadedStyle;
    /// <summary>
    /// Style of a quest set at a moment that allowed no banner; null when none waits.
    /// </summary>
    private Style? waitForStyle;
    private bool lastForceShow;
    private Color titleColor, messageColor;

    public State state { get; private set; }

    public Quest quest { get; private set; } = new("", "", "");

    /// <param name="text">Title and message with "$" between them, or the number of such a text.</param>
    /// <param name="forceShow">Announce it even if the player has switched riddle help off.</param>
    public void SetNewQuest(string text, bool forceShow, Style showStyle = Style.FadeOut)
    {
        var parts = DisplayText.Of(text).Split(Separator);
        // A text without "$" gets an empty message, and anything after a second "$" is dropped.
        // The voice message of the quest before is kept.
        Write(quest with { name = parts[0], message = parts.ElementAtOrDefault(1) ?? "" });
        lastForceShow = forceShow;
        // The texts are already written here, so only the style has to wait for Resume; a later
        // quest overwrites it, and the last one wins.
        if (Data.overallGameState is not (Data.GameState.Normal or Data.GameState.CloseUp or Data.GameState.Click))
            waitForStyle = showStyle;
        else if (showWhenChanged || forceShow)
            ShowActiveQuest(showStyle);
    }

    public void ShowActiveQuest() => ShowActiveQuest(loadedStyle);

    /// <summary>
    /// Full opacity is set again because an earlier fade leaves the parts nearly transparent. With
    /// Stay the timer is started too, but OnFrame does not tick it in that state.
    /// </summary>
    public void ShowActiveQuest(Style showStyle)
    {
        state = showStyle == Style.Stay ? State.Stay : State.Show;
        Data.SoundM.Start2DSound(newQuestClip);
        timer.Start(showTime);
        SetOpacity(1);
        SetParts(true);
        PlaceSymbols();
    }

    /// <summary>Lets a banner that stays fade out.</summary>
    public void HideFromScript()
    {
        if (state == State.Stay)
            StartFade();
    }

    public void HideFromScriptHard() => HideQuest();

    public void HideQuest()
    {
        state = State.Hidden;
        SetParts(false);
    }

    public void Pause()
    {
        // A second Pause in a row must not store Pause itself, or Resume would have no real state
        // to return to.
        if (state != State.Pause)
            lastState = state;
        state = State.Pause;
        SetParts(false);
    }

    public void Resume()
    {
        // A waiting quest goes first and starts afresh, in place of the state that was paused.
        if (waitForStyle is { } style)
        {
            waitForStyle = null;
            ShowActiveQuest(style);
        }
        else if (state == State.Pause)
        {
            state = lastState;
            SetParts(state != State.Hidden && (showWhenChanged || lastForceShow));
        }
    }

    public string SaveQuest()
    {
        // A staying banner counts as staying under a pause too, so saving at that time does not
        // lose it.
        var stays = state == State.Stay || (state == State.Pause && lastState == State.Stay);
        return string.Join(Separator, quest.name, quest.message, quest.voiceMessage, stays ? StayWord : "");
    }

    public void LoadQuest(string input)
    {
        // The three added blanks guarantee an index 3 even if the input has no separator: one part
        // and three blanks make four.
        string[] parts = [.. input.Split(Separator), "", "", ""];
        Write(new(parts[0], parts[1], parts[2]));
        loadedStyle = parts[3] == StayWord ? Style.Stay : Style.FadeOut;
        PlaceSymbols();
    }

    public void OptionsGotChanged() => showWhenChanged = Options.IsOn(OptionNames.RiddleHelp);

    public void SetGameHelp(string input) => quest = quest with { voiceMessage = input };

    public void PlayGameHelp()
    {
        if (showWhenChanged)
            PlayActiveVoiceMessage();
    }

    public void PlayActiveVoiceMessage() => ScriptInterpreter.PushOrder(quest.voiceMessage);

    public static void SetTextRight(ScreenText target, string inputText, float width) =>
        target.Text = target.Wrap(inputText, width);

    /// <summary>
    /// The colours must be read before the first SetOpacity, which overwrites the alpha of both
    /// texts.
    /// </summary>
    protected override void OnCreated()
    {
        (titleColor, messageColor) = (titleText.Color, messageText.Color);
        HideQuest();
    }

    protected override void OnFrame()
    {
        // The order matters: the timer's last tick in Fade hides the banner, and any other tick
        // dims it, so a progress of 0.25 gives an opacity of 0.75.
        if (state == State.Show && timer.Tick())
            StartFade();
        else if (state == State.Fade && timer.Tick())
            HideQuest();
        else if (state == State.Fade)
            SetOpacity(1 - timer.Progress);
    }

    private void StartFade()
    {
        state = State.Fade;
        timer.Start(showTime);
    }

    private void Write(Quest newQuest)
    {
        quest = newQuest;
        titleText.Text = quest.name;
        SetTextRight(messageText, quest.message, maxTextWidth * Screen.Width);
    }

    private void PlaceSymbols()
    {
        // Half the title's width as a screen fraction, plus the gap: 400 of 1600 pixels give 0.125
        // + 0.02 = 0.145, so the symbols stand at 0.355 and 0.645. The title must be written
        // first.
        var reach = titleText.Size.X / Screen.Width / 2 + SymbolGap;
        titleSymbolLeft?.Transform.LocalPosition = titleSymbolLeft.Transform.LocalPosition with { X = 0.5f - reach };
        titleSymbolRight?.Transform.LocalPosition = titleSymbolRight.Transform.LocalPosition with { X = 0.5f + reach };
    }

    /// <summary>
    /// Scales from fixed base values, not from the present alpha, so that calls on successive
    /// frames do not multiply up.
    /// </summary>
    private void SetOpacity(float opacity)
    {
        foreach (var picture in (ReadOnlySpan<ScreenPicture?>)[panel, titleSymbolLeft, titleSymbolRight])
            picture?.Color = ScreenPicture.Neutral.WithAlpha(ScreenPicture.Neutral.A * opacity);
        titleText.Alpha = titleColor.A * opacity;
        messageText.Alpha = messageColor.A * opacity;
    }

    private void SetParts(bool shown)
    {
        Component?[] parts = [panel, titleText, messageText, titleSymbolLeft, titleSymbolRight];
        foreach (var part in parts)
            part?.Owner.Active = shown;
    }

    /// <param name="voiceMessage">A line that is spoken as a hint.</param>
    public sealed record Quest(string name, string message, string voiceMessage);
}
