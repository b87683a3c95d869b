using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Kestrelmoor.Engine;

/// <summary>
/// The one way to write a file: whatever happens, it is afterwards either the old or the new one, whole. Nothing that
/// stands where it writes is followed or waited on: a link or pipe in the way is replaced, a folder or a read-only file
/// refuses the write.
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

    public static void Copy(string from, string to) => WriteBytes(to, BoundedFile.ReadBytes(from));

    /// <summary>
    /// Creates the folder if need be. The bytes go into a temporary file that is made new, and it then takes the
    /// file's place. A failure throws what <see cref="IsFileError"/> recognises.
    /// </summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        if (WriteRefusal is { } refusal)
            throw new IOException(refusal);

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        lock (Writing)
        {
            string temporary = TemporaryOf(path);
            try
            {
                // Only a write of this process, cut short, or something put in its way can stand there.
                File.Delete(temporary);
                using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }

                switch (BoundedFile.StandsAs(path))
                {
                    case BoundedFile.Standing.Folder:
                        throw new IOException($"{path} is a folder, so no file is written there.");

                    // A rename would replace a file that its owner made read-only, which a write into it may not.
                    case BoundedFile.Standing.Regular when File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly):
                        throw new IOException($"{path} is read-only, so it is not replaced.");
                }

                // A rename replaces a link or pipe at the path itself and never writes through it.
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
    /// Opens a file that only this process may open until it is disposed, making it if need be. What else stands
    /// there, a link, a pipe or an empty folder, is removed first rather than followed or waited on.
    /// </summary>
    /// <exception cref="IOException">Another process holds it, or the file system refused.</exception>
    internal static FileStream OpenLock(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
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
    internal static string TemporaryOf(string path) =>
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
