namespace Kestrelmoor.Engine;

/// <summary>
/// Watches one thing that the ground was cut round, or one that was off then: where it stands and whether it is on,
/// and since when it has stood so.
/// </summary>
internal sealed class Resting
{
    private readonly Component? part;
    private readonly SceneObject? thing;
    private readonly (Matrix4x4 Pose, bool On) cut;
    private (Matrix4x4 Pose, bool On) seen;
    private float since;

    /// <summary>A renderer or collider of a solid thing, as it stands now.</summary>
    public Resting(Component part, float now) => (this.part, cut, seen, since) = (part, Now(part), Now(part), now);

    /// <summary>A thing that is off now.</summary>
    public Resting(SceneObject thing, float now) =>
        (this.thing, cut, seen, since) = (thing, Now(thing), Now(thing), now);

    /// <summary>Whether it has moved, or been switched, since the ground was cut, and has rested for that long since.</summary>
    public bool HasCome(float now, float rest)
    {
        var state = part is not null ? Now(part) : Now(thing!);
        if (state != seen)
            (seen, since) = (state, now);
        return seen != cut && now - since >= rest;
    }

    private static (Matrix4x4, bool) Now(Component part) =>
        part.OrNull() is { IsRunning: true } running ? (running.Transform.LocalToWorld, true) : (default, false);

    private static (Matrix4x4, bool) Now(SceneObject thing) =>
        thing.OrNull() is { ActiveInHierarchy: true } on ? (on.Transform.LocalToWorld, true) : (default, false);
}
