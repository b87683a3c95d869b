namespace Kestrelmoor.Game.Frontend;

/// <summary>Opens a web page or a store page outside the game.</summary>
public sealed class URLButton : MenuButtonAction
{
    /// <summary>The address.</summary>
    public string url = "";

    public override void Action() => Platform.OpenLink(url);
}
