namespace Kestrelmoor.Engine;

/// <summary>Takes pictures on demand, in the middle of any call.</summary>
public interface IPhotographer
{
    /// <summary>
    /// Whether the renderer is still readying the scene's programs over frames that show none of it. A capture now
    /// readies all that are left at once, in one long frame, so a picture that can wait does.
    /// </summary>
    bool IsReadying => false;

    /// <summary>
    /// Whether the renderer readies a scene's programs in the frames after it loads, so that what covers the load is
    /// best left up until <see cref="IsReadying"/> ends.
    /// </summary>
    bool ReadiesScenes => false;

    /// <summary>What one camera sees, with its post-effects and without the interface.</summary>
    Texture Capture(Camera camera, int width, int height);

    /// <summary>The whole screen, interface included.</summary>
    Texture CaptureScreen();
}
