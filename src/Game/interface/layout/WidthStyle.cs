namespace Kestrelmoor.Game.Interface;

/// <summary>How a picture's width is found. A layout gives 0 for a style that it does not know.</summary>
public enum WidthStyle
{
    PerfectSize,
    FullWidth,
    PercentWidth,
    PixelWidth,
    FromRatio,
    RelativeToHeight,
    FullSafeFrame,
    PercentSafeFrame,
    FullSafeFrameRemain,
    PercentSafeFrameRemain,
}
