namespace Kestrelmoor.Playtest;

/// <summary>
/// A world without a window, with its own user folder and the game's statics as a new process has them.
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly TempFolder scratch = new();

    /// <param name="content">The content folder; by default an empty one that <see cref="Write"/> fills.</param>
    /// <param name="adjust">Changes the settings, such as the platform or the screen size.</param>
    public TestWorld(string? content = null, Func<WorldSettings, WorldSettings>? adjust = null)
    {
        StaticState.Restore();
        var folders =
            FolderSet.For(content ?? Path.Combine(scratch.Path, "content"), "", Path.Combine(scratch.Path, "user"));
        var settings = new WorldSettings(folders);
        World = new World(adjust?.Invoke(settings) ?? settings);
        World.ComponentTypes.AddAll(StaticState.Game);
        World.Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                Errors.Add(entry);
        };
    }

    public World World { get; }

    /// <summary>Every error logged so far.</summary>
    public List<LogEntry> Errors { get; } = [];

    /// <summary>Writes a file into the default content folder.</summary>
    public string Write(string name, string text) => scratch.Write(Path.Combine("content", name), text);

    /// <summary>Writes a scene file and runs the frame that loads it.</summary>
    public void LoadScene(string yaml)
    {
        Write("Scenes/Test.yaml", yaml);
        Scene.Load("Test");
        RunFrames();
    }

    /// <summary>The length of each frame, in seconds; a slow machine runs longer ones.</summary>
    public float FrameLength { get; set; } = Time.StandardFrame;

    public void RunFrames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            World.RunFrame(FrameLength);
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / FrameLength));

    public void Dispose()
    {
        World.Dispose();
        scratch.Dispose();
    }
}
