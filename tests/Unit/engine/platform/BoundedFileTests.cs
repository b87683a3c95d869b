/*
 * Checks which files BoundedFile reads and which it refuses, and how it decodes text. The tests
 * put real files, links, pipes and devices into a temporary folder and look at the result or at
 * the exception, which must count as a file error and name the path.
 */
using System.Text;

namespace Kestrelmoor.Tests;

public class BoundedFileTests
{
    [Theory]
    [InlineData(HostileFiles.Kind.Pipe)]
    [InlineData(HostileFiles.Kind.EndlessDevice)]
    [InlineData(HostileFiles.Kind.Huge)]
    public void A_file_that_is_no_regular_one_or_too_large_is_refused_at_once_by_name(HostileFiles.Kind kind)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "Options.txt");
        HostileFiles.Make(path, kind);

        // Opening a pipe that has no writer can block for good, and an endless device has no last
        // byte; the limit turns such a hang into a failure.
        HostileFiles.WithinSeconds(10, () =>
        {
            // The huge file is a regular one and so exists; the pipe and the device do not count
            // as files.
            Assert.Equal(kind == HostileFiles.Kind.Huge, BoundedFile.Exists(path));
            var refusal = Record.Exception(() => BoundedFile.ReadLines(path));
            Assert.True(SafeFile.IsFileError(refusal));
            Assert.Contains(path, refusal!.Message);
        });
    }

    [Fact]
    public void A_regular_file_is_read_whole_also_through_a_link_and_its_byte_order_mark_is_dropped()
    {
        using var folder = new TempFolder();
        var file = folder.Write("table.txt", "\uFEFFfirst\r\nsecond\rthird\n");
        var link = Path.Combine(folder.Path, "link.txt");
        File.CreateSymbolicLink(link, file);

        Assert.True(BoundedFile.Exists(link));
        // All three line endings split the text, and the last one adds no empty line.
        Assert.Equal(["first", "second", "third"], BoundedFile.ReadLines(link));
        // Bytes are handed over raw, with the mark that ReadLines drops.
        Assert.Equal(File.ReadAllBytes(file), BoundedFile.ReadBytes(link));
        Assert.True(SafeFile.IsFileError(Record.Exception(() => BoundedFile.ReadText(file, largest: 10))));
        Assert.IsType<FileNotFoundException>(Record.Exception(() => BoundedFile.ReadBytes(file + "x")));
    }

    [Fact]
    public void Text_that_is_not_utf8_is_refused_by_name_and_text_with_a_mark_of_another_encoding_is_read()
    {
        using var folder = new TempFolder();
        var latin = Path.Combine(folder.Path, "loca_ge.txt");
        // Latin-1 stores ü as the single byte FC, which cannot occur in UTF-8.
        File.WriteAllBytes(latin, Encoding.Latin1.GetBytes("Tür\nSchlüssel\n"));
        var wide = Path.Combine(folder.Path, "wide.txt");
        // Encoding.Unicode writes a UTF-16 mark first, and by that mark the reader can tell the
        // encoding.
        File.WriteAllText(wide, "Tür\nSchlüssel\n", Encoding.Unicode);

        var refusal = Record.Exception(() => BoundedFile.ReadLines(latin));
        Assert.True(SafeFile.IsFileError(refusal));
        Assert.Contains($"{latin} is not UTF-8", refusal!.Message);
        Assert.Equal(["Tür", "Schlüssel"], BoundedFile.ReadLines(wide));
    }
}
