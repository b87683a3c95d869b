namespace Kestrelmoor.Game.Interface;

// STANDIN(screen)
public sealed class TimerModule : Component
{
    public void PauseTimer() { }
    public void RestartTimer(bool music) { }
    protected override void OnCreated() => Data.timerModule = this;
    public void StartTimer(float time, string kind, int row) { }
    public void StopTimer() { }
    public bool IsActive() => false;
}
