namespace Kestrelmoor.Game.Characters;

/// <summary>
/// Turns two characters who speak one after the other towards each other, the one that the player holds a dialog with
/// towards her, and anyone else who speaks near her towards her, so that people talk to each other and not to the
/// camera.
/// </summary>
public static class Conversation
{
    // Farther apart than this, the next one to speak talks to somebody else, or to nobody.
    private const float Reach = 4;

    // A line that comes this long after the one before begins something new.
    private const float Pause = 3;

    private static SceneObject? lastSpeaker;
    private static float lastLineEnds = float.NegativeInfinity;

    /// <summary>A line begins that lasts this long; its speaker may be none, or no one in the scene.</summary>
    public static void Line(SceneObject? speaker, float seconds)
    {
        if (speaker.OrNull() is { } talking)
        {
            if (lastSpeaker.OrNull() is { } before && before != talking && Time.Now <= lastLineEnds + Pause)
                FaceEachOther(talking, before);
            // Whoever speaks first, and is not the player, speaks to her: she is the one who came by.
            else if (Data.Player.OrNull() is { } player && player != talking)
                TurnTowards(talking, player);
        }
        (lastSpeaker, lastLineEnds) = (speaker.OrNull(), Time.Now + seconds);
    }

    /// <summary>
    /// Both turn towards each other where they stand, when they stand near enough to talk, and keep facing each other
    /// until one of them walks, a script turns one, or one is turned towards someone else.
    /// </summary>
    public static void FaceEachOther(SceneObject one, SceneObject other)
    {
        if (!NearEnough(one, other))
            return;
        one.Get<WalkingBehavior>()?.KeepFacing(other);
        other.Get<WalkingBehavior>()?.KeepFacing(one);
    }

    /// <summary>
    /// One turns towards the other where it stands, when they stand near enough to talk. The player's own heading is
    /// left to the lines, since what she faces decides what a pad's button does next.
    /// </summary>
    public static void TurnTowards(SceneObject one, SceneObject other)
    {
        if (NearEnough(one, other))
            one.Get<WalkingBehavior>()?.Face(other);
    }

    private static bool NearEnough(SceneObject one, SceneObject other) =>
        Vector3.Distance(one.Transform.Position.Flat(), other.Transform.Position.Flat()) <= Reach;
}
