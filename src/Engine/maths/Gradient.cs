namespace Kestrelmoor.Engine;

/// <summary>
/// A colour over time. Files write it as a map from time to colour: <c>{ 0: "#000000", 1: "#ffb45e" }</c>.
/// </summary>
public sealed class Gradient
{
    /// <summary>The colour at each time.</summary>
    [Setting(IsShorthand = true)]
    public SortedList<float, Color> Keys { get; set; } = [];

    public Color Evaluate(float time)
    {
        for (int i = 1; i < Keys.Count; i++)
        {
            if (time < Keys.GetKeyAtIndex(i))
            {
                float factor = Maths.InverseLerp(Keys.GetKeyAtIndex(i - 1), Keys.GetKeyAtIndex(i), time);
                return Color.Lerp(Keys.GetValueAtIndex(i - 1), Keys.GetValueAtIndex(i), factor);
            }
        }

        return Keys.Count > 0 ? Keys.GetValueAtIndex(Keys.Count - 1) : Color.White;
    }
}
