namespace Kestrelmoor.Engine;

/// <summary>Finds, reads and keeps the resources and scene files of one content folder.</summary>
internal sealed class ResourceStore(string folder)
{
    /// <summary>How many files may be read inside one another, such as templates placed in templates.</summary>
    public const int DeepestNesting = 16;

    private readonly Dictionary<(Type, string), object> loaded = [];
    private readonly HashSet<(Type, string)> beingRead = [];

    // A file that cannot be read is not read again for every place that uses it.
    private readonly Dictionary<(Type, string), ContentException> refused = [];

    public IEnumerable<string> SceneNames => SceneFiles.Keys;

    private SortedDictionary<string, string> SceneFiles => field ??= ListScenes();

    public bool HasScene(string? name) => name is not null && SceneFiles.ContainsKey(name);

    /// <summary>The scene's roots, still outside the running scene.</summary>
    public IReadOnlyList<SceneObject> BuildScene(string name) => SceneReader.ReadScene(SceneFiles[name]);

    public object Require(Type type, string path) =>
        Load(type, path) ?? throw new ContentException($"There is no {Describe(type)} \"{path}\" in {folder}.");

    public object? Load(Type type, string? path)
    {
        if (path is null)
            return null;

        if (loaded.TryGetValue((type, path), out object? known))
            return known;

        if (type == typeof(Mesh) && Shapes.Named(path) is { } shape)
            return loaded[(type, path)] = shape;

        // Whatever stands at a resource's name is its file, so that a folder or a dangling link there is reported
        // rather than read as no resource at all.
        if (SafePath.Inside(folder, path) is not { } stem
            || AssetKinds.For(type).FirstOrDefault(kind => Stands(stem + kind.Extension)) is not { } found)
        {
            return null;
        }

        if (refused.GetValueOrDefault((type, path)) is { } refusal)
            throw new ContentException(refusal.Message, refusal) { Reported = true };

        try
        {
            return loaded[(type, path)] = Read(found, stem);
        }
        catch (ContentException fault) when (!fault.OnlyHere)
        {
            refused[(type, path)] = fault;
            throw;
        }
    }

    private static bool Stands(string file) =>
        File.Exists(file) || BoundedFile.StandsAs(file) != BoundedFile.Standing.Nothing;

    /// <summary>What messages call a resource of this type.</summary>
    public static string Describe(Type type) => type == typeof(SceneObject) ? "template or model" : type.Name;

    private object Read(AssetKinds.Kind kind, string stem)
    {
        string file = stem + kind.Extension;
        if (beingRead.Contains((kind.Type, file)))
            throw new ContentException($"{file}: The file includes itself.") { OnlyHere = true };
        if (beingRead.Count >= DeepestNesting)
        {
            throw new ContentException($"{file}: Files are placed in one another more than {DeepestNesting} deep.")
            {
                OnlyHere = true,
            };
        }

        beingRead.Add((kind.Type, file));

        try
        {
            object resource = kind.Read(file);
            (resource as Asset)?.Name = Path.GetFileName(stem);
            return resource;
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw new ContentException($"{file}: {exception.Message}", exception);
        }
        finally
        {
            beingRead.Remove((kind.Type, file));
        }
    }

    private SortedDictionary<string, string> ListScenes()
    {
        SortedDictionary<string, string> files = new(StringComparer.Ordinal);
        string scenes = Path.Combine(folder, "Scenes");
        List<string> found = [];
        if (Directory.Exists(scenes))
            FindScenes(scenes, [RealPath(scenes)], found);
        foreach (string file in found.Order(StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (!files.TryAdd(name, file))
                Log.Error($"{file}: The scene name \"{name}\" is already taken by {files[name]}.");
        }

        return files;
    }

    /// <summary>How many folders deep scene files are looked for.</summary>
    private const int DeepestSceneFolder = 8;

    private static readonly EnumerationOptions AllEntries = new() { AttributesToSkip = 0 };

    /// <summary>
    /// Adds the scene files of a folder and of the folders in it. A folder may be a link, but not one to a folder on
    /// its own way, which would lead round in a circle, and two such links would double the files at every turn.
    /// </summary>
    private static void FindScenes(string at, List<string> way, List<string> found)
    {
        try
        {
            found.AddRange(Directory.EnumerateFiles(at, "*.yaml", AllEntries));
            foreach (var inner in Directory.EnumerateDirectories(at, "*", AllEntries))
            {
                var real = Path.Combine(way[^1], Path.GetFileName(inner));
                if (new DirectoryInfo(inner).LinkTarget is not null)
                    real = RealPath(inner);
                if (way.Contains(real, StringComparer.Ordinal))
                    Log.Error($"{inner} leads back to {real}, which holds it, so it is not searched for scenes.");
                else if (way.Count >= DeepestSceneFolder)
                    Log.Error($"{inner} lies more than {DeepestSceneFolder} folders deep, so it is not searched for scenes.");
                else
                    FindScenes(inner, [.. way, real], found);
            }
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            Log.Error($"The scenes in {at} cannot be listed: {fault.Message}");
        }
    }

    // The folder that a path leads to at the end of its links.
    private static string RealPath(string folder) =>
        Path.TrimEndingDirectorySeparator(
            (Directory.ResolveLinkTarget(folder, returnFinalTarget: true) ?? new DirectoryInfo(folder)).FullName);
}
