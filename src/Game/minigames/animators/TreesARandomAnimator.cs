namespace Kestrelmoor.Game.MiniGames;

/// <summary>Lets trees sway out of step.</summary>
public sealed class TreesARandomAnimator() : RandomClipStart("Idle");
