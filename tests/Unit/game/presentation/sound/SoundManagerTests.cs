/*
 * Checks the sound manager by listening: a recorder measures the peak of what is played, and a
 * steady tone makes volumes and fades readable as numbers. The constructor first silences the
 * scene's own atmos and music and sets the volumes to 1, so that the tone is heard at its own
 * level. Tests then start sounds directly or by script, let time pass with Record, and compare the
 * level or the state of the sources.
 */
namespace Kestrelmoor.Tests;

public class SoundManagerTests : CourtyardFixture
{
    /// <summary>
    /// Long enough to outlast the tests, so silence or a destroyed source is never due to the tone
    /// running out.
    /// </summary>
    private readonly SoundClip tone = SoundRecorder.Tone(20);
    private readonly SoundRecorder recorder;

    public SoundManagerTests()
    {
        Play.Run("stopAllAtmos()#stopMusic(0)");
        Play.RunFrames();
        SetVolumes(1, 1, 1);
        recorder = new SoundRecorder();
    }

    private static SoundManager Sound => Data.SoundM;

    private float Heard => recorder.Peaks(Time.StandardFrame).X;

    /// <summary>
    /// The level is the sound's own volume times its option: music 0.5 × 0.8 = 0.4, atmo and effect
    /// 0.5 × 0.6 = 0.3, speech 0.7. After the change, music and atmo follow (0.5 × 0.1 and 0.5 ×
    /// 0.2), but an effect or a line already started keeps its level.
    /// </summary>
    [Theory]
    [InlineData("music", 0.4f, 0.05f)]
    [InlineData("atmo", 0.3f, 0.1f)]
    [InlineData("effect", 0.3f, 0.3f)]
    [InlineData("speech", 0.7f, 0.7f)]
    public void Each_kind_of_sound_is_heard_at_the_volume_of_its_option(string kind, float first, float afterChange)
    {
        SetVolumes(music: 0.8f, sound: 0.6f, speech: 0.7f);
        Action start = kind switch
        {
            "music" => () => Sound.ChangeMusic("tone", tone, 0.5f, -1),
            "atmo" => () => Sound.Start2DAtmo("tone", tone, 0.5f),
            "effect" => () => Sound.Start2DSound(tone, 0.5f),
            _ => () => Sound.Start2DSpeech(tone),
        };
        start();
        Assert.Equal(first, Heard, 0.01);
        SetVolumes(music: 0.1f, sound: 0.2f, speech: 0.3f);
        Assert.Equal(afterChange, Heard, 0.01);
    }

    /// <summary>
    /// Fades are linear. stopMusic(2) is at half after 1 second, and a change to 0.2 without a time
    /// is at 0.6 after 2, halfway through 4 seconds. A missing piece still fades the old one out:
    /// 0.75 after 1 of 4 seconds.
    /// </summary>
    [Theory]
    [InlineData("stopMusic(2)", 1, 0.5f)]
    [InlineData("stopMusic()", 1.1f, 0)]
    [InlineData("changeMusic(Missing,1,4)", 1, 0.75f)]
    [InlineData("changeMusic(tone,0.2)", 2, 0.6f)]
    [InlineData("changeMusic(volume,0.2)", 5, 0.2f)]
    [InlineData("changeMusic(volume,0.2,2)", 1, 0.6f)]
    [InlineData("changeMusic(volume,0.3,0)", 0, 0.3f)]
    public void The_music_is_heard_to_fade(string command, float seconds, float level)
    {
        Sound.ChangeMusic("tone", tone, 1, -1);
        recorder.Record(0.5f);
        Play.Run(command);
        recorder.Record(seconds);
        Assert.Equal(level, Heard, 0.02);
    }

    [Fact]
    public void A_countdown_starts_the_next_piece_unless_the_sound_is_paused()
    {
        Sound.CountdownToMusic("", 1, "Station");
        var line = Sound.Start2DSpeech(SoundRecorder.Tone(0.5f));
        Sound.PauseAllSounds();
        // Two seconds exceed both the countdown of 1 and the line's 0.5, so only the pause can
        // have held them back.
        recorder.Record(2);
        Assert.Equal((0, false, false), (Heard, Sound.MusicActive("Station"), line.IsDestroyed));

        Sound.ResumeAllSounds();
        Assert.Equal(1, Heard, 0.01);
        recorder.Record(1);
        Assert.Equal((true, true), (Sound.MusicActive("Station"), line.IsDestroyed));
    }

    /// <summary>
    /// A single name serves as name and clip. In the second row the atmo Sea is already running, so
    /// the later command changes neither its clip nor its volume of 0.5. A path leading out of the
    /// atmo folder finds no clip, but the source is still made.
    /// </summary>
    [Theory]
    [InlineData("play2DAtmo(Sea)", "Sea", "Sea", 1, false)]
    [InlineData("play2DAtmo(Sea,0.5)#play2DAtmo(Sea,Wind)", "Sea", "Sea", 0.5f, false)]
    [InlineData("play2DAtmo(air,Wind,0.25)", "air", "Wind", 0.25f, false)]
    [InlineData("play3DAtmo(205,Sea)", "Sea", "Sea", 1, true)]
    [InlineData("play3DAtmo(205,hum,Machine,0.5)", "hum", "Machine", 0.5f, true)]
    [InlineData("play2DAtmo(air,../Music/Harbour)", "air", null, 1, false)]
    public void An_atmo_takes_name_clip_and_volume_from_its_command(
        string script, string name, string? clip, float volume, bool positioned)
    {
        Play.Run(script);
        var source = Sound.Atmos[name].source;
        Assert.Equal((clip, volume, positioned), (source.Clip?.Name, source.Volume, source.Positioned));
        Assert.True(source.Loop);
        Play.Run($"stopAtmo({name})");
        Assert.True(source.IsDestroyed);
    }

    /// <summary>
    /// The row with two equal commands expects a single warning: a missing sound is named once, not
    /// at each use.
    /// </summary>
    [Theory]
    [InlineData("play2DAtmo(air,Gale)", "Atmos/Gale", "the atmo \"air\" is silent")]
    [InlineData("play3DAtmo(205,hum,Gale,0.5)", "Atmos/Gale", "the atmo \"hum\" is silent")]
    [InlineData("changeMusic(Statoin)", "Music/Statoin", "the music is silent")]
    [InlineData("play2DSound(Hron)#play2DSound(Hron)", "Effects/Hron", "the effect is not heard")]
    [InlineData("play3DSound(205,Bel)", "Effects/Bel", "the effect is not heard")]
    public void A_sound_that_is_missing_is_silent_and_named_once_in_a_warning(
        string script, string sound, string consequence)
    {
        List<string> warnings = [];
        Play.World.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Warning)
                warnings.Add(entry.Message);
        };

        Play.Run(script);

        var folder = Path.GetDirectoryName($"Sounds/{sound}")!;
        Assert.Equal(
            [$"There is no sound \"Sounds/{sound}\" (an .ogg or .wav file under "
                + $"{Path.Combine(Folders.Content, folder)}), so {consequence}."],
            warnings);
        // A missing sound is a warning and must not count as an error.
        Assert.Empty(Play.Errors);
    }

    [Fact]
    public void Skipped_and_forgotten_sounds_leave_no_source_behind()
    {
        var sources = new[] { Sound.Start2DSound(SoundRecorder.Tone(0.5f)), Sound.Start2DSpeech(tone) };
        Sound.ClearSounds();
        Sound.SkipSpeech();
        // ClearSounds does not cut the effect off: it is heard until its 0.5 seconds are over. The
        // speech tone lasts 20, so its source can only be gone because SkipSpeech ended it.
        Assert.Equal(1, Heard, 0.01);
        recorder.Record(0.6f);
        Assert.All(sources, source => Assert.True(source.IsDestroyed));
    }

    [Fact]
    public void The_listener_returns_to_the_player_after_a_door()
    {
        Play.Run("audioSettings(listener,205)");
        Assert.Same(Data.BoundObject(BellRow), Sound.SoundObject.Parent);

        // The listener must be back with the player before the scene change, and has to be found
        // there afterwards.
        Sound.ChangeListener(SoundManager.Objects.Player);
        Play.Put(200, 13, "");
        Play.RunToEnd("loadScene(200)");
        Assert.True(Sound.SoundObject.IsInside(Data.Player!));
    }

    [Theory]
    [InlineData("timeScale(0.5)", 1, false, 0.01f)]
    [InlineData("setSpeechSystem(Simple)#setFootsteps(no)", 1, false, 0.02f)]
    [InlineData("setSpeechSystem(simple)#setFootsteps(true)", 0, true, 0.02f)]
    public void Lip_sync_footsteps_and_time_scale_take_only_their_own_words(
        string script, int system, bool footsteps, float physicsStep)
    {
        // The known starting state, advanced and no footsteps, shows that the refused words
        // "Simple" and "no" change nothing: case matters, and only the listed words count.
        Play.Run("setSpeechSystem(advanced)#setFootsteps(false)#" + script);
        Assert.Equal((SpeechManager.SpeechSystem)system, Data.speechManager.activeSystem);
        Assert.Equal(footsteps, Data.materialManager!.isActive);
        Assert.Equal(physicsStep / 0.02f, Time.Scale, 1e-5);
        // The physics step shrinks with the time scale: 0.02 × 0.5 = 0.01.
        Assert.Equal(physicsStep, Time.PhysicsStep, 1e-6);
        // Only the row with the capital S matches, and its two errors must be taken or Dispose
        // fails the test.
        if (script.Contains("Simple", StringComparison.Ordinal))
        {
            TakeError("\"setSpeechSystem(Simple)\" failed: Argument 1 must be one of simple, advanced");
            TakeError("\"setFootsteps(no)\" failed: Argument 1 must be one of true, false");
        }
    }

    private static void SetVolumes(float music, float sound, float speech)
    {
        Options.optionTable[OptionNames.OverallMusic].Value = music;
        Options.optionTable[OptionNames.OverallSound].Value = sound;
        Options.optionTable[OptionNames.OverallSpeechSound].Value = speech;
        // The announcement comes after the three values are written, so whatever it updates finds
        // them complete.
        Options.OptionsGotChanged();
    }
}
