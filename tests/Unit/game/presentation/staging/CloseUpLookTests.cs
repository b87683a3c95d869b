/*
 * Tests how pointer and stick input turn a scene object through MouseLook and MouseRelative. A
 * test adds one of the two to the shared handler, feeds it input and reads the angle back from the
 * handler's transform. Turn does this for the stick and returns the signed change of one call.
 */
namespace Kestrelmoor.Tests;

public sealed class CloseUpLookTests : IDisposable
{
    private readonly TestGame game = TestGame.InScene();
    private readonly SceneObject handler = new("Handler");

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tilt_is_damped_near_its_limit_stops_there_and_turns_back_at_once()
    {
        var look = handler.Add<MouseLook>();
        (look.sensitivityY, look.dampRegionInPercentY, look.dampFactorY) = (1, 0.5f, 0.5f);
        game.Run("switchGameState(CloseUp)");
        game.RunFrames();
        look.StartMovement(Vector3.Zero);

        // The pairs form one sequence: from 30 to 40 the tilt gains 5, half the way at dampFactorY
        // 0.5. At 500 it stops at 60, and 5 back gives 55, so overshoot is not stored.
        foreach (var (cursor, tilt) in new[] { (30, 30), (40, 35), (41, 35), (500, 60), (495, 55) })
        {
            look.Move(new Vector3(0, cursor, 0));
            Assert.Equal(tilt, Maths.DeltaAngle(handler.Transform.EulerAngles.X, 0), 0.01f);
        }
    }

    [Fact]
    public void A_held_stick_turns_less_and_less_and_the_other_way_at_once()
    {
        var look = handler.Add<MouseRelative>(added => added.rotateLimitHorizontal = 10);
        // ToList makes the 200 turns happen here, once; a lazy query would turn the handler again
        // at each use below.
        var turns = Enumerable.Range(0, 200).Select(_ => Turn(look, 1)).ToList();

        Assert.InRange(turns[^1], 0, turns[0] / 10);
        Assert.Equal(-turns[0], Turn(look, -1), 0.001f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Time.StandardFrame)]
    [InlineData(1)]
    public void Input_counts_again_after_a_scripted_turn(float seconds)
    {
        var look = handler.Add<MouseRelative>(added => added.rotateLimitHorizontal = 10);
        look.LookAt(Data.Waypoints["WP_B"], seconds);
        // A scripted turn of 0 seconds leaves input working at once, a longer one must swallow it.
        Assert.Equal(seconds > 0, Turn(look, 1) == 0);

        game.RunSeconds(seconds + 0.1f);

        Assert.True(Turn(look, 1) > 0);
        Assert.Equal(seconds == 1, handler.Transform.EulerAngles.Y > 45);
    }

    private float Turn(MouseRelative look, float input)
    {
        var before = handler.Transform.EulerAngles.Y;
        look.inputHorizontal(input);
        return Maths.DeltaAngle(before, handler.Transform.EulerAngles.Y);
    }
}
