/*
 * Builds a menu of nested columns from descriptions and presses its buttons by column and index,
 * with no pointer involved. Branch and Leaf describe the tree, InitializeMenu lays it out, and
 * each press opens or closes columns, which the test reads from their clear flags and button
 * states.
 */
using Description = Kestrelmoor.Game.Interface.EasyMenu_Menu.InitializeButton;

namespace Kestrelmoor.Tests;

public sealed class ChoiceMenuTests
{
    [Fact]
    public void A_test_button_logs_its_parameter_closes_the_columns_to_its_right_and_wakes_its_own()
    {
        using var game = TestGame.InScene("Probes");
        var menu = EasyMenu.instance!;
        var template = menu.buttonPrefab.Require<EasyMenu_ScriptButton>();
        // The label is taken before the script button is destroyed and handed to its replacement;
        // the swap comes before InitializeMenu, so the menu's buttons are test buttons.
        var label = template.text;
        template.DestroyNow();
        menu.buttonPrefab.Add<EasyMenu_TestButton>(added => added.text = label);
        var logged = new List<string>();
        game.World.Log.Written += entry => logged.Add(entry.Message);

        menu.InitializeMenu([Branch(Branch(Leaf("deepest")), Leaf("beside"))]);
        Press(menu, 0, 0);
        Press(menu, 1, 0);
        Assert.Equal([false, false, false], menu.levels.Select(column => column.clear));
        Assert.Equal(EasyMenu_Button.State.inactive, menu.levels[1].buttons[1].state);

        // The leaf sits in column 1, so column 2 empties while columns 0 and 1 stay filled.
        Press(menu, 1, 1);

        Assert.Contains("ButtonAusgabe: beside", logged);
        Assert.Equal([false, false, true], menu.levels.Select(column => column.clear));
        Assert.All(menu.levels[0].buttons.Concat(menu.levels[1].buttons),
            button => Assert.Equal(EasyMenu_Button.State.normal, button.state));
    }

    private static void Press(EasyMenu_Menu menu, int column, int index) => menu.levels[column].buttons[index].Action();

    private static Description Branch(params Description[] further) =>
        new() { text = "More", isLevelSwitchButton = true, furtherButtons = further };

    private static Description Leaf(string parameter) => new() { text = parameter, parameter = parameter };
}
