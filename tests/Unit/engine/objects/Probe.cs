/*
 * Turns the life cycle calls of a component into entries such as "a start", so that tests can
 * compare their order across objects.
 */
namespace Kestrelmoor.Tests;

/// <summary>Writes the calls it gets into a shared list, and runs a hook after each.</summary>
public class Probe : Component
{
    public string label = "";

    public List<string> Calls { get; set; } = [];

    public Action<string>? Hook { get; set; }

    protected internal override void OnCreated() => Note("created");

    protected internal override void OnStart() => Note("start");

    protected internal override void OnFrame() => Note("frame");

    protected internal override void OnLateFrame() => Note("late");

    protected internal override void OnSceneLoaded() => Note("loaded");

    protected internal override void OnQuit() => Note("quit");

    protected internal override void OnDestroyed() => Note("destroyed");

    private void Note(string call)
    {
        // The entry is written before the hook runs, so a hook that throws or destroys the owner
        // still leaves the call in the list, ahead of the calls it causes.
        Calls.Add($"{label} {call}");
        Hook?.Invoke(call);
    }
}
