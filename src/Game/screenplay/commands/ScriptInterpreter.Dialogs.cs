namespace Kestrelmoor.Game.Screenplay;

// STANDIN(screen)
public sealed partial class ScriptInterpreter
{
    public static void SwitchPlayer(string para, bool samePlayer = false) { }
    public static void CloseUp() { }
}
