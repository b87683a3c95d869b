namespace Kestrelmoor.Game.Frontend;

/// <summary>Starts the download of a language pack, and remembers which packs are complete.</summary>
public sealed class LoadAssets : Component
{
    private const string German = "ge";
    private const string English = "en";
    private const string StartedBeforeKey = "first";

    /// <summary>Fetches the files and shows the progress.</summary>
    public DownloadManager dlm = null!;

    /// <summary>The base address of the packs, ending in "/". While it is empty, nothing is requested.</summary>
    public string url = "";

    /// <summary>The folder under the base address that holds one folder for each language.</summary>
    public string folder = "ios";

    /// <summary>The files of a pack, the same in every language.</summary>
    public string[] files = [];

    /// <summary>The main menu, which is hidden when a game starts or is loaded.</summary>
    public SceneObject? MAINMENU;

    private string languageToLoad = "";

    public void CheckBundles()
    {
        Data.bundlesLoaded = new() { [German] = IsSet(German), [English] = IsSet(English) };
        Data.firstStart = IsSet(StartedBeforeKey);
        Preferences.Set(StartedBeforeKey, 1);
    }

    /// <summary>Remembers which pack the player is being asked about.</summary>
    public void AlertBeforeDownload(bool alreadyLoaded, string language) => languageToLoad = language;

    /// <summary>The first button of the question, "0", starts the download.</summary>
    public void AlertResponse(string id)
    {
        if (id == "0")
            Download(languageToLoad);
    }

    public void Download(string language)
    {
        if (dlm.IsBusy)
            return;

        var savePath = GameFiles.Inside(AssetBundleHandler.path, language);
        dlm.ClearEvent();
        dlm.downloadLanguage = language == German ? German : English;
        dlm.OnDownloadSuccessful += language == German ? GermanLoaded : EnglishLoaded;
        dlm.Download($"{url}{folder}/{language}", files, savePath);
    }

    public void GermanLoaded() => Preferences.Set(German, 1);

    public void EnglishLoaded() => Preferences.Set(English, 1);

    protected override void OnCreated() => Data.loadAssets = this;

    private static bool IsSet(string key) => Preferences.GetInt(key) == 1;
}
