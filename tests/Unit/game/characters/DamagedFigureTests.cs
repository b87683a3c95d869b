/*
 * Damages one figure's model in a copy of the content, either cut short or with a skin joint that
 * names no real node, then plays a conversation and a walk by pointer clicks. The damage must be
 * done before the game starts from that copy. Exactly one error, naming the model's path, may
 * remain at the end.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Kestrelmoor.Tests;

public sealed class DamagedFigureTests
{
    [Theory]
    [InlineData("Wren", "cut")]
    [InlineData("Wren", "joint")]
    [InlineData("Pell", "cut")]
    public void A_figure_whose_model_cannot_be_read_is_reported_once_and_still_walks_talks_and_speaks(
        string figure, string damage)
    {
        using var copy = new ContentCopy();
        string model = $"Models/Characters/{figure}.glb";
        if (damage == "cut")
            copy.CutShort(model);
        else
            NameMissingJoint(copy[model]);

        TimeLimit.Run(120, () =>
        {
            using var game = new TestGame(copy.Use).Start(new GameLaunch("Chandlery"));
            Assert.Same(Data.Player, Scene.Find("Wren"));

            PointerSteps.Click(Targets.PixelOf("Pell"));
            game.RunUntil(() => Data.gameState == Data.GameState.Dialog);
            PointerSteps.Click(Targets.PixelOf("450"));
            game.RunSeconds(8);
            game.RunToEnd("endDialog()");
            PointerSteps.Click(Targets.PixelOf("Barrel"));
            game.RunSeconds(4);

            var error = Assert.Single(game.Errors).Message;
            Assert.Contains(copy[model], error);
        });
    }

    // The first joint of the skin names a node far beyond the file's.
    private static void NameMissingJoint(string file)
    {
        byte[] glb = File.ReadAllBytes(file);
        // A GLB file has a 12-byte header, then the JSON chunk's length at 12, its type at 16 and
        // its text from 20.
        int jsonLength = BitConverter.ToInt32(glb, 12);
        string json = Encoding.UTF8.GetString(glb, 20, jsonLength);
        json = new Regex("\"joints\":\\[\\d+").Replace(json, "\"joints\":[99999", 1);
        // Chunks must end on a multiple of four, so spaces fill the text: 1001 characters become
        // 1004.
        byte[] text = Encoding.UTF8.GetBytes(json.PadRight((json.Length + 3) / 4 * 4));
        byte[] rest = glb[(20 + jsonLength)..];
        using var output = new MemoryStream();
        output.Write(glb.AsSpan(0, 8));
        // The header's total covers itself, the JSON chunk's 8-byte head, the new text and the
        // untouched rest.
        output.Write(BitConverter.GetBytes(12 + 8 + text.Length + rest.Length));
        output.Write(BitConverter.GetBytes(text.Length));
        output.Write(glb.AsSpan(16, 4));
        output.Write(text);
        output.Write(rest);
        File.WriteAllBytes(file, output.ToArray());
    }
}
