/*
 * Takes the cursor points of a drag but keeps no state, so call order doesn't matter.
 */
namespace Kestrelmoor.Game.Presentation;

// STANDIN(later)
public sealed class MouseLook : Component
{
    public void StartMovement(Vector3 cursor) { }
    public void EndMovement() { }
    public void Move(Vector3 cursor) { }
    public void GiveInput(Vector3 cursor) { }
}
