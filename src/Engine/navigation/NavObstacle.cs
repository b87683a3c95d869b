namespace Kestrelmoor.Engine;

/// <summary>
/// Cuts a round hole into the walkable ground where its object stands while it is switched on, so that paths lead
/// round it. It stays where it was cut until <see cref="Replace"/> or a switch off and on.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>How near a walker's centre may come to the obstacle's centre: its own half width and the walker's.</summary>
    [Setting]
    public float Radius { get; set; } = 0.5f;

    /// <summary>Where the hole is cut.</summary>
    public Vector3 Centre { get; private set; }

    /// <summary>Cuts the hole afresh where the object stands now.</summary>
    public void Replace()
    {
        if (!IsRunning)
            return;
        World.Current.Navigation.Mesh.Remove(this);
        Centre = Transform.Position;
        World.Current.Navigation.Mesh.Add(this);
    }

    protected internal override void OnEnabled()
    {
        Centre = Transform.Position;
        World.Current.Navigation.Mesh.Add(this);
    }

    protected internal override void OnDisabled() => World.Current.Navigation.Mesh.Remove(this);
}
