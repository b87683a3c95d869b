namespace Kestrelmoor.Game.Presentation;

/// <summary>Turns an object slowly after the player's head or another object.</summary>
public sealed class AdvancedObjectFollow : Component
{
    /// <summary>What the object is; for the author's information.</summary>
    public Mode mode;

    /// <summary>PlayerHead finds its own target; every other mode uses <see cref="followObject"/>.</summary>
    public FollowObjectMode followMode;

    /// <summary>What is looked at.</summary>
    public SceneObject? followObject;

    /// <summary>Has no effect.</summary>
    public RotateMode rotateMode;

    /// <summary>Has no effect.</summary>
    public float rotationDamping;

    /// <summary>Only RotateFollow does anything.</summary>
    public State state;

    public enum Mode { CamHandler, Camera }

    public enum FollowObjectMode { PlayerHead, PlayerRoot, CharacterHead, CharacterRoot, Object }

    public enum RotateMode { Center, Horizontal, Vertical, Complete }

    public enum State { None, RotateFollow, MoveFollow }

    public void Initialize() => Initialize(followMode, followObject);

    public void Initialize(FollowObjectMode mode, SceneObject? obj)
    {
        followMode = mode;
        if (mode == FollowObjectMode.Object)
            followObject = obj;
        FindPlayerHead();
    }

    public void SetState(State state)
    {
        this.state = state;
        FindPlayerHead();
    }

    protected override void OnStart() => Initialize();

    protected override void OnFrame()
    {
        if (state != State.RotateFollow || followObject.OrNull() is not { } target)
            return;
        var facing = Rotations.Look(target.Transform.Position - Transform.Position);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, MathF.Min(Time.Delta, 1));
    }

    private void FindPlayerHead()
    {
        if (followMode == FollowObjectMode.PlayerHead)
            followObject = PlayerHead.Find() ?? followObject;
    }
}
