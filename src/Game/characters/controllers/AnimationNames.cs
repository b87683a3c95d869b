/*
 * Gives code one shared spelling for the text keys of an AnimationMachine, and tests its current
 * state against two of them. The keys are plain strings, so the compiler cannot notice one that
 * differs from the machine's own.
 */
namespace Kestrelmoor.Game.Characters;

/// <summary>The parameters and states of a character's state machine.</summary>
public static class AnimationNames
{
    public const string Speed = "Speed";
    public const string Turn = "Turn";
    public const string TransitionValue = "TransitionValue";
    public const string Sneaking = "Sneaking";
    public const string Interaction = "Interaction";
    /// <summary>
    /// The text differs from the constant's name, as it does for the two hand weights below.
    /// </summary>
    public const string InteractionVariant = "Interaction2";
    public const string Moving = "Moving";
    public const string Balancing = "Balancing";
    public const string Wobbling = "Wobbling";
    public const string Pushing = "Pushing";

    // Only the full controller uses these.
    public const string NoInput = "NoInput";
    public const string ColliderHeight = "ColliderHeight";
    public const string Jump = "Jump";
    public const string Falling = "Falling";
    public const string Stairs = "Stairs";
    public const string SpecialIdle = "SpecialIdle";
    public const string Climb = "Climb";
    public const string ClimbDirection = "ClimbDirection";
    public const string ClimbPoint = "ClimbPoint";
    public const string AvoidAni = "AvoidAni";
    public const string LeftHandWeight = "LeftHandIKWeight";
    public const string RightHandWeight = "RightHandIKWeight";

    /// <summary>
    /// State names include the BasicMovement prefix. IsIdle uses this one and the next as patterns,
    /// which must be constants.
    /// </summary>
    public const string IdleState = "BasicMovement.Idle_Simple";
    public const string SneakIdleState = "BasicMovement.SneakIdle";
    public const string BraceIdleState = "BasicMovement.ClimbBraceIdle";
    public const string HangIdleState = "BasicMovement.HangIdle";
    public const string ApeHangIdleState = "BasicMovement.ApeHangIdle";

    /// <summary>
    /// Compares the whole name, so the brace, hang and ape hang idles give false.
    /// </summary>
    public static bool IsIdle(this AnimationMachine animator) => animator.CurrentState is IdleState or SneakIdleState;
}
