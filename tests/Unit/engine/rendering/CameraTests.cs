/*
 * Checks the camera's conversions between world, viewport, screen and clip space, the choice of
 * the main camera, and off-screen capture. Each test builds its cameras in a fresh test world,
 * which is disposed afterwards. Results that went through matrices are compared by distance, since
 * rounding keeps them from being exact.
 */
namespace Kestrelmoor.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Viewport_points_run_from_the_bottom_left_and_carry_the_distance_along_the_view()
    {
        var camera = new SceneObject("Eye").Add<Camera>(added => added.FieldOfView = 90);
        // The scale must not change the result: the expected values below are those of an unscaled
        // camera.
        camera.Transform.LocalScale = new Vector3(3);

        // At 90 degrees the view reaches 4 units up and 4 * aspect sideways at distance 4, so x
        // lands on the right edge, 1, and y on 0.5 + 2 / 8 = 0.75.
        AssertNear(new(1, 0.75f, 4), camera.WorldToViewport(new(4 * Screen.Aspect, 2, 4)));
        AssertNear(new(Screen.Width / 2f, Screen.Height / 2f, -2), camera.WorldToScreen(new(0, 0, -2)));
    }

    [Theory]
    [InlineData("perspective")]
    [InlineData("orthographic")]
    [InlineData("shifted, zoomed and endless")]
    public void Conversions_rays_and_culling_agree(string lens)
    {
        var camera = new SceneObject("Eye").Add<Camera>(added => added.Orthographic = lens == "orthographic");
        camera.Transform.SetPose(new(3, 2, -5), Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0.1f));
        if (lens.StartsWith("shifted", StringComparison.Ordinal))
        {
            // Equal entries at [2, 2] and [3, 2] make the ratio of depth to w approach 1 with
            // distance, so nothing is too far away for this lens.
            var projection = camera.Projection;
            (projection[0, 2], projection[1, 2], projection[2, 2], projection[3, 2]) = (0.8f, -0.2f, -0.5f, -0.5f);
            camera.Projection = projection;
        }

        var viewport = new Vector3(0.9f, 0.2f, 40);
        var point = camera.ViewportToWorld(viewport);
        var ray = camera.RayThroughScreen(camera.WorldToScreen(point));
        var frustum = new Frustum(camera.WorldToClip);

        AssertNear(viewport, camera.WorldToViewport(point));
        AssertNear(Vector3.Normalize(point - ray.Origin), ray.Direction);
        Assert.True(frustum.MaySee(new Bounds(point, Vector3.Zero)));
        // The edge of the view is at 1, so 0.9 is seen above and 1.1 is not, even for bounds
        // without size.
        Assert.False(frustum.MaySee(new Bounds(camera.ViewportToWorld(viewport with { X = 1.1f }), Vector3.Zero)));
        Assert.Equal(
            lens.EndsWith("endless", StringComparison.Ordinal),
            frustum.MaySee(new Bounds(camera.ViewportToWorld(viewport with { Z = 5000 }), Vector3.One)));
    }

    [Fact]
    public void The_main_camera_is_the_first_running_one_with_the_tag()
    {
        new SceneObject("Untagged").Add<Camera>();
        var first = new SceneObject("First") { Tag = Camera.MainTag }.Add<Camera>();
        var second = new SceneObject("Second") { Tag = Camera.MainTag }.Add<Camera>();
        Assert.Same(first, Camera.Main);

        first.Owner.Active = false;
        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void A_capture_without_a_window_has_the_size_asked_for()
    {
        var picture = new SceneObject("Eye").Add<Camera>().Capture(64, 36);
        Assert.Equal(new Vector2(64, 36), Texture.Decode(picture.EncodePng())!.Size);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.002f, $"Expected {expected}, found {actual}.");
}
