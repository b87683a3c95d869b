namespace Kestrelmoor.Game.Interface;

// What is drawn of the subtitles: a short stack of lines over a panel that fades in and out.
public sealed partial class TextManager
{
    public enum State { Hide, ToShow, Show, ToHide }

    /// <summary>The line that is copied for every subtitle.</summary>
    public ScreenText text = null!;

    /// <summary>The background of the lines; its alpha is that of the fully shown panel.</summary>
    public ScreenPicture panel = null!;

    /// <summary>Screen position of this object while subtitles are shown.</summary>
    public Vector3 destinationPosition;

    /// <summary>Screen position of this object while they are hidden.</summary>
    public Vector3 hidePosition;

    /// <summary>Screen position of the newest line.</summary>
    public Vector3 textDestinationPosition;

    /// <summary>The step by which a line moves on when the next one comes.</summary>
    public Vector3 fadeOffset;

    /// <summary>Pixels kept free on each side of the screen.</summary>
    public float sideSpace;

    /// <summary>Seconds in which the panel fades in or out.</summary>
    public float showTime = 0.5f;

    /// <summary>Seconds in which a line moves and fades.</summary>
    public float fadingTime = 1;

    /// <summary>The alpha with which a line comes in while older ones are still there.</summary>
    public float startAlpha = 0.5f;

    /// <summary>The most lines that are shown at once.</summary>
    public int maxAmountTexts = 2;

    private readonly List<TextManager_Object> lines = [];
    private readonly Countdown showTimer = new();
    private float panelAlpha;

    public State state { get; private set; }

    /// <summary>The lines on the screen, oldest first.</summary>
    public IReadOnlyList<TextManager_Object> textObjects => lines;

    /// <summary>Fades the panel in, from whatever alpha it has.</summary>
    public void Show()
    {
        if (state == State.Show)
            return;

        showTimer.Start(panelAlpha > 0 ? showTime * (1 - panel.Alpha / panelAlpha) : 0);
        Transform.Position = destinationPosition;
        state = State.ToShow;
    }

    /// <summary>Fades the panel out.</summary>
    public void HideMain()
    {
        state = State.ToHide;
        showTimer.Start(showTime);
    }

    /// <summary>Fades the newest line out.</summary>
    public void HideSoft()
    {
        if (lines is [_] or [.., { state: TextManager_Object.State.FadeOut }, _])
            lines[^1].StartFadeOut(textDestinationPosition + fadeOffset, 0, fadingTime);
    }

    /// <summary>Only the oldest line leaves the stack when it has faded out.</summary>
    public void ReportEndOfFadeOut(int index)
    {
        if (index == 0)
            ClearFirstObjects();
    }

    /// <summary>Removes the oldest line at once, and with it those behind it that have faded out meanwhile.</summary>
    public void ClearFirstObjects()
    {
        if (lines.Count == 0)
            return;

        do
        {
            lines[0].Owner.DestroyNow();
            lines.RemoveAt(0);
        }
        while (lines is [{ HasFadedOut: true }, ..]);

        if (lines.Count == 0)
            HideMain();
    }

    /// <summary>Removes the oldest lines, at least one, until the stack is within its limit.</summary>
    public void ClearToManyObjects()
    {
        do
            ClearFirstObjects();
        while (lines.Count > Math.Max(maxAmountTexts, 1));
    }

    public void ClearAllObjects()
    {
        foreach (var line in lines)
            line.Owner.DestroyNow();
        lines.Clear();
    }

    internal int IndexOf(TextManager_Object line) => lines.IndexOf(line);

    private void AddLine(string wrapped)
    {
        var line = CopyOfTemplate(wrapped);
        lines.Add(line);
        line.Transform.Position = textDestinationPosition;
        if (lines.Count == 1)
            return;

        line.Transform.Position -= fadeOffset;
        line.Label.Alpha = startAlpha;
        line.StartFadeIn(textDestinationPosition, fadingTime);
        if (lines.Count > maxAmountTexts)
            ClearToManyObjects();

        for (var i = 0; i < lines.Count - 1; i++)
        {
            if (lines[i].state != TextManager_Object.State.FadeOut)
                lines[i].StartFadeOut(textDestinationPosition + fadeOffset * (lines.Count - 1 - i), 0, fadingTime);
        }
    }

    private TextManager_Object CopyOfTemplate(string wrapped)
    {
        var copy = text.Owner.Copy(Owner);
        copy.Active = true;
        var line = copy.Get<TextManager_Object>() ?? copy.Add<TextManager_Object>();
        line.manager = this;
        line.Label.Text = wrapped;
        return line;
    }

    private void FadePanel()
    {
        if (!showTimer.IsRunning)
            return;

        var ended = showTimer.Tick();
        var left = ended ? 0 : showTimer.Remaining / showTime;
        panel.Alpha = panelAlpha * (state == State.ToShow ? 1 - left : left);
        if (ended && state == State.ToShow)
            state = State.Show;
        else if (ended)
            HideHard();
    }

    private void ClosePanel()
    {
        showTimer.Stop();
        panel.Alpha = 0;
        Transform.Position = hidePosition;
        state = State.Hide;
    }
}
