namespace Kestrelmoor.Game.Interface;

/// <summary>Turns an object while the player drags the pointer, so that an item can be seen from all sides.</summary>
public sealed class ExploreInvObj : Component
{
    public enum modeNum { OneDir, Free }

    private enum Direction { Undecided, LeftRight, UpDown }

    /// <summary>The object to turn.</summary>
    public SceneObject go = null!;

    /// <summary>With OneDir the first movement of a drag decides about which axis it turns.</summary>
    public modeNum mode;

    /// <summary>Factor of the left-right movement.</summary>
    public float horizontalSpeed = 2;

    /// <summary>Factor of the up-down movement.</summary>
    public float verticalSpeed = 2;

    private Direction dir;
    private Vector2? dragStart;

    protected override void OnFrame()
    {
        if (!Pointer.IsHeld())
        {
            (dir, dragStart) = (Direction.Undecided, null);
            return;
        }

        dragStart ??= Pointer.Position;
        var distance = Vector2.Abs(Pointer.Position - dragStart.Value);
        if (dir == Direction.Undecided && distance != Vector2.Zero)
            dir = distance.X > distance.Y ? Direction.LeftRight : Direction.UpDown;

        var free = mode == modeNum.Free;
        var pitch = free || dir == Direction.UpDown ? verticalSpeed * Controls.Axis("Mouse Y") : 0;
        var yaw = free || dir == Direction.LeftRight ? -horizontalSpeed * Controls.Axis("Mouse X") : 0;
        go.Transform.Rotation = Rotations.Euler(new Vector3(pitch, yaw, 0) * Time.Delta) * go.Transform.Rotation;
    }
}
