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
        ScriptInterpreter.ClearOrders();
        Data.LoadScene(Numbers.Format(RowOf(scene)), loaded: false);
        RunUntilBound(session);
    }

    /// <summary>Fades to black as a door's scene change does before it asks for the load: until the cover is opaque.</summary>
    public static void RaiseCover(Session session)
    {
        ScriptInterpreter.ClearOrders();
        ScriptInterpreter.PushOrder("blend(1)");
        session.RunUntil(() => Data.blend.isActive && Data.blend.color.A >= OpaqueCover ? null : "the cover is not up");
    }

    /// <summary>Changes scene as a door does once the cover is up, up to the first frame of the new one.</summary>
    public static void EnterUnderCover(Session session, string scene)
    {
        ScriptInterpreter.LoadScene(Numbers.Format(RowOf(scene)));
        RunUntilBound(session);
    }

    // Screen pictures double their tint's alpha.
    private const float OpaqueCover = 0.5f;

    private static int RowOf(string scene) =>
        Data.aObj.IndexOf(other => other.Type == Data.ObjTypes.Scene && other.EngineScene == scene);

    public static void RunUntilBound(Session session)
    {
        session.RunUntil(() => GameChecks.SceneIsBound ? null : "the scene is still loading");
        session.RunFrames();
        foreach (var error in session.Errors.Where(error => Reported.Add(error.Message)))
            Console.Error.WriteLine($"While measuring, the game logged: {error.Message}");
    }
}
