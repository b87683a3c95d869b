namespace Kestrelmoor.Game.Screenplay;

// STANDIN(screen)
public sealed partial class ScriptInterpreter
{
    public static void EndCloseUp() { }
}
