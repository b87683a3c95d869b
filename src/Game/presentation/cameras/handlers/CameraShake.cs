namespace Kestrelmoor.Game.Presentation;

/// <summary>Sways an object sideways and up and down: a slow, wide drift with a quick tremor on top.</summary>
public sealed class CameraShake : Component
{
    /// <summary>The reach of the drift.</summary>
    public float bigRadius = 3;

    /// <summary>The speed of the drift.</summary>
    public float bigSpeed = 0.5f;

    /// <summary>The reach of the tremor.</summary>
    public float smallRadius = 0.5f;

    /// <summary>The speed of the tremor.</summary>
    public float smallSpeed = 2;

    private Vector3 initPos;
    private Noise noiseBigX = null!, noiseBigY = null!, noiseSmallX = null!, noiseSmallY = null!;

    protected override void OnStart()
    {
        initPos = Transform.LocalPosition;
        (noiseBigX, noiseBigY) = (new(bigSpeed), new(bigSpeed));
        (noiseSmallX, noiseSmallY) = (new(smallSpeed), new(smallSpeed));
    }

    protected override void OnFrame() =>
        Transform.LocalPosition = initPos + new Vector3(Sway(noiseBigX, noiseSmallX), Sway(noiseBigY, noiseSmallY), 0);

    private float Sway(Noise big, Noise small) => (big.Update() * bigRadius) + (small.Update() * smallRadius);
}
