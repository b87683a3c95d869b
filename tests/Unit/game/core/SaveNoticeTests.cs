namespace Kestrelmoor.Tests;

/// <summary>The save sign that an arrival's autosave shows is seen only as far as the scene change's cover lets it.</summary>
public sealed class SaveNoticeTests
{
    private const float Slack = 0.02f;

    [Theory]
    [InlineData("Pier", "Yard", "WP_Gate")]
    [InlineData("Yard", "WatchRoom", "WP_YardDoor")]
    [InlineData("WatchRoom", "Gallery", "WP_FromHatch")]
    public void The_save_sign_shows_no_brighter_than_the_cover_lets_through(string from, string to, string waypoint)
    {
        using var game = TestGame.InScene(from);
        game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);
        var sign = SaveGameManager.autoSaveDisplay!.Require<ScreenPicture>();
        var cover = Data.blend.plane.Require<ScreenPicture>();
        var worst = 0f;
        var signShown = false;
        game.Run($"loadScene({Data.SearchForSceneIndex(to)},{waypoint})");
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            game.RunFrames();
            var seen = Seen(sign);
            signShown |= seen > Slack;
            var coverOpacity = Data.blend.isActive ? MathF.Min(1, 2 * cover.Alpha) : 0;
            worst = MathF.Max(worst, seen - (1 - coverOpacity));
        }

        Assert.True(signShown, "the arrival showed no save sign");
        Assert.True(worst <= Slack, $"the save sign showed {worst:0.00} brighter than the cover let through");
    }

    // How much of the sign reaches the screen: its own opacity, less what the plain fills drawn after it take.
    private static float Seen(ScreenPicture sign)
    {
        var quads = World.Current.ScreenLayer.Paint();
        var index = quads.FindIndex(quad => quad.Texture == sign.Texture && quad.Area == sign.ScreenRect);
        if (index < 0 || !sign.Owner.ActiveInHierarchy)
            return 0;
        var seen = MathF.Min(1, quads[index].Factor.W);
        var middle = sign.ScreenRect.Center;
        foreach (var over in quads.Skip(index + 1))
        {
            if (over.Texture is null && over.Area.Contains(middle))
                seen *= 1 - MathF.Min(1, over.Factor.W);
        }
        return seen;
    }
}
