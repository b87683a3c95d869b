/*
 * Copies the scroll settings into its own properties on creation and publishes itself as
 * Data.scrollCamManager, so changing a property leaves the loaded asset as it was.
 */
namespace Kestrelmoor.Game.Presentation;

/// <summary>Holds the running game's copy of <see cref="ScrollCameraSettingsData"/>.</summary>
public sealed class ScrollCamera_Manager : Component
{
    private const string SettingsResource = "GamePrefs/SCData";

    public float scrollAreaInPercent { get; set; }

    public float mouseScrollFactor { get; set; }

    public float scrollSpeed { get; set; }

    public float zoomSpeed { get; set; }

    public bool blackBands { get; set; }

    protected override void OnCreated()
    {
        Data.scrollCamManager = this;
        // The class's defaults go in first, such as 0.055 for scrollSpeed; the resource then
        // replaces all five values.
        Take(new ScrollCameraSettingsData());
        Take(Resources.Require<ScrollCameraSettingsData>(SettingsResource));
    }

    private void Take(ScrollCameraSettingsData data)
    {
        (scrollAreaInPercent, mouseScrollFactor) = (data.scrollAreaInPercent, data.mouseScrollFactor);
        (scrollSpeed, zoomSpeed, blackBands) = (data.scrollSpeed, data.zoomSpeed, data.blackBands);
    }
}
