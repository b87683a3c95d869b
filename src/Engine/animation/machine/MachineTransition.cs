namespace Kestrelmoor.Engine;

/// <summary>A transition of one machine, with its names resolved.</summary>
internal sealed record MachineTransition(MachineState Target, MachineCondition[] Conditions, float ExitTime, float Fade)
{
    /// <summary>Tells whether the transition is due, and uses up its triggers if so.</summary>
    public bool TryBegin(MachineState source)
    {
        if (source.Progress < ExitTime)
            return false;
        foreach (var condition in Conditions)
        {
            if (!condition.Holds)
                return false;
        }
        foreach (var condition in Conditions)
        {
            if (condition.Parameter.Kind == ParameterKind.Trigger)
                condition.Parameter.Value = 0;
        }
        return true;
    }
}
