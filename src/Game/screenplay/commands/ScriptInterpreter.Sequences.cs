namespace Kestrelmoor.Game.Screenplay;

// Background sequences.
public sealed partial class ScriptInterpreter
{
    /// <summary>More than any screenplay needs beside its story, and few enough to keep every frame quick.</summary>
    private const int MostSequences = 64;

    /// <summary>Runs a row's script beside the story; with "loop" it starts again after each run.</summary>
    [Command("startSequence", Least = 1)]
    public static void StartSequence(string para)
    {
        var args = new Arguments(para);
        var row = Data.aObj[args.Int(0)].Index;
        // A sequence that has its own row started again from each of its rounds would double every second.
        if (independentInterpreter.Count >= MostSequences)
            throw new InvalidOperationException($"{MostSequences} sequences run already; row {row} does not start.");

        var sequence = Data.SequenceHolder.Add<IndependentSInterpreter>();
        independentInterpreter.Add(sequence);
        sequence.loop = args.Is(1, "loop");
        sequence.StartSequence(row);
    }
}
