namespace Kestrelmoor.Game.MiniGames;

/// <summary>A switch of a <see cref="CrossRelationGame"/>.</summary>
public sealed class CrossRelatedObject : ChoosableObject
{
    /// <summary>How it stands.</summary>
    public State state;

    /// <summary>Whether a flip plays a clip.</summary>
    public RepresentationStyle representationStyle;

    /// <summary>The flip of this switch that sets off its links.</summary>
    public CrossEffect crossEffectWhen;

    /// <summary>The links, which are followed one level deep.</summary>
    public EffectedObject[] effectedObjects = [];

    /// <summary>The clip for turning right; the object's clip player must hold it.</summary>
    public MotionClip? AnimationToRight;

    /// <summary>The clip for turning wrong.</summary>
    public MotionClip? AnimationToWrong;

    /// <summary>Played on turning right.</summary>
    public SoundClip? soundToRight;

    /// <summary>Played on turning wrong.</summary>
    public SoundClip? soundToWrong;

    /// <summary>It does not flip; using it runs the use script of its own row.</summary>
    public bool simpleScriptObject;

    public enum State { Right, Wrong }

    public enum RepresentationStyle { Nothing, Animation }

    public enum CrossEffect { ToWrong, ToRight }

    private CrossEffect NextFlip => state == State.Wrong ? CrossEffect.ToRight : CrossEffect.ToWrong;

    /// <summary>Uses the switch, with or without setting off its links.</summary>
    public void Action(bool crossEffect)
    {
        Log.Trace($"{Owner.Name} links {string.Join(", ", effectedObjects.Select(Describe))}");
        if (simpleScriptObject)
        {
            this.RunUseScript();
            return;
        }

        bool setsOffLinks = crossEffect && NextFlip == crossEffectWhen;
        Flip();
        foreach (var link in setsOffLinks ? effectedObjects : [])
        {
            if (link._object.NextFlip == link._effect)
                link._object.Action(crossEffect: false);
        }
    }

    private static string Describe(EffectedObject link) => $"{link._object.OrNull()?.Owner.Name} {link._effect}";

    private void Flip()
    {
        (state, var clip, var sound) = state == State.Wrong
            ? (State.Right, AnimationToRight, soundToRight)
            : (State.Wrong, AnimationToWrong, soundToWrong);
        if (representationStyle == RepresentationStyle.Animation && clip is not null)
            Require<ClipPlayer>().Play(clip.Name);
        if (sound is not null)
            Data.SoundM.Start2DSound(sound);
    }

    public sealed class EffectedObject
    {
        /// <summary>The linked switch.</summary>
        public CrossRelatedObject _object = null!;

        /// <summary>Where the link puts it, if it does not stand so already.</summary>
        public CrossEffect _effect;
    }
}
