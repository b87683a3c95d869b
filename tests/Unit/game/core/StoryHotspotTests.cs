/*
 * Starts each story scene in a test game, finds which usable hotspots show from which camera, then
 * clicks each such pair in a newly started game, so that no click acts on a state left by another.
 * Failures gather in one list that is asserted empty at the end, so a run reports all silent
 * hotspots of a scene together. The helpers work on the global state of the running game, so they
 * need an open TestGame, and control must have settled after a scene start or camera switch before
 * anything is picked.
 */
using Kestrelmoor.Game.Input;

namespace Kestrelmoor.Tests;

/// <summary>Every thing that a story scene's cameras show answers a click on it.</summary>
public sealed class StoryHotspotTests
{
    /// <summary>
    /// Has to cover the walk to the hotspot as well as the answer; at 60 passes a second it gives
    /// Answers 1200 passes.
    /// </summary>
    private const float AnswerSeconds = 20;

    // A stand point within a figure's clearance of the furniture is taken to the nearest ground beside it, up to a
    // unit away, and a walk stops a little short of its end.
    private const float StandPointReach = 1.2f;

    public static TheoryData<string> StoryScenes => new(
        Directory.GetFiles(Path.Combine(Repository.Content, "Scenes", "Story"), "*.yaml").Select(Path.GetFileNameWithoutExtension)!);

    [Theory]
    [MemberData(nameof(StoryScenes))]
    public void Every_thing_that_a_camera_shows_answers_a_click(string scene)
    {
        var silent = new List<string>();
        List<(string Name, string Camera)> clicks;
        HashSet<string> offered;
        using (var survey = TestGame.InScene(scene))
        {
            WaitForControl();
            offered = [.. Scene.ActiveObjects().Where(IsOffered).Select(thing => thing.AuthoredName)];
            // Survey runs lazily and drives the open game, so it is drained into a list before
            // that game is disposed.
            clicks = [.. Survey()];
        }
        // Compared by name alone: a hotspot seen from one camera is not reported for the others.
        silent.AddRange(offered.Except(clicks.Select(click => click.Name)).Select(name => $"{name}: no camera shows it"));

        foreach (var (name, camera) in clicks)
        {
            using var game = TestGame.InScene(scene);
            WaitForControl();
            game.Run($"switchCam({camera})");
            WaitForControl();
            // Looked up again by name, because the surveyed objects belonged to the earlier game.
            var hotspot = Scene.ActiveObjects().First(thing => thing.AuthoredName == name && IsOffered(thing));
            // Shows also leaves the pointer on the hotspot, which is why the button events below
            // carry no position.
            if (Shows(hotspot) is not { } pixel)
            {
                silent.Add($"{name} from {camera}: its name does not show under the pointer");
                continue;
            }
            var row = Hotspots.RowOf(hotspot);
            // Read before the click, whose answer may change the scene; null when no walk is
            // needed, which skips the distance check.
            var standPoint = Data.GetNeedToWalk(row.Index, true) ? Data.Waypoints[row.Waypoint!].Transform.Position : (Vector3?)null;
            game.Frame(new DeviceEvent.PointerButtonChanged(PointerButton.Left, true));
            game.Frame(new DeviceEvent.PointerButtonChanged(PointerButton.Left, false));
            if (!Answers(game))
                silent.Add($"{name} from {camera} at {pixel.X:0},{pixel.Y:0}: no answer");
            else if (standPoint is { } place && Scene.Name == scene && Data.gameState != Data.GameState.Loading
                     && Vector3.Distance(Data.Player!.Transform.Position.Flat(), place.Flat()) > StandPointReach)
                silent.Add($"{name} from {camera}: answered {Vector3.Distance(Data.Player.Transform.Position.Flat(), place.Flat()):0.00} from its stand point {row.Waypoint} ({Data.gameState}, \"{Data.TM.lastText}\")");
        }

        Assert.True(silent.Count == 0, $"Silent in {scene}:\n{string.Join("\n", silent)}");
    }

    /// <summary>
    /// Yields a pair for each camera that shows a name: a gull seen from A and B gives "gull@A" and
    /// "gull@B", hence two clicks.
    /// </summary>
    private static IEnumerable<(string, string)> Survey()
    {
        var cameras = Scene.FindAllByTag(Tags.CamHandler).Select(handler => handler.Name).Distinct().ToList();
        var found = new HashSet<string>();
        foreach (var camera in cameras)
        {
            WaitForControl();
            ScriptInterpreter.PushOrder($"switchCam({camera})");
            WaitForControl();
            // Copied first, since Shows runs a frame that may change the active objects.
            foreach (var hotspot in Scene.ActiveObjects().Where(IsOffered).ToList())
            {
                if (Shows(hotspot) is not null && found.Add(hotspot.AuthoredName + "@" + camera))
                    yield return (hotspot.AuthoredName, camera);
            }
        }
    }

    /// <summary>A pixel of the hotspot at which the pointer takes it, as its name and hand show; none if it is hidden.</summary>
    private static Vector2? Shows(SceneObject hotspot)
    {
        if (Targets.PixelOf([hotspot]) is not { } pixel)
            return null;
        World.Current.Devices.Post(new DeviceEvent.PointerMoved(pixel));
        // The selection is read only after a frame has handled the pointer move.
        World.Current.RunFrame(Time.StandardFrame);
        return Data.objectSelectionScript.SelectedObject == hotspot ? pixel : null;
    }

    /// <summary>Runs frames until the player has control and no script is left.</summary>
    private static void WaitForControl()
    {
        // Lets a pushed order or new scene get under way, so that the check below does not pass on
        // the state before it.
        for (var frame = 0; frame < 10; frame++)
            World.Current.RunFrame(Time.StandardFrame);
        // Gives up after 3600 frames without failing.
        for (var frame = 0; frame < 60 * 60 && !(Data.gameState == Data.GameState.Normal && ScriptInterpreter.aOrder.Count == 0
                && ScriptInterpreter.interpreterWork); frame++)
            World.Current.RunFrame(Time.StandardFrame);
    }

    private static bool IsOffered(SceneObject thing) =>
        thing.Tag is Tags.Hotspot && Hotspots.FindRow(thing) is { } row && Data.isHighlightable(row.Index)
        && Data.isUsable(row.Index, true);

    private static bool Answers(TestGame game)
    {
        var scene = Scene.Name;
        for (var frame = 0; frame < AnswerSeconds * 60; frame++)
        {
            // Checked before a frame is run, so an answer already given during the click counts.
            if (Data.TM is { state: TextManager.State.ToShow or TextManager.State.Show }
                || Data.gameState is Data.GameState.Dialog or Data.GameState.CloseUp or Data.GameState.MiniGame
                    or Data.GameState.Loading || Scene.Name != scene)
                return true;
            game.RunFrames();
        }
        return false;
    }
}
