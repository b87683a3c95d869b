/*
 * Passes the button presses of a test scene on to NativeFunctionsManager, which hands them to the
 * active bridge. The component keeps no state of its own. Replies arrive later through callbacks,
 * or at once where no bridge answers a connectivity check, and are only logged.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>Lets the buttons of a test scene try the services of the phone.</summary>
public sealed class NativeConnector : Component
{
    private const string Title = "Mein Titel";

    public void ButtonOrder(string? data)
    {
        // The match is exact and case-sensitive; null or other text does nothing.
        if (data == "answer")
            CheckInternetConnectivity(data);
        else if (data == "alert")
            ShowAlertSpecial("Message");
    }

    public void CheckInternetConnectivity(string id)
    {
        Log.Info("CheckInternetConnectivity Conn");
        NativeFunctionsManager.CheckInternetConnectivity(answer => Log.Info("Internet verbunden? " + answer));
    }

    /// <summary>
    /// This overload brings the buttons "No" and "Yes".
    /// </summary>
    public void ShowAlertSpecial(string message) =>
        NativeFunctionsManager.ShowAlert(Title, message, answer => Log.Info($"Button #{answer} gedrückt"));

    public void ShowAlert(string message) => NativeFunctionsManager.ShowAlert(Title, message);

    public void ShowToast(string message) => NativeFunctionsManager.ShowToast(message);

    public void OpenShopShowApp(string identifier) => NativeFunctionsManager.OpenShopShowApp(identifier);

    public void OpenShopShowPub(string identifier) => NativeFunctionsManager.OpenShopShowPub(identifier);

    /// <summary>
    /// The empty path makes the Android bridge share text alone.
    /// </summary>
    public void SocialShare(string text) => NativeFunctionsManager.SocialShare(text, "");

    public void PlayServicesConnect() => NativeFunctionsManager.ConnectToGameCenter();
}
