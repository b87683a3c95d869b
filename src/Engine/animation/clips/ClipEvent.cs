namespace Kestrelmoor.Engine;

/// <summary>A call that a clip makes on the components of the animated object as playback passes it.</summary>
public sealed class ClipEvent
{
    /// <summary>When the call is made.</summary>
    public float time;

    /// <summary>The name of a public operation.</summary>
    public string call = "";

    /// <summary>Its text, int or bool argument; left out for an operation without a parameter.</summary>
    public string? argument;

    internal void Deliver(SceneObject receiver) =>
        new BoundCall { Target = receiver, Method = call, Argument = argument }.Invoke();
}
