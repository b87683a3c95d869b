namespace Kestrelmoor.Tests;

public sealed class SpeakingFaceTests
{
    private const int VoicedLine = 500;

    /// <summary>The mouth opens wide for loud speech, half for middling and a little for quiet, and shuts after.</summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.15f, 0.65f)]
    [InlineData(0.05f, 0.3f)]
    public void The_mouth_opens_as_wide_as_the_speech_is_loud(float amplitude, float opening)
    {
        using var game = TestGame.InScene();
        var face = new SceneObject("Face");
        var jaw = new SceneObject("Jaw", face);
        face.Add<SoundSource>();
        var lips = face.Add<LipSync>(added => added.jaw = jaw);
        var tone = SoundRecorder.Tone(2);
        var loudness = new SoundClip([.. tone.Samples.ToArray().Select(sample => sample * amplitude)], tone.SampleRate);

        lips.Play(loudness);
        game.RunSeconds(0.5f);
        Assert.Equal(opening, lips.Opening, 0.02f);
        Assert.Equal(lips.widestAngles.X * opening, jaw.Transform.LocalRotation.ToEuler().X, 1);

        game.RunSeconds(2);
        Assert.Equal(0, lips.Opening);
    }

    /// <summary>A line that a character speaks in its place is heard from there; otherwise from nowhere in particular.</summary>
    [Theory]
    [InlineData(",here", true)]
    [InlineData("", false)]
    public void A_line_spoken_in_a_place_is_heard_from_its_speaker(string place, bool positioned)
    {
        using var game = TestGame.InScene("Yard");
        LocalizationManager.UnblockAndLoadSpeechBundle();
        game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);
        var speaker = Data.aSceneObj.First(pair => pair.Value.OrNull()?.Get<FacialBehavior>() is not null);

        game.Run($"letSpeak({speaker.Key},{VoicedLine},true{place})");
        game.RunFrames();

        var line = ScriptInterpreter.activeSpeaker!;
        Assert.True(line.IsPlaying);
        Assert.Equal((positioned, positioned), (line.Positioned, line.Owner == speaker.Value));
    }

    /// <summary>
    /// The menu stops the game's time and sets no flag of its own: while time stands the mouth must stay as it was
    /// and the line stay on the screen and hold the screenplay, and both go on where they stood afterwards.
    /// </summary>
    [Fact]
    public void While_time_stands_the_mouth_and_the_spoken_line_stand_still_and_go_on_afterwards()
    {
        using var game = TestGame.InScene();
        LocalizationManager.UnblockAndLoadSpeechBundle();
        game.RunFrames(2);
        var clip = SpeechText.Parse(Data.aText[VoicedLine]).FindClip()!;
        var lips = Data.Player!.Tree().Select(part => part.Get<LipSync>()).First(found => found is not null)!;
        game.Run($"{VoicedLine}#set(10,on)");
        game.RunSeconds(clip.Length / 3);
        var line = Data.TM.textObjects[^1].Label;
        var shown = (line.Text, line.Alpha);
        Assert.True(lips.Opening > 0, "The mouth does not move while the line is spoken.");

        // The mouth stays as it stood when time stopped, neither shut nor opened.
        var mouth = lips.jaw.Transform.LocalRotation;
        Time.Scale = 0;
        game.RunFrames();
        var moments = Enumerable.Range(0, 8).Select(_ =>
        {
            game.RunSeconds(clip.Length / 4);
            return (lips.jaw.Transform.LocalRotation, line.IsRunning, line.Text, line.Alpha, game.Value(10));
        });
        Assert.All(moments, moment => Assert.Equal((mouth, true, shown.Text, shown.Alpha, "0"), moment));

        Time.Scale = 1;
        var openings = Enumerable.Range(0, 20).Select(_ =>
        {
            game.RunSeconds(clip.Length / 60);
            return lips.Opening;
        }).ToList();
        // A mouth that only closes has lost its speech under the pause.
        Assert.True(
            openings.Zip(openings.Skip(1)).Any(pair => pair.Second > pair.First),
            $"The mouth only closes: {string.Join(", ", openings)}.");
        game.RunSeconds((clip.Length / 3) - 0.25f);
        Assert.Equal(("0", true), (game.Value(10), line.IsRunning));
        game.RunSeconds(0.5f);
        Assert.Equal("on", game.Value(10));
    }
}
