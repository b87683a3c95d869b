namespace Kestrelmoor.Benchmarks;

/// <summary>Starts and changes the sample game's story scenes.</summary>
internal static class Story
{
    private static readonly HashSet<string> Reported = [];

    public static string[] Scenes { get; } =
    [
        .. Directory.GetFiles(Path.Combine(Repository.Content, "Scenes", "Story"), "*.yaml")
            .Select(file => Path.GetFileNameWithoutExtension(file))
            .Order(StringComparer.Ordinal),
    ];

    public static Session Start(string scene, bool inWindow)
    {
        var session = new Session(["--scene", scene], inWindow);
        RunUntilBound(session);
        return session;
    }

    /// <summary>Changes scene as a door does, less the fade, up to the first frame of the new one.</summary>
    public static void Enter(Session session, string scene)
    {
        int row = Data.aObj.IndexOf(other => other.Type == Data.ObjTypes.Scene && other.EngineScene == scene);
        ScriptInterpreter.ClearOrders();
        Data.LoadScene(Numbers.Format(row), loaded: false);
        RunUntilBound(session);
    }

    public static void RunUntilBound(Session session)
    {
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the scene is still loading");
        session.RunFrames();
        foreach (var error in session.Errors.Where(error => Reported.Add(error.Message)))
            Console.Error.WriteLine($"While measuring, the game logged: {error.Message}");
    }
}
