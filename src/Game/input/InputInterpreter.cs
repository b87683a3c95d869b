/*
 * Registers itself as Data.inputInterpreter on creation, which is how other code can reach it.
 */
namespace Kestrelmoor.Game.Input;

// STANDIN(input)
public sealed class InputInterpreter : Component
{
    public void Reset() { }
    public void ActivateSimulatedInput() { }
    public void DeactivateSimulatedInput() { }
    protected override void OnCreated() => Data.inputInterpreter = this;
    public enum Direction { nothing, left, right, up, down }
}
