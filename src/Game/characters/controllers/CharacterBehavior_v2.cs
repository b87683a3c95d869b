using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

/// <summary>
/// The player's controller. Companion components walk, interact, gesture and speak; this one keeps track of who waits
/// for a move and of the game state around it.
/// </summary>
public sealed class CharacterBehavior_v2 : CharacterBehavior
{
    /// <summary>The walking component; the object's own when left out.</summary>
    public WalkingBehavior walkingBeh = null!;

    /// <summary>The interaction component; the object's own when left out.</summary>
    public InteractionBehavior interactBeh = null!;

    /// <summary>The talking gestures; the object's own, if any, when left out.</summary>
    public GesticBehavior? gesticBeh;

    /// <summary>The face; the object's own, if any, when left out.</summary>
    public FacialBehavior? facialBeh;

    /// <summary>Extra collision objects. The first is on only during a walk over the mesh.</summary>
    public SceneObject[] extraCollider = [];

    // Each waiter is released once: the early release of a walk and its arrival must not end a hold that an
    // interaction took meanwhile, nor may a move that nobody waits for end one.
    private readonly MoveWaiters waiters = new();
    private CharacterModel model = null!;
    private bool moveOver;

    public override bool IsOnItsWay => walkingBeh.externMode != externMovements.Nothing;

    public override void Initialise()
    {
        base.Initialise();
        walkingBeh ??= Owner.Require<WalkingBehavior>();
        interactBeh ??= Owner.Require<InteractionBehavior>();
        gesticBeh ??= Get<GesticBehavior>();
        facialBeh ??= Get<FacialBehavior>();
        model ??= new CharacterModel(Owner, skeletonRoot);
    }

    public override void Move(Vector3 direction, bool run) => walkingBeh.DirectMovement(direction, run);

    public override void ReleaseMovement() => walkingBeh.ReleaseMovement();

    public override void GoToPlayerInput(Vector3 position)
    {
        BeginMove(null);
        inCutscene = false;
        walkingBeh.earlyActionDistance = NoEarlyAction;
        SetWalkCollider(true);
        walkingBeh.SetNewTarget(position);
    }

    // The walking component repairs every unreachable target, so interpolateToNearest needs no work of its own.
    public override void GoTo(
        SceneObject waypoint,
        string style,
        IndependentSInterpreter? interpreter,
        bool cut,
        bool actionAfterwards = true,
        bool interpolateToNearest = false,
        float earlyActionDistance = NoEarlyAction)
    {
        StopSpeech();
        StopGestic();
        ReleaseMovement();
        if (interpolateToNearest)
            Log.Trace("Direkter Test");

        BeginMove(interpreter);
        inCutscene = cut;
        task = task == MovementTask.Investigate ? MovementTask.Return : MovementTask.Straight;
        if (cut)
            Data.ChangeGameState(Data.GameState.Cutscene);
        SetWalkCollider(true);
        walkingBeh.SetNewTarget(waypoint, style);
        walkingBeh.earlyActionDistance = earlyActionDistance;
    }

    public override void TurnTo(SceneObject obj, float maxAngle, bool block, IndependentSInterpreter? interpreter)
    {
        BeginMove(interpreter);
        walkingBeh.TurnTo(obj);
    }

    public override void FaceOnArrival(Vector3 point) => walkingBeh.FaceOnArrival(point);

    public override void PlayInteraction(
        int interactionType, float interactionNumber, bool wait, IndependentSInterpreter? interpreter = null) =>
        interactBeh.PlayInteraction(interactionType, interactionNumber, wait, interpreter);

    public override void PlayInteraction(int interactionType) => interactBeh.PlayInteraction(interactionType);

    public override void SwitchAnimationSystem(string? system) => model.SwitchAnimationSystem(system);

    public override void SetToOwnPosition() => model.MoveCharacterToRoot();

    public override void setExtraCollider(bool enable)
    {
        foreach (var collider in extraCollider)
            collider.OrNull()?.Active = enable;
    }

    public override void StopWalk()
    {
        StopSpeech();
        StopGestic();
        ReleaseMovement();
        walkingBeh.StopWalk(report: true);
    }

    public override void ForceWalkStyle(WalkStyle walkStyle) => walkingBeh.ForceWalkStyle(walkStyle);

    // A walk to an unreachable target is over before the command can say that it waits.
    public override void NoteMainQueueWaits()
    {
        if (moveOver)
            Release(null);
        else
            waiters.HoldMainQueue();
    }

    public override void SetRunDistance(float distance) => walkingBeh.runTresholdDistance = distance;

    /// <summary>Called by the walking component when a move has ended, however it did.</summary>
    public void EndOfExternMovement()
    {
        SetWalkCollider(false);
        walkingBeh.HandOverToCapsule();
        moveOver = true;
        ReturnToInterpreter();
    }

    public void ReturnToInterpreter()
    {
        waiters.Release();
        if (!inCutscene && Data.gameState is not (Data.GameState.Cutscene or Data.GameState.Inventar))
            RestoreGameState();
    }

    /// <summary>Starts a gesture of the active category; -1 picks one at random.</summary>
    public void StartGestic(int value) => gesticBeh?.StartAni(value, 0);

    public void StopGestic() => gesticBeh?.StopAni();

    public void StartSpeechAnimation(SoundSource? activeSpeaker) => facialBeh?.startSpeechAnimation(activeSpeaker);

    public void StopSpeech() => facialBeh?.stopSpeech();

    private void BeginMove(IndependentSInterpreter? interpreter)
    {
        if (Data.overallGameState != Data.GameState.Loading)
            lastGameState = Data.overallGameState;
        moveOver = false;
        waiters.HandOverTo(interpreter);
    }

    private void SetWalkCollider(bool active) => extraCollider.FirstOrDefault().OrNull()?.Active = active;
}
