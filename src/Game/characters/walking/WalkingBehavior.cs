using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

/// <summary>
/// Walks the player: over the navigation mesh to a waypoint, or by stick. The agent carries the character during a
/// walk to a waypoint, and the capsule at all other times.
/// </summary>
public sealed partial class WalkingBehavior : Component
{
    /// <summary>What a new target does that lies well off the way of the running walk.</summary>
    public enum RedirectStyle { FastRotate, StopAndStart, Transition }

    /// <summary>Units per second for each unit of a speed value.</summary>
    public const float GroundSpeedPerValue = 0.2f;

    /// <summary>Speed value for each unit of the animation's speed parameter.</summary>
    public const float ValuePerAnimationSpeed = 10;

    // A character may be meant to stand a little off the ground, behind a counter or on a ledge, but not this far.
    private const float FarOffAnyGround = 1000;

    /// <summary>Test01 marks the corners of each path, if the controller's main test state is on too.</summary>
    public TestState testState = TestState.Test01;

    /// <summary>The speed value of the style "walk": five times the units per second.</summary>
    public float walkSpeed = 1;

    /// <summary>The speed value of the style "run".</summary>
    public float runSpeed = 1;

    /// <summary>The speed value of the style "sneak".</summary>
    public float sneakSpeed = 1;

    /// <summary>The speed value of the style "sneakRun".</summary>
    public float sneakRunSpeed = 1;

    /// <summary>The stick deflection, and the tenth of a speed value, above which a move is a run.</summary>
    public float runTreshold = 1;

    /// <summary>The style "dynamic" runs to targets farther away than this.</summary>
    public float runTresholdDistance = 10;

    /// <summary>The same while running is forced.</summary>
    public float runMinTresholdDistance = 1;

    /// <summary>The animation parameter that receives the speed.</summary>
    public string speedValue = AnimationNames.Speed;

    /// <summary>Seconds between a stop and the next start.</summary>
    public float waitToWalkAgain = 0.2f;

    /// <summary>A walk has arrived this near to its destination.</summary>
    public float stopingDistance = 1;

    /// <summary>A target nearer than this is not walked to; the character only turns.</summary>
    public float stopingDistance02 = 1.5f;

    /// <summary>The speed of turns on the spot, in degrees per second.</summary>
    public float endWalkRotateSpeed = 5;

    /// <summary>The start of a walk that leads roughly straight ahead.</summary>
    public TransitionAnimation forwardStart = new();

    /// <summary>The starts with a quarter turn.</summary>
    public TransitionAnimation left90degree = new(), right90degree = new();

    /// <summary>The starts with a half turn.</summary>
    public TransitionAnimation left180degree = new(), right180degree = new();

    /// <summary>The style imposed on later walks.</summary>
    public WalkStyle forcedWalkStyle;

    /// <summary>How far around a point the navigation mesh is searched.</summary>
    public float navMeshDistance = 2;

    /// <summary>Divides the speed value into the animation's speed parameter while the agent walks.</summary>
    public float SpeedValueFactor = ValuePerAnimationSpeed;

    /// <summary>What a new target does that lies more than 70 degrees off the running walk.</summary>
    public RedirectStyle redirectStyle;

    /// <summary>Seconds between the stop and the start under StopAndStart.</summary>
    public float waitForWalkTime = 0.5f;

    /// <summary>The footstep loops; walks are silent without.</summary>
    public WalkingSound? walkingSound;

    private CharacterBehavior_v2 charBehav = null!;
    private AnimationMachine animator = null!;
    private NavAgent navAgent = null!;
    private CapsuleMover controller = null!;
    private NavObstacle obstacle = null!;
    private TransitionAnimation activeTransition = new();
    private float defaultAcceleration;
    private float activeSpeed;
    private float walkDelayCounter;
    private float waitTimer;

    /// <summary>The phase of the walk to a waypoint, or of the turn on the spot.</summary>
    public externMovements externMode { get; private set; } = externMovements.Nothing;

    /// <summary>The phase of stick movement. While it runs, a walk to a waypoint does not advance.</summary>
    public externMovements directMovement { get; private set; } = externMovements.Nothing;

    /// <summary>Walk, Run, Sneak or SneakRun.</summary>
    public Movements style { get; private set; }

    /// <summary>The running walk releases its script this near to the target.</summary>
    public float earlyActionDistance { get; set; } = CharacterBehavior.NoEarlyAction;

    /// <summary>Ends every movement at once; with <paramref name="report"/> the controller is told.</summary>
    public void StopWalk(bool report)
    {
        animator.Set(AnimationNames.Turn, 0);
        animator.Set(speedValue, 0);
        waitForWalk = false;
        arrivalFace = null;
        directMovement = externMode = externMovements.Nothing;
        navAgent.Enabled = false;
        RemovePathMarkers();
        if (report)
            charBehav.EndOfExternMovement();
        StopWalkSound();
    }

    public void ForceWalkStyle(WalkStyle walkStyle)
    {
        forcedWalkStyle = walkStyle;
        charBehav.SneakAsForced(walkStyle);
    }

    public void StartWalkSound()
    {
        if (style == Movements.Run)
            walkingSound?.StartRun();
        else
            walkingSound?.StartWalk();
    }

    public void StopWalkSound() => walkingSound?.StopWalk();

    public void StopWalkSoundHard() => walkingSound?.StopHard();

    /// <summary>Adapts the character's size, speeds and distances to a scene built at another scale.</summary>
    public void ScaleToScene(float scale)
    {
        Transform.LocalScale *= scale;
        activeSpeed *= scale;
        walkSpeed *= scale;
        runSpeed *= scale;
        sneakSpeed *= scale;
        sneakRunSpeed *= scale;
        runTresholdDistance *= scale;
        runMinTresholdDistance *= scale;
        earlyActionDistance *= scale;
        stopingDistance *= scale;
        stopingDistance02 *= scale;
        endWalkRotateSpeed *= scale;
        navMeshDistance *= scale;
        SpeedValueFactor *= scale;

        forwardStart = forwardStart.Scaled(scale);
        (left90degree, right90degree) = (left90degree.Scaled(scale), right90degree.Scaled(scale));
        (left180degree, right180degree) = (left180degree.Scaled(scale), right180degree.Scaled(scale));

        navAgent.Acceleration *= scale;
        navAgent.Speed *= scale;
        navAgent.BaseOffset *= scale;
        navAgent.Radius *= scale;
        navAgent.StoppingDistance *= scale;
        obstacle.Radius *= scale;
    }

    /// <summary>
    /// Puts the character onto the nearest point of the ground it may walk on if it stands farther than
    /// <paramref name="beyond"/> off all of it, whatever placed it there: a save, a command or a scene. Where the scene
    /// has no ground for it, it stays.
    /// </summary>
    private void ReturnToGround(float beyond)
    {
        var place = Transform.Position;
        if (!Navigation.TryFindNearest(place, float.PositiveInfinity, navAgent.AreaMask, out var ground)
            || Vector3.Distance(place, ground) <= beyond)
        {
            return;
        }

        Log.Warning($"{Owner.Name} stands at {Shown(place)}, off all the ground it may walk on, and is put on it"
            + $" at {Shown(ground)}.");
        navAgent.Teleport(ground);

        static string Shown(Vector3 point) =>
            $"({Numbers.Format(point.X)}, {Numbers.Format(point.Y)}, {Numbers.Format(point.Z)})";
    }

    internal void HandOverToCapsule()
    {
        navAgent.Enabled = false;
        controller.Collides = true;
    }

    protected override void OnCreated()
    {
        charBehav = Require<CharacterBehavior_v2>();
        animator = Require<AnimationMachine>();
        navAgent = Require<NavAgent>();
        controller = Require<CapsuleMover>();
        // Another figure keeps its own half width from the hole's edge, as this one does.
        obstacle = Get<NavObstacle>() ?? Owner.Add<NavObstacle>(hole => hole.Radius = 2 * navAgent.Radius);
        obstacle.Enabled = false;
        defaultAcceleration = navAgent.Acceleration;
        ApplyStyle(WalkStyles.Walk);
        if (charBehav.mainTestState != MainTestState.On)
            testState = TestState.Off;
    }

    protected override void OnStart()
    {
        if (Navigation.TryFindNearest(Transform.Position, navMeshDistance, navAgent.AreaMask, out var ground))
            navAgent.Teleport(ground);
        else
            ReturnToGround(FarOffAnyGround);
        if (Data.sceneInfos is { characterScale: not 1 and var scale })
            ScaleToScene(scale);
        KeepObstacleWhereItStands();
    }

    protected override void OnFrame()
    {
        if (waitTimer > 0)
            waitTimer -= Time.Delta;
        if (directMovement != externMovements.Nothing)
            AdvanceStickMove();
        else
            AdvanceWalk();
        AdvanceFacing();
    }

    protected override void OnLateFrame() => KeepObstacleWhereItStands();

    private void ApplyStyle(string word) => (style, activeSpeed) = word switch
    {
        WalkStyles.Walk => (Movements.Walk, walkSpeed),
        WalkStyles.Run => (Movements.Run, runSpeed),
        WalkStyles.Sneak => (Movements.Sneak, sneakSpeed),
        WalkStyles.SneakRun => (Movements.SneakRun, sneakRunSpeed),
        _ => (style, activeSpeed),
    };

    private void BeginTransition(float turn)
    {
        const float QuarterTurn = 67.5f, HalfTurn = 110.5f;
        (activeTransition, var number) = turn switch
        {
            < -HalfTurn => (left180degree, -2),
            <= -QuarterTurn => (left90degree, -1),
            < QuarterTurn => (forwardStart, 0),
            < HalfTurn => (right90degree, 1),
            _ => (right180degree, 2),
        };
        animator.Set(AnimationNames.TransitionValue, number);
        walkDelayCounter = 0;
    }

    /// <summary>The turn from the character's heading to the direction, in degrees; negative to the left.</summary>
    private float TurnTowards(Vector3 direction) =>
        Vectors.SignedAngle(Transform.Forward, direction.Flat(), Vectors.Up);

    /// <summary>How a walk starts.</summary>
    public sealed record TransitionAnimation
    {
        /// <summary>The agent's acceleration into a run.</summary>
        public float runAcceleration = 8;

        /// <summary>The agent's acceleration otherwise.</summary>
        public float acceleration = 8;

        /// <summary>Seconds that the character turns on the spot before it sets off.</summary>
        public float walkDelay;

        /// <summary>Seconds over which the turn is spread.</summary>
        public float rotateTime = 0.35f;

        internal float ShareTurned(float seconds) => seconds >= rotateTime ? 1 : seconds / rotateTime;

        internal TransitionAnimation Scaled(float scale) =>
            this with { acceleration = acceleration * scale, runAcceleration = runAcceleration * scale };
    }
}
