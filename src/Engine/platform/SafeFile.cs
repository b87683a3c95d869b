using System.Diagnostics;
using System.Globalization;
using System.Text;

// The one writer of the game uses the calls that everything else must leave to it.
#pragma warning disable RS0030

namespace Kestrelmoor.Engine;

/// <summary>
/// The one way to write or remove a file: whatever happens, it is afterwards either the old or the new one, whole.
/// Only files inside the game's folders are written, and nothing that stands in the way is followed or waited on: a
/// link, pipe, device, folder or read-only file in the file's place, or anything but a folder in the place of a folder
/// below the game's own, refuses the write with a message that names the file.
/// </summary>
public static class SafeFile
{
    /// <summary>The ending of a file that is still being written, or was when the process died.</summary>
    public const string TemporaryEnding = ".tmp";

    // Between the name of the file and the number of the process that writes it.
    private const string ProcessMark = ".~";

    // One write at a time in a process, so that the process's one temporary name for a file is never shared.
    private static readonly Lock Writing = new();

    /// <summary>Null while this copy of the game may write into its folders, else why not.</summary>
    public static string? WriteRefusal => World.Running?.WriteClaim.Refusal();

    /// <summary>Writes UTF-8 without a byte-order mark.</summary>
    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Ends every line with a line feed.</summary>
    public static void WriteLines(string path, IEnumerable<string> lines) =>
        WriteText(path, string.Concat(lines.Select(line => line + "\n")));

    /// <summary>Copies a file of the game's own folders, which is read as <see cref="OwnFile"/> reads.</summary>
    public static void Copy(string from, string to) => WriteBytes(to, OwnFile.ReadBytes(from));

    /// <summary>
    /// Creates the folder if need be. The bytes go into a temporary file that is made new, and it then takes the
    /// file's place. A failure throws what <see cref="IsFileError"/> recognises.
    /// </summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, named: false);

    /// <summary>
    /// Writes a file whose place the person running the program named, such as a walkthrough's shot, wherever that
    /// is: with the same care at the file, and on the way to it from the folder that the path names.
    /// </summary>
    public static void WriteNamedBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, named: true);

    private static void Write(string path, ReadOnlySpan<byte> bytes, bool named)
    {
        if (WriteRefusal is { } refusal)
            throw new IOException(refusal);

        MakeFoldersFor(path, named);
        lock (Writing)
        {
            string temporary = TemporaryOf(path);
            try
            {
                RequireReplaceable(path);

                // Only a write of this process, cut short, or something put in its way can stand there; the
                // temporary is the game's own, so whatever stands there goes unread.
                File.Delete(temporary);
                using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }

                // What was put in the file's place meanwhile is refused too; the rename itself never follows a link.
                RequireReplaceable(path);
                File.Move(temporary, path, overwrite: true);
            }
            catch (Exception exception) when (IsFileError(exception))
            {
                DeleteQuietly(temporary);
                throw;
            }
        }
    }

    /// <summary>
    /// Removes a file of the game's folders, if there is one. A link or pipe in its place is removed itself, and what
    /// it leads to stays; a folder there is refused.
    /// </summary>
    public static void Delete(string path)
    {
        if (WriteRefusal is { } refusal)
            throw new IOException(refusal);
        if (!FoldersOnTheWayExist(path))
            return;
        switch (BoundedFile.StandsAs(path))
        {
            case BoundedFile.Standing.Nothing:
                return;
            case BoundedFile.Standing.Folder:
                throw new IOException($"{path} is a folder, so it is not removed as a file.");
            default:
                File.Delete(path);
                return;
        }
    }

    /// <summary>Removes an empty folder of the game's folders; a link in its place is removed itself.</summary>
    public static void DeleteEmptyFolder(string path)
    {
        if (WriteRefusal is { } refusal)
            throw new IOException(refusal);
        if (!FoldersOnTheWayExist(path))
            return;
        switch (BoundedFile.StandsAs(path))
        {
            case BoundedFile.Standing.Nothing:
                return;
            case BoundedFile.Standing.Folder:
                Directory.Delete(path);
                return;
            default:
                File.Delete(path);
                return;
        }
    }

    /// <summary>Gives a file of the game's folders a new name there, which nothing may stand at yet.</summary>
    public static void Move(string from, string to)
    {
        if (WriteRefusal is { } refusal)
            throw new IOException(refusal);
        if (!FoldersOnTheWayExist(from) || BoundedFile.StandsAs(from) != BoundedFile.Standing.Regular)
            throw new IOException($"{from} is no file of the game's, so it is not moved.");
        MakeFoldersFor(to);
        if (BoundedFile.StandsAs(to) != BoundedFile.Standing.Nothing)
            throw new IOException($"{to} is there already, so {from} is not moved there.");
        File.Move(from, to);
    }

    /// <summary>
    /// Refuses a path outside the game's folders, and anything but a folder on the way from the game's folder to the
    /// file; makes the folders that are missing, one at a time, so that none is made through a link.
    /// </summary>
    /// <exception cref="IOException">The message names the file.</exception>
    public static void MakeFoldersFor(string path) => MakeFoldersFor(path, named: false);

    private static void MakeFoldersFor(string path, bool named)
    {
        var (root, steps) = WayTo(path, named);
        try
        {
            Directory.CreateDirectory(root);
        }
        catch (Exception fault) when (IsFileError(fault))
        {
            throw new IOException($"{path} is not written, since its folder {root} cannot be made: {fault.Message}");
        }

        foreach (var folder in steps)
        {
            if (StandsAsFolder(folder, path))
                continue;
            Directory.CreateDirectory(folder);
        }
    }

    // Whether every folder on the way stands; one that is missing holds nothing to remove or move.
    private static bool FoldersOnTheWayExist(string path)
    {
        var (root, steps) = WayTo(path);
        return Directory.Exists(root) && steps.All(folder => StandsAsFolder(folder, path));
    }

    // True for a folder, false for nothing; anything else refuses the write of the file.
    private static bool StandsAsFolder(string folder, string path) => BoundedFile.StandsAs(folder) switch
    {
        BoundedFile.Standing.Folder => true,
        BoundedFile.Standing.Nothing => false,
        BoundedFile.Standing.Regular =>
            throw new IOException($"{path} is not written, since {folder} is a file where a folder belongs."),
        _ => throw new IOException(
            $"{path} is not written, since {folder} is a link, pipe or device where a folder belongs."),
    };

    /// <summary>
    /// The game's folder that holds the path, the innermost of them, and the folders below it on the way to the file.
    /// The game's folder itself is the player's or the system's choice, and may be a link. Without a running world, as
    /// for a tool, and for a path that the person running the program named, the file's own folder is the one that
    /// it names.
    /// </summary>
    internal static (string Root, string[] Steps) WayTo(string path, bool named = false)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? throw new IOException($"{path} is no file's path.");
        if (named || World.Running?.Settings.Folders.WriteRoots is not { } roots)
            return (folder, []);
        var root = roots.Where(root => IsInside(folder, root)).MaxBy(root => root.Length)
            ?? throw new IOException($"{path} lies outside the game's folders, so it is not written.");
        List<string> steps = [];
        for (var step = folder; step.Length > root.Length; step = Path.GetDirectoryName(step)!)
            steps.Add(step);
        steps.Reverse();
        return (root, [.. steps]);
    }

    private static bool IsInside(string folder, string root) =>
        folder == root || (folder.StartsWith(root, StringComparison.Ordinal) && folder.Length > root.Length
            && (folder[root.Length] == Path.DirectorySeparatorChar || root.EndsWith(Path.DirectorySeparatorChar)));

    /// <summary>Refuses the write where anything but a regular file that may be replaced stands at the path.</summary>
    private static void RequireReplaceable(string path)
    {
        switch (BoundedFile.StandsAs(path))
        {
            case BoundedFile.Standing.Folder:
                throw new IOException($"{path} is a folder, so no file is written there.");

            // A link may lead to a file of the player's, and a pipe or device to a program or the hardware.
            case BoundedFile.Standing.Other:
                throw new IOException($"{path} is a link, pipe or device, so it is neither written nor replaced.");

            // A rename would replace a file that its owner made read-only, which a write into it may not.
            case BoundedFile.Standing.Regular when File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly):
                throw new IOException($"{path} is read-only, so it is not replaced.");
        }
    }

    /// <summary>
    /// Opens a file that only this process may open until it is disposed, making it if need be. What else stands
    /// there, a link, a pipe or an empty folder, is removed first rather than followed or waited on.
    /// </summary>
    /// <exception cref="IOException">Another process holds it, or the file system refused.</exception>
    internal static FileStream OpenLock(string path)
    {
        MakeFoldersFor(path);
        switch (BoundedFile.StandsAs(path))
        {
            case BoundedFile.Standing.Nothing:
                return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            case BoundedFile.Standing.Regular:
                try
                {
                    return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
                }
                catch (UnauthorizedAccessException)
                {
                    // The lock need not be written, so a lock file that was made read-only still serves.
                    return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
                }

            case BoundedFile.Standing.Folder:
                // An empty folder goes; one that holds something is not the game's to remove.
                Directory.Delete(path);
                return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            default:
                File.Delete(path);
                return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
    }

    /// <summary>
    /// Removes, in the folders and a few levels below them, the temporary files that writes of processes that have
    /// ended left behind. Nothing else is touched, and no link is followed.
    /// </summary>
    public static void DeleteLeftTemporaries(IEnumerable<string> folders)
    {
        if (WriteRefusal is not null)
            return;

        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            MaxRecursionDepth = 3,
            IgnoreInaccessible = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
        };
        lock (Writing)
        {
            foreach (var folder in folders.Distinct().Where(Directory.Exists))
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*" + ProcessMark + "*" + TemporaryEnding, options))
                {
                    if (WriterOf(file) is { } writer && !IsRunning(writer))
                    {
                        Log.Info($"Removing {file}, which a write that was cut short left behind");
                        DeleteQuietly(file);
                    }
                }
            }
        }
    }

    /// <summary>Whether the file system refused something, for use in exception filters.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Whether the name is that of a temporary file through which a process writes.</summary>
    public static bool IsProcessTemporary(string file) => WriterOf(file) is not null;

    /// <summary>The temporary file through which this process writes the file.</summary>
    public static string TemporaryOf(string path) =>
        path + ProcessMark + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TemporaryEnding;

    // The process whose temporary the file is, if it is one: this process's own are never in flight here.
    private static int? WriterOf(string file)
    {
        var name = Path.GetFileName(file.AsSpan());
        var mark = name.LastIndexOf(ProcessMark);
        if (mark <= 0 || !name.EndsWith(TemporaryEnding))
            return null;
        var digits = name[(mark + ProcessMark.Length)..^TemporaryEnding.Length];
        return digits.Length > 0 && !digits.ContainsAnyExceptInRange('0', '9')
            && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var process)
                ? process
                : null;
    }

    private static bool IsRunning(int process)
    {
        if (process == Environment.ProcessId)
            return false;
        try
        {
            using var running = Process.GetProcessById(process);
            return !running.HasExited;
        }
        catch (Exception fault) when (fault is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception fault) when (IsFileError(fault))
        {
            // What cannot be removed stays; the next write of that name refuses it.
        }
    }
}
