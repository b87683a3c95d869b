/*
 * Fills the tutorial book from the screenplay and opens it at a page. Opening also stops the
 * player's walk, halts the command queue and switches the game state, but only after the book has
 * confirmed that it shows a page.
 */
namespace Kestrelmoor.Game.Screenplay;

/// <summary>Adds the commands that fill and open the tutorial book.</summary>
[LibraryWords("initTutorialManager", "openTutorial")]
public sealed class SIFuntions_Tutorial : SIFunctions
{
    private static TutorialManagerOverlay Book =>
        Data.tutManagerOverlay ?? throw new InvalidOperationException("There is no tutorial book.");

    public override bool SetOrder(string para)
    {
        if (IsCommand(para, "initTutorialManager", out var arguments))
            InitTutorialManager(arguments);
        else if (IsCommand(para, "openTutorial", out arguments))
            OpenTutorial(arguments);
        else
            return false;
        return true;
    }

    public static void InitTutorialManager(Arguments args) =>
        Book.LoadFromIndex(args.Int(0), args.Has(1) ? args.Int(1) : 0);

    /// <summary>Holds the queue until the book is closed, provided that it opens.</summary>
    public static void OpenTutorial(Arguments args)
    {
        // A first argument that is no number is passed on as text. Arguments 3 and 5 open book 3
        // at page 5; 3 alone, or with a second one that is no number, opens the remembered page.
        if (!Numbers.TryParse(args[0], out int book))
            Book.OpenTutorial(args[0]);
        else if (args.Count == 2 && Numbers.TryParse(args[1], out int page))
            Book.OpenTutorial(book, page);
        else
            Book.OpenTutorial(book, TutorialManagerOverlay.RememberedPage);

        // Checked before the queue is halted, since a book that shows no page could not be closed
        // to end the wait.
        if (!Book.IsShowingPage)
        {
            Log.Warning($"openTutorial({args.Text}) names no page of the tutorial book.");
            return;
        }

        Data.Player?.Get<CharacterBehavior>()?.StopWalk();
        ScriptInterpreter.interpreterWork = false;
        Data.ChangeGameState(Data.GameState.Tutorial);
    }
}
