namespace Kestrelmoor.Game.Frontend;

/// <summary>
/// The bridge to a phone's services. A scene carries this base, which gives way to the running platform's variant;
/// on the desktop it stays and does nothing.
/// </summary>
public class NativeFunctions : Component
{
    /// <summary>Receives the index of the pressed button, as text.</summary>
    public delegate void AlertResponse(string id);

    public delegate void PluginResponse(string data);

    /// <summary>Takes every answer to an alert until it is replaced.</summary>
    public AlertResponse? OnAlertReponse { get; set; }

    /// <summary>Takes every other reply of the plugin until it is replaced.</summary>
    public PluginResponse? OnPluginResponse { get; private set; }

    public virtual void ShowToast(string message) { }

    public virtual void OpenShopShowApp(string identifier) { }

    public virtual void OpenShopShowPub(string identifier) { }

    public virtual void ShowAlert(string title, string message) { }

    public virtual void ShowAlert(string title, string message, string[] buttons) { }

    public virtual void CheckInternetConnectivity(PluginResponse fct) => SetPluginResponse(fct);

    public virtual void SocialShare(string text, string filePath) { }

    public virtual void ConnectToGameCenter() { }

    public virtual void SetAchievement(string identifier, double progress) { }

    public virtual void SetLeaderboard(string identifier, int points) { }

    public virtual void ShowAchievements() { }

    public virtual void ShowLeaderboard() { }

    public virtual void SetAlarm() { }

    public virtual void SetNotification(string text, string title) { }

    public virtual void SetNotificationWithIcon(string text, string icon_name, string title) { }

    public void ClearAlertResponse() => OnAlertReponse = null;

    public void SetPluginResponse(PluginResponse fct) => OnPluginResponse = fct;

    /// <summary>The plugin calls this by name.</summary>
    public void InternAlertResponse(string id)
    {
        Log.Info("ReceiveAlertResponse: " + id);
        OnAlertReponse?.Invoke(id);
    }

    /// <summary>The plugin calls this by name.</summary>
    public void InternPluginResponse(string data)
    {
        Log.Info("ReceiveData: " + data);
        OnPluginResponse?.Invoke(data);
    }

    protected override void OnCreated()
    {
        if (!Platform.IsMobile)
            return;

        if (Platform.Kind == PlatformKind.Android)
            Owner.Add<NativeFunctionsAndroid>();
        else
            Owner.Add<NativeFunctionsiOS>();
        Destroy();
    }
}
