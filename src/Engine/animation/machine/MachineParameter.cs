namespace Kestrelmoor.Engine;

/// <summary>The value of one parameter in one machine. Whole numbers and bools are kept as floats too.</summary>
internal sealed class MachineParameter(ParameterKind kind)
{
    public ParameterKind Kind { get; } = kind;

    public float Value { get; set; }
}
