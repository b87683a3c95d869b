namespace Kestrelmoor.Engine;

/// <summary>Something that references can outlive. Read it through <see cref="Destroyables.OrNull"/>.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }

    /// <summary>Destroys at the end of the frame. Safe to call twice.</summary>
    void Destroy();

    /// <summary>Destroys at once. Safe to call twice, and from inside the thing's own call.</summary>
    void DestroyNow();
}
