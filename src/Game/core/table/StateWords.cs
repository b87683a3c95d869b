namespace Kestrelmoor.Game.Core;

/// <summary>The values that give a thing in a scene its state.</summary>
public static class StateWords
{
    /// <summary>Visible and clickable.</summary>
    public const string Present = "true";

    /// <summary>Not there at all.</summary>
    public const string Absent = "false";

    /// <summary>Visible, but not clickable.</summary>
    public const string Scenery = "show";

    /// <summary>Clickable, but not visible.</summary>
    public const string Invisible = "hide";

    /// <summary>Switches a thing, its collider and its renderer by the word; any other value changes nothing.</summary>
    public static void Apply(SceneObject thing, string? word)
    {
        if (word is not (Present or Absent or Scenery or Invisible))
            return;

        thing.Active = word != Absent;
        thing.Get<Collider>()?.Enabled = word is Present or Invisible;
        thing.Get<Renderer>()?.Enabled = word is Present or Scenery;
    }
}
