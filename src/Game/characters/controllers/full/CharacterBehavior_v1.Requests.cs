/*
 * Prepares walks and turns that scripts or the player ask for. BeginRequest first hands the
 * waiters to the new owner and clears what the old move left behind; WalkTo and Depart then record
 * task, style, target and externMode, which the frame methods read. That order matters, because
 * the clearing would wipe out anything set before it. A new walk either starts afresh or, when it
 * lies roughly on the present course, redirects the running one.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

// Requests for walks and turns. They only prepare a move; the frames carry it out.
public sealed partial class CharacterBehavior_v1
{
    /// <summary>A new target within this many degrees of the old one is taken without stopping.</summary>
    private const float RedirectAngle = 70;

    /// <summary>Speed value for walking.</summary>
    public float walkSpeed = 1;

    /// <summary>Speed value for running.</summary>
    public float runSpeed = 1;

    /// <summary>Speed value for sneaking.</summary>
    public float sneakSpeed = 1;

    /// <summary>Speed value for sneaking quickly.</summary>
    public float sneakRunSpeed = 1;

    /// <summary>The style "dynamic" runs to targets farther than this.</summary>
    public float runTresholdDistance = 10;

    /// <summary>The style that the character is held to.</summary>
    public WalkStyle forcedWalkStyle;

    private readonly MoveWaiters waiters = new();
    /// <summary>
    /// Made here for a click and owned by this class, so DestroyTemporaryWaypoint has to run before
    /// another is stored, or the old object would be left in the scene.
    /// </summary>
    private SceneObject? temporaryWaypoint;
    /// <summary>
    /// Zero until a style is first applied, which ApplyStyle takes to mean that there is no last
    /// speed to keep.
    /// </summary>
    private float activeSpeed;
    private float earlyActionDistance = NoEarlyAction;

    /// <summary>The target of the running or the last walk; none after a turn.</summary>
    public SceneObject? externWaypoint { get => field.OrNull(); private set; }

    /// <summary>
    /// A click close to the present course leaves the walk running, and any other stops it first.
    /// WalkTo measures the angle again, from the waypoint's own position, to choose between
    /// Redirect and Start.
    /// </summary>
    public override void GoToPlayerInput(Vector3 position)
    {
        ScriptInterpreter.ClearOrders();
        if (externMode == externMovements.Walk && !IsOnTheWay(position))
            StopWalk();
        DestroyTemporaryWaypoint();
        temporaryWaypoint = WorkPoint.CreateClickWaypoint(position);
        GoTo(temporaryWaypoint, WalkStyles.Dynamic, null, false, actionAfterwards: false, interpolateToNearest: true);
    }

    public override void GoTo(
        SceneObject waypoint,
        string style,
        IndependentSInterpreter? interpreter,
        bool cut,
        bool actionAfterwards = true,
        bool interpolateToNearest = false,
        float earlyActionDistance = NoEarlyAction)
    {
        Log.Trace($"EARLYACTION:{Numbers.Format(earlyActionDistance)}");
        if (interpolateToNearest)
        {
            Log.Trace("Direkter Test");
            TargetRepair.MakeReachable(waypoint, navMeshAgent);
        }

        BeginRequest(interpreter, cut);
        // Stored only after BeginRequest, which resets the field to NoEarlyAction and would
        // otherwise erase the caller's value.
        this.earlyActionDistance = earlyActionDistance;
        WalkTo(waypoint, style);
    }

    /// <summary>
    /// An angle of exactly maxAngle already counts as facing the object. The early return comes
    /// before BeginRequest, so a turn that is not needed interrupts nothing and holds nobody: with
    /// a maxAngle of 10, an object 8 degrees off changes nothing.
    /// </summary>
    public override void TurnTo(SceneObject obj, float maxAngle, bool block, IndependentSInterpreter? interpreter)
    {
        var target = RotationTowards(obj);
        if (Rotations.Angle(Transform.Rotation, target) <= maxAngle)
            return;

        BeginRequest(interpreter, cut: false);
        Halt();
        externWaypoint = null;
        BeginTurn(target, externMovements.SecondRotate);
        externMovement = true;
        if (block && interpreter is not null)
            interpreter.interpreterWorkAnimation = false;
        else if (block)
            waiters.HoldMainQueue();
    }

    public override void NoteMainQueueWaits() => waiters.HoldMainQueue();

    public override void StopWalk()
    {
        Halt();
        ReactivateInitialValue();
        ResetEarlyActionDistance();

        // Input stops the player at any time, and the game must take scripts afterwards.
        if (Owner == Data.Player)
            waiters.ReleaseMainQueue();
    }

    public override void StopMovement() => animator.Set(AnimationNames.Speed, 0);

    public override void ToggleSneaking() => sneaking = true;

    public override void DeToggleSneaking() => sneaking = false;

    public override void ForceWalkStyle(WalkStyle walkStyle)
    {
        forcedWalkStyle = walkStyle;
        SneakAsForced(walkStyle);
    }

    public override void SetRunDistance(float distance) => runTresholdDistance = distance;

    public override void ResetEarlyActionDistance() => earlyActionDistance = NoEarlyAction;

    public override void DestroyTemporaryWaypoint()
    {
        temporaryWaypoint.OrNull()?.Destroy();
        temporaryWaypoint = null;
    }

    /// <summary>
    /// Releases whoever waited for the old move, then interrupts it. An interpreter that asks again
    /// while it is still waiting is not released by its own request.
    /// </summary>
    private void BeginRequest(IndependentSInterpreter? interpreter, bool cut)
    {
        waiters.HandOverTo(interpreter);
        Interrupt(cut);
    }

    /// <summary>
    /// Clears the traces of the present task without touching the waiters, which is why
    /// GiveDistraction can call it alone. The game state is noted before the switch to Cutscene, so
    /// the one from before the move is kept.
    /// </summary>
    private void Interrupt(bool cut)
    {
        ReactivateInitialValue();
        ResetEarlyActionDistance();
        lastGameState = Data.overallGameState;
        inCutscene = cut;
        if (cut)
            Data.ChangeGameState(Data.GameState.Cutscene);
    }

    private void WalkTo(SceneObject waypoint, string? style)
    {
        // Has to be worked out before Depart, which overwrites externMode.
        var redirects = externMode == externMovements.Walk && IsOnTheWay(waypoint.Transform.Position);
        // Leaving an investigation counts as Return, and any other walk as Straight.
        task = task == MovementTask.Investigate ? MovementTask.Return : MovementTask.Straight;
        Depart(waypoint, style == WalkStyles.Dynamic ? DynamicStyle(waypoint) : style, redirects);
    }

    /// <summary>
    /// Leaves the task to the caller. A redirected walk skips the handover to the capsule and so
    /// goes on without a break.
    /// </summary>
    private void Depart(SceneObject waypoint, string? style, bool redirects = false)
    {
        ApplyStyle(style);
        if (!redirects)
            HandOverToCapsule();
        externWaypoint = waypoint;
        externMovement = true;
        externMode = redirects ? externMovements.Redirect : externMovements.Start;
    }

    /// <summary>
    /// Compares two directions as seen from the character. With the destination due north, a target
    /// in the north-east is 45 degrees off and passes, while one due east is 90 degrees off and
    /// fails.
    /// </summary>
    private bool IsOnTheWay(Vector3 target) =>
        Vectors.Angle(navMeshAgent.Destination - Transform.Position, target - Transform.Position) <= RedirectAngle;

    /// <summary>
    /// A forced style wins over the distance, and the sneaking styles count as plain walking and
    /// running here. At the default of 10, a target exactly 10 away is walked to and one 10.5 away
    /// is run to.
    /// </summary>
    private string DynamicStyle(SceneObject waypoint) => forcedWalkStyle switch
    {
        WalkStyle.Walk or WalkStyle.Sneak => WalkStyles.Walk,
        WalkStyle.Run or WalkStyle.SneakRun => WalkStyles.Run,
        _ => Distance(Owner, waypoint) > runTresholdDistance ? WalkStyles.Run : WalkStyles.Walk,
    };

    private void ApplyStyle(string? style)
    {
        (State, activeSpeed) = style switch
        {
            WalkStyles.Walk => (Movements.Walk, walkSpeed),
            WalkStyles.Run => (Movements.Run, runSpeed),
            WalkStyles.Sneak => (Movements.Sneak, sneakSpeed),
            WalkStyles.SneakRun => (Movements.SneakRun, sneakRunSpeed),

            // An unknown word keeps the last speed, and before the first walk there is none.
            _ => (State, activeSpeed > 0 ? activeSpeed : walkSpeed),
        };
        // This method only ever raises the flag; walking or running leaves it as it is, so a
        // caller that wants it lowered must do so itself.
        if (style is WalkStyles.Sneak or WalkStyles.SneakRun)
            sneaking = true;
    }
}
