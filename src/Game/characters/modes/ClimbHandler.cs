/*
 * Accepts climb input without changing any state.
 */
namespace Kestrelmoor.Game.Characters;

// STANDIN(later)
public sealed class ClimbHandler : Component
{
    /// <summary>
    /// Nothing comes first, so an unset value, 0, means no direction.
    /// </summary>
    public enum ClimbDirection { Nothing, Up, Down, Left, Right, Forward, Back, LeftUp, LeftDown, RightUp, RightDown }
    public float differentAngle = 40;
    public void GiveInput(List<InputManager.Angle> list) { }
    public void Jump() { }
    public void InputLetGo() { }
}
