namespace Kestrelmoor.Tests;

/// <summary>A content file that is damaged, or no file at all, met for the first time while the game is played.</summary>
public sealed class PlayDamageTests
{
    private const string After = "#set(10,on)";

    /// <summary>
    /// Where play meets a file: the file in the content, the script that meets it, and what must hold afterwards. A
    /// scene change drops the rest of its script; any other script goes on past the file. A file that the start opens
    /// is damaged before it.
    /// </summary>
    private sealed record Meeting(
        Func<string> File, Func<string> Script, Func<bool> PlayGoesOn, bool ChangesScene = false, bool OpenedAtStart = false);

    private static readonly Dictionary<string, Meeting> Meetings = new()
    {
        ["a model, at a scene change"] = new(
            () => "Models/Props/Boat.glb",
            () => $"loadScene({SampleRows.Slipway})",
            () => Scene.Name == "Slipway" && Data.gameState == Data.GameState.Normal && Scene.Find("Bollard") is not null,
            ChangesScene: true),
        ["a picture, at a scene change"] = new(
            () => "Images/Staging/Moor.png",
            () => $"loadScene({Data.SearchForSceneIndex("PaintedMoor")})",
            () => Scene.Name == "PaintedMoor" && Data.gameState == Data.GameState.Normal,
            ChangesScene: true),
        ["an item's picture"] = new(
            () => $"Images/InvObjects/{Data.aObj[Item].Icon}.png",
            () => $"addInv({Item})",
            () => Data.aObj[Item].Value is not null && Data.gameState == Data.GameState.Normal),
        ["a music track"] = new(
            () => "Sounds/Music/Harbour.ogg", () => "changeMusic(Harbour,0.6,1)", () => true),
        ["an effect"] = new(() => "Sounds/Effects/Bell.ogg", () => "play2DSound(Bell)", () => true),
        ["an ambient loop"] = new(() => "Sounds/Atmos/Wind.ogg", () => "play2DAtmo(Wind,0.4)", () => true),
        ["the bundle of the speech"] = new(
            () => "Streaming/locaspeech.en",
            () =>
            {
                LocalizationManager.UnblockAndLoadSpeechBundle();
                return Numbers.Format(VoicedLine);
            },
            () => Data.TM.lastText == "Wren: The wind is getting up.",
            OpenedAtStart: true),
    };

    // An item of the sample, carried by no one at the start.
    private const int Item = 434;

    // A line of the sample that is spoken.
    private const int VoicedLine = 500;

    private static readonly string[] Damages = ["pipe", "dangling link", "huge", "empty", "garbled", "cut at half"];

    public static TheoryData<string, string> Cases()
    {
        TheoryData<string, string> cases = [];
        foreach (var meeting in Meetings.Keys)
        {
            foreach (var damage in Damages)
                cases.Add(meeting, damage);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_that_play_cannot_use_is_named_once_and_play_goes_on(string meeting, string damage)
    {
        using var copy = new ContentCopy();
        var (file, script, playGoesOn, changesScene, openedAtStart) = Meetings[meeting];
        TimeLimit.Run(60, () =>
        {
            using var game = new TestGame(copy.Use);
            List<LogEntry> reports = [];
            var path = "";
            game.World.Log.Written += entry =>
            {
                if (entry.Level >= LogLevel.Warning && path != "" && entry.Message.Contains(path, StringComparison.Ordinal))
                    reports.Add(entry);
            };
            if (openedAtStart)
                Damage(path = copy[file()], damage);
            game.Start(new GameLaunch("Stage"));
            if (!openedAtStart)
                Damage(path = copy[file()], damage);

            game.Run(changesScene ? script() : script() + After);
            game.RunSeconds(6);

            if (!changesScene)
                Assert.Equal("on", game.Value(SampleRows.Variable));
            Assert.True(playGoesOn(), $"Play did not go on after {file()} was met.");

            // A sound cut short plays as far as it reaches.
            if (damage == "cut at half" && file().StartsWith("Sounds/", StringComparison.Ordinal))
                Assert.InRange(reports.Count, 0, 1);
            else
                Assert.Single(reports);
        });
    }

    private static void Damage(string path, string damage)
    {
        var whole = File.ReadAllBytes(path);
        switch (damage)
        {
            case "pipe":
                HostileFiles.Make(path, HostileFiles.Kind.Pipe);
                break;
            case "dangling link":
                File.Delete(path);
                File.CreateSymbolicLink(path, path + "-gone");
                break;
            case "huge":
                HostileFiles.Make(path, HostileFiles.Kind.Huge);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "garbled":
                File.WriteAllBytes(path, [.. whole.Select((_, i) => (byte)(i * 131 + 7))]);
                break;
            default:
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
        }
    }
}
