namespace Kestrelmoor.Game.Frontend;

/// <summary>Applies the stored options when the main menu first appears, by which time all managers exist.</summary>
public sealed class ExtraOptionsLoad : Component
{
    protected override void OnCreated()
    {
        if (Data.optionsGotLoadedInMenu)
            return;

        Options.LoadOptions();
        Data.optionsGotLoadedInMenu = true;
    }
}
