/*
 * Plays the walkthroughs in tests/walkthroughs, and small faulty ones written to a temporary
 * folder. Walkthrough.Play returns null when a plan holds and otherwise a report, so the tests of
 * faulty plans look for the file, line and reason in that report.
 */
namespace Kestrelmoor.Tests;

public class WalkthroughTests
{
    private static readonly string Folder = Path.Combine(Repository.Root, "tests", "walkthroughs");

    /// <summary>
    /// A new .walk file becomes a test case without a change here. Bare names in ordinal order keep
    /// the cases the same on every machine.
    /// </summary>
    public static TheoryData<string> Files =>
        [.. Directory.GetFiles(Folder, "*.walk").Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Files))]
    public void Walkthrough_holds(string name)
    {
        if (Walkthrough.Play(Path.Combine(Folder, name)) is { } failure)
            Assert.Fail(failure);
    }

    [Theory]
    [InlineData("expect active Unicorn", "no active object")]
    [InlineData("expect error never logged", "no such error")]
    [InlineData("dance", "There is no verb")]
    [InlineData("wait soon", "not a number")]
    public void A_step_that_does_not_hold_is_reported_with_its_line(string step, string found)
    {
        using var folder = new TempFolder();
        string? report = Walkthrough.Play(folder.Write("false.walk", $"# A comment.\nwait 0.1\n{step}\n"));
        Assert.Contains($"false.walk:3: {step}", report);
        Assert.Contains(found, report);
    }

    [Theory]
    [InlineData(HostileFiles.Kind.Pipe, false)]
    [InlineData(HostileFiles.Kind.EndlessDevice, false)]
    [InlineData(HostileFiles.Kind.Huge, false)]
    [InlineData(HostileFiles.Kind.Pipe, true)]
    public void A_plan_or_an_included_one_that_is_no_regular_file_or_too_large_is_refused_by_name_at_once(
        HostileFiles.Kind kind, bool included)
    {
        using var folder = new TempFolder();
        var plan = folder.Write("plan.walk", "include part.walk\nwait 0.1\n");
        // The hostile file takes the place of the plan itself or of the part that it includes. In
        // the first case the plan just written is already at that path.
        var hostile = included ? Path.Combine(folder.Path, "part.walk") : plan;
        HostileFiles.Make(hostile, kind);

        string? report = null;
        // The time limit turns a hang into a failure: a read from a pipe without a writer, or from
        // an endless device, would not end by itself.
        HostileFiles.WithinSeconds(10, () => report = Walkthrough.Play(plan));

        Assert.Contains(hostile, report);
    }

    [Theory]
    [InlineData("include plan.walk", "plan.walk:2: ")]
    [InlineData("include part.walk", "part.walk:1: ")]
    public void A_plan_that_is_included_inside_itself_is_refused_with_the_line_that_includes_it(string step, string line)
    {
        using var folder = new TempFolder();
        var plan = folder.Write("plan.walk", $"wait 0.1\n{step}\n");
        folder.Write("part.walk", "include plan.walk\n");

        string? report = null;
        HostileFiles.WithinSeconds(10, () => report = Walkthrough.Play(plan));

        Assert.Contains($"{line}{plan} is included inside itself, so its steps would never end", report);
    }

    [Fact]
    public void A_folder_in_place_of_an_included_plan_is_refused_by_name()
    {
        using var folder = new TempFolder();
        var plan = folder.Write("plan.walk", "include part.walk\n");
        Directory.CreateDirectory(Path.Combine(folder.Path, "part.walk"));

        // The full path is expected, and a plan that played without a report would fail here too.
        Assert.Contains(Path.Combine(folder.Path, "part.walk"), Walkthrough.Play(plan));
    }

    /// <summary>
    /// Without a step before the click the item is not in the bag. With addInv it is carried, but
    /// the bag is still closed, and the report must tell the two apart.
    /// </summary>
    [Theory]
    [InlineData("", "no active object \"Item434\": item 434 is not in the bag (the inventories are")]
    [InlineData("run addInv(434,false)\nwait 0.5\n", "the item is carried, but its icon does not show; open the bag")]
    public void A_click_on_an_item_that_does_not_show_in_the_bag_says_why(string before, string found)
    {
        using var folder = new TempFolder();
        // The text in before is empty or ends with a line break, so the click keeps a line of its
        // own.
        string? report = Walkthrough.Play(folder.Write("item.walk", $"start Chandlery\n{before}click Item434\n"));
        Assert.Contains("click Item434", report);
        Assert.Contains(found, report);
    }
}
