/*
 * Converts each glTF channel that moves, turns or scales a node into a ClipChannel addressed by
 * the node's path. Every channel passes through Keys, which checks the times, samples splines into
 * plain keys, converts the values to the engine's form and evens out the signs of rotations.
 * Faulty key times or a channel without a node end the whole read with an exception.
 */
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

    private static ClipChannel? Read(AnimationChannel channel)
    {
        if (channel.TargetNode is not { } node)
        {
            throw new InvalidDataException(
                $"Channel {channel.LogicalIndex} of clip {channel.LogicalParent.LogicalIndex} moves no node.");
        }

        var where = $"Clip {channel.LogicalParent.LogicalIndex} of \"{Gltf.NameOf(node)}\"";
        // Other paths, such as morph weights, become null, which OfType in the caller drops.
        return channel.TargetNodePath switch
        {
            PropertyPath.translation => new(Gltf.PathOf(node), ChannelKind.Position,
                Keys(channel.GetTranslationSampler(), position => Gltf.ToEngine(position).AsVector4(), where)),
            PropertyPath.rotation => new(Gltf.PathOf(node), ChannelKind.Rotation,
                Keys(channel.GetRotationSampler(), rotation => Gltf.ToEngine(rotation).AsVector4(), where)),
            PropertyPath.scale => new(Gltf.PathOf(node), ChannelKind.Scale,
                Keys(channel.GetScaleSampler(), scale => scale.AsVector4(), where)),
            _ => null,
        };
    }

    private static KeyFrames Keys<T>(IAnimationSampler<T> sampler, Func<T, Vector4> convert, string where)
    {
        var isSpline = sampler.InterpolationMode == AnimationInterpolationMode.CUBICSPLINE;
        // Must come before SampleSpline, which takes its number of keys from the last time.
        CheckTimes(isSpline ? sampler.GetCubicKeys().Select(key => key.Key) : sampler.GetLinearKeys().Select(key => key.Key), where);
        (float Time, T Value)[] keys = [.. isSpline ? SampleSpline(sampler) : sampler.GetLinearKeys()];
        Vector4[] values = [.. keys.Select(key => convert(key.Value))];
        // KeyFrames.At blends the four numbers one by one, so neighbours of opposite sign would
        // turn the long way round.
        if (typeof(T) == typeof(Quaternion))
            TakeShortWays(values);
        // A spline is linear from here on, as its curve is already in the dense samples.
        var blend = sampler.InterpolationMode == AnimationInterpolationMode.STEP ? KeyBlend.Step : KeyBlend.Linear;
        return new KeyFrames([.. keys.Select(key => key.Time)], values, blend);
    }

    // The times decide how many keys a spline becomes and where a clip ends, so none is trusted.
    private static void CheckTimes(IEnumerable<float> times, string where)
    {
        var previous = 0f;
        var any = false;
        foreach (var time in times)
        {
            ModelChecks.CheckKeyTime(time, previous, where);
            (previous, any) = (time, true);
        }

        // KeyFrames reads its first and last key unasked, so an empty list must not get that far.
        if (!any)
            throw new InvalidDataException($"{where} has no keys.");
    }

    private static IEnumerable<(float, T)> SampleSpline<T>(IAnimationSampler<T> sampler)
    {
        var curve = sampler.CreateCurveSampler(isolateMemory: true);
        var end = sampler.GetCubicKeys().Last().Key;
        // An end of 0.5 s gives 15 steps and thus 16 keys, the last one on the end itself. At
        // least one step is kept because the next line divides by it.
        var steps = Math.Clamp((int)MathF.Ceiling(end * SplineKeysPerSecond), 1, (int)(ModelChecks.LongestClip * SplineKeysPerSecond));
        return Enumerable.Range(0, steps + 1).Select(i => end * i / steps).Select(time => (time, curve.GetPoint(time)));
    }

    private static void TakeShortWays(Vector4[] rotations)
    {
        // Each rotation is compared with its predecessor after that one may have been negated, so
        // a flip carries on down the list.
        for (var i = 1; i < rotations.Length; i++)
        {
            if (Vector4.Dot(rotations[i - 1], rotations[i]) < 0)
                rotations[i] = -rotations[i];
        }
    }
}
