/*
 * Accepts balance input without effect: both methods return without reading their arguments.
 */
namespace Kestrelmoor.Game.Characters;

// STANDIN(later)
public sealed class BalanceHandler : Component
{
    public void GiveInput(List<InputManager.Angle> list) { }
    public void GiveWobblingInput(List<InputManager.Angle> list, float wobbling) { }
}
