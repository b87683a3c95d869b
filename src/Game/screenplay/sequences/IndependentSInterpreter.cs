/*
 * Carries one public flag on a component and adds no behaviour.
 */
namespace Kestrelmoor.Game.Screenplay;

// STANDIN(later)
public sealed class IndependentSInterpreter : Component
{
    public bool interpreterWork;
}
