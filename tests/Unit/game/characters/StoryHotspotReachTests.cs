namespace Kestrelmoor.Tests;

/// <summary>Every hotspot of the sample's story scenes can be walked to and acted on, from wherever the player stands.</summary>
public sealed class StoryHotspotReachTests
{
    // A stand point beside the furniture is moved onto the ground next to it, a few centimetres away.
    private const float NearEnough = 0.25f;
    private const int MostFrames = 60 * 20;
    private const int Marker = 10;

    public static TheoryData<string> StoryScenes => new(
        Directory.GetFiles(Path.Combine(Repository.Content, "Scenes", "Story"), "*.yaml").Select(Path.GetFileNameWithoutExtension)!);

    /// <summary>
    /// The player is set down at every waypoint of the scene and walks from there to the stand point of every hotspot
    /// that the scene binds, as a click does; the script queued behind the walk must run, with the player there.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void Every_hotspot_is_reached_and_acted_on_from_every_waypoint(string scene)
    {
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        var player = Data.Player!;
        var faults = new List<string>();
        var walk = 0;
        foreach (var start in Data.Waypoints.Keys.Order(StringComparer.Ordinal))
        {
            foreach (var (hotspot, standPoint) in Hotspots())
            {
                walk++;
                game.RunToEnd($"setToWaypoint(player,{start})");
                game.RunFrames(2);
                var wanted = Data.Waypoints[standPoint].Transform.Position;

                game.Run($"goTo(player,{standPoint},dynamic,false)#set({Marker},{walk})");
                var frames = 0;
                while (game.Value(Marker) != Numbers.Format(walk) && frames++ < MostFrames)
                    game.RunFrames();

                var off = Vector3.Distance(player.Transform.Position.Flat(), wanted.Flat());
                if (frames >= MostFrames)
                    faults.Add($"from {start}, {hotspot} at {standPoint}: the script after the walk never ran");
                else if (off > NearEnough)
                    faults.Add($"from {start}, {hotspot} at {standPoint}: the walk ended {off:0.00} away");
            }
        }

        Assert.Empty(game.Errors);
        Assert.True(faults.Count == 0, $"In {scene}:\n{string.Join("\n", faults)}");
    }

    // The rows whose objects the scene binds and that name a waypoint of the scene to stand at.
    private static List<(string Hotspot, string StandPoint)> Hotspots() =>
        [.. Data.aSceneObj.Keys
            .Select(key => int.TryParse(key, out var row) && Data.aObj.Contains(row) ? Data.aObj[row] : null)
            .Where(row => row?.Waypoint is { Length: > 0 } waypoint && Data.Waypoints.ContainsKey(waypoint))
            .Select(row => (row!.Name ?? Numbers.Format(row.Index), row.Waypoint!))
            .Distinct()
            .OrderBy(pair => pair.Item1, StringComparer.Ordinal)];
}
