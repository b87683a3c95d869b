namespace Kestrelmoor.Game.Presentation;

// STANDIN(camera)
public sealed class SoundManager : Component
{
    public enum Objects { Player, MainCamera, ScriptObject, Custom }
    public void ChangeListener() { }
    public void ChangeListener(Objects preference) { }
    public void OptionsGotChanged() { }
    public void PauseAllSounds() { }
    public void ClearSounds() { }
    public void StoreSoundObject() { }
    public void StopAllAtmos() { }
    protected override void OnCreated() => Data.SoundM = this;
}
