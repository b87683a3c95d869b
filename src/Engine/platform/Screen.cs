namespace Kestrelmoor.Engine;

/// <summary>
/// The game's screen in pixels, origin bottom left. Its size is fixed for the run; a window scales it.
/// </summary>
public static class Screen
{
    public static int Width => World.Current.Settings.ScreenWidth;

    public static int Height => World.Current.Settings.ScreenHeight;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;
}
