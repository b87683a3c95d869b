namespace Kestrelmoor.Engine;

/// <summary>Serves a run without a window: pictures of the right size in one colour.</summary>
internal sealed class PlainPhotographer : IPhotographer
{
    public Texture Capture(Camera camera, int width, int height) =>
        Texture.Filled(width, height, camera.Background.WithAlpha(1));

    public Texture CaptureScreen() => Texture.Filled(Screen.Width, Screen.Height, Color.Black);
}
