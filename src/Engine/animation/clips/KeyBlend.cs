namespace Kestrelmoor.Engine;

/// <summary>How a value gets from one key to the next.</summary>
internal enum KeyBlend
{
    Linear,
    Step,

    /// <summary>Eases out of each key and into the next.</summary>
    Smooth,
}
