namespace Kestrelmoor.Engine;

public abstract partial class Component
{
    /// <summary>Another collider entered this object's trigger, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEntered(Collider other) { }

    /// <summary>The two moved apart. Not called when one of them was switched off or destroyed.</summary>
    protected internal virtual void OnTriggerLeft(Collider other) { }

    /// <summary>A free body began to touch this object, or this object's free body began to touch something.</summary>
    protected internal virtual void OnCollisionBegan(Collider other) { }

    internal static void Notify(SceneObject receiver, Collider other, Action<Component, Collider> call)
    {
        foreach (var component in receiver.Components)
        {
            if (component.IsRunning)
                component.Guard(running => call(running, other));
        }
    }
}
