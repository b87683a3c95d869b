namespace Kestrelmoor.Game.MiniGames;

/// <summary>
/// A lid that the player grips at its lower left and turns by dragging round it. It counts the turns.
/// </summary>
public sealed class Screwing : Component
{
    /// <summary>The anticlockwise turns that open it.</summary>
    public int turns;

    /// <summary>Counts the half turns of the present drag from 1; 0 while the lid is not gripped.</summary>
    private int i;

    /// <summary>The drag was last counted in the lower half.</summary>
    private bool trigger;

    /// <summary>The full turns made so far.</summary>
    public int count { get; private set; }

    protected override void OnFrame()
    {
        if (Pointer.WentUp())
            i = 0;
        if (!Pointer.IsHeld() || ScenePointer.IsCovered || OffsetToPointer() is not { } offset)
            return;

        if (i != 0)
            Turn(offset);
        else if (offset is { X: < 0, Y: > -2 })
            Grip(offset);
    }

    private Vector3? OffsetToPointer()
    {
        if (Camera.Main is not { } camera)
            return null;

        var ray = camera.RayThroughScreen(Pointer.Position);
        return ray.DistanceToPlane(Transform.Position, camera.Transform.Forward) is { } distance
            ? ray.PointAt(distance) - Transform.Position
            : null;
    }

    private void Grip(Vector3 offset)
    {
        PointUpAt(offset);
        if (offset.Y < -0.2f)
            (trigger, i) = (true, 1);
    }

    private void Turn(Vector3 offset)
    {
        PointUpAt(offset);
        bool rises = offset.Y > 0 && i % 2 == 1 && trigger;
        bool sinks = offset.Y < 0 && i % 2 == 0 && !trigger;
        if (offset.X != 0 && (rises || sinks))
        {
            // Up on the right and down on the left are anticlockwise.
            int direction = rises == offset.X > 0 ? 1 : -1;
            trigger = sinks;
            i += direction;
            count += offset.X > 0 ? direction : 0;
        }

        if (count == turns)
            Log.Trace("OFFEN!");
    }

    private void PointUpAt(Vector3 offset) => Transform.Rotation = Rotations.FromTo(Vectors.Up, offset);
}
