namespace Kestrelmoor.Game.Presentation;

/// <summary>Keeps an object at the player's position.</summary>
public sealed class IsoFollowCam : Component
{
    protected override void OnFrame()
    {
        if (Data.Player is { } player)
            Transform.Position = player.Transform.Position;
    }
}
