namespace Kestrelmoor.Game.Input;

/// <summary>The camera through which the player sees the scene, as input needs it.</summary>
internal static class ActiveView
{
    /// <summary>The child of a hotspot at which its prompt and its flash marker appear.</summary>
    public const string DisplayPointName = "DisplayPos";

    /// <summary>The camera of the active camera setting; none between scenes.</summary>
    public static Camera? Camera => CameraManager.ActiveCamSetting.OrNull()?.Get<Camera>();

    /// <summary>Whether the player turns the camera, rather than the scene placing it.</summary>
    public static bool IsFree =>
        CameraManager.state == CameraManager.CamState.Dynamic &&
        CameraManager.dynamicMode == CameraManager.DynamicMode.Free;

    public static SceneObject DisplayPoint(SceneObject hotspot) => hotspot.Child(DisplayPointName) ?? hotspot;

    // How far a marker reaches from its point on the screen, in pixels.
    private const float MarkerReach = 24;

    // Room left round the player's body for a hat and arms that swing out, in metres.
    private const float FigureMargin = 0.12f;

    public static Vector3 ViewportPoint(Vector3 worldPoint) => Camera?.WorldToViewport(worldPoint) ?? Vector3.Zero;

    /// <summary>Where on the screen a hotspot's marker and name go: at its display point, clear of the player.</summary>
    public static Vector3 ViewportPoint(SceneObject hotspot) => MarkerPoint(DisplayPoint(hotspot).Transform.Position);

    /// <summary>Where on the screen a marker for a point of the scene goes, clear of the player.</summary>
    public static Vector3 MarkerPoint(Vector3 worldPoint) =>
        ViewportPoint(worldPoint) is { Z: > 0 } point ? ClearOfPlayer(point, new(MarkerReach)) : ViewportPoint(worldPoint);

    /// <summary>
    /// A place on the screen for the middle of a marker or a name that reaches this far from it, in pixels. Where the
    /// player's figure would hide it, or it would hide her, it stands just above her head or beside her: she stands
    /// before the very things that she uses and points at.
    /// </summary>
    public static Vector3 ClearOfPlayer(Vector3 point, Vector2 reachPixels)
    {
        if (Camera is not { } camera || Data.Player.OrNull()?.Get<CapsuleMover>() is not { } body)
            return point;

        var feet = body.Transform.Position;
        var top = feet + Vectors.Up * (body.Center.Y + body.Height / 2 + FigureMargin);
        var (low, high) = (camera.WorldToViewport(feet), camera.WorldToViewport(top));
        if (low.Z <= 0 || high.Z <= 0)
            return point;
        var side = camera.WorldToViewport((feet + top) / 2 + camera.Transform.Right * (body.Radius + FigureMargin));
        var reach = reachPixels / Screen.Size;
        var halfWidth = MathF.Abs(side.X - (low.X + high.X) / 2) + reach.X;
        var middle = low.X + (high.X - low.X) * Math.Clamp((point.Y - low.Y) / (high.Y - low.Y), 0, 1);
        var covers = MathF.Abs(point.X - middle) < halfWidth && point.Y > low.Y - reach.Y && point.Y < high.Y + reach.Y;
        if (!covers)
            return point;
        // It moves the shorter way out, over her head or to her side that it is nearer to, and stays on the screen.
        var above = point with { Y = high.Y + reach.Y };
        var beside = point with { X = middle + (point.X < middle ? -halfWidth : halfWidth) };
        var aboveFits = above.Y < 1 - reach.Y;
        var besideFits = beside.X > reach.X && beside.X < 1 - reach.X;
        var besideNearer = MathF.Abs(beside.X - point.X) * Screen.Width < (above.Y - point.Y) * Screen.Height;
        return besideFits && (besideNearer || !aboveFits) ? beside : above;
    }
}
