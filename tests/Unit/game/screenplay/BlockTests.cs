/*
 * Tests that scripts with unbalanced if, else and endif are reported and do not disturb the
 * scripts around them. Scripts are written as letters, which Letters turns into commands that
 * append the letter to variable 10. The final value therefore shows which parts ran and in what
 * order. The last test checks the same faults when a whole screenplay is loaded, before a script
 * is run.
 */
using System.Text.RegularExpressions;

namespace Kestrelmoor.Tests;

public class BlockTests
{
    /// <summary>
    /// In the fourth case the stray else skips A up to its endif, B and C run, and the second stray
    /// endif adds no error of its own.
    /// </summary>
    [Theory]
    [InlineData("if(false)#A", "", "\"if(false)\" has no \"endif\"")]
    [InlineData("if(true)#A#if(false)", "A", "\"if(false)\" has no \"endif\"")]
    [InlineData("if(true)#A#else", "A", "\"if(true)\" has no \"endif\"")]
    [InlineData("else#A#endif#B#endif#C", "BC", "\"else\" has no \"if(\"")]
    [InlineData("if(true)#endif#else#A", "", "\"else\" has no \"if(\"")]
    [InlineData("elseif(false)#A", "", "\"elseif(false)\" has no \"if(\"")]
    [InlineData("endif#A", "A", "\"endif\" has no \"if(\"")]
    public void An_unbalanced_script_is_named_and_reaches_no_script_after_it(string script, string ran, string fault)
    {
        using var game = TestGame.WithVariable(10, "");
        game.Put(13, (int)Data.ObjColumns.interact, "set(10,>D)");
        // Four ways of following the faulty script are tried: Q waits in the same queue, R is run
        // afterwards, and D comes from a row's action. An open block that leaked would swallow one
        // of them.
        ScriptInterpreter.PushOrder(Letters(script), enqueue: true);
        ScriptInterpreter.PushOrder("set(10,>Q)", enqueue: true);
        ScriptInterpreter.SetOrder();
        game.Run("set(10,>R)");
        ScriptInterpreter.SetAction(13);

        Assert.Equal(ran + "QRD", game.Value(10));
        Assert.Contains(fault, Assert.Single(game.Errors).Message);
        Assert.Equal([true], ScriptInterpreter.aOrderActive);
    }

    /// <summary>
    /// X must never run. After fx the caller goes on in its own block, so A and E follow, while
    /// jump leaves the caller for good and only N remains.
    /// </summary>
    [Theory]
    [InlineData("else#X", "if(true)#fx(13)#A#else#B#endif", "A")]
    [InlineData("if(false)#X", "if(true)#fx(13)#A#else#B#endif", "A")]
    [InlineData("endif#else#X", "if(true)#fx(13)#A#else#B#endif", "A")]
    [InlineData("else#X", "if(true)#jump(13)#A#endif", "")]
    public void A_script_run_by_another_cannot_reach_its_blocks(string called, string caller, string ran)
    {
        using var game = TestGame.WithVariable(10, "");
        game.Put(13, (int)Data.ObjColumns.interact, Letters(called));
        game.Run(Letters(caller) + "#set(10,>E)");
        game.Run("set(10,>N)");

        Assert.Equal(ran + (caller.Contains("jump") ? "" : "E") + "N", game.Value(10));
        Assert.Contains("row 13", Assert.Single(game.Errors).Message);
    }

    [Fact]
    public void A_screenplay_with_an_unbalanced_script_is_reported_by_its_row_at_the_start()
    {
        using var game = new TestGame();
        EditedScreenplay.Start(
            (12, Data.ObjColumns.interact, "if(10)#set(11,a)"),
            (14, Data.ObjColumns.look, "\"set(11,b)#endif"));
        // The scripts are checked during loading, so the errors are complete once the scene is
        // bound.
        game.RunUntil(() => GameChecks.SceneIsBound);

        Assert.Equal(
            ["row 12: the use script is unbalanced: \"if(10)\" has no \"endif\"",
             "row 14: the look script is unbalanced: \"endif\" has no \"if(\" before it"],
            game.Errors.Select(error => Regex.Match(error.Message, "row .*(?=\\.$)").Value));
        // GetFileName cuts off the folder, which differs between machines, and leaves the file
        // name with the rest of the message.
        Assert.All(game.Errors, error => Assert.StartsWith("screenplay.txt, ", Path.GetFileName(error.Message)));
    }

    /// <summary>
    /// Replaces A to E and X at the start or after "#": "if(true)#A" becomes
    /// "if(true)#set(10,&gt;A)". Other letters, such as Q, R and N, have to be written out as
    /// commands.
    /// </summary>
    private static string Letters(string script) => Regex.Replace(script, "(?<=^|#)[A-EX]", "set(10,>$0)");
}
