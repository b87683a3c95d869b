/*
 * Checks commands that act on characters in a running scene: sneaking, taking up the skeleton's
 * position and turning towards a waypoint, besides the choice of selection frustum for a new
 * player. Each test sets the starting pose or option, acts, and then reads the character, letting
 * frames pass where the effect needs time.
 */
namespace Kestrelmoor.Tests;

public sealed class PlayerCommandTests
{
    [Theory]
    [InlineData("sneakMode(true)", true)]
    [InlineData("sneakMode(true)#sneakMode(false)", false)]
    [InlineData("sneakMode(True)", false)]
    public void Sneak_mode_is_on_only_for_the_word_true(string script, bool sneaking)
    {
        using var game = TestGame.InScene();
        var player = Data.Player!.Require<CharacterBehavior>();
        game.Run(script);
        game.RunFrames();

        Assert.Equal((sneaking, sneaking), (player.sneaking, player.animator.ReadBool("Sneaking")));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    public void A_new_player_picks_the_selection_frustum_by_the_camera_system(float camSystem, int frustum)
    {
        using var game = TestGame.InScene();
        Options.optionTable[OptionNames.CamSystem].Value = camSystem;
        // The assignment looks idle, but the setter picks the frustum from the camera option, so
        // it must come after the option is changed.
        Data.Player = Data.Player;

        Assert.Equal(frustum, Data.objectSelectionScript.frustumIndex);
    }

    [Fact]
    public void The_player_takes_up_the_place_where_its_skeleton_stands()
    {
        using var game = TestGame.InScene();
        var player = Data.Player!;
        var root = player.Require<CharacterBehavior>().skeletonRoot.Transform;
        var start = player.Transform.Position;
        root.Position += new Vector3(0.8f, 0, 0.5f);
        // Read after the shift, since this is the place that the command must keep; start was read
        // before it.
        var stands = root.Position;

        game.Run("setToOwnPosition()");

        // The skeleton stays where it stood; the character moves under it, by as much as its root was away.
        Assert.InRange(Vector3.Distance(stands, root.Position), 0, 0.001f);
        Assert.InRange(Vector3.Distance(start + new Vector3(0.8f, 0, 0.5f), player.Transform.Position), 0, 0.05f);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(5, true)]
    public void A_checked_turn_happens_only_beyond_its_angle_and_holds_the_queue_when_asked(float most, bool turns)
    {
        using var game = TestGame.InScene("Lookout");
        const string Hare = "942";
        var hare = Data.aSceneObj[Hare].Transform;
        var gate = Data.Waypoints["WP_Gate"].Transform.Position;
        var bearing = MathF.Atan2(gate.X - hare.Position.X, gate.Z - hare.Position.Z) * 180 / MathF.PI;
        // The hare faces 20 degrees off the gate: less than 30, so it stays and the queue goes on
        // at once, but more than 5, so it turns and the queue waits.
        hare.EulerAngles = new(0, bearing + 20, 0);

        game.Run($"lookAt({Hare},WP_Gate,checkTurn,{most},false)#set(10,on)");
        Assert.Equal(turns ? "0" : "on", game.Value(10));
        game.RunSeconds(2);

        Assert.Equal("on", game.Value(10));
        // DeltaAngle allows for the wrap at a full circle: bearings of -10 and 350 differ by 0.
        Assert.Equal(turns ? 0 : 20, Maths.DeltaAngle(bearing, hare.EulerAngles.Y), 1.0);
    }
}
