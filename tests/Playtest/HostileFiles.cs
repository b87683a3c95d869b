using System.Runtime.InteropServices;

namespace Kestrelmoor.Playtest;

/// <summary>Files that are no regular files, or far too large, in the places where the game looks for its own.</summary>
public static class HostileFiles
{
    public enum Kind
    {
        /// <summary>A named pipe that no one writes to: opening it waits for ever.</summary>
        Pipe,

        /// <summary>A link to a device that never ends.</summary>
        EndlessDevice,

        /// <summary>A sparse file of three gigabytes: nothing on disk, but far too much to read.</summary>
        Huge,
    }

    /// <summary>Puts such a file at the path, in place of whatever is there.</summary>
    public static void Make(string path, Kind kind)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.Delete(path);
        switch (kind)
        {
            case Kind.Pipe when mkfifo(path, Convert.ToUInt32("644", 8)) != 0:
                throw new IOException($"No pipe could be made at {path}.");
            case Kind.EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Kind.Huge:
                using (var file = File.Create(path))
                    file.SetLength(3L << 30);
                break;
        }
    }

    /// <summary>Runs a step that must end, and fails if it has not ended in time. A hung step is left behind.</summary>
    public static void WithinSeconds(double seconds, Action step)
    {
        var run = Task.Factory.StartNew(step, TaskCreationOptions.LongRunning);
        if (Task.WaitAny([run], TimeSpan.FromSeconds(seconds)) < 0)
            throw new TimeoutException($"The step did not end within {seconds} s.");
        run.GetAwaiter().GetResult();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
