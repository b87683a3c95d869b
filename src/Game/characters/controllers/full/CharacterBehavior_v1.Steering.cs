/*
 * Moves the character straight from stick or key input, without a target. Move drops any scripted
 * walk, then turns the character, picks state and speed, and shifts the capsule. It must be called
 * again in each frame of steering, because OnLateFrame clears the moving flag and sends a
 * character without it back to Idle. Turns that take time are only started here by SteerTowards;
 * AdvanceSteeredTurn carries them on from OnFrame.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

// Direct control by stick or keys.
public sealed partial class CharacterBehavior_v1
{
    private const float InputIsBlocked = 0.1f;
    private const float SmallestSteeredTurn = 10;
    private const float ForcedWalkBlend = 0.5f;

    /// <summary>The character runs when the stick is pushed farther than this.</summary>
    public float runTreshold = 1;

    /// <summary>Seconds of a steered turn.</summary>
    public float turningTime = 0.2f;

    /// <summary>Speed value for being steered over stairs.</summary>
    public float stairsSpeed = 1;

    /// <summary>The same when running.</summary>
    public float stairsSpeedRun = 1;

    /// <summary>The same when sneaking.</summary>
    public float sneakStairsSpeed = 1;

    /// <summary>The same when sneaking quickly.</summary>
    public float sneakStairsSpeedRun = 1;

    private readonly Countdown rotateTimer = new();
    private Vector3 rotateStart;
    private Vector3 rotateTarget;
    private Vector3 hRotation;
    private bool moving;

    public override void Move(Vector3 direction, bool run)
    {
        var view = Camera.Main?.Transform;
        // Flattened after the camera's rotation is applied, so a camera that looks down does not
        // push the character into the ground. Without a camera the direction is taken as a world
        // direction.
        var forward = (view?.DirectionToWorld(direction) ?? direction).Flat().Normalized();
        if (animator.ReadFloat(AnimationNames.NoInput) >= InputIsBlocked || forward == Vector3.Zero)
            return;

        // The script that waits for the abandoned walk must not run from wherever the stick leads.
        if (externMovement)
        {
            // Has to come before StopWalk, which releases the main queue for the player: the flag
            // would then be false already, and the orders would be kept.
            if (waiters.MainQueue)
                ScriptInterpreter.ClearOrders();
            StopWalk();
        }

        moving = true;
        SteerTowards(forward, view?.Forward ?? Vectors.Forward);
        ChooseSteeredSpeed(run ? 1 : direction.Length());
        // The direction has length 1, so the push of the stick counts only through the choice of
        // speed and does not scale the step itself.
        TakeStep(forward * (activeSpeed * GroundSpeedPerValue * Time.Scale * Time.Delta));
    }

    public override void TurnAround(float horiz)
    {
        const float DegreesPerUnit = -22;
        hRotation.Y += horiz * DegreesPerUnit;
        Transform.LocalEulerAngles = hRotation;
    }

    /// <summary>
    /// Refused in the air and while the last frame led upwards. It only starts the animation;
    /// OnFrame ends the jump by the animator's Moving value, and OnLateFrame ends it when nobody
    /// steers.
    /// </summary>
    public override void Jump()
    {
        if (State is Movements.Jump or Movements.Fall || yDirection == Directions.Up)
            return;
        animator.Set(AnimationNames.Jump, true);
        State = Movements.Jump;
    }

    private void SteerTowards(Vector3 forward, Vector3 viewDirection)
    {
        // Renewed on every call, whereas rotateStart and the timer stay as they were while a turn
        // runs. A stick that moves during the turn thus changes where it ends, not how long it
        // takes.
        rotateTarget = forward;
        if (!rotateTimer.IsRunning && Vectors.Angle(Transform.Forward, viewDirection) > SmallestSteeredTurn)
        {
            rotateStart = Transform.Forward.Flat();
            rotateTimer.Start(turningTime);
        }
        else
        {
            Transform.Rotation = Rotations.Look(forward);
        }
    }

    private void AdvanceSteeredTurn()
    {
        // A scripted move or any game state but Normal cancels the turn where it is, so that two
        // sources do not fight over the rotation.
        if (externMovement || Data.gameState != Data.GameState.Normal)
            rotateTimer.Stop();
        if (!rotateTimer.IsRunning)
            return;
        // The tick that ends the timer counts as a full share, so the turn finishes exactly on its
        // target. After 0.05 of 0.2 seconds the share is 0.25.
        var share = rotateTimer.Tick() ? 1 : rotateTimer.Progress;
        Transform.Rotation = Rotations.Slerp(Rotations.Look(rotateStart), Rotations.Look(rotateTarget), share);
    }

    private void ChooseSteeredSpeed(float strength)
    {
        if (forcedWalkStyle is WalkStyle.Walk or WalkStyle.Sneak)
        {
            // Set in both directions, because ApplyStyle would not lower it for a forced walk.
            sneaking = forcedWalkStyle == WalkStyle.Sneak;
            ApplyStyle(sneaking ? WalkStyles.Sneak : WalkStyles.Walk);
            animator.Set(AnimationNames.Speed, ForcedWalkBlend);
            return;
        }

        var forcedToRun = forcedWalkStyle is WalkStyle.Run or WalkStyle.SneakRun;
        var runs = forcedToRun || strength > runTreshold;
        // Being on stairs is not enough: on a level landing yDirection is None and the ordinary
        // speeds apply. The direction is the one that FollowStairs measured last.
        var takesStairs = onStairs && yDirection != Directions.None;
        (State, activeSpeed) = (runs, sneaking, takesStairs) switch
        {
            _ when State == Movements.Jump => (State, runs ? runSpeed : walkSpeed),
            (true, false, false) => (Movements.Run, runSpeed),
            (true, false, true) => (Movements.StairsRun, stairsSpeedRun),
            (true, true, false) => (Movements.SneakRun, sneakRunSpeed),
            (true, true, true) => (Movements.StairsRun, sneakStairsSpeedRun),
            (false, false, false) => (Movements.Walk, walkSpeed),
            (false, false, true) => (Movements.Stairs, stairsSpeed),
            (false, true, false) => (Movements.Sneak, sneakSpeed),
            (false, true, true) => (Movements.Stairs, sneakStairsSpeed),
        };
        animator.Set(AnimationNames.Speed, forcedToRun ? 1 : strength);
    }

    // The capsule has no weight, so it is set down after each step: stairs would otherwise lead only upwards.
    private void TakeStep(Vector3 step)
    {
        mover.Move(step);
        var stepped = Transform.Position;
        mover.Move(Vectors.Down * mover.StepHeight);
        // A drop of almost the whole step height means that no ground was met, as at a ledge, so
        // the setting down is undone. With a StepHeight of 0.3, a stair 0.1 lower keeps the
        // capsule down, while a fall of the full 0.3 puts it back.
        if (stepped.Y - Transform.Position.Y >= mover.StepHeight - StandingStill)
            Transform.Position = stepped;
    }
}
