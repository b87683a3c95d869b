namespace Kestrelmoor.Playtest;

/// <summary>A copy of the sample's content in a fresh folder, for a test that damages one of its files.</summary>
public sealed class ContentCopy : IDisposable
{
    private readonly TempFolder folder = new();

    public ContentCopy()
    {
        foreach (string file in Directory.EnumerateFiles(Repository.Content, "*", SearchOption.AllDirectories))
        {
            string copy = System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(Repository.Content, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Path => System.IO.Path.Combine(folder.Path, "content");

    /// <summary>The full path of a file of the copy.</summary>
    public string this[string name] => System.IO.Path.Combine(Path, name);

    /// <summary>Settings that read this copy in place of the sample.</summary>
    public WorldSettings Use(WorldSettings settings) => settings with { Folders = settings.Folders with { Content = Path } };

    /// <summary>Cuts a file short, as a broken download leaves it.</summary>
    public void CutShort(string name, double share = 0.5)
    {
        byte[] bytes = File.ReadAllBytes(this[name]);
        File.WriteAllBytes(this[name], bytes[..(int)(bytes.Length * share)]);
    }

    /// <summary>Spoils the pixels of a PNG file and leaves its size and its end as they were.</summary>
    public void SpoilPixels(string name) => File.WriteAllBytes(this[name], SpoiledPng(File.ReadAllBytes(this[name])));

    /// <summary>The same PNG with the start of its pixel data overwritten.</summary>
    public static byte[] SpoiledPng(byte[] png)
    {
        int data = png.AsSpan().IndexOf("IDAT"u8) + 4;
        png.AsSpan(data + 2, Math.Min(64, png.Length - data - 16)).Fill(0xA5);
        return png;
    }

    /// <summary>Replaces an entry of a bundle with what <paramref name="change"/> makes of its content.</summary>
    public void ChangeEntry(string bundle, string entry, Func<byte[], byte[]> change)
    {
        using var zip = System.IO.Compression.ZipFile.Open(this[bundle], System.IO.Compression.ZipArchiveMode.Update);
        var old = zip.GetEntry(entry) ?? throw new FileNotFoundException($"{bundle} has no entry {entry}.");
        byte[] content;
        using (var reading = new MemoryStream())
        {
            using (var stream = old.Open())
                stream.CopyTo(reading);
            content = reading.ToArray();
        }

        old.Delete();
        using var writing = zip.CreateEntry(entry).Open();
        writing.Write(change(content));
    }

    public void Dispose() => folder.Dispose();
}
