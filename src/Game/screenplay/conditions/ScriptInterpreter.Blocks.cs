namespace Kestrelmoor.Game.Screenplay;

// Branches are not jumps: every queued command is taken in turn, and runs only when the innermost layer is active.
public sealed partial class ScriptInterpreter
{
    /// <summary>For the base layer and each open block: whether its commands run.</summary>
    public static readonly List<bool> aOrderActive = [true];

    /// <summary>For the base layer and each open block: whether one of its branches has been taken.</summary>
    public static readonly List<bool> aElseMerker = [false];

    /// <summary>The index of the current layer; 0 outside any block.</summary>
    public static int layerCounter => aOrderActive.Count - 1;

    public static void SetIf(string para)
    {
        // Inside a branch that does not run, the block counts as taken, so that none of its own branches runs.
        var reached = aOrderActive[layerCounter];
        var runs = reached && Holds(para);
        aOrderActive.Add(runs);
        aElseMerker.Add(runs || !reached);
    }

    public static void SetElseIf(string para)
    {
        var runs = !aElseMerker[layerCounter] && Holds(para);
        aOrderActive[layerCounter] = runs;
        aElseMerker[layerCounter] |= runs;
    }

    public static void SetElse() =>
        aOrderActive[layerCounter] = !aElseMerker[layerCounter] && !aOrderActive[layerCounter];

    public static void SetEndif()
    {
        if (layerCounter == 0)
        {
            ResetLayers();
            return;
        }

        aElseMerker.RemoveAt(layerCounter);
        aOrderActive.RemoveAt(layerCounter);
    }

    /// <summary>Closes every open block.</summary>
    public static void ResetLayers()
    {
        aOrderActive.Clear();
        aOrderActive.Add(true);
        aElseMerker.Clear();
        aElseMerker.Add(false);
    }

    private static bool RunBlockWord(string command, ReadOnlySpan<char> word)
    {
        if (command == "else")
            SetElse();
        else if (command == "endif")
            SetEndif();
        else if (word is "if")
            SetIf(command["if(".Length..]);
        else if (word is "elseif")
            SetElseIf(command["elseif(".Length..]);
        else
            return false;
        return true;
    }

    private static bool Holds(string para)
    {
        var condition = para.AsSpan(0, para.Length - 1);
        try
        {
            return Condition.auswert(condition);
        }
        catch (Exception error)
        {
            Log.Error($"The condition \"{condition}\" counts as false", error);
            return false;
        }
    }
}
