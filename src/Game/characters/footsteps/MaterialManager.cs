namespace Kestrelmoor.Game.Characters;

/// <summary>Knows how a step sounds, and what print it leaves, on each kind of ground.</summary>
public sealed class MaterialManager : Component
{
    public enum Materials { Normal, Sand, Metal, Water, NormalReverb, Pier, Rock, Snow }

    /// <summary>Steps sound from where the foot is, rather than from everywhere.</summary>
    public bool soundsiIn3D;

    /// <summary>Whether steps make sounds and prints.</summary>
    public bool isActive = true;

    /// <summary>Ordinary ground, and every kind that has no entry of its own.</summary>
    public GroundMaterial Normal = new();

    /// <summary>The entry of the kind of that name.</summary>
    public GroundMaterial Sand = new(), Metal = new(), Water = new(), NormalReverb = new(), Pier = new(), Rock = new();

    private readonly Countdown timer = new();

    public GroundMaterial GetObject(Materials mat) => mat switch
    {
        Materials.Sand => Sand,
        Materials.Metal => Metal,
        Materials.Water => Water,
        Materials.NormalReverb => NormalReverb,
        Materials.Pier => Pier,
        Materials.Rock => Rock,
        _ => Normal,
    };

    /// <summary>Switches steps on after a while, so that characters who are being placed do not clatter.</summary>
    public void WaitToActivate(float time) => timer.Start(time);

    protected override void OnCreated() => Data.materialManager = this;

    protected override void OnFrame()
    {
        if (timer.Tick())
            isActive = true;
    }

    /// <summary>What a step on one kind of ground does.</summary>
    public sealed class GroundMaterial
    {
        /// <summary>The template of the print it leaves, if any.</summary>
        public SceneObject? footPrint;

        /// <summary>One of these sounds, drawn at random.</summary>
        public SoundClip[] sounds = [];

        /// <summary>The volume of those sounds.</summary>
        public float volume = 0.4f;
    }
}
