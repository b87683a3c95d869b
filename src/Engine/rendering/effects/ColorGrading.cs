namespace Kestrelmoor.Engine;

/// <summary>Maps each colour channel through a curve, then changes the saturation.</summary>
public sealed class ColorGrading : PostEffect
{
    /// <summary>What becomes of red, from 0 to 1; unchanged when left out.</summary>
    [Setting] public Curve? Red { get; set; }

    /// <summary>What becomes of green.</summary>
    [Setting] public Curve? Green { get; set; }

    /// <summary>What becomes of blue.</summary>
    [Setting] public Curve? Blue { get; set; }

    /// <summary>0 is grey, 1 unchanged, more is more colourful.</summary>
    [Setting] public float Saturation { get; set; } = 1;
}
