namespace Kestrelmoor.Engine;

/// <summary>Content that objects share instead of copying: pictures, sounds, materials, settings.</summary>
public abstract class Asset
{
    /// <summary>The file's name without folder and extension; empty for an asset made in code or inline.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
