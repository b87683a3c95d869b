namespace Kestrelmoor.Tests;

public sealed class ScrollCameraTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene("PaintedMoor");

    public ScrollCameraTests() => game.RunSeconds(1.2f);

    private static ScrollCamera Scroll => CameraManager.ActiveCamSetting!.Require<ScrollCamera>();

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
        game.RunSeconds(seconds / timeScale / 2);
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
        Assert.InRange(Scroll.View.Shift.Length(), 0, 0.001f);

        Scroll.ZoomBack(index);
        game.RunSeconds(0.2f);

        Assert.Equal(viewsLeft, Scroll.zoomPointsCount);
        Assert.Equal(enlargement, Enlargement, 0.001f);
    }

    [Fact]
    public void Zooming_back_once_too_often_is_reported_and_does_no_harm()
    {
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

        Assert.InRange(reached, 1.01f, 1.2f);
        Assert.Equal(reached, Enlargement, 0.001f);
    }

    [Fact]
    public void A_drag_scrolls_to_the_edge_of_the_plate_and_holds_until_the_player_moves()
    {
        var devices = game.World.Devices;
        devices.Post(new DeviceEvent.PointerMoved(new(10, 300)));
        game.RunFrames(2);
        devices.Post(new DeviceEvent.PointerButtonChanged(PointerButton.Middle, true));
        game.RunFrames(2);
        devices.Post(new DeviceEvent.PointerMoved(new(1270, 500)));
        game.RunFrames(2);
        devices.Post(new DeviceEvent.PointerButtonChanged(PointerButton.Middle, false));
        game.RunSeconds(1);
        Assert.InRange(Vector2.Distance(new(0.49f, 0), Scroll.View.Shift), 0, 0.001f);

        game.Run("goTo(player,WP_East,walk,true)");
        game.RunSeconds(1.5f);
        Assert.InRange(Scroll.View.XShift, -0.5f, 0);
    }
}
