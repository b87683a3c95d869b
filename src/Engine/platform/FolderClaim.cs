using System.Runtime.InteropServices;
using System.Text;

namespace Kestrelmoor.Engine;

/// <summary>
/// Lets one copy of the game at a time write into its writable folder. A second copy started on the same folder runs,
/// but every write of it is refused with a message until the first copy has ended; then it takes the folder over.
/// The lock is the system's own, so a copy that is killed gives the folder up at once. The lock holds the name of the
/// game that holds it, so that another game given the same folder is told which game is using it.
/// </summary>
internal sealed class FolderClaim(string folder, string game = "") : IDisposable
{
    private const string FileName = "Running.lock";

    // Far more than a game's name takes; a longer text in the lock is no name that the game wrote.
    private const int LongestName = 256;

    private FileStream? held;
    private bool disposed;

    /// <summary>Null while this copy holds the folder, or once it has taken it; else why it may not write.</summary>
    public string? Refusal()
    {
        if (disposed)
            return null;
        var path = Path.Combine(folder, FileName);
        if (held is not null)
        {
            if (BoundedFile.IsStillAt(held.SafeFileHandle, path) != false)
                return null;

            // The lock file was removed, perhaps with the whole folder, and a copy started since would take a new
            // one: the claim is made again, on the file that stands there now.
            held.Dispose();
            held = null;
        }

        try
        {
            held = SafeFile.OpenLock(path);
            NameHolder(held);
            return null;
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            // Where no lock can be made at all, such as on a full disk, the writes themselves succeed or fail. A
            // folder in the lock's place would let every copy write at once, so it holds the writes back instead.
            return BoundedFile.StandsAs(path) switch
            {
                BoundedFile.Standing.Regular when HolderOf(path) is { Length: > 0 } other && other != game =>
                    $"The game \"{other}\" is using {folder}, so this game writes nothing there while it runs. "
                    + "Give each game a user folder of its own.",
                BoundedFile.Standing.Regular =>
                    $"Another copy of the game is using {folder}, so this one writes nothing there while it runs.",
                BoundedFile.Standing.Folder =>
                    $"{path} is a folder that holds files, so this copy of the game writes nothing in {folder}.",
                _ => null,
            };
        }
    }

    /// <summary>The name of the game in a folder's lock, whether or not a copy holds it; null for none.</summary>
    public static string? NameIn(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (BoundedFile.StandsAs(path) != BoundedFile.Standing.Regular)
            return null;
        if (OperatingSystem.IsLinux())
            return HolderOf(path);
        try
        {
            return Encoding.UTF8.GetString(BoundedFile.ReadBytes(path, LongestName));
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            // A lock that another copy holds is not read here; the folder then counts as none of this game's.
            return null;
        }
    }

    public void Dispose()
    {
        disposed = true;
        held?.Dispose();
        held = null;
    }

    // A lock that was made read-only holds whatever name it had; it serves as a lock all the same. One that has another
    // name too, a hard link to some other file, is never written.
    private void NameHolder(FileStream claim)
    {
        if (!claim.CanWrite || BoundedFile.NameCount(claim.SafeFileHandle) is not 1)
            return;
        try
        {
            claim.SetLength(0);
            claim.Write(Encoding.UTF8.GetBytes(game));
            claim.Flush();
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            // The name only sharpens another game's message; the claim holds without it.
        }
    }

    /// <summary>
    /// The name in a lock that another process holds, or null where it cannot be read. The system's lock keeps the
    /// runtime's own file reads out, so it is read past them; a pipe put there meanwhile answers at once.
    /// </summary>
    private static string? HolderOf(string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var descriptor = Native.open(path, Native.ReadOnly | Native.NoWaiting | Native.CloseOnRun);
            if (descriptor < 0)
                return null;
            try
            {
                // A lock with another name too is some other file, whose words are not a game's name.
                if (BoundedFile.NameCount(descriptor) is not 1)
                    return null;
                var bytes = new byte[LongestName + 1];
                var count = (int)Native.read(descriptor, bytes, bytes.Length);
                return count is >= 0 and <= LongestName ? Encoding.UTF8.GetString(bytes, 0, count) : null;
            }
            finally
            {
                _ = Native.close(descriptor);
            }
        }
        catch (Exception fault) when (fault is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    private static class Native
    {
        public const int ReadOnly = 0;
        public const int NoWaiting = 0x800;
        public const int CloseOnRun = 0x80000;

        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
        public static extern int open(string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern nint read(int descriptor, byte[] buffer, nint count);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
    }
}
