namespace Kestrelmoor.Game.Input;

/// <summary>Snaps the manipulable object beside it to fixed values when it is released.</summary>
public sealed class DynamicInteraction_Rasterization : Component
{
    /// <summary>Entries of (min, max, value): the first with min &lt; position &lt; max gives its value.</summary>
    public Vector3[] rasterFields = [];

    /// <summary>The value that this one snaps to; itself if no field holds it.</summary>
    public float GetRasterField(float val) => Match(val) ?? val;

    public float? Match(float val)
    {
        foreach (var field in rasterFields)
        {
            if (field.X < val && val < field.Y)
                return field.Z;
        }
        return null;
    }
}
