namespace Kestrelmoor.Game.Screenplay;

// STANDIN(script)
public sealed partial class ScriptInterpreter : Component
{
    public static Data.GameState gameStateAfterAllOrders;
    public static bool interpreterWork, interpreterWorkAnimation, interpreterWorkSpeech;
    public static readonly List<string> aOrder = [];
    public static void PushOrder(string script) { }
    public static void Init() { }
    public static void Reset() { }
    public static void Pause() { }
    public static void AbandonScripts() { }
    public static void ClearTemporaryLibrarys() { }
    public static void SetAction(int pIndex) { }
    public static bool _skipOrder;
    public static void WantsToChangeGameState(Data.GameState gameState) { }
}
