namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class TimerDisplay : Component
{
    protected override void OnCreated() => Data.timerDisplay = this;
}
