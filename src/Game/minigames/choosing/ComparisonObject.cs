namespace Kestrelmoor.Game.MiniGames;

/// <summary>An object whose components the player compares with the wanted ones.</summary>
public sealed class ComparisonObject : ChoosableObject
{
    /// <summary>The value of each component.</summary>
    public ComponentComparison.ComponentValue[] values = [];

    public enum State { NotCompared, Right, Wrong }

    /// <summary>What the player has found out about each component.</summary>
    public State[] states => field ??= new State[values.Length];
}
