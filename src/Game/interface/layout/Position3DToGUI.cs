namespace Kestrelmoor.Game.Interface;

/// <summary>Turns a place on the screen into a point in front of a camera, to put an object there.</summary>
public sealed class Position3DToGUI : Component
{
    /// <summary>The object of the camera.</summary>
    public SceneObject _cam = null!;

    /// <summary>A screen element whose position is the place, unless <see cref="fromCoordinates"/> is set.</summary>
    public SceneObject? sourceGUI;

    /// <summary>The place in fractions of the screen, with the distance from the camera as z.</summary>
    public Vector3 viewportCoordinates;

    /// <summary>Takes <see cref="viewportCoordinates"/> as the place.</summary>
    public bool fromCoordinates;

    /// <summary>For the scene's own use; the anchor does not read it.</summary>
    public bool hideSource = true;

    public Vector3 GetPosition() => GetPosition(fromCoordinates ? viewportCoordinates : sourceGUI!.Transform.Position);

    public Vector3 GetPosition(Vector3 coordinates) => _cam.Require<Camera>().ViewportToWorld(coordinates);
}
