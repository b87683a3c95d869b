using System.IO.Compression;

namespace Kestrelmoor.Engine;

/// <summary>A content bundle: a zip file that is read in place, as data only.</summary>
public sealed class Bundle : IDisposable
{
    // A downloaded bundle must not be able to fill the memory.
    private const int LargestEntry = 256 << 20;

    private readonly ZipArchive archive;
    private readonly string path;

    private Bundle(ZipArchive archive, string path) => (this.archive, this.path) = (archive, path);

    public IEnumerable<string> Names => archive.Entries.Select(entry => entry.FullName);

    /// <summary>Opens a bundle file; throws if it is missing or no bundle.</summary>
    /// <exception cref="InvalidDataException">Its list of entries is damaged.</exception>
    public static Bundle Open(string path) => Open(BoundedFile.OpenRead(path, long.MaxValue), path);

    /// <summary>Reads a bundle from a file that is open, which it then owns.</summary>
    /// <inheritdoc cref="Open(string)" path="/exception"/>
    public static Bundle Open(Stream file, string path)
    {
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(file);
        }
        catch (InvalidDataException fault)
        {
            file.Dispose();
            throw new InvalidDataException($"{path}: {fault.Message}", fault);
        }

        try
        {
            // The list of entries is read when first asked for; a damaged one refuses the bundle now, once, rather
            // than every entry that is asked for later.
            _ = archive.Entries.Count;
            return new(archive, path);
        }
        catch (InvalidDataException fault)
        {
            archive.Dispose();
            throw new InvalidDataException($"{path}: {fault.Message}", fault);
        }
    }

    /// <summary>The content of an entry; null if it is missing, or damaged, which is logged.</summary>
    public byte[]? Read(string name) => Load(name, bytes => bytes);

    /// <inheritdoc cref="Read"/>
    public SoundClip? LoadSound(string name) => Load(name, bytes => SoundClip.FromBytes(bytes, name, path));

    public void Dispose() => archive.Dispose();

    private T? Load<T>(string name, Func<byte[], T> decode) where T : class
    {
        try
        {
            if (archive.GetEntry(name) is not { } entry)
                return null;
            if (entry.Length > LargestEntry)
                throw new InvalidDataException("It is too large.");

            using var stream = entry.Open();
            var bytes = new byte[entry.Length];
            stream.ReadExactly(bytes);
            return decode(bytes);
        }
        catch (ContentException fault)
        {
            Log.Error(fault.Message);
            return null;
        }
        catch (Exception fault) when (fault is IOException or InvalidDataException)
        {
            Log.Error($"{path}: The entry \"{name}\" cannot be read", fault);
            return null;
        }
    }
}
