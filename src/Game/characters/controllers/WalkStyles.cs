namespace Kestrelmoor.Game.Characters;

/// <summary>The words by which scripts and controllers name a way of walking.</summary>
public static class WalkStyles
{
    public const string Walk = "walk";
    public const string Run = "run";
    public const string Sneak = "sneak";
    public const string SneakRun = "sneakRun";

    /// <summary>Walk or run, by the distance.</summary>
    public const string Dynamic = "dynamic";
}
