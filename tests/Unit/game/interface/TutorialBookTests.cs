/*
 * Checks the tutorial book overlay: what opens it, which tab and arrows it shows and how keys turn
 * its pages. Tests set the owned books with LoadFromSaveData or a script command, open a page by
 * script, by the HUD button or directly, and then read the indexes and the game state. The overlay
 * is reached through static Data, so the ReadingRoom game has to be running first.
 */
namespace Kestrelmoor.Tests;

public sealed class TutorialBookTests : IDisposable
{
    private const int Marker = 1207;

    private readonly TestGame game = TestGame.InScene("ReadingRoom");

    private static TutorialManagerOverlay Book => Data.tutManagerOverlay!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("1210", "openTutorial(4)")]
    [InlineData("1210", "openTutorial(0,99)")]
    [InlineData("1210", "openTutorial(Controls)")]
    [InlineData("", "openTutorial(0)")]
    public void What_opens_no_page_neither_holds_the_script_nor_enters_the_book(string books, string open)
    {
        Book.LoadFromSaveData(books);

        // The set command stands behind the opening one, so the marker row reads "after" only if
        // openTutorial let the script go on.
        game.Run($"{open}#set({Marker},after)");
        game.RunFrames(2);

        Assert.Equal(("after", Data.GameState.Normal, false), (game.Value(Marker), Data.gameState, Book.IsShowingPage));
    }

    [Fact]
    public void Without_a_book_the_hud_button_leaves_the_game_as_it_is()
    {
        Book.LoadFromSaveData("");

        Scene.FindComponent<DiaryButton>()!.Action();
        game.RunFrames(2);

        Assert.Equal((Data.GameState.Normal, false), (Data.gameState, Book.IsShowingPage));
    }

    [Fact]
    public void A_save_with_fewer_books_opens_the_first_with_its_own_tab()
    {
        game.Run("initTutorialManager(1220,1)");
        // Leaves index 1 behind as the last book opened. The save loaded next has one book, so
        // opening without arguments must fall back to index 0.
        Book.OpenTutorial(1, 0);
        Book.Close();

        Book.LoadFromSaveData("1210");
        Book.OpenTutorial();

        Assert.True(Book.IsShowingPage);
        Assert.Equal(0, Book.activeIndex);
        // The second tab still exists after the smaller save, but has to be inactive.
        Assert.Equal([true, false], Book.labels.Select(label => label.Active));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(3, true, false)]
    public void The_arrows_show_only_where_there_is_a_page_to_turn_to(int page, bool previous, bool next)
    {
        Book.LoadFromSaveData("1210");

        Book.OpenTutorial(0, page);

        // The book has pages 0 to 3, so page 0 lacks the previous arrow and page 3 the next one.
        Assert.Equal((page, previous, next), (Book.activeIndex02, Book.previousArrow!.Active, Book.nextArrow!.Active));
    }

    /// <summary>The side keys of the hand on the keyboard turn the open book's page that way, and the page and its arrows show it.</summary>
    [Theory]
    [InlineData(Key.D, 2)]
    [InlineData(Key.A, 0)]
    public void The_side_keys_turn_the_page_their_way(Key key, int page)
    {
        Book.LoadFromSaveData("1210");
        game.Run("openTutorial(0,1)");
        game.RunFrames(2);
        // Kept because an index that moves while the old text stays on the page must fail too.
        var before = Book.text.Text;
        Assert.Equal((Data.GameState.Tutorial, 1), (Data.gameState, Book.activeIndex02));

        game.Tap(key);
        game.RunSeconds(1);

        Assert.Equal((page, page > 0), (Book.activeIndex02, Book.previousArrow!.Active));
        Assert.True(Book.IsShowingPage && Book.text.Text != before, $"The page still reads \"{Book.text.Text}\".");
    }
}
