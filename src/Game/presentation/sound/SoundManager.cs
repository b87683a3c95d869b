namespace Kestrelmoor.Game.Presentation;

/// <summary>
/// Makes every sound of the game, scaled by the player's options, and decides which object carries the listener.
/// This file holds the listener, effects and speech; music and ambience have their own.
/// </summary>
public sealed partial class SoundManager : Component
{
    private const string EffectsFolder = "Sounds/Effects";
    private const float EffectRange = 30;

    /// <summary>The object that holds the listener, the music and all unpositioned sounds.</summary>
    public SceneObject SoundObject = null!;

    /// <summary>What carries the listener.</summary>
    public Objects ObjectWithListener = Objects.MainCamera;

    /// <summary>The carrier for the choice Custom.</summary>
    public SceneObject? customAudioListener;

    // No longer paused or resumed, but still removed when they end.
    private readonly List<SoundSource> forgottenSounds = [];

    // Each missing sound is named once, so that a sound played at every step does not fill the log.
    private readonly HashSet<string> missingSounds = [];

    /// <summary>Player is the player's head; ScriptObject is the manager's own object.</summary>
    public enum Objects { Player, MainCamera, ScriptObject, Custom }

    /// <summary>The object that carries the listener now.</summary>
    public SceneObject? Listener { get => field.OrNull(); private set; }

    /// <summary>The last line started with <see cref="Start2DSpeech"/>.</summary>
    public SoundSource? speakerAS { get => field.OrNull(); private set; }

    public List<SoundSource> activeSounds { get; } = [];

    public float overallSoundVolume { get; private set; } = 1;

    public float overallMusicVolume { get; private set; } = 1;

    public float overallSpeechVolume { get; private set; } = 1;

    public bool paused { get; private set; }

    /// <summary>The game's time stood still in the last frame, as it does under the menu.</summary>
    private bool timeStood;

    public void Initialize()
    {
        SoundObject.Add<SoundListener>();
        MoveListener(Camera.Main?.Owner);
        (music1, music2) = (new(SoundObject.Add<SoundSource>()), new(SoundObject.Add<SoundSource>()));
        Log.Trace("SoundManager Initialized");
    }

    public void ChangeListener() => MoveListener(CameraManager.ActiveCamSetting);

    public void ChangeListener(Objects preference)
    {
        ObjectWithListener = preference;
        ChangeListener();
    }

    public void ChangeListener(SceneObject newListener)
    {
        customAudioListener = newListener;
        ChangeListener(Objects.Custom);
    }

    public void CamSettingSwitched()
    {
        if (ObjectWithListener == Objects.MainCamera)
            ChangeListener();
    }

    /// <summary>Takes the sound object back from its carrier, so that the music survives a scene load.</summary>
    public void StoreSoundObject() => SoundObject.Parent = Owner;

    /// <summary>Forgets the effects and lines that are playing. They play to their end.</summary>
    public void ClearSounds()
    {
        forgottenSounds.AddRange(activeSounds);
        activeSounds.Clear();
    }

    /// <summary>Music and ambience follow at once; effects and lines that already play keep their volume.</summary>
    public void OptionsGotChanged()
    {
        overallSoundVolume = Options.ValueOf(OptionNames.OverallSound);
        overallMusicVolume = Options.ValueOf(OptionNames.OverallMusic);
        overallSpeechVolume = Options.ValueOf(OptionNames.OverallSpeechSound);
        music1.Source.Volume = music1.OwnVolume * overallMusicVolume;
        music2.Source.Volume = music2.OwnVolume * overallMusicVolume;
        foreach (var atmo in Atmos.Values)
            atmo.source.Volume = atmo.interVolume * overallSoundVolume;
    }

    public void Start2DSound(string path, float volume = 1) =>
        Start2DSound(Named(EffectsFolder, path, "the effect is not heard"), volume);

    public SoundSource Start2DSound(SoundClip? clip, float volume = 1) =>
        Track(Play(SoundObject, clip, overallSoundVolume * volume));

    public SoundSource Start2DSpeech(SoundClip? clip) =>
        speakerAS = Track(Play(SoundObject, clip, overallSpeechVolume));

    /// <summary>Plays an effect where the object is. Without an object there is no sound and no source.</summary>
    public SoundSource? Start3DSound(SceneObject? obj, SoundClip? clip, float volume = 1)
    {
        if (obj.OrNull() is not { } carrier)
            return null;
        var source = Track(Play(carrier, clip, overallSoundVolume * volume));
        (source.Positioned, source.MaxDistance, source.RollOff) = (true, EffectRange, RollOff.Linear);
        return source;
    }

    public SoundSource? Start3DSound(SceneObject? obj, string path, float volume = 1) =>
        Start3DSound(obj, Named(EffectsFolder, path, "the effect is not heard"), volume);

    // A sound that a script names by a misspelt name would otherwise stay silent without a word. A file that is there
    // but cannot be read has been named by its reader already.
    private SoundClip? Named(string folder, string name, string consequence)
    {
        var clip = Resources.Load<SoundClip>(folder, name);
        if (clip is null && name != "" && missingSounds.Add($"{folder}/{name}"))
        {
            var beside = FilesNamed(folder, name);
            if (beside.Any(file => Path.GetExtension(file) is ".ogg" or ".wav"))
                return null;

            var others = beside.Length == 0
                ? ""
                : $"; {Path.GetFileName(beside[0])} is there, but only .ogg (Ogg Vorbis) and .wav files are played";
            Log.Warning($"There is no sound \"{folder}/{name}\" (an .ogg or .wav file under "
                + $"{Path.Combine(Folders.Content, folder)}){others}, so {consequence}.");
        }

        return clip;
    }

    private static string[] FilesNamed(string folder, string name)
    {
        var stem = Path.Combine(Folders.Content, folder, name);
        var directory = Path.GetDirectoryName(stem);
        if (!SafePath.StaysInside(name) || directory is null || !Directory.Exists(directory))
            return [];
        return
        [
            .. Directory.EnumerateFiles(directory)
                .Where(file => Path.GetFileNameWithoutExtension(file) == Path.GetFileName(stem))
                .Order(StringComparer.Ordinal),
        ];
    }

    public SoundSource? Start3DSound(string objectToFind, SoundClip? clip, float volume = 1) =>
        Start3DSound(Scene.Find(objectToFind), clip, volume);

    public SoundSource? Start3DSound(string objectToFind, string path, float volume = 1) =>
        Start3DSound(Scene.Find(objectToFind), path, volume);

    public SoundSource? Start3DSpeech(string speakerName, SoundClip? clip) =>
        Start3DSound(Data.speakerTable.GetValueOrDefault(speakerName), clip);

    public void SkipSpeech()
    {
        if (speakerAS is not { } line)
            return;
        activeSounds.Remove(line);
        line.DestroyNow();
    }

    /// <summary>Pauses effects and lines, and holds the music's fades. Music and ambience themselves play on.</summary>
    public void PauseAllSounds()
    {
        activeSounds.ForEach(source => source.Pause());
        paused = true;
    }

    public void ResumeAllSounds()
    {
        activeSounds.ForEach(source => source.Resume());
        paused = false;
    }

    protected override void OnCreated()
    {
        Data.SoundM = this;
        Initialize();
    }

    protected override void OnFrame()
    {
        HoldWhileTimeStands();
        if (paused)
            return;
        RemoveFinished(activeSounds);
        RemoveFinished(forgottenSounds);
        AdvanceMusic();
    }

    // Effects and lines keep the game's time, as the subtitles and the speakers' mouths do: under the menu a line
    // waits where it stood instead of running out unseen. Sounds that start meanwhile, the menu's own, still play.
    private void HoldWhileTimeStands()
    {
        var stands = Time.Scale == 0;
        if (stands == timeStood)
            return;
        timeStood = stands;
        if (stands)
            activeSounds.ForEach(source => source.Pause());
        else if (!paused)
            activeSounds.ForEach(source => source.Resume());
    }

    private static SoundSource Play(SceneObject carrier, SoundClip? clip, float volume)
    {
        var source = carrier.Add<SoundSource>();
        (source.Clip, source.Volume) = (clip, volume);
        source.Play();
        return source;
    }

    private static void RemoveFinished(List<SoundSource> sources)
    {
        for (var i = sources.Count - 1; i >= 0; i--)
        {
            if (sources[i].IsPlaying || sources[i].IsPaused)
                continue;
            sources[i].OrNull()?.DestroyNow();
            sources.RemoveAt(i);
        }
    }

    private SoundSource Track(SoundSource source)
    {
        activeSounds.Add(source);
        return source;
    }

    private void MoveListener(SceneObject? camera)
    {
        var carrier = ObjectWithListener switch
        {
            Objects.Player => PlayerHead.Find(),
            Objects.MainCamera => camera,
            Objects.Custom => customAudioListener.OrNull(),
            _ => Owner,
        };
        if (carrier is null)
            return;
        SoundObject.Parent = Listener = carrier;
        SoundObject.Transform.LocalPosition = Vector3.Zero;
        SoundObject.Transform.LocalRotation = Quaternion.Identity;
    }
}
