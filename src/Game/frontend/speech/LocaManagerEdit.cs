namespace Kestrelmoor.Game.Frontend;

/// <summary>
/// Watches a speech bundle open and then runs the actions that waited for it. A scene that carries one keeps bundles
/// closed until a menu control asks for speech.
/// </summary>
public sealed class LocaManagerEdit : Component
{
    private const float BarLingerSeconds = 0.5f;

    public delegate void AfterAssetBundleLoaded();

    /// <summary>The actions that wait for the current load; each runs once.</summary>
    public event AfterAssetBundleLoaded? OnAssetBundleLoaded;

    public void ActionAfterAssetBundleLoaded()
    {
        MenuButton.blocked = false;
        Log.Trace("[Action after Loading] ");
        var waiting = OnAssetBundleLoaded;
        ResetEvent();
        waiting?.Invoke();
    }

    /// <summary>For a control that changes the language; the argument is not used.</summary>
    public void OnLanguageChange(int languageID)
    {
        OnAssetBundleLoaded = HideBarInstant;
        LocalizationManager.LoadSpeechBundle();
    }

    public void HideBarInstant() => LocalizationManager.loadingBar?.Hide();

    public void ResetEvent() => OnAssetBundleLoaded = null;

    protected override void OnCreated()
    {
        LocalizationManager.blockLoadingOfAssetBundle = true;
        if (LocalizationManager.locaManager is not null)
            Owner.Destroy();
    }

    protected override void OnStart()
    {
        LocalizationManager.locaManager ??= this;

        // The development start passes no menu that would ask for speech.
        if (Data.editorMode)
            LocalizationManager.UnblockAndLoadSpeechBundle();
    }

    protected override void OnFrame()
    {
        if (Keyboard.WentUp(Key.I) && Data.gameState != Data.GameState.Konsole)
            LocalizationManager.blockLoadingOfAssetBundle = false;
        if (LocalizationManager.bundleRequest is not { } request)
            return;

        var isDone = request.IsDone;
        LocalizationManager.loadingBar?.SetProgress(isDone ? 1 : request.Progress);
        if (!isDone)
            return;

        Log.Trace("[Load Bundle]: end");
        if (LocalizationManager.loadingBar is { } bar)
        {
            LocalizationManager.LetTimeRun();
            Log.Trace("[Load Bundle]: Hide Bar");
            bar.HideDelayed(BarLingerSeconds);
        }

        LocalizationManager.OpenLoadedBundle();
        ActionAfterAssetBundleLoaded();
    }
}
