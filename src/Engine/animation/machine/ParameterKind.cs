namespace Kestrelmoor.Engine;

public enum ParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that the transition it starts switches off again.</summary>
    Trigger,
}
