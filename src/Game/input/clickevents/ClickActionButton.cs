namespace Kestrelmoor.Game.Input;

/// <summary>Makes the icon of a click event answer to the pointer. It needs a collider beside it.</summary>
public sealed class ClickActionButton : Component
{
    /// <summary>The input that a click or tap on the icon gives.</summary>
    public ClickAction.Inputs action;
}
