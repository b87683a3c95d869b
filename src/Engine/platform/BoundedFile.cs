using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Kestrelmoor.Engine;

/// <summary>
/// The one way to read a file that anyone but the game may have put in place: only a regular file is read, and only
/// up to a size, so that a pipe, a device or a huge file can neither hold the game up nor fill its memory. A file
/// that is refused throws an <see cref="IOException"/> whose message names it, which
/// <see cref="SafeFile.IsFileError"/> recognises.
/// </summary>
public static class BoundedFile
{
    /// <summary>The most that is read of a content file: a scene, model, picture, sound or table.</summary>
    public const long LargestContent = 256 << 20;

    /// <summary>The most that is read of a small file of settings.</summary>
    public const long LargestSettings = 1 << 20;

    /// <summary>Whether there is a regular file to read at the path, at the end of any links.</summary>
    public static bool Exists(string path)
    {
        try
        {
            return Kind(path) == FileKind.Regular;
        }
        catch (Exception fault) when (SafeFile.IsFileError(fault))
        {
            return false;
        }
    }

    /// <summary>Opens a file to be read in place, such as an archive.</summary>
    /// <exception cref="IOException">It is missing, no regular file, or larger than <paramref name="largest"/>.</exception>
    public static Stream OpenRead(string path, long largest = LargestContent)
    {
        switch (Kind(path))
        {
            case FileKind.Missing:
                throw new FileNotFoundException($"There is no file {path}.", path);
            case FileKind.Other:
                throw new IOException($"{path} is not a regular file, so it is not read.");
            case FileKind.ReportsEmpty:
                return new MemoryStream([], writable: false);
        }

        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length <= largest)
            return stream;
        stream.Dispose();
        throw new IOException($"{path} is larger than the {largest} bytes that are read of such a file.");
    }

    /// <inheritdoc cref="OpenRead" path="/exception"/>
    public static byte[] ReadBytes(string path, long largest = LargestContent)
    {
        using var stream = OpenRead(path, largest);
        return ReadAll(stream);
    }

    /// <summary>The bytes of a stream that this class or <see cref="OwnFile"/> opened, whose length it has bounded.</summary>
    internal static byte[] ReadAll(Stream stream)
    {
        // A file that grows meanwhile is read as far as it reached when it was opened.
        var bytes = new byte[stream.Length];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>
    /// Reads text as UTF-8 unless a byte-order mark says otherwise; the mark is not part of it. Bytes that are no
    /// UTF-8 refuse the file, rather than turning its letters into stand-ins that would be shown and written back.
    /// </summary>
    /// <inheritdoc cref="ReadBytes" cref="OpenRead" path="/exception"/>
    public static string ReadText(string path, long largest = LargestContent) => Text(ReadBytes(path, largest), path);

    /// <summary>The text of a file's bytes, read as <see cref="ReadText"/> reads it.</summary>
    /// <exception cref="IOException">The bytes are no text; the message names the file.</exception>
    internal static string Text(byte[] bytes, string path)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), StrictUtf8, true);
        try
        {
            return reader.ReadToEnd();
        }
        catch (DecoderFallbackException)
        {
            throw new IOException($"{path} is not UTF-8 text, so it is not read.");
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The lines of a text, split at a line feed, a carriage return or both.</summary>
    /// <inheritdoc cref="OpenRead" path="/exception"/>
    public static string[] ReadLines(string path, long largest = LargestContent) => Lines(ReadBytes(path, largest), path);

    /// <summary>The lines of a file's bytes, split as <see cref="ReadLines"/> splits them.</summary>
    /// <inheritdoc cref="Text" path="/exception"/>
    internal static string[] Lines(byte[] bytes, string path)
    {
        List<string> lines = [];
        using var reader = new StringReader(Text(bytes, path));
        while (reader.ReadLine() is { } line)
            lines.Add(line);
        return [.. lines];
    }

    /// <summary>What stands at the path itself, without following a link.</summary>
    public static Standing StandsAs(string path)
    {
        if (UnixType(path, followLink: false) is { } type)
        {
            return type switch
            {
                MissingType => Standing.Nothing,
                RegularType => Standing.Regular,
                FolderType => Standing.Folder,
                _ => Standing.Other,
            };
        }

        FileInfo file = new(path);
        if (file.LinkTarget is not null)
            return Standing.Other;
        if (Directory.Exists(path))
            return Standing.Folder;
        return file.Exists ? Standing.Regular : Standing.Nothing;
    }

    /// <summary>
    /// Whether the open file is the one that stands at the path, not one put there since; null where the system cannot
    /// tell.
    /// </summary>
    internal static bool? IsStillAt(SafeFileHandle open, string path)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            if (Native.statx(Native.CurrentFolder, path, Native.KeepLink, Native.IdentityWanted, out var there) != 0)
                return Marshal.GetLastPInvokeError() == Native.NoSuchEntry ? false : null;
            var descriptor = (int)open.DangerousGetHandle();
            if (Native.statx(descriptor, "", Native.EmptyPath, Native.IdentityWanted, out var held) != 0)
                return null;
            return (there.inode, there.deviceMajor, there.deviceMinor) == (held.inode, held.deviceMajor, held.deviceMinor);
        }
        catch (Exception fault) when (fault is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>How many names the open file has in the file system; null where the system cannot tell.</summary>
    internal static uint? NameCount(SafeFileHandle open) => NameCount((int)open.DangerousGetHandle());

    /// <inheritdoc cref="NameCount(SafeFileHandle)"/>
    internal static uint? NameCount(int descriptor)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return Native.statx(descriptor, "", Native.EmptyPath, Native.NameCountWanted, out var status) == 0
                ? status.names
                : null;
        }
        catch (Exception fault) when (fault is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    public enum Standing
    {
        Nothing,
        Regular,
        Folder,

        /// <summary>A link, pipe, device or socket.</summary>
        Other,
    }

    private static FileKind Kind(string path)
    {
        FileInfo file = new(path);
        if (file.LinkTarget is not null)
        {
            if (file.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo target)
                return FileKind.Missing;
            file = target;
        }

        if (!file.Exists)
            return Directory.Exists(file.FullName) ? FileKind.Other : FileKind.Missing;
        if (UnixType(file.FullName, followLink: true) is { } type and not MissingType)
            return type == RegularType ? FileKind.Regular : FileKind.Other;

        // Where the type cannot be asked for, pipes and devices still report no length, and nothing is read of them.
        return file.Length == 0 ? FileKind.ReportsEmpty : FileKind.Regular;
    }

    private enum FileKind
    {
        Missing,
        Regular,
        Other,
        ReportsEmpty,
    }

    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    // Stands for "nothing there", which no mode has.
    private const int MissingType = -1;

    /// <summary>
    /// The type bits of the file's mode, <see cref="MissingType"/> if there is nothing, or null where the system cannot
    /// tell them.
    /// </summary>
    private static int? UnixType(string path, bool followLink)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var flags = followLink ? 0 : Native.KeepLink;
            if (Native.statx(Native.CurrentFolder, path, flags, Native.TypeWanted, out var status) == 0)
                return status.mode & TypeBits;
            return Marshal.GetLastPInvokeError() == Native.NoSuchEntry ? MissingType : null;
        }
        catch (Exception fault) when (fault is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    // The layout of statx is the same on every Linux architecture, unlike that of stat.
    private static class Native
    {
        public const int CurrentFolder = -100;
        public const uint TypeWanted = 1;
        public const uint IdentityWanted = TypeWanted | 0x100;
        public const uint NameCountWanted = 4;
        public const int KeepLink = 0x100;
        public const int EmptyPath = 0x1000;
        public const int NoSuchEntry = 2;

        [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi)]
        public static extern int statx(int folder, string path, int flags, uint mask, out Status status);

        [StructLayout(LayoutKind.Explicit, Size = 256)]
        public struct Status
        {
            [FieldOffset(16)]
            public uint names;

            [FieldOffset(28)]
            public ushort mode;

            [FieldOffset(32)]
            public ulong inode;

            [FieldOffset(136)]
            public uint deviceMajor;

            [FieldOffset(140)]
            public uint deviceMinor;
        }
    }
}
