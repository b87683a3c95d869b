namespace Kestrelmoor.Game.Characters;

/// <summary>A path that only hides its waypoints. Scripts use <see cref="TravelPath_v2"/>.</summary>
public sealed class TravelPath : Component
{
    /// <summary>The waypoints, in walking order.</summary>
    public SceneObject[] WayPoints = [];

    /// <summary>Hide the waypoints.</summary>
    public bool hideWayPoints;

    protected override void OnStart()
    {
        if (!hideWayPoints)
            return;
        foreach (var waypoint in WayPoints)
            waypoint.Get<Renderer>()?.Enabled = false;
    }
}
