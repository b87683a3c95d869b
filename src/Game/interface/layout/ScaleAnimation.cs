/*
 * Swings the object's scale between two limits, starting from its x scale and giving all axes the
 * same value.
 */
namespace Kestrelmoor.Game.Interface;

/// <summary>Makes its object pulse.</summary>
public sealed class ScaleAnimation : Component
{
    private const float MaxScale = 0.7f;
    private const float MinScale = 0.2f;
    private const float TurningDistance = 0.05f;
    private const float AnimationSpeed = 3;

    private bool _scaleUp = true;
    private float _curScale;

    protected override void OnStart() => _curScale = Transform.LocalScale.X;

    protected override void OnFrame()
    {
        var t = Math.Clamp(Time.Delta * AnimationSpeed, 0, 1);
        _curScale = float.Lerp(_curScale, _scaleUp ? MaxScale : MinScale, t * t * (3 - 2 * t));
        // Each step covers only a share of the remaining distance, so the direction turns short of
        // the limits: down above 0.65, up below 0.25.
        _scaleUp = _scaleUp ? _curScale <= MaxScale - TurningDistance : _curScale < MinScale + TurningDistance;
        Transform.LocalScale = new Vector3(_curScale);
    }
}
