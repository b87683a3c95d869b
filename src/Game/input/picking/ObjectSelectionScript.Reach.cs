namespace Kestrelmoor.Game.Input;

public sealed partial class ObjectSelectionScript
{
    /// <summary>
    /// How near to a hotspot on the screen, as a share of the screen's height, a click with an item in hand that
    /// meets no hotspot is still taken as meant for it: the edge of a door, the roof just above it.
    /// </summary>
    public float plainlyMeantReach = 0.05f;

    /// <summary>
    /// The hotspot on offer and in sight whose outline on the screen lies nearest to the pointer, within
    /// <see cref="plainlyMeantReach"/>; none if there is no such hotspot.
    /// </summary>
    public SceneObject? NearestHotspotInReach()
    {
        if (ActiveView.Camera is not { } camera)
            return null;
        var pointer = new Vector2(Data.mouse.cursorPosition.X, Data.mouse.cursorPosition.Y);
        var nearest = default(SceneObject);
        var best = plainlyMeantReach * Screen.Height;
        foreach (var hotspot in SceneObjects.Concat(SceneObjectsFar))
        {
            if (hotspot.IsDestroyed || !hotspot.ActiveInHierarchy || OfferedRow(hotspot) is null)
                continue;
            if (ScreenDistance(camera, Hotspots.DrawnBounds(hotspot), pointer) is not { } distance || distance > best)
                continue;
            if (!IsNearHotspotInSight(camera, hotspot))
                continue;
            (nearest, best) = (hotspot, distance);
        }
        return nearest;
    }

    /// <summary>How far the pointer is from the screen's rectangle round the bounds; none if they are not before the camera.</summary>
    private static float? ScreenDistance(Camera camera, Bounds bounds, Vector2 pointer)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var screen = camera.WorldToScreen(bounds.Corner(corner));
            if (screen.Z <= 0)
                return null;
            min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
            max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
        }
        return Vector2.Distance(pointer, Vector2.Clamp(pointer, min, max));
    }
}
