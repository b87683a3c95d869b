/*
 * Joins separately created components through static state. MoreAppsInterface registers itself,
 * its button and the objects to hide; UpdateLanguage then passes the connector's language to that
 * panel, while OpenPanel and ClosePanel switch the button and those objects opposite to the panel.
 */
namespace Kestrelmoor.Game.Frontend;

/// <summary>What the advertising panel, its button and the advertising message share.</summary>
public static class MoreAppsOverall
{
    public static bool panelIsOpen;

    public static SceneObject[] objectsToHideWhenOpen = [];

    public static SceneObject? openPanelButton { get => field.OrNull(); set; }

    public static MoreAppsInterface? panelInterface { get => field.OrNull(); set; }

    public static MoreGamesConnector? connector { get => field.OrNull(); set; }

    /// <summary>The settings, once <see cref="Initialize"/> has run.</summary>
    public static MoreAppsData moreAppData { get; private set; } = null!;

    /// <summary>
    /// Loads the settings only the first time, so the panel and the message can both call it, in
    /// either order.
    /// </summary>
    public static void Initialize() => moreAppData ??= Resources.Require<MoreAppsData>("MoreAppsData");

    public static void UpdateLanguage()
    {
        // Without a connector or an alias the panel keeps its language.
        if (connector?.GetLanguage() is not { } alias)
            return;

        Log.Info("[MORE APPS] Set Language to " + alias);
        panelInterface?.SetLanguage(alias);
    }

    public static void OpenPanel() => SetOpen(true);

    public static void ClosePanel() => SetOpen(false);

    public static void HideEnterButton() => openPanelButton?.Active = false;

    public static void ShowEnterButton() => openPanelButton?.Active = true;

    private static void SetOpen(bool open)
    {
        panelIsOpen = open;
        openPanelButton?.Active = !open;
        foreach (var hidden in objectsToHideWhenOpen)
            hidden.OrNull()?.Active = !open;
    }
}
