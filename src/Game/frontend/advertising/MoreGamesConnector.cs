namespace Kestrelmoor.Game.Frontend;

/// <summary>Tells the advertising panel which language to show. This base always says English.</summary>
public class MoreGamesConnector : Component
{
    /// <summary>The alias that the base gave last.</summary>
    public string identifier = "";

    public virtual string GetLanguage() => identifier = "en";

    protected override void OnCreated() => MoreAppsOverall.connector = this;
}
