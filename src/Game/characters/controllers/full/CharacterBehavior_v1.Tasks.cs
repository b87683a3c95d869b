/*
 * Leads the character along paths, lets it work at points and handles distractions.
 * AdvanceAlongPath moves walkPathPointer on and halts at work points and at the end of a Path.
 * StartWork and GiveDistraction note the interrupted task in lastTask and lastStyle, and when the
 * work timer ends, AdvanceWork takes that task up again or, if nothing is left to resume, releases
 * the waiters.
 */
using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Characters;

// Paths, work and distractions.
public sealed partial class CharacterBehavior_v1
{
    /// <summary>On a path, the character heads for the next point when this near to the present one.</summary>
    public float walkPathSwitchDistance = 1;

    private readonly Countdown workTimer = new();
    private SceneObject[] walkPath2 = [];
    /// <summary>
    /// Set on halting at the last point, so that ResumeLastTask does not set off again on a
    /// finished Path.
    /// </summary>
    private bool pathCompleted;
    private string? lastStyle;
    private string? distractionStyle;
    /// <summary>
    /// The animator value from before the work; null means that there is nothing to put back.
    /// </summary>
    private WorkPoint.AnimatorValue? initialValue;

    /// <summary>The index of the path point that the character is heading for.</summary>
    public int walkPathPointer { get; private set; }

    public override bool FollowsPaths => true;

    private bool IsOnPath => task is MovementTask.Path or MovementTask.Cycle;

    public override void FollowWalkPath(
        SceneObject[] path,
        MovementTask pathTask,
        string style,
        IndependentSInterpreter? interpreter,
        bool cut,
        int startPoint = 0)
    {
        // Read before BeginRequest, so that an empty path or a wrong startPoint throws while the
        // present move is still untouched.
        var first = path[startPoint];
        BeginRequest(interpreter, cut);
        (task, walkPath2, walkPathPointer, pathCompleted) = (pathTask, path, startPoint, false);
        Depart(first, style);
    }

    public override void GiveDistraction(
        SceneObject waypoint, string style, IndependentSInterpreter? interpreter, bool cut)
    {
        // The interrupted task is taken up again, so whoever waits for it goes on waiting.
        if (interpreter is not null)
            waiters.HandOverTo(interpreter);
        Interrupt(cut);
        // Noted before task and State change below. Other tasks, such as Return, keep the older
        // memory: a character distracted again on the way back to its post still knows that it was
        // standing there.
        if (IsOnPath || task is MovementTask.Straight or MovementTask.Stand)
            RememberTask();
        (task, distractionStyle) = (MovementTask.Distraction, style);
        Depart(waypoint, style);
    }

    /// <summary>
    /// Work during a distraction becomes Investigate and leaves the memory alone, since
    /// GiveDistraction has already seen to it. Clearing externMovement ends the walk for the frame
    /// methods.
    /// </summary>
    public override void StartWork(WorkPoint workPoint)
    {
        if (task != MovementTask.Distraction)
            RememberTask();
        task = task == MovementTask.Distraction ? MovementTask.Investigate : MovementTask.Work;
        externMovement = false;
        if (workPoint.animatorValue is { name: not "" } value)
        {
            // Read before the work's own value is applied, and only if nothing is stored yet. A
            // second work without a reset in between would otherwise save the first work's value
            // as the normal one.
            initialValue ??= value.ReadFrom(animator);
            value.ApplyTo(animator);
        }
        workTimer.Start(workPoint.time);
    }

    public override void ReactivateInitialValue()
    {
        initialValue?.ApplyTo(animator);
        initialValue = null;
    }

    private void RememberTask()
    {
        lastTask = task;
        // A state that is no gait, such as Idle, keeps the style noted before.
        lastStyle = State switch
        {
            Movements.Walk => WalkStyles.Walk,
            Movements.Run => WalkStyles.Run,
            Movements.Sneak => WalkStyles.Sneak,
            Movements.SneakRun => WalkStyles.SneakRun,
            _ => lastStyle,
        };
    }

    private void AdvanceWork()
    {
        if (task is not (MovementTask.Work or MovementTask.Investigate) || !workTimer.Tick())
            return;
        ReactivateInitialValue();
        // A resumed task keeps its waiters, because the move they wait for is not over yet.
        if (ResumeLastTask())
            return;
        if (lastTask == MovementTask.Path)
            Halt();
        ReleaseWaiters();
    }

    /// <summary>Sets off back to the post or along the rest of the path; false if there is neither.</summary>
    private bool ResumeLastTask()
    {
        if (lastTask == MovementTask.Stand && holdWaypoint.OrNull() is { } post)
        {
            // WalkTo finds the task still at Investigate after a distraction and turns it into
            // Return.
            WalkTo(post, distractionStyle);
            return true;
        }
        if (lastTask != MovementTask.Cycle && (lastTask != MovementTask.Path || pathCompleted))
            return false;

        task = lastTask;
        Depart(walkPath2[walkPathPointer], lastStyle);
        return true;
    }

    private void AdvanceAlongPath(SceneObject point)
    {
        var isLast = walkPathPointer == walkPath2.Length - 1;
        var stopsHere = point.Get<WorkPoint>() is not null || (isLast && task == MovementTask.Path);
        // A point that is merely passed may be cut by walkPathSwitchDistance, while stops and the
        // last point use holdingDistance. On a Path of four points without work, 0 to 2 are passed
        // and 3 is a stop; on a Cycle, 3 leads back to 0.
        var reach = stopsHere || isLast ? holdingDistance : walkPathSwitchDistance;
        if (Distance(referenceWalkObject, point) > reach)
        {
            if (IsStuck())
                WaitOrAbandon(point);
        }
        else if (stopsHere)
        {
            pathCompleted = isLast;
            // Moved on before the stop, so that after work at point 2 ResumeLastTask sets off for
            // point 3.
            if (!isLast)
                walkPathPointer++;
            BeginSlide();
        }
        else
        {
            walkPathPointer = isLast ? 0 : walkPathPointer + 1;
            externWaypoint = walkPath2[walkPathPointer];
            navMeshAgent.Destination = walkPath2[walkPathPointer].Transform.Position;
        }
    }

    // A figure that stands in a narrow way, where its hole closes the ground, is waited for until it moves on.
    private void WaitOrAbandon(SceneObject point)
    {
        var target = point.Transform.Position;
        if (!navMeshAgent.CouldReachPastObstacles(target))
        {
            AbandonPath(point);
            return;
        }
        // Counting begins anew and the destination is set again, which gives the walk a fresh try
        // instead of giving it up.
        positionCounter = 0;
        navMeshAgent.Destination = target;
    }

    private void AbandonPath(SceneObject point)
    {
        Log.Error($"{Name} cannot reach the path point {point.Name}.");
        externWaypoint = null;
        GiveUp();
    }
}
