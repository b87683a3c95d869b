/*
 * Checks sequences, scripts that run beside the main queue, by the letters they append to a row
 * and the time at which these appear. Start writes a script into the sequence row and launches it;
 * running the game for part of a second then shows which commands are held. Running sequences are
 * listed in independentInterpreter and exist as components on SequenceHolder, and both must be
 * empty once they end. The game is created anew for each test and disposed after it.
 */
namespace Kestrelmoor.Tests;

/// <summary>Row 20 holds the sequence; row 10 is where it writes.</summary>
public sealed class SequenceTests : IDisposable
{
    private const int Sequence = 20, Marks = 10, Line = 0;

    private readonly TestGame game = TestGame.InScene();

    public SequenceTests()
    {
        // Reading times of 1.05 s and 0.15 s.
        (Data.aText, Data.TM.minimumTime) = (["Good evening, warden.", "Eh?"], 0);
        game.Put(Marks, 3, ":");
    }

    public void Dispose() => game.Dispose();

    private string Marked => game.Value(Marks)!;

    /// <summary>
    /// The second argument is pasted in behind the row number and brings its own comma: ",loop"
    /// gives startSequence(20,loop).
    /// </summary>
    private void Start(string script, string how = "")
    {
        game.Put(Sequence, 13, script);
        game.Run($"startSequence({Sequence}{how})");
    }

    [Fact]
    public void A_loop_starts_again_a_second_after_its_last_command_and_goes_beside_the_story()
    {
        // The closing wait(5) does not delay the next round: the letter appears at about 0, 1 and
        // 2 seconds. The main queue's own wait(10) does not hold the sequence either.
        Start("set(10,>a)#wait(5)", ",loop");
        game.Run("wait(10)#set(11,story)");
        game.RunSeconds(0.1f);
        Assert.Equal(":a", Marked);

        game.RunSeconds(2.1f);
        Assert.Equal(":aaa", Marked);
        Assert.Single(ScriptInterpreter.independentInterpreter);
    }

    [Fact]
    public void A_sequence_that_has_run_through_is_gone_and_two_of_one_row_run_apart()
    {
        Start("set(10,>a)#wait(0.5)#set(10,>b)");
        game.Run($"startSequence({Sequence})");
        game.RunSeconds(0.2f);
        Assert.Equal((":aa", 2), (Marked, ScriptInterpreter.independentInterpreter.Count));

        game.RunSeconds(0.5f);
        Assert.Equal(":aabb", Marked);
        Assert.Empty(ScriptInterpreter.independentInterpreter);
        Assert.Empty(Data.SequenceHolder.GetAll<IndependentSInterpreter>());
    }

    [Theory]
    [InlineData("letSpeak(0)", 0.1f, ":x")]
    [InlineData("letSpeak(player,0,false)", 0.1f, ":")]
    [InlineData("letSpeak(player,0,false)", 1.2f, ":x")]
    [InlineData("0", 0.1f, ":x")]
    public void A_line_holds_the_sequence_only_when_it_is_to_be_waited_for(string line, float seconds, string marked)
    {
        // The final false makes letSpeak hold the sequence for the reading time of 1.05 s, so x is
        // missing at 0.1 s and there at 1.2 s. The other forms let it go on at once.
        Start($"{line}#set(10,>x)");
        game.RunSeconds(seconds);
        Assert.Equal(marked, Marked);
        Assert.Equal("Good evening, warden.", Data.TM.lastText);
    }

    [Theory]
    [InlineData("goTo()")]
    [InlineData("play2DSound()")]
    public void A_sequence_names_a_command_with_too_few_arguments_and_goes_on(string command)
    {
        Start($"{command}#set(10,>x)");
        game.RunSeconds(0.2f);

        Assert.Equal(":x", Marked);
        Assert.Contains($"\"{command}\"", Assert.Single(game.Errors).Message);
        Assert.Equal(Data.GameState.Normal, Data.gameState);
    }

    [Fact]
    public void A_line_that_the_text_manager_forgets_still_lets_the_sequence_go_on()
    {
        Start($"letSpeak(player,{Line},false)#set(10,>x)");
        game.RunFrames(2);
        // The line is dropped while the sequence waits for it, so the release must not depend on
        // the text manager still knowing the line.
        Data.TM.HideVeryHard();
        game.RunSeconds(1.2f);
        Assert.Equal(":x", Marked);
    }

    [Fact]
    public void A_held_walk_and_a_line_after_it_each_hold_and_release_the_sequence()
    {
        Start("goTo(player,WP_B,walk,false)#set(10,>w)#letSpeak(player,1,false)#set(10,>x)");
        game.RunSeconds(1);
        Assert.Equal(":", Marked);

        game.RunUntil(() => Marked == ":w");
        // The second line takes 0.15 s to read, so it still holds after 0.1 s and has let go after
        // 0.2 s.
        game.RunSeconds(0.1f);
        Assert.Equal(":w", Marked);
        game.RunSeconds(0.1f);
        Assert.Equal(":wx", Marked);
        Assert.Equal(Data.GameState.Normal, Data.gameState);
    }

    [Fact]
    public void The_end_of_a_line_of_a_sequence_leaves_the_cut_scene_of_the_main_queue_alone()
    {
        Data.ChangeGameState(Data.GameState.Cutscene);
        Start($"letSpeak(player,{Line})#set(10,>x)");
        // Longer than the reading time of 1.05 s, so the line has ended when the state is checked.
        game.RunSeconds(1.5f);

        Assert.Equal((":x", Data.GameState.Cutscene), (Marked, Data.gameState));
    }

    [Fact]
    public void A_sequence_that_starts_itself_from_each_round_stops_doubling()
    {
        game.Put(21, 13, $"startSequence({Sequence},loop)");
        // Each round has the main queue start one more looping copy, so the number would double,
        // 1, 2, 4 and on, until it meets the limit of 64.
        Start("pushOrderToMainInterpreter(21)#wait(0.1)", ",loop");
        game.RunSeconds(20);

        Assert.Equal(64, ScriptInterpreter.independentInterpreter.Count);
        Assert.Contains("sequences run already", game.Errors[0].Message);
        game.Errors.Clear();
    }

    [Fact]
    public void A_faulty_line_is_reported_and_the_sequence_goes_on()
    {
        // Both faulty commands lose only themselves: x is written although the if before it cannot
        // be read, and wait(a) does not hold y back.
        Start("if(10,:)#set(10,>x)#wait(a)#set(10,>y)");
        game.RunSeconds(0.2f);
        Assert.Equal(":xy", Marked);
        Assert.Equal(2, game.Errors.Count);
        game.Errors.Clear();
    }

    [Fact]
    public void The_main_menu_ends_every_sequence()
    {
        Start("set(10,>a)#wait(0.2)", ",loop");
        game.RunSeconds(0.1f);
        game.Run("backToMenu()");
        game.RunSeconds(1);
        Assert.Empty(ScriptInterpreter.independentInterpreter);
        Assert.Empty(Data.SequenceHolder.GetAll<IndependentSInterpreter>());
    }
}
