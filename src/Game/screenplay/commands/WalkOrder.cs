using static Kestrelmoor.Game.Characters.CharacterBehaviorEnums;

namespace Kestrelmoor.Game.Screenplay;

/// <summary>The arguments of <c>goTo</c>, with its leading forms and its shorthand resolved.</summary>
public sealed record WalkOrder(string Who, string Target, string Style, bool Waits, bool Early, bool Cut)
{
    /// <summary>Path or Cycle for a walk along a travel path; Straight for one to a waypoint.</summary>
    public MovementTask Task { get; private init; }

    /// <summary>The row of the travel path.</summary>
    public string PathRow { get; private init; } = "";

    public static WalkOrder Parse(string para)
    {
        const int MostWithCut = 8, MostWithPath = 6;
        var words = new Arguments(para).ToArray();
        var cut = words[0] == "cut";
        if (cut && words.Length is > 1 and <= MostWithCut)
            words = words[1..];

        var (task, pathRow) = (MovementTask.Straight, "");
        if (words is ["path" or "cycle", _, _, ..] && words.Length <= MostWithPath)
        {
            (task, pathRow) = (words[0] == "path" ? MovementTask.Path : MovementTask.Cycle, words[1]);
            words = words[2..];
        }
        if (words is [var waypoint])
            (words, cut) = ([ScriptInterpreter.PlayerWord, waypoint, WalkStyles.Walk, "false"], true);

        // An empty name would take whichever waypoint comes first.
        if (task == MovementTask.Straight && words[1] == "")
            throw new FormatException("It names no waypoint.");

        var style = words.ElementAtOrDefault(2) ?? WalkStyles.Walk;
        var (waits, early) = (words is [_, _, _, "false", ..], words is [_, _, _, _, "early", ..]);
        return new WalkOrder(words[0], words[1], style, waits, early, cut) { Task = task, PathRow = pathRow };
    }
}
