/*
 * Moves the object over time without the player's hand. Each AutomaticMove stores a start and a
 * target and starts the one shared countdown, and UpdateAutomaticMove, run in each frame, places
 * the object between them. The overload must suit objectType, as each fills only its own pair of
 * fields.
 */
namespace Kestrelmoor.Game.Input;

public partial class DynamicInteraction_Object
{
    private readonly Countdown automaticTimer = new();
    private float automaticStart, automaticTarget;
    private Vector3 automaticStartVector, automaticTargetVector;

    public bool automaticMovement => automaticTimer.IsRunning;

    /// <summary>Slides it to a local coordinate on its axis, whatever the limits.</summary>
    public void AutomaticMove(float value, float time)
    {
        (automaticStart, automaticTarget) = (GetActiveAxisOf(Transform.LocalPosition), value);
        automaticTimer.Start(time);
    }

    /// <summary>Screws it to these local angles, whatever the limits. Its value stays.</summary>
    public void AutomaticMove(Vector3 angles, float time)
    {
        (automaticStartVector, automaticTargetVector) = (Screwed.LocalEulerAngles, angles);
        automaticTimer.Start(time);
    }

    private void UpdateAutomaticMove()
    {
        if (!automaticMovement)
            return;

        // Ticks after the guard, so the frame in which the countdown ends still places the object.
        automaticTimer.Tick();
        var share = automaticTimer.Progress;
        if (objectType == objectKind.Move)
        {
            var coordinate = float.Lerp(automaticStart, automaticTarget, share);
            // Only the active axis changes: from 1 to 3, a share of 0.25 gives 1.5.
            Transform.LocalPosition = ReplaceActiveAxisOf(new Vector3(coordinate), Transform.LocalPosition);
        }
        else if (objectType == objectKind.Screw)
        {
            Screwed.LocalEulerAngles = Vectors.Lerp(automaticStartVector, automaticTargetVector, share);
        }
    }
}
