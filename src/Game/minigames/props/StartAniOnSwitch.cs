namespace Kestrelmoor.Game.MiniGames;

/// <summary>Marks an animated switch; it does nothing.</summary>
public sealed class StartAniOnSwitch : Component;
