using Silk.NET.OpenGL;

namespace Kestrelmoor.Desktop;

/// <summary>
/// Draws the sky wherever nothing has been drawn yet. A sky that looks the same in two pictures running is kept in a
/// picture of its own and copied from then on, pixel for pixel: a software renderer works out a copied pixel several
/// times faster, and most cameras stand still.
/// </summary>
internal sealed class SkyPainter(Gpu gpu) : IDisposable
{
    private readonly GL gl = gpu.GL;
    private readonly ShaderProgram program = ShaderProgram.Load(gpu.GL, "cover.vert", "sky.frag");
    private readonly ShaderProgram copy = ShaderProgram.Load(gpu.GL, "cover.vert", "kept.frag");
    private readonly RenderTarget kept = new(gpu.GL);
    private Look? keptLook;
    private Look? lastLook;

    // Whether the copy has been drawn with from the kept picture as it is read in play: until that is first drawn
    // into, it has no pixels and reads as a picture of another kind, which a software renderer readies apart.
    private bool copyReadied;

    /// <summary>
    /// How many times the kept sky was first copied during play, not readied beforehand, for checks that nothing
    /// stalls during play.
    /// </summary>
    public static int UnreadiedDraws { get; private set; }

    /// <summary>Draws into the target, which is bound, from its lower left corner.</summary>
    public void Draw(CameraView view, Material sky, Atmosphere air, Viewport target)
    {
        var look = Look.Of(view, sky, air, target);
        if (look != keptLook && look == lastLook)
            Keep(look, target);
        lastLook = look;
        if (look == keptLook)
        {
            if (!copyReadied)
            {
                copyReadied = true;
                UnreadiedDraws++;
                Log.Warning("The kept sky was first copied during play, which stalls a frame: the preparation of the "
                    + $"scene \"{Scene.Name}\" missed it.");
            }

            DrawKept();
        }
        else
            DrawAnew(look);
    }

    /// <summary>Writes down all that decides the sky's pixels, and draws nothing.</summary>
    public static void Record(CameraView view, Material sky, Atmosphere air, Viewport target, DrawRecord record)
    {
        record.AddThing(sky);
        record.Add(Look.Of(view, sky, air, target));
    }

    /// <summary>Has it drawn in each of its ways where no pixel changes, so that the renderer has them ready.</summary>
    /// <param name="inPicture">Draws as into the picture that is rehearsed, which holds the target.</param>
    public void Rehearse(CameraView view, Material sky, Atmosphere air, Viewport target, FirstDraws draws,
        Action<Action> inPicture)
    {
        var look = Look.Of(view, sky, air, target);
        draws.Add(() => inPicture(() => DrawAnew(look)));
        draws.Add(() => inPicture(() =>
        {
            kept.Bind(target.Width, target.Height);
            gl.Disable(EnableCap.DepthTest);
            DrawAnew(look);
        }));

        // After the kept picture has been drawn into, so that the copy reads it as it will.
        draws.Add(() => inPicture(() =>
        {
            copyReadied |= kept.Area.Width > 0;
            DrawKept();
        }));
    }

    public void Dispose()
    {
        program.Dispose();
        copy.Dispose();
        kept.Dispose();
    }

    // Drawn whole, with nothing in front, then the target is bound again as it was.
    // A picture that is drawn only where it changed has the scissor box on, which the kept sky must not have.
    private void Keep(Look look, Viewport target)
    {
        bool scissored = gl.IsEnabled(EnableCap.ScissorTest);
        gl.Disable(EnableCap.ScissorTest);
        kept.Bind(target.Width, target.Height);
        gl.Disable(EnableCap.DepthTest);
        DrawAnew(look);
        keptLook = look;
        target.Bind(gl);
        gl.Enable(EnableCap.DepthTest);
        gl.Switch(EnableCap.ScissorTest, scissored);
    }

    private void DrawKept()
    {
        copy.Use();
        kept.BindPicture(0);
        copy.Set("picture", 0);
        gpu.DrawCover();
    }

    private void DrawAnew(Look look)
    {
        program.Use();
        program.Set("corner", look.Corner);
        program.Set("across", look.Across);
        program.Set("upward", look.Upward);
        program.Set("zenith", look.Zenith);
        program.Set("horizon", look.Horizon);
        program.Set("haze", look.Haze);
        program.Set("stars", look.Stars);
        program.Set("sunGlow", look.SunGlow);
        program.Set("sunDirection", look.SunDirection);
        gpu.DrawCover();
    }

    /// <summary>All that decides the sky's pixels.</summary>
    private readonly record struct Look(
        Vector3 Corner, Vector3 Across, Vector3 Upward, Vector3 Zenith, Vector3 Horizon, Vector3 Haze, float Stars,
        Vector3 SunGlow, Vector3 SunDirection, int Width, int Height)
    {
        public static Look Of(CameraView view, Material sky, Atmosphere air, Viewport target)
        {
            var corner = RayAt(view.Camera, 0, 0);
            var horizon = sky.GetColor("_Horizon");
            return new(
                corner, RayAt(view.Camera, 1, 0) - corner, RayAt(view.Camera, 0, 1) - corner,
                sky.GetColor("_Zenith").Rgb(), horizon.Rgb(), (air.Fog ? air.FogColor : horizon).Rgb(),
                sky.GetFloat("_Stars"), view.Sun is null ? Vector3.Zero : sky.GetColor("_SunGlow").Rgb(),
                -(view.Sun?.Transform.Forward ?? Vector3.UnitY), target.Width, target.Height);
        }

        private static Vector3 RayAt(Camera camera, float x, float y) =>
            camera.ViewportToWorld(new Vector3(x, y, 100)) - camera.Transform.Position;
    }
}
