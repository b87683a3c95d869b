namespace Kestrelmoor.Game.Presentation;

/// <summary>Tries a scroll camera's zoom points from three keys.</summary>
public sealed class ScrollCamera_ZoomInput : Component
{
    /// <summary>The camera beside the scroll camera.</summary>
    public Camera cam = null!;

    /// <summary>Zooms onto the object named "testobject".</summary>
    public Key start;

    /// <summary>Zooms back by up to five views.</summary>
    public Key start2;

    /// <summary>Zooms onto the plate's pixel (1000, 500).</summary>
    public Key start3;

    private ScrollCamera? scrollScript;

    protected override void OnStart() => scrollScript = cam.Require<ScrollCamera>();

    protected override void OnFrame()
    {
        if (Keyboard.WentDown(start))
            scrollScript?.GetZoomPoint("testobject", time: 3, depth: 2, On: false);
        if (Keyboard.WentDown(start3))
            scrollScript?.GetZoomPoint(new Vector2(1000, 500), time: 2, depth: 4, On: false);
        if (Keyboard.WentDown(start2))
            scrollScript?.ZoomBack(5);
    }
}
