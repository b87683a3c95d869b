/*
 * Turns each request into a call on a Java class of the plugin. Alerts, toasts, shop pages,
 * sharing and connectivity checks go through CallWithActivity, which looks up its classes anew
 * each time. Alarm and notifications use service classes that SetUp prepares on first use and two
 * fields then keep. Answers return by object and method name to the Intern methods of the base
 * class, which run the stored callback.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>The bridge on Android: it calls the plugin's Java classes, which answer to this object by name.</summary>
public sealed class NativeFunctionsAndroid : NativeFunctionsPhone
{
    private const string Package = "norwick.androidnative.";
    private const string ShareTitle = "TITEL";

    /// <summary>The Java class that knows the running activity.</summary>
    public string activityName = "kestrelmoor.engine.GameActivity";

    /// <summary>
    /// Stays null when SetUp finds no plugin, so the next request tries again.
    /// </summary>
    private INativeObject? _alarm;
    private INativeObject? _notifictaionSystem;

    public override void ShowToast(string message) => CallWithActivity("ShowToast", message);

    public override void OpenShopShowApp(string identifier) => CallWithActivity("OpenShopApp", identifier);

    public override void OpenShopShowPub(string identifier) => CallWithActivity("OpenShopDev", identifier);

    public override void ShowAlert(string title, string message) => CallWithActivity("ShowAlert", title, message);

    public override void ShowAlert(string title, string message, string[] buttons)
    {
        Log.Info("ShowAlert");
        // Name and the method name tell the plugin where to answer. Beside other arguments, the
        // buttons stay one array and are not spread out.
        CallWithActivity("ShowAlertSpecial", title, message, Name, nameof(InternAlertResponse), buttons);
    }

    public override void CheckInternetConnectivity(PluginResponse fct)
    {
        // Stored before the plugin is called, so that an answer finds its callback; a second check
        // replaces the callback of the first.
        SetPluginResponse(fct);
        Log.Info("CheckInternetConnectivity And");
        CallWithActivity("CheckInternetConnection", Name, nameof(InternPluginResponse));
    }

    public override void SocialShare(string text, string filePath)
    {
        if (string.IsNullOrWhiteSpace(filePath))
            CallWithActivity("ShareText", text, ShareTitle);
        else
            CallWithActivity("SharePictureSimple", text, ShareTitle, filePath);
    }

    public override void SetAlarm()
    {
        Log.Info("TryInitAlarm");
        InstanceOf(_alarm ??= SetUp("Alarm"))?.Invoke("SetAlarm", "Hallo");
    }

    public override void SetNotification(string text, string title)
    {
        // The title goes first, against the order of the parameters: text "Tea" with title "Hi"
        // sends "Hi", "Tea".
        if (string.IsNullOrWhiteSpace(title))
            Notify("SetNotification", text);
        else
            Notify("SetNotification", title, text);
    }

    public override void SetNotificationWithIcon(string text, string icon_name, string title)
    {
        if (string.IsNullOrWhiteSpace(title))
            Notify("SetNotificationIcon", text, icon_name);
        else
            Notify("SetNotification", title, text, icon_name);
    }

    /// <summary>
    /// Replaces the base's step, which would add another bridge and destroy this one. The field is
    /// set first because CheckPlatform reads it.
    /// </summary>
    protected override void OnCreated()
    {
        NativeFunctionsManager.android = this;
        NativeFunctionsManager.CheckPlatform();
    }

    private static INativeObject? InstanceOf(INativeObject? service) => service?.ReadField("instance");

    private static INativeObject? SetUp(string className)
    {
        Log.Info("NotInitedYet");
        var service = Platform.Plugin?.FindClass(Package + className);
        // Initialize runs on the class, Connect on the instance read from it afterwards.
        service?.Invoke("Initialize");
        InstanceOf(service)?.Invoke("Connect", Data.gameData.applicationIdentifier);
        return service;
    }

    private void Notify(string method, params object[] arguments)
    {
        Log.Info("TryInitNotification");
        InstanceOf(_notifictaionSystem ??= SetUp("NotificationSystem"))?.Invoke(method, arguments);
    }

    private void CallWithActivity(string method, params object[] arguments)
    {
        if (Platform.Plugin is not { } plugin)
            return;

        var services = plugin.FindClass(Package + "Level01");
        var activity = plugin.FindClass(activityName).ReadField("currentActivity");
        // The activity leads the arguments: ShowToast("Hi") invokes "ShowToast" with the activity,
        // then "Hi".
        services.Invoke(method, [activity, .. arguments]);
    }
}
