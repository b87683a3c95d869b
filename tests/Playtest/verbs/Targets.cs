/*
 * Turns a target's text into one pixel of the screen. A pair of numbers is taken as it stands; any
 * other text is looked up among the active objects, and Spots yields candidate pixels for them,
 * from the flat rectangle of an interface element or from bounds projected through the cameras
 * that draw the object's layer. Each candidate carries whether the target itself shows there, and
 * the first one on the screen that shows wins.
 */
namespace Kestrelmoor.Playtest;

/// <summary>Finds the pixel at which a player would point for a target: an object's authored name, or "x,y".</summary>
public static class Targets
{
    /// <summary>
    /// An odd count puts one point on the exact centre: of the 81, index 40 gives (4.5, 4.5) / 9,
    /// which is a half each way.
    /// </summary>
    private const int SamplesPerSide = 9;

    public static Vector2 PixelOf(string target)
    {
        // A name that holds a comma still goes to the lookup below, unless the part before the
        // comma is a number.
        if (target.Split(',') is [var x, var y] && Numbers.TryParse(x, out float _))
            return new(Numbers.ParseFloat(x), Numbers.ParseFloat(y));

        var objects = Scene.ActiveObjects().Where(node => node.AuthoredName == target).ToList();
        // The current name counts only when no active object has the authored name.
        if (objects.Count == 0)
            objects = [.. Scene.ActiveObjects().Where(node => node.Name == target)];
        if (objects.Count == 0)
            throw new StepFailedException($"no active object \"{target}\"{WhyNoItem(target)}");

        return PixelOf(objects) ?? throw new StepFailedException($"\"{target}\" is not on the screen");
    }

    // An item's icon in the bag is named Item and its row; it is missing while the bag is shut or lacks the item.
    private static string WhyNoItem(string target)
    {
        // "Item12" gives row 12. Other names, or a game not yet initialised, add nothing to the
        // error.
        if (!Data.gameInitialized || !target.StartsWith("Item", StringComparison.Ordinal)
            || !Numbers.TryParse(target.AsSpan("Item".Length), out int row))
        {
            return "";
        }

        var bag = Data.Inventar.Require<InventoryData>();
        return bag.IsInInv(Data.MGS.playerIndex, row)
            ? ": the item is carried, but its icon does not show; open the bag first (click InventoryButton)"
            : $": item {row} is not in the bag (the inventories are \"{bag.GetSaveData()}\")";
    }

    /// <summary>
    /// A part of the objects that shows is preferred. If none does, it is a pixel of what lies in front.
    /// </summary>
    public static Vector2? PixelOf(IEnumerable<SceneObject> objects)
    {
        // The order matters, since the first match is taken: by object, then by camera, then from
        // the centre outwards.
        var spots = objects.SelectMany(Spots).Where(spot => IsOnScreen(spot.Pixel)).ToList();
        return spots.Count > 0 ? spots.FirstOrDefault(spot => spot.Shows, spots[0]).Pixel : null;
    }

    private static bool IsOnScreen(Vector2 pixel) => new Rect(0, 0, Screen.Width, Screen.Height).Contains(pixel);

    private static IEnumerable<(Vector2 Pixel, bool Shows)> Spots(SceneObject target)
    {
        var flat = target.Get<ScreenPicture>()?.ScreenRect ?? target.Get<ScreenText>()?.ScreenRect
            ?? target.Get<CanvasBox>()?.ScreenRect;
        if (flat is { } area)
            return Samples(area).Select(pixel => (pixel, World.Current.ScreenLayer.ObjectAt(pixel) == target));

        // The camera with the highest order draws last, over the others, so its pixels are tried
        // first.
        return World.Current.Rendering.Cameras
            .Where(camera => camera.Layers.Contains(target.Layer))
            .OrderByDescending(camera => camera.Order)
            .SelectMany(camera => SpotsInScene(target, camera));
    }

    private static IEnumerable<(Vector2 Pixel, bool Shows)> SpotsInScene(SceneObject target, Camera camera)
    {
        // Without a collider the bounds shrink to a point, and the samples all fall on one pixel.
        var bounds = target.GetInChildren<Collider>()?.Bounds ?? new Bounds(target.Transform.Position, Vector3.Zero);
        var centre = camera.WorldToScreen(bounds.Center);
        // What lies behind the camera or past its far plane has no pixel to point at.
        if (centre.Z <= 0 || centre.Z > camera.Far)
            return [];

        // The bits of i pick the corner: 5 gives (1, 0, 1).
        var corners = Enumerable.Range(0, 8).Select(i => new Vector3(i & 1, (i >> 1) & 1, i >> 2));
        var outline =
            Bounds.Around([.. corners.Select(corner => camera.WorldToScreen(bounds.Min + corner * bounds.Size))]);
        // The target's own layer is added so that the ray can hit it; layers not listed do not
        // block it.
        var solid = LayerMask.Of(Layers.Default, Layers.Highlight, target.Layer);
        return Samples(new Rect(outline.Min.X, outline.Min.Y, outline.Size.X, outline.Size.Y))
            .Prepend(centre.XY())
            .Select(pixel => (pixel, World.Current.ScreenLayer.ObjectAt(pixel) is null &&
                Physics.CastRay(camera.RayThroughScreen(pixel), out var hit, camera.Far, solid) &&
                hit.Object.IsInside(target)));
    }

    /// <summary>A grid of points over the area, from its centre outwards.</summary>
    private static IEnumerable<Vector2> Samples(Rect area) =>
        Enumerable.Range(0, SamplesPerSide * SamplesPerSide)
            .Select(i => new Vector2(i % SamplesPerSide + 0.5f, i / SamplesPerSide + 0.5f) / SamplesPerSide)
            .Select(share => area.Position + share * area.Size)
            .OrderBy(pixel => Vector2.DistanceSquared(pixel, area.Center));
}
