namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    /// <summary>The row of the latest click or push event; none before the first.</summary>
    public static int? clickEventSuccess { get; set; }

    [Command("startClickEvent", Least = 1)]
    public static void StartClickEvent(string para) => Data.clickAction.CA_SH.SetClickEvent(new Arguments(para).Text);

    [Command("startClickEventSequence", Least = 1)]
    public static void StartClickEventSequence(string para)
    {
        var args = new Arguments(para);
        var sequences = Data.clickAction.CA_SH;
        if (args.Is(0, "reset"))
            sequences.sequenceResult = ClickAction.None;
        else
            sequences.SetSequence(CommandsOf(Data.aObj[args.Int(0)].UseScript ?? ""), args[1]);
    }

    [Command("endAllClickEvents")]
    public static void EndAllClickEvents() => Data.clickAction.EndAllEvents(killSequence: true);

    /// <summary>Leaves the state Click or Push, and runs the use or the look script of the event's row.</summary>
    public static void EndClickEvent(bool solved)
    {
        Data.ChangeOverallGameState(Data.overallGameState);
        if (clickEventSuccess is { } row)
            SetAction(row, solved ? UseColumn : (int)Data.ObjColumns.look);
    }
}
