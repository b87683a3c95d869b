namespace Kestrelmoor.Game.Interface;

/// <summary>A HUD button that only clicks, and keeps that click from the scene.</summary>
public sealed class TaskHelpButton : InterfaceButton;
