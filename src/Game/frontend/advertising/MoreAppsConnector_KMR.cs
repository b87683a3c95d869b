namespace Kestrelmoor.Game.Frontend;

/// <summary>Makes the advertising panel follow the game's text language.</summary>
public sealed class MoreAppsConnector_KMR : MoreGamesConnector
{
    public override string GetLanguage() => LocalizationOptionsManager.GetAliasOfActiveContent(LocaContents.Text);
}
