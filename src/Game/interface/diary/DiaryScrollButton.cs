namespace Kestrelmoor.Game.Interface;

/// <summary>Turns a page of the diary.</summary>
public sealed class DiaryScrollButton : InterfaceButton
{
    public enum _Action { Left, Right }

    /// <summary>Left turns back, Right turns on.</summary>
    public _Action action;

    public override void Action() => Data.diaryModule?.InputDirection(action == _Action.Right ? 1 : -1);
}
