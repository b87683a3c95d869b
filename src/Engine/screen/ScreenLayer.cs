namespace Kestrelmoor.Engine;

/// <summary>Everything that lies over the scene, in one order for drawing and for the pointer.</summary>
public sealed class ScreenLayer
{
    /// <summary>Objects on this layer let the pointer through.</summary>
    public const int IgnorePointerLayer = 2;

    private readonly List<ScreenElement> elements = [];
    private readonly List<ScreenQuad> quads = [];

    internal GuiState Gui { get; } = new();

    /// <summary>The front-most object that takes the pointer at this pixel, however transparent it is.</summary>
    public SceneObject? ObjectAt(Vector2 pixel)
    {
        SortByDepth();
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            if (elements[i].ObjectAt(pixel) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>What to draw now, back to front. The list is reused by the next call.</summary>
    public List<ScreenQuad> Paint()
    {
        SortByDepth();
        quads.Clear();
        int next = 0;
        for (; next < elements.Count && elements[next].Transform.Position.Z <= Engine.Gui.Depth; next++)
            elements[next].Paint(quads);
        Gui.Paint(quads);
        for (; next < elements.Count; next++)
            elements[next].Paint(quads);
        return quads;
    }

    internal void Add(ScreenElement element) => elements.Add(element);

    internal void Remove(ScreenElement element) => elements.Remove(element);

    // An insertion sort: stable, free of allocation, and linear on a list that hardly changes between frames.
    private void SortByDepth()
    {
        for (int i = 1; i < elements.Count; i++)
        {
            var element = elements[i];
            float depth = element.Transform.Position.Z;
            int place = i;
            for (; place > 0 && elements[place - 1].Transform.Position.Z > depth; place--)
                elements[place] = elements[place - 1];
            elements[place] = element;
        }
    }
}
