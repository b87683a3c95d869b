namespace Kestrelmoor.Game.Screenplay;

/// <summary>
/// Runs the screenplay. Scripts are cut into commands that join one queue, and the queue runs until it is empty or a
/// command closes the gate <see cref="interpreterWork"/> to wait. The handlers are in the folder <c>commands</c>.
/// As a component it silences the development traces, except in a debug launch, which prints the whole log.
/// </summary>
public sealed partial class ScriptInterpreter : Component
{
    private const int UseColumn = (int)Data.ObjColumns.interact;

    public static readonly OrderQueue aOrder = new();

    /// <summary>The background sequences that have been started.</summary>
    public static readonly List<IndependentSInterpreter> independentInterpreter = [];

    public static readonly List<SIFunctions> permanentFunctionLibrarys = [];
    public static readonly List<SIFunctions> temporaryFunctionLibrarys = [];

    protected override void OnStart() => Log.TracesEnabled = Data.debugLaunch;

    /// <summary>Hands over a row's use script. With <paramref name="enqueue"/> it waits for the clock.</summary>
    public static void SetAction(int pIndex, bool enqueue = false) => SetAction(pIndex, UseColumn, enqueue);

    public static void SetAction(int pIndex, int col, bool enqueue = false) =>
        SetAction(pIndex, pIndex, pIndex, col, enqueue);

    /// <summary>Hands over a script of the combination row <paramref name="pIndKombi"/>.</summary>
    public static void SetAction(int pIndex, int pIndUnder, int pIndKombi, int col, bool enqueue = false) =>
        PushOrder(Data.aObj[pIndKombi, col] ?? "", enqueue, (pIndKombi, col));

    /// <summary>Queues a script on behalf of some rows. Commands run the same whichever rows they came from.</summary>
    public static void PushOrder(int pIndex, int pIndUnder, int pIndKombi, string s, bool enqueue) =>
        PushOrder(s, enqueue);

    /// <summary>Queues a script and, unless <paramref name="enqueue"/> is set, runs the queue at once.</summary>
    public static void PushOrder(string script, bool enqueue = false) => PushOrder(script, enqueue, cell: null);

    /// <param name="cell">The row and column that the script comes from, if it does.</param>
    private static void PushOrder(string script, bool enqueue, (int Row, int Column)? cell)
    {
        if (sideTextActive)
        {
            SkipSpeech();
            ClearOrders();
        }

        var commands = CommandsOf(script);
        ReportUnbalancedBlocks(commands, cell, script);
        var scope = new ScriptScope(caller: null, cell);
        foreach (var command in commands)
            aOrder.PushBack(command, scope);
        if (!enqueue)
            SetOrder();
    }

    /// <summary>Cuts a script into its commands, without the leading quote that spreadsheets add to a cell.</summary>
    public static string[] CommandsOf(string script)
    {
        script = WithoutCarriageReturns(script);
        return (script.StartsWith('"') ? script[1..] : script).Split('#', StringSplitOptions.RemoveEmptyEntries);
    }

    public static void ClearOrders() => aOrder.Clear();

    /// <summary>Makes sure that the base layer exists.</summary>
    public static void Init()
    {
        if (aOrderActive.Count == 0 || aElseMerker.Count == 0)
            ResetLayers();
    }

    /// <summary>Forgets what the cut-scene state was entered for. The queue and the layers stay.</summary>
    public static void Reset()
    {
        cutsceneIsFromText = false;
        cutsceneIsFromAnimation = false;
        Init();
    }

    /// <summary>Drops everything that the running game still had to do, before another game takes its table.</summary>
    public static void AbandonScripts()
    {
        ClearOrders();
        ClearIndependentInterpreter();
        ResetLayers();
        Reset();
        SI_Update.OrNull()?.StopAllTimers();
        interpreterWorkAnimation = interpreterWorkSpeech = interpreterWorkWait = true;
        _skipOrder = _cutsceneToSkip = skipEndsWithQueue = sideTextActive = false;
        if (Data.videoManager2 is { IsShowing: true } video)
            video.UnloadAndEndVideo();
        gameStateAfterAllOrders = Data.GameState.Loading;
    }

    public static void ClearIndependentInterpreter()
    {
        foreach (var sequence in independentInterpreter.ToArray())
            sequence.OrNull()?.Destroy();
        independentInterpreter.Clear();
    }

    public static void ClearTemporaryLibrarys() => temporaryFunctionLibrarys.Clear();

    /// <summary>Offers a command to the function libraries; true when one of them carried it out.</summary>
    public static bool CheckFunctionLibrarys(string order) =>
        Offer(permanentFunctionLibrarys, order) || Offer(temporaryFunctionLibrarys, order);

    public static string JoinArray(string[] input) => string.Concat(input);

    private static bool Offer(List<SIFunctions> libraries, string order)
    {
        libraries.RemoveAll(library => library.OrNull() is null);
        return libraries.Exists(library => library.SetOrder(order));
    }

    // It still runs: its own layer keeps what is unbalanced in it from the scripts after it.
    private static void ReportUnbalancedBlocks(string[] commands, (int Row, int Column)? cell, string script)
    {
        if (ScriptBlocks.FaultOf(commands) is not { } fault)
            return;

        var name = cell is var (row, column)
            ? $"The {ScriptBlocks.NameOf((Data.ObjColumns)column)} script of row {row}"
            : $"The script \"{script}\"";
        Log.Error($"{name} is unbalanced: {fault}. Its blocks end with it.");
    }

    private static string WithoutCarriageReturns(string text) => text.Replace("\r", "", StringComparison.Ordinal);
}
