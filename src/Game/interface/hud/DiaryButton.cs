namespace Kestrelmoor.Game.Interface;

/// <summary>The HUD button that opens the tutorial book where it was left.</summary>
public sealed class DiaryButton : InterfaceButton
{
    public override void Action()
    {
        if (Data.tutManagerOverlay is not { } book)
            return;

        InventoryViews.Bar.Close();
        book.OpenTutorial();
        if (book.IsShowingPage)
        {
            // A script that waits for the walk must not run behind the book.
            PlayerControl.AbandonRunningWalk();
            Data.ChangeGameState(Data.GameState.Tutorial);
        }
        ResetPicture();
    }
}
