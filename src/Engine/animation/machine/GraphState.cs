namespace Kestrelmoor.Engine;

/// <summary>One state of a state machine. Its times are shares of the clip: 0 is the start, 1 the end.</summary>
public sealed class GraphState
{
    /// <summary>The name that transitions use.</summary>
    public string name = "";

    /// <summary>A clip of the object's clip player, or a resource path; the state's name if left out.</summary>
    public string clip = "";

    /// <summary>Whether the clip starts over at its end instead of holding its last pose.</summary>
    public bool loop;

    /// <summary>How fast the clip plays; 1 is as authored.</summary>
    public float speed = 1;

    /// <summary>Keys [time, value] of float parameters. Such a parameter reads 0 in states without its curve.</summary>
    public Dictionary<string, float[][]> curves = [];

    /// <summary>Calls made beside those of the clip itself.</summary>
    public List<ClipEvent> events = [];

    /// <summary>The ways out, tried in this order.</summary>
    public List<GraphTransition> transitions = [];
}
