namespace Kestrelmoor.Game.Input;

/// <summary>A thing that the player slides, turns or screws with the cursor in a close-up.</summary>
public partial class DynamicInteraction_Object : Component
{
    private const float FullTurn = 360;

    /// <summary>How far inside a limit a thing stops when a step would carry it past, in units or degrees.</summary>
    private const float LimitMargin = 0.001f;

    /// <summary>Move slides it, Rotate swings it about its parent, Screw turns it as the cursor circles it.</summary>
    public objectKind objectType;

    /// <summary>The one axis on which it moves or turns.</summary>
    public InteractiveAxis interactiveAxis;

    /// <summary>Whether the player's input moves it.</summary>
    public bool isActive = true;

    /// <summary>Takes positions and angles in the parent's frame instead of the world's.</summary>
    public bool test2;

    /// <summary>The limits, which it never reaches: a coordinate (Move), angle (Rotate) or value (Screw).</summary>
    public float motionLimitMin, motionLimitMax;

    /// <summary>Screw: ignores the limits.</summary>
    public bool freeRotation;

    /// <summary>Keeps the value (Screw) or the upward look-ahead (Rotate) within 0 to 360 degrees.</summary>
    public bool clampTo360 = true;

    /// <summary>Screwing turns the parent instead of the object, and setting a value places the parent.</summary>
    public bool influenceParentObject;

    /// <summary>Screw: the value, in degrees from the start rotation.</summary>
    public float rotationMade;

    /// <summary>Unless zero, stands for the authored local angles when the start rotation is taken.</summary>
    public Vector3 overwriteRotation;

    /// <summary>Screw: each turn by the hand, with the value before and after it.</summary>
    public event Action<float, float>? Turned;

    public enum objectKind { Move, Rotate, Screw }

    public enum InteractiveAxis { X, Y, Z }

    /// <summary>Where a sliding object is at value 0.</summary>
    public Vector3 startPosition { get; private set; }

    /// <summary>The local angles of a screwed object at value 0.</summary>
    public Vector3 startRotation { get; private set; }

    /// <summary>The local coordinate (Move) or local angle on the axis.</summary>
    public float activeAxis =>
        GetActiveAxisOf(objectType == objectKind.Move ? Transform.LocalPosition : Transform.LocalEulerAngles);

    public Vector3 activeAxisVector => ReplaceActiveAxisOf(Vector3.One, Vector3.Zero);

    /// <summary>The position in the frame that the limits and <see cref="startPosition"/> are in.</summary>
    protected Vector3 Place => test2 ? Transform.LocalPosition : Transform.Position;

    private Transform Parent =>
        Transform.Parent ?? throw new InvalidDataException($"\"{Owner.Path}\" needs a parent to turn with.");

    private Transform Screwed => influenceParentObject ? Parent : Transform;

    public float GetActiveAxisOf(Vector3 vector) => vector[(int)interactiveAxis];

    /// <summary>The target, with its coordinate on the axis taken from the source.</summary>
    public Vector3 ReplaceActiveAxisOf(Vector3 source, Vector3 target) =>
        target.WithElement((int)interactiveAxis, GetActiveAxisOf(source));

    /// <summary>Called after every input step that reached the object.</summary>
    public virtual void AfterInput() { }

    /// <summary>Called after every attempt to slide or screw it.</summary>
    public virtual void Check() { }

    /// <summary>Called when the player lets go.</summary>
    public virtual void AfterMouseUp() { }

    /// <summary>The release, with or without the <paramref name="action"/> that goes with it.</summary>
    public virtual void AfterMouseUp(bool action) { }

    /// <summary>Places it at so many degrees (Screw) or units (Move) from its start, whatever the limits.</summary>
    public void SetValue(float val)
    {
        if (objectType == objectKind.Screw)
            SetAngle(val);
        else if (objectType == objectKind.Move)
            SetPlace(startPosition + (activeAxisVector * val));
    }

    /// <summary>Slides or screws it by the step, or as far as the limits let it.</summary>
    public void CheckAndRunPossibleMovement(Vector3 delta)
    {
        if (objectType == objectKind.Screw)
            TurnBy(GetActiveAxisOf(delta));
        else if (objectType == objectKind.Move)
            SlideBy(delta);
        Check();
    }

    protected override void OnCreated()
    {
        startPosition = Place;
        var angles = overwriteRotation == Vector3.Zero ? Transform.LocalEulerAngles : overwriteRotation;
        startRotation = angles - (activeAxisVector * rotationMade);
        Data.dynInteractManager.SceneObjects.Add(Owner);
    }

    protected override void OnStart()
    {
        if (Data.dynInteractManager is { } manager && Owner.Tag == manager.hitTag && isActive && Unmovable() is { } why)
            Log.Error($"The player cannot move \"{Owner.AuthoredName}\" in {Scene.Name}: {why}");
    }

    protected override void OnFrame()
    {
        UpdateSound();
        UpdateAutomaticMove();
    }

    private bool IsWithinLimits(float value) => motionLimitMin < value && value < motionLimitMax;

    // A grab that cannot move it at all looks to the player like a thing that is not meant to move.
    private string? Unmovable()
    {
        if (objectType != objectKind.Screw && xAxisDirection == XAxisDirection.Off && yAxisDirection == YAxisDirection.Off)
            return "no movement of the cursor moves it; give it an xAxisDirection (Left or Right) or a yAxisDirection (Up or Down).";
        if (objectType == objectKind.Rotate || (objectType == objectKind.Screw && freeRotation))
            return null;
        if (motionLimitMin >= motionLimitMax)
            return $"its motionLimitMin {Numbers.Format(motionLimitMin)} is not below its motionLimitMax {Numbers.Format(motionLimitMax)}.";

        float start = objectType == objectKind.Move ? GetActiveAxisOf(Place) : rotationMade;
        if (start >= motionLimitMin && start <= motionLimitMax)
            return null;
        string where = objectType == objectKind.Screw ? "is turned" : test2 ? "stands in its parent's frame" : "stands in the world";
        return $"it {where} at {Numbers.Format(start)} on its axis {interactiveAxis}, outside its limits " +
            $"{Numbers.Format(motionLimitMin)} to {Numbers.Format(motionLimitMax)}; place it between them, or set them around it.";
    }

    private void SetAngle(float degrees)
    {
        if (influenceParentObject)
        {
            Parent.LocalEulerAngles = startRotation;
            Parent.Rotate(activeAxisVector * degrees);
        }
        else
        {
            Transform.LocalEulerAngles = startRotation + (activeAxisVector * degrees);
        }
        rotationMade = degrees;
    }

    private void SetPlace(Vector3 place)
    {
        if (influenceParentObject)
            Parent.Position = place;
        else if (test2)
            Transform.LocalPosition = place;
        else
            Transform.Position = place;
    }

    private void TurnBy(float degrees)
    {
        if ((freeRotation ? degrees : StepWithinLimits(rotationMade, degrees)) is { } turn)
        {
            Screwed.Rotate(activeAxisVector * turn);
            SoundStep(turn);
            rotationMade += turn;
            Turned?.Invoke(rotationMade - turn, rotationMade);
        }
        else
        {
            NoSound();
        }
        WrapRotation();
    }

    // A quick hand or a long frame makes one long step; past a limit it carries the thing up to the limit, so that
    // where it ends does not depend on how finely the hand's way was taken. None when it cannot move that way.
    private float? StepWithinLimits(float from, float step)
    {
        if (IsWithinLimits(from + step))
            return step;
        if (!IsWithinLimits(from))
            return null;

        var rest = (step > 0 ? motionLimitMax - LimitMargin : motionLimitMin + LimitMargin) - from;
        return rest * step > 0 ? rest : null;
    }

    private void WrapRotation()
    {
        if (clampTo360 && rotationMade is > FullTurn or < 0)
            rotationMade -= MathF.CopySign(FullTurn, rotationMade);
    }

    private void SlideBy(Vector3 delta)
    {
        var along = GetActiveAxisOf(delta);
        if (StepWithinLimits(GetActiveAxisOf(Place), along) is not { } step)
        {
            NoSound();
            return;
        }

        if (step != along)
            delta *= step / along;
        if (Get<Body>() is { } body)
            body.MoveTo(Transform.Position + (test2 ? Transform.Parent?.DirectionToWorld(delta) ?? delta : delta));
        else
            Transform.Translate(delta);
        SoundStep(GetActiveAxisOf(delta));
    }
}
