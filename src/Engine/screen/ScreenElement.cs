namespace Kestrelmoor.Engine;

/// <summary>
/// Something drawn flat over the scene. Its world position is read as fractions of the screen, from the bottom left;
/// a larger z lies in front.
/// </summary>
public abstract class ScreenElement : Component
{
    /// <summary>The pixel that the object's position stands for.</summary>
    protected Vector2 Origin => new(Transform.Position.X * Screen.Width, Transform.Position.Y * Screen.Height);

    /// <summary>Adds what this element shows, back to front.</summary>
    internal abstract void Paint(List<ScreenQuad> quads);

    /// <summary>The object that takes the pointer at this pixel, if any.</summary>
    internal virtual SceneObject? ObjectAt(Vector2 pixel) => null;

    protected internal override void OnEnabled() => World.Current.ScreenLayer.Add(this);

    protected internal override void OnDisabled() => World.Current.ScreenLayer.Remove(this);
}
