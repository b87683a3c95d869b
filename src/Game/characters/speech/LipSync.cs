namespace Kestrelmoor.Game.Characters;

/// <summary>Opens a jaw by the loudness of the speech that the sound source on its own object plays.</summary>
public sealed class LipSync : Component
{
    private const int LoudnessWindow = 1024;
    private const float Shut = 0.001f;

    /// <summary>The bone that opens the mouth.</summary>
    public SceneObject jaw = null!;

    /// <summary>How far the jaw turns for the large mouth shape, as Euler angles.</summary>
    public Vector3 widestAngles = new(20, 0, 0);

    /// <summary>
    /// The loudness, as a share of full scale, from which the mouth takes the shape of that size. A character's face
    /// takes these in percent and converts them when it starts.
    /// </summary>
    public float smallThreshold = 0.02f, mediumThreshold = 0.08f, largeThreshold = 0.16f;

    /// <summary>How quickly the mouth follows, per second.</summary>
    public float blendSpeed = 25;

    private Quaternion closed;
    private bool paused;

    /// <summary>From 0 for a closed mouth to 1 for the large shape.</summary>
    public float Opening { get; private set; }

    public bool IsTalking => Source.IsPlaying && !paused;

    public SoundSource Source => field ??= Require<SoundSource>();

    /// <summary>The root mean square of what the source has just played.</summary>
    public static float Loudness(SoundSource source)
    {
        Span<float> samples = stackalloc float[LoudnessWindow];
        source.ReadOutput(samples);
        var energy = 0f;
        foreach (var sample in samples)
            energy += sample * sample;
        return MathF.Sqrt(energy / samples.Length);
    }

    public void Play(SoundClip? speech)
    {
        (Source.Clip, paused) = (speech, false);
        Source.Play();
    }

    /// <summary>Goes on with a paused speech, or else starts the source's clip.</summary>
    public void Play()
    {
        paused = false;
        if (!Source.IsPaused)
            Source.Play();
    }

    public void Pause() => paused = true;

    public void Stop() => Source.Stop();

    protected override void OnCreated() => closed = jaw.Transform.LocalRotation;

    protected override void OnLateFrame()
    {
        // Sound ignores the time scale, and the audible speech waits while the game is paused.
        if (paused || Time.Scale == 0)
            Source.Pause();
        else
            Source.Resume();
        if (!Source.IsPlaying && Opening == 0)
            return;

        var wanted = Source.IsPlaying ? ShapeFor(Loudness(Source) / Source.Volume) : 0;
        Opening = Maths.Lerp(Opening, wanted, blendSpeed * Time.Delta);
        if (Opening < Shut)
            Opening = 0;
        jaw.Transform.LocalRotation = closed * Rotations.Euler(widestAngles * Opening);
    }

    private float ShapeFor(float loudness)
    {
        const float Small = 0.3f, Medium = 0.65f, Large = 1;
        return loudness >= largeThreshold ? Large
            : loudness >= mediumThreshold ? Medium
            : loudness >= smallThreshold ? Small
            : 0;
    }
}
