namespace Kestrelmoor.Engine;

/// <summary>Takes pictures on demand, in the middle of any call.</summary>
public interface IPhotographer
{
    /// <summary>What one camera sees, with its post-effects and without the interface.</summary>
    Texture Capture(Camera camera, int width, int height);

    /// <summary>The whole screen, interface included.</summary>
    Texture CaptureScreen();
}
