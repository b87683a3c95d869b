namespace Kestrelmoor.Game.Interface;

/// <summary>How a picture's height is found. A layout gives 0 for a style that it does not know.</summary>
public enum HeightStyle
{
    PerfectSize,
    FullHeight,
    PercentHeight,
    PixelHeight,
    FromRatio,
    RelativeToWidth,
    FullSafeFrame,
    PercentSafeFrame,
    FullSafeFrameRemain,
    PercentSafeFrameRemain,
}
