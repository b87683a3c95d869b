namespace Kestrelmoor.Game.DevTools;

/// <summary>One line, opened with F12, that takes screenplay commands and a few commands of its own.</summary>
public sealed class ScriptKonsole : Component
{
    private const string FieldName = "Text1";

    private static readonly Rect FieldArea = new(250, 5, 400, 25);
    private static readonly Rect OutputArea = new(200, 5, 50, 25);
    private static readonly Rect Backdrop = new(195, 0, 460, 35);

    /// <summary>Whether the console is shown.</summary>
    public bool isActive { get; private set; }

    /// <summary>The overall state that closing returns to. The state manager keeps it current.</summary>
    public Data.GameState lastGameState { get; set; }

    /// <summary>The line being typed.</summary>
    public string konsoleField { get; set; } = "";

    /// <summary>The answer to the latest "getIndex".</summary>
    public string konsoleOutput { get; private set; } = "";

    /// <summary>Runs the line and empties the field.</summary>
    public void Execute()
    {
        (var line, konsoleField) = (konsoleField, "");
        if (Takes(line, "interact", out var words))
            RunScript(words, Data.ObjColumns.interact);
        else if (Takes(line, "lookat", out words))
            RunScript(words, Data.ObjColumns.look);
        else if (Takes(line, "getIndex", out words))
            konsoleOutput = Numbers.Format(RowByName(words));
        else if (Takes(line, "addInv", out words) && !line.StartsWith("addInv(", StringComparison.Ordinal))
            AddItem(words);
        else if (Takes(line, "mouse", out words))
            SetSensitivity(words);
        else if (Takes(line, "waypoint", out words) || Takes(line, "wp", out words))
            MovePlayer(words);
        else if (line != "")
            ScriptInterpreter.PushOrder(line);
    }

    protected override void OnStart() => Data.konsole = this;

    protected override void OnFrame()
    {
        if (Data.enableKonsole && Keyboard.WentUp(Key.F12))
            Toggle();
        if (!isActive)
            return;

        if (Gui.Focus == "")
            Gui.Focus = FieldName;
        Gui.Box(Backdrop);
        Gui.Label(OutputArea, konsoleOutput);
        konsoleField = Gui.TextField(FieldName, FieldArea, konsoleField);
        if (Keyboard.WentUpInField(Key.Return))
            Execute();
    }

    /// <summary>Whether the line is that command with something behind it, which is given as words.</summary>
    private static bool Takes(string line, string command, out string[] words)
    {
        var matches = line.Length > command.Length && line.StartsWith(command, StringComparison.Ordinal);
        words = matches ? line[command.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        return matches;
    }

    /// <summary>The row of a name, in the scene that a second word names or else in this one; or -1.</summary>
    private static int RowByName(string[] words)
    {
        if (words is not [var name, .. var rest])
            return -1;
        var scene = rest is [var sceneWord, ..] ? SceneRow(sceneWord) : Data.currentSceneIndex;
        return Data.aObj.Contains(scene) ? Data.SearchForObjectIndex(name, scene) : -1;
    }

    private static int SceneRow(string word)
    {
        if (Numbers.TryParse(word, out int row))
            return row;
        row = Data.SearchForSceneIndex(word);
        Log.Info($"Scene {word} is row {row}.");
        return row;
    }

    private static void RunScript(string[] words, Data.ObjColumns column)
    {
        if (words is not [var word, ..])
            return;
        var row = Numbers.TryParse(word, out int number) ? number : RowByName([word]);
        if (Data.aObj.Contains(row))
            ScriptInterpreter.SetAction(row, (int)column);
    }

    private static void AddItem(string[] words)
    {
        var item = words is [var only] ? only : Numbers.Format(RowByName(words));
        if (Numbers.TryParse(item, out int row) && Data.aObj.Contains(row))
            ScriptInterpreter.PushOrder($"addInv({item})");
    }

    private static void SetSensitivity(string[] words)
    {
        if (words is [var word, ..] && Numbers.TryParse(word, out int sensitivity))
            Options.mouseSensitivity = sensitivity;
    }

    private static void MovePlayer(string[] words)
    {
        if (words is [var waypoint, ..])
            ScriptInterpreter.PushOrder($"setToWaypoint({waypoint})");
    }

    private void Toggle()
    {
        isActive = !isActive;
        if (isActive)
        {
            lastGameState = Data.overallGameState;
            Data.ChangeGameState(Data.GameState.Konsole);
        }
        else
        {
            Data.ChangeOverallGameState(lastGameState);
        }
    }
}
