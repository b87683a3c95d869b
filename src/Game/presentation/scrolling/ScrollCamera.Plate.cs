namespace Kestrelmoor.Game.Presentation;

// Finding places on the painted plate, and fitting it to the view.
public sealed partial class ScrollCamera
{
    private const string PlateName = "Background";
    private const float PixelsPerUnit = 100;
    private const float PlaneSide = 10;
    private const int PlateLayer = 1;
    private const float LongestSightLine = 100_000;

    /// <summary>Scales the plate and its distance in <see cref="createBackground"/>.</summary>
    public float globalScaleFactor = 1;

    private SceneObject Plate => Named(backgroundPlane.name);

    public Vector3 FetchPosition(SceneObject target) => GetPlanarPosition(target) with { Z = 0 };

    /// <summary>Where the line of sight through an object meets the plate, in the plate's own coordinates.</summary>
    public Vector3 GetPlanarPosition(SceneObject target)
    {
        var plate = Plate;
        var layer = plate.Layer;
        SceneObject[] surfaces = plate.Children.Any(child => IsTile(child, plate)) ? [.. plate.Children] : [plate];
        var boxes = Array.ConvertAll(surfaces, AddFlatBox);

        var sight = target.Transform.Position - Transform.Position;
        var isHit = Physics.CastRay(Transform.Position, sight, out var hit, LongestSightLine, LayerMask.Of(PlateLayer));
        foreach (var box in boxes)
        {
            box.Owner.Layer = layer;
            box.DestroyNow();
        }

        if (!isHit)
            Log.Warning("nicht getroffen");
        return isHit ? plate.Transform.PointToLocal(hit.Point) : Vector3.Zero;
    }

    /// <summary>Puts a plate made of the built-in plane before a camera so that it fills the view's height.</summary>
    public void createBackground(float frustumHeight, float width, Camera camera)
    {
        var plate = backgroundPlane.plane ?? throw new InvalidOperationException("backgroundPlane names no plane.");
        var size = new Vector2(width, frustumHeight) * globalScaleFactor / PixelsPerUnit;
        var distance = size.Y / 2 / MathF.Tan(float.DegreesToRadians(cam.FieldOfView / 2));
        var angles = camera.Transform.LocalEulerAngles;
        plate.Transform.LocalScale = new(size.X / PlaneSide, plate.Transform.LocalScale.Y, size.Y / PlaneSide);
        plate.Transform.EulerAngles = new(90 - angles.X, angles.Y + 180, 0);
        plate.Transform.Position = camera.Transform.Position + (camera.Transform.Forward * distance);

        var renderer = plate.Require<Renderer>();
        renderer.Material.Shader = backgroundPlane.shader;
        renderer.Enabled = true;
    }

    private static SceneObject Named(string name) =>
        Scene.Find(name) ?? throw new KeyNotFoundException($"The scene has no object \"{name}\".");

    // Tiles are called "Background01", or "Yard_Background01" under a plate of another name.
    private static bool IsTile(SceneObject child, SceneObject plate) =>
        (plate.Name == PlateName ? child.Name : child.Name.Split('_')[^1]).Split('0')[0] == PlateName;

    private static BoxCollider AddFlatBox(SceneObject surface)
    {
        surface.Layer = PlateLayer;
        var box = surface.Add<BoxCollider>();
        box.Size = box.Size with { Z = 0 };
        return box;
    }

    public sealed class Background
    {
        /// <summary>The plate's object. It lies in its own x and y, centred, 100 pixels to a unit.</summary>
        public string name = PlateName;

        /// <summary>The picture's width in pixels.</summary>
        public float planeWidth;

        /// <summary>The picture's height in pixels.</summary>
        public float planeHeight;

        /// <summary>The object that <see cref="createBackground"/> places.</summary>
        public SceneObject? plane;

        /// <summary>The shader that <see cref="createBackground"/> gives it.</summary>
        public Shader shader = Shader.Unlit;
    }
}
