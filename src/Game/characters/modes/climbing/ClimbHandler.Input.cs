namespace Kestrelmoor.Game.Characters;

// From a pushed direction to the next point.
public sealed partial class ClimbHandler
{
    private const float StandsStill = 0.2f;

    private static readonly Dictionary<string, Way> Ways = new()
    {
        ["left"] = new(1, new(-1, 0, 0)),
        ["right"] = new(2, new(1, 0, 0)),
        ["up"] = new(3, new(0, 1, 0)),
        ["down"] = new(4, new(0, -1, 0)),
        ["leftUp"] = new(5, new(-1, 1, 0)),
        ["rightUp"] = new(6, new(1, 1, 0)),
        ["leftDown"] = new(7, new(-1, -1, 0)),
        ["rightDown"] = new(8, new(1, -1, 0)),
        ["forward"] = new(9, new(0, 0, 1)),
        ["back"] = new(10, new(0, 0, -1)),
    };

    /// <summary>Points within this many degrees of the pushed direction are candidates.</summary>
    public float toleranceAngle = 40;

    /// <summary>A candidate nearer than this is climbed to.</summary>
    public float grabDistance = 40;

    /// <summary>A candidate nearer than this, but beyond the grab distance, needs a jump.</summary>
    public float jumpDistance = 100;

    /// <summary>The input must be within this many degrees of a named direction.</summary>
    public float differentAngle = 40;

    /// <summary>Shown by the developer's overlay; climbing does not read it.</summary>
    public bool deactivateJump;

    private SceneObject tempObj = null!;
    private Way moveDestination;
    private bool getMoving;
    private bool turnWasAsked;
    private bool turnIsHeld;

    public enum ClimbDirection { Nothing, Up, Down, Left, Right, Forward, Back, LeftUp, LeftDown, RightUp, RightDown }

    /// <summary>The jump button was pressed.</summary>
    public bool jump1 { get; private set; }

    /// <summary>A jump has both its button and its target.</summary>
    public bool jump2 { get; private set; }

    /// <summary>A point that needs a jump was found in this frame.</summary>
    public bool getJumping { get; private set; }

    /// <summary>Tries the directions, nearest first, and tells whether one of them led anywhere.</summary>
    public bool GiveInput(List<InputManager.Angle> list)
    {
        if (!IsIdle || moveTimer.IsRunning)
            return false;
        foreach (var (name, angle) in list)
        {
            if (angle >= differentAngle || name is null || !Ways.TryGetValue(name, out var way))
                return false;
            if (TryExit(name) || TryTurnRound(name) || SetClosestCC(way))
                return true;
        }
        return false;
    }

    public void Jump() => jump1 = true;

    public void ResetJump()
    {
        jump1 = jump2 = false;
        animator.Set(AnimationNames.Jump, false);
    }

    public void InputLetGo()
    {
        if (activeObj.Tag is not (ClimbTags.HangDown or ClimbTags.BraceDown))
        {
            Log.Info("Hier lass ich besser nicht los..");
            return;
        }

        Require<CharacterBehavior>().StopClimbDown(withAni: true);
        RunPointScript();
    }

    private bool TryExit(string direction) => endClimbing |= direction == "up"
        && activeObj.Tag is ClimbTags.HangUp or ClimbTags.BraceUp
        && animator.CurrentState is AnimationNames.BraceIdleState or AnimationNames.HangIdleState;

    // Once for each push, or a held stick would spin the character.
    private bool TryTurnRound(string direction)
    {
        if (direction != "back" || activeObj.Tag != ClimbTags.HangApe)
            return false;
        if (!turnIsHeld)
        {
            Transform.RotateAround(Transform.Position, Transform.Up, 180);
            (leftHandTarget, rightHandTarget) = (rightHandTarget, leftHandTarget);
        }
        return turnWasAsked = true;
    }

    private bool SetClosestCC(Way way)
    {
        getMoving = false;
        if (animator.ReadFloat(AnimationNames.Moving) >= StandsStill)
            return false;
        if (ClimbComponents.Count == 0)
            Log.Trace("Kein Objekt zum Abtasten");

        var direction = Transform.Right * way.Axes.X + Vectors.Up * way.Axes.Y + Transform.Forward * way.Axes.Z;
        if (NearestPointAlong(direction, out var distance) is not { } point)
            return false;

        (tempObj, moveDestination) = (point, way);
        getMoving = distance < grabDistance;
        getJumping = !getMoving;
        if (getJumping && jump1)
            (jump1, jump2) = (false, true);
        return true;
    }

    private SceneObject? NearestPointAlong(Vector3 direction, out float distance)
    {
        SceneObject? nearest = null;
        distance = jumpDistance;
        foreach (var point in ClimbComponents)
        {
            if (point == activeObj || point.OrNull() is not { ActiveInHierarchy: true })
                continue;
            var offset = point.Transform.Position - activeObj.Transform.Position;
            if (Vectors.Angle(offset, direction) < toleranceAngle && offset.Length() < distance)
                (nearest, distance) = (point, offset.Length());
        }
        return nearest;
    }

    /// <summary>A direction: its number in the animation, and its shares of right, up and forward.</summary>
    private readonly record struct Way(int Number, Vector3 Axes)
    {
        public float Side => Axes.X;
    }
}
