namespace Kestrelmoor.Engine;

/// <summary>Changes the picture of the camera on the same object, while it is enabled.</summary>
public abstract class PostEffect : Component;
