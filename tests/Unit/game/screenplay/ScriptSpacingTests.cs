/*
 * Checks that blanks next to the grammar of a command are reported, while blanks within words are
 * left alone. The first test asks ScriptSpacing about single commands, where null means no fault;
 * the second starts the game on an edited screenplay and reads the report from the error log.
 */
using System.Text.RegularExpressions;

namespace Kestrelmoor.Tests;

public class ScriptSpacingTests
{
    /// <summary>
    /// A blank after "+" or inside a compared text is part of the words, and so is one in a plain
    /// line such as "Too many.".
    /// </summary>
    [Theory]
    [InlineData("if(10 && !11)", "blank beside \"&\"")]
    [InlineData("elseif(10&&! 11)", "blank beside \"!\"")]
    [InlineData("if(12 >3)", "blank beside \">\"")]
    [InlineData("if(14== open)", "blank beside \"=\"")]
    [InlineData("if((10) ||(11))", "blank beside \")\"")]
    [InlineData("if( 10)", "blank beside its \"(\"")]
    [InlineData("if(10 )", "blank before its \")\"")]
    [InlineData("set (10,1)", "blank beside its \"(\"")]
    [InlineData("set(10, 1)", "blank beside a comma")]
    [InlineData("set(10 ,1)", "blank beside a comma")]
    [InlineData("setFlexibleText(fade,card,Dusk ,1,0.5,0.6,50,1,2,1)", "blank beside a comma")]
    [InlineData(" wait(1)", "blank beside its \"#\"")]
    [InlineData("wait(1) ", "blank beside its \"#\"")]
    [InlineData(" Hello.", "blank beside its \"#\"")]
    [InlineData("if(16==open door)", null)]
    [InlineData("stopForText(Hush+ now.)", null)]
    [InlineData("set(10,>a b)", null)]
    [InlineData("Too many.", null)]
    [InlineData("if((10>3)&&(!(11||12)))", null)]
    [InlineData("(aside)", null)]
    public void A_blank_beside_the_grammar_is_named_and_one_in_words_is_kept(string command, string? fault)
    {
        var found = ScriptSpacing.FaultOf(command);

        if (fault is null)
            Assert.Null(found);
        else
            Assert.Contains(fault, found);
    }

    [Fact]
    public void A_screenplay_with_a_spaced_command_is_reported_by_its_row_at_the_start()
    {
        using var game = new TestGame();
        // The edits are written before the launch, because the scripts are checked as the
        // screenplay is loaded; a game already in a scene would be too late.
        EditedScreenplay.Start(
            (12, Data.ObjColumns.interact, "if(10 && !11)#set(11,a)#endif"),
            (14, Data.ObjColumns.look, "set(11, b)"));
        game.RunUntil(() => GameChecks.SceneIsBound);

        // The pattern keeps the row, the script and the start of the reason, and cuts off the
        // details that follow.
        Assert.Equal(
            ["row 12: the use script is refused: \"if(10 && !11)\" cannot be read",
             "row 14: the look script is refused: \"set(11, b)\" has a blank beside a comma"],
            game.Errors.Select(error => Regex.Match(error.Message, "row [^:]*: [^:]*: [^:]*(?= between|:)").Value));
    }
}
