using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>The sample's story answers every click: each thing that can be pointed at, and each item on each.</summary>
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
    public void Every_item_has_a_combination_with_every_thing_and_every_other_item()
    {
        var items = StoryItems().ToArray();
        var targets = StoryThings().Concat(items).ToArray();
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

    private static IEnumerable<int> StoryThings() => StoryRows().Where(row =>
        aObj[row].Type is ObjTypes.Object or ObjTypes.Door && !string.IsNullOrWhiteSpace(aObj[row].Text));

    private static IEnumerable<int> StoryItems() => Enumerable.Range(0, aObj.Count).Where(row =>
        aObj[row].Type == ObjTypes.Inv_Object && aObj[row].Icon?.StartsWith("Story/", StringComparison.Ordinal) == true);

    private static int Find(ObjTypes type, string nameOrIcon) =>
        aObj.IndexOf(row => row.Type == type && (row.Name == nameOrIcon || row.Icon == nameOrIcon));

    private static string Describe(int row) => $"{row} ({aObj[row].Name}{aObj[row].Icon})";
}
