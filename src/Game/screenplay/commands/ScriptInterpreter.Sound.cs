/*
 * Turns script arguments into calls on the sound manager, the screen fade, the time scale, the
 * footsteps and the speech system. Several commands accept more than one argument shape and tell
 * them apart by count or by whether a word parses as a number. None of these methods sets a work
 * flag itself, so a script that must wait for a fade queues its own wait, as the scene change
 * does.
 */
namespace Kestrelmoor.Game.Screenplay;

// Sound and fade commands.
public sealed partial class ScriptInterpreter
{
    [Command("blend")]
    public static void Blend(string para)
    {
        const float TextMargin = 10;
        var args = new Arguments(para);
        if (args.Count == 1)
        {
            Data.blend.startBlend(SecondsOrOne(args));
        }
        else if (args.Count == 2)
        {
            var text = DisplayText.WithLineBreaks(args[1]);
            Data.blend.startBlend(args.Float(0), Data.blend.Caption.Wrap(text, Screen.Width - TextMargin));
        }
        else
        {
            Data.blend.startBlend(args.Float(0), "", new Color(Channel(1), Channel(2), Channel(3), 1));
        }

        // Channels are whole numbers clamped to 0 or 1, so blend(2,255,0,0) passes 1, 0, 0: each
        // channel is either off or full.
        float Channel(int index) => Math.Clamp(args.Int(index), 0, 1);
    }

    [Command("timeScale", Least = 1)]
    public static void TimeScale(string para)
    {
        const float NormalPhysicsStep = 0.02f;
        Time.Scale = new Arguments(para).Float(0);
        // The step scales with time so that the number of physics steps per real second stays the
        // same: a scale of 0.5 gives a step of 0.01.
        Time.PhysicsStep = Time.Scale * NormalPhysicsStep;
    }

    [Command("changeMusic", Least = 1)]
    public static void ChangeMusic(string para)
    {
        var args = new Arguments(para);
        var (path, sound) = (args[0], Data.SoundM);
        // The order of the cases matters, since "volume" can stand where a path does. With three
        // arguments "loop" is tested first, and the last case takes volume before time:
        // changeMusic(Theme,0.8,5) means volume 0.8 and time 5.
        if (args.Count == 1)
            sound.ChangeMusic(path);
        else if (args.Count == 2 && path == "volume")
            sound.ChangeMusicVolume(args.Float(1));
        else if (args.Count == 2)
            sound.ChangeMusic(path, args.Float(1));
        else if (args.Is(1, "loop"))
            sound.ChangeMusic(path, args.Float(2));
        else if (path == "volume")
            sound.ChangeMusicVolume(args.Float(1), args.Float(2));
        else
            sound.CountdownToMusic(path, time: args.Float(2), volume: args.Float(1));
    }

    [Command("stopMusic")]
    public static void StopMusic(string para) => Data.SoundM.StopMusic(SecondsOrOne(new Arguments(para)));

    [Command("play2DSound", Least = 1)]
    public static void Play2DSound(string para)
    {
        var args = new Arguments(para);
        Data.SoundM.Start2DSound(args[0], args.Has(1) ? args.Float(1) : 1);
    }

    [Command("play3DSound", Least = 2)]
    public static void Play3DSound(string para)
    {
        var args = new Arguments(para);
        Data.SoundM.Start3DSound(Who(args[0]), args[1]);
    }

    [Command("play2DAtmo", Least = 1)]
    public static void Play2DAtmo(string para)
    {
        var args = new Arguments(para);
        // A number in second place is the volume, and the path then serves for both texts:
        // play2DAtmo(Wind,0.4). With a word there, as in play2DAtmo(Wind,storm,0.4), the volume
        // moves to third place.
        if (args.Has(1) && Numbers.TryParse(args[1], out float volume))
            Data.SoundM.Start2DAtmo(args[0], args[0], volume);
        else
            Data.SoundM.Start2DAtmo(args[0], args.Or(1, args[0]), args.Has(2) ? args.Float(2) : 1);
    }

    [Command("play3DAtmo", Least = 2)]
    public static void Play3DAtmo(string para)
    {
        var args = new Arguments(para);
        Data.SoundM.Start3DAtmo(Bound(args[0]), args[1], args.Or(2, args[1]), args.Has(3) ? args.Float(3) : 1);
    }

    [Command("stopAtmo", Least = 1)]
    public static void StopAtmo(string para) => Data.SoundM.StopAtmo(new Arguments(para)[0]);

    [Command("stopAllAtmos")]
    public static void StopAllAtmos() => Data.SoundM.StopAllAtmos();

    public static void PauseAtmo(string para) => Data.SoundM.PauseAtmo(new Arguments(para)[0]);

    public static void ResumeAtmo(string para) => Data.SoundM.ResumeAtmo(new Arguments(para)[0]);

    [Command("audioSettings", Least = 2)]
    public static void AudioSetting(string para)
    {
        var args = new Arguments(para);
        args.OneOf(0, "listener");
        // Parsed and formatted again, so Bound receives a plain row number and not a name.
        Data.SoundM.ChangeListener(Bound(Numbers.Format(args.Int(1))));
    }

    [Command("setFootsteps", Least = 1)]
    public static void SetFootsteps(string para)
    {
        // Read beforehand, because the null-conditional assignment would skip its right side when
        // there is no material manager.
        var on = new Arguments(para).Flag(0);
        Data.materialManager?.isActive = on;
    }

    [Command("setSpeechSystem", Least = 1)]
    public static void SetSpeechSystem(string para)
    {
        var simple = new Arguments(para).OneOf(0, "simple", "advanced") == "simple";
        Data.speechManager.SetSystem(simple
            ? SpeechManager.SpeechSystem.BoneRotation
            : SpeechManager.SpeechSystem.InterpolateAnimation);
    }

    /// <summary>
    /// A blank first argument means one second, which lets stopMusic go without a number.
    /// </summary>
    private static float SecondsOrOne(Arguments args) => args.Span(0).IsWhiteSpace() ? 1 : args.Float(0);
}
