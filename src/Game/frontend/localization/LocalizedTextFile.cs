namespace Kestrelmoor.Game.Frontend;

/// <summary>Reads the whole text table again whenever the languages are refreshed.</summary>
public sealed class LocalizedTextFile : LocalizedObject
{
    public override string content => LocaContents.Text;

    protected override void SetContent() => Data.LoadLocalizedTexts();
}
