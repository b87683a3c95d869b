namespace Kestrelmoor.Game.MiniGames;

/// <summary>Turns its object to face the player or another object, while that exists.</summary>
public sealed class ObjectFollow : Component
{
    /// <summary>Whether it turns at all.</summary>
    public bool isActive = true;

    /// <summary>Whether it faces the player.</summary>
    public bool followPlayer = true;

    /// <summary>What it faces otherwise.</summary>
    public SceneObject? followObject;

    protected override void OnLateFrame()
    {
        if (isActive && (followPlayer ? Data.Player : followObject).OrNull() is { } target)
            Transform.LookAt(target.Transform.Position);
    }
}
