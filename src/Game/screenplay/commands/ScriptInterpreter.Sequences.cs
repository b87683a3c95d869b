namespace Kestrelmoor.Game.Screenplay;

// Background sequences.
public sealed partial class ScriptInterpreter
{
    /// <summary>Runs a row's script beside the story; with "loop" it starts again after each run.</summary>
    [Command("startSequence")]
    public static void StartSequence(string para)
    {
        var args = new Arguments(para);
        var row = Data.aObj[args.Int(0)].Index;
        var sequence = Data.SequenceHolder.Add<IndependentSInterpreter>();
        independentInterpreter.Add(sequence);
        sequence.loop = args.Is(1, "loop");
        sequence.StartSequence(row);
    }
}
