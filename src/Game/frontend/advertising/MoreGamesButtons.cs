namespace Kestrelmoor.Game.Frontend;

/// <summary>A button that opens or closes a canvas of fixed store buttons, or is one of those.</summary>
public sealed class MoreGamesButtons : Component
{
    public enum NewAction { Open, Close, URL }

    /// <summary>The app's number in the store.</summary>
    public string id = "";

    /// <summary>The store's host name. Without one, no page opens.</summary>
    public string storeHost = "";

    /// <summary>The object that is shown and hidden; it starts hidden.</summary>
    public SceneObject? canvas;

    /// <summary>What <see cref="Action"/> does.</summary>
    public NewAction _action;

    public void Action()
    {
        if (_action != NewAction.URL)
        {
            canvas?.Active = _action == NewAction.Open;
            return;
        }

        Log.Info("BAM");
        if (storeHost != "")
            Platform.OpenLink($"itms-apps://{storeHost}/app/id{id}");
    }

    public void Open() => MenuButton.blocked = true;

    public void Close() => MenuButton.blocked = false;

    protected override void OnStart() => canvas?.Active = false;
}
