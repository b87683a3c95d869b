/*
 * Runs screenplay commands in a test game and checks what they leave in table rows, the text
 * manager, the error log and scene objects. A script is a list of commands joined by '#'. Tests
 * fill the rows first, because commands read them as they run, then hand over the script and read
 * the result. Run may leave the queue held at a line, while RunToEnd serves scripts that must get
 * past lines and failures to their last command. The nested Marker is a command library whose
 * answers show up in row 10.
 */
namespace Kestrelmoor.Tests;

public class CommandTests
{
    /// <summary>
    /// Blanks inside an argument count: " word" and "word" are different, yet " 8" still reads as a
    /// number. The upper bound of random is exclusive, so random(3,4,10) can give nothing but 3. An
    /// fx returns to the commands after it, giving 5xax, whereas a jump drops them, leaving 5x.
    /// </summary>
    [Theory]
    [InlineData("set(10,+2)", "7")]
    [InlineData("set(10,-7)", "-2")]
    [InlineData("set(10,>x)", "5x")]
    [InlineData("\"set(10,a)##set(10,>b)\r", "ab")]
    [InlineData("set(11,b)#setVar(10,11)", "b")]
    [InlineData("setVar(11,13,aniToAni)#setVar(10,11,aniToActive)", "0.5")]
    [InlineData("set(11, 8)#compare(10,11,10)", "-3")]
    [InlineData("set(11,word)#compare(10,11,10)", "")]
    [InlineData("set(11,word)#set(12, word)#compare(11,12,10)", "different")]
    [InlineData("set(11,word)#set(12,word)#compare(11,12,10)", "equal")]
    [InlineData("set(11,word)#compare(11,10,10)", "different")]
    [InlineData("addInv(421,0)#isInv(421,10)", "true")]
    [InlineData("addInv(421,1)#isInv(421,10)", "false")]
    [InlineData("addInv(421,1)#isInv(421,10,0)", "false")]
    [InlineData("addInv(421,1)#isInv(421,10,1)", "true")]
    [InlineData("addInv(421,1)#isInv(421,10,1,x)", "false")]
    [InlineData("random(3,4,10)", "3")]
    [InlineData("fx(13)#set(10,>a)#fx(13)", "5xax")]
    [InlineData("fx(orders+set(10,>a)+set(10,>b))#set(10,>c)", "5abc")]
    [InlineData("jump(13)#set(10,>a)", "5x")]
    [InlineData("editorBreak()#continue()#returning#setQuest(1)#set(10,on)", "on")]
    [InlineData("skip(#wait(9)#Unheard#text(Unheard)#set(10,on)", "on")]
    public void Commands_change_a_value(string script, string expected)
    {
        // Starting from 5, "+2" gives 7 and ">x" appends to give 5x. compare(10,11,10) with 8 in
        // row 11 writes 5 - 8 = -3 to the row named last; with a word in row 11 it writes an empty
        // value.
        using var game = TestGame.WithVariable(10, "5");
        Data.aObj[13].UseScript = "set(10,>x)\r";
        // aniToAni copies this state to row 11; aniToActive then takes the part after the "$",
        // 0.5, as the value of row 10.
        Data.aObj[13].SavedState = "dio$0.5";
        game.Run(script);

        Assert.Equal(expected, game.Value(10));
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("wait(")]
    [InlineData("Wait(1)")]
    [InlineData("wait (1)")]
    [InlineData("if(")]
    [InlineData("   ")]
    public void A_command_that_matches_no_word_is_a_line_that_holds_the_queue(string command)
    {
        using var game = TestGame.InScene();
        game.Run($"{command}#set(10,on)");

        // Spelling, case and the parenthesis directly behind the word all have to match, or the
        // command is shown unchanged as text. Row 10 still has its starting 0 because the queue
        // waits at that line.
        Assert.Equal((command, "0"), (Data.TM.lastText, game.Value(10)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_failing_command_is_named_and_loses_only_itself()
    {
        using var game = TestGame.InScene();
        string[] faults = ["set(x,1)", "set(10)", "set(10,)", "wait(soon)", "jump(99999)", "99999", "letSpeak(1)"];
        // The closing setFlag fails too, after row 10 has been written, so one error more than the
        // listed faults is expected.
        game.RunToEnd($"A line#{string.Join('#', faults)}#set(10,on)#setFlag(10,Interact,Foo)");

        Assert.Equal("on", game.Value(10));
        Assert.All(faults.Zip(game.Errors), pair => Assert.Contains($"\"{pair.First}\"", pair.Second.Message));
        Assert.Equal(faults.Length + 1, game.Errors.Count);
        Assert.Equal(Data.GameState.Normal, Data.gameState);
    }

    [Fact]
    public void A_command_with_too_few_or_unreadable_arguments_is_named_and_the_queue_goes_on()
    {
        using var game = TestGame.InScene();
        string[] faults =
        [
            "goTo()", "set(10,abc", "text(Hello", "stopAtmo()", "setSpeechSystem(fast)", "setFootsteps(maybe)",
            "audioSettings(speaker,10)", "switchGameState(Sleep)", "characterSettings(fly,player)", "sneakMode(yes)",
            "setFlexibleText(slide,a,b,0,0,0,0,1,1,1)", "switchInv(0,1,some)", "setWalkMesh(1,open)", "addInv(421,yes)",
            "system(foo)", "print(x", "setVar(10,11,other)", "startTimer(99999,1)",
        ];
        // isInv writes its answer to row 13, where "false" shows that the refused addInv(421,yes)
        // put nothing in the inventory.
        game.RunToEnd($"{string.Join('#', faults)}#set(11,on)#isInv(421,13)");

        Assert.Equal(("0", "on", "false"), (game.Value(10), game.Value(11), game.Value(13)));
        Assert.Equal(faults.Length, game.Errors.Count);
        Assert.All(faults.Zip(game.Errors), pair => Assert.Contains($"\"{pair.First}\" failed", pair.Second.Message));
        Assert.Equal(Data.GameState.Normal, Data.gameState);
    }

    [Fact]
    public void A_failing_command_names_the_row_whose_script_it_is_in()
    {
        using var game = TestGame.InScene();
        // Row 13 reaches row 14 through fx, and the error must name row 14, where the faulty
        // compare stands, not the row where the run began.
        Data.aObj[13].UseScript = "set(11,on)#fx(14)";
        Data.aObj[14].UseScript = "compare(10,11,x)";

        ScriptInterpreter.SetAction(13);
        game.RunToEnd("compare(10,11,x)");

        Assert.Equal(
            ["(in the use script of row 14)", "(in a script)"],
            game.Errors.Select(error => error.Message[error.Message.LastIndexOf('(')..]));
        Assert.Equal("on", game.Value(11));
    }

    [Fact]
    public void A_failing_command_quotes_a_huge_cell_only_in_part()
    {
        using var game = TestGame.InScene();
        var huge = new string('x', 500_000);
        game.Put(10, 3, huge);

        game.RunToEnd("initTutorialManager(10)#set(11,on)");

        var message = Assert.Single(game.Errors).Message;
        // The lower bound keeps the shortening from cutting away the message itself; the " … "
        // marks where text was left out.
        Assert.InRange(message.Length, 100, Log.LongestMessage);
        Assert.StartsWith("The command \"initTutorialManager(10)\" failed", message);
        Assert.Contains(" … ", message);
        Assert.Equal("on", game.Value(11));
    }

    [Theory]
    [InlineData("setWalkMesh(30,true)", "walk area 30")]
    [InlineData("setSavePoint(99999)", "row 99999")]
    [InlineData("setPlayer(0,99999,0,0,0)", "row 99999")]
    [InlineData("set(10,a|b)", "\"a|b\"")]
    [InlineData("set(10,a)#set(10,><b)", "\"a<b\"")]
    public void A_command_that_would_leave_the_game_unsaveable_is_refused(string script, string named)
    {
        using var game = TestGame.InScene();
        var walkAreas = Data.MGS.GetWalkMeshes();
        game.RunToEnd(script);

        // For "set(10,><b)" the error names the joined value a<b, because the check falls on what
        // the row would hold, not on the argument.
        Assert.Contains(named, Assert.Single(game.Errors).Message);
        Assert.True(TestGame.Save());
        Assert.Equal(walkAreas, Data.MGS.GetWalkMeshes());
        // A refused write leaves the former value. "set(10,a|b)" does not contain "set(10,a)", so
        // there the starting 0 is expected.
        Assert.Equal(script.Contains("set(10,a)") ? "a" : "0", game.Value(10));
    }

    [Fact]
    public void A_combination_is_given_no_partner_that_a_save_could_not_hold()
    {
        using var game = TestGame.InScene();
        var combination = Enumerable.Range(0, Data.aObj.Count).First(row =>
            Data.aObj[row].Type == Data.ObjTypes.InvKombination);
        var partner = Data.aObj[combination].SavedState;
        // aniToAni copies SavedState, which is where a combination keeps its partner. This text is
        // therefore refused there, while the row number 12 is accepted.
        Data.aObj[10].SavedState = "Idle:0$WP_A";
        Data.aObj[11].SavedState = "12";

        game.RunToEnd($"setVar({combination},10,aniToAni)");
        Assert.Contains($"Row {combination} is a combination", Assert.Single(game.Errors).Message);
        Assert.Equal(partner, Data.aObj[combination].SavedState);
        Assert.True(TestGame.Save());

        game.RunToEnd($"setVar({combination},11,aniToAni)");
        Assert.Equal("12", Data.aObj[combination].SavedState);
        Assert.Single(game.Errors);
    }

    /// <summary>A button, an object and a door row alike show, hide and remove their things by their state word.</summary>
    [Theory]
    [InlineData(Data.ObjTypes.Button)]
    [InlineData(Data.ObjTypes.Object)]
    [InlineData(Data.ObjTypes.Door)]
    public void Set_switches_every_duplicate_of_a_row_by_its_state_word(Data.ObjTypes type)
    {
        using var game = TestGame.InScene();
        game.Put(10, 0, $"{(int)type}");
        game.Put(10, 10, "3");
        string[] keys = ["10", "10_0", "10_1"];
        var candles = keys.Select(key => Data.aSceneObj[key] = new SceneObject("10")).ToList();
        candles.ForEach(candle => candle.Add<BoxCollider>().Owner.Add<MeshRenderer>());

        // The order matters: "show" follows "false" and so must also make the objects active
        // again. It leaves them visible without a collider, "hide" does the reverse, and "true"
        // switches both on.
        foreach (var word in (string[])["false", "show", "hide", "true"])
        {
            // The 7 is no state word, so it must leave the objects as the word before it set them.
            game.Run($"set(10,{word})#set(10,7)");
            Assert.All(candles, candle => Assert.Equal(
                (word != "false", word is "true" or "hide", word is "true" or "show"),
                (candle.Active, candle.Require<Collider>().Enabled, candle.Require<Renderer>().Enabled)));
        }
    }

    [Fact]
    public void SetFlag_writes_flags_and_switches_combinations()
    {
        using var game = TestGame.InScene();
        Data.aObj[10].RowList = "11,12";
        foreach (var (row, partner) in ((int, string)[])[(11, "40"), (12, "41")])
        {
            game.Put(row, 0, "20");
            game.Put(row, 12, partner);
        }

        game.Run("setFlag(10,Interact,Everything)#setFlag(10,Walk,Walk)#setFlag(10,Special,EarlyAction)");
        // Given a number as third argument, setFlag looks among the rows in RowList for the one
        // with that partner: true empties row 11, false writes 1 to row 12. None has partner 42,
        // so the last command fails.
        game.Run("setFlag(10,x,40,true)#setFlag(10,x,41,false)#setFlag(10,x,42,true)");

        Assert.Equal(("2", "1", "5"), (game.Cell(10, 8), game.Cell(10, 9), game.Cell(10, 10)));
        Assert.Equal(("", "1"), (game.Value(11), game.Value(12)));
        Assert.Contains("keine Kombination mit 42", Assert.Single(game.Errors).Message);
    }

    [Theory]
    [InlineData("setDiaryPages(3)", "no diary")]
    [InlineData("setFlag(10,x,41,true)", "\"\" is not a whole number")]
    public void A_command_that_finds_nothing_to_work_on_fails_with_an_error(string command, string message)
    {
        using var game = TestGame.InScene();
        // The empty entry makes the search fail before it gets to row 12, whose partner 41 would
        // match, so row 12 keeps its 0.
        Data.aObj[10].RowList = "11,,12";
        (Data.aObj[11, Data.ObjColumns.type], Data.aObj[12, Data.ObjColumns.type]) = ("20", "20");
        Data.aObj[12, Data.ObjColumns.kombi] = "41";

        game.RunToEnd($"{command}#set(13,went on)");

        Assert.Contains(message, Assert.Single(game.Errors).Message);
        Assert.Equal(("went on", "0"), (game.Value(13), game.Value(12)));
    }

    [Fact]
    public void Libraries_are_asked_from_their_creation_and_temporary_ones_end_with_the_scene()
    {
        using var game = TestGame.WithVariable(10, "");
        // This library is added first, yet the permanent one answers mark(1). A taken command goes
        // no further, so this one answers only once the other is destroyed.
        Data.SequenceHolder.Add<Marker>(library => library.kind = SIFunctions.Kind.Temporary);
        var permanent = new SceneObject("Library").Add<Marker>();
        game.Run("mark(1)");
        permanent.DestroyNow();
        game.Run("mark(2)");
        // The scene change drops the temporary library, so nobody takes mark(3) and it is shown as
        // a line.
        game.RunToEnd("loadScene(30)");
        game.Run("mark(3)");

        Assert.Equal("Permanent1Temporary2", game.Value(10));
        Assert.Equal("mark(3)", Data.TM.lastText);
    }

    [Fact]
    public void The_build_tool_knows_the_command_words_that_the_game_knows()
    {
        // The file must be in ordinal order, as the table's words are sorted that way before the
        // comparison. A new command word has to be entered in both places.
        var listed = File.ReadAllLines(Path.Combine(Repository.Root, "tools", "screenplay", "commands.txt"))
            .Where(line => line.Length > 0 && line[0] != '#');

        Assert.Equal(CommandTable.AllWords.Order(StringComparer.Ordinal), listed);
    }

    [Fact]
    public void A_library_takes_only_its_own_word_and_all_the_text_after_it()
    {
        using var game = TestGame.WithVariable(10, "");
        Data.SequenceHolder.Add<Marker>();
        // The inner parentheses stay part of the first argument, x(y), and markX is not taken for
        // mark because the entire word has to match.
        game.Run("mark(x(y),z)#markX(1)");

        Assert.Equal("Permanentx(y)", game.Value(10));
    }

    [Theory]
    [InlineData("jump(13)")]
    [InlineData("fx(13)")]
    [InlineData("fx(14)")]
    [InlineData("again()")]
    public void A_script_that_calls_itself_for_ever_is_stopped_within_a_frame(string call)
    {
        using var game = TestGame.InScene();
        Data.SequenceHolder.Add<Marker>();
        game.Put(10, 3, "0");
        Data.aObj[13].UseScript = $"if(true)#set(10,+1)#{call}#endif";
        Data.aObj[14].UseScript = "fx(13)";

        TimeLimit.Run(5, () => ScriptInterpreter.SetAction(13));

        // Counted, not timed: a runaway ends after a few thousand commands, which a frame has time for.
        Assert.InRange(Numbers.ParseInt(game.Value(10)), 1, 2_000);
        Assert.Contains("never comes to rest", Assert.Single(game.Errors).Message);
        // The stop can fall on different commands of the loop. again() queues the row anew, so its
        // first command is named; with fx(14) it may be either row's fx, hence the shortened
        // "fx(1".
        Assert.Contains(call == "again()" ? "if(true)" : call == "fx(14)" ? "fx(1" : call, game.Errors[0].Message);
        Assert.Matches("in the use script of row 1[34]", game.Errors[0].Message);
        Assert.Empty(ScriptInterpreter.aOrder);
        Assert.Equal(0, ScriptInterpreter.layerCounter);
    }

    private sealed class Marker : SIFunctions
    {
        /// <summary>
        /// True means that the command is taken; false passes it on, and in the end it may be shown
        /// as a line.
        /// </summary>
        public override bool SetOrder(string para)
        {
            if (IsCommand(para, "mark", out var args))
                Data.aObj[10].Value += kind + args[0];
            else if (IsCommand(para, "again", out _))
                RunRowAfresh();
            else
                return false;
            return true;
        }

        /// <summary>
        /// Restarts row 13 from inside a running command, which makes a loop that uses neither fx
        /// nor jump.
        /// </summary>
        private static void RunRowAfresh()
        {
            ScriptInterpreter.ClearOrders();
            ScriptInterpreter.SetAction(13);
        }
    }
}
