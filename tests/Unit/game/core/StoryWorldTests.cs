using static Kestrelmoor.Game.Core.Data;

namespace Kestrelmoor.Tests;

/// <summary>Every view of a place in the sample shows the same place.</summary>
public sealed class StoryWorldTests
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
