namespace Kestrelmoor.Game.Frontend;

/// <summary>Slides its canvas box between named pairs of anchors.</summary>
public class ExpandPanel : Component
{
    public const string Away = "away";
    public const string Show = "show";
    public const string ShowLarge = "showLarge";
    private const string Large = "large";
    private const string Small = "small";

    /// <summary>The state in which the panel begins.</summary>
    public string defaultState = Away;

    /// <summary>The places that the panel can take.</summary>
    public ExpandState[] _expandStates = [];

    /// <summary>Seconds of one slide.</summary>
    public float expandTime = 2;

    private readonly Countdown timer = new();
    private Dictionary<string, ExpandState>? expandStates;
    private (Vector2 Min, Vector2 Max) start;
    private (Vector2 Min, Vector2 Max) target;

    /// <summary>The state that was last reached.</summary>
    public string activeState { get; private set; } = "";

    /// <summary>The state that was last asked for.</summary>
    public string nextState { get; private set; } = "";

    private CanvasBox trans => Require<CanvasBox>();

    public void CheckPanelStates() => expandStates = _expandStates.ToDictionary(state => state.name);

    /// <summary>Takes a state at once. A slide that is under way goes on to its own place.</summary>
    public void SwitchToHard(string name)
    {
        var state = Aim(name.Trim());
        activeState = nextState;
        (trans.AnchorMin, trans.AnchorMax) = (state.Min, state.Max);
        SpecialWhenTurnedTo(activeState);
        Owner.Active = !state.offAfter;
    }

    /// <summary>Slides to a state from wherever the panel is now.</summary>
    public void SwitchTo(string name)
    {
        Owner.Active = true;
        if (name == activeState && name == nextState)
            return;

        var state = Aim(name);
        start = (trans.AnchorMin, trans.AnchorMax);
        target = (state.Min, state.Max);
        timer.Start(expandTime);
        SpecialBeforeTurnedTo(name);
    }

    public void Switch() => SwitchTo(nextState == Large ? Small : Large);

    public void SetOffHard() => SwitchToHard(defaultState);

    public void SetLargeHard() => SwitchToHard(Large);

    public virtual void SpecialWhenTurnedOff() { }

    public virtual void SpecialWhenTurnedOn() { }

    /// <summary>Called when a state has been reached.</summary>
    public virtual void SpecialWhenTurnedTo(string name) { }

    /// <summary>Called when a slide begins.</summary>
    public virtual void SpecialBeforeTurnedTo(string name) { }

    // A panel that was switched off before its creation is only created when it is shown, and must then stay.
    protected override void OnCreated()
    {
        if (nextState == "")
            SwitchToHard(defaultState);
    }

    protected override void OnFrame()
    {
        if (!timer.IsRunning)
            return;

        var arrived = timer.Tick();
        trans.AnchorMin = Vector2.Lerp(start.Min, target.Min, timer.Progress);
        trans.AnchorMax = Vector2.Lerp(start.Max, target.Max, timer.Progress);
        if (!arrived)
            return;

        activeState = nextState;
        Owner.Active = !StateNamed(activeState).offAfter;
        SpecialWhenTurnedTo(activeState);
    }

    private ExpandState Aim(string name)
    {
        var state = StateNamed(name);
        nextState = name;
        Get<CanvasButton>()?.Enabled = state.buttonOn;
        return state;
    }

    private ExpandState StateNamed(string name)
    {
        if (expandStates is null)
            CheckPanelStates();
        return expandStates?.GetValueOrDefault(name)
            ?? throw new InvalidOperationException($"{this} has no state \"{name}\".");
    }

    public sealed class ExpandState
    {
        /// <summary>What the state is asked for by.</summary>
        public string name = "";

        /// <summary>The lower left anchor, in fractions of the parent.</summary>
        public Vector2 Min;

        /// <summary>The upper right anchor, in fractions of the parent.</summary>
        public Vector2 Max;

        /// <summary>The panel's own button takes clicks in this state.</summary>
        public bool buttonOn;

        /// <summary>The panel is switched off when it has reached this state.</summary>
        public bool offAfter;
    }
}
