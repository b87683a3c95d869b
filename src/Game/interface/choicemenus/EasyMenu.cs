namespace Kestrelmoor.Game.Interface;

/// <summary>Where the command setMenu finds the scene's choice menu.</summary>
public static class EasyMenu
{
    public static EasyMenu_Menu? instance { get => field.OrNull(); set; }
}
