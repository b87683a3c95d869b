namespace Kestrelmoor.Game.Interface;

/// <summary>Draws the screenplay's countdown and a dialog's answer time. It is off until it is started.</summary>
public abstract class TimerDisplay : Component
{
    /// <param name="position">A place on the screen that the display may move to.</param>
    public virtual void StartDisplay(float _time, Vector3 position) { }

    /// <summary>Draws the time that is left.</summary>
    public virtual void Display() { }

    public virtual void Show() { }

    public virtual void Skip() { }

    public virtual void Hide() { }

    public virtual void Pause() { }

    /// <summary>Goes on after a pause; with <paramref name="music"/> also with its music.</summary>
    public virtual void Restart(bool music) { }

    protected override void OnCreated()
    {
        Data.timerDisplay = this;
        Owner.Active = false;
    }
}
