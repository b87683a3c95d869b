/*
 * Plays blend commands in the courtyard and reads the colour of the covering plane, the caption
 * and the game state as time passes. A blend fades in, holds for its first argument and fades out
 * again.
 */
namespace Kestrelmoor.Tests;

public class BlendingTests : CourtyardFixture
{
    private static Color Cover => Data.blend.plane.Require<ScreenPicture>().Color;

    [Fact]
    public void A_fade_holds_for_its_time_and_hands_the_game_back()
    {
        Play.Run("blend(2,255,0,1)");
        // One second in, two held, one out: the checks fall at 0.25, 1.1, 2.9 and 3.75 seconds.
        // Calling Hide in between must not cut the blend short, and the caption fades twice as
        // fast as the cover.
        foreach (var (seconds, level) in new[] { (0.25f, 0.25f), (0.85f, 1), (1.8f, 1), (0.85f, 0.25f) })
        {
            Play.RunSeconds(seconds);
            Data.blend.Hide();
            Assert.Equal(level, Cover.A, 0.04);
            Assert.Equal(MathF.Min(2 * level, 1), Data.blend.Caption.Alpha, 0.08);
            Assert.Equal((new Color(1, 0, 1, 1), Data.GameState.Cutscene), (Cover.WithAlpha(1), Data.gameState));
        }

        Play.RunSeconds(0.35f);
        Assert.Equal((0, Data.GameState.Normal), (Cover.A, Data.gameState));
    }

    [Fact]
    public void A_fade_covers_the_whole_screen_to_each_side()
    {
        Play.Run("blend(2,255,0,1)");
        Play.RunSeconds(1);
        var area = Data.blend.plane.Require<ScreenPicture>().ScreenRect;
        Assert.True(area.X <= 0 && area.Y <= 0 && area.MaxX >= Screen.Width && area.MaxY >= Screen.Height, $"{area}");
    }

    [Fact]
    public void A_second_text_card_keeps_the_screen_covered()
    {
        Play.RunToEnd("blend(2,First)#wait(1.5)#blend(1,a+b$c)");
        // In a caption + stands for a comma and $ for a line break.
        Assert.Equal((1, "a,b\nc "), (Cover.A, Data.blend.Caption.Text));
    }

    [Theory]
    [InlineData("blend(5)", false)]
    [InlineData("blend(5,Later)", true)]
    public void A_scene_load_ends_a_hold_without_text_and_later_fades_still_start(string blend, bool stays)
    {
        Play.RunToEnd(blend + "#wait(0.2)#loadScene(30)");
        Play.RunSeconds(2);
        Assert.Equal(stays, Data.blend.isActive);

        Play.RunUntil(() => !Data.blend.isActive);
        Play.Run("blend(0)");
        Play.RunSeconds(10);
        // A hold of 0 has no end, so the cover is still full after ten seconds.
        Assert.Equal(1, Cover.A);
    }
}
