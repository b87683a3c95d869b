namespace Kestrelmoor.Game.Presentation;

/// <summary>A setting prepared for one screen shape. Each adapter adds the value to apply.</summary>
public abstract class RatioEntry
{
    private static readonly float[] aspects = [4f / 3, 16f / 9, 1.6f, 2, 19f / 9, 20f / 9];

    /// <summary>The narrowest screen that this entry is for.</summary>
    public AspectRatio ratio;

    public float GetAspect() => aspects[(int)ratio];

    public bool AspectIsHigherThan(RatioEntry other) => GetAspect() > other.GetAspect();
}
