namespace Kestrelmoor.Game.Input;

// STANDIN(later)
public sealed class ClickActionButton : Component
{
    public ClickAction.Inputs action;
}
