/*
 * Tells AnimationMachine.PlaceHand whether to reach with its LeftHand or RightHand bone.
 */
namespace Kestrelmoor.Engine;

public enum Hand
{
    Left,
    Right,
}
