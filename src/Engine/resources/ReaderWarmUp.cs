namespace Kestrelmoor.Engine;

/// <summary>
/// Reads the smallest file of each kind that the engine decodes by itself, on another core, and forgets it. The first
/// file of a kind otherwise waits while the code that reads it is compiled, which adds a tenth of a second to a launch.
/// The system font is looked up beside them.
/// </summary>
internal static class ReaderWarmUp
{
    // Only readers that touch no world: they run beside the game.
    private static readonly (string Pattern, Action<string> Read)[] Readers =
    [
        ("*.glb", file => ModelReader.ReadMesh(file)),
        ("*.yaml", file => DataNode.Load(file)),
        ("*.png", file => Texture.Read(file)),
        ("*.ogg", file => SoundClip.Read(file)),
    ];

    private static int started;

    // A link is passed over: a circle of linked folders would keep the search going for ever, and any file will do.
    private static readonly EnumerationOptions Search = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
        IgnoreInaccessible = true,
    };

    /// <summary>Once in a process, since compiled code stays.</summary>
    public static void Start(string folder)
    {
        if (Interlocked.Exchange(ref started, 1) != 0)
            return;

        // Looking up the system font waits on the font configuration, and the first text of every start needs it.
        Task.Run(() => Font.Default);
        if (Directory.Exists(folder))
            Task.Run(() => Array.ForEach(Readers, reader => ReadSmallest(folder, reader.Pattern, reader.Read)));
    }

    private static void ReadSmallest(string folder, string pattern, Action<string> read)
    {
        try
        {
            if (Smallest(folder, pattern) is { } smallest)
                read(smallest);
        }
        catch (Exception)
        {
            // Whatever went wrong is reported when the game itself reads the file.
        }
    }

    /// <summary>The smallest file below the folder whose name fits the pattern, links passed over.</summary>
    internal static string? Smallest(string folder, string pattern) =>
        Directory.EnumerateFiles(folder, pattern, Search).MinBy(file => new FileInfo(file).Length);
}
