namespace Kestrelmoor.Desktop;

/// <summary>The largest centred area of a window that has the shape of the game's screen.</summary>
internal readonly record struct Letterbox(Vector2 ScreenSize, Vector2 WindowSize)
{
    /// <summary>Window units to one pixel of the game's screen.</summary>
    public float Scale => MathF.Min(WindowSize.X / ScreenSize.X, WindowSize.Y / ScreenSize.Y);

    public Vector2 Size => ScreenSize * Scale;

    /// <summary>The width of the bar on either side, and the height of those above and below.</summary>
    public Vector2 Margin => (WindowSize - Size) / 2;

    /// <summary>The screen pixel under a point counted from the window's top left; on a bar, the nearest one.</summary>
    public Vector2 ToScreen(Vector2 windowPoint)
    {
        var fromTop = Vector2.Clamp((windowPoint - Margin) / Scale, Vector2.Zero, ScreenSize - Vector2.One);
        return new(fromTop.X, ScreenSize.Y - 1 - fromTop.Y);
    }

    public Vector2 MotionToScreen(Vector2 windowMotion) => new Vector2(windowMotion.X, -windowMotion.Y) / Scale;
}
