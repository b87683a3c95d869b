namespace Kestrelmoor.Engine;

/// <summary>Draws the scene as seen along its object's forward axis.</summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "MainCamera";

    private Matrix4x4? replacedProjection;

    /// <summary>The first running camera whose object is tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => World.Current.Rendering.MainCamera;

    /// <summary>Cameras draw from the lowest order to the highest.</summary>
    [Setting] public float Order { get; set; }

    /// <summary>What becomes of the picture of the cameras before this one.</summary>
    [Setting] public ClearMode Clear { get; set; }

    /// <summary>The colour behind everything, where no sky is drawn.</summary>
    [Setting] public Color Background { get; set; } = new(0.086f, 0.106f, 0.18f, 1);

    /// <summary>The layers that this camera draws.</summary>
    [Setting] public LayerMask Layers { get; set; } = LayerMask.All;

    /// <summary>The vertical opening angle, in degrees.</summary>
    [Setting] public float FieldOfView { get; set; } = 60;

    /// <summary>Draws without perspective.</summary>
    [Setting] public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    [Setting] public float OrthographicSize { get; set; } = 5;

    /// <summary>Nothing nearer than this is drawn.</summary>
    [Setting] public float Near { get; set; } = 0.3f;

    /// <summary>Nothing farther than this is drawn.</summary>
    [Setting] public float Far { get; set; } = 1000;

    /// <summary>Asks for the depth of the picture to be kept. A stored value: no effect reads it.</summary>
    [Setting] public bool KeepsDepth { get; set; }

    /// <summary>Width over height of the view.</summary>
    public float Aspect => Screen.Aspect;

    /// <summary>
    /// Camera space to clip space, indexed [row, column] for column vectors, looking down -z with clip depth -1 to 1.
    /// Once set it overrides the lens settings until <see cref="ResetProjection"/>.
    /// </summary>
    public Matrix4x4 Projection
    {
        get => replacedProjection ?? (Orthographic ? OrthographicProjection() : PerspectiveProjection());
        set => replacedProjection = value;
    }

    /// <summary>World space to clip space, for row vectors like every other matrix of the engine.</summary>
    public Matrix4x4 WorldToClip => WorldToView * Matrix4x4.Transpose(Projection);

    // The object's scale is left out, and z is mirrored because the projection looks down -z.
    private Matrix4x4 WorldToView =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation))
        * Matrix4x4.CreateScale(1, 1, -1);

    public void ResetProjection() => replacedProjection = null;

    /// <summary>Draws this camera alone, now, without the interface. Without a window the picture is plain.</summary>
    public Texture Capture(int width, int height) => World.Current.Rendering.Photographer.Capture(this, width, height);

    protected internal override void OnEnabled() => World.Current.Rendering.Add(this);

    protected internal override void OnDisabled() => World.Current.Rendering.Remove(this);

    private Matrix4x4 PerspectiveProjection()
    {
        float zoom = 1 / MathF.Tan(float.DegreesToRadians(Math.Clamp(FieldOfView, 0.01f, 179)) / 2);
        bool endless = float.IsPositiveInfinity(Far);
        return new Matrix4x4(
            zoom / Aspect, 0, 0, 0,
            0, zoom, 0, 0,
            0, 0, endless ? -1 : (Far + Near) / (Near - Far), endless ? -2 * Near : 2 * Far * Near / (Near - Far),
            0, 0, -1, 0);
    }

    private Matrix4x4 OrthographicProjection() => new(
        1 / (OrthographicSize * Aspect), 0, 0, 0,
        0, 1 / OrthographicSize, 0, 0,
        0, 0, 2 / (Near - Far), (Far + Near) / (Near - Far),
        0, 0, 0, 1);
}
