namespace Kestrelmoor.Game.Frontend;

/// <summary>A button of a requester. Its binding fires once.</summary>
public sealed class EventMenuButton : MenuButtonAction
{
    public EventMenuMain.ButtonClickAction? OnClicked { get; set; }

    public void ClearFunction() => OnClicked = null;

    public override void Action()
    {
        var bound = OnClicked;
        ClearFunction();
        bound?.Invoke();
    }
}
