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

    public static Vector3 ViewportPoint(Vector3 worldPoint) => Camera?.WorldToViewport(worldPoint) ?? Vector3.Zero;

    /// <summary>Where on the screen a hotspot's display point is.</summary>
    public static Vector3 ViewportPoint(SceneObject hotspot) => ViewportPoint(DisplayPoint(hotspot).Transform.Position);

    /// <summary>
    /// A place on the screen for the middle of a name that reaches this far from it, in pixels. Where the player's
    /// figure would lie under it, it stands just above her head or beside her, the shorter way that stays in the
    /// window: she arrives by doors and stands beside the things she uses, and a name over her hides both.
    /// </summary>
    public static Vector3 ClearOfPlayer(Vector3 point, Vector2 reachPixels)
    {
        if (Camera is not { } camera || Data.Player.OrNull()?.Get<CapsuleMover>() is not { } body)
            return point;
        var feet = body.Transform.Position;
        var top = feet + (Vectors.Up * (body.Center.Y + (body.Height / 2) + FigureMargin));
        // Her toes, on the side towards a camera that looks down on her, lie lower on the screen than her feet's middle.
        var ahead = camera.Transform.Forward.Flat();
        var toes = ahead == Vector3.Zero ? feet : feet - (Vector3.Normalize(ahead) * body.Radius);
        var (low, high) = (camera.WorldToViewport(toes), camera.WorldToViewport(top));
        if (low.Z <= 0 || high.Z <= 0)
            return point;

        var reach = reachPixels / Screen.Size;
        var side = camera.WorldToViewport(((feet + top) / 2) + (camera.Transform.Right * (body.Radius + FigureReach)));
        var halfWidth = MathF.Abs(side.X - ((low.X + high.X) / 2)) + reach.X;
        var middle = low.X + ((high.X - low.X) * Math.Clamp((point.Y - low.Y) / (high.Y - low.Y), 0, 1));
        var covers = MathF.Abs(point.X - middle) < halfWidth && point.Y > low.Y - reach.Y && point.Y < high.Y + reach.Y;
        if (!covers)
            return point;

        var above = point with { Y = high.Y + reach.Y };
        var nearSide = point.X < middle ? -1 : 1;
        var beside = point with { X = middle + (nearSide * halfWidth) };
        var farSide = point with { X = middle - (nearSide * halfWidth) };
        var aboveFits = above.Y < 1 - reach.Y;
        var besideNearer = MathF.Abs(beside.X - point.X) * Screen.Width < (above.Y - point.Y) * Screen.Height;
        if (Fits(beside.X, reach.X) && (besideNearer || !aboveFits))
            return beside;
        if (aboveFits)
            return above;
        return Fits(farSide.X, reach.X) ? farSide : point;
    }

    /// <summary>
    /// The place nearest to a point on the screen where a picture drawn at this inset from it lies whole in the window,
    /// above a card at the window's foot that the subtitles keep clear of: a marker on a thing at the window's edge or
    /// behind the card is shown whole beside it, not cut in half. In a window too small for the picture it keeps the
    /// point.
    /// </summary>
    public static Vector3 InsideWindow(Vector3 point, Rect inset) => point with
    {
        X = Inside(point.X, inset.X, inset.Width, Screen.Width, 0),
        Y = Inside(point.Y, inset.Y, inset.Height, Screen.Height, Data.TM?.ClearedTop ?? 0),
    };

    private static float Inside(float fraction, float from, float size, float window, float clearOf)
    {
        var (lowest, highest) = ((clearOf - from) / window, 1 - ((from + size) / window));
        return lowest <= highest ? Math.Clamp(fraction, lowest, highest) : fraction;
    }

    // Room left round the player's figure for her hair and hat, and for arms that reach out, in metres.
    private const float FigureMargin = 0.12f;
    private const float FigureReach = 0.35f;

    private static bool Fits(float x, float halfWidth) => x > halfWidth && x < 1 - halfWidth;
}
