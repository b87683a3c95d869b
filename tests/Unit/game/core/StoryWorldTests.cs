using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>Every view of a place in the sample shows the same place.</summary>
public sealed partial class StoryWorldTests
{
    /// <summary>The lantern's panes are the only glass of the sets; the near and far towers carry the same.</summary>
    [Fact]
    public void The_lamp_room_is_the_same_glazed_lantern_from_the_gallery_the_yard_and_across_the_water()
    {
        using var game = TestGame.InScene("Gallery");
        var lanterns = new[] { "Models/Story/Gallery", "Models/Story/Yard", "Models/Scenery/Headland" }
            .ToDictionary(model => model, model => Glass(Resources.Load<Mesh>(model)!));

        Assert.All(lanterns.Values, glass => Assert.NotEmpty(glass));
        var gallery = lanterns["Models/Story/Gallery"];
        foreach (var (model, glass) in lanterns)
        {
            Assert.True(glass.Length == gallery.Length,
                $"{model} has {glass.Length / 3} triangles of glass, not {gallery.Length / 3}");
            Assert.Equal(Proportion(gallery), Proportion(glass), 2);
        }

        // The lens stands inside the panes, not in the open.
        var panes = Bounds.Around(gallery);
        var lens = Named("Lens").Transform.Position;
        Assert.True(lens.X > panes.Min.X && lens.X < panes.Max.X && lens.Z > panes.Min.Z && lens.Z < panes.Max.Z
            && lens.Y > panes.Min.Y && lens.Y < panes.Max.Y, $"the lens at {lens} is outside the panes {panes}");
    }

    /// <summary>What stands on the platform about the lantern stands on the tower's top in the yard and across the
    /// water too, at the size of their lantern.</summary>
    [Fact]
    public void The_gallery_s_furniture_stands_on_the_tower_top_in_every_view()
    {
        using var game = TestGame.InScene("Gallery");
        var set = Named("Set");
        var toSet = Matrix4x4.Invert(set.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var shown = set.Tree().Intersect(Scene.ActiveObjects())
            .Where(node => node.Get<MeshRenderer>()?.Mesh is not null)
            .SelectMany(node => Triangles(node.Require<MeshRenderer>().Mesh!, node.Transform.LocalToWorld * toSet));
        var gallery = Resources.Load<Mesh>("Models/Story/Gallery")!;
        var expected = OnThePlatform(shown, Glass(gallery), Glass(gallery));

        Assert.True(expected > 0, "nothing stands on the gallery's platform");
        foreach (var model in new[] { "Models/Story/Yard", "Models/Scenery/Headland" })
        {
            var far = Resources.Load<Mesh>(model)!;
            Assert.Equal((model, expected),
                (model, OnThePlatform(Triangles(far, Matrix4x4.Identity), Glass(far), Glass(gallery))));
        }
    }

    // Between the lantern's open door and the platform's edge, and from over the floor to over the telescope: in the
    // gallery's own measures, which a far view's lantern scales.
    private const float PlatformInner = 2, PlatformOuter = 5, PlatformLow = 0.02f, PlatformHigh = 2.6f;

    // Counts the triangles on the platform about the lantern whose panes are `glass`; `galleryGlass` gives the size.
    private static int OnThePlatform(IEnumerable<(Vector3, Vector3, Vector3)> triangles, Vector3[] glass,
        Vector3[] galleryGlass)
    {
        var middle = Middle(glass);
        var scale = Reach(glass, middle) / Reach(galleryGlass, Middle(galleryGlass));
        // The gallery's platform is at its model's height 0; its panes start a sill's height above it.
        var floor = glass.Min(point => point.Y) - galleryGlass.Min(point => point.Y) * scale;
        bool OnIt(Vector3 point)
        {
            var across = new Vector2(point.X - middle.X, point.Z - middle.Z).Length() / scale;
            var up = (point.Y - floor) / scale;
            return across is > PlatformInner and < PlatformOuter && up is > PlatformLow and < PlatformHigh;
        }
        return triangles.Count(triangle => OnIt(triangle.Item1) && OnIt(triangle.Item2) && OnIt(triangle.Item3));
    }

    private static Vector3 Middle(Vector3[] points) =>
        points.Aggregate(Vector3.Zero, (sum, point) => sum + point) / points.Length;

    private static float Reach(Vector3[] points, Vector3 middle) =>
        points.Max(point => new Vector2(point.X - middle.X, point.Z - middle.Z).Length());

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh, Matrix4x4 toSet)
    {
        for (int i = 0; i + 2 < mesh.Indices.Length; i += 3)
            yield return (Vector3.Transform(mesh.Positions[mesh.Indices[i]], toSet),
                Vector3.Transform(mesh.Positions[mesh.Indices[i + 1]], toSet),
                Vector3.Transform(mesh.Positions[mesh.Indices[i + 2]], toSet));
    }

    /// <summary>
    /// The watch room is the tower's ground floor seen from inside. Its floor and the tower's wall, each read from its
    /// own set, have the same eight sides, the door and the window on matching faces, and the tower's outside stands
    /// a wall's thickness beyond the room's floor on every side, from the floor to the ceiling.
    /// </summary>
    [Fact]
    public void The_tower_s_outside_is_the_watch_room_s_inside_and_a_wall_on_each_of_its_eight_sides()
    {
        Vector2[] floor;
        Vector3 roomDoor, roomWindow;
        using (var room = TestGame.InScene("WatchRoom"))
        {
            floor = FloorOf(Named("Set")).ToArray();
            (roomDoor, roomWindow) = (Named("YardDoor").Transform.Position, Hidden("NightWindow").Transform.Position);
        }
        Assert.NotEmpty(floor);

        using var yard = TestGame.InScene("Yard");
        var tower = SetTriangles(Named("TowerWall")).ToList();
        var foot = Middle(Slice(tower, 0));
        var roomMiddle = Middle(floor);
        int FaceOf(Vector2 point, Vector2 middle) =>
            (int)Math.Round(Bearing(point - middle) / FaceAngle + Sides) % Sides;
        var turn = (FaceOf(Across(Named("TowerDoor").Transform.Position), foot)
            - FaceOf(Across(roomDoor), roomMiddle) + Sides) % Sides;
        Assert.Equal(FaceOf(Across(Hidden("WatchLight").Transform.Position), foot),
            (FaceOf(Across(roomWindow), roomMiddle) + turn) % Sides);

        var walls = new List<string>();
        foreach (var height in new[] { 0, RoomHeight / 2, RoomHeight })
        {
            var outside = Slice(tower, height);
            for (int side = 0; side < Sides; side++)
            {
                var wall = Reach(outside, foot, side + turn) - Reach(floor, roomMiddle, side);
                if (wall is < ThinnestWall or > ThickestWall)
                    walls.Add($"side {side} at {height:0.0}: {wall:0.00}");
            }
        }
        Assert.True(walls.Count == 0, "the tower's wall round the watch room is " + string.Join("; ", walls));
    }

    // The tower's sides, the room's height, and the thinnest and thickest wall that still read as the tower's.
    private const int Sides = 8;
    private const float FaceAngle = 360f / Sides, RoomHeight = 4.6f, ThinnestWall = 0.3f, ThickestWall = 0.6f;

    private static IEnumerable<(Vector3, Vector3, Vector3)> SetTriangles(SceneObject set) =>
        set.Tree().Where(node => node.Get<MeshRenderer>()?.Mesh is not null)
            .SelectMany(node => Triangles(node.Require<MeshRenderer>().Mesh!, node.Transform.LocalToWorld));

    // The corners of the faces that lie on the floor and face up.
    private static IEnumerable<Vector2> FloorOf(SceneObject set)
    {
        foreach (var node in set.Tree().Where(node => node.Get<MeshRenderer>()?.Mesh is not null))
        {
            var (mesh, toWorld) = (node.Require<MeshRenderer>().Mesh!, node.Transform.LocalToWorld);
            foreach (var index in mesh.Indices.Chunk(3).Where(corners => corners.Length == 3
                && corners.All(corner => MathF.Abs(Vector3.Transform(mesh.Positions[corner], toWorld).Y) < FloorLevel
                    && Vector3.TransformNormal(mesh.Normals[corner], toWorld).Y > 0)).SelectMany(corners => corners))
                yield return Across(Vector3.Transform(mesh.Positions[index], toWorld));
        }
    }

    // How near the floor's level a face of the floor lies.
    private const float FloorLevel = 0.001f;

    private static Vector2 Across(Vector3 point) => new(point.X, point.Z);

    // Where the triangles' edges cross the level `height`.
    private static Vector2[] Slice(List<(Vector3, Vector3, Vector3)> triangles, float height) =>
        triangles.SelectMany(triangle => new[] { (triangle.Item1, triangle.Item2), (triangle.Item2, triangle.Item3),
                (triangle.Item3, triangle.Item1) })
            .Where(edge => (edge.Item1.Y - height) * (edge.Item2.Y - height) <= 0 && edge.Item1.Y != edge.Item2.Y)
            .Select(edge => Across(Vector3.Lerp(edge.Item1, edge.Item2,
                (height - edge.Item1.Y) / (edge.Item2.Y - edge.Item1.Y))))
            .ToArray();

    private static Vector2 Middle(Vector2[] points) =>
        new((points.Min(point => point.X) + points.Max(point => point.X)) / 2,
            (points.Min(point => point.Y) + points.Max(point => point.Y)) / 2);

    // How far the outline reaches from its middle across the face that looks out at `side` eighths of a turn.
    private static float Reach(Vector2[] points, Vector2 middle, int side)
    {
        var angle = side * FaceAngle * MathF.PI / 180;
        var outwards = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        return points.Max(point => Vector2.Dot(point - middle, outwards));
    }

    // A thing that its row may keep off until the story shows it.
    private static SceneObject Hidden(string name) =>
        Scene.Roots.SelectMany(root => root.Tree()).First(node => node.AuthoredName == name);

    private static float Bearing(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * 180 / MathF.PI;

    [Fact]
    public void The_lit_lens_turns_its_panels_with_the_beam()
    {
        using var game = TestGame.InScene("Gallery");
        game.RunUntil(() => GameChecks.IsIdle);
        game.Run($"set({Find(ObjTypes.Object, "Shine")},show)");
        game.RunFrames();
        var panels = Named("LensPanels");
        var before = Facing(panels);

        game.RunSeconds(3.5f);

        var turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, Facing(panels)), -1, 1)) * 180 / MathF.PI;
        Assert.InRange(turned, 60, 120);
    }

    [Fact]
    public void The_ferry_comes_nearer_once_the_lamp_is_lit()
    {
        using var game = TestGame.InScene("Gallery");
        game.RunUntil(() => GameChecks.IsIdle);
        var waiting = Distance();

        game.Run($"set({SampleRows.LampLit},true)");
        game.RunFrames();
        game.LoadScene($"{Find(ObjTypes.Scene, "Gallery")}");
        game.RunUntil(() => GameChecks.IsIdle);

        Assert.True(Distance() < waiting - 10, $"the ferry is {Distance():0} from the lamp, and was {waiting:0}");
        Assert.Empty(game.Errors);

        static float Distance() =>
            Vector3.Distance(Named("FerryAtSea").Transform.Position, Named("Lens").Transform.Position);
    }

    /// <summary>Each camera of the ending that shows the hut's clock sees it read nine, as Mrs Pell says.</summary>
    [Fact]
    public void The_clock_reads_nine_to_every_camera_of_the_ending_that_sees_it()
    {
        using var game = TestGame.InScene("Homecoming");
        var hands = Named("ClockAtNine");
        var corners = hands.Require<MeshRenderer>().Mesh!.Positions.Select(hands.Transform.PointToWorld).ToArray();
        var readings = new List<string>();

        var handlers = Scene.ActiveObjects().Where(node => node.Tag == "CamHandler").Select(node => node.AuthoredName);
        foreach (var handler in handlers.ToList())
        {
            game.Run($"switchCam({handler})");
            game.RunFrames(2);
            var camera = ActiveView.Camera!;
            var middle = camera.WorldToViewport(hands.Transform.Position);
            if (middle is not { X: > 0 and < 1, Y: > 0 and < 1, Z: > 0 })
                continue;

            // As on the screen, clockwise from the top; the minute hand is the longer.
            var tips = corners.Select(camera.WorldToViewport)
                .Select(point => new Vector2((point.X - middle.X) * camera.Aspect, point.Y - middle.Y)).ToList();
            var minute = tips.MaxBy(tip => tip.Length());
            var hour = tips.Where(tip => Angle(tip, minute) > 45).MaxBy(tip => tip.Length());
            // To the nearest five minutes, which is all that a face without minute marks tells.
            var (hours, minutes) = (Math.Round(Clockwise(hour) / 30) % 12, Math.Round(Clockwise(minute) / 30) * 5 % 60);
            readings.Add($"{handler} {hours:00}:{minutes:00}");
        }

        Assert.NotEmpty(readings);
        Assert.All(readings, reading => Assert.EndsWith(" 09:00", reading));
    }

    /// <summary>A thing that a player takes from a scene looks in the bag as it looked where it lay: each colour that
    /// fills a good share of its icon is a colour of its model, however lit or shaded.</summary>
    [Fact]
    public void Every_thing_taken_from_a_story_scene_wears_the_colours_of_its_icon()
    {
        var compared = new List<string>();
        foreach (var scene in new[] { "Pier", "Yard", "WatchRoom", "EngineRoom", "Gallery" })
        {
            using var game = TestGame.InScene(scene);
            var nodes = Scene.Roots.SelectMany(root => root.Tree()).ToList();
            // A scene's rows follow its own row, up to the next scene's: another scene's row may share a name.
            var sceneRow = aObj.IndexOf(row => row.Type == ObjTypes.Scene && row.EngineScene == scene);
            for (int row = sceneRow + 1; row < aObj.Count && aObj[row].Type != ObjTypes.Scene; row++)
            {
                if (aObj[row].Type != ObjTypes.Object || TakenItem(aObj[row].UseScript) is not { } item
                    || nodes.FirstOrDefault(node => node.AuthoredName == aObj[row].Name) is not { } thing)
                    continue;
                var model = thing.Tree().Select(node => node.Get<MeshRenderer>()?.Mesh).OfType<Mesh>()
                    .SelectMany(mesh => mesh.Colors).Select(Tint).ToList();
                Assert.True(model.Count > 0, $"{aObj[row].Name} in {scene} has no model");
                var icon = Path.Combine(Repository.Content, "Images", "InvObjects", aObj[item].Icon + ".png");
                foreach (var colour in MainColours(icon))
                    Assert.True(model.Any(tint => Vector3.Distance(tint, colour) < SameTint),
                        $"{aObj[row].Name} in {scene} has nothing of the colour {colour} that fills its icon {icon}");
                compared.Add(aObj[row].Name!);
            }
        }

        Assert.Superset(new HashSet<string> { "Sardines", "LongJohns", "SpareFuse", "Spanner" }, compared.ToHashSet());
    }

    /// <summary>The letter that Tobin holds, which no scene lets a player take, wears its icon's colours too: the
    /// paper and the red seal.</summary>
    [Fact]
    public void The_letter_in_Tobin_s_hand_wears_the_colours_of_its_icon()
    {
        using var game = TestGame.InScene("Yard");
        var letter = Scene.Roots.SelectMany(root => root.Tree()).First(node => node.AuthoredName == "HeldLetter");
        var model = letter.Tree().Select(node => node.Get<MeshRenderer>()?.Mesh).OfType<Mesh>()
            .SelectMany(mesh => mesh.Colors).Select(Tint).ToList();
        var icon = Path.Combine(Repository.Content, "Images", "InvObjects", "Story", "Letter.png");

        // The seal is too small a share of the icon to count among its main colours; it sits below the middle.
        using var picture = SkiaSharp.SKBitmap.Decode(icon);
        var seal = picture.GetPixel(picture.Width / 2, picture.Height / 2 + SealBelowMiddle);
        var colours = MainColours(icon).Append(Tint(new Vector3(seal.Red, seal.Green, seal.Blue) / byte.MaxValue));
        foreach (var colour in colours)
            Assert.True(model.Any(tint => Vector3.Distance(tint, colour) < SameTint),
                $"the held letter has nothing of the colour {colour} that fills its icon");
    }

    // Pixels from the icon's middle down to the middle of the letter's seal.
    private const int SealBelowMiddle = 8;

    // Colours closer than this in their tint (each channel over the brightest) are one colour, lit or shaded.
    private const float SameTint = 0.12f;
    // A colour counts in an icon where it fills this share of the icon's drawn pixels, outlines left out.
    private const float MainShare = 0.1f;
    private const float InkBrightness = 0.3f;
    private const byte Opaque = 200;
    // Tints are grouped in steps of a tenth of a channel.
    private const float TintSteps = 10;

    private static int? TakenItem(string? script) =>
        System.Text.RegularExpressions.Regex.Match(script ?? "", @"addInv\((\d+)") is { Success: true } found
            ? int.Parse(found.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)
            : null;

    private static List<Vector3> MainColours(string path)
    {
        using var picture = SkiaSharp.SKBitmap.Decode(path);
        var drawn = picture.Pixels.Where(pixel => pixel.Alpha > Opaque
            && Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) > InkBrightness * byte.MaxValue).ToList();
        return drawn.Select(pixel => Tint(new Vector3(pixel.Red, pixel.Green, pixel.Blue) / byte.MaxValue))
            .GroupBy(tint => (MathF.Round(tint.X * TintSteps), MathF.Round(tint.Y * TintSteps),
                MathF.Round(tint.Z * TintSteps)))
            .Where(group => group.Count() > MainShare * drawn.Count)
            .Select(group => group.Aggregate(Vector3.Zero, (sum, tint) => sum + tint) / group.Count()).ToList();
    }

    private static Vector3 Tint(Color colour) => Tint(new Vector3(colour.R, colour.G, colour.B));

    // Black has no tint; it is kept from dividing by nothing.
    private static Vector3 Tint(Vector3 colour) =>
        colour / MathF.Max(MathF.Max(colour.X, MathF.Max(colour.Y, colour.Z)), float.Epsilon);

    private static Vector3[] Glass(Mesh mesh)
    {
        var glass = Enumerable.Range(0, mesh.PartCount).Where(part => mesh.Materials[part].Shader == Shader.Blended);
        return glass.SelectMany(part =>
        {
            var (start, count) = (mesh.Part(part).Start, mesh.Part(part).Count);
            return mesh.Indices.Skip(start).Take(count).Select(index => mesh.Positions[index]);
        }).ToArray();
    }

    // The height over the reach from the middle does not change with the size and the turn at which a set stands.
    private static float Proportion(Vector3[] points)
    {
        var middle = points.Aggregate(Vector3.Zero, (sum, point) => sum + point) / points.Length;
        var reach = points.Max(point => new Vector2(point.X - middle.X, point.Z - middle.Z).Length());
        return Bounds.Around(points).Size.Y / reach;
    }

    private static Vector3 Facing(SceneObject node) =>
        Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, node.Transform.LocalToWorld) * new Vector3(1, 0, 1));

    private static float Clockwise(Vector2 tip) => (MathF.Atan2(tip.X, tip.Y) * 180 / MathF.PI + 360) % 360;

    private static float Angle(Vector2 a, Vector2 b) =>
        MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1, 1)) * 180 / MathF.PI;

    private static SceneObject Named(string name) => Scene.ActiveObjects().First(node => node.AuthoredName == name);

    private static int Find(ObjTypes type, string name) => aObj.IndexOf(row => row.Type == type && row.Name == name);
}
