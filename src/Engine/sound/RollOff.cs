namespace Kestrelmoor.Engine;

/// <summary>How a positioned sound gets quieter beyond its minimum distance.</summary>
public enum RollOff
{
    /// <summary>Half as loud at twice the distance.</summary>
    Inverse,

    /// <summary>Evenly down to silence at the maximum distance.</summary>
    Linear,
}
