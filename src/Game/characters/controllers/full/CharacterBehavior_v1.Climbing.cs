/*
 * Passes control of the character to its ClimbHandler and takes it back. TakeHold ends any walk,
 * gives the state machine the grip, turns the mover's collisions off and starts the handler at the
 * given point. StopClimb reverses this through LeaveWall, then lets the character fall and returns
 * the overall game state to Normal. Taking hold requires a ClimbHandler, whereas leaving copes
 * without one.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

// Handing the character to its climb handler, and taking it back.
public sealed partial class CharacterBehavior_v1
{
    public override bool CanClimb => Get<ClimbHandler>() is not null;

    public override void StartClimb(SceneObject startObj, bool withAni) =>
        TakeHold(startObj, ClimbHandler.BraceGrip, withAni);

    public override void StartHang(SceneObject startObj, bool withAni) =>
        TakeHold(startObj, ClimbHandler.ApeGrip, withAni);

    public override void StopClimbDown(bool withAni) => StopClimb(ClimbHandler.Dropped, withAni);

    public override void StopClimbUp(bool withAni) => StopClimb(ClimbHandler.NoGrip, withAni);

    private void TakeHold(SceneObject point, int grip, bool withAni)
    {
        var climb = Require<ClimbHandler>();
        StopWalk();
        animator.Set(AnimationNames.AvoidAni, !withAni);
        animator.Set(AnimationNames.Climb, grip);
        SetState(Movements.Climb);
        mover.Collides = false;
        climb.Begin(point, withAni);
    }

    private void StopClimb(int grip, bool withAni)
    {
        animator.Set(AnimationNames.AvoidAni, !withAni);
        // Leaves State at Idle, so SetState is asked for Fall from there and no longer from Climb.
        LeaveWall(grip);
        SetState(Movements.Fall);
        Data.ChangeOverallGameState(Data.GameState.Normal);
    }

    private void LeaveWall(int grip)
    {
        animator.Set(AnimationNames.Climb, grip);
        Get<ClimbHandler>()?.Enabled = false;
        mover.Collides = true;
        State = Movements.Idle;
    }
}
