namespace Kestrelmoor.Engine;

/// <summary>Lets the brightest parts of the picture glow into their surroundings.</summary>
public sealed class Bloom : PostEffect
{
    /// <summary>The brightness, from 0 to 1, above which things glow.</summary>
    [Setting] public float Threshold { get; set; } = 0.8f;

    /// <summary>How strong the glow is.</summary>
    [Setting] public float Intensity { get; set; } = 1;
}
