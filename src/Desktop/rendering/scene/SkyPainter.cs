namespace Kestrelmoor.Desktop;

/// <summary>Draws the sky wherever nothing has been drawn yet.</summary>
internal sealed class SkyPainter(Gpu gpu) : IDisposable
{
    private readonly ShaderProgram program = ShaderProgram.Load(gpu.GL, "cover.vert", "sky.frag");

    public void Draw(CameraView view, Material sky, Atmosphere air)
    {
        var corner = RayAt(view.Camera, 0, 0);
        var horizon = sky.GetColor("_Horizon");
        program.Use();
        program.Set("corner", corner);
        program.Set("across", RayAt(view.Camera, 1, 0) - corner);
        program.Set("upward", RayAt(view.Camera, 0, 1) - corner);
        program.Set("zenith", sky.GetColor("_Zenith").Rgb());
        program.Set("horizon", horizon.Rgb());
        program.Set("haze", (air.Fog ? air.FogColor : horizon).Rgb());
        program.Set("stars", sky.GetFloat("_Stars"));
        program.Set("sunGlow", view.Sun is null ? Vector3.Zero : sky.GetColor("_SunGlow").Rgb());
        program.Set("sunDirection", -(view.Sun?.Transform.Forward ?? Vector3.UnitY));
        gpu.DrawCover();
    }

    public void Dispose() => program.Dispose();

    private static Vector3 RayAt(Camera camera, float x, float y) =>
        camera.ViewportToWorld(new Vector3(x, y, 100)) - camera.Transform.Position;
}
