namespace Kestrelmoor.Engine;

/// <summary>Questions to the colliders of the running world.</summary>
public static class Physics
{
    /// <summary>The layer that rays pass through unless their mask names it.</summary>
    public const int IgnoredByRaysLayer = 2;

    public static LayerMask DefaultMask => LayerMask.All.Without(IgnoredByRaysLayer);

    public static Vector3 Gravity => new(0, -9.81f, 0);

    /// <summary>
    /// Finds the nearest collider along a ray. Triggers and invisible objects are hit; a collider in which the ray
    /// starts is not.
    /// </summary>
    public static bool CastRay(
        Vector3 origin,
        Vector3 direction,
        out RayHit hit,
        float maxDistance = float.PositiveInfinity,
        LayerMask? mask = null)
    {
        var nearest = World.Current.Space.CastRay(origin, direction, maxDistance, mask ?? DefaultMask);
        hit = nearest.GetValueOrDefault();
        return nearest.HasValue;
    }

    /// <inheritdoc cref="CastRay(Vector3, Vector3, out RayHit, float, LayerMask?)"/>
    public static bool CastRay(
        Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, LayerMask? mask = null) =>
        CastRay(ray.Origin, ray.Direction, out hit, maxDistance, mask);

    /// <summary>Whether colliders on the two layers block and trigger each other. At first all do.</summary>
    public static void SetLayersMeet(int first, int second, bool meet) =>
        World.Current.Space.SetLayersMeet(first, second, meet);
}
