namespace Kestrelmoor.Engine;

/// <summary>The description of a state machine: its parameters, states and transitions.</summary>
public sealed class AnimationGraph : Asset
{
    /// <summary>What stands before the dot in the full name of a state.</summary>
    [Setting]
    public string Layer { get; set; } = "Base";

    /// <summary>The parameters by name.</summary>
    [Setting]
    public Dictionary<string, ParameterKind> Parameters { get; set; } = [];

    /// <summary>The values of those parameters that do not start at 0.</summary>
    [Setting]
    public Dictionary<string, float> StartValues { get; set; } = [];

    /// <summary>The states; the machine starts in the first.</summary>
    [Setting]
    public List<GraphState> States { get; set; } = [];

    /// <summary>Transitions that lead out of every state but their own target. They are tried first.</summary>
    [Setting]
    public List<GraphTransition> FromAnyState { get; set; } = [];
}
