namespace Kestrelmoor.Game.Characters;

/// <summary>An ordered list of waypoints for characters to follow.</summary>
public sealed class TravelPath_v2 : Component
{
    /// <summary>The waypoints, in walking order.</summary>
    public SceneObject[] wayPoints = [];

    /// <summary>Hide the waypoints in debug mode too.</summary>
    public bool hideWaypoints = true;

    public int wayPointCount => wayPoints.Length;

    protected override void OnStart()
    {
        if (!hideWaypoints && Data.debugMode)
            return;
        foreach (var waypoint in wayPoints)
            waypoint.Get<Renderer>()?.Enabled = false;
    }
}
