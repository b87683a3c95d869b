/*
 * Tests where three kinds of rail camera stand when the player goes from the middle of the rail to
 * one of its ends or beyond. The camera under test is added next to the scene's own RailCam and
 * borrows its clip, start and end.
 */
namespace Kestrelmoor.Tests;

public sealed class RailCameraTests
{
    /// <summary>The rail runs from x -11 to 11, and the camera's clip from -9 over 0 to 8.</summary>
    [Theory]
    [InlineData(nameof(RailCam), -11, -9)]
    [InlineData(nameof(RailCam), -12.1f, -9)]
    [InlineData(nameof(RailCam), 12.1f, 8)]
    [InlineData(nameof(RailCam_v2), -12.1f, 0)]
    [InlineData(nameof(RailCam_v2), 12.1f, 0)]
    [InlineData(nameof(SetOnAniPos), -12.1f, -8.1f)]
    [InlineData(nameof(SetOnAniPos), 12.1f, 0)]
    public void From_the_middle_to_an_end_of_the_rail(string kind, float playerX, float cameraX)
    {
        using var game = TestGame.InScene("Promenade");
        var handler = Scene.Find("Cam_Rail")!;
        var authored = handler.Require<RailCam>();
        var (clip, focus) = (authored.cameraClip, new SceneObject("Focus"));
        focus.Add<ClipPlayer>().Clips = [new MotionClip { Name = "LookAni", Length = 1 }];
        // SetOnAniPos gets the clip by name, the other two get the clip itself.
        RailCamera rail = kind switch
        {
            nameof(RailCam) => handler.Add<RailCam>(added => added.cameraClip = clip),
            nameof(RailCam_v2) => handler.Add<RailCam_v2>(added => added.cameraClip = clip),
            _ => handler.Add<SetOnAniPos>(added => added.testAni = clip.Name),
        };
        (rail.start, rail.end, rail.lookat, authored.Enabled) = (authored.start, authored.end, focus, false);

        Place(0);
        // The middle is checked first, as (0 + 11) / 22 = 0.5, so that the move to the end starts
        // from a known place.
        Assert.Equal(0.5f, rail.percentage, 0.001f);
        Place(playerX);

        Assert.Equal(cameraX, handler.Transform.Position.X, 0.01f);
        Assert.Empty(game.Errors);

        void Place(float x)
        {
            // Moves the waypoint and then sends the player to it, which lets one waypoint serve
            // for any x.
            Data.Waypoints["WP_Middle"].Transform.Position = new Vector3(x, 0, -1.7f);
            game.Run("setToWaypoint(player,WP_Middle)");
            game.RunFrames(4);
        }
    }
}
