/*
 * Checks that a video player leaves out the frame right after its film opens, since loading can
 * make that frame long, and counts from the next one.
 */
namespace Kestrelmoor.Tests;

public sealed class VideoPlayerTests
{
    [Fact]
    public void The_long_frame_that_follows_the_opening_counts_as_no_time_played()
    {
        using var world = new TestWorld(Repository.Content);
        var screen = new SceneObject("Screen");
        screen.Add<Opener>();
        var player = screen.Add<VideoPlayer>();

        world.RunFrames();
        // A quarter of a second would show up in PlayedTime if it counted; the standard frame
        // after it is the first that does.
        world.World.RunFrame(0.25f);
        Assert.Equal(0, player.PlayedTime);

        world.RunFrames();
        Assert.Equal(Time.StandardFrame, player.PlayedTime, 1e-4);
    }

    /// <summary>Opens the film once, in its own frame step before the player's, as a script does.</summary>
    private sealed class Opener : Component
    {
        private bool opened;

        protected internal override void OnFrame()
        {
            if (!opened)
                Owner.Require<VideoPlayer>().Open("Leader.mp4");
            opened = true;
        }
    }
}
