namespace Kestrelmoor.Game.Presentation;

/// <summary>A button of the video's pause menu.</summary>
public sealed class VideoMenuButton : MenuButtonAction
{
    /// <summary>What the button does. Restart does nothing.</summary>
    public ActionType action;

    public enum ActionType { Continue, Skip, Restart }

    public override void Action()
    {
        if (action == ActionType.Continue)
            Data.videoManager2.ContinueFromMenu();
        else if (action == ActionType.Skip)
            Data.videoManager2.SkipFromMenu();
    }
}
