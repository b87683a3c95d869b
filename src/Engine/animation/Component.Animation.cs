namespace Kestrelmoor.Engine;

public partial class Component
{
    /// <summary>
    /// Called after the object's state machine has posed it: the moment for <see cref="AnimationMachine.PlaceHand"/>.
    /// </summary>
    protected internal virtual void OnPlaceHands()
    {
    }
}
