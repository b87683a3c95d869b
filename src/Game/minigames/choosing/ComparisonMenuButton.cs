namespace Kestrelmoor.Game.MiniGames;

/// <summary>Picks one component of the selected object of a <see cref="ComponentComparison"/>.</summary>
public sealed class ComparisonMenuButton : MenuButtonAction
{
    /// <summary>The component that this button picks.</summary>
    public int componentIndex;

    public ComponentComparison? headScript { get; set; }

    public override void Action() => headScript?.MenuInput(componentIndex);
}
