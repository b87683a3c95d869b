namespace Kestrelmoor.Engine;

/// <summary>What is shown in the <see cref="CanvasBox"/> of the same object; one to an object.</summary>
public abstract class CanvasGraphic : Component
{
    /// <summary>The tint; white leaves a picture as it is.</summary>
    [Setting] public Color Color { get; set; } = Color.White;

    public CanvasBox Box => Owner.Require<CanvasBox>();

    internal abstract void Paint(CanvasBox box, List<ScreenQuad> quads);
}
