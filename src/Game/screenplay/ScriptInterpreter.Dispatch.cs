namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    // Beyond these limits a script is taken to be calling itself for ever.
    private const int MostCommandsInOnePass = 50_000;
    private const int DeepestNesting = 64;

    private static int commandsInPass;
    private static int nesting;

    /// <summary>Runs queued commands while the gate is open. A handler that starts a script re-enters it.</summary>
    public static void SetOrder()
    {
        if (nesting++ == 0)
            commandsInPass = 0;
        try
        {
            while (aOrder.Count > 0 && interpreterWork)
            {
                Run(aOrder.TakeFront());
                if (aOrder.Count > 0)
                    continue;

                EndSkippingWithQueue();
                ApplyDeferredGameState();
            }
        }
        finally
        {
            nesting--;
        }
    }

    private static void Run(string command)
    {
        var additions = aOrder.Additions;
        commandsInPass++;
        try
        {
            if (nesting > DeepestNesting)
                StopRunawayScript(command);
            else
                Dispatch(command);
        }
        catch (Exception error)
        {
            Log.Error($"The command \"{command}\" failed", error);
        }

        // Stopping only where more was queued names the command that loops, not a bystander.
        if (commandsInPass > MostCommandsInOnePass && aOrder.Count > 0 && aOrder.Additions != additions)
            StopRunawayScript(command);
    }

    private static void StopRunawayScript(string command)
    {
        Log.Error($"The script never comes to rest and was stopped at \"{command}\".");
        ClearOrders();
        ResetLayers();
    }

    private static void Dispatch(string command)
    {
        // A word counts only when something follows its parenthesis.
        var open = command.IndexOf('(');
        var hasWord = open >= 0 && (open < command.Length - 1 || command == "skip(");
        var word = hasWord ? command.AsSpan(0, open) : [];

        if (RunBlockWord(command, word) || !aOrderActive[layerCounter] || IsEndMarker(command))
            return;

        if (CommandTable.Find(word) is { } entry && !(_skipOrder && entry.IsPassedOverWhileSkipping))
            entry.Handler(command[(open + 1)..]);
        else if (!CheckFunctionLibrarys(command) && command.Length > 0 && !_skipOrder)
            SetText(command);
    }

    private static bool IsEndMarker(string command) =>
        command.Length > "return".Length && command.StartsWith("return", StringComparison.Ordinal);

    private static void ApplyDeferredGameState()
    {
        var state = gameStateAfterAllOrders;
        if (state == Data.GameState.Loading)
            return;

        gameStateAfterAllOrders = Data.GameState.Loading;
        lastCharacter.OrNull()?.StopGestic();
        Data.ChangeOverallGameState(state);
    }
}
