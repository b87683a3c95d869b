namespace Kestrelmoor.Game.Presentation;

/// <summary>Keeps the post-effects of whichever camera is active like those of a standard camera.</summary>
public sealed class ImageEffectManager : Component
{
    /// <summary>The camera whose post-effects the others get.</summary>
    public SceneObject? standardCamera;

    /// <summary>A stored quality class for the basic effects.</summary>
    public EffectState basisEffects;

    /// <summary>A stored quality class for the further effects.</summary>
    public EffectState extendEffects;

    /// <summary>A stored quality class for edge smoothing.</summary>
    public EffectState antiAliasing;

    private ColorGrading? _colorCorrection;
    private Bloom? _bloom;
    private GroundFog? _fog;
    private EdgeSmoothing? _aa;

    public enum EffectState
    {
        Off,
        Class1,
        Class2,
        Class3,
    }

    /// <summary>Adds a component of the source's class with the source's settings; nothing without a source.</summary>
    public static T? CopyComponent<T>(T? source, SceneObject destination)
        where T : Component
    {
        if (source is null)
            return null;
        var copy = (T)destination.Add(source.GetType());
        Setting.CopyAll(source, copy);
        return copy;
    }

    /// <summary>Adds the effects that the camera lacks, and mirrors the switches of all but edge smoothing.</summary>
    public void CheckCamera(SceneObject? cam)
    {
        if (cam.OrNull() is not { } target)
            return;
        Mirror(_colorCorrection, target);
        Mirror(_fog, target);
        Mirror(_bloom, target);
        Supply(_aa, target);
    }

    protected override void OnCreated() => Data.imageEffectManager = this;

    protected override void OnStart()
    {
        _colorCorrection = standardCamera?.Get<ColorGrading>();
        _bloom = standardCamera?.Get<Bloom>();
        _fog = standardCamera?.Get<GroundFog>();
        _aa = standardCamera?.Get<EdgeSmoothing>();
    }

    private static T? Supply<T>(T? model, SceneObject cam)
        where T : PostEffect => cam.Get<T>() ?? CopyComponent(model, cam);

    private static void Mirror<T>(T? model, SceneObject cam)
        where T : PostEffect
    {
        if (model is not null)
            Supply(model, cam)!.Enabled = model.Enabled;
    }
}
