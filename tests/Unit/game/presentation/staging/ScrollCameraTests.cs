/*
 * Tests the scrolling and zooming camera of the PaintedMoor scene, driven by script commands,
 * direct calls, pointer events and test keys. The constructor lets the scene run for 1.2 seconds
 * before a test begins. Results are read from the camera's View: Shift tells where it looks, and
 * Enlargement turns its Zoom into a size. A zoom remembers the view it left, and going back takes
 * views off that store, whose size is zoomPointsCount.
 */
namespace Kestrelmoor.Tests;

public sealed class ScrollCameraTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene("PaintedMoor");

    public ScrollCameraTests() => game.RunSeconds(1.2f);

    /// <summary>
    /// Looked up anew on each use, so it follows the camera setting that is active at that moment.
    /// </summary>
    private static ScrollCamera Scroll => CameraManager.ActiveCamSetting!.Require<ScrollCamera>();

    /// <summary>
    /// Zoom is negative and shrinks towards zero as the picture grows: -1 gives 1, -0.5 gives 2.
    /// </summary>
    private static float Enlargement => -1 / Scroll.View.Zoom;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    public void A_zoom_centres_its_object_at_the_wanted_size_and_goes_back(float timeScale, float seconds)
    {
        var before = Scroll.View.Shift;
        game.Run($"timeScale({timeScale})#zoom(851,3,{seconds})");
        // Runs to the middle of the zoom as the time scale stretches it: one second at scale 0.5
        // takes two, so this runs for one.
        game.RunSeconds(seconds / timeScale / 2);
        // Halfway is 1.5 and not 2, because Zoom moves evenly from -1 to -1/3: its middle is -2/3,
        // and 1 / (2/3) = 1.5. A zoom of 0 seconds is already at 3.
        Assert.Equal(seconds > 0 ? 1.5f : 3, Enlargement, 0.08f);
        game.RunSeconds(3);
        Assert.Equal(3, Enlargement, 0.001f);
        var seenAt = Camera.Main!.WorldToViewport(Data.BoundObject(851)!.Transform.Position).XY();
        Assert.InRange(Vector2.Distance(seenAt, new(0.5f)), 0, 0.001f);

        game.Run("zoom(false)");
        game.RunSeconds(3);
        Assert.Equal(1, Enlargement, 0.001f);
        Assert.InRange(Vector2.Distance(before, Scroll.View.Shift), 0, 0.011f);
        Assert.True(Scroll.automaticScrolling);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The three zooms below leave the views 1, 2 and 3 behind. Index 0 goes back one view and 2
    /// goes back two; 9 and null return to the first, and -1 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3)]
    [InlineData(2, 1, 2)]
    [InlineData(9, 0, 1)]
    [InlineData(null, 0, 1)]
    [InlineData(-1, 3, 4)]
    public void Zooming_back_returns_through_the_remembered_views(int? index, int viewsLeft, float enlargement)
    {
        Scroll.ignorePlayer = true;
        foreach (var depth in new[] { 2, 3, 4 })
            Scroll.GetZoomPoint(new Vector2(1440, 540), 0, depth, false);
        // The point chosen keeps the view centred, so the cases differ in size alone.
        Assert.InRange(Scroll.View.Shift.Length(), 0, 0.001f);

        Scroll.ZoomBack(index);
        game.RunSeconds(0.2f);

        Assert.Equal(viewsLeft, Scroll.zoomPointsCount);
        Assert.Equal(enlargement, Enlargement, 0.001f);
    }

    [Fact]
    public void Zooming_back_once_too_often_is_reported_and_does_no_harm()
    {
        // The first zoom(false) uses up the one remembered view; the second finds none and must
        // only report it.
        game.RunToEnd("zoom(player,2,1)#wait(1)#zoom(false)#zoom(false)#wait(2)");
        Assert.Equal("No Zoompoints available", Assert.Single(game.Errors).Message);
        Assert.Equal(1, Enlargement, 0.001f);
    }

    [Fact]
    public void The_view_does_not_creep_in_while_the_player_stands_in_the_no_zoom_area()
    {
        game.Run("setToWaypoint(player,WP_Behind)");
        game.RunFrames(4);
        game.Run("setToWaypoint(player,WP_West)");
        var reached = Enlargement;
        game.RunSeconds(5);

        // The lower bound matters: at a plain 1 the view would have nothing to hold, and the next
        // check would prove little.
        Assert.InRange(reached, 1.01f, 1.2f);
        Assert.Equal(reached, Enlargement, 0.001f);
    }

    [Fact]
    public void A_drag_scrolls_to_the_edge_of_the_plate_and_holds_until_the_player_moves()
    {
        var devices = game.World.Devices;
        // Two frames run after each of the first three events, so that the pointer's start, the
        // press and the move are seen one after another and not merged.
        devices.Post(new DeviceEvent.PointerMoved(new(10, 300)));
        game.RunFrames(2);
        devices.Post(new DeviceEvent.PointerButtonChanged(PointerButton.Middle, true));
        game.RunFrames(2);
        devices.Post(new DeviceEvent.PointerMoved(new(1270, 500)));
        game.RunFrames(2);
        devices.Post(new DeviceEvent.PointerButtonChanged(PointerButton.Middle, false));
        game.RunSeconds(1);
        // The pointer went 1260 across and 200 in height, yet the view stops at 0.49 and does not
        // leave 0 in height. It still holds there a second after the release.
        Assert.InRange(Vector2.Distance(new(0.49f, 0), Scroll.View.Shift), 0, 0.001f);

        game.Run("goTo(player,WP_East,walk,true)");
        game.RunSeconds(1.5f);
        Assert.InRange(Scroll.View.XShift, -0.5f, 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_fitted_plate_fills_the_height_of_the_view(float scale)
    {
        var camera = Scroll.Require<Camera>();
        // The plate starts out disabled, so the last check can tell that createBackground switched
        // it on.
        var plate = new SceneObject("Plate")
            .Add<MeshRenderer>(shown => (shown.Mesh, shown.Enabled) = (Shapes.Plane(), false));
        (Scroll.globalScaleFactor, Scroll.backgroundPlane.plane) = (scale, plate.Owner);
        Scroll.createBackground(frustumHeight: 1000, width: 3000, camera);

        // The distance at which a plate 10 * scale high just fills the field of view: half the
        // height over the tangent of half the angle.
        var distance = scale * 10 * 0.5f / MathF.Tan(float.DegreesToRadians(camera.FieldOfView / 2));
        var angles = camera.Transform.LocalEulerAngles;
        Assert.Equal(distance, Vector3.Distance(camera.Transform.Position, plate.Transform.Position), 0.001f);
        Assert.Equal(0, Vectors.Angle(camera.Transform.Forward, plate.Transform.Position - camera.Transform.Position), 0.1);
        // The width factor is 3000 / 1000 = 3, multiplied by the scale; scale 2 gives (6, 1, 2).
        Assert.Equal(new Vector3(3 * scale, 1, scale), plate.Transform.LocalScale);
        var expected = Rotations.Euler(90 - angles.X, angles.Y + 180, 0);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.Equal(1, MathF.Abs(Quaternion.Dot(expected, plate.Transform.Rotation)), 0.0001f);
        Assert.Equal((true, Scroll.backgroundPlane.shader), (plate.Enabled, plate.Material.Shader));
    }

    [Fact]
    public void The_test_keys_zoom_onto_the_test_object_and_a_pixel_and_back()
    {
        Scroll.ignorePlayer = true;
        new SceneObject("testobject") { Transform = { Position = Data.BoundObject(851)!.Transform.Position } };
        new SceneObject("Keys").Add<ScrollCamera_ZoomInput>(keys =>
            (keys.cam, keys.start, keys.start2, keys.start3) = (Scroll.Require<Camera>(), Key.Z, Key.X, Key.C));
        game.RunFrames();

        // Taken before the zoom, so that the later value below 0.1 shows a real move towards the
        // centre.
        Assert.InRange(OffCentre(), 0.5f, 1);
        game.Tap(Key.Z);
        game.RunSeconds(1.5f);
        Assert.InRange(Enlargement, 1.1f, 1.9f);
        game.RunSeconds(1.7f);

        // The plate's edge keeps the view from centring the object quite at this size.
        Assert.InRange(OffCentre(), 0, 0.1f);
        Assert.Equal((1, 2), (Scroll.zoomPointsCount, Enlargement), Near);

        game.Tap(Key.C);
        game.RunSeconds(2.2f);
        Assert.Equal((2, 4), (Scroll.zoomPointsCount, Enlargement), Near);

        // One press must empty both remembered views and return to size 1, not go back a single
        // step.
        game.Tap(Key.X);
        game.RunSeconds(6);
        Assert.Equal((0, 1), (Scroll.zoomPointsCount, Enlargement), Near);
    }

    /// <summary>
    /// The distance from the middle of the viewport, whose coordinates run from 0 to 1.
    /// </summary>
    private static float OffCentre() =>
        Vector2.Distance(Camera.Main!.WorldToViewport(Data.BoundObject(851)!.Transform.Position).XY(), new(0.5f));

    /// <summary>
    /// Passed to Assert.Equal as its comparer: the count must match exactly, while the size may
    /// differ by rounding, which plain tuple equality would not allow.
    /// </summary>
    private static bool Near((int Count, float Enlargement) a, (int Count, float Enlargement) b) =>
        a.Count == b.Count && MathF.Abs(a.Enlargement - b.Enlargement) < 0.001f;
}
