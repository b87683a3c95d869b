namespace Kestrelmoor.Engine;

/// <summary>Several named sprites in one file.</summary>
public sealed class SpriteSheet : Asset
{
    /// <summary>The sprites by their names.</summary>
    [Setting] public Dictionary<string, Sprite> Sprites { get; set; } = [];
}
