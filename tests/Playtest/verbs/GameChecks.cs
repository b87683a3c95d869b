namespace Kestrelmoor.Playtest;

/// <summary>The checks on the state of the game and its screenplay.</summary>
public static class GameChecks
{
    private const string NotStarted = "the game has not started yet";

    /// <summary>The scene that was asked for last has been bound, and shows: the start's title no longer hides it.</summary>
    public static bool SceneIsBound => Data.gameInitialized && !Data.sceneLoader.levelWasLoaded && !IntroScene.Covers;

    /// <summary>No script is running or waiting, and no scene is loading.</summary>
    public static bool IsIdle =>
        SceneIsBound && ScriptInterpreter.aOrder.Count == 0 && ScriptInterpreter.interpreterWork;

    /// <summary>"cell ROW COLUMN TEXT"</summary>
    [Check("cell")]
    public static string? Cell(Session session, string arguments)
    {
        var (row, column, text) = GameVerbs.CellAndText(arguments);
        return Data.gameInitialized ? Compare(Data.aObj[row, column] ?? "", text) : NotStarted;
    }

    /// <summary>"state NAME": the active game state. Until the first scene is bound, that is Loading.</summary>
    [Check("state")]
    public static string? State(Session session, string state) =>
        Compare((Data.gameInitialized ? Data.gameState : Data.GameState.Loading).ToString(), state);

    /// <summary>
    /// "scene NAME": the loaded engine scene. The main menu's name holds for its English twin too, which the return
    /// to the menu loads in English while the start loads the menu's own scene.
    /// </summary>
    [Check("scene")]
    public static string? LoadedScene(Session session, string name) =>
        Data.gameData is { } game && name == game.mainMenuScene && Scene.Name == game.EnglishMainMenuScene
            ? null
            : Compare(Scene.Name, name);

    /// <summary>"idle": no script is running or waiting, and no scene is loading.</summary>
    [Check("idle")]
    public static string? Idle(Session session, string _) =>
        IsIdle ? null : $"state {Data.gameState}, queue [{string.Join('#', ScriptInterpreter.aOrder)}]";

    /// <summary>"subtitle TEXT": a line that contains this text is showing.</summary>
    [Check("subtitle")]
    public static string? Subtitle(Session session, string text) =>
        Data.TM is not { state: TextManager.State.ToShow or TextManager.State.Show } texts ? "no subtitle"
        : texts.lastText.Contains(text, StringComparison.Ordinal) ? null
        : $"\"{texts.lastText}\"";

    /// <summary>"has ROW": the active character carries that item.</summary>
    [Check("has")]
    public static string? Has(Session session, string row) =>
        !Data.gameInitialized ? NotStarted
        : Data.Inventar.Require<InventoryData>().IsInInv(Data.MGS.playerIndex, Numbers.ParseInt(row)) ? null
        : $"the inventories are \"{Data.Inventar.Require<InventoryData>().GetSaveData()}\"";

    /// <summary>"bound KEY STATE": the object under that key ("57", "57_0") is in that state word's state.</summary>
    [Check("bound")]
    public static string? Bound(Session session, string arguments)
    {
        var (key, state) = Vocabulary.FirstWord(arguments);
        if (Data.aSceneObj.GetValueOrDefault(key).OrNull() is not { } thing)
            return $"nothing is bound as {key}";

        var found = (thing.Active, thing.Require<Collider>().Enabled, thing.Require<Renderer>().Enabled) switch
        {
            (true, true, true) => StateWords.Present,
            (true, false, true) => StateWords.Scenery,
            (true, true, false) => StateWords.Invisible,
            (false, _, _) => StateWords.Absent,
            _ => "active, but neither visible nor clickable",
        };
        return state == "" ? null : Compare(found, state);
    }

    private static string? Compare(string found, string expected) => found == expected ? null : $"\"{found}\"";
}
