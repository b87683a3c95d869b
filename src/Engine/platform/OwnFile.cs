namespace Kestrelmoor.Engine;

/// <summary>
/// The one way to read what the game writes into its own folders: saves, their side files and pictures, options and
/// preferences. As the writer does, it follows no link, neither at the file nor on the way to it from the game's
/// folder, so that what a link there leads to is never taken for the game's own; and it reads only a regular file, up
/// to a size, as <see cref="BoundedFile"/> does. A refusal is an <see cref="IOException"/> that names the file.
/// </summary>
public static class OwnFile
{
    /// <summary>
    /// Whether anything stands at the path itself: a file, or a link, pipe or folder in its place, which a read then
    /// names rather than take the file for missing.
    /// </summary>
    public static bool Stands(string path) => BoundedFile.StandsAs(path) != BoundedFile.Standing.Nothing;

    /// <inheritdoc cref="BoundedFile.OpenRead"/>
    /// <exception cref="IOException">It is a link, or there is one on the way to it.</exception>
    public static Stream OpenRead(string path, long largest = BoundedFile.LargestContent)
    {
        if (!FoldersOnTheWay(path))
            throw new FileNotFoundException($"There is no file {path}.", path);
        switch (BoundedFile.StandsAs(path))
        {
            case BoundedFile.Standing.Nothing:
                throw new FileNotFoundException($"There is no file {path}.", path);
            case BoundedFile.Standing.Folder:
                throw new IOException($"{path} is a folder, so it is not read as a file.");
            case BoundedFile.Standing.Other:
                throw new IOException($"{path} is a link, pipe or device, so it is not read as the game's own file.");
        }

        var stream = BoundedFile.OpenRead(path, largest);

        // A link put in the file's place between the look and the opening would have been followed.
        if (stream is FileStream file && BoundedFile.IsStillAt(file.SafeFileHandle, path) == false)
        {
            stream.Dispose();
            throw new IOException($"{path} was replaced while it was opened, so it is not read.");
        }

        return stream;
    }

    /// <inheritdoc cref="OpenRead"/>
    public static byte[] ReadBytes(string path, long largest = BoundedFile.LargestContent)
    {
        using var stream = OpenRead(path, largest);
        return BoundedFile.ReadAll(stream);
    }

    /// <summary>The lines of a UTF-8 text, as <see cref="BoundedFile.ReadLines"/> gives them.</summary>
    /// <inheritdoc cref="OpenRead"/>
    public static string[] ReadLines(string path, long largest = BoundedFile.LargestContent) =>
        BoundedFile.Lines(ReadBytes(path, largest), path);

    /// <summary>
    /// The names of what stands in a folder of the game's own, but for folders, in no order: links, pipes and devices
    /// among them, so that a read of one names it. None if the folder is missing, and none if it or a folder on the
    /// way to it is a link or anything else but a folder, which a warning names.
    /// </summary>
    public static string[] Names(string folder)
    {
        try
        {
            var inside = Path.Combine(folder, "-");
            if (!FoldersOnTheWay(inside))
                return [];
        }
        catch (IOException fault)
        {
            Log.Warning($"The files in {folder} are not read: {fault.Message}");
            return [];
        }

        var options = new EnumerationOptions { AttributesToSkip = 0, IgnoreInaccessible = true };
        return
        [
            .. Directory.EnumerateFileSystemEntries(folder, "*", options)
                .Where(entry => BoundedFile.StandsAs(entry) != BoundedFile.Standing.Folder)
                .Select(entry => Path.GetFileName(entry)),
        ];
    }

    /// <summary>
    /// Whether every folder on the way from the game's folder to the file stands, as a folder; a folder that is
    /// missing holds no file.
    /// </summary>
    /// <exception cref="IOException">A link or anything else but a folder stands where a folder belongs.</exception>
    private static bool FoldersOnTheWay(string path)
    {
        var (root, steps) = SafeFile.WayTo(path);
        if (!Directory.Exists(root))
            return false;
        foreach (var folder in steps)
        {
            switch (BoundedFile.StandsAs(folder))
            {
                case BoundedFile.Standing.Nothing:
                    return false;
                case BoundedFile.Standing.Folder:
                    continue;
                default:
                    throw new IOException(
                        $"{path} is not read, since {folder} is no folder of the game's but a link or another file.");
            }
        }

        return true;
    }
}
