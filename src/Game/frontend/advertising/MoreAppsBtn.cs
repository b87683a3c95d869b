namespace Kestrelmoor.Game.Frontend;

// STANDIN(later)
public sealed class MoreAppsBtn : Component
{
    public void MySetActive(bool active) { }
}
