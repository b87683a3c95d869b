namespace Kestrelmoor.Game.Frontend;

/// <summary>The services of the phone. Without a bridge, as on the desktop, requests are skipped.</summary>
public static class NativeFunctionsManager
{
    /// <summary>The answer of a connectivity check that means "connected".</summary>
    public const string Connected = "1";

    public static NativeFunctionsAndroid? android;

    public static NativeFunctionsiOS? iOS;

    public static NativeFunctions? activeNative { get => field.OrNull(); private set; }

    private static NativeFunctions? SignedInBridge =>
        Platform.Achievements is { IsSignedIn: true } ? activeNative : null;

    /// <summary>Makes the running platform's bridge the active one.</summary>
    public static void CheckPlatform()
    {
        Log.Info("Init Manager");
        switch (Platform.Kind)
        {
            case PlatformKind.Ios:
                Log.Info("RunTime iOS");
                activeNative = iOS;
                break;
            case PlatformKind.Android:
                Log.Info("RunTime Android");
                activeNative = android;
                break;
        }

        if (activeNative is not null)
            Log.Info("NativeFunctionsFound");
    }

    /// <summary>Without a bridge the answer is <see cref="Connected"/>, and comes inside this call.</summary>
    public static void CheckInternetConnectivity(NativeFunctions.PluginResponse fct)
    {
        if (activeNative is { } bridge)
            bridge.CheckInternetConnectivity(fct);
        else
            fct(Connected);
    }

    public static void ShowToast(string message)
    {
        Log.Info("Toast: " + message);
        activeNative?.ShowToast(message);
    }

    public static void OpenShopShowApp(string identifier) => activeNative?.OpenShopShowApp(identifier);

    public static void OpenShopShowPub(string identifier) => activeNative?.OpenShopShowPub(identifier);

    /// <summary>An alert that gives no answer. A late answer to an earlier alert is dropped.</summary>
    public static void ShowAlert(string title, string message)
    {
        activeNative?.ClearAlertResponse();
        activeNative?.ShowAlert(title, message);
    }

    public static void ShowAlert(string title, string message, NativeFunctions.AlertResponse responseFct) =>
        ShowAlert(title, message, responseFct, ["No", "Yes"]);

    public static void ShowAlert(
        string title, string message, NativeFunctions.AlertResponse responseFct, string[] buttons)
    {
        if (activeNative is not { } bridge)
            return;

        Log.Info("Alert: " + message);
        Log.Info("ActiveNative " + bool.TrueString);
        bridge.OnAlertReponse = responseFct;
        bridge.ShowAlert(title, message, buttons);
    }

    /// <summary>Ignores an answer.</summary>
    public static void AlertResponse(int id) { }

    /// <summary>With an empty path, the text is shared alone.</summary>
    public static void SocialShare(string text, string filePath) => activeNative?.SocialShare(text, filePath);

    public static void ConnectToGameCenter() => activeNative?.ConnectToGameCenter();

    public static void SetAchievement(string identifier, double progress) =>
        SignedInBridge?.SetAchievement(identifier, progress);

    public static void SetLeaderboard(string identifier, int points) =>
        SignedInBridge?.SetLeaderboard(identifier, points);

    public static void ShowAchievements() => activeNative?.ShowAchievements();

    public static void ShowLeaderboard() => activeNative?.ShowLeaderboard();

    public static void SetAlarm() => activeNative?.SetAlarm();

    public static void SetNotification(string text, string title) => activeNative?.SetNotification(text, title);

    public static void SetNotificationWithIcon(string text, string icon_name, string title) =>
        activeNative?.SetNotificationWithIcon(text, icon_name, title);
}
