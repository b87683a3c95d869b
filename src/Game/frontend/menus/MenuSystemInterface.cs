namespace Kestrelmoor.Game.Frontend;

// STANDIN(script)
public class MenuSystemInterface : Component
{
    public bool isActive;
    public void ActivateButtons() { }
}
