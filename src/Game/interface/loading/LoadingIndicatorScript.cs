namespace Kestrelmoor.Game.Interface;

/// <summary>Turns a symbol clockwise while something loads.</summary>
public sealed class LoadingIndicatorScript : Component
{
    private const float DegreesPerSecond = -3.5f * 180 / MathF.PI;

    protected override void OnFrame() =>
        Transform.RotateAround(Transform.Position, Vector3.UnitZ, DegreesPerSecond * Time.Delta);
}
