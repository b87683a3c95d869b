namespace Kestrelmoor.Engine;

/// <summary>
/// Poses its object by a state machine. Parameters that the graph does not have are ignored and read as 0.
/// </summary>
public sealed class AnimationMachine : Component
{
    private readonly Dictionary<string, MachineParameter> parameters = [];
    private MachineParameter[] drivenByCurves = [];
    private PoseMixer? mixer;
    private MachineState? first;
    private MachineState? current;
    private MachineTransition? transition;
    private float secondsFaded;

    /// <summary>The states and transitions.</summary>
    [Setting]
    public AnimationGraph? Graph { get; set; }

    /// <summary>How fast everything plays; 1 is as authored.</summary>
    [Setting]
    public float Speed { get; set; } = 1;

    /// <summary>The left hand's bone, beneath forearm and upper arm. Needed only for placing the hand.</summary>
    [Setting]
    public SceneObject? LeftHand { get; set; }

    /// <summary>The right hand's bone, likewise.</summary>
    [Setting]
    public SceneObject? RightHand { get; set; }

    /// <summary>"Layer.State". During a transition this is still the state being left.</summary>
    public string CurrentState => current?.FullName ?? "";

    public bool InTransition => transition is not null;

    public void Set(string name, float value) => Parameter(name)?.Value = value;

    public void Set(string name, bool value) => Set(name, value ? 1 : 0);

    public void Fire(string trigger) => Set(trigger, true);

    public float ReadFloat(string name) => Parameter(name)?.Value ?? 0;

    public int ReadInt(string name) => (int)ReadFloat(name);

    public bool ReadBool(string name) => ReadFloat(name) != 0;

    /// <summary>Bends an arm towards a point, during <see cref="Component.OnPlaceHands"/>.</summary>
    /// <param name="weight">0 leaves the hand where the clip has it; 1 puts it on the goal.</param>
    /// <param name="rotationWeight">How far the hand keeps the orientation that the clip gave it.</param>
    public void PlaceHand(Hand hand, Vector3 goal, float weight, float rotationWeight = 0)
    {
        if ((hand == Hand.Left ? LeftHand : RightHand).OrNull() is { } bone && weight > 0)
            ArmSolver.Reach(bone, goal, Math.Min(weight, 1), Math.Clamp(rotationWeight, 0, 1));
    }

    protected internal override void OnEnabled()
    {
        Prepare();
        (current, transition) = (first, null);
        current?.Enter();
        World.Current.Animation.Machines.Add(this);
    }

    protected internal override void OnDisabled()
    {
        transition = null;
        World.Current.Animation.Machines.Remove(this);
    }

    internal void Advance(float seconds)
    {
        if (current is null)
            return;
        seconds *= Speed;
        if (transition is null)
            BeginDueTransition(current);
        else if (secondsFaded >= transition.Fade)
            FinishTransition(transition);

        secondsFaded += seconds;
        current.Advance(seconds, Owner);
        if (transition is not null && transition.Target != current)
            transition.Target.Advance(seconds, Owner);
        WritePose(current);
    }

    internal void PlaceHands()
    {
        if (LeftHand is null && RightHand is null)
            return;
        var components = Owner.Components;
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i].IsRunning)
                components[i].Guard(static component => component.OnPlaceHands());
        }
    }

    // Parameters may be set before the machine first runs, so the graph is bound on first use.
    private MachineParameter? Parameter(string name)
    {
        Prepare();
        return parameters.GetValueOrDefault(name);
    }

    private void Prepare()
    {
        if (mixer is null && Graph is not null)
            Bind(Graph);
    }

    private void Bind(AnimationGraph graph)
    {
        mixer = new PoseMixer(Owner);
        try
        {
            var states = new MachineBuilder(graph, Owner, mixer, parameters).Build();
            drivenByCurves = [.. states.SelectMany(state => state.DrivenParameters).Distinct()];
            first = states.FirstOrDefault();
        }
        catch (InvalidDataException fault)
        {
            Log.Error($"State machine {graph.Name} on {Name}: {fault.Message}");
        }
    }

    private void BeginDueTransition(MachineState source)
    {
        foreach (var way in source.Transitions)
        {
            if (!way.TryBegin(source))
                continue;
            (transition, secondsFaded) = (way, 0);
            if (way.Target != source)
                way.Target.Enter();
            return;
        }
    }

    private void FinishTransition(MachineTransition finished)
    {
        if (finished.Target == current)
            current.Enter();
        (current, transition) = (finished.Target, null);
    }

    private void WritePose(MachineState source)
    {
        foreach (var parameter in drivenByCurves)
            parameter.Value = 0;
        var faded = transition is null ? 0 : secondsFaded >= transition.Fade ? 1 : secondsFaded / transition.Fade;
        source.Contribute(1 - faded);
        transition?.Target.Contribute(faded);
        mixer!.Flush(returnToRest: true);
    }
}
