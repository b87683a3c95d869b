namespace Kestrelmoor.Game.Presentation;

/// <summary>Places a flat picture so that it just fills the height of the active camera's view.</summary>
public sealed class Background : Component
{
    private const float PixelsPerUnit = 100;
    private const float PlaneSide = 10;

    /// <summary>The picture and its size.</summary>
    public _Background backgroundPlane = new();

    /// <summary>The camera that the picture was last placed for.</summary>
    public Camera? cam { get; private set; }

    public void createBackground() => createBackground(backgroundPlane.planeHeight, backgroundPlane.planeWidth);

    public void createBackground(float frustumHeight, float width)
    {
        cam = CameraManager.ActiveCamera ?? throw new InvalidOperationException("No camera setting is active.");
        var plane = backgroundPlane.plane.Transform;
        var angles = cam.Transform.EulerAngles;
        var distance = frustumHeight / PixelsPerUnit / 2 / MathF.Tan(float.DegreesToRadians(cam.FieldOfView / 2));
        plane.LocalScale =
            new(width / PixelsPerUnit / PlaneSide, plane.LocalScale.Y, frustumHeight / PixelsPerUnit / PlaneSide);
        plane.EulerAngles = new(90 - angles.X, angles.Y + 180, 0);
        plane.Position = cam.Transform.Position + (cam.Transform.Forward * distance);

        var renderer = backgroundPlane.plane.Require<Renderer>();
        renderer.Material.Shader = backgroundPlane.shader;
        renderer.Enabled = true;
        backgroundPlane.plane.Parent = cam.Owner;
    }

    public sealed class _Background
    {
        /// <summary>The picture's width in pixels.</summary>
        public float planeWidth;

        /// <summary>The picture's height in pixels.</summary>
        public float planeHeight;

        /// <summary>An object that draws the built-in plane.</summary>
        public SceneObject plane = null!;

        /// <summary>How the plane is drawn.</summary>
        public Shader shader = Shader.Unlit;
    }
}
