namespace Kestrelmoor.Game.Frontend;

/// <summary>The settings of the advertising panel and message, in "MoreAppsData".</summary>
public sealed class MoreAppsData : Asset
{
    /// <summary>This app's identifier. A message that advertises it is not shown.</summary>
    public string identifier = "";

    /// <summary>The http or https address of the files, ending in "/". Without one there is no advertising.</summary>
    public string url = "";

    /// <summary>Seconds for which a message stays.</summary>
    public float displayTime;

    /// <summary>Seconds until the message is fetched; with 0 it never is.</summary>
    public float messageDelayTime;

    /// <summary>Has no effect: the message file decides between indicator and panel.</summary>
    public bool onlyMessageIndicator;
}
