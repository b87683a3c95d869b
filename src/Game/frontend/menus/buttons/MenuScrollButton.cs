namespace Kestrelmoor.Game.Frontend;

/// <summary>A button that can be selected and does nothing.</summary>
public sealed class MenuScrollButton : MenuButtonAction
{
    public enum ActionType { ScrollLeft, ScrollRight, ScrollUp, ScrollDown }

    /// <summary>The direction that the button stands for.</summary>
    public ActionType action;
}
