using Kestrelmoor.Desktop;

namespace Kestrelmoor.Playtest;

/// <summary>
/// The game that a walkthrough plays, in a fresh user folder and at a fixed frame length. It is launched by the first
/// step that needs it, so that earlier steps can still add launch options.
/// </summary>
public sealed class Session(IEnumerable<string> launchOptions, bool inWindow) : IDisposable
{
    private readonly TempFolder userFolder = new();
    private World? world;
    private LoopbackServer? server;

    /// <summary>The options of the next launch, as on the command line.</summary>
    public List<string> Options { get; } = [.. launchOptions];

    /// <summary>The errors that no step has expected so far.</summary>
    public List<LogEntry> Errors { get; } = [];

    /// <summary>Runs before each step of the walkthrough.</summary>
    public event Action<Session>? BeforeStep;

    /// <summary>Runs before each frame.</summary>
    public event Action<Session>? BeforeFrame;

    /// <summary>Tells the steps that the walkthrough leaves out.</summary>
    public Func<string, bool> LeavesOut { get; set; } = _ => false;

    /// <summary>How often the game was saved, restarted and loaded; see <see cref="OrdealVerbs"/>.</summary>
    public int Reloads { get; set; }

    /// <summary>Whether the steps point with the mouse also on a phone variant, where they use a finger else.</summary>
    public bool PointsWithMouse { get; set; }

    /// <summary>The length of each frame, in seconds; a slow machine runs longer ones.</summary>
    public float FrameLength { get; set; } = Time.StandardFrame;

    public IEnumerable<LogEntry> LatestLog => world?.Log.Entries ?? [];

    public bool InWindow => inWindow;

    /// <summary>The window of the running game, if it is played in one.</summary>
    public GameWindow? Window { get; private set; }

    /// <summary>The server of this walkthrough, which outlasts a restart of the game.</summary>
    public LoopbackServer Server => server ??= new();

    /// <summary>Takes what the game asks of a phone, and the links that it opens.</summary>
    public RecordingPhone Phone { get; } = new();

    public World World => world ?? Launch();

    /// <summary>Whether the game has been launched.</summary>
    public bool IsRunning => world is not null;

    /// <summary>Ends the running game, if any, and starts it anew on the same user folder.</summary>
    public World Launch(params string[] moreOptions)
    {
        End();
        StaticState.Restore();
        var options = LaunchOptions.Parse([.. Options, .. moreOptions])
            ?? throw new StepFailedException("no game to play");
        options = options with
        {
            Content = options.Content ?? Repository.Content,
            UserData = options.UserData ?? userFolder.Path,
        };
        world = new World(Phone.Attach(options.ToSettings()));
        world.Log.Written += Record;
        new GameLaunch(options.Scene, options.Debug).Start();
        Window = inWindow ? new GameWindow(world, options.Fullscreen, options.Size) { TakesInput = false } : null;
        return world;
    }

    public void RunFrames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            var running = World;
            BeforeFrame?.Invoke(this);
            if (Window is null)
                running.RunFrame(FrameLength);
            else
                Window.RunFrame(FrameLength);
        }
    }

    /// <summary>Plays one step of a walkthrough, unless it is left out.</summary>
    public void PlayStep(string step)
    {
        if (LeavesOut(step))
            return;

        BeforeStep?.Invoke(this);
        this.Play(step);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameLength));

    /// <summary>
    /// Runs frames until <paramref name="check"/> gives null, and fails with its last answer after a minute.
    /// </summary>
    public void RunUntil(Func<string?> check)
    {
        const float MostSeconds = 60;
        var mostFrames = (int)MathF.Ceiling(MostSeconds / FrameLength);
        _ = World;
        for (int frame = 0; check() is { } found; frame++)
        {
            if (frame == mostFrames)
                throw new StepFailedException($"{found} (after 60 s)");

            RunFrames();
        }
    }

    public void Dispose()
    {
        End();
        server?.Dispose();
        userFolder.Dispose();
    }

    private void End()
    {
        Window?.Dispose();
        Window = null;
        world?.Dispose();
        world = null;
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Errors.Add(entry);
    }
}
