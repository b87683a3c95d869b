/*
 * Ties the controller to the frame loop and to its parts: agent, capsule, model and interaction
 * handshake. Initialise has to run before anything else, since it fills the fields that the other
 * methods use unchecked. OnFrame advances work, departures, jumps, falls and turns; OnLateFrame
 * then deals with arrivals, returns an unsteered character to Idle and measures the slope. State,
 * externMovement and moving are shared with the requests, steering and tasks, and decide which of
 * these steps act.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

/// <summary>
/// The full controller, which needs no companion components. Beyond walks, turns and interactions it follows paths,
/// works, is distracted, takes stairs, jumps and climbs. Speed values are five times the ground speed.
/// </summary>
public sealed partial class CharacterBehavior_v1 : CharacterBehavior
{
    private const float GroundSpeedPerValue = 0.2f;
    private const float JumpIsOver = 0.2f;

    /// <summary>Extra collision objects. The first is on only during a walk over the mesh.</summary>
    public SceneObject[] extraCollider = [];

    /// <summary>Do not record the capsule's size at the start, and so never change it.</summary>
    public bool forceNormalValuesDummy;

    /// <summary>Seconds after which a reported fall shows.</summary>
    public float beginFallAfter = 0.3f;

    /// <summary>Seconds of standing before a special idle animation.</summary>
    public float timeToSpecialIdle = 10;

    /// <summary>How many special idle animations the state machine has.</summary>
    public int specialIdleCount;

    private readonly Countdown fallTimer = new();
    private NavAgent navMeshAgent = null!;
    private CapsuleMover mover = null!;
    private CharacterModel model = null!;
    private InteractionHandshake handshake = null!;
    /// <summary>
    /// Zero means that no size was recorded, and then neither FitCapsuleToAnimation nor
    /// ResumeColliderHeight touches the capsule.
    /// </summary>
    private float normalColliderHeight;
    private Vector3 normalColliderCenter;
    /// <summary>
    /// The factor of the last frame. It starts at zero, which the factor itself never is, so the
    /// first frame always counts as a change.
    /// </summary>
    private float lastCollHeight;
    private float specialIdleTimer;
    private Vector3 globalLastPosition;

    public override void Initialise()
    {
        // Checked first, because the model below is built from the skeleton. The component is
        // switched off before the exception.
        if (skeletonRoot is null)
        {
            Enabled = false;
            throw new InvalidDataException(
                "Dieser Charakter ist nicht richtig eingestellt. Er hat kein Modell zugewiesen.");
        }

        navMeshAgent = Require<NavAgent>();
        mover = Require<CapsuleMover>();
        // Model and handshake are made only once, so a second call keeps the existing ones.
        model ??= new CharacterModel(Owner, skeletonRoot);
        handshake ??= new InteractionHandshake(this);
        referenceWalkObject ??= Owner;
        hRotation = Transform.EulerAngles + new Vector3(0, 90, 0);
        base.Initialise();
    }

    /// <summary>
    /// A reported fall does not change State at once but starts a timer, and OnFrame shows the fall
    /// when it runs out. Another state reported in time stops it, so with the default of 0.3
    /// seconds a drop of 0.1 seconds stays unseen. Idle during an interaction only lowers the
    /// cutscene flag and leaves State at Interaction.
    /// </summary>
    public override void SetState(Movements newState)
    {
        if (newState == Movements.Idle && State == Movements.Climb)
            LeaveWall(ClimbHandler.NoGrip);

        if (newState == Movements.Fall && !externMovement)
        {
            fallTimer.Start(beginFallAfter);
        }
        else if (newState == Movements.Idle && State == Movements.Interaction)
        {
            ScriptInterpreter.cutsceneIsFromAnimation = false;
        }
        else
        {
            State = newState;
            animator.Set(AnimationNames.Falling, false);
            fallTimer.Stop();
        }
    }

    public override void PlayInteraction(
        int interactionType, float interactionNumber, bool wait, IndependentSInterpreter? interpreter = null) =>
        handshake.Begin(interactionType, interactionNumber, wait, interpreter);

    public override void PlayInteraction(int interactionType) => handshake.SetWithoutHandshake(interactionType);

    public override void SwitchAnimationSystem(string? system) => model.SwitchAnimationSystem(system);

    public override void SetToOwnPosition() => model.MoveCharacterToRoot();

    /// <summary>
    /// A Bool is true only for "1", so even the word "true" gives false. Text that is not a whole
    /// number is ignored for the remaining types.
    /// </summary>
    public override void SetAnimationExtern(CharacterBehaviorEnums.ValueType type, string valueName, string val)
    {
        if (type == CharacterBehaviorEnums.ValueType.Bool)
        {
            Log.Trace($"animator.SetBool({valueName},{(val == "1" ? "true" : "false")});");
            animator.Set(valueName, val == "1");
        }
        else if (type == CharacterBehaviorEnums.ValueType.Float)
        {
            animator.Set(valueName, Numbers.ParseFloat(val));
        }
        else if (Numbers.TryParse(val, out int number))
        {
            animator.Set(valueName, number);
        }
    }

    public override void setExtraCollider(bool enable)
    {
        foreach (var collider in extraCollider)
            collider.OrNull()?.Active = enable;
    }

    /// <summary>
    /// Leaves lastCollHeight alone, so the restored size lasts until the animation's factor next
    /// changes.
    /// </summary>
    public override void ResumeColliderHeight()
    {
        if (normalColliderHeight != 0 && mover.Height != normalColliderHeight)
            (mover.Height, mover.Center) = (normalColliderHeight, normalColliderCenter);
    }

    protected override void OnStart()
    {
        // A character without a CharacterSetup counts as not playable, so its capsule size is
        // never recorded.
        var playable = Get<CharacterSetup>() is { CharacterType: not CharacterSetup.CharacterTypes.NonPlayable };
        if (playable && !forceNormalValuesDummy)
            (normalColliderHeight, normalColliderCenter) = (mover.Height, mover.Center);
        globalLastPosition = Transform.Position;
    }

    protected override void OnFrame()
    {
        // Comes first because it may resume a walk and set externMovement, which AdvanceDeparture
        // then takes up in the same frame.
        AdvanceWork();
        if (externMovement)
            AdvanceDeparture();
        handshake.Follow();
        // The animator's Moving value ends the jump, not contact with the ground. During a
        // scripted move this check stays out of it.
        if (State == Movements.Jump && !externMovement && animator.ReadFloat(AnimationNames.Moving) < JumpIsOver)
        {
            animator.Set(AnimationNames.Jump, false);
            State = Movements.Idle;
        }

        if (fallTimer.Tick())
            animator.Set(AnimationNames.Falling, true);
        FitCapsuleToAnimation();
        AdvanceSteeredTurn();
        AdvanceSpecialIdle();
    }

    protected override void OnLateFrame()
    {
        if (externMovement)
            AdvanceArrival();
        // A frame without a call of Move leaves moving false and so ends walking, jumping and the
        // like. Interactions and climbing are exempt, as they go on without steering.
        if (!moving && !externMovement && State is not (Movements.Idle or Movements.Interaction or Movements.Climb))
        {
            StopMovement();
            animator.Set(AnimationNames.Jump, false);
            State = Movements.Idle;
            specialIdleTimer = 0;
        }

        moving = false;
        // Runs after all movement of the frame, so that the measured height includes it; the next
        // Move and Jump use the result.
        FollowStairs();
    }

    private void FitCapsuleToAnimation()
    {
        const float CenterShare = 0.51f;
        // The animator's zero stands for no wish and becomes 1, the normal height.
        var factor = animator.ReadFloat(AnimationNames.ColliderHeight) is not 0 and var read ? read : 1;
        if (factor != lastCollHeight && normalColliderHeight != 0)
        {
            mover.Height = factor * normalColliderHeight;
            // With a normal height of 1.8 and a factor of 0.5, the height becomes 0.9 and the
            // centre lies at 0.459.
            mover.Center = normalColliderCenter with { Y = mover.Height * CenterShare };
        }
        lastCollHeight = factor;
    }

    // The number stands for a single frame.
    private void AdvanceSpecialIdle()
    {
        // True in the frame after a number was set, which is then taken back and the waiting
        // begins again. The test has to come first, or the time would go on growing and a new
        // number would be drawn each frame.
        if (specialIdleTimer > timeToSpecialIdle)
        {
            animator.Set(AnimationNames.SpecialIdle, 0);
            specialIdleTimer = 0;
        }
        else if (State == Movements.Idle && specialIdleCount > 0)
        {
            specialIdleTimer += Time.Delta;
            if (specialIdleTimer > timeToSpecialIdle)
                animator.Set(AnimationNames.SpecialIdle, Dice.Range(1, specialIdleCount + 1));
        }
    }

    private void FollowStairs()
    {
        const float Level = 0.04f, RunningWeight = 4, WalkingWeight = 8;
        var slope = yDirection switch { Directions.Up => 1, Directions.Down => -1, _ => 0 };
        // Shows the direction measured in the frame before, since yDirection is renewed only
        // below.
        animator.Set(AnimationNames.Stairs, onStairs ? slope : 0);

        var weight = State == Movements.Run ? RunningWeight : WalkingWeight;
        // The weight sets how much height one frame must gain. A rise of 0.006 gives 0.048 when
        // walking, which is Up, but only 0.024 when running, which still counts as level.
        yDirection = ((Transform.Position.Y - globalLastPosition.Y) * weight) switch
        {
            < -Level => Directions.Down,
            > Level => Directions.Up,
            _ => Directions.None,
        };
        globalLastPosition = Transform.Position;
    }
}
