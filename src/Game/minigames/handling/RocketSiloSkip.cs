namespace Kestrelmoor.Game.MiniGames;

/// <summary>A skip button that fires a trigger volume as if something had entered it.</summary>
public sealed class RocketSiloSkip : Component
{
    /// <summary>What seems to enter.</summary>
    public Collider col = null!;

    /// <summary>The volume.</summary>
    public Trigger trig = null!;

    /// <summary>The button's label.</summary>
    public CanvasText text = null!;

    public void Hit() => trig.Enter(col);

    protected override void OnCreated() =>
        text.Text = LocalizationOptionsManager.GetAliasOfActiveContent("text") == "ge" ? "Überspringen" : "Skip";
}
