namespace Kestrelmoor.Tests;

/// <summary>The keys A, B and C of the workshop have the teeth I III II, II I III and II III III; the lock wants II I III.</summary>
public sealed class ComparisonTests : IDisposable
{
    private const int FeedbackRow = 1032;

    private readonly TestGame game = TestGame.InScene("ComparisonGame");

    public void Dispose() => game.Dispose();

    private static ComponentComparison Comparison => Scene.FindComponent<ComponentComparison>()!;

    [Theory]
    [InlineData("KeyC", "0 1", "1 2 0", "1-III", false)]
    [InlineData("KeyA", "0 2", "2 0 2", "2-II", false)]
    [InlineData("KeyA", "1 1", "0 2 0", "1-III", false)]
    [InlineData("KeyB", "2 0 1", "1 1 1", "1-I", true)]
    public void Each_pick_shows_right_or_wrong_on_its_display(
        string key, string picks, string displays, string feedback, bool fits)
    {
        PointerSteps.Click(Targets.PixelOf(key));
        Assert.Equal((ComponentComparison.State.Selected, "0 0 0"), (Comparison.state, Displays()));

        foreach (var tooth in picks.Split(' '))
            Comparison.MenuInput(Numbers.ParseInt(tooth));
        game.RunFrames();
        Assert.Equal((displays, feedback), (Displays(), game.Value(FeedbackRow)));
        Assert.Equal(fits, game.Value(1001) == "won");
    }

    private static string Displays() => string.Join(' ', Comparison.stateDisplays.Select(display =>
        Numbers.Format(Array.IndexOf(Comparison.DisplayTextures, display.Texture))));
}
