namespace Kestrelmoor.Tests;

/// <summary>The camera option in the story's places, which are seen from one spot each.</summary>
public sealed class FollowingPanTests
{
    /// <summary>With Following the view turns after the player across the yard, within its limit; with Fixed it stays.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Following_turns_the_view_of_a_place_after_the_player_and_fixed_keeps_it(bool following)
    {
        using var game = TestGame.InScene("Yard");
        CameraManager.SwitchCamMode(following);
        game.RunToEnd("setToWaypoint(player,WP_GateOut)");
        game.RunSeconds(3);
        var west = Camera.Main!.Transform.Forward;

        game.RunToEnd("setToWaypoint(player,WP_EngineDoor)");
        game.RunSeconds(3);
        var east = Camera.Main.Transform.Forward;

        var turn = Vectors.SignedAngle(west.Flat(), east.Flat(), Vectors.Up);
        if (following)
            Assert.InRange(turn, 8, 2 * 14 + 0.1f);
        else
            Assert.Equal(0, turn, 0.01);
    }
}
