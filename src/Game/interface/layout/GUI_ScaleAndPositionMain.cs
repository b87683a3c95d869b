namespace Kestrelmoor.Game.Interface;

/// <summary>What all safe-frame layouts share.</summary>
public static class GUI_ScaleAndPositionMain
{
    /// <summary>The width of the safe frame, a centred band of the screen, as a fraction of the screen's.</summary>
    public static float widthPercentUsedInSafeFrame;
}
