using SharpGLTF.Schema2;

namespace Kestrelmoor.Engine;

/// <summary>Turns the animations of a glTF model into clips.</summary>
internal static class ModelClipReader
{
    private const float SplineKeysPerSecond = 30;

    public static MotionClip Read(Animation animation) => new()
    {
        Name = string.IsNullOrEmpty(animation.Name) ? $"Clip{animation.LogicalIndex}" : animation.Name,
        Channels = [.. animation.Channels.Select(Read).OfType<ClipChannel>()],
    };

    private static ClipChannel? Read(AnimationChannel channel) => channel.TargetNodePath switch
    {
        PropertyPath.translation => new(Gltf.PathOf(channel.TargetNode), ChannelKind.Position,
            Keys(channel.GetTranslationSampler(), position => Gltf.ToEngine(position).AsVector4())),
        PropertyPath.rotation => new(Gltf.PathOf(channel.TargetNode), ChannelKind.Rotation,
            Keys(channel.GetRotationSampler(), rotation => Gltf.ToEngine(rotation).AsVector4())),
        PropertyPath.scale => new(Gltf.PathOf(channel.TargetNode), ChannelKind.Scale,
            Keys(channel.GetScaleSampler(), scale => scale.AsVector4())),
        _ => null,
    };

    private static KeyFrames Keys<T>(IAnimationSampler<T> sampler, Func<T, Vector4> convert)
    {
        var isSpline = sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE;
        (float Time, T Value)[] keys = [.. isSpline ? SampleSpline(sampler) : sampler.GetLinearKeys()];
        Vector4[] values = [.. keys.Select(key => convert(key.Value))];
        if (typeof(T) == typeof(Quaternion))
            TakeShortWays(values);
        var blend = sampler.InterpolationMode == AnimationInterpolationMode.STEP ? KeyBlend.Step : KeyBlend.Linear;
        return new KeyFrames([.. keys.Select(key => key.Time)], values, blend);
    }

    private static IEnumerable<(float, T)> SampleSpline<T>(IAnimationSampler<T> sampler)
    {
        var curve = sampler.CreateCurveSampler(isolateMemory: true);
        var end = sampler.GetCubicKeys().Last().Key;
        var steps = Math.Max(1, (int)MathF.Ceiling(end * SplineKeysPerSecond));
        return Enumerable.Range(0, steps + 1).Select(i => end * i / steps).Select(time => (time, curve.GetPoint(time)));
    }

    private static void TakeShortWays(Vector4[] rotations)
    {
        for (var i = 1; i < rotations.Length; i++)
        {
            if (Vector4.Dot(rotations[i - 1], rotations[i]) < 0)
                rotations[i] = -rotations[i];
        }
    }
}
