using System.Text;

namespace Kestrelmoor.Engine;

/// <summary>
/// The one way to write a file: whatever happens, it is afterwards either the old or the new one, whole.
/// </summary>
public static class SafeFile
{
    /// <summary>The ending of a file that is still being written, or was when the process died.</summary>
    public const string TemporaryEnding = ".tmp";

    /// <summary>Writes UTF-8 without a byte-order mark.</summary>
    public static void WriteText(string path, string text) => WriteBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Ends every line with a line feed.</summary>
    public static void WriteLines(string path, IEnumerable<string> lines) =>
        WriteText(path, string.Concat(lines.Select(line => line + "\n")));

    public static void Copy(string from, string to) => WriteBytes(to, BoundedFile.ReadBytes(from));

    /// <summary>Creates the folder if need be. A failure throws what <see cref="IsFileError"/> recognises.</summary>
    public static void WriteBytes(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = path + TemporaryEnding;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception exception) when (IsFileError(exception) && File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Whether the file system refused something, for use in exception filters.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
