namespace Kestrelmoor.Tests;

public class WalkthroughTests
{
    private static readonly string Folder = Path.Combine(Repository.Root, "tests", "walkthroughs");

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
}
