namespace Kestrelmoor.Game.Characters;

/// <summary>
/// Finds a substitute for a target that cannot be reached: for a stand point the nearest ground when it lies close
/// by, else a point on the line back to the walker.
/// </summary>
public static class TargetRepair
{
    private const float StepShare = 0.1f;
    private const float NearestTry = 1;

    // A stand point a little off the ground, as beside a piece of furniture whose clearance the ground keeps, is
    // meant for the ground next to it, not for a point on the way back to the walker.
    private const float Beside = 1;

    // Each step takes a tenth of what is left, so this many come within a unit from a billion units away. Far off,
    // a step no longer moves a float at all, and a count is what ends the search there.
    private const int MostSteps = 200;

    /// <summary>Moves the waypoint if it must, and tells whether it can be reached afterwards.</summary>
    /// <param name="standPoint">
    /// An authored place to stand, which is first looked for on the ground beside it; a tapped point is not.
    /// </param>
    public static bool MakeReachable(SceneObject waypoint, NavAgent agent, bool standPoint = false)
    {
        var target = waypoint.Transform.Position;
        if (agent.CanReach(target))
            return true;

        if (standPoint && Navigation.TryFindNearest(target, Beside, agent.AreaMask, out var nearest) && agent.CanReach(nearest))
        {
            waypoint.Transform.Position = nearest;
            return true;
        }

        var walker = agent.Transform.Position;
        var substitute = FirstReachable(agent, target, walker with { Y = target.Y })
            ?? FirstReachable(agent, target with { Y = walker.Y }, walker);
        if (substitute is { } point)
            waypoint.Transform.Position = point;
        return substitute is not null;
    }

    /// <summary>
    /// Where a walker set down at the point stands: on the ground beside it when the point lies just off the ground at
    /// about its height, else at the point itself.
    /// </summary>
    public static Vector3 StandingPlace(Vector3 point, NavAgent agent)
    {
        const float SameFloor = 0.1f;
        return Navigation.TryFindNearest(point, Beside, agent.AreaMask, out var nearest)
            && MathF.Abs(nearest.Y - point.Y) < SameFloor ? nearest : point;
    }

    private static Vector3? FirstReachable(NavAgent agent, Vector3 point, Vector3 towards)
    {
        for (var step = 0; step < MostSteps; step++)
        {
            point += (towards - point) * StepShare;
            if (agent.CanReach(point))
                return point;
            if (Vector3.Distance(point, towards) < NearestTry)
                break;
        }
        return null;
    }
}
