namespace Kestrelmoor.Game.MiniGames;

/// <summary>The player's marker on a map of the scene at 1:12, whose origin is the parent's.</summary>
public sealed class MapRadar : Component
{
    private const float Scale = 12;

    protected override void OnFrame()
    {
        if (Data.Player is { } player)
            Transform.LocalPosition = player.Transform.Position / Scale;
    }
}
