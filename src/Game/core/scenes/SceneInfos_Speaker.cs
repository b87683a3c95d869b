namespace Kestrelmoor.Game.Core;

/// <summary>The objects that the binding falls back to when no active object has a row's name.</summary>
public sealed class SceneInfos_Speaker : Component
{
    /// <summary>The objects, active or not.</summary>
    public SceneObject[] speakerObjects = [];

    public SceneObject? GetObject(string name) => Array.Find(speakerObjects, item => item.OrNull()?.Name == name);
}
