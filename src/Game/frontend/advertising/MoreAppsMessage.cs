/*
 * Takes one message from download to dismissal, driven by three countdowns that OnFrame ticks.
 * OnCreated hides everything and loads the settings, which OnStart needs to start the delay. When
 * that ends, LoadData fetches a text file and SetMessage picks a layout by its number of lines. A
 * bare indicator starts its display time at once, while a message panel first finishes its slide
 * and then reveals its texts. Close ends either form, and indicatorPanelOpen tells it which panel
 * to slide away.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>Fetches the maker's current message a while after the start, and shows each message once.</summary>
public sealed class MoreAppsMessage : Component
{
    private const string LastMessageKey = "MA_LastMessage";
    private const int IdentifierLine = 0;
    private const int AppLine = 1;
    private const int HeadlineLine = 2;
    private const int IconLine = 3;
    private const int BodyLine = 4;

    public delegate void NeededLanguage();

    /// <summary>Shows the headline.</summary>
    public CanvasText headline = null!;

    /// <summary>Shows the body text.</summary>
    public CanvasText message = null!;

    /// <summary>Shows the icon.</summary>
    public CanvasImage icon = null!;

    /// <summary>Carries a message with a headline; its states are "away", "show" and "showLarge".</summary>
    public ExpandPanel messagePanel = null!;

    /// <summary>Stands for a message without a headline; its states are "away" and "show".</summary>
    public ExpandPanel indicatorPanel = null!;

    /// <summary>The advertising panel, which knows the language.</summary>
    public MoreAppsInterface mainInterface = null!;

    /// <summary>Shown when the message has no usable icon.</summary>
    public Texture? fallbackIcon;

    private readonly Countdown delayTimer = new();
    private readonly Countdown testDisplayTimer = new();
    private readonly Countdown timer = new();
    private string lastMessage = "";
    private bool indicatorPanelOpen;
    private bool messageDisplayed;

    /// <summary>Runs before each fetch.</summary>
    public event NeededLanguage? OnLanguageNeeded;

    public MoreAppsData moreAppData => MoreAppsOverall.moreAppData;

    public string GetDataName() => Platform.Kind switch
    {
        PlatformKind.Android => "message_android",
        PlatformKind.Ios => "message_ios",
        _ => "message_pc",
    };

    public IEnumerable<Wait> LoadData(string url, string dataName)
    {
        OnLanguageNeeded?.Invoke();
        var request = AdvertisingFiles.Fetch(url, dataName, ".txt");
        yield return request;
        // Trimming the whole text keeps a trailing line break from counting as a line, since
        // SetMessage chooses the layout by line count.
        if (request.Succeeded)
            SetMessage(AdvertisingFiles.Lines(request.Text.Trim()));
        else
            Log.Info($"[MORE APPS] There is no message: {request.Error}");
    }

    /// <summary>
    /// Two lines give the indicator, three a headline, four add an icon, and five add a body and
    /// the larger panel. For example, "12", "other", "Hello" has length 3, so the panel takes
    /// "show" with the fallback icon and no body.
    /// </summary>
    public void SetMessage(string[] datas)
    {
        if (datas.Length <= AppLine || !IsNews(datas))
            return;

        lastMessage = datas[IdentifierLine].Trim();
        // Stored before anything is shown, so a message that is closed early still counts as seen.
        Preferences.Set(LastMessageKey, lastMessage);
        indicatorPanelOpen = datas.Length <= HeadlineLine;
        if (indicatorPanelOpen)
        {
            indicatorPanel.SwitchTo(ExpandPanel.Show);
            StartDisplayTime();
            return;
        }

        headline.Text = GetLocalizedString(datas[HeadlineLine]);
        // Set first so that the fallback stands in while the download runs; LoadIcon replaces it
        // later.
        ShowIcon(fallbackIcon);
        if (datas.Length > IconLine)
            StartRoutine(LoadIcon(moreAppData.url, datas[IconLine]));
        messageDisplayed = datas.Length == BodyLine + 1;
        message.Text = messageDisplayed ? GetLocalizedString(datas[BodyLine]) : "";
        messagePanel.SwitchTo(messageDisplayed ? ExpandPanel.ShowLarge : ExpandPanel.Show);
        // Runs as long as the slide, so the texts appear, and the display time begins, only once
        // the panel has arrived.
        testDisplayTimer.Start(messagePanel.expandTime);
    }

    public string GetLocalizedString(string data)
    {
        MoreAppsOverall.UpdateLanguage();
        return AdvertisingFiles.Localized(data, mainInterface.languageIndicator, trim: true);
    }

    public IEnumerable<Wait> LoadIcon(string url, string dataName)
    {
        var request = AdvertisingFiles.Fetch(url, dataName, ".png", fresh: false);
        yield return request;
        ShowIcon(request.Picture ?? fallbackIcon);
    }

    public void Close()
    {
        // Without this, closing during the slide would let the countdown end later and show the
        // texts again.
        testDisplayTimer.Stop();
        timer.Stop();
        headline.Owner.Active = message.Owner.Active = false;
        (indicatorPanelOpen ? indicatorPanel : messagePanel).SwitchTo(ExpandPanel.Away);
    }

    /// <summary>
    /// Clears only the stored identifier; the copy in lastMessage still holds back that message
    /// until the component is created again.
    /// </summary>
    public void DeleteSavedMessage() => Preferences.Set(LastMessageKey, "");

    protected override void OnCreated()
    {
        headline.Owner.Active = message.Owner.Active = false;
        message.Text = "";
        // A hard switch sets nextState, so the panel's own OnCreated does not apply its default
        // state afterwards.
        messagePanel.SwitchToHard(ExpandPanel.Away);
        indicatorPanel.SwitchToHard(ExpandPanel.Away);
        lastMessage = Preferences.GetText(LastMessageKey);
        MoreAppsOverall.Initialize();
    }

    protected override void OnStart()
    {
        if (moreAppData.messageDelayTime > 0 && AdvertisingFiles.IsUsableBase(moreAppData.url))
            delayTimer.Start(moreAppData.messageDelayTime);
    }

    protected override void OnFrame()
    {
        if (delayTimer.Tick())
            StartRoutine(LoadData(moreAppData.url, GetDataName()));

        if (testDisplayTimer.Tick())
        {
            headline.Owner.Active = true;
            message.Owner.Active = messageDisplayed;
            StartDisplayTime();
        }

        if (timer.Tick())
            Close();
    }

    private bool IsNews(string[] datas)
    {
        if (lastMessage != "" && datas[IdentifierLine].Trim() == lastMessage)
        {
            Log.Info($"Message: {lastMessage} wurde bereits angezeigt");
            return false;
        }

        if (datas[AppLine].Trim() == moreAppData.identifier.Trim())
        {
            Log.Info($"Message {datas[IdentifierLine]} bezieht sich auf diese App und wurde daher nicht eingeblendet");
            return false;
        }

        return true;
    }

    private void ShowIcon(Texture? picture) => (icon.Texture, icon.Color) = (picture, Color.White);

    private void StartDisplayTime()
    {
        // With 0 or less no countdown starts, and the message stays until Close is called.
        if (moreAppData.displayTime > 0)
            timer.Start(moreAppData.displayTime);
    }
}
