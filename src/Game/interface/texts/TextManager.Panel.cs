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

    /// <summary>Pixels between two lines of the stack.</summary>
    public float lineSpacing = 6;

    /// <summary>
    /// Height between a picture that the stack must keep clear of and the newest line above it, as a fraction of the
    /// screen's height, so that the two read as apart at every size. The shade stops halfway.
    /// </summary>
    public float pictureSpacing = 0.05f;

    private readonly List<TextManager_Object> lines = [];
    private readonly List<SubtitleClearance> clearances = [];
    private Vector3 laidOutBottom, shadeRest;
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
            lines[^1].StartFadeOut(lines[^1].Transform.Position + fadeOffset, 0, fadingTime);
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

    internal void Keep(SubtitleClearance clearance) => clearances.Add(clearance);

    internal void Release(SubtitleClearance clearance) => clearances.Remove(clearance);

    /// <summary>The top of the highest picture that the lines must keep clear of, in pixels; none while none shows.</summary>
    /// <summary>The top of the highest picture that shows and that the lines keep clear of, in pixels.</summary>
    internal float? ClearedTop
    {
        get
        {
            float? highest = null;
            foreach (var clearance in clearances)
            {
                if (clearance.Top is { } top)
                    highest = MathF.Max(highest ?? top, top);
            }
            return highest;
        }
    }

    /// <summary>Where the newest line stands: at its place, or higher while a picture below must stay clear.</summary>
    private Vector3 Bottom
    {
        get
        {
            var bottom = textDestinationPosition.Y * Screen.Height;
            if (ClearedTop is { } top)
                bottom = MathF.Max(bottom, top + pictureSpacing * Screen.Height);
            return textDestinationPosition with { Y = bottom / Screen.Height };
        }
    }

    // A new line comes in where it is to stay, since on its way it would cross the lines above or a picture below.
    private void AddLine(string wrapped)
    {
        var line = CopyOfTemplate(wrapped);
        lines.Add(line);
        line.Transform.Position = Bottom;
        if (lines.Count > 1)
        {
            line.Label.Alpha = startAlpha;
            line.StartFadeIn(Bottom, fadingTime);
        }
        if (lines.Count > maxAmountTexts)
            ClearToManyObjects();

        StackLines();
        for (var i = 0; i < lines.Count - 1; i++)
        {
            if (lines[i].state != TextManager_Object.State.FadeOut)
                lines[i].StartFadeOut(lines[i].Transform.Position, 0, fadingTime);
        }
    }

    /// <summary>Stands each line on the one after it by its own height, however many rows each has.</summary>
    private void StackLines()
    {
        var bottom = laidOutBottom = Bottom;
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            if (i < lines.Count - 1)
                lines[i].PlaceAt(bottom);
            bottom.Y += (lines[i].Label.Size.Y + lineSpacing) / Screen.Height;
        }
    }

    // The shade rises above a picture that the lines keep clear of, so that it darkens none of it and ends apart from it.
    private void LiftShade()
    {
        var restingBottom = (Transform.Position.Y + shadeRest.Y) * Screen.Height + panel.Inset.Y;
        // Whole pixels, so that rounding leaves no seam of shade on the picture's top.
        var gap = pictureSpacing * Screen.Height / 2;
        var lift = ClearedTop is { } top ? MathF.Max(MathF.Ceiling(top + gap - restingBottom), 0) : 0;
        panel.Transform.LocalPosition = shadeRest with { Y = shadeRest.Y + lift / Screen.Height };
    }

    // A picture that the lines keep clear of has come or gone, or the screen has changed its size.
    private void KeepLinesClear()
    {
        LiftShade();
        if (lines.Count == 0 || MathF.Abs((Bottom.Y - laidOutBottom.Y) * Screen.Height) < 0.5f)
            return;
        lines[^1].PlaceAt(Bottom);
        StackLines();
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
