/*
 * Times one call of a short script in a running game, after a trial run has shown that it finishes
 * within that call.
 */
using BenchmarkDotNet.Attributes;

namespace Kestrelmoor.Benchmarks;

public class InterpreterBenchmark
{
    /// <summary>
    /// Value 11 flips on each run, so successive runs take the two branches in turn.
    /// </summary>
    private const string Script = "set(10,+1)#if(11==1)#set(11,0)#else#set(11,1)#endif";

    private TestGame game = null!;

    [GlobalSetup]
    public void Start()
    {
        game = TestGame.InScene();
        game.RunUntil(() => GameChecks.IsIdle);
        RunScript();
        if (!GameChecks.IsIdle || (game.Value(10), game.Value(11)) != ("1", "1"))
            throw new InvalidOperationException("The script does not run to its end in one call.");
    }

    [Benchmark]
    public void RunScript() => game.Run(Script);

    [GlobalCleanup]
    public void End() => game.Dispose();
}
