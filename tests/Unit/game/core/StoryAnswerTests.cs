using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>
/// The sample's story answers every click: each thing that can be pointed at, and each item on each and on the other
/// character's portrait.
/// </summary>
public sealed class StoryAnswerTests : IDisposable
{
    private readonly ScreenplayTable saved = aObj;

    public StoryAnswerTests()
    {
        var path = Path.Combine(Repository.Content, "Screenplays", "screenplay.txt");
        aObj = ScreenplayReader.Read(TextLines.Split(path, File.ReadAllText(path))).Table;
    }

    public void Dispose() => aObj = saved;

    [Fact]
    public void Every_thing_with_a_name_in_a_story_scene_has_a_use()
    {
        var silent = StoryThings().Where(row => string.IsNullOrWhiteSpace(aObj[row].UseScript));

        Assert.Empty(silent.Select(Describe));
    }

    [Fact]
    public void Every_use_of_a_thing_and_of_an_item_on_anything_is_answered_in_each_of_its_branches()
    {
        var items = StoryItems().ToArray();
        var targets = Targets(items);
        var uses = StoryThings().Select(thing => (Describe(thing), aObj[thing].UseScript ?? ""))
            .Concat(from item in items
                    from target in targets
                    let combination = GetKombination(item, target)
                    where item != target && combination >= 0
                    select ($"{Describe(item)} on {Describe(target)}", aObj[combination].UseScript ?? ""));

        var silent = uses.Where(use => !ScriptAnswers(use.Item2, depth: 0)).Select(use => use.Item1);

        Assert.Empty(silent);
    }

    [Fact]
    public void An_answer_to_everything_is_the_one_of_the_item_in_hand()
    {
        var items = StoryItems().ToArray();
        var targets = Targets(items);
        var answers = AnswersToEverything();
        var misfits = from item in items
                      from target in targets
                      let combination = Resolve(GetKombination(item, target))
                      where item != target && answers.Contains(combination) &&
                            aObj[combination].Number(ObjColumns.kombi) != item
                      select $"{Describe(item)} on {Describe(target)} gets the answer for {aObj[combination].Number(ObjColumns.kombi)}";

        Assert.NotEmpty(answers);
        Assert.Empty(misfits);
    }

    [Fact]
    public void Every_item_has_a_combination_with_every_thing_and_every_other_item()
    {
        var items = StoryItems().ToArray();
        var targets = Targets(items);
        var unanswered = from item in items
                         from target in targets
                         where item != target && GetKombination(item, target) < 0
                         select $"{Describe(item)} on {Describe(target)}";

        Assert.NotEmpty(items);
        Assert.Empty(unanswered);
    }

    [Fact]
    public void A_combination_of_its_own_comes_before_the_answer_to_everything()
    {
        var (opener, tin, gull) = (Find(ObjTypes.Inv_Object, "Story/Opener"), Find(ObjTypes.Inv_Object, "Story/Tin"),
            Find(ObjTypes.Object, "Gull"));
        var openTin = GetKombination(opener, tin);

        Assert.Equal(ObjTypes.InvKombination, aObj[openTin].Type);
        Assert.Contains("subInv(" + tin, aObj[openTin].UseScript);
        Assert.Contains("jump(" + openTin, aObj[GetKombination(tin, opener)].UseScript);
        Assert.NotEqual(GetKombination(tin, Find(ObjTypes.Object, "Timetable")), GetKombination(tin, gull));
    }

    /// <summary>Combination rows that stand in the lists of more than one row: the answers to any other use.</summary>
    private static HashSet<int> AnswersToEverything() =>
        [.. Enumerable.Range(0, aObj.Count)
            .SelectMany(row => (aObj[row].RowList ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            .GroupBy(entry => entry).Where(group => group.Count() > 1).Select(group => int.Parse(group.Key))];

    /// <summary>The row that a combination hands on to when its whole script is a jump.</summary>
    private static int Resolve(int row)
    {
        for (var hops = 0; row >= 0 && hops < 10; hops++)
        {
            var script = aObj[row].UseScript ?? "";
            if (!script.StartsWith("jump(", StringComparison.Ordinal) || script.Contains('#'))
                break;
            row = int.Parse(script[5..^1]);
        }
        return row;
    }

    /// <summary>
    /// Whether a script gives the player something to see or hear: a line, a sound or a change in the scene, either
    /// before its first condition or in every branch of each chain of conditions. Jumps and sequences are followed. A
    /// change in the bag alone is no answer: it shows only on the bag's icon.
    /// </summary>
    private static bool ScriptAnswers(string script, int depth)
    {
        var commands = script.Split('#', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var index = 0;
        return depth < 10 && Answers(commands, ref index, depth, out _);
    }

    /// <summary>Reads commands up to an else, elseif or endif of the enclosing chain, which it leaves unread.</summary>
    private static bool Answers(string[] commands, ref int index, int depth, out bool branchesAll)
    {
        var answered = false;
        branchesAll = true;
        while (index < commands.Length)
        {
            var command = commands[index];
            if (command == "else" || command == "endif" || command.StartsWith("elseif(", StringComparison.Ordinal))
                return answered;
            index++;
            if (command.StartsWith("if(", StringComparison.Ordinal))
                answered |= ChainAnswers(commands, ref index, depth);
            else
                answered |= CommandAnswers(command, depth);
        }
        return answered;
    }

    private static bool ChainAnswers(string[] commands, ref int index, int depth)
    {
        var every = true;
        var hasElse = false;
        while (true)
        {
            every &= Answers(commands, ref index, depth, out _);
            if (index >= commands.Length)
                return every && hasElse;
            var command = commands[index++];
            if (command == "endif")
                return every && hasElse;
            hasElse |= command == "else";
        }
    }

    private static readonly string[] Shown =
    [
        "play2DSound(", "play3DSound(", "playAni(", "closeUp(", "loadScene(",
        "startMiniGame(", "startDialog(", "letSpeak(", "setFlexibleText(", "setToState(", "switchCam(",
    ];

    private static bool CommandAnswers(string command, int depth)
    {
        if (command.All(char.IsAsciiDigit))
            return true;
        if (Shown.Any(start => command.StartsWith(start, StringComparison.Ordinal)))
            return true;
        if (command.StartsWith("set(", StringComparison.Ordinal) && int.TryParse(command[4..command.IndexOf(',')],
                out var row) && aObj[row].Type is ObjTypes.Object or ObjTypes.Door)
            return true;
        if ((command.StartsWith("jump(", StringComparison.Ordinal) || command.StartsWith("fx(", StringComparison.Ordinal))
            && int.TryParse(command[(command.IndexOf('(') + 1)..^1], out var next))
            return ScriptAnswers(aObj[next].UseScript ?? "", depth + 1);
        return false;
    }

    /// <summary>Rows of the scenes whose files lie in the story's folder, from each scene row to the next.</summary>
    private static IEnumerable<int> StoryRows()
    {
        var story = Path.Combine(Repository.Content, "Scenes", "Story");
        var inStory = false;
        for (var row = 0; row < aObj.Count; row++)
        {
            if (aObj[row].Type == ObjTypes.Scene)
                inStory = File.Exists(Path.Combine(story, aObj[row].EngineScene + ".yaml"));
            else if (inStory)
                yield return row;
        }
    }

    /// <summary>What an item can be used on: the story's things, its items, and the row of the change of character.</summary>
    private static int[] Targets(int[] items) =>
        [.. StoryThings(), .. items, Find(ObjTypes.Object, "GlobalPlayerSwitch")];

    private static IEnumerable<int> StoryThings() => StoryRows().Where(row =>
        aObj[row].Type is ObjTypes.Object or ObjTypes.Door && !string.IsNullOrWhiteSpace(aObj[row].Text));

    private static IEnumerable<int> StoryItems() => Enumerable.Range(0, aObj.Count).Where(row =>
        aObj[row].Type == ObjTypes.Inv_Object && aObj[row].Icon?.StartsWith("Story/", StringComparison.Ordinal) == true);

    private static int Find(ObjTypes type, string nameOrIcon) =>
        aObj.IndexOf(row => row.Type == type && (row.Name == nameOrIcon || row.Icon == nameOrIcon));

    private static string Describe(int row) => $"{row} ({aObj[row].Name}{aObj[row].Icon})";
}
