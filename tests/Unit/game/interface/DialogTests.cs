/*
 * Runs dialog scripts in a scene and checks which rows the menu offers, how picks change it and
 * how a dialog ends. A slot's name is the number of the row it offers, so the tests compare slot
 * names with expected row numbers. Scripts change rows before or during a dialog, and picks go
 * through the menu system or through the pointer. One test works the simpler DialogMenu instead.
 */
namespace Kestrelmoor.Tests;

public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// The row that has to stay empty when the answer time of row 455 is cut short.
    /// </summary>
    private const int Riddle = 458;

    private readonly TestGame game = TestGame.InScene("Chandlery");

    private static DialogManager Dialog => Data.dialogManager;

    /// <summary>
    /// Reads the first optionCount slots, which is right only while the lines are closed up; the
    /// test with free slots between lines filters by enabled buttons instead.
    /// </summary>
    private static string Offered =>
        string.Join(',', Dialog.dialogOptions.Take(Dialog.optionCount).Select(slot => slot.Name));

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("startDialog(450)", "450,451,453,454")]
    [InlineData("startDialog(453)", "453,454")]
    [InlineData("set(452,hide)#startDialog(451)", "451,452,453,454")]
    [InlineData("set(454,false)#startDialog(453)", "453,455,456,457")]
    [InlineData("set(454,false)#startDialog(450)", "450,451,453,455,456")]
    public void The_menu_offers_the_true_rows_up_to_a_closing_line_or_its_last_slot(string script, string expected)
    {
        // Row 454 closes the list, so a start at 450 stops there, with 452 left out as not true.
        // Once 454 is false the list runs on: from 453 it reaches 457, but from 450 the fifth and
        // last slot is filled by 456 and 457 drops out.
        game.Run(script);
        Assert.Equal(expected, Offered);
        // Spare slots are checked too: both of their components must be off, or a leftover line
        // could still be picked.
        Assert.All(Dialog.dialogOptions.Index(), slot => Assert.Equal(
            (slot.Index < Dialog.optionCount, slot.Index < Dialog.optionCount),
            (slot.Item.Require<MenuButton>().Enabled, slot.Item.Require<MenuDialogButton>().Enabled)));
    }

    [Fact]
    public void A_hidden_line_stays_out_until_the_dialog_is_started_again()
    {
        Data.aObj[453].UseScript = "set(453,hide)";
        game.Run("startDialog(453)");

        // Row 453 hides itself through its own script, and the menu must be rebuilt without it by
        // the time the call returns.
        Choose(0);
        Assert.Equal("454", Offered);
        game.Run("startDialog(453)");
        Assert.Equal("453,454", Offered);
    }

    [Theory]
    [InlineData("endDialog()")]
    [InlineData("startDialog(450)")]
    public void Ending_or_replacing_a_dialog_stops_its_answer_time(string command)
    {
        game.Run($"startDialog(455,406,1)#{command}");
        // Two seconds outlast the answer time of one, so a timer still running would have filled
        // the row by now.
        game.RunSeconds(2);

        Assert.Equal("", game.Value(Riddle));
        Assert.False(Data.timerDisplay!.Owner.Active);
    }

    [Fact]
    public void A_number_as_the_partners_name_or_a_line_stands_for_a_line_of_the_text_table()
    {
        game.Put(406, (int)Data.ObjColumns.name, "2044");
        game.Run("startDialog(455,406)");

        Assert.Equal(("The wind.", "The wind."), (Dialog.dialogPartnerName!.Text, Dialog.dialogText[0].Text));
    }

    [Fact]
    public void A_start_row_outside_the_scenes_list_is_logged_and_play_goes_on()
    {
        game.Run("startDialog(420)");

        Assert.Contains("Row 420 is not among the dialog rows", Assert.Single(game.Errors).Message);
        Assert.Equal(Data.GameState.Normal, Data.gameState);
    }

    [Fact]
    public void A_dialog_with_no_line_left_to_offer_ends_with_an_error()
    {
        // A first dialog fills the slots, so the failed start below also has to clear lines that
        // were already showing.
        game.Run("startDialog(450)");
        game.Run("set(453,false)#set(454,false)#set(455,false)#set(456,false)#set(457,false)#startDialog(453)");

        Assert.Contains("The dialog from row 453 has no line left", Assert.Single(game.Errors).Message);
        Assert.Equal(Data.GameState.Normal, Data.gameState);
        Assert.All(Dialog.dialogOptions, slot => Assert.False(slot.Active));
    }

    [Theory]
    [InlineData(454)]
    [InlineData(453)]
    [InlineData(452)]
    [InlineData(451)]
    [InlineData(450)]
    public void Directions_reach_every_option_and_no_spare_slot(int start)
    {
        game.Run($"set(452,true)#startDialog({start})");
        var reached = Wander(() => Dialog.activeMenuSystem.selectionPointer);

        // With 452 made true, rows 450 to 454 are offered without a gap and 454 closes them, so a
        // start at 453 gives 455 - 453 = 2 options, pointers 0 and 1.
        Assert.Equal(Enumerable.Range(0, 455 - start), reached.Order());
    }

    // Where the menu's selection comes to in random steps of keys and pad.
    private static HashSet<T> Wander<T>(Func<T> where)
    {
        var menu = Dialog.activeMenuSystem;
        HashSet<T> reached = [];
        // The fixed seed makes the 200 steps the same on every run.
        var random = new Random(1);
        for (var step = 0; step < 200; step++)
        {
            // The upper bound of Next is exclusive, so this draws 1 to 4.
            menu.InputDirection((InputInterpreter.Direction)random.Next(1, 5));
            // No game time passes in this loop, so the delay between steps has to be cleared by
            // hand for the next direction to count.
            menu.ResetDelay();
            reached.Add(where());
        }

        return reached;
    }

    /// <summary>
    /// A line is clicked, its script runs and the menu comes back. Under a pointer that rested meanwhile lies the line
    /// that was picked, or none; the other lines stay where they were, and a line that is new takes a free slot. Once
    /// the pointer has moved, the menu comes back closed up.
    /// </summary>
    [Theory]
    [InlineData(0, "set(450,false)", false, "nothing", "451,453,454")]
    [InlineData(0, "set(10,asked)", false, "450", "450,451,453,454")]
    [InlineData(1, "set(451,false)#set(452,true)", false, "nothing", "450,453,454,452")]
    [InlineData(0, "set(450,false)#wait(0.3)", true, "451", "451,453,454")]
    public void What_lies_under_a_resting_pointer_after_a_pick_is_what_was_picked_or_nothing(
        int picked, string script, bool pointerMoves, string underPointer, string offered)
    {
        game.Run("startDialog(450)");
        game.RunFrames();
        var row = Numbers.ParseInt(Dialog.dialogOptions[picked].Name);
        Data.aObj[row].UseScript = script;
        // Row and pixel are read before the press, because the pick may empty or refill this slot.
        var pixel = Dialog.dialogOptions[picked].Require<ScreenPicture>().ScreenRect.Center;

        game.PressAt(pixel);
        game.LetGo();
        if (pointerMoves)
            game.Frame(new DeviceEvent.PointerMoved(pixel + Vector2.One));
        game.RunUntil(() => Dialog.isActive);
        // Brings the pointer back to the picked place, so that a case that moved it is judged at
        // the same pixel as one that did not.
        game.Frame(new DeviceEvent.PointerMoved(pixel));

        // Listed in slot order. In the third case 451 leaves slot 1 empty, 450, 453 and 454 keep
        // slots 0, 2 and 3, and the new 452 goes to slot 4, hence 450,453,454,452 with nothing
        // under the pointer. In the fourth the pointer moved, so 451 closes up into slot 0.
        var live = Dialog.dialogOptions.Where(slot => slot.Require<MenuButton>().Enabled).ToList();
        var under = live.FirstOrDefault(slot => slot.Require<ScreenPicture>().ScreenRect.Contains(pixel));
        Assert.Equal((underPointer, offered), (under?.Name ?? "nothing", string.Join(',', live.Select(slot => slot.Name))));
        Assert.Equal(live.Count, Dialog.optionCount);

        // A slot left free between lines shows nothing.
        var lastLive = Array.FindLastIndex(Dialog.dialogOptions, slot => slot.Require<MenuButton>().Enabled);
        Assert.All(
            Dialog.dialogOptions.Take(lastLive).Where(slot => !slot.Require<MenuButton>().Enabled),
            gap => Assert.False(gap.ActiveInHierarchy, $"The free slot {Array.IndexOf(Dialog.dialogOptions, gap)} shows."));

        // Keys and pad pass over a slot left free.
        var reached = Wander(() => Dialog.dialogOptions[Dialog.activeMenuSystem.selectionPointer].Name);
        Assert.Equal(offered.Split(',').Order(), reached.Order());
    }

    /// <summary>
    /// The count lands in row 10. From 450 it takes 450, 451, 453 and 454; with 454 false, a count
    /// from 453 takes 453, 455, 456 and 457.
    /// </summary>
    [Theory]
    [InlineData("activeDialogOptions(450,10)", "4")]
    [InlineData("set(454,false)#activeDialogOptions(453,10)", "4")]
    [InlineData("activeDialogOptions(458,10)", "0")]
    public void Offered_lines_are_counted_over_consecutive_rows(string script, string expected)
    {
        game.Run(script);
        Assert.Equal(expected, game.Value(10));
    }

    [Fact]
    public void The_simple_chooser_wraps_its_mark_and_ends_on_its_last_panel()
    {
        for (var i = 0; i < 5; i++)
            new SceneObject($"MenuText{i}", new SceneObject($"MenuDialog{i}")).Add<ScreenText>();
        var chooser = new SceneObject("MenuDialogActive").Add<DialogMenu>();
        Data.aObj[454].UseScript = "set(10,bye)";
        game.RunFrames();

        chooser.StartDialog(451);
        chooser.Scroll(-1);
        chooser.Scroll(-1);
        // Both early steps leave the mark at 0. After 1.1 seconds a step back is accepted and
        // wraps from 0 to the last line, 454, whose script writes the value checked below.
        Assert.Equal(0, chooser.Marked);
        game.RunSeconds(1.1f);
        chooser.Scroll(-1);
        chooser.ChooseOption();

        Assert.Equal(("bye", -1), (game.Value(10), chooser.Marked));
        Assert.True(Scene.Find("MenuDialog0")!.Transform.Position.X < 0);
    }

    [Theory]
    [InlineData("460")]
    [InlineData("462#461")]
    public void A_choice_menu_that_contains_itself_is_refused(string entries)
    {
        // The first case makes a loop over two rows, 460 to 461 and back; the second lets 461 list
        // itself beside another entry. Either way the rest of the script must still run.
        Data.aObj[461].Value = entries;

        game.Run("setMenu(460)#set(10,went on)");

        Assert.Contains("is an entry of itself", Assert.Single(game.Errors).Message);
        Assert.Equal("went on", game.Value(10));
    }

    private static void Choose(int slot)
    {
        // Picks as keys or pad would: the mark is set first, since the action applies to the
        // marked slot.
        Dialog.activeMenuSystem.SetPointer(slot);
        Dialog.activeMenuSystem.ActionInput();
    }
}
