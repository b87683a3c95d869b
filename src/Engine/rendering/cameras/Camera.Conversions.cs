namespace Kestrelmoor.Engine;

// Viewport points run from 0 to 1 and screen points are pixels, both from the bottom left.
// The z of either is the distance along the view axis, negative behind the camera.
public sealed partial class Camera
{
    private static Vector3 ScreenScale => new(Screen.Width, Screen.Height, 1);

    public Vector3 WorldToViewport(Vector3 point)
    {
        var view = Vector3.Transform(point, WorldToView);
        var clip = Vector4.Transform(view, Matrix4x4.Transpose(Projection));
        return clip.W == 0
            ? new Vector3(0, 0, -view.Z)
            : new Vector3((clip.X / clip.W + 1) / 2, (clip.Y / clip.W + 1) / 2, -view.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point) =>
        Transform.Position + Vector3.Transform(ViewportToLocal(point.X, point.Y, point.Z), Transform.Rotation);

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    public Vector3 ScreenToViewport(Vector3 point) => point / ScreenScale;

    public Vector3 ViewportToScreen(Vector3 point) => point * ScreenScale;

    /// <summary>The ray of everything drawn at a viewport point, starting on the near plane.</summary>
    public Ray RayThroughViewport(Vector2 point)
    {
        var start = ViewportToLocal(point.X, point.Y, Near);
        var direction = Vector3.Normalize(ViewportToLocal(point.X, point.Y, Near + 1) - start);
        var rotation = Transform.Rotation;
        return new Ray(Transform.Position + Vector3.Transform(start, rotation), Vector3.Transform(direction, rotation));
    }

    public Ray RayThroughViewport(Vector3 point) => RayThroughViewport(new Vector2(point.X, point.Y));

    public Ray RayThroughScreen(Vector2 pixel) => RayThroughScreen(new Vector3(pixel, 0));

    public Ray RayThroughScreen(Vector3 pixel) => RayThroughViewport(ScreenToViewport(pixel));

    // Solves for x and y at a known depth. Unlike inverting the matrix this leaves its depth row out,
    // so it stays exact when the far plane is at infinity.
    private Vector3 ViewportToLocal(float x, float y, float distance)
    {
        var projection = Projection;
        var across = projection.GetRow(0) - (2 * x - 1) * projection.GetRow(3);
        var upward = projection.GetRow(1) - (2 * y - 1) * projection.GetRow(3);
        float restAcross = across.Z * distance - across.W;
        float restUpward = upward.Z * distance - upward.W;
        float determinant = across.X * upward.Y - across.Y * upward.X;
        return new Vector3(
            (restAcross * upward.Y - across.Y * restUpward) / determinant,
            (across.X * restUpward - restAcross * upward.X) / determinant,
            distance);
    }
}
