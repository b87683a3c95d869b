namespace Kestrelmoor.Game.MiniGames;

/// <summary>Marks the root of a knob puzzle; it does nothing.</summary>
public sealed class PuzzleTest : Component;
