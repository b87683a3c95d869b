namespace Kestrelmoor.Game.Screenplay;

public sealed partial class ScriptInterpreter
{
    // Beyond these limits a script is taken to be calling itself for ever. The sample's busiest pass runs some 40
    // commands and its deepest "fx" runs 6 scripts inside one another; the limits lie far above, and a runaway is
    // still stopped within a frame. They count commands and calls, not time, so that every run stops at the same
    // place.
    private const int MostCommandsInOnePass = 4_000;
    private const int DeepestNesting = 64;
    private const int DeepestCalls = 256;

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

                EndScripts();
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
            EnterScript(aOrder.Running);
            if (nesting > DeepestNesting)
                StopRunawayScript(command);
            else
                Dispatch(command);
        }
        catch (Exception error)
        {
            Log.Error($"The command \"{command}\" failed", error, ScriptName());
        }

        // Stopping only where more was queued names the command that loops, not a bystander.
        if (commandsInPass > MostCommandsInOnePass && aOrder.Count > 0 && aOrder.Additions != additions)
            StopRunawayScript(command);
    }

    private static void StopRunawayScript(string command)
    {
        Log.Error($"The script never comes to rest and was stopped at \"{command}\", in {ScriptName()}.");
        ClearOrders();
        ResetLayers();
    }

    // Names the running script by its row, so that an author finds the cell to mend.
    private static string ScriptName() => aOrder.Running?.Name ?? "a script";

    /// <summary>The word of a command: the text before its "(", provided that something follows that; else none.</summary>
    internal static ReadOnlySpan<char> CommandWord(string command)
    {
        var open = command.IndexOf('(');
        return open >= 0 && (open < command.Length - 1 || command == "skip(") ? command.AsSpan(0, open) : [];
    }

    private static void Dispatch(string command)
    {
        if (RunBlockWord(command) || !aOrderActive[layerCounter] || IsEndMarker(command))
            return;

        var word = CommandWord(command);
        if (CommandTable.Find(word) is { } entry && !(_skipOrder && entry.IsPassedOverWhileSkipping))
            entry.Handler(command[(word.Length + 1)..]);
        else if (!CheckFunctionLibrarys(command) && command.Length > 0 && !_skipOrder)
            SetText(command);
    }

    /// <summary>Closes the layers of the scripts that have run, once the queue is empty.</summary>
    private static void EndScripts()
    {
        CloseScriptsAbove(null);
        aOrder.EndRunning();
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
