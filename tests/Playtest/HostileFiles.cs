using System.Diagnostics;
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

        /// <summary>An empty file made as <see cref="Protect"/> makes it.</summary>
        ReadOnly,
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
            case Kind.ReadOnly:
                File.Create(path).Dispose();
                Protect(path);
                break;
        }
    }

    /// <summary>
    /// Makes a file read-only; for the system's administrator, who may write to any file, also unchangeable and
    /// undeletable. <see cref="Release"/> undoes that.
    /// </summary>
    public static void Protect(string path)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("Files are protected on Linux only.");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Environment.IsPrivilegedProcess)
            Attributes(path, "+i");
    }

    /// <summary>Lets a protected file be removed with its folder.</summary>
    public static void Release(string path)
    {
        if (Environment.IsPrivilegedProcess && File.Exists(path))
            Attributes(path, "-i");
    }

    // The administrator writes to any file that is not marked unchangeable.
    private static void Attributes(string path, string change)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new IOException($"chattr {change} {path}: {process.StandardError.ReadToEnd()}");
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
