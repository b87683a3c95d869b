namespace Kestrelmoor.Playtest;

/// <summary>The sample game, really started, but without a window and in a fresh user folder.</summary>
public sealed class TestGame : IDisposable
{
    private const float MostSeconds = 60;

    private readonly TestWorld host;

    /// <summary>Prepares a world but does not start the game, so that a test can place files first.</summary>
    public TestGame(Func<WorldSettings, WorldSettings>? adjust = null) => host = new(Repository.Content, adjust);

    public World World => host.World;

    /// <summary>Every error logged so far.</summary>
    public List<LogEntry> Errors => host.Errors;

    /// <summary>The development start: the player has control in that scene.</summary>
    public static TestGame InScene(string scene = "Stage", Func<WorldSettings, WorldSettings>? adjust = null) =>
        new TestGame(adjust).Start(new GameLaunch(scene));

    /// <summary>The start as a player has it, up to the main menu.</summary>
    public static TestGame InMenu(Func<WorldSettings, WorldSettings>? adjust = null) =>
        new TestGame(adjust).Start(new GameLaunch());

    /// <summary>On the stage, with one of the spare variables (rows 10 to 19) set.</summary>
    public static TestGame WithVariable(int row, string value)
    {
        var game = InScene();
        Data.aObj[row].Value = value;
        return game;
    }

    /// <summary>Saves into a listed slot, or a new one, as the save screen does.</summary>
    public static bool Save(int slot = SaveGameManager.NewSlot)
    {
        SaveGameManager.UpdateSaveGame(slot);
        var listed = slot == SaveGameManager.NewSlot ? SaveGameManager.saveGames.Count - 1 : slot;
        var saved = SaveGameManager.SaveSlot(listed);
        SaveGameManager.LoadSaveGameInfos();
        return saved;
    }

    /// <summary>Starts loading a save, as the load screen does.</summary>
    public static void BeginLoad(SaveGameManager.DisplayInfos? save)
    {
        if (Data.overallGameState != Data.GameState.Normal)
            Data.ChangeOverallGameState(Data.GameState.Normal);

        SaveGameManager.LoadFromSlot(save);
    }

    /// <summary>Loads a save and runs until its scene is bound.</summary>
    public void Load(SaveGameManager.DisplayInfos? save)
    {
        BeginLoad(save);
        RunUntil(() => GameChecks.SceneIsBound);
    }

    /// <summary>Changes the scene at once, without a fade.</summary>
    public void LoadScene(string request)
    {
        Data.LoadScene(request, loaded: false);
        RunUntil(() => GameChecks.SceneIsBound);
    }

    /// <summary>Starts the game and runs until its first scene has been bound and has begun.</summary>
    public TestGame Start(GameLaunch launch)
    {
        launch.Start();
        RunUntil(() => GameChecks.SceneIsBound || Errors.Count > 0);
        if (!GameChecks.SceneIsBound)
            throw new StepFailedException($"The game did not start:\n{string.Join('\n', Errors)}");

        RunFrames();
        return this;
    }

    /// <summary>Hands a script to the interpreter, which runs it up to its first wait.</summary>
    public void Run(string script) => ScriptInterpreter.PushOrder(script);

    /// <summary>Runs a script, and frames until it has ended and any scene it asked for is bound.</summary>
    public void RunToEnd(string script)
    {
        Run(script);
        RunUntil(() => GameChecks.IsIdle);
    }

    public string? Value(int row) => Data.aObj[row].Value;

    public string? Cell(int row, int column) => Data.aObj[row, column];

    public void Put(int row, int column, string? text) => Data.aObj[row, column] = text;

    /// <summary>The length of each frame, in seconds; a slow machine runs longer ones.</summary>
    public float FrameLength { get => host.FrameLength; set => host.FrameLength = value; }

    public void RunFrames(int count = 1) => host.RunFrames(count);

    public void RunSeconds(float seconds) => host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; fails after a minute of them.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var mostFrames = (int)MathF.Ceiling(MostSeconds / FrameLength);
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == mostFrames)
                throw new StepFailedException($"Still waiting after 60 s. Errors:\n{string.Join('\n', Errors)}");

            RunFrames();
        }
    }

    public void Dispose() => host.Dispose();
}
