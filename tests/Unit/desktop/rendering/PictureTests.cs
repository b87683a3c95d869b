/*
 * Draws small scenes in a real window and checks single pixels, whole captures and the counts of
 * shader programs. The constructor opens the window over a test world and adds a camera that looks
 * along z with a 90 degree field of view. Tests place things with Quad, and AssertShows reads the
 * colour at a viewport point, from a new capture of the window unless a picture is passed. At
 * depth z this camera sees 2z units across, so a thing at x shows at 0.5 + x / 2z; most positions
 * and expected points follow from that.
 */
using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

/// <summary>Reads the pixels of a real window, so these tests need a display.</summary>
public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// The window is square, so the view is as wide as it is high and one formula serves both axes.
    /// </summary>
    private const int Side = 200;
    private static readonly Vector2 Centre = new(0.5f);

    private readonly TestWorld world =
        new(adjust: settings => settings with { ScreenWidth = Side, ScreenHeight = Side });
    private readonly GameWindow window;
    private readonly Camera camera;

    public PictureTests()
    {
        window = new GameWindow(world.World) { TakesInput = false };
        camera = new SceneObject("Eye").Add<Camera>(added => (added.FieldOfView, added.Background) = (90, Color.Black));
    }

    public void Dispose()
    {
        // The window was made over the world, so it goes first.
        window.Dispose();
        world.Dispose();
    }

    [Fact]
    public void X_is_right_y_is_up_and_backs_are_culled_on_screen_and_in_a_saved_capture()
    {
        Quad(new(2, 2, 4), Color.Red);
        // A negative scale turns the winding of the triangles round, yet the mirrored quad must
        // still show. The blue one, turned by 180 degrees, shows its back and must leave black.
        Quad(new(-2, 2, 4), Color.Green).Transform.LocalScale = new(-1, 1, 1);
        Quad(new(2, -2, 4), Color.Blue).Transform.LocalEulerAngles = new(0, 180, 0);

        // The second picture is a smaller one that has been through PNG and back, so rows stored
        // upside down would show up here. Viewport points fit both sizes.
        foreach (var picture in new[] { window.Capture(), Texture.Decode(camera.Capture(50, 50).EncodePng())! })
        {
            AssertShows(Color.Red, new(0.75f, 0.75f), picture);
            AssertShows(Color.Green, new(0.25f, 0.75f), picture);
            AssertShows(Color.Black, new(0.75f, 0.25f), picture);
        }
    }

    [Fact]
    public void Cameras_stack_by_order_under_the_interface_and_a_capture_shows_one_alone()
    {
        Quad(new(0, 0, 1), Color.Red).Transform.LocalScale = new(4);
        // Green lies behind the red quad, so it can show only because the front camera draws later
        // and clears the depth first.
        Quad(new(0, 0, 4), Color.Green).Owner.Layer = 5;
        camera.Layers = LayerMask.Of(0);
        var front = new SceneObject("Front").Add<Camera>(
            added => (added.Order, added.Clear, added.Layers) = (1, ClearMode.Depth, LayerMask.Of(5)));
        AssertShows(Color.Green, Centre);
        AssertShows(Color.Red, new(0.1f));

        // Now the front camera draws first, and the other camera paints over it.
        front.Order = -1;
        AssertShows(Color.Red, Centre);

        var cover = new SceneObject("Cover").Add<ScreenPicture>(
            added => added.Texture = Texture.Filled(1, 1, Color.Blue));
        // The inset runs from pixel 50 to 150 each way: over the centre, but clear of the point at
        // 0.1.
        cover.Inset = new Rect(Side / 4, Side / 4, Side / 2, Side / 2);
        AssertShows(Color.Blue, Centre);
        AssertShows(Color.Red, Centre, camera.Capture(Side, Side));

        // With no camera left, the interface is still drawn, and the rest of the window is black.
        camera.Enabled = front.Enabled = false;
        AssertShows(Color.Blue, Centre);
        AssertShows(Color.Black, new(0.1f));
    }

    [Fact]
    public void Under_a_replaced_projection_a_pixel_shows_what_its_picking_ray_hits()
    {
        var projection = camera.Projection;
        (projection[0, 2], projection[2, 2], projection[3, 2]) = (1.4f, -0.5f, -0.5f);
        camera.Projection = projection;
        // By the replaced entries, the divisor at z 3000 is 0.5 * 3000 = 1500, and x is shifted by
        // 1.4 * 3000 = 4200. So x 4500 becomes 300, and 300 / 1500 = 0.2 is 0.6 in the viewport; y
        // 300 gives 0.6 as well.
        var target = Quad(new(4500, 300, 3000), Color.Red);
        target.Transform.LocalScale = new(200);

        var picture = window.Capture();
        AssertShows(Color.Red, new(0.6f, 0.6f), picture);
        for (float x = 0.01f; x < 1; x += 0.04f)
        {
            var ray = camera.RayThroughViewport(new Vector2(x, 0.6f));
            // Follows the ray to the plane z = 3000, where the quad stands. The quad has no depth,
            // so z is then set to exactly 3000, lest rounding put the point outside its bounds.
            var onTarget = ray.Origin + ray.Direction * ((3000 - ray.Origin.Z) / ray.Direction.Z);
            AssertShows(
                target.Bounds.Contains(onTarget with { Z = 3000 }) ? Color.Red : Color.Black, new(x, 0.6f), picture);
        }
    }

    [Fact]
    public void A_mask_lets_the_plate_hide_a_figure_that_stands_before_the_plate()
    {
        var plate = Quad(new(0, 0, 9), Color.Blue);
        (plate.Transform.LocalScale, plate.Material.Queue) = (new(20), RenderQueue.Backdrop);
        Quad(new(0, 0, 4), Color.Red).Transform.LocalScale = new(4);
        // The mask covers 0.5 to 0.75 of the width and is nearer than the red quad, which covers
        // 0.25 to 0.75. At 0.6 the red is held back and the backdrop stays; at 0.4 there is no
        // mask.
        Quad(new(0.5f, 0, 2), Color.Green, Shader.DepthMask);

        AssertShows(Color.Blue, new(0.6f, 0.5f));
        AssertShows(Color.Red, new(0.4f, 0.5f));
    }

    [Fact]
    public void Pictures_stand_upright_follow_edits_and_cut_out_by_alpha()
    {
        var picture = Texture.Filled(1, 2, Color.Red);
        picture.SetPixel(0, 1, Color.Green.WithAlpha(0.4f));
        // At depth 0.5 the view is one unit wide, so the quad fills the window and viewport points
        // are also texture points. Row 0 of the picture is at the bottom.
        var material = Quad(new(0, 0, 0.5f), Color.White, Shader.UnlitCutout).Material;
        material.Texture = picture;
        AssertShows(Color.Red, new(0.5f, 0.25f));
        // An alpha of 0.4 falls below the material's starting cutoff, so the upper half is cut
        // away; a cutoff of 0.3 lets it show.
        AssertShows(Color.Black, new(0.5f, 0.75f));

        material.SetFloat("_Cutoff", 0.3f);
        picture.SetPixel(0, 0, Color.Blue);
        // The picture has been drawn by now, so the edit is followed by Apply; the earlier edit
        // came before the first draw.
        picture.Apply();
        AssertShows(Color.Blue, new(0.5f, 0.25f));
        AssertShows(Color.Green, new(0.5f, 0.75f));
    }

    [Fact]
    public void A_fine_pattern_far_away_shows_its_average_colour()
    {
        // Neither side a power of two, so that halving comes to odd sizes on the way to one pixel.
        var picture = new Texture(60, 36);
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
                picture.SetPixel(x, y, (x + y) % 2 == 0 ? Color.Red : Color.Blue);
        }

        // At depth 20 the view is 40 units wide, which leaves the quad 5 pixels for 60 texels.
        // Each pixel spans about 12 of them across and must show the mean of red and blue.
        Quad(new(0, 0, 20), Color.White).Material.Texture = picture;
        AssertShows(new Color(0.5f, 0, 0.5f, 1), Centre);
    }

    [Fact]
    public void Sprites_go_by_sorting_order_before_distance()
    {
        var far = SpriteAt(5, Color.Red);
        SpriteAt(3, Color.Green);
        AssertShows(Color.Green, Centre);

        // Between equal sorting orders the nearer sprite won; a higher order now puts the farther
        // one on top.
        far.SortingOrder = 2;
        AssertShows(Color.Red, Centre);

        static SpriteRenderer SpriteAt(float z, Color color) =>
            new SceneObject("Mark") { Transform = { Position = new(0, 0, z) } }
            .Add<SpriteRenderer>(added => added.Sprite = Sprite.Of(Texture.Filled(100, 100, color)));
    }

    [Fact]
    public void Shadows_lamps_highlights_and_fog_change_a_lit_wall()
    {
        Atmosphere.Current.Ambient = Color.Black;
        var wall = Quad(new(0, 0, 4), Color.White, Shader.Lit);
        wall.Transform.LocalScale = new(8);
        // The sun shines at 45 degrees between x and z, so the shadow of a caster at (-2, 0, 2)
        // falls on (0, 0, 4), the middle of the wall. The sun's intensity of √2 makes up for the
        // slant, since cos 45° is 1 / √2, and the lit wall comes out full red.
        Quad(new(-2, 0, 2), Color.White, Shader.Lit);
        var sun = new SceneObject("Sun").Add<Light>(
            added => (added.Kind, added.Color) = (LightKind.Directional, Color.Red));
        (sun.Transform.LocalEulerAngles, sun.Intensity) = (new(0, 45, 0), MathF.Sqrt(2));
        AssertShows(Color.Black, Centre);
        AssertShows(Color.Red, new(0.8f, 0.5f));
        int built = ShaderProgram.Built;

        // A shadow distance of zero takes the shadow away, and must do so with the programs
        // already built.
        RenderQuality.Current.ShadowDistance = 0;
        AssertShows(Color.Red, Centre);
        Assert.Equal(built, ShaderProgram.Built);

        (sun.Kind, sun.Range, sun.Intensity, sun.Transform.Rotation) = (LightKind.Spot, 100, 1, Quaternion.Identity);
        // The spot light stands at the eye and points straight ahead, so the middle is lit and 0.8
        // lies outside its cone.
        AssertShows(Color.Red, Centre);
        AssertShows(Color.Black, new(0.8f, 0.5f));

        sun.Enabled = false;
        wall.Owner.Parent = new SceneObject("Hotspot") { Layer = 21 };
        // Ambient light is black and the lamp is off, so any brightness here comes from the
        // highlight that the wall takes from its parent.
        Assert.True(ColorAt(Centre, window.Capture()).R > 0.5f);

        wall.Owner.Parent = null;
        var air = Atmosphere.Current;
        (air.Fog, air.FogMode, air.FogEnd, air.FogColor) = (true, FogMode.Linear, 8, Color.Blue);
        // The wall is at depth 4 and the fog ends at 8, so half of the fog's colour shows on a
        // wall that is itself unlit.
        AssertShows(new Color(0, 0, 0.5f), Centre);
    }

    [Fact]
    public void A_highlight_brightens_a_thing_and_keeps_its_hue()
    {
        Atmosphere.Current.Ambient = new Color(0.3f, 0.3f, 0.3f);
        var teal = new Color(0.2f, 0.5f, 0.45f);
        var wall = Quad(new(0, 0, 4), teal, Shader.Lit);
        wall.Transform.LocalScale = new(8);
        var plain = ColorAt(Centre, window.Capture()).ToVector();

        wall.Owner.Parent = new SceneObject("Hotspot") { Layer = 21 };
        var marked = ColorAt(Centre, window.Capture()).ToVector();
        Assert.True(marked.Y > plain.Y + 0.05f, $"{marked} is no brighter than {plain}.");
        // Red and blue must grow by the same factor as green, within a tenth. Adding one fixed
        // amount to each channel would lift the weak red far more and wash out the hue.
        var ratio = marked.Y / plain.Y;
        Assert.InRange(marked.X / plain.X, ratio * 0.9f, ratio * 1.1f);
        Assert.InRange(marked.Z / plain.Z, ratio * 0.9f, ratio * 1.1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(9)]
    public void Each_of_the_eight_nearest_lamps_lights_a_wall(int lamps)
    {
        Atmosphere.Current.Ambient = Color.Black;
        Quad(new(0, 0, 4), Color.White, Shader.Lit).Transform.LocalScale = new(8);
        // Lamps are spread evenly from -3 to 3: three stand at -3, 0 and 3. Math.Max keeps a
        // single lamp from dividing by zero.
        var places = Enumerable.Range(0, lamps).Select(i => new Vector2(-3 + 6f * i / Math.Max(lamps - 1, 1), 0)).ToList();
        foreach (var place in places)
        {
            var lamp = new SceneObject("Lamp").Add<Light>(
                added => (added.Kind, added.Color, added.Range) = (LightKind.Point, Color.White, 0.8f));
            // At 0.4 before the wall with a range of 0.8, a lamp reaches about 0.69 along it. Nine
            // lamps stand 0.75 apart, so none lights the spot in front of its neighbour, and lit
            // spots count lamps.
            lamp.Transform.Position = new(place.X, place.Y, 3.6f);
        }

        var picture = window.Capture();
        int lit = places.Count(place => ColorAt(new Vector2(0.5f + place.X / 8, 0.5f), picture).R > 0.2f);
        // With nine lamps, one spot must stay dark.
        Assert.Equal(Math.Min(lamps, 8), lit);
    }

    [Fact]
    public void A_shadow_is_there_in_the_first_picture_after_a_cut_and_follows_its_caster()
    {
        Atmosphere.Current.Ambient = Color.Black;
        var wall = Quad(new(0, 0, 4), Color.White, Shader.Lit);
        wall.Transform.LocalScale = new(8);
        var caster = Quad(new(-2, 0, 2), Color.White, Shader.Lit);
        var sun = new SceneObject("Sun").Add<Light>(
            added => (added.Kind, added.Color) = (LightKind.Directional, Color.Red));
        (sun.Transform.LocalEulerAngles, sun.Intensity) = (new(0, 45, 0), MathF.Sqrt(2));
        AssertShows(Color.Black, Centre);

        // Upwards, across the sunlight: a map left from before would show the new place unshadowed.
        var far = new Vector3(0, 500, 0);
        foreach (var moved in new Component[] { camera, wall, caster })
            moved.Transform.Position += far;
        AssertShows(Color.Black, Centre);

        // Lifting the caster alone carries its shadow off the middle of the wall.
        caster.Transform.Position += new Vector3(0, 10, 0);
        world.RunFrames(2);
        AssertShows(Color.Red, Centre);

        // Captures in the same call as a small move, with no frame between, show the caster where it is now.
        caster.Transform.Position -= new Vector3(0, 10, 0);
        AssertShows(Color.Black, Centre);
        // One unit up is enough: the caster's lower edge is then 0.5 above the line to the centre.
        caster.Transform.Position += Vector3.UnitY;
        AssertShows(Color.Red, Centre, camera.Capture(Side, Side));
        caster.Transform.Position -= Vector3.UnitY;
        AssertShows(Color.Black, Centre);
    }

    // A camera's map is drawn again only where its casters changed; a twin camera's map is drawn whole.
    [Fact]
    public void A_shadow_map_kept_up_where_casters_move_matches_one_drawn_whole()
    {
        Atmosphere.Current.Ambient = Color.Black;
        Quad(new(0, 0, 4), Color.White, Shader.Lit).Transform.LocalScale = new(8);
        Quad(new(-2, 1.5f, 2), Color.White, Shader.Lit);
        var moving = Quad(new(-2, -1.5f, 2), Color.White, Shader.Lit);
        var sun = new SceneObject("Sun").Add<Light>(
            added => (added.Kind, added.Color) = (LightKind.Directional, Color.Red));
        (sun.Transform.LocalEulerAngles, sun.Intensity) = (new(0, 45, 0), MathF.Sqrt(2));
        // This capture also gives the camera the shadow map that later captures keep up, and a
        // picture for the last check.
        var before = camera.Capture(Side, Side);

        Vector3[] steps = [new(0.5f, 0, 0), new(0.5f, 0.2f, 0), new(0, 0, -0.5f), new(-0.2f, 0, 0)];
        foreach (var step in steps)
        {
            moving.Transform.Position += step;
            world.RunFrames(1);
            var kept = camera.Capture(Side, Side);
            // A new camera has no map to keep, so it must draw its own whole. It has the same view
            // as the first, so the two pictures must agree byte for byte, and it is destroyed
            // before the next step.
            var twin = new SceneObject("Twin").Add<Camera>(
                added => (added.FieldOfView, added.Background) = (90, Color.Black));
            var whole = twin.Capture(Side, Side);
            twin.Owner.DestroyNow();
            Assert.Equal(whole.Pixels, kept.Pixels);
        }

        // Shows that the steps did change the picture; otherwise equal captures would prove
        // little.
        Assert.NotEqual(before.Pixels, camera.Capture(Side, Side).Pixels);
    }

    /// <summary>
    /// The quad covers about 0.44 to 0.56 of the width, so 0.5 tests the quad and 0.1 or 0.3 the
    /// background beside it. Without saturation, red turns to the grey of its brightness, 0.3 * 255
    /// = 76, or 4c. The turned red curve makes black red, an overlay at half strength mixes red and
    /// blue evenly, and bloom spills red past the quad's edge.
    /// </summary>
    [Theory]
    [InlineData("ColorGrading: { saturation: 0 }", 0.5f, "#4c4c4c")]
    [InlineData("ColorGrading: { red: [[0, 1], [1, 0]] }", 0.1f, "#ff0000")]
    [InlineData("PictureOverlay: { color: '#0000ff', intensity: 0.5 }", 0.5f, "#800080")]
    [InlineData("PictureOverlay: { color: '#0000ff', enabled: false }", 0.5f, "#ff0000")]
    [InlineData("GroundFog: { color: '#00ff00', height: 10, density: 9 }", 0.5f, "#00ff00")]
    [InlineData("Bloom: { intensity: 50 }", 0.3f, "#ff0000")]
    public void Post_effects_change_the_picture_even_when_another_camera_follows(
        string effect, float x, string expected)
    {
        world.LoadScene($$"""
            objects:
              - { name: Eye, components: [Camera: { background: "#000000", layers: [0] }, {{effect}}] }
              - { name: Front, components: [Camera: { order: 1, clear: Depth, layers: [5] }] }
            """);
        Quad(new(0, 0, 4), Color.Red);
        Quad(new(2, 2, 4), Color.White).Owner.Layer = 5;

        Assert.True(Color.TryParse(expected, out var color));
        AssertShows(color, new(x, 0.5f));
        // The front camera draws after the effect, so its white must come out unchanged.
        AssertShows(Color.White, new(0.93f));
    }

    [Fact]
    public void Smoothing_puts_shades_into_a_slanted_edge()
    {
        Quad(new(0, 0, 1), Color.White).Transform.LocalEulerAngles = new(0, 0, 20);
        // The quad is 100 pixels to a side, so its outline is about 400 pixels long, and smoothing
        // should leave shades along it in that order of number.
        Assert.InRange(CountShades(), 200, 1200);

        RenderQuality.Current.SmoothEdges = false;
        Assert.Equal(0, CountShades());

        // Pixels come as four bytes each; a red value well between black and white marks a blended
        // edge.
        int CountShades() => window.Capture().Pixels.Chunk(4).Count(pixel => pixel[0] is > 20 and < 235);
    }

    [Fact]
    public void A_sheet_of_added_light_fades_where_it_is_seen_edge_on()
    {
        var sheet = Quad(new(0, 0, 4), new Color(0.5f, 0.5f, 0.5f), Shader.Additive);
        (sheet.Material.TwoSided, sheet.Transform.LocalScale) = (true, new(8));
        AssertShows(new Color(0.5f, 0.5f, 0.5f), Centre);

        // Along the view and beside the eye, it is seen ever more edge on towards the middle of the screen.
        (sheet.Transform.Position, sheet.Transform.LocalEulerAngles) = (new(0.3f, 0, 4), new(0, 90, 0));
        var picture = window.Capture();
        // The sheet is the plane x = 0.3. The view line at 0.53 meets it at depth 5, at a slope of
        // 0.06, almost edge on; the one at 0.9 meets it at 0.375, at a slope of 0.8.
        Assert.True(ColorAt(new(0.53f, 0.5f), picture).R < 0.1f, $"{ColorAt(new(0.53f, 0.5f), picture)}");
        Assert.True(ColorAt(new(0.9f, 0.5f), picture).R > 0.4f, $"{ColorAt(new(0.9f, 0.5f), picture)}");
    }

    // A ground this large is drawn in pieces, each lit by the lamps that reach it: every pool of light must show, and
    // the ground between them stay dark.
    [Fact]
    public void A_large_ground_shows_the_light_of_each_lamp_wherever_it_stands()
    {
        Atmosphere.Current.Ambient = Color.Black;
        const int Cells = 30;
        // The corners run from -15 to 15, one unit apart, 31 to a row.
        var corners = Enumerable.Range(0, (Cells + 1) * (Cells + 1))
            .Select(i => new Vector3(i % (Cells + 1) - Cells / 2f, 0, i / (Cells + 1) - Cells / 2f)).ToArray();
        int[] indices =
        [
            .. Enumerable.Range(0, Cells * Cells).SelectMany(cell =>
            {
                // A row has one corner more than it has cells, so cell 31, the second cell of the
                // second row, starts at corner 31 + 1 = 32.
                int corner = cell / Cells * (Cells + 1) + cell % Cells;
                return new[] { corner, corner + Cells + 1, corner + 1, corner + 1, corner + Cells + 1, corner + Cells + 2 };
            }),
        ];
        var ground = new SceneObject("Ground").Add<MeshRenderer>(added => added.Mesh = new Mesh
        {
            Positions = corners,
            Normals = [.. corners.Select(_ => Vector3.UnitY)],
            Indices = indices,
        });
        ground.Material = new Material { Shader = Shader.Lit, Color = Color.White };
        (camera.Transform.Position, camera.Transform.LocalEulerAngles) = (new(0, 15, 0), new(90, 0, 0));
        Vector2[] pools = [new(-10, -10), new(10, -10), new(0, 0), new(-10, 10), new(10, 10)];
        foreach (var pool in pools)
        {
            new SceneObject("Lamp") { Transform = { Position = new(pool.X, 0.5f, pool.Y) } }
                .Add<Light>(added => (added.Kind, added.Range, added.Color) = (LightKind.Point, 2, Color.White));
        }

        var picture = window.Capture();
        // From 15 units up the view is 30 units wide, so dividing by 30 turns a place on the
        // ground into an offset from the centre.
        foreach (var pool in pools)
            Assert.True(ColorAt(Centre + pool / 30, picture).R > 0.3f, $"No light at {pool}.");
        // The point (5, 5) is about 7 units from the two nearest lamps, far beyond their range of
        // 2.
        Assert.True(ColorAt(Centre + new Vector2(5, 5) / 30, picture).R < 0.05f);
    }

    // Lamps switched on one by one, shadows and a fog foreseen, as render setups foresee it, that come and go, and things
    // switched on later, build nothing; a thing that was not there when the scene was surveyed has its program built
    // when it is first drawn, and named.
    [Fact]
    public void A_scene_has_its_programs_built_before_its_first_picture_and_one_built_later_is_named()
    {
        // The quad is inactive but already in the scene, so its textured program must be built
        // with the rest.
        var hidden = Quad(new(1, 0, 4), Color.White, Shader.Lit);
        hidden.Material.Texture = Texture.Filled(2, 2, Color.Red);
        hidden.Owner.Active = false;
        var sun = new SceneObject("Sun").Add<Light>(added => (added.Kind, added.Shadows) = (LightKind.Directional, true));
        sun.Enabled = false;
        Quad(new(0, 0, 4), Color.White, Shader.Lit).Transform.LocalScale = new(8);
        var lamps = Enumerable.Range(0, 9).Select(_ => new SceneObject("Lamp") { Active = false, Transform = { Position = new(0, 0, 3.5f) } }
            .Add<Light>(added => (added.Kind, added.Range) = (LightKind.Point, 2))).ToList();
        World.Current.Rendering.FogMayChange = true;
        window.Capture();
        // Read after the first capture, which has the scene's programs built.
        int built = ShaderProgram.Built;

        hidden.Owner.Active = sun.Enabled = true;
        // A capture after each lamp takes the wall through each count from one to nine.
        foreach (var lamp in lamps)
        {
            lamp.Owner.Active = true;
            window.Capture();
        }

        (Atmosphere.Current.Fog, Atmosphere.Current.FogMode) = (true, FogMode.Linear);
        window.Capture();
        Assert.Equal(built, ShaderProgram.Built);

        // Nothing in the scene used the cutout shader before. The quad casts no shadow, so one
        // program, for its surface, is expected and no more.
        var late = Quad(new(-1, 0, 3), Color.White, Shader.Cutout);
        (late.Material.Texture, late.CastsShadows) = (hidden.Material.Texture, false);
        window.Capture();
        Assert.Equal(built + 1, ShaderProgram.Built);
        var warning = Assert.Single(world.World.Log.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Contains("surface.frag with Lit, Textured, CutOut", warning.Message);
    }

    // A thing that meets fewer lamps than it was prepared for, or more than reached it where it stood, is drawn by a
    // program with lamp slots to spare, whose empty slots add no light, and nothing is built. Carried into more lamps,
    // it is drawn by the program for all of the scene's lamps, built as the scene loaded but not drawn with: that first
    // draw stalls, so it is named, once.
    [Fact]
    public void Fewer_or_more_lamps_than_were_prepared_for_are_drawn_by_a_program_with_slots_to_spare()
    {
        Atmosphere.Current.Ambient = Color.Black;
        Quad(new(-1, 0, 4), Color.White, Shader.Lit);
        // Out of reach of both lamps, and textured, so it does not share the plain quad's program.
        var stray = Quad(new(-2.5f, 2.5f, 4), Color.White, Shader.Lit);
        stray.Material.Texture = Texture.Filled(2, 2, Color.White);
        var near = Lamp(new(-1, 0, 3.6f));
        Lamp(new(2, 0, 3.6f));
        AssertLit(true, new(0.375f, 0.5f));
        var (built, unreadied) = (ShaderProgram.Built, SurfacePainter.UnreadiedDraws);

        // The first quad now meets no lamp, yet its program must serve as it is.
        near.Enabled = false;
        AssertLit(false, new(0.375f, 0.5f));
        Assert.Equal(unreadied, SurfacePainter.UnreadiedDraws);
        stray.Transform.Position = new(2, 0, 4);
        AssertLit(true, new(0.75f, 0.5f));
        // Drawn a second time to show that only the first draw counts as unreadied and is logged.
        AssertLit(true, new(0.75f, 0.5f));
        Assert.Equal(built, ShaderProgram.Built);
        Assert.Equal(unreadied + 1, SurfacePainter.UnreadiedDraws);
        var warning = Assert.Single(world.World.Log.Entries, entry => entry.Level == LogLevel.Warning);
        Assert.Contains("surface.frag with Lit, Textured, TwoLamps was first drawn", warning.Message);

        static Light Lamp(Vector3 position) => new SceneObject("Lamp") { Transform = { Position = position } }
            .Add<Light>(added => (added.Kind, added.Color, added.Range) = (LightKind.Point, Color.White, 0.8f));

        void AssertLit(bool lit, Vector2 viewport)
        {
            var found = ColorAt(viewport, window.Capture());
            Assert.True(found.R > 0.2f == lit, $"At {viewport}: {found}.");
        }
    }

    private static MeshRenderer Quad(Vector3 position, Color color, Shader shader = Shader.Unlit)
    {
        // Each quad gets a material of its own, so a test can change one without touching the
        // others.
        var quad = new SceneObject("Quad").Add<MeshRenderer>(added => added.Mesh = Shapes.Quad());
        (quad.Transform.Position, quad.Material) = (position, new Material { Shader = shader, Color = color });
        return quad;
    }

    /// <summary>
    /// Viewport points run from 0 at the lower left and must stay below 1: at 200 pixels, 0.75 is
    /// pixel 150, but 1 would be one past the last.
    /// </summary>
    private static Color ColorAt(Vector2 viewport, Texture picture) =>
        picture.GetPixel((int)(viewport.X * picture.Width), (int)(viewport.Y * picture.Height));

    private void AssertShows(Color expected, Vector2 viewport, Texture? picture = null)
    {
        var found = ColorAt(viewport, picture ?? window.Capture());
        // The distance is taken over all four channels together; in a single channel, 0.04 is
        // about 10 steps of 255.
        Assert.True(
            Vector4.Distance(expected.ToVector(), found.ToVector()) < 0.04f,
            $"At {viewport}: {found}, not {expected}.");
    }
}
