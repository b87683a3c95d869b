namespace Kestrelmoor.Playtest;

/// <summary>The checks on where characters are and what they do. WHO is "player" or a row.</summary>
public static class CharacterChecks
{
    /// <summary>"stands WHO WAYPOINT": it has ended its move there, with the waypoint's heading.</summary>
    [Check("stands")]
    public static string? Stands(Session session, string arguments)
    {
        var (who, name) = Vocabulary.FirstWord(arguments);
        var (character, waypoint) = (ScriptInterpreter.Who(who).Transform, Data.Waypoints[name].Transform);
        var there = Vector3.Distance(character.Position, waypoint.Position) < 0.25f
            && Vectors.Angle(character.Forward, waypoint.Forward) < 1;
        return there ? null : $"at {character.Position}, heading {character.EulerAngles.Y}";
    }

    /// <summary>"inside WHO X0,Z0 X1,Z1": it is within that rectangle of the ground.</summary>
    [Check("inside")]
    public static string? Inside(Session session, string arguments)
    {
        var words = arguments.Split(' ', ',');
        var limits = words[1..].Select(word => Numbers.ParseFloat(word)).ToArray();
        var at = ScriptInterpreter.Who(words[0]).Transform.Position;
        return at.X >= limits[0] && at.Z >= limits[1] && at.X <= limits[2] && at.Z <= limits[3] ? null : $"at {at}";
    }

    /// <summary>"pose WHO STATE": the name of its animation state begins so.</summary>
    [Check("pose")]
    public static string? Pose(Session session, string arguments)
    {
        var (who, state) = Vocabulary.FirstWord(arguments);
        var current = ScriptInterpreter.Who(who).Require<AnimationMachine>().CurrentState;
        return current.Contains($".{state}", StringComparison.Ordinal) ? null : current;
    }

    /// <summary>"task WHO TASK": what its controller is busy with, such as Cycle or Work.</summary>
    [Check("task")]
    public static string? Task(Session session, string arguments)
    {
        var (who, expected) = Vocabulary.FirstWord(arguments);
        var task = ScriptInterpreter.Who(who).Require<CharacterBehavior>().task.ToString();
        return task == expected ? null : task;
    }

    /// <summary>"mouth-open WHO"</summary>
    [Check("mouth-open")]
    public static string? MouthOpen(Session session, string who) =>
        ScriptInterpreter.Who(who).GetInChildren<LipSync>() is { Opening: > 0.25f } ? null : "the mouth is shut";
}
