namespace Kestrelmoor.Playtest;

/// <summary>
/// The game that a walkthrough plays, in a fresh user folder and at a fixed frame length. It is launched by the first
/// step that needs it, so that earlier steps can still add launch options.
/// </summary>
public sealed class Session(IEnumerable<string> launchOptions, bool inWindow) : IDisposable
{
    private readonly TempFolder userFolder = new();
    private World? world;

    /// <summary>The options of the next launch, as on the command line.</summary>
    public List<string> Options { get; } = [.. launchOptions];

    /// <summary>The errors that no step has expected so far.</summary>
    public List<LogEntry> Errors { get; } = [];

    public IEnumerable<LogEntry> LatestLog => world?.Log.Entries ?? [];

    public bool InWindow => inWindow;

    public World World => world ?? Launch();

    /// <summary>Ends the running game, if any, and starts it anew on the same user folder.</summary>
    public World Launch(params string[] moreOptions)
    {
        End();
        StaticState.Restore();
        // STANDIN(input): parse Options + moreOptions with LaunchOptions, open the window, start through GameLaunch.
        world = new World(new WorldSettings(FolderSet.For(Repository.Content, "", userFolder.Path)));
        world.Log.Written += Record;
        new GameLaunch(moreOptions.LastOrDefault()).Start();
        return world;
    }

    public void RunFrames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            World.RunFrame(Time.StandardFrame);
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / Time.StandardFrame));

    /// <summary>Runs frames until <paramref name="check"/> gives null, and fails with its last answer after a minute.</summary>
    public void RunUntil(Func<string?> check)
    {
        const int MostFrames = 60 * 60;
        _ = World;
        for (int frame = 0; check() is { } found; frame++)
        {
            if (frame == MostFrames)
            {
                throw new StepFailedException($"{found} (after 60 s)");
            }

            RunFrames();
        }
    }

    public void Dispose()
    {
        End();
        userFolder.Dispose();
    }

    private void End()
    {
        world?.Dispose();
        world = null;
    }

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            Errors.Add(entry);
        }
    }
}
