namespace Kestrelmoor.Game.MiniGames;

/// <summary>Lets its object survive scene loads.</summary>
public sealed class NoDestroy : Component
{
    protected override void OnCreated() => Owner.KeepAcrossScenes();
}
