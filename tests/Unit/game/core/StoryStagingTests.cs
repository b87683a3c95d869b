using System.Text.RegularExpressions;
using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>What the sample's story says happens can be seen on the screen.</summary>
public sealed class StoryStagingTests
{
    [Fact]
    public void The_brake_nut_comes_off_the_clockwork_and_the_spanner_stays_on_it()
    {
        using var game = TestGame.InScene("Gallery");
        var spanner = Find(ObjTypes.Inv_Object, "Story/Spanner");
        var freeTheBrake = GetKombination(spanner, Find(ObjTypes.Object, "Clockwork"));
        Assert.Equal((true, false), (Shows("BrakeNut"), Shows("LeftSpanner")));

        game.RunToEnd($"addInv({spanner})#jump({freeTheBrake})");

        Assert.Equal((false, true), (Shows("BrakeNut"), Shows("LeftSpanner")));
        Assert.Empty(game.Errors);
    }

    /// <summary>The spanner that Tobin sends lies in the watch room's basket, and leaves it when Wren takes it out.</summary>
    [Fact]
    public void The_spanner_sent_across_lies_in_the_watch_rooms_basket_until_Wren_takes_it_out()
    {
        using var game = TestGame.InScene("EngineRoom");
        var spanner = Find(ObjTypes.Inv_Object, "Story/Spanner");
        var watchRoom = Find(ObjTypes.Scene, "WatchRoom");
        var sendAcross = GetKombination(spanner, SearchForObjectIndex("Hoist", Find(ObjTypes.Scene, "EngineRoom")));
        game.RunUntil(() => GameChecks.IsIdle);
        game.RunToEnd($"addInv({spanner})#jump({sendAcross})");
        Assert.False(Carries(spanner));

        game.LoadScene($"{watchRoom}");
        game.RunUntil(() => GameChecks.IsIdle);
        Assert.True(Shows("BasketSpanner"));
        game.RunToEnd($"jump({SearchForObjectIndex("Hoist", watchRoom)})");

        Assert.Equal((false, true), (Shows("BasketSpanner"), Carries(spanner)));
        Assert.Empty(game.Errors);
    }

    /// <summary>The rooms with a view of the sky show dusk until Wren has climbed to the lamp, and night after.</summary>
    [Theory]
    [InlineData("Pier", "Night")]
    [InlineData("Yard", "Night")]
    [InlineData("WatchRoom", "NightWindow")]
    public void Night_falls_in_every_room_with_a_view_while_Wren_climbs_to_the_lamp(string scene, string night)
    {
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        Assert.Equal((false, true), (Shows(night), Atmosphere.Current.IsRunning));

        game.LoadScene($"{Find(ObjTypes.Scene, "Gallery")}");
        game.RunUntil(() => GameChecks.IsIdle);
        game.LoadScene($"{Find(ObjTypes.Scene, scene)}");

        Assert.Equal((true, true), (Shows(night), Atmosphere.Current.IsRunning));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The yard shows the watch room's and the engine house's windows dark, as the rooms are, until the engine lights
    /// their lamps.
    /// </summary>
    [Fact]
    public void The_yard_s_windows_are_lit_once_the_engine_lights_the_rooms_lamps()
    {
        using var game = TestGame.InScene("Yard");
        game.RunUntil(() => GameChecks.IsIdle);
        Assert.False(Shows("WatchLight"));
        Assert.False(Shows("EngineLight"));

        var light = SearchForObjectIndex("EngineLight", Find(ObjTypes.Scene, "Yard"));
        var engineRuns = aObj.IndexOf(row => row.Type == ObjTypes.Sequence
            && (row.UseScript ?? "").Contains($"set({light},true)", StringComparison.Ordinal));
        game.LoadScene($"{Find(ObjTypes.Scene, "EngineRoom")}");
        game.RunUntil(() => GameChecks.IsIdle);
        Assert.False(Shows("Bulb"));
        game.RunToEnd($"jump({engineRuns})");
        game.RunUntil(() => GameChecks.IsIdle);
        Assert.True(Shows("Bulb"));
        game.LoadScene($"{Find(ObjTypes.Scene, "Yard")}");
        game.RunUntil(() => GameChecks.IsIdle);

        Assert.True(Shows("WatchLight"));
        Assert.True(Shows("EngineLight"));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_clock_on_the_pier_moves_on_from_dusk_to_nine_when_the_ferry_is_in()
    {
        using var game = TestGame.InScene("Pier");
        game.RunUntil(() => GameChecks.IsIdle);
        Assert.Equal("ClockAtDusk", Clock());

        game.LoadScene($"{Find(ObjTypes.Scene, "Gallery")}");
        game.RunUntil(() => GameChecks.IsIdle);
        game.LoadScene($"{Find(ObjTypes.Scene, "Pier")}");
        Assert.Equal("ClockAtNight", Clock());

        game.LoadScene($"{Find(ObjTypes.Scene, "Homecoming")}");
        Assert.Equal("ClockAtNine", Clock());
    }

    /// <summary>Tobin leaves for the engine house in sight of the camera, and goes only once he is in its doorway.</summary>
    [Fact]
    public void Tobin_walks_into_the_engine_house_in_sight_of_the_camera()
    {
        using var game = TestGame.InScene("Yard");
        game.RunUntil(() => GameChecks.IsIdle);
        var tobin = Find(ObjTypes.Object, "Tobin");
        var figure = BoundObject(tobin)!;
        var door = BoundObject(Find(ObjTypes.Object, "EngineDoor"))!.Transform.Position;
        var unseen = new List<string>();
        var last = figure.Transform.Position;

        game.Run($"jump({GetKombination(Find(ObjTypes.Inv_Object, "Story/Letter"), tobin)})");
        game.RunUntil(() =>
        {
            if (!figure.ActiveInHierarchy)
                return true;

            last = figure.Transform.Position;
            var seen = Camera.Main!.WorldToViewport(last + Vector3.UnitY);
            if (seen is not { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 })
                unseen.Add($"{Time.Now:0.0} s: {last}");
            return false;
        });

        Assert.Empty(unseen);
        Assert.InRange(Vector2.Distance(new(last.X, last.Z), new(door.X, door.Z)), 0, 0.6f);
        game.RunUntil(() => GameChecks.IsIdle);
        Assert.Empty(game.Errors);
    }

    /// <summary>A figure that takes a thing faces it from the waypoint it walks to, so that its reach goes to it.</summary>
    [Theory]
    [MemberData(nameof(StoryGroundTests.StoryScenes), MemberType = typeof(StoryGroundTests))]
    public void Each_thing_to_be_picked_up_is_faced_from_its_waypoint(string scene)
    {
        using var game = TestGame.InScene(scene);
        var askew =
            from bound in aSceneObj
            where Numbers.TryParse(bound.Key, out int _)
            let row = aObj[Numbers.ParseInt(bound.Key)]
            where row.Flag == Flags.PickUp && Waypoints.ContainsKey(row.Waypoint ?? "")
            let stand = Waypoints[row.Waypoint!].Transform
            let toThing = bound.Value.Transform.Position - stand.Position
            let angle = float.RadiansToDegrees(MathF.Abs(
                MathF.Atan2(toThing.X, toThing.Z) - MathF.Atan2(stand.Forward.X, stand.Forward.Z)))
            where MathF.Min(angle, 360 - angle) > 30
            select $"{row.Name} is {MathF.Min(angle, 360 - angle):0} degrees off from {row.Waypoint}";

        Assert.Empty(askew);
    }

    /// <summary>
    /// What is sent in the hoist rides in its basket, which goes into the shaft behind the room's wall (away from the
    /// room's middle, which is the scene's origin) and comes back.
    /// </summary>
    [Theory]
    [InlineData("WatchRoom", "Story/Oil")]
    [InlineData("EngineRoom", "Story/Spanner")]
    public void The_hoists_basket_goes_into_the_shaft_and_back_when_something_is_sent(string scene, string icon)
    {
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        var item = Find(ObjTypes.Inv_Object, icon);
        var hoist = aObj.IndexOf(row => row.Name == "Hoist" && BoundObject(row.Index) is not null);
        var send = GetKombination(item, hoist);
        // The watch room's hoist answers only once Tobin is in the engine room.
        if (Regex.Match(aObj[send].UseScript ?? "", @"^if\((\d+)\)") is { Success: true } condition)
            game.Put(Numbers.ParseInt(condition.Groups[1].Value), 3, "true");
        var basket = BoundObject(hoist)!.Tree().Single(node => node.AuthoredName == "Basket").Transform;
        var rest = basket.Position;
        var farthest = rest;

        game.Run($"addInv({item})#jump({send})");
        game.RunUntil(() =>
        {
            if (Vector3.Distance(rest, basket.Position) > Vector3.Distance(rest, farthest))
                farthest = basket.Position;
            return GameChecks.IsIdle;
        });
        game.RunSeconds(4);

        Assert.InRange(Vector3.Distance(rest, farthest), 0.4f, 1);
        Assert.InRange(farthest.Flat().Length() - rest.Flat().Length(), 0.3f, 1);
        Assert.InRange(Vector3.Distance(rest, basket.Position), 0, 0.01f);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The markers that show what can be used each sit on their own thing, in front of whatever else the room shows
    /// there, and none covers another.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryGroundTests.StoryScenes), MemberType = typeof(StoryGroundTests))]
    public void The_markers_of_what_can_be_used_lie_apart_each_on_its_own_thing(string scene)
    {
        const float Marker = 64;
        using var game = TestGame.InScene(scene);
        // The markers are judged on the view that the player is given, once the camera has come to rest there.
        game.RunUntil(() => GameChecks.IsIdle && CameraManager.camUpdate is not { fading: true });
        var camera = ActiveView.Camera!;
        var marks = (
            from hotspot in objectSelectionScript.SceneObjects
            where hotspot.ActiveInHierarchy && hotspot.Get<Collider>() is { IsRunning: true }
            let viewport = ActiveView.ViewportPoint(hotspot)
            where viewport is { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 }
            select (Thing: hotspot, Name: aObj[Numbers.ParseInt(hotspot.Name)].Name, Viewport: viewport,
                Pixel: new Vector2(viewport.X * Screen.Width, viewport.Y * Screen.Height))).ToList();
        var faults =
            (from a in marks
             from b in marks
             where string.CompareOrdinal(a.Name, b.Name) < 0 && MathF.Abs(a.Pixel.X - b.Pixel.X) < Marker
                 && MathF.Abs(a.Pixel.Y - b.Pixel.Y) < Marker
             select $"the markers of {a.Name} and {b.Name} overlap")
            .Concat(
                from mark in marks
                let hit = Physics.CastRay(camera.RayThroughViewport(mark.Viewport), out var found, 500, LayerMask.Of(0, 21))
                    ? found.Object : null
                where hit != mark.Thing
                select $"the marker of {mark.Name} lies on {hit?.AuthoredName ?? "nothing"}");

        Assert.Empty(faults);
    }

    /// <summary>
    /// Where the player stands at a door or exit, its marker, and its name at the marker or at the pointer put on the
    /// marker, stay clear of her figure on the screen: she stands right in front of the very door that she uses.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryGroundTests.StoryScenes), MemberType = typeof(StoryGroundTests))]
    public void No_door_s_marker_or_name_lies_on_the_player_who_stands_at_it(string scene)
    {
        // Half the width of a marker on the screen, in pixels.
        const float MarkerHalf = 20;
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        var first = SearchForSceneIndex(scene);
        var doors = Enumerable.Range(first + 1, aObj.Count - first - 1)
            .TakeWhile(index => aObj[index].Type != ObjTypes.Scene).Select(index => aObj[index])
            .Where(row => row.Type == ObjTypes.Door && row.Waypoint is { Length: > 0 } waypoint
                && Waypoints.ContainsKey(waypoint)).ToList();
        var prompt = objectSelectionScript.interactDisplayObj!.Require<InteractDisplayTooltip>();
        var faults = new List<string>();
        foreach (var row in doors)
        {
            if (row.Value == "false")
                game.RunToEnd($"set({row.Index},true)");
            game.RunToEnd($"setToWaypoint(player,{row.Waypoint})");
            game.RunFrames(2);
            game.RunUntil(() => CameraManager.camUpdate is not { fading: true });
            if (BoundObject(row.Index) is not { } hotspot || !objectSelectionScript.SceneObjects.Contains(hotspot))
                continue;
            var viewport = ActiveView.ViewportPoint(hotspot);
            if (viewport is not { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 })
                continue;
            var where = $"{row.Name} at {row.Waypoint}";
            if (OnPlayer(ToPixel(viewport), new Vector2(MarkerHalf)))
                faults.Add($"the marker of {where}");
            foreach (var placing in Enum.GetValues<InteractDisplayTooltip.TooltipPosition>())
            {
                prompt.tooltipPosition = placing;
                PointerSteps.MoveTo(ToPixel(viewport));
                game.RunFrames(2);
                if (tooltipManager.Find(InteractDisplay.TooltipName) is not { } name)
                    faults.Add($"no name of {where} under the pointer on its marker");
                else if (OnPlayer(ToPixel(name.mainObj.Transform.Position), name.text.Size / 2))
                    faults.Add($"the name of {where} placed at the {placing}");
                PointerSteps.MoveTo(Vector2.Zero);
                game.RunFrames(2);
            }
        }

        Assert.True(faults.Count == 0, $"On the player in {scene}:\n{string.Join("\n", faults)}");
    }

    /// <summary>
    /// Wherever the player stands, at any waypoint of the scene, the name of each hotspot that the pointer rests on, at
    /// the hotspot or at the pointer, stays clear of her figure on the screen and inside the window: she arrives by a
    /// door and stands beside the things she uses, and a name over her hides both.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoryGroundTests.StoryScenes), MemberType = typeof(StoryGroundTests))]
    public void No_hotspot_s_name_lies_on_the_player_wherever_she_stands(string scene)
    {
        using var game = TestGame.InScene(scene);
        game.RunUntil(() => GameChecks.IsIdle);
        var prompt = objectSelectionScript.interactDisplayObj!.Require<InteractDisplayTooltip>();
        var faults = new List<string>();
        var named = 0;
        foreach (var start in Waypoints.Keys.Order(StringComparer.Ordinal))
        {
            game.RunToEnd($"setToWaypoint(player,{start})");
            game.RunFrames(2);
            game.RunUntil(() => CameraManager.camUpdate is not { fading: true });
            foreach (var hotspot in objectSelectionScript.SceneObjects.Where(thing => thing.ActiveInHierarchy).ToList())
            {
                if (Targets.PixelOf([hotspot]) is not { } pixel)
                    continue;
                foreach (var placing in Enum.GetValues<InteractDisplayTooltip.TooltipPosition>())
                {
                    prompt.tooltipPosition = placing;
                    PointerSteps.MoveTo(pixel);
                    game.RunFrames(2);
                    if (objectSelectionScript.SelectedObject == hotspot
                        && tooltipManager.Find(InteractDisplay.TooltipName) is { } name)
                    {
                        named++;
                        var (centre, half) = (ToPixel(name.mainObj.Transform.Position), name.text.Size / 2);
                        var where = $"{hotspot.AuthoredName} from {start} at the {placing}";
                        if (OnPlayer(centre, half))
                            faults.Add($"the name of {where} lies on her");
                        if (centre.X - half.X < 0 || centre.Y - half.Y < 0
                            || centre.X + half.X > Screen.Width || centre.Y + half.Y > Screen.Height)
                        {
                            faults.Add($"the name of {where} runs out of the window");
                        }
                    }
                    PointerSteps.MoveTo(Vector2.Zero);
                    game.RunFrames(2);
                }
            }
        }

        Assert.True(named > 0 || objectSelectionScript.SceneObjects.Count == 0, "no name showed");
        Assert.True(faults.Count == 0, $"In {scene}:\n{string.Join("\n", faults)}");
    }

    /// <summary>Wren at the watch room's hoist leaves the speaking tube's mouth beside it in sight, over her head.</summary>
    [Fact]
    public void The_speaking_tube_s_mouth_shows_over_the_player_at_the_hoist()
    {
        const float MouthHalf = 14;
        using var game = TestGame.InScene("WatchRoom");
        game.RunUntil(() => GameChecks.IsIdle);
        game.RunToEnd("setToWaypoint(player,WP_Hoist)");
        game.RunFrames(2);
        var mouth = ActiveView.DisplayPoint(Scene.ActiveObjects().First(thing => thing.AuthoredName == "Tube"));

        Assert.False(OnPlayer(ToPixel(ActiveView.ViewportPoint(mouth.Transform.Position)), new Vector2(MouthHalf)));
    }

    // Whether any of a grid of points over the box lies on the player's skin as the active camera sees it.
    private static bool OnPlayer(Vector2 centre, Vector2 half)
    {
        const int Samples = 5;
        var camera = ActiveView.Camera!;
        var skin = PosedBody.Triangles(Player!).Select(triangle => (
            A: ToPixel(camera.WorldToViewport(triangle.A)), B: ToPixel(camera.WorldToViewport(triangle.B)),
            C: ToPixel(camera.WorldToViewport(triangle.C)))).ToList();
        return (
            from i in Enumerable.Range(0, Samples)
            from j in Enumerable.Range(0, Samples)
            let point = centre - half + new Vector2(i, j) * (2 * half / (Samples - 1))
            where skin.Any(triangle => Within(point, triangle.A, triangle.B, triangle.C))
            select point).Any();

        static bool Within(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        {
            var (ab, bc, ca) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
            return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
        }

        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
    }

    private static Vector2 ToPixel(Vector3 viewport) => new(viewport.X * Screen.Width, viewport.Y * Screen.Height);

    private static string Clock() => string.Join(
        ",", Scene.ActiveObjects().Select(node => node.AuthoredName).Where(name => name.StartsWith("ClockAt", StringComparison.Ordinal)));

    private static bool Carries(int item) => Inventar.Require<InventoryData>().IsInInv(MGS.playerIndex, item);

    private static bool Shows(string name) => Scene.ActiveObjects().Any(node => node.AuthoredName == name);

    private static int Find(ObjTypes type, string nameOrIcon) =>
        aObj.IndexOf(row => row.Type == type && (row.Name == nameOrIcon || row.Icon == nameOrIcon));
}
