namespace Kestrelmoor.Tests;

/// <summary>People who talk to each other turn to each other, not to the camera.</summary>
public sealed class ConversationTests
{
    private const float Facing = 12;

    /// <summary>
    /// On the pier, Wren stands by the sardines and Mrs Pell faces the camera. Lines that follow each other turn both
    /// speakers to each other; after a long pause Mrs Pell still turns to the one she speaks to, but Wren keeps her
    /// heading; across the pier nobody turns.
    /// </summary>
    [Theory]
    [InlineData("WP_Sardines", 0, true, true)]
    [InlineData("WP_Sardines", 5, true, false)]
    [InlineData("WP_Gull", 0, false, false)]
    public void Two_who_speak_in_turn_face_each_other(string stand, float pause, bool pellTurns, bool wrenTurns)
    {
        using var game = TestGame.InScene("Pier");
        var pell = Scene.ActiveObjects().First(thing => thing.AuthoredName == "Pell");
        game.RunToEnd($"setToWaypoint(player,{stand})");
        game.RunFrames(2);
        var headings = (Data.Player!.Transform.Forward, pell.Transform.Forward);

        game.Run(Line("Evening post, Mrs Pell!", "wren"));
        game.RunUntil(() => Data.gameState == Data.GameState.Normal);
        game.RunSeconds(pause);
        game.Run(Line("Because the keeper is at the dentist", "pell"));
        game.RunSeconds(1);

        Assert.True(pellTurns ? FacesTowards(pell, Data.Player) : pell.Transform.Forward == headings.Item2);
        Assert.True(wrenTurns ? FacesTowards(Data.Player, pell) : Data.Player.Transform.Forward == headings.Item1);
    }

    /// <summary>
    /// Every figure who speaks in a story scene, to the player who stands at any of the scene's stand points within
    /// talking distance, turns to her as the line begins, however long ago the last line was.
    /// </summary>
    [Theory]
    [InlineData("Pier", "Pell", "pell")]
    [InlineData("Yard", "Tobin", "tobin")]
    public void Whoever_speaks_to_the_player_first_turns_to_her(string scene, string name, string speaker)
    {
        const float TalkingDistance = 4;
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        var figure = Scene.ActiveObjects().First(thing => thing.AuthoredName == name);
        var faults = new List<string>();
        foreach (var (waypoint, point) in Data.Waypoints.OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            var near = Vector3.Distance(point.Transform.Position.Flat(), figure.Transform.Position.Flat());
            if (near > TalkingDistance || near < 0.5f)
                continue;
            game.RunToEnd($"setToWaypoint(player,{waypoint})");
            game.RunSeconds(4);

            game.Run(Numbers.Format(Array.FindIndex(Data.aText, text => text.Contains($"|{speaker}/", StringComparison.Ordinal))));
            game.RunSeconds(1.5f);
            if (!FacesTowards(figure, Data.Player!))
                faults.Add(waypoint);
            game.RunUntil(() => GameChecks.IsIdle);
        }

        Assert.True(faults.Count == 0, $"{name} speaks away from Wren at {string.Join(", ", faults)}.");
    }

    /// <summary>The one that the player begins a dialog with turns to her; she turns with the first exchange.</summary>
    [Fact]
    public void A_dialog_turns_the_one_she_talks_with_to_the_player()
    {
        using var game = TestGame.InScene("Pier");
        var pell = Scene.ActiveObjects().First(thing => thing.AuthoredName == "Pell");
        game.RunToEnd("setToWaypoint(player,WP_Sardines)");
        game.RunFrames(2);
        Assert.False(FacesTowards(Data.Player!, pell) || FacesTowards(pell, Data.Player!));

        game.Run("startDialog(1403,1402)");
        game.RunSeconds(1);

        Assert.True(FacesTowards(pell, Data.Player!));
    }

    /// <summary>
    /// Through a whole story dialog, its lines, its choices and the pauses between them, the player and the one she
    /// talks with face each other, once they have had the time to turn, until one of them walks off. She begins it at
    /// its stand point, as a click or a pad's button has her, or wherever a script finds her near enough to talk.
    /// </summary>
    [Theory]
    [InlineData("Pier", "Pell", float.NaN)]
    [InlineData("Pier", "Pell", 150)]
    [InlineData("Yard", "Tobin", float.NaN)]
    [InlineData("Yard", "Tobin", 0)]
    [InlineData("Yard", "Tobin", 120)]
    [InlineData("Yard", "Tobin", 240)]
    public void Both_in_a_dialog_face_each_other_from_its_start_to_its_end(string scene, string name, float around)
    {
        const float Apart = 1.3f, TurnTime = 0.6f, ChoiceTime = 1.5f, MostSeconds = 120;
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        var figure = Scene.ActiveObjects().First(thing => thing.AuthoredName == name);
        var first = Data.SearchForSceneIndex(scene);
        var row = Data.aObj.IndexOf(candidate =>
            candidate.Index > first && candidate.Type == Data.ObjTypes.Object && candidate.Name == name);
        var player = Data.Player!;
        if (float.IsNaN(around))
        {
            // She walks up and uses the figure, whose script leads into the dialog.
            game.RunToEnd($"goTo(player,{Data.aObj[row].Waypoint},walk,false)");
            ScriptInterpreter.SetAction(row);
        }
        else
        {
            // She stands there with her back to the figure, and a script begins the figure's dialog.
            var away = new Vector3(MathF.Sin(around * MathF.PI / 180), 0, MathF.Cos(around * MathF.PI / 180));
            player.Transform.Position = figure.Transform.Position + away * Apart;
            player.Transform.Rotation = Rotations.Look(away);
            game.RunFrames(2);
            game.Run($"startDialog({row + 1},{row})");
        }

        game.RunUntil(() => Data.gameState != Data.GameState.Normal);
        var (seconds, shown, choices) = (0f, 0f, 0);
        var faults = new List<string>();
        while (seconds < MostSeconds && Data.gameState != Data.GameState.Normal
            && player.Get<WalkingBehavior>() is { Moves: false } && figure.Get<WalkingBehavior>() is { Moves: false })
        {
            if (seconds > TurnTime && faults.Count == 0)
            {
                var (hers, his) = (Off(player, figure), Off(figure, player));
                if (MathF.Max(hers, his) > Facing)
                    faults.Add($"{seconds:0.0} s in, {(Data.dialogManager.isActive ? "choosing" : Data.TM.lastText)}: she looks {hers:0}° and {name} {his:0}° away");
            }
            shown = Data.dialogManager.isActive ? shown + Time.StandardFrame : 0;
            if (shown > ChoiceTime)
            {
                choices++;
                Data.dialogManager.dialogOptions[0].Require<MenuDialogButton>().Action();
            }
            game.RunFrames();
            seconds += Time.StandardFrame;
        }

        Assert.True(choices >= 2, $"Only {choices} choices were made.");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// One who keeps facing whom she talked with stops keeping it when she is turned to someone else, by the next one
    /// she speaks to or by a script, and still faces that one once the other's turn would long have come back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turn_towards_someone_else_ends_keeping_face(bool byScript)
    {
        const float Later = 3;
        using var game = TestGame.InScene("Pier");
        game.RunUntil(() => GameChecks.IsIdle);
        var pell = Scene.ActiveObjects().First(thing => thing.AuthoredName == "Pell");
        var (player, path) = (Data.Player!, Data.Waypoints["WP_CliffPath"]);
        game.RunToEnd("setToWaypoint(player,WP_Sardines)");
        game.RunFrames(2);

        pell.Require<WalkingBehavior>().KeepFacing(byScript ? player : path);
        game.RunSeconds(1);
        if (byScript)
            game.Run($"lookAt({pell.Name},WP_CliffPath)");
        else
            Conversation.TurnTowards(pell, player);
        game.RunSeconds(Later);

        var (now, meant) = byScript ? (Off(pell, path), "the cliff path") : (Off(pell, player), "Wren");
        Assert.True(now < Facing, $"Mrs Pell looks {now:0}° away from {meant}.");
    }

    /// <summary>
    /// Whoever hands a thing over walks to within reach of the other, from near or far, and the two face each other
    /// as both reach.
    /// </summary>
    [Theory]
    [InlineData("WP_Gate")]
    [InlineData("WP_Tobin")]
    [InlineData("WP_EngineDoor")]
    public void A_hand_over_brings_the_giver_within_reach_and_the_two_face_each_other(string start)
    {
        using var game = TestGame.InScene("Yard");
        var tobin = Scene.ActiveObjects().First(thing => thing.AuthoredName == "Tobin");
        game.RunToEnd($"setToWaypoint(player,{start})");
        game.RunFrames(2);

        game.Run("handOver(player,1451,1)#set(10,handed)");
        game.RunUntil(() => game.Value(10) == "handed");

        var apart = Vector3.Distance(Data.Player!.Transform.Position.Flat(), tobin.Transform.Position.Flat());
        Assert.InRange(apart, ScriptInterpreter.HandOverDistance - 0.1f, ScriptInterpreter.HandOverDistance + 0.1f);
        Assert.True(FacesTowards(Data.Player, tobin) && FacesTowards(tobin, Data.Player), $"Not face to face from {start}.");
    }

    /// <summary>The letter that Tobin is handed is held up in front of his chest, and he looks at it.</summary>
    [Fact]
    public void A_letter_that_is_read_is_held_up_before_the_chest_and_looked_at()
    {
        const float MostAngleOffTheEyes = 10;
        using var game = TestGame.InScene("Yard");
        var tobin = Scene.ActiveObjects().First(thing => thing.AuthoredName == "Tobin");
        var (chest, head) = (tobin.FindDescendant("Chest")!, tobin.FindDescendant("Head")!);
        game.RunToEnd("set(1469,true)");
        game.RunSeconds(1);

        var reader = tobin.Require<HeldToRead>();
        var letter = reader.held.Transform.Position;
        var ahead = Vector3.Dot(letter - chest.Transform.Position, tobin.Transform.Forward);
        Assert.InRange(letter.Y, chest.Transform.Position.Y, head.Transform.Position.Y);
        Assert.InRange(ahead, 0.15f, 0.5f);
        var gaze = Vectors.Angle(head.Transform.Forward, letter - reader.Eyes);
        Assert.True(gaze < MostAngleOffTheEyes, $"He looks {gaze:0}° past the letter.");

        // Put away, the hand goes back to where the clip has it.
        game.RunToEnd("set(1469,false)");
        game.RunSeconds(1);
        Assert.Equal(0, reader.Raised);
    }

    // The number of a voiced line of the story.
    private static string Line(string words, string speaker) => Numbers.Format(Array.FindIndex(Data.aText,
        text => text.StartsWith(words, StringComparison.Ordinal) && text.Contains($"|{speaker}/", StringComparison.Ordinal)));

    private static bool FacesTowards(SceneObject one, SceneObject other) => Off(one, other) < Facing;

    // How far from the other one looks, in degrees.
    private static float Off(SceneObject one, SceneObject other) =>
        Vectors.Angle(one.Transform.Forward.Flat(), (other.Transform.Position - one.Transform.Position).Flat());
}
