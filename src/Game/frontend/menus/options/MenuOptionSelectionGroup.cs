namespace Kestrelmoor.Game.Frontend;

/// <summary>A selection that carries a table of presets. It changes neither its pictures nor an option.</summary>
public sealed class MenuOptionSelectionGroup : MenuOptionSelection
{
    /// <summary>The presets, which are kept as authored.</summary>
    public Option[] groupOptions = [];

    public override void Set(int index) { }

    public override void UpdateState() { }

    public sealed class Option
    {
        /// <summary>The option's name.</summary>
        public string name = "";

        /// <summary>Which field of a value counts.</summary>
        public Options.OptionType type;

        /// <summary>The value for each choice.</summary>
        public OptionValueTupel[] values = [];
    }

    public sealed class OptionValueTupel
    {
        /// <summary>The value of a switch.</summary>
        public bool StateIfBool;

        /// <summary>The value of a number.</summary>
        public float Value;
    }
}
