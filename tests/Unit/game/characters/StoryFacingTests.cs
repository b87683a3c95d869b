using Kestrelmoor.Game.Input;

namespace Kestrelmoor.Tests;

/// <summary>A figure that uses, looks at or comments on a thing of a story scene faces it as it does so.</summary>
public sealed class StoryFacingTests
{
    // Wider than this, the figure is seen turned aside from what it acts on.
    private const float WidestAngle = 35;
    private const float AnswerSeconds = 20;

    // Time for the turn that goes on while the first line is spoken.
    private const int TurnFrames = 60;

    /// <summary>
    /// From every waypoint of the scene, each thing that the scene's own camera shows is clicked, and as its answer
    /// begins, or turning while it goes on, the player must face it; a line of another may turn her to the speaker
    /// afterwards. Doors, which take her elsewhere, rows whose author turns her to a point of their own, and scripts
    /// that walk or place her, are left out.
    /// </summary>
    [Theory]
    [InlineData("Pier")]
    [InlineData("Yard")]
    [InlineData("WatchRoom")]
    [InlineData("EngineRoom")]
    [InlineData("Gallery")]
    public void The_player_faces_each_thing_that_she_acts_on(string scene)
    {
        var game = TestGame.InScene(scene);
        try
        {
            Settle(game);
            var faults = new List<string>();
            var clicked = 0;
            var starts = Data.Waypoints.Keys.Order(StringComparer.Ordinal).ToList();
            var names = Scene.ActiveObjects().Where(IsActedOn).Select(thing => thing.AuthoredName).Distinct().ToList();
            foreach (var start in starts)
            {
                foreach (var name in names)
                {
                    game.RunToEnd($"setToWaypoint(player,{start})");
                    Settle(game);
                    var thing = Scene.ActiveObjects().FirstOrDefault(node => node.AuthoredName == name && IsActedOn(node));
                    if (thing is null || Targets.PixelOf([thing]) is not { } pixel)
                        continue;
                    PointerSteps.Click(pixel);
                    clicked++;
                    if (AngleWhileAnswering(game, thing) is { } angle and > WidestAngle)
                        faults.Add($"from {start}, {name}: turned {angle:0} degrees away");
                    // A close-up, a dialog or a game that the thing opens is left by starting the scene anew.
                    if (!Returns(game))
                    {
                        game.Dispose();
                        game = TestGame.InScene(scene);
                        Settle(game);
                    }
                }
            }

            Assert.True(clicked > 0, "nothing was clicked");
            Assert.True(faults.Count == 0, $"In {scene}:\n{string.Join("\n", faults)}");
        }
        finally
        {
            game.Dispose();
        }
    }

    /// <summary>An item used on a thing is used facing it, from wherever the player stands.</summary>
    [Theory]
    [InlineData("EngineRoom", "Story/Oil", "Controls", 0)]
    [InlineData("EngineRoom", "Story/Oil", "Controls", 1)]
    public void The_player_faces_the_thing_that_she_uses_an_item_on(string scene, string icon, string name, int character)
    {
        using var game = TestGame.InScene(scene);
        Settle(game);
        if (character != Data.MGS.playerIndex)
        {
            game.RunToEnd($"setPlayer({character},{Data.SearchForSceneIndex(scene)},0,0,0)#switchPlayer({character},now)");
            Settle(game);
        }
        Assert.Equal(character, Data.MGS.playerIndex);
        var item = Data.aObj.IndexOf(row => row.Type == Data.ObjTypes.Inv_Object && row.Icon == icon);
        var faults = new List<string>();
        var checkedFrom = 0;
        foreach (var start in Data.Waypoints.Keys.Order(StringComparer.Ordinal))
        {
            game.RunToEnd($"setToWaypoint(player,{start})#addInv({item})");
            Settle(game);
            var thing = Scene.ActiveObjects().First(node => node.AuthoredName == name && IsActedOn(node));
            if (Targets.PixelOf([thing]) is not { } pixel)
                continue;
            checkedFrom++;
            PointerSteps.Click(Targets.PixelOf("InventoryButton"));
            PointerSteps.Click(Targets.PixelOf($"Item{item}"));
            PointerSteps.Click(pixel);
            if (AngleWhileAnswering(game, thing) is not { } angle)
                faults.Add($"from {start}: no answer");
            else if (angle > WidestAngle)
                faults.Add($"from {start}: turned {angle:0} degrees away");
            game.RunToEnd($"subInv({item})");
            Settle(game);
        }

        Assert.True(checkedFrom > 1, $"{name} shows from {checkedFrom} waypoints");
        Assert.True(faults.Count == 0, $"{icon} on {name} in {scene}:\n{string.Join("\n", faults)}");
    }

    // The least angle between the player's heading and the way to the thing, from the answer's start until it has had
    // time to turn; none if nothing answers.
    private static float? AngleWhileAnswering(TestGame game, SceneObject thing)
    {
        if (!Answers(game))
            return null;
        var angle = AngleAway(thing);
        for (var frame = 0; frame < TurnFrames && angle > WidestAngle; frame++)
        {
            game.RunFrames();
            angle = MathF.Min(angle, AngleAway(thing));
        }
        return angle;
    }

    private static bool Returns(TestGame game)
    {
        for (var frame = 0; frame < AnswerSeconds * 60; frame++)
        {
            if (GameChecks.IsIdle && Data.gameState == Data.GameState.Normal)
                return true;
            game.RunFrames();
        }
        return false;
    }

    private static void Settle(TestGame game) =>
        game.RunUntil(() => GameChecks.IsIdle && Data.gameState == Data.GameState.Normal);

    private static float AngleAway(SceneObject thing)
    {
        var player = Data.Player!;
        var way = (PlayerControl.FacingPoint(thing) - player.Transform.Position).Flat();
        return Vectors.Angle(player.Transform.Forward.Flat(), way);
    }

    private static bool IsActedOn(SceneObject thing) =>
        thing.Tag is Tags.Hotspot && thing != Data.Player && Hotspots.FindRow(thing) is { } row
        && row.Type != Data.ObjTypes.Door && row.LookAtPoint is null or ""
        && Data.isHighlightable(row.Index) && Data.isUsable(row.Index, true)
        && !MovesThePlayer(row.UseScript ?? "");

    private static bool MovesThePlayer(string script) =>
        script.Contains("goTo(player", StringComparison.Ordinal)
        || script.Contains("setToWaypoint(", StringComparison.Ordinal)
        || script.Contains("loadScene(", StringComparison.Ordinal);

    private static bool Answers(TestGame game)
    {
        for (var frame = 0; frame < AnswerSeconds * 60; frame++)
        {
            if (Data.TM is { state: TextManager.State.ToShow or TextManager.State.Show }
                || Data.gameState is Data.GameState.Dialog or Data.GameState.CloseUp or Data.GameState.MiniGame)
            {
                return true;
            }
            game.RunFrames();
        }
        return false;
    }
}
