namespace Kestrelmoor.Game.Input;

public partial class DynamicInteraction_Object
{
    /// <summary>How much more a cursor movement counts for swinging than for sliding.</summary>
    private const float SwingGain = 6;

    /// <summary>Screw: the distance from the pivot, in screen heights, inside which a cursor turns it less.</summary>
    private const float ShortestLever = 0.03f;

    /// <summary>The sideways cursor movement that raises the value. Right also reverses screwing.</summary>
    public XAxisDirection xAxisDirection;

    /// <summary>The vertical cursor movement that raises the value.</summary>
    public YAxisDirection yAxisDirection;

    /// <summary>At 1, crossing the screen slides it by 0.2 units or swings it by 1.2 degrees; less is faster.</summary>
    public float objectMass = 1;

    /// <summary>Rotate: the allowed angles run from the lower limit across 0 degrees to the upper one.</summary>
    public bool bam;

    /// <summary>Rotate: how many degrees before a limit it stops.</summary>
    public float lookAheadDistance = 1;

    /// <summary>Screw: a cursor that circles by this many degrees in one frame slips.</summary>
    public float rotateTreshold = 5;

    /// <summary>Screw: how far the cursor must be from the pivot, in screen heights. Set it well below 1.</summary>
    public float minActionDistance = 5;

    /// <summary>A text that shows how each sliding step is worked out, for tuning.</summary>
    public ScreenText? analyser;

    /// <summary>
    /// The cursor of the last step, or where the grab took hold: a hand that moves in the frame right after the press
    /// then moves the thing by all of its way.
    /// </summary>
    private Vector2? lastCursor;

    public enum XAxisDirection { Off, Left, Right }

    public enum YAxisDirection { Off, Down, Up }

    /// <summary>One frame of being held. Only the cursor moves it; the stick counts by moving the cursor.</summary>
    public void Move(float vertical, float horizontal, Vector3 mousePosition)
    {
        if (!isActive)
            return;

        switch (objectType)
        {
            case objectKind.Screw: Screw(mousePosition.XY()); break;
            case objectKind.Rotate: Rotate(mousePosition.XY()); break;
            default: Drag(mousePosition.XY()); break;
        }
        AfterInput();
    }

    /// <summary>Forgets the last step; the next one measures from <paramref name="grabbedAt"/>, or from itself.</summary>
    public void ResetObject(Vector2? grabbedAt = null) => lastCursor = grabbedAt;

    public void ReportMouseUp()
    {
        NoSound();
        ResetObject();
        AfterMouseUp();
    }

    private void Drag(Vector2 cursor)
    {
        var input = ReadCursor(cursor, Data.dynInteractManager.refineFactor);
        var step = StepFor(input.Amount);
        analyser?.Text = $"Reference: {input.Reference}\nCursor: {cursor}\nRelative: {cursor / Screen.Size}\n" +
            $"Refined: {input.Refined}\ndx: {input.Shift.X}\ndy: {input.Shift.Y}\nf: {input.Amount}\nStep: {step}";
        CheckAndRunPossibleMovement(activeAxisVector * step);
    }

    private void Rotate(Vector2 cursor)
    {
        var amount = ReadCursor(cursor, Data.dynInteractManager.refineFactor * SwingGain).Amount;
        var angle = GetActiveAxisOf(test2 ? Transform.LocalEulerAngles : Transform.EulerAngles);
        if (amount > 0 ? MaySwingUp(angle) : amount < 0 && MaySwingDown(angle))
        {
            var degrees = CutAtLimit(angle, StepFor(amount));
            Transform.RotateAround(Parent.Position, Parent.DirectionToWorld(activeAxisVector), degrees);
            SoundStep(amount);
        }
        else if (amount < 0)
        {
            NoSound();
        }
    }

    private bool MaySwingUp(float angle)
    {
        var ahead = angle + lookAheadDistance;
        if (clampTo360 && ahead > FullTurn)
            ahead -= FullTurn;
        return ahead < motionLimitMax || (bam && ahead > motionLimitMax && ahead > motionLimitMin);
    }

    private bool MaySwingDown(float angle)
    {
        var ahead = angle - lookAheadDistance;
        if (ahead < 0)
            ahead += FullTurn;
        return ahead > motionLimitMin || (bam && ahead < motionLimitMin && ahead < motionLimitMax);
    }

    // A quick pull would otherwise carry it past the limit, to angles at which it jams or spins freely.
    private float CutAtLimit(float angle, float step)
    {
        var limit = step > 0 ? motionLimitMax : motionLimitMin;
        if (limit is <= 0 or >= FullTurn)
            return step;

        var room = Maths.Repeat((limit - angle) * MathF.Sign(step), FullTurn);
        return Maths.Clamp(step, -room, room);
    }

    private void Screw(Vector2 cursor)
    {
        if (ActiveView.Camera is not { } camera)
            return;

        var pivot = camera.WorldToScreen(Screwed.Position);
        var offset = new Vector3(cursor, 0) - pivot;
        var reference = new Vector3(lastCursor ?? cursor, 0) - pivot;
        lastCursor = cursor;
        var angle = offset == reference ? 0 : Vectors.Angle(reference, offset);
        // Close to the pivot a pixel swings the cursor's direction a long way: there the turn follows the cursor's
        // path as a lever of the shortest length would, so that a small drag turns a little and none jumps.
        var lever = (reference.Length() + offset.Length()) / 2;
        angle *= MathF.Min(1, lever / (ShortestLever * Screen.Height));
        if (angle > 0 && angle < rotateTreshold && offset.Length() > minActionDistance * Screen.Height)
        {
            var counterClockwise = Vector3.Cross(reference, offset).Z > 0;
            var reversed = xAxisDirection == XAxisDirection.Right;
            CheckAndRunPossibleMovement(activeAxisVector * (counterClockwise == reversed ? -angle : angle));
        }
        else
        {
            NoSound();
            WrapRotation();
        }
    }

    private float StepFor(float amount) => amount * Time.PhysicsStep / objectMass;

    /// <summary>How far the cursor went since the last step, in the directions that count.</summary>
    private (Vector2 Reference, Vector2 Refined, Vector2 Shift, float Amount) ReadCursor(Vector2 cursor, float scale)
    {
        var refined = cursor / Screen.Size * scale;
        var reference = (lastCursor ?? cursor) / Screen.Size * scale;
        lastCursor = cursor;
        var weights = new Vector2(
            xAxisDirection switch { XAxisDirection.Right => 1, XAxisDirection.Left => -1, _ => 0 },
            yAxisDirection switch { YAxisDirection.Up => 1, YAxisDirection.Down => -1, _ => 0 });
        return (reference, refined, refined - reference, Vector2.Dot(refined - reference, weights));
    }
}
