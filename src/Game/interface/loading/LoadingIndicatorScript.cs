namespace Kestrelmoor.Game.Interface;

/// <summary>Turns a symbol clockwise while something loads.</summary>
public sealed class LoadingIndicatorScript : Component
{
    private const float RadiansPerSecond = -3.5f;

    protected override void OnFrame() =>
        Transform.RotateAround(Transform.Position, Vector3.UnitZ, float.RadiansToDegrees(RadiansPerSecond * Time.Delta));
}
