/*
 * Builds the tree of buttons for the scene's choice menu by walking menu rows recursively.
 * EntriesOf and Describe call each other, one level for each submenu, and the finished tree goes
 * to the menu in a single call.
 */
namespace Kestrelmoor.Game.Screenplay;

/// <summary>Adds the command setMenu, which fills the scene's choice menu from a menu row.</summary>
[LibraryWords("setMenu")]
public sealed class SIFunctions_EasyMenu : SIFunctions
{
    public override bool SetOrder(string para)
    {
        if (!IsCommand(para, "setMenu", out var arguments))
            return false;
        SetEasyMenu(arguments.Int(0));
        return true;
    }

    public static void SetEasyMenu(int menuRow)
    {
        var menu = EasyMenu.instance ?? throw new InvalidOperationException("The scene has no choice menu.");
        menu.InitializeMenu(EntriesOf(menuRow, [], menu.levels.Length));
    }

    private static EasyMenu_Menu.InitializeButton[] EntriesOf(int menuRow, int[] parents, int columns)
    {
        // The parents are only the rows above this one, so two branches may share a submenu.
        if (parents.Contains(menuRow))
            throw new InvalidOperationException($"Menu row {menuRow} is an entry of itself.");
        // The root has no parents, so with 3 columns a menu with 2 parents still fits and one with
        // 3 is refused.
        if (parents.Length >= columns)
            throw new InvalidOperationException($"Menu row {menuRow} lies deeper than the menu's {columns} columns.");

        // The value lists entry rows between "#": "12##15" gives rows 12 and 15, and an unset or
        // empty value gives no buttons.
        return Array.ConvertAll(
            (Data.aObj[menuRow].Value ?? "").Split('#', StringSplitOptions.RemoveEmptyEntries),
            entry => Describe(Data.aObj[Numbers.ParseInt(entry)], [.. parents, menuRow], columns));
    }

    private static EasyMenu_Menu.InitializeButton Describe(ScreenplayRow row, int[] parents, int columns)
    {
        Log.Trace(parents.Length == 1 ? $"{row.Type}" : Numbers.Format(row.Index));
        var text = DisplayText.Of(row.Text);
        return row.Type == Data.ObjTypes.Menu
            ? new() { text = text, isLevelSwitchButton = true, furtherButtons = EntriesOf(row.Index, parents, columns) }
            : new() { text = text, parameter = Numbers.Format(row.Index) };
    }
}
