namespace Kestrelmoor.Engine;

/// <summary>
/// The way to a phone's own code. That code answers with <see cref="Scene.Send"/>, on the game's thread.
/// </summary>
public interface INativePlugin
{
    /// <summary>The class of that full name, for its static members.</summary>
    INativeObject FindClass(string name);
}
