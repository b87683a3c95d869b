/*
 * Starts, updates and ends dialogs through the dialog manager, and finds the dialog rows that are
 * on offer. The game enters the Dialog state only once the manager has accepted the start.
 * OfferedDialogRows reads the rows lazily from the table, and activeDialogOptions stores their
 * count in a row.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    private const int LongestDialog = 20;

    [Command("startDialog", Least = 1)]
    public static void StartDialog(string para)
    {
        var args = new Arguments(para);
        var partner = args.Has(1) ? DisplayText.Of(Data.aObj[args.Int(1)].Text) : "";
        if (!Data.dialogManager.StartDialog(args.Int(0), partner, args.Has(2) ? args.Float(2) : 0))
            return;
        Data.ChangeOverallGameState(Data.GameState.Dialog);
        if (args.Has(1) && Data.Player is { } player && Data.BoundObject(args.Int(1)) is { } other)
            Conversation.FaceEachOther(other, player);
    }

    [Command("displayDialog")]
    public static void DisplayDialog() => Data.dialogManager.UpdateDialog();

    [Command("endDialog")]
    public static void EndDialog() => Data.dialogManager.EndDialog();

    [Command("activeDialogOptions", Least = 2)]
    public static void ActiveDialogOptions(string para)
    {
        var args = new Arguments(para);
        Data.aObj[args.Int(1)].Value = Numbers.Format(OfferedDialogRows(args.Int(0)).Count());
    }

    /// <summary>The offered ones of the consecutive dialog rows from a start row, up to a closing line.</summary>
    internal static IEnumerable<ScreenplayRow> OfferedDialogRows(int start)
    {
        // Reads at most 20 consecutive rows, so a start at 100 ends at 119 at the latest. A
        // missing later row ends the run quietly, while the start row is read without that check.
        for (var index = start; index < start + LongestDialog && (index == start || Data.aObj.Contains(index)); index++)
        {
            var row = Data.aObj[index];
            if (row.Type is not (Data.ObjTypes.Dialog or Data.ObjTypes.DialogEnd))
                yield break;
            // This test comes before the one for the closing line, so a DialogEnd row that is not
            // on offer does not end the run.
            if (row.Value != "true")
                continue;
            yield return row;
            if (row.Type == Data.ObjTypes.DialogEnd)
                yield break;
        }
    }
}
