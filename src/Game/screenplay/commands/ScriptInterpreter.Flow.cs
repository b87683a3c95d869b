/*
 * Holds the commands that steer a script: copying and comparing row values, calling or jumping to
 * another row's script, waiting and breaking off. Results go into the value of a screenplay row,
 * where later commands can read them. The steering commands work on the shared queue aOrder: fx
 * puts commands in front of what is queued, while jump and break clear the queue.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    [Command("setVar", Least = 2)]
    public static void SetVar(string para)
    {
        var args = new Arguments(para);
        var (target, source) = (Data.aObj[args.Int(0)], Data.aObj[args.Int(1)]);
        // Without a mode the value is copied. aniToAni copies the whole saved state, after
        // checking that the target can hold it; aniToActive sets the target's value to one part of
        // the source's saved state.
        if (!args.Has(2))
            target.Value = source.Value;
        else if (args.OneOf(2, "aniToAni", "aniToActive") == "aniToAni")
            target.SavedState = SavedState.HoldsPartnerCell(target.Index, source.SavedState)
                ? source.SavedState
                : throw new FormatException($"Row {target.Index} is a combination, and a save could not hold "
                    + $"\"{source.SavedState}\" as its partner.");
        else
            target.Value = SavedValueOf(source);
    }

    [Command("jump", Least = 1)]
    public static void Jump(string para)
    {
        var row = Data.aObj[new Arguments(para).Int(0)];
        // The queue is emptied before the new script goes in, so nothing that followed the jump is
        // run; a call that should come back uses fx.
        ClearOrders();
        PushOrder(row.UseScript ?? "", enqueue: true, (row.Index, UseColumn));
    }

    [Command("isInv", Least = 2)]
    public static void IsInv(string para)
    {
        var args = new Arguments(para);
        // Exactly three arguments name the character to ask; otherwise it is the current player.
        var character = args.Count == 3 ? args.Int(2) : Data.MGS.playerIndex;
        var carried = Data.Inventar.Require<InventoryData>().IsInInv(character, args.Int(0));
        Data.aObj[args.Int(1)].Value = carried ? "true" : "false";
    }

    [Command("compare", Least = 3)]
    public static void Compare(string para)
    {
        var args = new Arguments(para);
        var (a, b, result) = (Data.aObj[args.Int(0)].Value, Data.aObj[args.Int(1)].Value, Data.aObj[args.Int(2)]);
        // The first value decides the kind of comparison. 7 and 5 give "2", 5 and 7 give "-2", and
        // equal numbers give "0"; a number against a text gives an empty result. If the first is
        // no whole number, the texts are compared as they stand.
        if (!Numbers.TryParse(a, out int first))
            result.Value = a == b ? "equal" : "different";
        else
            result.Value = Numbers.TryParse(b, out int second) ? Numbers.Format(first - second) : "";
    }

    [Command("fx", Least = 1)]
    public static void FX(string para)
    {
        var args = new Arguments(para);
        // The form orders+a+b carries its commands with it: a and b go to the front of the queue,
        // with no row and no new scope.
        if (args.Text.Split('+') is ["orders", .. var commands])
        {
            aOrder.PushFront(commands);
            return;
        }

        var row = Data.aObj[args.Int(0)];
        var scope = new ScriptScope(caller: aOrder.Running, (row.Index, UseColumn));
        // Checked before anything is pushed, so that a script that keeps calling itself is stopped
        // instead of filling the queue.
        if (scope.Depth > DeepestCalls)
        {
            StopRunawayScript($"fx({para}");
            return;
        }

        var script = WithoutCarriageReturns(row.UseScript ?? "");
        // A script "a#b" becomes a, b, return(), so that the scope pushed with it closes after the
        // row's own last command.
        string[] rowCommands = [.. script.Split('#'), "return()"];
        ReportUnbalancedBlocks(rowCommands, (row.Index, UseColumn), script);
        aOrder.PushFront(scope, rowCommands);
    }

    [Command("break")]
    public static void Break()
    {
        ClearOrders();
        SetEndif();
    }

    [Command("editorBreak")]
    public static void EditorBreak()
    {
        if (Data.enableEditorBreak)
            Break();
    }

    [Command("wait", Least = 1)]
    public static void Wait(string para)
    {
        SI_Update.StartTimer(SInterpreterUpdate.Wait, new Arguments(para).Float(0));
        interpreterWorkWait = false;
    }

    /// <summary>
    /// Takes the part between the first and the second "$", or up to the end: "x$open$y" gives
    /// "open". A missing state or one without "$" throws.
    /// </summary>
    private static string SavedValueOf(ScreenplayRow row) => row.SavedState?.Split('$') is [_, var value, ..]
        ? value
        : throw new FormatException($"The saved state of row {row.Index} has no \"$\".");
}
