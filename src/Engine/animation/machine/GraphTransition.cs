namespace Kestrelmoor.Engine;

/// <summary>A way from one state to another. Once begun, it runs to its end.</summary>
public sealed class GraphTransition
{
    /// <summary>The name of the state it leads to.</summary>
    public string to = "";

    /// <summary>Conditions joined by "and", each "Name", "not Name" or a comparison such as "Speed > 0.1".</summary>
    public string when = "";

    /// <summary>The share of the state's clip that must have played first.</summary>
    public float exitTime;

    /// <summary>Seconds of cross-fade.</summary>
    public float fade = 0.2f;
}
