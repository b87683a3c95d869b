namespace Kestrelmoor.Engine;

/// <summary>The ears. Of several running listeners the newest counts; without one, positions are ignored.</summary>
public sealed class SoundListener : Component
{
    protected internal override void OnEnabled() => World.Current.Mixer.Listeners.Add(this);

    protected internal override void OnDisabled() => World.Current.Mixer.Listeners.Remove(this);
}
