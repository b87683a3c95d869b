namespace Kestrelmoor.Tests;

public sealed class SpeakingFaceTests
{
    private const int VoicedLine = 500;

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

        Time.Scale = 0;
        game.RunFrames();
        var mouth = lips.jaw.Transform.LocalRotation;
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
