namespace Kestrelmoor.Game.Presentation;

/// <summary>The settings that all scroll cameras share; the resource "GamePrefs/SCData".</summary>
public sealed class ScrollCameraSettingsData : Asset
{
    /// <summary>The share of the view's width, at each side, in which the player makes it scroll.</summary>
    public float scrollAreaInPercent;

    /// <summary>How fast dragging moves the view.</summary>
    public float mouseScrollFactor = 1;

    /// <summary>The shift of one step of scrolling at constant speed.</summary>
    public float scrollSpeed = 0.055f;

    /// <summary>A stored value: the zoom takes its speed from the camera.</summary>
    public float zoomSpeed = 0.025f;

    /// <summary>Lets a plate be narrower than the view. Otherwise it is enlarged until it fills the width.</summary>
    public bool blackBands;
}
