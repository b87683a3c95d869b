using System.Text.RegularExpressions;

namespace Kestrelmoor.Tests;

/// <summary>
/// Where the player stops to use a thing of a story scene, and what her arms do there, as a click has her walk up and
/// act on it.
/// </summary>
public sealed partial class StoryStandPointTests
{
    // A hand stops short of what it reaches for, by about a finger's width.
    private const float HandGap = 0.03f;

    // Feet below a step may stand over what is stepped over.
    private const float BodyStep = 0.1f, Head = 1.8f;

    private const int MostFrames = 60 * 20, ReachFrames = 60;

    // Within this of her stand point, the walk is ending.
    private const float Arrived = 1;
    private const int Marker = 10;
    private const int NoInteraction = 0;

    public static TheoryData<string> StoryScenes => new(
        Directory.GetFiles(Path.Combine(Repository.Content, "Scenes", "Story"), "*.yaml").Select(Path.GetFileNameWithoutExtension)!);

    /// <summary>
    /// The player walks from the scene's start to the stand point of every thing that the scene binds, turns as the
    /// stand point has her, and plays there each reach that the thing's scripts and combinations ask for. In no frame
    /// of the walk's end, the turn or the reach does any part of her, from above a step to her head, come nearer than a
    /// hand's gap to a piece of drawn furniture or to another figure of the scene.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void No_figure_that_stands_and_reaches_where_it_uses_a_thing_reaches_into_the_furniture(string scene)
    {
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        var player = Data.Player!;
        var furniture = new Furniture(Scene.Roots);
        var others = Scene.ActiveObjects().Where(thing => thing.Get<WalkingBehavior>() is not null && thing != player)
            .Select(other => (Figure: other, Body: new Furniture(PosedBody.Triangles(other), other.AuthoredName)))
            .ToList();
        var start = Scene.ActiveObjects().Select(thing => thing.Get<SceneInfos>()).First(found => found is not null)!
            .defaultWayPoint;
        var faults = new SortedSet<string>();
        var walk = 0;
        foreach (var (row, standPoint, reach) in StandPoints(scene))
        {
            walk++;
            var hotspot = Data.aObj[row].Name;
            // A thing that the story shows later is shown for its turn.
            if (Data.aObj[row].Value == "false")
                game.RunToEnd($"set({row},true)");
            game.RunToEnd($"setToWaypoint(player,{start})");
            game.RunFrames(2);
            var target = Data.BoundObject(row)?.Path;
            var act = reach == NoInteraction ? "" : $"#playInteraction(player,{reach},false)";
            var where = $"{hotspot} at {standPoint}, reach {reach}";
            game.Run($"goTo(player,{standPoint},walk,false){act}#set({Marker},{walk})");
            var near = Data.Waypoints[standPoint].Transform.Position.Flat();
            for (var frame = 0; frame < MostFrames && game.Value(Marker) != Numbers.Format(walk); frame++)
            {
                game.RunFrames();
                if (Vector3.Distance(player.Transform.Position.Flat(), near) < Arrived)
                    Look(where, target);
            }
            // The reach plays out after the script has gone on.
            for (var frame = 0; frame < ReachFrames; frame++)
            {
                game.RunFrames();
                Look(where, target);
            }
        }

        Assert.True(faults.Count == 0, $"Figures in {scene} reach into things:\n{string.Join("\n", faults)}");

        void Look(string where, string? target)
        {
            var body = PosedBody.Corners(player, BodyStep, Head);
            var feet = player.Transform.Position.Y;
            // The hand may touch what it reaches for, but not go into it.
            if ((furniture.Inside(body) ?? furniture.Touched(body, feet, HandGap, target)) is { } prop)
                faults.Add($"{where}: {prop}");
            foreach (var (other, shape) in others)
            {
                if (shape.Touched(body, feet, HandGap) is { } name)
                    faults.Add($"{where}: {name}");
            }
        }
    }

    /// <summary>
    /// The things of the scene with a stand point of the scene, each with every reach that its scripts play, and the
    /// reaches of the combinations that have it as their partner; a thing without one is stood at.
    /// </summary>
    private static List<(int Row, string StandPoint, int Reach)> StandPoints(string scene)
    {
        var first = Data.SearchForSceneIndex(scene);
        var rows = Enumerable.Range(first + 1, Data.aObj.Count - first - 1)
            .TakeWhile(index => Data.aObj[index].Type != Data.ObjTypes.Scene).Select(index => Data.aObj[index])
            .Where(row => row.Waypoint is { Length: > 0 } waypoint && Data.Waypoints.ContainsKey(waypoint)).ToList();
        var found = new SortedSet<(int, string, int)>();
        foreach (var row in rows)
        {
            var partnered = Enumerable.Range(0, Data.aObj.Count).Where(Data.aObj.Contains).Select(index => Data.aObj[index])
                .Where(other => other.Type == Data.ObjTypes.SceneKombination
                    && other[Data.ObjColumns.kombi] == Numbers.Format(row.Index));
            var reaches = new[] { row.UseScript, row.LookScript }.Concat(partnered.Select(other => other.UseScript))
                .SelectMany(script => PlayerReach().Matches(script ?? "")).Select(match => int.Parse(match.Groups[1].Value))
                .DefaultIfEmpty(NoInteraction);
            foreach (var reach in reaches)
                found.Add((row.Index, row.Waypoint!, reach));
        }
        return [.. found];
    }

    [GeneratedRegex(@"playInteraction\(player,(\d+)")]
    private static partial Regex PlayerReach();
}
