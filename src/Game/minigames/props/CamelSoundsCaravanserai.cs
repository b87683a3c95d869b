namespace Kestrelmoor.Game.MiniGames;

/// <summary>Marks a resting animal; it does nothing.</summary>
public sealed class CamelSoundsCaravanserai : Component;
