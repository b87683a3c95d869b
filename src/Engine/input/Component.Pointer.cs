namespace Kestrelmoor.Engine;

// These go to the front-most picture or collider under the pointer: to all its components, disabled ones too.
public abstract partial class Component
{
    protected internal virtual void OnPointerEnter() { }

    /// <summary>
    /// Called in every frame in which the pointer is on the object, after the enter call in the first.
    /// </summary>
    protected internal virtual void OnPointerOver() { }

    /// <summary>Also called when the object was hidden or moved from under the pointer.</summary>
    protected internal virtual void OnPointerLeave() { }

    /// <summary>The left button went down on the object.</summary>
    protected internal virtual void OnPointerPress() { }

    /// <summary>The press that began on the object has ended, wherever the pointer now is.</summary>
    protected internal virtual void OnPointerRelease() { }
}
