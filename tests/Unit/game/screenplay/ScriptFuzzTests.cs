/*
 * Feeds random scripts to one running game and requires that each comes to rest within 7200
 * frames. Command builds them from known words, broken conditions and odd arguments. The words are
 * sorted and the seed is fixed, so a failing run can be repeated; rounds share the game's state,
 * so a script may fail only after those before it.
 */
namespace Kestrelmoor.Tests;

public class ScriptFuzzTests
{
    private static readonly string[] Values =
    [
        "", " ", "0", "1", "-1", "0.2", "10", "11", "13", "30", "-99999", "1e99", "NaN", "true", "false", "+1",
        ">x", "player", "WP_B", "walk", "orders+fx(13)", "fade", "character", "show", "a|b", "a|b/c|s", "(", ")", "\r",
    ];

    private static readonly string[] ConditionPieces =
        ["10", "11", "-1", "99999", "x", " ", "!", "(", ")", "&&", "||", "==", "===", "!=", "<", "<<", ">", ">>"];

    // Stopping time and ending the game hold a script on purpose.
    private static readonly string[] Words = [.. CommandTable.Words.Except(["timeScale", "backToMenu"]).Order()];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_script_hangs_the_game_or_leaves_the_gate_shut_for_good(int seed)
    {
        var random = new Random(seed);
        using var game = TestGame.InScene();
        // Random scripts can jump here, and once row 10 holds true this row jumps to itself
        // without end.
        Data.aObj[13].UseScript = "if(10)#jump(13)#else#set(11,+1)#endif";
        for (var round = 0; round < 250; round++)
        {
            var script = string.Join('#', Enumerable.Range(0, 6).Select(_ => Command(random)));
            game.Run(script);
            for (var frame = 0; frame < 120 * 60 && !GameChecks.IsIdle; frame++)
                game.RunFrames();

            Assert.True(GameChecks.IsIdle, $"Still waiting after: {script}");
            ScriptInterpreter.AbandonScripts();
        }
    }

    /// <summary>
    /// One command in ten is an if with up to six pieces, one is a stray piece of branching, and
    /// the rest are words with up to four arguments.
    /// </summary>
    private static string Command(Random random) => random.Next(10) switch
    {
        0 => $"if({string.Concat(random.GetItems(ConditionPieces, random.Next(7)))})",
        1 => random.GetItems(["else", "endif", "endif", "elseif(10)", "if(", "500"], 1)[0],
        _ => $"{random.GetItems(Words, 1)[0]}({string.Join(',', random.GetItems(Values, random.Next(5)))})",
    };
}
