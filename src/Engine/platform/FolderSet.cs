namespace Kestrelmoor.Engine;

/// <summary>Where a world reads and writes. Writable folders are made when the first file goes into them.</summary>
/// <param name="Content">The resources and scenes.</param>
/// <param name="Data">The installation's data folder, below which logs go.</param>
/// <param name="Writable">The application's own writable folder.</param>
/// <param name="Documents">The user's documents.</param>
public sealed record FolderSet(string Content, string Data, string Writable, string Documents)
{
    /// <summary>Large read-only files that are streamed, such as videos and bundles.</summary>
    public string Streaming => Path.Combine(Content, "Streaming");

    /// <summary>
    /// The folders that the system or the player names, inside which every file of the game is written. What lies
    /// below them is the game's own, down to the game's folders in the user's documents and application data.
    /// </summary>
    public IReadOnlyList<string> WriteRoots
    {
        get => writeRoots ?? [Content, Data, Writable, Documents];
        init => writeRoots = value;
    }

    private readonly IReadOnlyList<string>? writeRoots;

    /// <summary>
    /// The preferences' file in the folder that the player named, which is read until the game's own in its folder
    /// there are written; null where the game writes into the named folder itself, or into the system's.
    /// </summary>
    public string? NamedFolderPreferences { get; init; }

    /// <summary>
    /// The system's folders, or with <paramref name="userData"/> that one for everything writable. There too each game
    /// writes into a folder of its name, so that two games given one folder neither share a file nor shut each other
    /// out; but a folder that this game already writes into itself stays the game's, so that its saves stay found.
    /// </summary>
    public static FolderSet For(string content, string applicationName, string? userData = null)
    {
        content = Path.TrimEndingDirectorySeparator(Path.GetFullPath(content));
        if (userData is not null)
        {
            userData = Path.TrimEndingDirectorySeparator(Path.GetFullPath(userData));
            var own = applicationName == "" || HeldItself(userData, applicationName)
                ? userData
                : Path.Combine(userData, applicationName);
            return new FolderSet(content, Path.Combine(own, "Data"), own, userData)
            {
                WriteRoots = [content, userData],
                NamedFolderPreferences = own == userData ? null : Path.Combine(userData, PreferencesName),
            };
        }

        string applications = SystemFolder(Environment.SpecialFolder.LocalApplicationData);
        string documents = SystemFolder(Environment.SpecialFolder.MyDocuments);

        // The installation's folder around the content holds the replacement screenplays beside it.
        var installation = Path.GetDirectoryName(content) ?? content;
        return new FolderSet(content, content, Path.Combine(applications, applicationName), documents)
        {
            WriteRoots = [content, installation, applications, documents],
        };
    }

    // The game's files lie in the folder itself where its lock there names the game and no folder of its name stands.
    private static bool HeldItself(string userData, string game) =>
        !Path.Exists(Path.Combine(userData, game)) && FolderClaim.NameIn(userData) == game;

    /// <summary>The preferences' file in <see cref="Writable"/>.</summary>
    public const string PreferencesName = "Preferences.txt";

    // Without the option a folder that does not exist yet reads as "", and its files would land in the root.
    private static string SystemFolder(Environment.SpecialFolder folder) =>
        Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify) is { Length: > 0 } path
            ? path
            : Path.GetTempPath();
}
