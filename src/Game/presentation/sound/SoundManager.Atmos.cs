namespace Kestrelmoor.Game.Presentation;

// Atmos are looping sounds under names that their owners choose. Calls with an unknown name do nothing.
public sealed partial class SoundManager
{
    private const string AtmosFolder = "Sounds/Atmos";

    public Dictionary<string, AtmoData> Atmos { get; } = [];

    /// <summary>Does nothing when the name is in use.</summary>
    public void Start2DAtmo(string name, string path, float volume = 1)
    {
        if (Atmos.ContainsKey(name))
            return;
        Start2DAtmo(name, AtmoClip(name, path), volume);
    }

    /// <summary>Only sets the volume when the name is in use.</summary>
    public void Start2DAtmo(string name, SoundClip? clip, float volume)
    {
        if (Atmos.TryGetValue(name, out var atmo))
            atmo.source.Volume = overallSoundVolume * volume;
        else
            StartAtmo(SoundObject, name, clip, volume);
    }

    public void Start3DAtmo(SceneObject? obj, string name, string path, float volume = 1) =>
        Start3DAtmo(obj, name, AtmoClip(name, path), volume);

    public void Start3DAtmo(SceneObject? obj, string name, SoundClip? clip, float volume = 1)
    {
        if (obj.OrNull() is { } carrier && !Atmos.ContainsKey(name))
            StartAtmo(carrier, name, clip, volume).Positioned = true;
    }

    /// <summary>Sets the volume itself, without the player's option.</summary>
    public void ChangeVolumeOfAtmo(string name, float volume) => AtmoSource(name)?.Volume = volume;

    public void ChangePitchOfAtmo(string name, float pitch) => AtmoSource(name)?.Pitch = pitch;

    public void ChangePitchOfAtmo(string name, float pitch, float maxChange)
    {
        if (AtmoSource(name) is not { } source)
            return;
        source.Pitch = Maths.MoveTowards(source.Pitch, pitch, maxChange);
        Log.Trace("Pitch: " + Numbers.Format(source.Pitch));
    }

    public void ChangePitchAndVolumeOfAtmo(string name, float pitch, float volume)
    {
        ChangePitchOfAtmo(name, pitch);
        ChangeVolumeOfAtmo(name, overallSoundVolume * volume);
    }

    public void ChangePitchAndVolumeOfAtmo(string name, float pitch, float volume, float maxChange, float maxChange2)
    {
        if (AtmoSource(name) is not { } source)
            return;
        source.Pitch = Maths.MoveTowards(source.Pitch, pitch, maxChange);
        source.Volume = Maths.MoveTowards(source.Volume, overallSoundVolume * volume, maxChange2);
    }

    public void StopAtmo(string name)
    {
        AtmoSource(name)?.DestroyNow();
        Atmos.Remove(name);
    }

    public void StopAllAtmos()
    {
        foreach (var name in Atmos.Keys.ToList())
            StopAtmo(name);
    }

    public void PauseAtmo(string name) => AtmoSource(name)?.Pause();

    public void ResumeAtmo(string name) => AtmoSource(name)?.Resume();

    public void PauseAllAtmos()
    {
        foreach (var name in Atmos.Keys)
            PauseAtmo(name);
    }

    public void ResumeAllAtmos()
    {
        foreach (var name in Atmos.Keys)
            ResumeAtmo(name);
    }

    // A missing sound leaves the atmo silent, under its name, so that later calls with the name still work.
    private SoundClip? AtmoClip(string name, string path) =>
        Named(AtmosFolder, path, $"the atmo \"{name}\" is silent");

    private SoundSource? AtmoSource(string name) => Atmos.GetValueOrDefault(name)?.source.OrNull();

    private SoundSource StartAtmo(SceneObject carrier, string name, SoundClip? clip, float volume)
    {
        var source = Play(carrier, clip, overallSoundVolume * volume);
        source.Loop = true;
        Atmos[name] = new AtmoData(source, volume);
        return source;
    }

    /// <summary>A running atmo and the volume that it was started with.</summary>
    public sealed record AtmoData(SoundSource source, float interVolume);
}
