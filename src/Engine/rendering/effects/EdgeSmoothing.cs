namespace Kestrelmoor.Engine;

/// <summary>Softens the stair steps along edges, whatever the quality settings say.</summary>
public sealed class EdgeSmoothing : PostEffect
{
    public const float UsualContrast = 0.04f;

    /// <summary>The smallest difference in brightness that counts as an edge.</summary>
    [Setting] public float Contrast { get; set; } = UsualContrast;
}
