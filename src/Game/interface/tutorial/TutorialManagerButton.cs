namespace Kestrelmoor.Game.Interface;

/// <summary>A button of the tutorial book. It brightens under the pointer.</summary>
public sealed class TutorialManagerButton : Component
{
    public enum Action { ScrollLeft, ScrollRight, Close, Open, SwitchBook }

    private static readonly Color Bright = new(0.65f, 0.65f, 0.65f, 0.5f);

    /// <summary>What a click does; Open does nothing.</summary>
    public Action action;

    /// <summary>The book that SwitchBook shows.</summary>
    public int book;

    /// <summary>The tutorial book.</summary>
    public TutorialManagerOverlay script = null!;

    protected override void OnPointerEnter() => Require<ScreenPicture>().Color = Bright;

    protected override void OnPointerLeave() => Require<ScreenPicture>().Color = ScreenPicture.Neutral;

    protected override void OnPointerRelease()
    {
        // The book may have been closed by a key while the button was held.
        if (!script.IsShowingPage)
            return;

        Data.inputManager.BlockClickOnce();
        switch (action)
        {
            case Action.ScrollLeft: script.Scroll(-1, locked: false); break;
            case Action.ScrollRight: script.Scroll(1, locked: false); break;
            case Action.Close: script.Close(); break;
            case Action.SwitchBook: script.SwitchBook(book); break;
        }
    }
}
