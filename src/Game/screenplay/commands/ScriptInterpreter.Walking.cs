namespace Kestrelmoor.Game.Screenplay;

// STANDIN(actors)
public sealed partial class ScriptInterpreter
{
    public static void SetToWaypoint(string para) { }
    public static void SetToWaypoint(SceneObject obj, string waypoint) { }
    public static void GoTo(string para) { }
    public static void CharacterSettings(string para) { }
    public static SceneObject Who(string who) => who == "player" ? Data.Player! : Bound(who);
}
