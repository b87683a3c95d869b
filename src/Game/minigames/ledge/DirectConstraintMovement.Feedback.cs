namespace Kestrelmoor.Game.MiniGames;

public sealed partial class DirectConstraintMovement
{
    /// <summary>Whether the rider's state machine is told how it moves.</summary>
    public bool enableAnimation;

    /// <summary>Scales the values that it is told.</summary>
    public float animationFactor = 1;

    /// <summary>The flag that is set at the start.</summary>
    public string animationNameInitial = "";

    /// <summary>The parameter for the horizontal deflection.</summary>
    public string animationNameHorizontal = "";

    /// <summary>The parameter for the vertical deflection.</summary>
    public string animationNameVertical = "";

    /// <summary>Looped while the carrier moves.</summary>
    public SoundClip? moveSound;

    /// <summary>The volume of the loop.</summary>
    public float moveSoundVolume = 1;

    private int lastMoveFrame;
    private bool audioPlays;

    private AnimationMachine? Animator =>
        enableAnimation ? character.OrNull()?.GetInChildren<AnimationMachine>() : null;

    private void Animate(string parameter, float value) => Animator?.Set(parameter, animationFactor * value);

    private void PlayMoveSound(bool plays)
    {
        if (plays == audioPlays)
            return;

        audioPlays = plays;
        if (plays)
            Data.SoundM.Start2DAtmo(Name, moveSound, moveSoundVolume);
        else
            Data.SoundM.StopAtmo(Name);
    }
}
