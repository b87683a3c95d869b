namespace Kestrelmoor.Game.MiniGames;

/// <summary>Keeps its object upright, whatever the parent does.</summary>
public sealed class RotateUp : Component
{
    protected override void OnFrame() =>
        Transform.Rotation = Rotations.FromTo(Transform.Up, Vectors.Up) * Transform.Rotation;
}
