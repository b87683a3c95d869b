namespace Kestrelmoor.Game.Presentation;

/// <summary>The places in the drawing order that <see cref="RenderQueueCategory"/> gives its classes.</summary>
public sealed class RenderQueueManagerData : Asset
{
    /// <summary>The place of ordinary objects.</summary>
    public int objectValue = RenderQueue.Solid;

    /// <summary>The place of masks, which must draw before the objects that they hide.</summary>
    public int maskValue = RenderQueue.Mask;
}
