/*
 * Checks how resources are found by name and what happens when the files behind them are odd or
 * damaged. Each test writes its files through a test world, loads them through Resources, Scene or
 * Bundle, and then reads the errors the world collected. Most faulty files must give null and an
 * error with their path, but a picture damaged inside loads and reports only when its pixels are
 * used, and a bundle with a damaged list throws. Work that could block or loop runs under a time
 * limit. The samples for the damage tests come from Sample, and Read writes and loads them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kestrelmoor.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Names_reach_sub_folders_but_never_leave_their_folder()
    {
        // The file really exists one level above the content folder, so a null below means the
        // name was refused and not that nothing was there.
        string secret = world.Write("../secret.txt", "outside");
        world.Write("Other/note.txt", "other");
        world.Write("Notes/deep/note.txt", "\uFEFFinside");

        Assert.Equal("inside", Resources.Load<TextFile>("Notes", "deep/note")?.Text);
        // The file lies inside the content folder but outside Notes, and the folder given as the
        // first argument is the boundary.
        Assert.Null(Resources.Load<TextFile>("Notes", "../Other/note"));
        // The third name is the absolute path of the secret file without its ".txt", since names
        // are given without an extension.
        string[] paths = ["../secret", "..\\secret", secret[..^4], "missing", ""];
        Assert.All(paths, path => Assert.Null(Resources.Load<TextFile>(path)));
    }

    [Fact]
    public void Scenes_are_found_through_linked_folders_and_files_and_a_circle_of_links_is_named_and_not_followed()
    {
        using var outside = new TempFolder();
        var room = world.Write("Scenes/Story/Room.yaml", "objects: []");
        var scenes = Path.GetDirectoryName(Path.GetDirectoryName(room))!;
        outside.Write("Shed.yaml", "objects: []");
        // The link is named Hall.yaml and its target hall.txt, so the scene is found by the name
        // of the link.
        File.CreateSymbolicLink(Path.Combine(scenes, "Story", "Hall.yaml"), outside.Write("hall.txt", "objects: []"));
        Directory.CreateSymbolicLink(Path.Combine(scenes, "Outside"), outside.Path);
        // Three links lead back into folders already being searched: Back to the scenes folder by
        // way of Outside, Up to the parent of Story, and Again to Story itself. Each must cost one
        // error and no repeated names, which gives the count of 3 below.
        Directory.CreateSymbolicLink(Path.Combine(outside.Path, "Back"), scenes);
        Directory.CreateSymbolicLink(Path.Combine(scenes, "Story", "Up"), "..");
        Directory.CreateSymbolicLink(Path.Combine(scenes, "Story", "Again"), "../Story");

        string[] names = [];
        HostileFiles.WithinSeconds(10, () => names = [.. Scene.Names]);

        Assert.Equal(["Hall", "Room", "Shed"], names);
        Assert.Equal(3, world.Errors.Count);
        Assert.All(world.Errors, error => Assert.Contains("so it is not searched for scenes", error.Message));
    }

    [Fact]
    public void The_search_for_a_small_file_to_read_ahead_ends_in_a_circle_of_linked_folders()
    {
        using var content = new TempFolder();
        // At 4 bytes this is the smaller of the two models. Up leads back to Models and Top to the
        // content folder, so a search that followed them would not end.
        var small = content.Write("Models/a.glb", "glTF");
        content.Write("Models/Props/b.glb", "glTF and more");
        Directory.CreateSymbolicLink(Path.Combine(content.Path, "Models", "Props", "Up"), "..");
        Directory.CreateSymbolicLink(Path.Combine(content.Path, "Models", "Props", "Top"), "../..");

        string? found = null;
        HostileFiles.WithinSeconds(10, () => found = ReaderWarmUp.Smallest(content.Path, "*.glb"));

        Assert.Equal(small, found);
    }

    [Theory]
    [InlineData("note.txt")]
    [InlineData("room.yaml")]
    [InlineData("lamp.png")]
    [InlineData("bell.ogg")]
    [InlineData("boat.glb")]
    [InlineData("face.ttf")]
    public void A_content_file_that_is_a_pipe_or_an_endless_device_is_reported_by_name_at_once(string file)
    {
        HostileFiles.Kind[] kinds = [HostileFiles.Kind.Pipe, HostileFiles.Kind.EndlessDevice];
        foreach (var kind in kinds)
        {
            // Writing an empty file first creates the folder and yields the full path, which Make
            // then turns into the special file.
            var path = world.Write($"{kind}/{file}", "");
            HostileFiles.Make(path, kind);
            var stem = $"{kind}/{Path.GetFileNameWithoutExtension(file)}";

            // The deadline matters because opening a pipe without a writer blocks, and a read of
            // an endless device never reaches an end.
            HostileFiles.WithinSeconds(10, () => Assert.Null(Path.GetExtension(file) switch
            {
                ".txt" => Resources.Load<TextFile>(stem),
                ".yaml" => Resources.Load<SceneObject>(stem),
                ".png" => Resources.Load<Texture>(stem),
                ".ogg" => Resources.Load<SoundClip>(stem),
                ".glb" => Resources.Load<Mesh>(stem),
                _ => (object?)Resources.Load<Font>(stem),
            }));
            // The world is kept for both kinds, so the newest error belongs to this one; the count
            // after the loop rules out extra errors.
            Assert.Contains(path, world.Errors[^1].Message);
        }

        Assert.Equal(kinds.Length, world.Errors.Count);
    }

    [Theory]
    [InlineData("note.txt")]
    [InlineData("room.yaml")]
    [InlineData("lamp.png")]
    [InlineData("bell.wav")]
    [InlineData("boat.glb")]
    [InlineData("face.otf")]
    public void A_folder_in_a_content_file_s_place_is_reported_by_name_not_read_as_no_resource(string file)
    {
        // Writing a file inside it creates a folder with the content file's name, such as
        // "note.txt". The path is then cut back to that folder.
        var path = world.Write($"Folder/{file}/inside.txt", "");
        path = Path.GetDirectoryName(path)!;
        var stem = $"Folder/{Path.GetFileNameWithoutExtension(file)}";

        Assert.Null(Path.GetExtension(file) switch
        {
            ".txt" => Resources.Load<TextFile>(stem),
            ".yaml" => Resources.Load<SceneObject>(stem),
            ".png" => Resources.Load<Texture>(stem),
            ".wav" => Resources.Load<SoundClip>(stem),
            ".glb" => Resources.Load<Mesh>(stem),
            _ => (object?)Resources.Load<Font>(stem),
        });
        Assert.Contains($"{path} is not a regular file", Assert.Single(world.Errors).Message);
    }

    /// <summary>
    /// The damage test matches these names in a switch whose default arm is the last one, so a new
    /// name needs an arm of its own.
    /// </summary>
    private static readonly string[] Damages =
    [
        "empty", "cut after 12 bytes", "cut at half", "cut by a byte", "wrong magic", "huge sizes in its header",
        "garbage after a good header",
    ];

    /// <summary>
    /// Pairs each of the seven files with each of the seven damages, 49 cases in all.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles()
    {
        TheoryData<string, string> cases = [];
        foreach (var file in new[] { "boat.glb", "knot.gltf", "lamp.png", "bell.ogg", "horn.wav", "face.ttf", "room.yaml" })
        {
            foreach (var damage in Damages)
                cases.Add(file, damage);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_content_file_is_reported_by_name_within_a_second_or_read_as_far_as_it_holds(
        string file, string damage)
    {
        var (good, header, huge) = Sample(file);
        var stem = Path.GetFileNameWithoutExtension(file);
        // The whole file must load without error first, or a failure below would prove nothing
        // about the damage. It also keeps first-use costs out of the timed read.
        Assert.NotNull(Read(world.Write("Whole/" + file, ""), "Whole/" + stem, good));
        Assert.Empty(world.Errors);
        // The garbage is computed, not random, so a failure can be repeated: it starts 7, 138, 13,
        // because 2 * 131 + 7 = 269 wraps to 13 in a byte. It fills the file to its old length.
        var bytes = damage switch
        {
            "empty" => [],
            "cut after 12 bytes" => good[..12],
            "cut at half" => good[..(good.Length / 2)],
            "cut by a byte" => good[..^1],
            "wrong magic" => [.. "XXXX"u8, .. good[4..]],
            "huge sizes in its header" => huge,
            _ => [.. good[..header], .. Enumerable.Range(0, good.Length - header).Select(i => (byte)(i * 131 + 7))],
        };
        var path = world.Write("Damaged/" + file, "");

        object? read = null;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The limit of 10 s ends a read that hangs; the stricter bound of one second is checked
        // after it.
        TimeLimit.Run(10, () => read = Read(path, "Damaged/" + stem, bytes));

        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 1);
        // Passes with no errors too, since some damage may still leave a readable file. The
        // condition below decides when an error is required.
        Assert.All(world.Errors, error => Assert.Contains(path, error.Message));
        // A template is text, which a cut can leave whole.
        if (read is null || (!file.EndsWith(".yaml", StringComparison.Ordinal)
            && damage is "empty" or "cut after 12 bytes" or "wrong magic"))
            Assert.NotEmpty(world.Errors);
    }

    // Writes the bytes and reads them as the game does, down to the samples and the pixels.
    private static object? Read(string path, string stem, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        switch (Path.GetExtension(path))
        {
            case ".png":
                var picture = Resources.Load<Texture>(stem);
                // A picture's pixels are decoded on first use, so without this the damage inside
                // them would go unnoticed.
                _ = picture?.Pixels.Length;
                return picture;
            case ".ogg" or ".wav":
                var clip = Resources.Load<SoundClip>(stem);
                _ = clip?.Samples.Length;
                return clip;
            case ".ttf":
                return Resources.Load<Font>(stem);
            default:
                return Resources.Load<SceneObject>(stem);
        }
    }

    /// <summary>A whole file of the kind, how many bytes of it are its header, and the file with huge sizes there.</summary>
    private static (byte[] Good, int Header, byte[] Huge) Sample(string file)
    {
        static byte[] Content(string name) => File.ReadAllBytes(Path.Combine(Repository.Content, name));
        // Patches a copy at the given offsets, so the good bytes stay whole and the length is
        // unchanged.
        static byte[] With(byte[] good, params (int At, byte[] Bytes)[] changes)
        {
            var changed = good.ToArray();
            foreach (var (at, bytes) in changes)
                bytes.CopyTo(changed, at);
            return changed;
        }

        // The largest 32-bit signed integer, 2,147,483,647, in little-endian order. PNG stores its
        // numbers big-endian, hence the reversal there.
        byte[] most = [0xFF, 0xFF, 0xFF, 0x7F];
        switch (Path.GetExtension(file))
        {
            case ".glb":
                var glb = Content("Models/Games/Arrow.glb");
                // The header is 12 bytes for the file and 8 for the first chunk. The changes hit
                // the total length at 8 and the chunk length at 12.
                return (glb, 20, With(glb, (8, most), (12, most)));
            case ".png":
                var png = Content("Images/Menus/Choice.png");
                // The signature of 8 bytes and the IHDR chunk of 25 make 33; width is at 16 and
                // height at 20.
                return (png, 33, With(png, (16, most.Reverse().ToArray()), (20, most.Reverse().ToArray())));
            case ".ogg":
                var ogg = Content("Sounds/Effects/Beep.ogg");
                // Offset 6 holds the page's 8-byte granule position and offset 26 its number of
                // segments, which becomes 255.
                return (ogg, 58, With(ogg, (6, [.. most, .. most]), (26, [0xFF])));
            case ".wav":
                // A whole file of 52 bytes: mono, 8000 samples a second, 16 bits each, and four
                // samples that alternate between 16384 and -16384.
                byte[] wav =
                [
                    .. "RIFF"u8, 36 + 8, 0, 0, 0, .. "WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 0x40, 0x1F, 0, 0,
                    0x80, 0x3E, 0, 0, 2, 0, 16, 0, .. "data"u8, 8, 0, 0, 0, 0, 64, 0, 192, 0, 64, 0, 192,
                ];
                // Overwrites the RIFF size, the channel count, the sample rate and the size of the
                // data, in that order.
                return (wav, 44, With(wav, (4, most), (22, [0xFF, 0xFF]), (24, most), (40, most)));
            case ".ttf":
                var font = File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");
                // The font's first 12 bytes hold its number of tables at offset 4, which becomes
                // 65,535.
                return (font, 12, With(font, (4, [0xFF, 0xFF])));
            case ".gltf":
                var model = Encoding.UTF8.GetBytes(Gltf(count: 1));
                // Text has no binary header, so 30 here and 10 for the template only set how much
                // stays before the garbage. The huge model claims a billion corners in 36 bytes.
                return (model, 30, Encoding.UTF8.GetBytes(Gltf(count: 1_000_000_000)));
            default:
                var template = Encoding.UTF8.GetBytes("children:\n  - name: Wick\n  - name: Glass\n");
                // The huge template opens 65,536 nested lists and closes none, which tests the
                // parser's depth.
                return (template, 10, Encoding.UTF8.GetBytes("children:\n" + new string('[', 1 << 16)));
        }
    }

    // A triangle's corner that an accessor claims to hold many times.
    private static string Gltf(long count) =>
        "{\"asset\":{\"version\":\"2.0\"},\"scene\":0,\"scenes\":[{\"nodes\":[0]}],\"nodes\":[{\"mesh\":0}],"
        + "\"meshes\":[{\"primitives\":[{\"attributes\":{\"POSITION\":0}}]}],"
        + "\"buffers\":[{\"byteLength\":36,\"uri\":\"data:application/octet-stream;base64,"
        + Convert.ToBase64String(new byte[36]) + "\"}],\"bufferViews\":[{\"buffer\":0,\"byteLength\":36}],"
        + $"\"accessors\":[{{\"bufferView\":0,\"componentType\":5126,\"count\":{count},\"type\":\"VEC3\","
        + "\"min\":[0,0,0],\"max\":[0,0,0]}]}";

    [Theory]
    [InlineData("\"scene\":0,\"scenes\":[{\"nodes\":[0]}],", "\"nodes\":[{\"mesh\":0}],", null)]
    [InlineData("", "\"nodes\":[{\"mesh\":0}],", "It has no scene to place its 1 node, so it would show nothing")]
    [InlineData("\"scenes\":[{}],", "\"nodes\":[{\"mesh\":0}],", "Its scene places none of its 1 node, so it would")]
    [InlineData("\"scenes\":[{}],", "", "It has no nodes, so it would show nothing.")]
    public void A_model_that_would_show_nothing_is_refused_by_name_as_a_model_and_as_a_mesh(
        string scenes, string nodes, string? said)
    {
        // Both searched strings must match the text that Gltf builds exactly; otherwise the
        // replacement does nothing and the model stays whole.
        var model = Gltf(count: 1).Replace("\"scene\":0,\"scenes\":[{\"nodes\":[0]}],", scenes)
            .Replace("\"nodes\":[{\"mesh\":0}],", nodes);
        var path = world.Write("Models/Beacon.gltf", model);

        bool read = Resources.Load<SceneObject>("Models/Beacon") is not null;
        // Both loads run whatever the first returns, so a refused model is reported twice, which
        // explains the count of 2.
        read &= Resources.Load<Mesh>("Models/Beacon") is not null;

        Assert.Equal(said is null, read);
        Assert.All(world.Errors, error => Assert.StartsWith($"{path}: {said}", error.Message));
        Assert.Equal(said is null ? 0 : 2, world.Errors.Count);
    }

    [Fact]
    public void A_picture_keeps_its_bottom_row_through_png_and_a_cut_file_is_reported()
    {
        var picture = Texture.Filled(40, 30, Color.Blue);
        picture.SetPixel(1, 0, Color.FromBytes(255, 0, 0, 128));
        byte[] png = picture.EncodePng();
        Assert.Equal(picture.Pixels, Texture.Decode(png)!.Pixels);
        using var topFirst = SkiaSharp.SKBitmap.Decode(png);
        // Row 0 is the bottom of a Texture but the top of a Skia bitmap, so the pixel set at (1,
        // 0) is found in row 30 - 1 = 29.
        Assert.Equal(128, topFirst.GetPixel(1, 29).Alpha);

        File.WriteAllBytes(world.Write("cut.png", ""), png[..(png.Length / 2)]);
        Assert.Null(Resources.Load<Texture>("cut"));
        Assert.Contains("cut.png", Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void A_point_outside_a_picture_reads_its_nearest_edge_and_takes_no_paint()
    {
        var picture = new Texture(2, 2);
        picture.SetPixel(1, 0, Color.Red);
        picture.SetPixel(0, 1, Color.Blue);
        picture.SetPixel(1, 1, Color.Green);

        // Each coordinate is limited to 0..1 on its own: (5, 0) reads (1, 0), (9, 7) reads (1, 1)
        // and (-3, 4) reads (0, 1).
        Assert.Equal([Color.Red, Color.Green, Color.Blue], [picture.GetPixel(5, 0), picture.GetPixel(9, 7), picture.GetPixel(-3, 4)]);

        // The copy is needed so that the comparison has the state from before the writes.
        var painted = picture.Pixels.ToArray();
        foreach (var (x, y) in new[] { (2, 0), (0, 2), (-1, 1), (1, -1) })
            picture.SetPixel(x, y, Color.White);
        Assert.Equal(painted, picture.Pixels);
    }

    [Fact]
    public void A_picture_damaged_within_is_reported_when_its_pixels_are_first_used_and_is_no_readable_picture()
    {
        var picture = Texture.Filled(40, 30, Color.Blue);
        byte[] png = picture.EncodePng();
        File.WriteAllBytes(world.Write("whole.png", ""), png);
        Assert.Equal(picture.Pixels, Resources.Load<Texture>("whole")!.Pixels);

        // Skips the four letters of the chunk's type and the two bytes of the zlib header, so the
        // damage falls into the compressed data and the picture's header stays readable.
        int compressed = png.AsSpan().IndexOf("IDAT"u8) + 6;
        png.AsSpan(compressed, 8).Fill(0xFF);
        File.WriteAllBytes(world.Write("spoilt.png", ""), png);
        var spoilt = Resources.Load<Texture>("spoilt")!;
        // The size comes from the intact header, so loading alone reports nothing.
        Assert.Equal((new Vector2(40, 30), 0), (spoilt.Size, world.Errors.Count));

        // Opaque white, as a surface without a picture shows, and never clear: a clear picture counts as wiped.
        Assert.All(spoilt.Pixels, value => Assert.Equal(byte.MaxValue, value));
        Assert.False(spoilt.IsReadable || spoilt.Copy().IsReadable);
        Assert.True(picture.IsReadable);
        Assert.Contains("spoilt.png", Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void A_damaged_entry_of_a_bundle_is_reported_with_the_bundle_file()
    {
        string path = WriteBundle();
        var bytes = File.ReadAllBytes(path);
        // "PK" followed by 1 and 2 starts the entry's record in the zip directory, and its
        // compression method is at offset 10. The directory can still be listed, so the bundle
        // opens and only loading the entry fails.
        bytes[bytes.AsSpan().IndexOf("PK\u0001\u0002"u8) + 10] = 99;
        File.WriteAllBytes(path, bytes);

        using var bundle = Bundle.Open(path);
        Assert.Null(bundle.LoadSound("line.ogg"));
        Assert.StartsWith($"{path}: The entry \"line.ogg\" cannot be read", Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void A_bundle_whose_list_of_entries_is_damaged_is_refused_as_it_opens_by_name()
    {
        string path = WriteBundle();
        var bytes = File.ReadAllBytes(path);
        // "PK" followed by 5 and 6 starts the record that ends the zip. Offsets 8 and 10 hold the
        // number of entries on this disk and in total; both now claim 9 where there is one.
        var end = bytes.AsSpan().LastIndexOf("PK\u0005\u0006"u8);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(end + 8), 9);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(end + 10), 9);
        File.WriteAllBytes(path, bytes);

        var refusal = Assert.Throws<InvalidDataException>(() => Bundle.Open(path));
        Assert.StartsWith(path, refusal.Message);
    }

    private string WriteBundle()
    {
        string path = world.Write("Streaming/pack", "");
        // The first write only creates the folder and gives the path; creating a zip fails if the
        // file already exists.
        File.Delete(path);
        // The writer is closed before the archive, which writes its list of entries when it is
        // disposed, so the file is complete on return.
        using (var zip = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Create))
        using (var writer = new StreamWriter(zip.CreateEntry("line.ogg").Open()))
            writer.Write("spoken");
        return path;
    }
}
