namespace Kestrelmoor.Game.Frontend;

/// <summary>The panel that advertises the maker's other apps. Each opening builds it from the server.</summary>
public sealed partial class MoreAppsInterface : Component
{
    private const string ListFile = "appData";

    /// <summary>Shown while the panel is built, before it slides in.</summary>
    public SceneObject mainPanel = null!;

    /// <summary>Slides between "away" and "show".</summary>
    public ExpandPanel mainEPanel = null!;

    /// <summary>Shows the answer of the connectivity check.</summary>
    public CanvasText? debugText;

    /// <summary>Hidden while the panel is open.</summary>
    public SceneObject[] objectsToHideWhenOpen = [];

    /// <summary>The button that opens the panel. It is hidden if the game has no advertising address.</summary>
    public SceneObject moreAppsButton = null!;

    /// <summary>That button's picture.</summary>
    public CanvasImage moreAppsBtnGraphic = null!;

    /// <summary>The button's usual picture, then its German one.</summary>
    public Texture[] buttonLanguageGraphic = [];

    private Routine? listDownload;

    public MoreAppsData moreAppData => MoreAppsOverall.moreAppData;

    /// <summary>The alias of the language that is shown.</summary>
    public string languageIndicator { get; private set; } = "";

    public void SetLanguage(string lang)
    {
        languageIndicator = lang;
        Log.Info("[MORE APPS] Set Language to " + lang);
        UpdateOpenPanelButton();
    }

    /// <summary>Does nothing: the language arrives through <see cref="SetLanguage"/>.</summary>
    public void GetLanguage() { }

    public void UpdateOpenPanelButton() =>
        moreAppsBtnGraphic.Texture = buttonLanguageGraphic[languageIndicator == "ge" ? 1 : 0];

    public void TryToOpen()
    {
        MoreAppsOverall.UpdateLanguage();
        NativeFunctionsManager.CheckInternetConnectivity(InternetReachable);
    }

    public void InternetReachable(string data)
    {
        // A phone may answer after the menu has been left.
        if (!IsRunning)
            return;

        if (data != NativeFunctionsManager.Connected)
        {
            MoreAppsOverall.ClosePanel();
            NoConnection();
            return;
        }

        debugText?.Text = data;
        DeleteInfos();
        mainPanel.Active = true;
        listDownload?.Stop();
        listDownload = StartRoutine(LoadList());
    }

    public void NoConnection()
    {
        var (title, message) = languageIndicator switch
        {
            "ge" => ("Verbindungsproblem", "Es konnte keine Verbindung hergestellt werden."),
            "ru" => ("соединение", "Нeвoэможно установитв соединение."),
            "fr" => ("Connexion", "Aucune connexion n'a pu être établie."),
            "es" => ("Conexión", "No ha sido posible establecer la conexión."),
            "it" => ("Connessione", "Impossibile instaurare una connessione."),
            "pl" => ("Połaczenia", "Nie można było utworzyć połaczenia."),
            _ => ("Connection", "The connection could not be established."),
        };
        NativeFunctionsManager.ShowAlert(title, message);
    }

    public void Close()
    {
        Log.Info("CLOSE");
        (startFrom, move, counter) = (0, false, 0);
        MoreAppsOverall.ClosePanel();
        DeleteInfos();
        mainEPanel.SwitchTo(ExpandPanel.Away);
    }

    protected override void OnCreated()
    {
        MoreAppsOverall.panelInterface = this;
        MoreAppsOverall.objectsToHideWhenOpen = objectsToHideWhenOpen;
        MoreAppsOverall.openPanelButton = moreAppsButton;
        MoreAppsOverall.Initialize();
        mainEPanel.SwitchToHard(ExpandPanel.Away);
        infoTemplate.Active = bundleTemplate.Active = false;
        if (!AdvertisingFiles.IsUsableBase(moreAppData.url))
            MoreAppsOverall.HideEnterButton();
    }

    protected override void OnStart()
    {
        MoreAppsOverall.UpdateLanguage();
        UpdateOpenPanelButton();
    }

    private IEnumerable<Wait> LoadList()
    {
        var request = AdvertisingFiles.Fetch(moreAppData.url, ListFile, ".txt");
        yield return request;

        // The player has not waited for a slow server, and is on another page of the menu.
        if (!moreAppsButton.ActiveInHierarchy && !MoreAppsOverall.panelIsOpen)
            yield break;

        var lines = AdvertisingFiles.Lines(request.Text).Where(line => !string.IsNullOrWhiteSpace(line));
        appDatas = [.. lines.SkipWhile(line => !IsCategory(line))];
        if (appDatas.Length > 0)
        {
            Open(0);
            yield break;
        }

        Log.Warning($"The advertising list is not shown: {request.Error ?? "It has no category."}");
        Close();
        NoConnection();
    }
}
