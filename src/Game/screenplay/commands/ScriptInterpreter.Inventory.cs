/*
 * Runs the commands for the inventory, the on-screen interface, the diary and the permanent
 * selection. Each one reads its arguments and passes the work to the module in charge. In several
 * of them the number or the form of the arguments picks the operation, so an added argument can
 * change what a command does.
 */
namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    /// <summary>
    /// Looked up at each use and not stored, so no reference to the component is held here.
    /// </summary>
    private static InventoryData Inventory => Data.Inventar.Require<InventoryData>();

    [Command("addInv", Least = 1)]
    public static void AddInv(string para)
    {
        var args = new Arguments(para);
        // The second argument is a character if it is a number, else a flag for showing the item.
        // addInv(5,2) gives item 5 to character 2 without showing it; addInv(5) shows it.
        if (args.Has(1) && Numbers.TryParse(args[1], out int character))
            Inventory.AddInvObj(args.Int(0), show: false, character);
        else
            Inventory.AddInvObj(args.Int(0), show: args.Flag(1, fallback: true));
    }

    [Command("subInv", Least = 1)]
    public static void SubInv(string para)
    {
        var args = new Arguments(para);
        // "all" is understood only together with a character: subInv(all,1) clears the inventory
        // of character 1.
        if (!args.Has(1))
            Inventory.SubInvObj(args.Int(0));
        else if (args.Is(0, "all"))
            Inventory.ClearInv(args.Int(1));
        else
            Inventory.SubInvObj(args.Int(0), args.Int(1));
    }

    [Command("switchInv", Least = 2)]
    public static void SwitchInv(string para)
    {
        var args = new Arguments(para);
        if (!args.Has(2))
            Inventory.MoveInvObj(args.Int(0), args.Int(1));
        else if (args.OneOf(2, "all") == "all")
            Inventory.ReconnectInventory(args.Int(0), args.Int(1));
    }

    [Command("setInterface", Least = 2)]
    public static void SetInterface(string para)
    {
        var args = new Arguments(para);
        var hud = Data.interfaceManager;
        // The order of the cases matters: "general" must be caught before the open names. With it,
        // every word but "true" hides the whole interface, "delete" included.
        switch (args[0], args[1])
        {
            case ("general", "true"): hud.ResumeAll(); break;
            case ("general", _): hud.HideAll(); break;
            case (var name, "true"): hud.SetTemporaryAdditionalInterface(name, true); break;
            case (var name, "false"): hud.SetTemporaryAdditionalInterface(name, false); break;
            case (var name, "delete"): hud.DeleteTemporaryAdditionalInterface(name); break;
            // Reached only with a word that is none of the three, for a name other than "general".
            // OneOf is called for its check, and its result is dropped.
            default: args.OneOf(1, "true", "false", "delete"); break;
        }
    }

    [Command("setDiaryPages", Least = 1)]
    public static void SetDiaryPages(string para)
    {
        var pages = new Arguments(para).Int(0);
        var diary = Data.diaryModule ?? throw new InvalidOperationException("This scene has no diary.");
        diary.SetPages(pages);
    }

    [Command("permanentSelection", Least = 1)]
    public static void PermanentSelection(string para)
    {
        var args = new Arguments(para);
        if (!args.Is(0, "false"))
        {
            Data.objectSelectionScript.PermanentSelection(Data.BoundObject(args.Int(0)));
            return;
        }

        Data.objectSelectionScript.DeactivatePermanentSelection();
        // Applies the current overall state once more after the selection is released; its value
        // stays the same.
        Data.ChangeOverallGameState(Data.overallGameState);
    }
}
