namespace Kestrelmoor.Game.MiniGames;

/// <summary>Holds its object at fixed angles in the world.</summary>
public sealed class ForceGlobalRotation : Component
{
    /// <summary>The angles.</summary>
    public Vector3 destinationRotation = new(-1, 0, 0);

    protected override void OnFrame() => Transform.EulerAngles = destinationRotation;
}
