namespace Kestrelmoor.Game.DevTools;

/// <summary>An area button of the object browser, or an arrow of its content viewer.</summary>
public sealed class MESS_InterfaceButton : Component
{
    /// <summary>The area that the button stands for.</summary>
    public int index;

    /// <summary>The browser.</summary>
    public MESS_MainScript script = null!;

    /// <summary>Its pictures: at rest, once chosen, and at rest under the pointer.</summary>
    public Texture? inActiveTex, activeTex, inActiveTexHighlight;

    /// <summary>Whether it has been chosen.</summary>
    public State state;

    /// <summary>What a click does.</summary>
    public Action action;

    public enum State { InActive, Active }

    public enum Action { Area, ScrollDown, ScrollUp }

    public void SetToActive(State newState)
    {
        state = newState;
        Show(inActiveTex);
    }

    protected override void OnPointerOver() => Show(inActiveTexHighlight);

    protected override void OnPointerLeave() => Show(inActiveTex);

    protected override void OnPointerRelease()
    {
        Data.inputManager.BlockClickOnce();
        if (!Require<ScreenPicture>().ScreenRect.Contains(Pointer.Position))
            return;

        SetToActive(State.Active);
        if (action == Action.Area)
            script.ReportAreaChange(index);
        else
            script.ReportContentScroll(up: action == Action.ScrollUp);
    }

    private void Show(Texture? unlessActive) =>
        Require<ScreenPicture>().Texture = state == State.Active ? activeTex : unlessActive;
}
