/*
 * Builds the running states of a machine from its graph, resolving every name to an object. Build
 * works in a fixed order: parameters, their start values, the states with their clips and curves,
 * and last the transitions. The parameter dictionary belongs to AnimationMachine and is filled in
 * place. An unknown name throws, which AnimationMachine.Bind catches and logs.
 */
namespace Kestrelmoor.Engine;

/// <summary>Turns a graph into the states of one machine.</summary>
internal sealed class MachineBuilder(
    AnimationGraph graph, SceneObject owner, PoseMixer mixer, Dictionary<string, MachineParameter> parameters)
{
    private readonly Dictionary<string, MachineState> states = [];

    /// <exception cref="InvalidDataException">The graph names something that does not exist.</exception>
    public MachineState[] Build()
    {
        foreach (var (name, kind) in graph.Parameters)
            parameters[name] = new MachineParameter(kind);
        foreach (var (name, value) in graph.StartValues)
            ParameterNamed(name).Value = value;

        foreach (var state in graph.States)
        {
            if (!states.TryAdd(state.name, BuildState(state)))
                throw new InvalidDataException($"there are two states \"{state.name}\"");
        }
        // A second pass, because a transition holds its target state itself and may lead to one
        // listed later.
        foreach (var state in graph.States)
        {
            // The order is the priority, since BeginDueTransition takes the first way that begins.
            // Only the shared ways skip their own target; a state's own transition may lead back
            // to itself.
            var ways = graph.FromAnyState.Where(way => way.to != state.name).Concat(state.transitions);
            states[state.name].Transitions = [.. ways.Select(BuildTransition)];
        }
        // Keeps the graph's order, as the machine starts in the first element.
        return [.. graph.States.Select(state => states[state.name])];
    }

    private MachineState BuildState(GraphState state)
    {
        var clipName = state.clip == "" ? state.name : state.clip;
        // The owner's clip player comes first, then the resources. Only an owner with a StandIn
        // gets an empty clip instead of the exception.
        var clip = owner.Get<ClipPlayer>()?.Find(clipName)
            ?? Resources.Load<MotionClip>(clipName)
            ?? (StandIn.Of(owner) is null ? null : new MotionClip { Name = clipName })
            ?? throw new InvalidDataException($"there is no clip \"{clipName}\" for the state \"{state.name}\"");
        // Looping and speed come from the state; the clip's own Loop is not consulted here.
        var playback = new ClipPlayback(clip, mixer, state.events) { Loop = state.loop, Speed = state.speed };
        var curves = state.curves.Select(
            curve => (ParameterNamed(curve.Key), KeyFrames.FromRows(curve.Value, 1, KeyBlend.Linear)));
        return new MachineState($"{graph.Layer}.{state.name}", playback, [.. curves]);
    }

    private MachineTransition BuildTransition(GraphTransition way)
    {
        var target = states.GetValueOrDefault(way.to)
            ?? throw new InvalidDataException($"there is no state \"{way.to}\"");
        var conditions = way.when
            .Split(" and ", StringSplitOptions.RemoveEmptyEntries)
            .Select(text => MachineCondition.Parse(text, ParameterNamed));
        return new MachineTransition(target, [.. conditions], way.exitTime, way.fade);
    }

    private MachineParameter ParameterNamed(string name) =>
        parameters.GetValueOrDefault(name) ?? throw new InvalidDataException($"there is no parameter \"{name}\"");
}
