/*
 * Declares an EndClickEvent with an empty body, which changes no state.
 */
namespace Kestrelmoor.Game.Screenplay;

// STANDIN(later)
public sealed partial class ScriptInterpreter
{
    public static void EndClickEvent(bool result) { }
}
