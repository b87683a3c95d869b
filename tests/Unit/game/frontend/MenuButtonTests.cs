/*
 * Exercises menu components that take input yet have little or no visible effect, in a scene game
 * shared by the fixture's methods. Effects are read from the option table and from row 10, which
 * the row scripts write to.
 */
using static Kestrelmoor.Tests.PointerSteps;

namespace Kestrelmoor.Tests;

public sealed class MenuButtonTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets a fresh game, disposed after
    /// it.
    /// </summary>
    private readonly TestGame game = TestGame.InScene();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_selection_group_takes_clicks_on_its_choices_but_neither_shows_nor_stores_them()
    {
        var stored = Options.ValueOf(OptionNames.Language);
        var (texture, pictures) = (new Texture(1, 1), new ScreenPicture[2]);
        var group = new SceneObject("Group").Add<MenuOptionSelectionGroup>(added =>
        {
            added.valueName = OptionNames.Language;
            added.checkedTexture = added.uncheckedTexture = texture;
            // Choice fills the pictures array as the spread runs, so the array is complete before
            // the first frame.
            added.options = [.. pictures.Select((_, i) => Choice(i, pictures))];
        });
        game.RunFrames();
        Assert.Equal([0, 1], group.options.Select(choice => choice.Require<SelectionComponent>().index));

        // Aims at the choice that is not stored: with 1 stored, x is 20, inside choice 0; with 0
        // stored, x is 120, inside choice 1. A click that stored anything would therefore show.
        Click(new(20 + (1 - stored) * 100, 20));
        group.InputRight();

        Assert.Equal(stored, Options.ValueOf(OptionNames.Language));
        Assert.All(pictures, picture => Assert.Null(picture.Texture));
    }

    [Fact]
    public void The_hidden_help_hides_itself_and_runs_its_row_when_hit()
    {
        Data.aObj[610].UseScript = "set(10,hit)";
        var help = new SceneObject("Help").Add<MainMenuHackHelp>();
        game.RunFrames();
        Assert.False(help.Owner.Active);

        help.Hit();
        Assert.Equal("hit", game.Value(10));
    }

    [Fact]
    public void A_scroll_button_named_by_a_row_does_nothing_whatever_it_is_asked()
    {
        Data.aObj[12].UseScript = "set(10,ran)";
        // The object's name picks row 12, whose script would set row 10 to "ran" if any request
        // reached it.
        var scroll = new SceneObject("12").Add<MenuScrollButton>(added =>
            (added.action, added.valueName) = (MenuScrollButton.ActionType.ScrollDown, OptionNames.Language));
        var stored = Options.ValueOf(OptionNames.Language);
        Action[] asks = [scroll.Action, scroll.InputLeft, scroll.InputRight, scroll.GotSelected, scroll.GotDeselected,
            scroll.UpdateState];
        Array.ForEach(asks, ask => ask());
        game.RunFrames();

        Assert.Equal(("0", stored, Data.GameState.Normal), (game.Value(10), Options.ValueOf(OptionNames.Language),
            Data.gameState));
    }

    private static SceneObject Choice(int index, ScreenPicture[] pictures)
    {
        pictures[index] = new SceneObject($"Choice{index}").Add<ScreenPicture>(picture =>
            picture.Inset = new(index * 100, 0, 50, 50));
        return pictures[index].Owner;
    }
}
