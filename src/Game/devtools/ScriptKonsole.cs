/*
 * Registers itself as Data.konsole on creation and carries a public lastGameState.
 */
namespace Kestrelmoor.Game.DevTools;

// STANDIN(later)
public sealed class ScriptKonsole : Component
{
    public Data.GameState lastGameState;
    protected override void OnCreated() => Data.konsole = this;
}
