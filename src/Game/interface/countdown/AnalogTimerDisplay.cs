namespace Kestrelmoor.Game.Interface;

/// <summary>A dial with a hand and a ring that fills, whose music grows more urgent in four steps.</summary>
public sealed class AnalogTimerDisplay : TimerDisplay
{
    private const float FullDial = 60, ShortestOnFullDial = 10;
    private const float MusicFadeOut = 1, DefaultFade = -1;

    /// <summary>The canvas that holds the dial.</summary>
    public SceneObject canvas = null!;

    /// <summary>The canvas's scale while it shows.</summary>
    public Vector3 canvasScale = Vector3.One;

    /// <summary>The hand, which turns about its z axis.</summary>
    public SceneObject pointer = null!;

    /// <summary>The ring that fills as time runs out.</summary>
    public CanvasImage colorDisplay = null!;

    /// <summary>The music for more than 45, 30 and 15 seconds, and for the rest.</summary>
    public SoundClip? level1, level2, level3, level4;

    /// <summary>Volume of the music.</summary>
    public float volume = 1;

    private readonly Countdown timer = new();
    private bool pause;

    /// <summary>The seconds of one full turn.</summary>
    public float time { get; private set; } = FullDial;

    /// <summary>The music step that plays, from 1 to 4; -1 before the first.</summary>
    public int level { get; private set; } = -1;

    public bool isActive { get; private set; }

    private int DueLevel => timer.Remaining switch { > 45 => 1, > 30 => 2, > 15 => 3, _ => 4 };

    public override void StartDisplay(float _time, Vector3 position)
    {
        time = _time is > FullDial or < ShortestOnFullDial ? _time : FullDial;
        timer.Start(_time);
        canvas.Transform.LocalScale = canvasScale;
        PlayMusic();
        Show();
        Display();
    }

    public override void Display()
    {
        var left = timer.Remaining / time;
        pointer.Transform.LocalEulerAngles = new(0, 0, left * 360);
        colorDisplay.Fill = 1 - left;
    }

    public override void Show() => Owner.Active = isActive = true;

    public override void Skip() => Hide();

    public override void Hide()
    {
        if (isActive)
            Data.SoundM.StopMusic(MusicFadeOut);
        Owner.Active = isActive = false;
    }

    public override void Pause() => pause = true;

    public override void Restart(bool music)
    {
        pause = false;
        if (isActive && music)
            PlayMusic();
    }

    protected override void OnFrame()
    {
        if (!isActive || pause)
            return;

        if (timer.Tick())
        {
            Hide();
            return;
        }

        Display();
        if (DueLevel != level)
            PlayMusic();
    }

    private void PlayMusic()
    {
        level = DueLevel;
        var (name, clip) = level switch
        {
            1 => ("timerLevel", level1),
            2 => ("timerLevel2", level2),
            3 => ("timerLevel3", level3),
            _ => ("timerLevel4", level4),
        };
        Data.SoundM.ChangeMusic(name, clip, volume, DefaultFade);
    }
}
