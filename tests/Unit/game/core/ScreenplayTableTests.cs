/*
 * Checks the reading of a screenplay text and the look-ups on the table it yields. The first line
 * of the text is the comma-separated order, and the lines after it are rows of tab-separated
 * cells, counted from row 0. The look-ups work on the static Data.aObj, so the constructor puts a
 * blank table of 40 rows there, and a test fills in only the cells it needs.
 */
using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

public sealed class ScreenplayTableTests : IDisposable
{
    private readonly TestWorld world = new();

    public ScreenplayTableTests() => aObj = new ScreenplayTable(40);

    public void Dispose() => world.Dispose();

    [Fact]
    public void Reading_keeps_cells_as_they_stand_and_leaves_the_rest_unset()
    {
        // The blank order entries take their own positions, 0 and 1, while 5 stands as given. The
        // four rows are the lamp, a blank one, 123 and the empty text after the last line break.
        var (table, order) = Read("\uFEFF,,5\n 2\t Lamp \t\n\n123" + new string('\t', 15) + "last\r\n");

        Assert.Equal([0, 1, 5], order);
        Assert.Equal(4, table.Count);
        Assert.Equal(ObjTypes.Object, table[0].Type);
        // The tab at the end of the row opens an empty third cell, whereas the fourth was never
        // begun and stays null.
        Assert.Equal((" Lamp ", "", null), (table[0].Name, table[0].Icon, table[0].Value));
        Assert.Null(table[1].Type);
        Assert.Equal("last\r", table[2, ObjColumns.orderIndex]);
    }

    [Theory]
    [InlineData(null, SpecialFlags.Normal)]
    [InlineData(" ", SpecialFlags.Normal)]
    [InlineData("3", SpecialFlags.AllowDuplicates)]
    public void A_blank_special_flag_means_none(string? cell, SpecialFlags flag) =>
        Assert.Equal(flag, new ScreenplayRow(0) { [ObjColumns.flag3] = cell }.SpecialFlag);

    [Theory]
    [InlineData("", 1)]
    [InlineData("0,x\n0", 1)]
    [InlineData(",\n0\n30", 3)]
    [InlineData(",\nScene", 2)]
    [InlineData(",\n0\t\t\t\t\t\t\t\t\t\t\t\t\t\t\t\t", 2)]
    public void An_invalid_screenplay_is_refused_with_file_and_line(string text, int line) =>
        Assert.StartsWith($"play.txt, line {line}:", Assert.Throws<InvalidDataException>(() => Read(text)).Message);

    [Fact]
    public void The_first_matching_combination_decides_even_when_it_is_used_up()
    {
        (aObj[10].RowList, aObj[20].RowList, aObj[21].RowList) = ("31", "32", " ");
        (aObj[31, ObjColumns.kombi], aObj[32, ObjColumns.kombi]) = ("20", "10");

        // The first thing's list is searched for a row whose kombi cell names the second: 10 lists
        // 31, which names 20, and 20 lists 32, which names 10.
        Assert.Equal((31, 32), (GetKombination(10, 20), GetKombination(20, 10)));
        Assert.Equal((SameRowKombination, NoKombination), (GetKombination(10, 10), GetKombination(21, 10)));

        aObj[10].RowList = " ";
        // With no list of its own, 10 falls back on the list of 20 and finds 32.
        Assert.Equal(32, GetKombination(10, 20));

        (aObj[10].RowList, aObj[31].Value) = ("31", "1");
        // Row 31 matches but has the value 1, which marks it as used up. The search ends there and
        // does not go on to 32.
        Assert.Equal(NoKombination, GetKombination(10, 20));
    }

    [Fact]
    public void The_answer_to_any_use_is_the_combination_that_every_hotspot_lists_and_never_one_that_only_some_do()
    {
        foreach (var hotspot in (int[])[10, 11, 12])
            aObj[hotspot, ObjColumns.type] = "2";
        // Row 13 is not of type 2 and lists nothing, yet it does not spoil the answer below.
        aObj[13, ObjColumns.type] = "10";
        // The key opens the two locks 10 and 11; 33 answers it on everything.
        (aObj[10].RowList, aObj[11].RowList, aObj[12].RowList) = ("31,33", "31,33", "33");
        (aObj[31, ObjColumns.kombi], aObj[33, ObjColumns.kombi]) = ("20", "20");

        Assert.Equal(33, AnswerToAnyUse(20, [10, 11, 12, 13]));
        Assert.Equal(NoKombination, AnswerToAnyUse(21, [10, 11, 12]));

        aObj[12].RowList = "";
        Assert.Equal(NoKombination, AnswerToAnyUse(20, [10, 11, 12]));
        // Hotspot 10 still lists 33, but one hotspot alone gives no answer to any use.
        Assert.Equal(NoKombination, AnswerToAnyUse(20, [10]));
    }

    [Theory]
    [InlineData("WP", "0", true, false)]
    [InlineData("WP", "1", true, true)]
    [InlineData("WP", "2", false, true)]
    [InlineData("WP", "3", false, false)]
    [InlineData("", "never read", false, false)]
    public void The_walk_flag_decides_whether_the_player_walks_first(string waypoint, string flag, bool use, bool look)
    {
        (aObj[5].Waypoint, aObj[5, ObjColumns.flag2]) = (waypoint, flag);

        Assert.Equal((use, look), (GetNeedToWalk(5, interact: true), GetNeedToWalk(5, interact: false)));
        // Row 6 has no walk rule of its own, so the use rule of row 5 decides, even though
        // interact is false.
        Assert.Equal(use, GetNeedToWalk(6, rootObj: 5, interact: false));
    }

    /// <summary>
    /// The rule must match to the letter: "Not walk" and " 1" are no rules, so the thing's own flag
    /// decides, where 0 walks on use and 3 does not.
    /// </summary>
    [Theory]
    [InlineData("1", "3", true)]
    [InlineData("Not Walk", "1", false)]
    [InlineData("Not walk", "0", true)]
    [InlineData(" 1", "3", false)]
    public void A_combination_walks_by_its_own_word_or_else_by_the_use_rule_of_its_thing(
        string rule, string thingFlag, bool walks)
    {
        (aObj[5].Waypoint, aObj[5, ObjColumns.flag2], aObj[6, ObjColumns.flag2]) = ("WP", thingFlag, rule);

        Assert.Equal(walks, GetNeedToWalk(6, rootObj: 5, interact: false));
    }

    [Theory]
    [InlineData("0", "wait(1)", true, true)]
    [InlineData("0", "", false, true)]
    [InlineData("1", "wait(1)", false, false)]
    [InlineData("4", "wait(1)", false, false)]
    public void Using_needs_a_script_but_combining_does_not(string flag, string script, bool usable, bool combinable)
    {
        (aObj[5, ObjColumns.flag], aObj[5].UseScript) = (flag, script);

        Assert.Equal((usable, combinable), (isUsable(5, interact: true), isCombineable(5)));
    }

    [Fact]
    public void Searches_pass_blank_rows_and_stay_within_their_scene()
    {
        // Scene A is row 0 and scene B row 3. The search for Lamp passes blank row 1 and finds row
        // 2; Rope is in row 4, past the next scene, so a search from row 0 gives -1.
        aObj = Read(",\n0\tA\tYard\n\n2\tLamp\n0\tB\tPier\n2\tRope\n3\t\tOil\n").Table;

        Assert.Equal((2, -1), (SearchForObjectIndex("Lamp", 0), SearchForObjectIndex("Rope", 0)));
        Assert.Equal((3, -1), (SearchForSceneIndex("Pier"), SearchForSceneIndex("Oil")));
        Assert.Equal(5, SearchForInvObjectIndex("Oil"));
    }

    private static (ScreenplayTable Table, int[] Order) Read(string text) =>
        ScreenplayReader.Read(TextLines.Split("play.txt", text));
}
