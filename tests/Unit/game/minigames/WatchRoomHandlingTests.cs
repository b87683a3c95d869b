using static Kestrelmoor.Engine.DeviceEvent;

namespace Kestrelmoor.Tests;

/// <summary>What the player handles in the sample's watch room, at the frame lengths of fast and slow machines.</summary>
public sealed class WatchRoomHandlingTests : IDisposable
{
    private const int DrawerView = 1503, WirelessView = 1514, Tuner = 1515, Tuned = 1766, MorseView = 1518;
    private const int SolvedHeight = 2, SolvedDensity = 60;
    private const float SolvedBandAngle = 225;
    // Its authored limits, which it stops just short of.
    private const float DrawerOut = 2.25f, DrawerShut = 2.64f;

    private readonly TestGame game = TestGame.InScene("WatchRoom");

    public WatchRoomHandlingTests() => game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The player pulls the drawer towards them in the same time at any frame length: a fast machine takes the pull
    /// in many moves, a slow one in one, which comes in the frame right after the press. Each opens it all the way.
    /// </summary>
    [Theory]
    [InlineData(Time.StandardFrame)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_pull_on_the_drawer_opens_it_fully_at_any_frame_length(float frameLength)
    {
        const float PullSeconds = 0.4f;
        game.Run($"closeUp({DrawerView},DrawerCam,false)");
        game.RunSeconds(1.5f);
        var drawer = Named("Drawer").Require<DynamicInteraction_Object>();
        Assert.InRange(drawer.activeAxis, DrawerShut - 0.01f, DrawerShut);
        game.FrameLength = frameLength;

        var (from, to) = (Targets.PixelOf("Drawer"), new Vector2(600, 130));
        var moves = Math.Max(1, (int)(PullSeconds / frameLength));
        game.Drag([from, .. Enumerable.Range(1, moves).Select(move => Vector2.Lerp(from, to, (float)move / moves))]);

        Assert.InRange(drawer.activeAxis, DrawerOut, DrawerOut + 0.01f);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The hand circles the density knob at the same speed at any frame length, from far off the solution to past it.
    /// A slow machine takes the turn in a few long steps, which step over the solution; it is found all the same, and
    /// the knob comes to rest on it.
    /// </summary>
    [Theory]
    [InlineData(Time.StandardFrame)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void A_turn_across_the_solution_tunes_the_wireless_at_any_frame_length(float frameLength)
    {
        const float Turn = 160;
        OpenTheWireless();
        var knobs = Named("Tuner").Require<frequencyConnect>();
        var bandKnob = Named("BandKnob").Require<DynamicInteraction_ScriptObject>();
        bandKnob.SetValue(SolvedBandAngle);
        bandKnob.AfterMouseUp();
        Named("HeightKnob").Require<DynamicInteraction_Object>().SetValue(knobs.HeightKnobFor(SolvedHeight + 0.5f));
        var density = Named("DensityKnob").Require<DynamicInteraction_Object>();
        game.RunFrames(2);
        Assert.False(Named("Tuner").Require<frequencyGame>().foundFrequenz);
        game.FrameLength = frameLength;

        Circle(density, Turn, frameLength);
        game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);

        Assert.Equal("true", game.Value(Tuned));
        Assert.Equal(knobs.DensityKnobFor(SolvedDensity + 0.5f), density.rotationMade);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// From where the player finds them, a small circle either way turns a knob by the angle the hand swept and moves
    /// the wave by its gearing. Both knobs agree, as dials turned up: clockwise (a negative turn) makes the waves
    /// taller or denser, anticlockwise flatter or sparser.
    /// </summary>
    [Theory]
    [InlineData("HeightKnob", -12, 6, 0)]
    [InlineData("HeightKnob", 12, -6, 0)]
    [InlineData("DensityKnob", -12, 0, 4)]
    [InlineData("DensityKnob", 12, 0, -4)]
    public void A_small_circle_turns_a_knob_by_its_share(string name, float turn, int heightChange, int densityChange)
    {
        const float Slack = 0.5f;
        OpenTheWireless();
        var (knob, receiver) = (Named(name).Require<DynamicInteraction_Object>(), Named("Tuner").Require<frequencyGame>());
        var (value, height, density) = (knob.rotationMade, receiver.horizontalDegree, receiver.verticalDegree);

        Circle(knob, turn, Time.StandardFrame);
        game.RunFrames();

        Assert.InRange(knob.rotationMade - value, turn - Slack, turn + Slack);
        Assert.InRange(receiver.horizontalDegree - height, heightChange - 1, heightChange + 1);
        Assert.InRange(receiver.verticalDegree - density, densityChange - 1, densityChange + 1);
    }

    /// <summary>The keyed marks run along the signal board's paper tape and face out of it, as the board stands
    /// turned towards the room from its wall.</summary>
    [Fact]
    public void Keyed_marks_lie_along_the_paper_tape_and_face_out_of_the_board()
    {
        const float OnTheTape = 0.001f;
        game.RunToEnd($"set({Tuned},true)#closeUp({MorseView},MorseCam,false)");
        game.RunSeconds(1.5f);
        var key = Targets.PixelOf("Morse");
        game.PressAt(key);
        game.LetGo();
        game.RunSeconds(0.3f);
        game.PressAt(key);
        game.RunSeconds(0.4f);
        game.LetGo();
        game.RunFrames(2);

        var tape = Named("TapeStart").Transform;
        var marks = Scene.Roots.First(root => root.Name == "MorseMarks").Children.Select(mark => mark.Transform).ToList();
        Assert.Equal(2, marks.Count);
        Assert.All(marks, mark =>
        {
            var along = Vector3.Transform(mark.Position - tape.Position, Quaternion.Inverse(tape.Rotation));
            Assert.True(along.X > 0 && MathF.Abs(along.Y) < OnTheTape && MathF.Abs(along.Z) < OnTheTape,
                $"a mark stands {along} from the tape's start, in the tape's own axes");
            Assert.InRange(MathF.Abs(Quaternion.Dot(mark.Rotation, tape.Rotation)), 1 - OnTheTape, 1);
        });
        Assert.Empty(game.Errors);
    }

    private void OpenTheWireless()
    {
        game.RunToEnd($"set({Tuner},show)#closeUp({WirelessView},WirelessCam,false)");
        game.RunSeconds(1.5f);
    }

    /// <summary>Grabs the knob a little off its middle and circles it, anticlockwise for a positive turn.</summary>
    private void Circle(DynamicInteraction_Object knob, float turn, float frameLength)
    {
        const float DegreesPerSecond = 180, Lever = 30;
        var pivot = ActiveView.Camera!.WorldToScreen(knob.Transform.Position).XY();
        var steps = (int)MathF.Ceiling(MathF.Abs(turn) / (DegreesPerSecond * frameLength));
        game.Drag([.. Enumerable.Range(0, steps + 1).Select(step => pivot + (Lever * Around(turn * step / steps)))]);

        static Vector2 Around(float degrees)
        {
            var (sine, cosine) = MathF.SinCos(degrees * Maths.DegreesToRadians);
            return new(cosine, sine);
        }
    }

    private static SceneObject Named(string name) => Scene.ActiveObjects().First(node => node.AuthoredName == name);
}
