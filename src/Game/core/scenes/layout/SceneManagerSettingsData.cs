namespace Kestrelmoor.Game.Core;

/// <summary>The preferences of a layout tool for painted scenes. The game itself reads none of them.</summary>
public sealed class SceneManagerSettingsData : Asset
{
    /// <summary>The object under which painted objects are gathered.</summary>
    public string objectFolderName = "2Dbjects";

    /// <summary>The object that holds a scene's settings.</summary>
    public string sceneInfosObject = "SceneInfos";

    /// <summary>The tag of a new object.</summary>
    public string defaultTag = Tags.Untagged;

    /// <summary>The layer of a new object.</summary>
    public int defaultLayer;

    /// <summary>The object under which waypoints are gathered.</summary>
    public string waypointFolderName = "_WAYPOINTS";

    /// <summary>The template of a new waypoint.</summary>
    public SceneObject? waypointPrefab;

    /// <summary>What a new camera clears to.</summary>
    public Color cameraBackgroundColor;
}
