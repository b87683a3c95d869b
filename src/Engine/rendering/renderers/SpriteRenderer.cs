namespace Kestrelmoor.Engine;

/// <summary>Draws a sprite in the object's x and y, unlit and from both sides unless it is given a material.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>What to draw.</summary>
    [Setting] public Sprite? Sprite { get; set; }

    /// <summary>Multiplied with the picture.</summary>
    [Setting] public Color Color { get; set; } = Color.White;

    public override Mesh? Geometry => Sprite?.Mesh;

    private protected override Material NewMaterial() => new() { Shader = Shader.UnlitBlended, TwoSided = true };
}
