namespace Kestrelmoor.Game.Characters;

/// <summary>Keeps a standing character busy: timed steps that set an animation parameter and may run its row.</summary>
public sealed class CharacterBehaviorStill : Component
{
    public enum Mode { Loop, Once }

    /// <summary>Whether the actions start over after the last.</summary>
    public Mode mode;

    /// <summary>The steps, in order.</summary>
    public Action[] actions = [];

    private readonly Countdown timer = new();
    private AnimationMachine animator = null!;

    public int actionPointer { get; private set; }

    public void StartAction(int actionIndex)
    {
        var action = actions[actionIndex];
        timer.Start(action.time02 == 0 ? action.time01 : Dice.Range(action.time01, action.time02));
        action.animatorValue.ApplyTo(animator);
        if (action.scriptActionParameter != "" && (action.chance == 0 || Dice.Range(0, action.chance) == 0))
            Data.scriptParameterAction(this.Row(), action.scriptActionParameter);
    }

    protected override void OnStart()
    {
        animator = Owner.Require<AnimationMachine>();
        if (actions.Length > 0)
            StartAction(0);
    }

    protected override void OnFrame()
    {
        if (!timer.Tick() || (mode == Mode.Once && actionPointer == actions.Length - 1))
            return;
        actionPointer = (actionPointer + 1) % actions.Length;
        StartAction(actionPointer);
    }

    /// <summary>One step of the routine.</summary>
    public sealed class Action
    {
        /// <summary>Its length in seconds.</summary>
        public float time01;

        /// <summary>If not 0, the length is drawn between the two times.</summary>
        public float time02;

        /// <summary>The animation parameter it sets.</summary>
        public WorkPoint.AnimatorValue animatorValue = new();

        /// <summary>If given, this becomes the value of the character's row, and the row's script runs.</summary>
        public string scriptActionParameter = "";

        /// <summary>The script runs one time in this many; 0 means always.</summary>
        public int chance;
    }
}
