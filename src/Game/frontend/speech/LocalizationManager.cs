namespace Kestrelmoor.Game.Frontend;

/// <summary>Keeps the speech bundle of the active language open and hands out its clips.</summary>
public static class LocalizationManager
{
    public const string audioFileExtension = ".ogg";

    /// <summary>While set, a load is refused and its waiting actions run at once.</summary>
    public static bool blockLoadingOfAssetBundle;

    public static LocaManagerEdit? locaManager { get => field.OrNull(); set; }

    public static LoadingBar? loadingBar { get => field.OrNull(); set; }

    /// <summary>The alias of the bundle that was asked for last.</summary>
    public static string? activeSpeechBundleShort { get; private set; }

    public static Bundle? locaSpeechBundle { get; private set; }

    /// <summary>The opening of a bundle, while it runs.</summary>
    public static BundleRequest? bundleRequest { get; private set; }

    public static SoundClip? GetSpeechClip(string path) => OpenBundle()?.LoadSound(path + audioFileExtension);

    public static byte[]? GetLipSyncFile(string path) => OpenBundle()?.Read($"_{path}.asset");

    /// <summary>Runs an action once the bundle is open; at once when there is nothing to load.</summary>
    public static void AfterSpeechBundle(LocaManagerEdit.AfterAssetBundleLoaded action)
    {
        var manager = locaManager ?? throw new InvalidOperationException("The scene has no LocaManagerEdit.");
        manager.OnAssetBundleLoaded += action;
        UnblockAndLoadSpeechBundle();
    }

    public static void UnblockAndLoadSpeechBundle()
    {
        blockLoadingOfAssetBundle = false;
        LetTimeRun();
        LoadSpeechBundle();
    }

    /// <summary>Starts opening the bundle of the active speech language, unless that is open or on its way.</summary>
    public static void LoadSpeechBundle()
    {
        var alias = LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Speech);
        if (blockLoadingOfAssetBundle)
            Log.Trace("[Load Bundle]: blocked");
        else if (alias == activeSpeechBundleShort)
            Log.Trace($"[Load Bundle]: {alias} {(bundleRequest is null ? "already loaded" : "still opening")}");
        else if (!string.IsNullOrWhiteSpace(alias))
            StartOpening(alias);

        // While a request is on its way, the waiting actions wait for it.
        if (bundleRequest is null)
            locaManager?.ActionAfterAssetBundleLoaded();
    }

    /// <summary>Takes the bundle of the finished request; without one, lines are shown unvoiced.</summary>
    public static void OpenLoadedBundle()
    {
        if (bundleRequest is { Error: { } error } failed)
        {
            var file = failed.Path is "" ? $"locaspeech.{activeSpeechBundleShort}" : failed.Path;
            Log.Warning($"The speech bundle {file} could not be opened, so lines are not spoken: {error}");
        }
        locaSpeechBundle = bundleRequest?.Bundle;
        bundleRequest = null;
    }

    /// <summary>The loading bar hides by game time, but behind the in-game menu the game stays frozen.</summary>
    internal static void LetTimeRun()
    {
        if (Data.gameState != Data.GameState.InGameMenu)
            Time.Scale = 1;
    }

    private static void StartOpening(string alias)
    {
        locaSpeechBundle?.Dispose();
        locaSpeechBundle = null;
        activeSpeechBundleShort = alias;
        MenuButton.blocked = true;

        var file = SafePath.Inside(Folders.Streaming, "locaspeech." + alias) ?? "";
        Log.Trace($"[Load Bundle]: {file}");
        bundleRequest = new BundleRequest(file);
    }

    private static Bundle? OpenBundle()
    {
        if (locaSpeechBundle is null)
            Log.Trace("No SpeechPack Loaded");
        return locaSpeechBundle;
    }
}
