namespace Kestrelmoor.Game.Presentation;

/// <summary>Converts shares of the screen to and from shares of a centred 4:3 frame of the screen's height.</summary>
public static class AspectRatioAssistant
{
    private static readonly Vector2 safeFrameRatio = new(4, 3);

    public enum CalculateValue
    {
        Width,
        Height,
        Both,
    }

    /// <summary>The frame's share of the screen's width. The screen keeps its size for the whole run.</summary>
    public static float SafeFramePercentWidth => safeFrameRatio.X * Screen.Height / safeFrameRatio.Y / Screen.Width;

    /// <summary>The share of the screen's width that lies left of the frame.</summary>
    public static float SafeFrameLeftPercentWidth => (1 - SafeFramePercentWidth) / 2;

    public static float TranslateRealPercentToSafeFrame(CalculateValue kindOfValue, float value) =>
        value / SafeFramePercentWidth;

    public static Vector3 TranslateRealPercentToSafeFrame(CalculateValue kindOfValue, Vector3 value) =>
        value / FactorFor(kindOfValue);

    public static float TranslateSafeFrameToRealPercent(CalculateValue kindOfValue, float value) =>
        value * SafeFramePercentWidth;

    public static Vector3 TranslateSafeFrameToRealPercent(CalculateValue kindOfValue, Vector3 value) =>
        value * FactorFor(kindOfValue);

    private static Vector3 FactorFor(CalculateValue kindOfValue) =>
        kindOfValue == CalculateValue.Width ? new(SafeFramePercentWidth, 1, 1) : new(SafeFramePercentWidth);
}
