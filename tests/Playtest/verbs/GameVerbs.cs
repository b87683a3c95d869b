namespace Kestrelmoor.Playtest;

/// <summary>The steps that start the game and work on its screenplay.</summary>
public static class GameVerbs
{
    /// <summary>"start SCENE": the development start. Ends when the player has control.</summary>
    [Verb("start")]
    public static void Start(Session session, string scene)
    {
        session.Launch("--scene", scene);
        AwaitScene(session);
        session.RunUntil(() => Data.gameState == Data.GameState.Cutscene ? "the scene's opening still plays" : null);
    }

    /// <summary>"restart": quits and starts again on the same user folder, up to the main menu.</summary>
    [Verb("restart")]
    public static void Restart(Session session, string _)
    {
        session.Launch();
        AwaitScene(session);
    }

    /// <summary>"run SCRIPT": hands a script to the interpreter.</summary>
    [Verb("run")]
    public static void Run(Session session, string script)
    {
        AwaitScreenplay(session);
        ScriptInterpreter.PushOrder(script);
    }

    /// <summary>"put ROW COLUMN TEXT": writes a cell.</summary>
    [Verb("put")]
    public static void Put(Session session, string arguments)
    {
        AwaitScreenplay(session);
        var (row, column, text) = CellAndText(arguments);
        Data.aObj[row, column] = text;
    }

    internal static (int Row, int Column, string Text) CellAndText(string arguments)
    {
        var (row, rest) = Vocabulary.FirstWord(arguments);
        var (column, text) = Vocabulary.FirstWord(rest);
        return (Numbers.ParseInt(row), Numbers.ParseInt(column), text);
    }

    private static void AwaitScreenplay(Session session)
    {
        _ = session.World;
        if (!Data.gameInitialized)
            AwaitScene(session);
    }

    internal static void AwaitScene(Session session)
    {
        session.RunUntil(() => GameChecks.SceneIsBound ? null : $"the start is stuck in scene {Scene.Name}");
        session.RunFrames();
    }
}
