namespace Kestrelmoor.Game.Screenplay;

// Branches are not jumps: every queued command is taken in turn, and runs only when the innermost layer is active.
// Each script opens a layer of its own when its first command runs, and its layers go when a command of another
// script runs, so that no block of one script can silence the scripts after it.
public sealed partial class ScriptInterpreter
{
    /// <summary>For the base layer and each open block: whether its commands run.</summary>
    public static readonly List<bool> aOrderActive = [true];

    /// <summary>For the base layer and each open block: whether one of its branches has been taken.</summary>
    public static readonly List<bool> aElseMerker = [false];

    /// <summary>The scripts whose layers are open, the one that runs last.</summary>
    private static readonly List<ScriptScope> openScripts = [];

    /// <summary>The index of the current layer; 0 outside any block.</summary>
    public static int layerCounter => aOrderActive.Count - 1;

    /// <summary>The layer of the script that runs; an "endif" too many cannot close it.</summary>
    private static int ScriptLayer => openScripts.Count > 0 ? openScripts[^1].Base : 0;

    public static void SetIf(string para)
    {
        // Inside a branch that does not run, the block counts as taken, so that none of its own branches runs.
        var reached = aOrderActive[layerCounter];
        var runs = reached && Holds("if(", para);
        aOrderActive.Add(runs);
        aElseMerker.Add(runs || !reached);
    }

    public static void SetElseIf(string para)
    {
        var runs = !aElseMerker[layerCounter] && Holds("elseif(", para);
        aOrderActive[layerCounter] = runs;
        aElseMerker[layerCounter] |= runs;
    }

    public static void SetElse() =>
        aOrderActive[layerCounter] = !aElseMerker[layerCounter] && !aOrderActive[layerCounter];

    public static void SetEndif()
    {
        if (layerCounter <= ScriptLayer)
        {
            (aOrderActive[layerCounter], aElseMerker[layerCounter]) = (true, false);
            return;
        }

        aElseMerker.RemoveAt(layerCounter);
        aOrderActive.RemoveAt(layerCounter);
    }

    /// <summary>Closes every open block.</summary>
    public static void ResetLayers()
    {
        openScripts.Clear();
        aOrderActive.Clear();
        aOrderActive.Add(true);
        aElseMerker.Clear();
        aElseMerker.Add(false);
    }

    /// <summary>Gives the script of the command that runs next its own layer, and closes those of finished ones.</summary>
    private static void EnterScript(ScriptScope? script)
    {
        if (openScripts.Count > 0 && openScripts[^1] == script)
            return;

        if (script is null || openScripts.Contains(script))
        {
            CloseScriptsAbove(script);
            return;
        }

        // A script that another one runs in the middle of its own sits on that one's layers; any other replaces all.
        CloseScriptsAbove(script.Caller is { } caller && openScripts.Contains(caller) ? caller : null);
        script.Base = aOrderActive.Count;
        aOrderActive.Add(true);
        aElseMerker.Add(false);
        openScripts.Add(script);
    }

    /// <summary>Closes the layers of the scripts that run after the given one, or of all.</summary>
    private static void CloseScriptsAbove(ScriptScope? script)
    {
        while (openScripts.Count > 0 && openScripts[^1] != script)
        {
            CloseLayersFrom(openScripts[^1].Base);
            openScripts.RemoveAt(openScripts.Count - 1);
        }

        if (script is null)
            CloseLayersFrom(1);
    }

    private static void CloseLayersFrom(int layer)
    {
        var first = Math.Max(layer, 1);
        if (aOrderActive.Count > first)
            aOrderActive.RemoveRange(first, aOrderActive.Count - first);
        if (aElseMerker.Count > first)
            aElseMerker.RemoveRange(first, aElseMerker.Count - first);
    }

    private static bool RunBlockWord(string command)
    {
        switch (ScriptBlocks.WordOf(command))
        {
            case ScriptBlocks.Word.Else: SetElse(); break;
            case ScriptBlocks.Word.Endif: SetEndif(); break;
            case ScriptBlocks.Word.If: SetIf(command["if(".Length..]); break;
            case ScriptBlocks.Word.ElseIf: SetElseIf(command["elseif(".Length..]); break;
            default: return false;
        }

        return true;
    }

    /// <summary>Whether the condition of an "if(" or "elseif(" holds; one that cannot be read counts as false.</summary>
    private static bool Holds(string word, string para)
    {
        try
        {
            if (!para.EndsWith(')'))
                throw new FormatException("It does not end in \")\".");
            return Condition.auswert(para.AsSpan(0, para.Length - 1));
        }
        catch (Exception error)
        {
            Log.Error($"The condition of \"{word}{para}\" counts as false", error);
            return false;
        }
    }
}
