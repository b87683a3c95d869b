namespace Kestrelmoor.Game.MiniGames;

/// <summary>Lets leaves sway out of step.</summary>
public sealed class LeavesRandomAnimator() : RandomClipStart("KH_FO_Leaves01");
