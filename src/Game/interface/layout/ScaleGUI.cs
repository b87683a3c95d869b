namespace Kestrelmoor.Game.Interface;

/// <summary>Sizes the screen picture of its object once, from the height of the screen.</summary>
public sealed class ScaleGUI : Component
{
    /// <summary>A fraction of a 4:3 screen's width; with both offsets, of the real screen's.</summary>
    public float width;

    /// <summary>A fraction of the screen's height.</summary>
    public float height;

    /// <summary>Shifts the picture left by a third of its height.</summary>
    public bool xOffset;

    /// <summary>Shifts the picture down by a third of its height.</summary>
    public bool yOffset;

    /// <summary>Makes the width equal to the height.</summary>
    public bool square;

    protected override void OnStart()
    {
        var down = height * Screen.Height;
        var across = square ? down : width * (xOffset && yOffset ? Screen.Width : Screen.Height * 4 / 3);
        Owner.Require<ScreenPicture>().Inset = new Rect(xOffset ? -down / 3 : 0, yOffset ? -down / 3 : 0, across, down);
    }
}
