namespace Kestrelmoor.Game.Characters;

/// <summary>The parameters and states that every character's state machine has to offer.</summary>
public static class AnimationNames
{
    public const string Speed = "Speed";
    public const string Turn = "Turn";
    public const string TransitionValue = "TransitionValue";
    public const string Sneaking = "Sneaking";
    public const string Interaction = "Interaction";
    public const string InteractionVariant = "Interaction2";
    public const string Moving = "Moving";

    public const string IdleState = "BasicMovement.Idle_Simple";
    public const string SneakIdleState = "BasicMovement.SneakIdle";

    public static bool IsIdle(this AnimationMachine animator) => animator.CurrentState is IdleState or SneakIdleState;
}
