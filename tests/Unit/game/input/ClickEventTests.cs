/*
 * Checks timed and untimed click events, from the script command that starts them to the script
 * that reports their result. The constructor gives one row a script for success and one for
 * failure, each of which appends a word to the same variable. A test starts an event with
 * game.Run, feeds inputs to Data.clickAction and lets time pass. The variable then shows which
 * outcomes ran, how often and in what order.
 */
using static Kestrelmoor.Game.Input.ClickAction;

namespace Kestrelmoor.Tests;

public sealed class ClickEventTests : IDisposable
{
    /// <summary>
    /// An event names only the row: success runs its script 13, failure its script 11. Outcomes is
    /// also 11, but as the number of a variable.
    /// </summary>
    private const int Row = 10, Outcomes = 11, LookScript = 11, UseScript = 13;

    private readonly TestGame game = TestGame.WithVariable(Outcomes, ":");

    public ClickEventTests()
    {
        // The > appends, so the starting ":" becomes ":won" and a second success gives ":wonwon";
        // a plain set would hide repeated outcomes.
        game.Put(Row, UseScript, $"set({Outcomes},>won)");
        game.Put(Row, LookScript, $"set({Outcomes},>lost)");
    }

    private static ClickAction Events => Data.clickAction;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With "time", the wrong Right costs the win and the Left after it changes nothing; with
    /// "timeWait" the same pair still wins. In the tapping row both ButtonTwo presses append "won",
    /// Up appends nothing, and "lost" follows because the three taps were not reached.
    /// </summary>
    [Theory]
    [InlineData("10", "ButtonOne", ":won")]
    [InlineData("10,sideways", "Down", ":won")]
    [InlineData("time,1,10,left", "", ":lost")]
    [InlineData("time,1,10,left", "Right Left", ":lost")]
    [InlineData("timeWait,1,10,left,0.3,0.6,0", "Right Left", ":won")]
    [InlineData("tapping,1,3,10,two", "ButtonTwo Up ButtonTwo", ":wonwonlost")]
    [InlineData("tapping,1,0,10", "Up", ":won")]
    public void An_event_reports_its_outcome_once(string order, string inputs, string outcomes)
    {
        game.Run($"startClickEvent({order})");
        foreach (var input in inputs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Inputs>))
        {
            Events.InputClickDown(input);
            Events.ReleaseClick(input);
        }
        // Longer than the events' one-second limit, so a failure that comes late or a second time
        // would show up in the variable.
        game.RunSeconds(3);
        Assert.Equal(outcomes, game.Value(Outcomes));
        Assert.Empty(Events.activeEvents);
    }

    [Theory]
    [InlineData("endAllClickEvents()")]
    [InlineData("switchGameState(Normal)")]
    [InlineData("loadScene(30)")]
    public void An_event_that_was_ended_does_not_fail_later(string ending)
    {
        // The # joins two commands, so the ending follows directly on the start. The bare ":"
        // proves that neither script ran.
        game.Run($"startClickEvent(timeWait,1,10)#{ending}");
        game.RunSeconds(3);
        Assert.Equal(":", game.Value(Outcomes));
    }

    [Fact]
    public void A_held_control_counts_once_but_does_not_block_a_later_event()
    {
        game.Run("startClickEvent(tapping,9,9,10)");
        Events.InputClickDown(Inputs.ButtonOne);
        // A second press without a release between them adds no further "won".
        Events.InputClickDown(Inputs.ButtonOne);
        Assert.Equal(":won", game.Value(Outcomes));

        game.Run("switchGameState(Normal)#startClickEvent(10,left)");
        // ButtonOne is still held here. The new event must nevertheless hear the stick, whose
        // positive value is the wrong way for "left" and therefore loses.
        Events.InputHorizontal(0.7f);
        Assert.Equal(":wonlost", game.Value(Outcomes));
    }

    [Fact]
    public void A_random_place_is_drawn_once_for_countdown_and_prompt()
    {
        var countdown = new SceneObject("Countdown").Add<PlacedCountdown>();
        Events.TimeDisplayDirection = TimeDirection.Analog;
        game.Run("startClickEvent(time,2,10,up,random,random)");

        var camera = CameraManager.Gui2DCam!.Require<Camera>();
        var prompt = camera.WorldToViewport(Events.activeEvents[0].display.Transform.Position);
        Assert.InRange(countdown.Place.X, 0.1f, 0.9f);
        // Equal X values show that both use one draw; two separate draws would hardly agree to
        // 0.001. The prompt sits 0.05 above the countdown's Y.
        Assert.Equal(countdown.Place.X, prompt.X, 0.001f);
        Assert.Equal(countdown.Place.Y + 0.05f, prompt.Y, 0.001f);
    }

    [Fact]
    public void Giving_up_runs_the_look_script_of_the_events_own_row()
    {
        game.Run("startClickEvent(10)");
        Events.EndWithoutResult();
        Assert.Equal((":lost", Data.GameState.Normal), (game.Value(Outcomes), Data.gameState));
    }

    [Theory]
    [InlineData("startClickEvent(time,soon,10)")]
    [InlineData("startClickEvent(10,left,7)")]
    [InlineData("startClickEventSequence(12,10)")]
    public void A_faulty_event_is_reported_and_leaves_the_player_in_control(string command)
    {
        // Row 12's script starts a click event of its own; only the sequence case uses it.
        game.Put(12, UseScript, "startClickEvent(10)#wait(1)");
        game.Run(command);
        Assert.Single(game.Errors);
        Assert.Equal(Data.GameState.Normal, Data.gameState);
        game.Errors.Clear();
    }

    private sealed class PlacedCountdown : TimerDisplay
    {
        public Vector3 Place { get; private set; }

        public override void StartDisplay(float _time, Vector3 position) => Place = position;
    }
}
