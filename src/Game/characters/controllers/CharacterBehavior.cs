using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

/// <summary>
/// The controller through which everything else moves and animates a character. An operation that a controller does
/// not implement has no effect. Wherever a sequence is passed, none means the main interpreter.
/// </summary>
public abstract class CharacterBehavior : Component
{
    /// <summary>The word for <see cref="SwitchAnimationSystem"/> that selects the state machine.</summary>
    public const string StateMachineSystem = "animator";

    /// <summary>The word for <see cref="SwitchAnimationSystem"/> that selects the clip player.</summary>
    public const string ClipSystem = "legacy";

    /// <summary>The early-action distance of a walk that releases its script only on arrival.</summary>
    public const float NoEarlyAction = -1;

    /// <summary>On lets the walking component show markers along its path.</summary>
    public MainTestState mainTestState;

    /// <summary>The root bone of the model.</summary>
    public SceneObject skeletonRoot = null!;

    /// <summary>The waypoint to return to after a distraction.</summary>
    public SceneObject? holdWaypoint;

    public AnimationMachine animator { get; private set; } = null!;

    public bool initialised { get; private set; }

    public Directions yDirection { get; protected set; }

    public externMovements externMode { get; set; } = externMovements.Nothing;

    public bool externMovement { get; protected set; }

    /// <summary>Whether a walk or turn that a click or a script asked for is still going on.</summary>
    public virtual bool IsOnItsWay => externMovement;

    public bool onStairs { get; set; }

    /// <summary>Whether the running walk was started as a cut-scene.</summary>
    public bool inCutscene { get; protected set; }

    /// <summary>The game state in which the running move began.</summary>
    public Data.GameState lastGameState { get; protected set; }

    public interactState interactionState { get; set; } = interactState.Nothing;

    public Movements State { get; set; }

    public MovementTask task { get; protected set; } = MovementTask.Stand;

    public MovementTask lastTask { get; protected set; }

    public bool sneaking
    {
        get;
        set
        {
            field = value;
            animator.Set(AnimationNames.Sneaking, value);
        }
    }

    /// <summary>Whether this controller can follow a travel path.</summary>
    public virtual bool FollowsPaths => false;

    public virtual bool CanClimb => false;

    /// <summary>
    /// Lets a script that waits for a move or an animation go on: the main queue for none, else the sequence. A
    /// sequence that has ended waits for nothing, and must not release the main queue in its place.
    /// </summary>
    public static void Release(IndependentSInterpreter? sequence)
    {
        if (sequence is null)
            ScriptInterpreter.interpreterWorkAnimation = true;
        else
            sequence.OrNull()?.ResumeAfterMove();
    }

    /// <summary>Takes the components that the controller works with. Runs when the character is created.</summary>
    public virtual void Initialise()
    {
        animator = Owner.Require<AnimationMachine>();
        initialised = true;
    }

    /// <summary>One frame of stick movement; the direction is relative to the camera.</summary>
    public virtual void Move(Vector3 direction, bool run) { }

    public virtual void ReleaseMovement() { }

    public virtual void TurnAround(float horiz) { }

    public virtual void NoTurnInput() { }

    public virtual void Jump() { }

    public virtual void SetState(Movements newState) { }

    public virtual void StartClimb(SceneObject startObj, bool withAni) { }

    public virtual void StartHang(SceneObject startObj, bool withAni) { }

    public virtual void StopClimbDown(bool withAni) { }

    public virtual void StopClimbUp(bool withAni) { }

    /// <summary>Walks to a point of the ground that the player clicked.</summary>
    public virtual void GoToPlayerInput(Vector3 position) { }

    /// <summary>Walks to the waypoint, takes its heading, and releases the waiting script.</summary>
    /// <param name="style">One of the <see cref="WalkStyles"/>.</param>
    /// <param name="cut">Enter the cut-scene state for the walk.</param>
    /// <param name="interpolateToNearest">First move an unreachable waypoint to where it can be reached.</param>
    /// <param name="earlyActionDistance">Release the script as soon as the target is this near.</param>
    public virtual void GoTo(
        SceneObject waypoint,
        string style,
        IndependentSInterpreter? interpreter,
        bool cut,
        bool actionAfterwards = true,
        bool interpolateToNearest = false,
        float earlyActionDistance = NoEarlyAction)
    {
    }

    public void TurnTo(SceneObject obj, bool block, IndependentSInterpreter? interpreter) =>
        TurnTo(obj, 0, block, interpreter);

    /// <summary>Turns on the spot to face the object.</summary>
    public virtual void TurnTo(SceneObject obj, float maxAngle, bool block, IndependentSInterpreter? interpreter) { }

    /// <summary>
    /// Ends the walk under way facing the point instead of taking its waypoint's heading, or, standing, turns to it;
    /// nothing waits for the turn.
    /// </summary>
    public virtual void FaceOnArrival(Vector3 point) { }

    /// <summary>Told after a walk was ordered: the main queue is held until that walk ends.</summary>
    public virtual void NoteMainQueueWaits() { }

    public void StartBalance() => animator.Set(AnimationNames.Balancing, true);

    public void EndBalance() => animator.Set(AnimationNames.Balancing, false);

    /// <summary>Plays an interaction and, with <paramref name="wait"/>, releases the script after it.</summary>
    public virtual void PlayInteraction(
        int interactionType, float interactionNumber, bool wait, IndependentSInterpreter? interpreter = null)
    {
    }

    /// <summary>Only sets the interaction's number in the state machine; nothing resets it.</summary>
    public virtual void PlayInteraction(int interactionType) { }

    /// <summary>Hands the model to the <see cref="StateMachineSystem"/> or the <see cref="ClipSystem"/>.</summary>
    public virtual void SwitchAnimationSystem(string? system) { }

    public virtual void SetAnimationExtern(CharacterBehaviorEnums.ValueType type, string valueName, string val) { }

    public virtual void StopMovement() { }

    public virtual void ToggleSneaking() { }

    public virtual void DeToggleSneaking() { }

    /// <summary>Moves the object to where an animation has carried the model.</summary>
    public virtual void SetToOwnPosition() { }

    public virtual void setExtraCollider(bool enable) { }

    /// <summary>Walks along the waypoints, once for the task Path and over and over for Cycle.</summary>
    public virtual void FollowWalkPath(
        SceneObject[] path,
        MovementTask pathTask,
        string style,
        IndependentSInterpreter? interpreter,
        bool cut,
        int startPoint = 0)
    {
    }

    public virtual void GiveDistraction(
        SceneObject waypoint, string style, IndependentSInterpreter? interpreter, bool cut)
    {
    }

    public virtual void StartWork(WorkPoint workPoint) { }

    /// <summary>Stops whatever move is running, at once.</summary>
    public virtual void StopWalk() { }

    public virtual void ReactivateInitialValue() { }

    public virtual void ResumeColliderHeight() { }

    public virtual void ForceWalkStyle(WalkStyle walkStyle) { }

    /// <summary>Sets the distance beyond which the style "dynamic" runs.</summary>
    public virtual void SetRunDistance(float distance) { }

    public virtual void ResetEarlyActionDistance() { }

    public virtual void DestroyTemporaryWaypoint() { }

    protected override void OnCreated() => Initialise();

    /// <summary>Re-applies the state in which the move began, unless the game has entered another one since.</summary>
    protected void RestoreGameState()
    {
        if (lastGameState != Data.GameState.Loading && Data.gameState == lastGameState)
            Data.ChangeGameState(lastGameState);
    }

    /// <summary>A forced sneak shows in the animation; lifting the force ends it.</summary>
    internal void SneakAsForced(WalkStyle walkStyle)
    {
        if (walkStyle is WalkStyle.Sneak or WalkStyle.SneakRun or WalkStyle.None)
            sneaking = walkStyle != WalkStyle.None;
    }
}
