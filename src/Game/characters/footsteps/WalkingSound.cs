namespace Kestrelmoor.Game.Characters;

/// <summary>A character's footsteps as looping sounds, chosen by the ground that the scene declares.</summary>
public sealed class WalkingSound : Component
{
    /// <summary>Whether the character is heard walking.</summary>
    public bool isActive = true;

    /// <summary>One set of sounds for each kind of ground; the first serves for kinds that have none.</summary>
    public WalkSoundTable[] soundTable = [];

    /// <summary>The character's volume, which is multiplied by that of the scene's ground.</summary>
    public float _volume = 1;

    private int activeMaterial;
    private float volume = 1;
    private bool moving;

    private string WalkLoop => Name + "walk";

    private string RunLoop => Name + "run";

    public void StartWalk()
    {
        if (isActive)
            SwitchLoop(RunLoop, WalkLoop, soundTable[activeMaterial].walkSound);
    }

    public void StartRun()
    {
        if (isActive)
            SwitchLoop(WalkLoop, RunLoop, soundTable[activeMaterial].runSound);
    }

    public void StopWalk()
    {
        var wasMoving = moving;
        StopHard();
        if (wasMoving && soundTable[activeMaterial].stopSound is { } sound)
            Data.SoundM?.Start2DSound(sound, volume);
    }

    /// <summary>Stops without the stop sound.</summary>
    public void StopHard()
    {
        moving = false;
        Data.SoundM?.StopAtmo(WalkLoop);
        Data.SoundM?.StopAtmo(RunLoop);
    }

    protected override void OnCreated() => isActive &= soundTable.Length > 0;

    protected override void OnStart() => ChooseSounds();

    protected override void OnFrame()
    {
        if (Keyboard.WentUp(Key.I))
            ChooseSounds();
    }

    // The loops belong to the sound manager, which outlives the character.
    protected override void OnDestroyed()
    {
        if (moving)
            StopHard();
    }

    private void ChooseSounds()
    {
        var ground = Data.sceneInfos?.materialInfo;
        activeMaterial = Math.Max(0, Array.FindIndex(soundTable, set => set.material == ground?.groundMaterial));
        volume = _volume * (ground?.volume ?? 1);
    }

    private void SwitchLoop(string from, string to, SoundClip? sound)
    {
        Data.SoundM?.StopAtmo(from);
        if (sound is not null)
            Data.SoundM?.Start2DAtmo(to, sound, volume);
        moving = true;
    }

    /// <summary>The sounds for one kind of ground.</summary>
    public sealed class WalkSoundTable
    {
        /// <summary>The kind of ground.</summary>
        public MaterialManager.Materials material;

        /// <summary>The loop while walking.</summary>
        public SoundClip? walkSound;

        /// <summary>The loop while running.</summary>
        public SoundClip? runSound;

        /// <summary>Played once on stopping.</summary>
        public SoundClip? stopSound;
    }
}
