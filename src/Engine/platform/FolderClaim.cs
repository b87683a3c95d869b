namespace Kestrelmoor.Engine;

/// <summary>
/// Lets one copy of the game at a time write into its writable folder. A second copy started on the same folder runs,
/// but every write of it is refused with a message until the first copy has ended; then it takes the folder over.
/// The lock is the system's own, so a copy that is killed gives the folder up at once.
/// </summary>
internal sealed class FolderClaim(string folder) : IDisposable
{
    private const string FileName = "Running.lock";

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
            return null;
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            // Where no lock can be made at all, such as on a full disk, the writes themselves succeed or fail. A
            // folder in the lock's place would let every copy write at once, so it holds the writes back instead.
            return BoundedFile.StandsAs(path) switch
            {
                BoundedFile.Standing.Regular =>
                    $"Another copy of the game is using {folder}, so this one writes nothing there while it runs.",
                BoundedFile.Standing.Folder =>
                    $"{path} is a folder that holds files, so this copy of the game writes nothing in {folder}.",
                _ => null,
            };
        }
    }

    public void Dispose()
    {
        disposed = true;
        held?.Dispose();
        held = null;
    }
}
