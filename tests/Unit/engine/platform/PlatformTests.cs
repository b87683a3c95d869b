namespace Kestrelmoor.Tests;

public class PlatformTests
{
    [Fact]
    public void Preferences_outlast_the_run()
    {
        using var user = new TempFolder();
        TestWorld Start() =>
            new(adjust: settings => settings with { Folders = FolderSet.For(user.Path, "", user.Path) });
        using (Start())
        {
            Preferences.Set("a=b", "two\nlines");
            Preferences.Set("ferry", 0.85f);
            Preferences.Set("place", new Vector3(1.5f, -2, 3));
        }

        using (Start())
        {
            Assert.Equal("two\nlines", Preferences.GetText("a=b"));
            Assert.Equal((0.85f, 7), (Preferences.GetFloat("ferry"), Preferences.GetInt("none", 7)));
            Assert.Equal(0.5f, Preferences.GetFloat("none", 0.5f));
            Assert.Equal(new Vector3(1.5f, -2, 3), Preferences.GetVector("place"));
        }
    }

    [Theory]
    [InlineData(HostileFiles.Kind.Pipe)]
    [InlineData(HostileFiles.Kind.EndlessDevice)]
    [InlineData(HostileFiles.Kind.Huge)]
    public void Preferences_that_cannot_be_read_are_named_and_the_defaults_hold(HostileFiles.Kind kind)
    {
        using var world = new TestWorld();
        var path = Path.Combine(Folders.Writable, "Preferences.txt");
        HostileFiles.Make(path, kind);

        HostileFiles.WithinSeconds(10, () => Assert.Equal(7, Preferences.GetInt("ferry", 7)));

        Assert.Contains(path, Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file()
    {
        using var folder = new TempFolder();
        string file = folder.Write("save.txt", "old");
        Directory.CreateDirectory(file + SafeFile.TemporaryEnding);
        Assert.True(SafeFile.IsFileError(Record.Exception(() => SafeFile.WriteText(file, "new"))));
        Assert.Equal("old", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(" https://example.org/a ", true)]
    [InlineData("market://details?id=x", true)]
    [InlineData("/usr/bin/x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    public void Only_web_and_store_links_are_opened(string address, bool opens)
    {
        List<Uri> opened = [];
        using var world = new TestWorld(adjust: settings => settings with { LinkOpener = opened.Add });
        Platform.OpenLink(address);
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }
}
