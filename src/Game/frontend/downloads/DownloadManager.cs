namespace Kestrelmoor.Game.Frontend;

/// <summary>Fetches a list of files, one after the other, while the menus are covered and blocked.</summary>
public sealed partial class DownloadManager : Component
{
    public delegate void DownloadSuccessfulResponse();

    private (string Url, string[] Filenames, string SavePath) pending = ("", [], "");
    private Routine? downloadSteps;
    private WebRequest? activeDownload;
    private int downloadCount;
    private int downloadAmount;

    /// <summary>Runs once, when every file is stored and the menus are free again.</summary>
    public event DownloadSuccessfulResponse? OnDownloadSuccessful;

    /// <summary>The preference key of the pack, which is 0 from the start of its download.</summary>
    public string downloadLanguage { get; set; } = "";

    /// <summary>The menus are covered; no other download can start.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>Downloads the files into a folder, if the device is connected.</summary>
    public void Download(string url, string[] filenames, string savePath)
    {
        pending = (url, filenames, savePath);
        NativeFunctionsManager.CheckInternetConnectivity(AfterConnectCheck);
    }

    /// <summary>Downloads one file, without asking for the connection first.</summary>
    public void Download(string url, string filename, string savePath) => Begin(url, [filename], savePath);

    public void AfterConnectCheck(string answer)
    {
        if (answer == NativeFunctionsManager.Connected)
        {
            Begin(pending.Url, pending.Filenames, pending.SavePath);
            return;
        }

        NativeFunctionsManager.ShowAlert(
            "Keine Internetverbindung", "Bitte stellen Sie für den Download eine Internetverbindung via WiFi her.");
    }

    /// <summary>Takes the answer of a connectivity check that was made during a download.</summary>
    public void BetweenCheck(string answer)
    {
        if (answer == NativeFunctionsManager.Connected)
            return;

        CancelDownload();
        NativeFunctionsManager.ShowAlert(
            "Download abgebrochen", "Während des Downloads wurde die Internetverbindung unterbrochen.");
    }

    /// <summary>Files that are already stored stay. Once the last one is, there is nothing left to cancel.</summary>
    public void CancelDownload() => GiveUp(canceled);

    public void ClearEvent() => OnDownloadSuccessful = null;

    protected override void OnCreated()
    {
        blackPlane.Transform.LocalScale = new(SmallPlane);
        text.Text = "";
        HideAll();
        NativeFunctionsManager.ConnectToGameCenter();
    }

    protected override void OnFrame()
    {
        if (activeDownload is not null)
            ShowPercentage((downloadCount + activeDownload.Progress) / downloadAmount);
    }

    // The blocks are static, and would outlast a scene that is left in the middle of a download.
    protected override void OnDisabled()
    {
        if (!IsBusy)
            return;

        StopRoutines();
        StopFetching();
        SetBusy(false);
        HideAll();
    }

    private void Begin(string url, string[] filenames, string savePath)
    {
        if (!IsBusy && IsRunning)
            downloadSteps = StartRoutine(Download01(url, filenames, savePath));
    }

    private IEnumerable<Wait> Download01(string url, string[] filenames, string savePath)
    {
        SetBusy(true);
        if (downloadLanguage != "")
            Preferences.Set(downloadLanguage, 0);
        yield return StartRoutine(BlackPlaneTo(FullPlane));

        ShowProgressDisplay();
        downloadAmount = filenames.Length;
        for (downloadCount = 0; downloadCount < downloadAmount; downloadCount++)
        {
            var name = filenames[downloadCount];
            text02.Text = name;
            yield return activeDownload = new WebRequest($"{url}/{name}");

            if (StoreDownload(savePath, name) is { } failure)
            {
                GiveUp(failure);
                yield break;
            }

            // A whole file was held in memory, and voice bundles are large.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        downloadSteps = null;
        yield return StartRoutine(ShowResult(successful));

        var handlers = OnDownloadSuccessful;
        ClearEvent();
        handlers?.Invoke();
    }

    /// <summary>Replaces the file with the finished request's body, or gives the message for the player.</summary>
    private string? StoreDownload(string savePath, string name)
    {
        var (body, error) = (activeDownload!.Bytes, activeDownload.Error);
        activeDownload = null;
        if (body.Length == 0)
        {
            Log.Warning($"{name} could not be downloaded: {error ?? "The answer is empty."}");
            return noInternet;
        }

        try
        {
            SafeFile.WriteBytes(GameFiles.Inside(savePath, name), body);
            return null;
        }
        catch (Exception failure) when (SafeFile.IsFileError(failure))
        {
            Log.Error($"{name} could not be stored: {failure.Message}");
            return canceled;
        }
    }

    private void GiveUp(string message)
    {
        if (downloadSteps is null)
            return;

        StopRoutines();
        StopFetching();
        StartRoutine(ShowResult(message));
    }

    private void StopFetching()
    {
        activeDownload?.Abort();
        (activeDownload, downloadSteps) = (null, null);
        ClearEvent();
    }

    private void SetBusy(bool busy) =>
        IsBusy = MenuButton.blocked = MenuOptionSelection.blocked = Platform.KeepAwake = busy;
}
