/*
 * Checks how script conditions are evaluated and how if, elseif, else and endif choose the
 * commands that run. The first test asks Condition directly, with rows 10 to 16 as operands; the
 * others run whole scripts and read from a row which branch was taken. A condition that cannot be
 * read counts as false and is logged, so its else branch runs.
 */
using System.Text.RegularExpressions;

namespace Kestrelmoor.Tests;

public class ConditionTests
{
    [Fact]
    public void Conditions_follow_the_order_of_their_operators()
    {
        using var game = TestGame.InScene();
        game.Run("set(10,true)#set(11,false)#set(12,7)#set(13,10)#set(14,open)#set(15,open)#set(16,open door)");
        // On the left, 10 to 16 name rows. The short operators compare with the text on the right,
        // the longer ones with another row: "12>6" is 7 against 6, "13>>12" is 10 against 7. An
        // empty condition holds.
        string[] holding =
        [
            "", "10", "!11", "!12", "11||10", "14==open", "16==open door", "16!=open", "14===15",
            "12>6", "12<8", "13>>12", "12<<13", "-1<1", "!(11)", "((10))", "(12>6)&&(!(11||(13<3)))", "!!true",
            "platform==pc", "test==false",
        ];
        string[] failing =
        [
            "11", "!10", "-1", "!-1", "!word", "!test", "10&&11", "14!=open", "14===12", "12>7",
            "12>>13", "word==word",
        ];

        Assert.All(holding, condition => Assert.True(Condition.auswert(condition)));
        Assert.All(failing, condition => Assert.False(Condition.auswert(condition)));
    }

    [Theory]
    [InlineData("if(true)#A#elseif(true)#B#else#C#endif#D", "AD")]
    [InlineData("if(false)#A#elseif(true)#B#elseif(true)#C#else#D#endif", "B")]
    [InlineData("if(false)#A#else#B#else#C#endif", "B")]
    [InlineData("if(false)#if(99999)#A#elseif(true)#B#else#C#endif#D#else#E#endif", "E")]
    [InlineData("if(true)#if(false)#A#else#B#endif#C#else#D#endif", "BC")]
    [InlineData("if(true)#A#break()#B#endif#C", "A")]
    public void Only_the_chosen_branches_run(string script, string ran)
    {
        using var game = TestGame.WithVariable(10, "");
        game.Run(Regex.Replace(script, "[A-E]", "set(10,>$0)"));

        Assert.Equal(ran, game.Value(10));
        // After break() the endif is never reached, yet the layers must be back to the one outer
        // true, or later scripts would inherit a branch.
        Assert.Equal([true], ScriptInterpreter.aOrderActive);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("10>x")]
    [InlineData("99999")]
    [InlineData("(10")]
    [InlineData("10)")]
    [InlineData("((((((((((((10))))))))))))")]
    [InlineData("10&&11||10")]
    [InlineData("true||12>3")]
    [InlineData("10=true")]
    [InlineData("12<8<9")]
    [InlineData("99999999999")]
    [InlineData("99999999999==0")]
    [InlineData(" ")]
    [InlineData("10 ")]
    [InlineData("10 && !11")]
    [InlineData("10&& !11")]
    [InlineData("! 11")]
    [InlineData("11 ||10")]
    [InlineData("(10) && (10)")]
    [InlineData("( 10)")]
    [InlineData("(10 )")]
    [InlineData("12 > 6")]
    [InlineData("12< 8")]
    [InlineData("14 == open")]
    [InlineData("14!= open")]
    public void A_condition_that_cannot_be_evaluated_is_logged_and_false(string condition)
    {
        using var game = TestGame.InScene();
        // With these values "12 > 6" or "10 && !11" would hold if blanks were ignored, so the else
        // branch shows that they were refused.
        game.Run("set(10,true)#set(12,7)");
        game.Run($"if({condition})#set(11,then)#else#set(11,else)#endif");

        Assert.Equal("else", game.Value(11));
        Assert.Contains($"\"if({condition})\"", Assert.Single(game.Errors).Message);
    }

    [Theory]
    [InlineData("if(100")]
    [InlineData("elseif(100")]
    public void A_condition_without_its_closing_parenthesis_is_refused_by_its_command(string command)
    {
        using var game = TestGame.InScene();
        game.Run("set(10,true)");
        // Cutting off the last character unchecked would turn 100 into 10, a row that holds true.
        // An elseif is evaluated only after a false if, hence the prefix.
        game.Run($"{(command.StartsWith('e') ? "if(false)#" : "")}{command}#set(11,then)#else#set(11,else)#endif");

        Assert.Equal("else", game.Value(11));
        Assert.Contains($"\"{command}\"", Assert.Single(game.Errors).Message);
    }
}
