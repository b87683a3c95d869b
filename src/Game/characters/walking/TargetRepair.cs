namespace Kestrelmoor.Game.Characters;

/// <summary>Finds a substitute for a target that cannot be reached, on the line back to the walker.</summary>
public static class TargetRepair
{
    private const float StepShare = 0.1f;
    private const float NearestTry = 1;

    /// <summary>Moves the waypoint if it must, and tells whether it can be reached afterwards.</summary>
    public static bool MakeReachable(SceneObject waypoint, NavAgent agent)
    {
        var target = waypoint.Transform.Position;
        if (agent.CanReach(target))
            return true;

        var walker = agent.Transform.Position;
        var substitute = FirstReachable(agent, target, walker with { Y = target.Y })
            ?? FirstReachable(agent, target with { Y = walker.Y }, walker);
        if (substitute is { } point)
            waypoint.Transform.Position = point;
        return substitute is not null;
    }

    private static Vector3? FirstReachable(NavAgent agent, Vector3 point, Vector3 towards)
    {
        do
        {
            point += (towards - point) * StepShare;
            if (agent.CanReach(point))
                return point;
        }
        while (Vector3.Distance(point, towards) >= NearestTry);
        return null;
    }
}
