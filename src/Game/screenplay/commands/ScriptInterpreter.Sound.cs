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

        float Channel(int index) => Math.Clamp(args.Int(index), 0, 1);
    }

    [Command("timeScale")]
    public static void TimeScale(string para)
    {
        const float NormalPhysicsStep = 0.02f;
        Time.Scale = new Arguments(para).Float(0);
        Time.PhysicsStep = Time.Scale * NormalPhysicsStep;
    }

    [Command("changeMusic")]
    public static void ChangeMusic(string para)
    {
        var args = new Arguments(para);
        var (path, sound) = (args[0], Data.SoundM);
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

    [Command("play2DSound")]
    public static void Play2DSound(string para)
    {
        var args = new Arguments(para);
        Data.SoundM.Start2DSound(args[0], args.Has(1) ? args.Float(1) : 1);
    }

    [Command("play3DSound")]
    public static void Play3DSound(string para)
    {
        var args = new Arguments(para);
        Data.SoundM.Start3DSound(Who(args[0]), args[1]);
    }

    [Command("play2DAtmo")]
    public static void Play2DAtmo(string para)
    {
        var args = new Arguments(para);
        if (args.Has(1) && Numbers.TryParse(args[1], out float volume))
            Data.SoundM.Start2DAtmo(args[0], args[0], volume);
        else
            Data.SoundM.Start2DAtmo(args[0], args.Or(1, args[0]), args.Has(2) ? args.Float(2) : 1);
    }

    [Command("play3DAtmo")]
    public static void Play3DAtmo(string para)
    {
        var args = new Arguments(para);
        Data.SoundM.Start3DAtmo(Bound(args[0]), args[1], args.Or(2, args[1]), args.Has(3) ? args.Float(3) : 1);
    }

    [Command("stopAtmo")]
    public static void StopAtmo(string para) => Data.SoundM.StopAtmo(new Arguments(para)[0]);

    [Command("stopAllAtmos")]
    public static void StopAllAtmos() => Data.SoundM.StopAllAtmos();

    public static void PauseAtmo(string para) => Data.SoundM.PauseAtmo(new Arguments(para)[0]);

    public static void ResumeAtmo(string para) => Data.SoundM.ResumeAtmo(new Arguments(para)[0]);

    [Command("audioSettings")]
    public static void AudioSetting(string para)
    {
        var args = new Arguments(para);
        if (args.Is(0, "listener"))
            Data.SoundM.ChangeListener(Bound(Numbers.Format(args.Int(1))));
    }

    [Command("setFootsteps")]
    public static void SetFootsteps(string para)
    {
        if (new Arguments(para)[0] is ("true" or "false") and var word)
            Data.materialManager?.isActive = word == "true";
    }

    [Command("setSpeechSystem")]
    public static void SetSpeechSystem(string para)
    {
        var args = new Arguments(para);
        if (args.Is(0, "simple"))
            Data.speechManager.SetSystem(SpeechManager.SpeechSystem.BoneRotation);
        else if (args.Is(0, "advanced"))
            Data.speechManager.SetSystem(SpeechManager.SpeechSystem.InterpolateAnimation);
    }

    private static float SecondsOrOne(Arguments args) => args.Span(0).IsWhiteSpace() ? 1 : args.Float(0);
}
