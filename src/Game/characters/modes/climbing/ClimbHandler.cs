namespace Kestrelmoor.Game.Characters;

/// <summary>
/// Moves the player from point to point on a wall. It is switched on only during a climb. A point's right axis leads
/// out of the wall, and its forward axis along the wall to the climber's right.
/// </summary>
public sealed partial class ClimbHandler : Component
{
    /// <summary>Values of the animation parameter "Climb".</summary>
    public const int Dropped = -1, NoGrip = 0, HangGrip = 1, BraceGrip = 2, ApeGrip = 3;

    /// <summary>Added to the animation's direction number for a jump.</summary>
    private const int JumpDirections = 10;

    /// <summary>The sounds of a jump; the same is not played twice running.</summary>
    public SoundClip[] jumpSounds = [];

    /// <summary>Pin the character to its point in every frame.</summary>
    public bool checkOffset;

    /// <summary>The character's offset from a point along the point's right axis.</summary>
    public float OffsetDeep;

    /// <summary>The same along its forward axis.</summary>
    public float OffsetHorizontal;

    /// <summary>The same along its up axis.</summary>
    public float OffsetVertical;

    /// <summary>Added to a point's angles to give the character's.</summary>
    public Vector3 RotationOffset;

    /// <summary>The object of the <see cref="ClimbCollider"/>.</summary>
    public SceneObject? ClimpComponentCollider;

    /// <summary>How quickly the character leans towards a point that needs a jump, per second.</summary>
    public float pointSpeed = 1;

    /// <summary>Moves from point to point per second.</summary>
    public float speed = 1;

    private readonly Countdown moveTimer = new();
    private AnimationMachine animator = null!;
    private Vector3 startPosition;
    private Quaternion startRotation;
    private float pointWeight;
    private int lastSound;
    private bool endClimbing;

    /// <summary>The climb points within reach of the collector.</summary>
    public List<SceneObject> ClimbComponents { get; } = [];

    /// <summary>The point that the character holds, or is moving to.</summary>
    public SceneObject activeObj { get; private set; } = null!;

    private bool IsIdle => !animator.InTransition && animator.CurrentState
        is AnimationNames.BraceIdleState or AnimationNames.HangIdleState or AnimationNames.ApeHangIdleState;

    private Vector3 PositionOnPoint
    {
        get
        {
            var point = activeObj.Transform;
            return point.Position
                + point.Forward * OffsetHorizontal + point.Right * OffsetDeep + point.Up * OffsetVertical;
        }
    }

    private Quaternion RotationOnPoint => Rotations.Euler(activeObj.Transform.EulerAngles + RotationOffset);

    public static Quaternion AddQuaternion(Quaternion q1, Quaternion q2) => q1 + q2;

    /// <summary>Starts a climb on the point, with nothing left over from the last one.</summary>
    public void Begin(SceneObject point, bool withAni)
    {
        endClimbing = getMoving = getJumping = false;
        ResetJump();
        moveTimer.Stop();
        ClimpComponentCollider?.Active = true;
        GrabStone(point, withAni);
        Enabled = true;
    }

    public void GrabStone(SceneObject newStone, bool withAni)
    {
        activeObj = newStone;
        if (withAni)
            BeginMove();
        else
            Transform.SetPose(PositionOnPoint, RotationOnPoint);
        RefreshHandTargets();
    }

    public void Deactivate()
    {
        Require<CharacterBehavior>().ResumeColliderHeight();
        ClimpComponentCollider?.Active = false;
        ClimbComponents.Clear();
        endClimbing = false;
        Enabled = false;
    }

    protected override void OnCreated()
    {
        animator = Require<AnimationMachine>();
        Enabled = false;
    }

    protected override void OnSceneLoaded() => Enabled = false;

    protected override void OnFrame()
    {
        if (checkOffset)
            Transform.SetPose(PositionOnPoint, RotationOnPoint);
        if (!IsIdle)
            ForgetInput();
        if (moveTimer.IsRunning)
            AdvanceMove();
    }

    protected override void OnLateFrame()
    {
        (turnIsHeld, turnWasAsked) = (turnWasAsked, false);
        if (!IsIdle)
        {
            jump1 = false;
            return;
        }

        var (jumps, moves) = (getJumping && jump2, getMoving);
        Lean(getJumping && !jump2);
        getJumping = getMoving = false;
        if (jumps || moves)
            SetOff(jumps);
        else if (endClimbing)
            ClimbOut();
    }

    private void BeginMove()
    {
        moveTimer.Start(1 / speed);
        (startPosition, startRotation) = (Transform.Position, Transform.Rotation);
    }

    private void AdvanceMove()
    {
        var arrived = moveTimer.Tick();
        var share = arrived ? 1 : moveTimer.Progress;
        Transform.SetPose(
            Vector3.Lerp(startPosition, PositionOnPoint, share), Rotations.Lerp(startRotation, RotationOnPoint, share));
        if (!arrived)
            return;
        RefreshHandTargets();
        ForgetInput();
    }

    private void ForgetInput()
    {
        ResetJump();
        animator.Set(AnimationNames.ClimbDirection, 0);
        getJumping = false;
    }

    private void Lean(bool towardsJump)
    {
        var side = towardsJump ? moveDestination.Side : 0;
        if (towardsJump)
            Log.Trace("Point");
        pointWeight = Maths.MoveTowards(pointWeight, side, pointSpeed * Time.Delta);
        animator.Set(AnimationNames.ClimbPoint, pointWeight);
    }

    private void SetOff(bool jumps)
    {
        animator.Set(AnimationNames.Climb, ClimbTags.GripOf(tempObj));
        animator.Set(AnimationNames.ClimbDirection, moveDestination.Number + (jumps ? JumpDirections : 0));
        activeObj = tempObj;
        BeginMove();
        if (!jumps)
            return;
        animator.Set(AnimationNames.Jump, true);
        PlayJumpSound();
    }

    private void PlayJumpSound()
    {
        if (jumpSounds.Length == 0)
            return;
        if (jumpSounds.Length > 1)
            lastSound = (lastSound + Dice.Range(1, jumpSounds.Length)) % jumpSounds.Length;
        Data.SoundM.Start2DSound(jumpSounds[lastSound]);
    }

    // The handler is off before the script runs, which may start the next climb.
    private void ClimbOut()
    {
        animator.Set(AnimationNames.Climb, NoGrip);
        animator.Set(AnimationNames.ClimbDirection, 0);
        Enabled = false;
        if (!RunPointScript())
            Log.Error($"The climb exit \"{activeObj.Path}\" is bound to no row of the screenplay.");
        if (!Enabled && Data.gameState == Data.GameState.Climb)
            ScriptInterpreter.WantsToChangeGameState(Data.GameState.Normal);
    }

    private bool RunPointScript()
    {
        if (!Numbers.TryParse(activeObj.Name, out int row) || !Data.aObj.Contains(row))
            return false;
        if (!string.IsNullOrEmpty(Data.aObj[row].UseScript))
            ScriptInterpreter.SetAction(row);
        return true;
    }
}
