namespace Kestrelmoor.Game.Interface;

/// <summary>Puts the diary away.</summary>
public sealed class DiaryCloseButton : InterfaceButton
{
    public override void Action() => Data.diaryModule?.Hide();
}
