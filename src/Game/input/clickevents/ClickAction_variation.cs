namespace Kestrelmoor.Game.Input;

/// <summary>A mark that scenes may carry. It does nothing.</summary>
public sealed class ClickAction_variation : Component;
