/*
 * Checks what the game keeps on disk and what it opens outside itself: preferences, the replacing
 * of files, the claim on the user's folder and links. The tests work on real files in temporary
 * folders, often with something awkward placed where a file is expected, and put a time limit on
 * calls that could block. FolderClaim lets one copy at a time write to a folder: Refusal returns
 * null for the copy that holds it and otherwise a text that says why not. Preferences are subject
 * to that claim too.
 */
using System.Diagnostics;

namespace Kestrelmoor.Tests;

public class PlatformTests
{
    [Fact]
    public void Preferences_outlast_the_run()
    {
        using var user = new TempFolder();
        // Both worlds are started on the same folder, so the second can know the values solely
        // from what the first left on disk.
        TestWorld Start() =>
            new(adjust: settings => settings with { Folders = FolderSet.For(user.Path, "", user.Path) });
        using (Start())
        {
            // The file holds lines of the form key=value, so an equals sign in the key and a line
            // break in the value have to survive being written and read.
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

    [Fact]
    public void Preferences_kept_in_the_named_folder_itself_are_read_until_the_games_own_are_written()
    {
        using var user = new TempFolder();
        // The former file lies in the user folder itself, while the game's own belongs in the
        // subfolder Kestrelmoor.
        var former = user.Write("Preferences.txt", "rating=1\n");
        using var world = new TestWorld(
            adjust: settings => settings with { Folders = FolderSet.For(user.Path, "Kestrelmoor", user.Path) });

        // The first write creates the game's own file and carries over what was read from the
        // former one, which stays as it was.
        Preferences.Set("first", 1);

        Assert.Equal(["first=1", "rating=1"],
            File.ReadAllLines(Path.Combine(user.Path, "Kestrelmoor", "Preferences.txt")).Order(StringComparer.Ordinal));
        Assert.Equal("rating=1\n", File.ReadAllText(former));
    }

    [Fact]
    public void A_preference_write_keeps_what_another_copy_wrote_and_what_this_one_changed_while_it_could_not_write()
    {
        using var world = new TestWorld();
        var path = Path.Combine(Folders.Writable, "Preferences.txt");
        Directory.CreateDirectory(Folders.Writable);
        File.WriteAllLines(path, ["rating=1", "Link=1"]);

        // While this claim is held, the world may not write. Set and Remove each log an error that
        // names the file, but their changes are remembered.
        using (var other = new FolderClaim(Folders.Writable))
        {
            Assert.Null(other.Refusal());
            Preferences.Set("first", 1);
            Preferences.Remove("Link");
            Assert.Equal(2, world.Errors.Count(error => error.Message.Contains(path)));

            // The copy that holds the folder writes the file as it knows it.
            File.WriteAllLines(path, ["rating=0", "Link=1", "ge=1"]);
        }

        // The claim is free again, so this write goes through. It starts from the file as it now
        // stands, keeps rating=0 and ge=1 from the other copy, and applies the changes still
        // waiting: first is set and Link removed.
        Preferences.Set("en", 1);

        Assert.Equal(["en=1", "first=1", "ge=1", "rating=0"], File.ReadAllLines(path).Order(StringComparer.Ordinal));
        // The values in memory follow the file too: rating was 1 before the other copy wrote 0.
        Assert.Equal((0, 1), (Preferences.GetInt("rating"), Preferences.GetInt("ge")));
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

        // The first read meets the obstacle. It must come back in time with the default, and log
        // one error rather than throw.
        HostileFiles.WithinSeconds(10, () => Assert.Equal(7, Preferences.GetInt("ferry", 7)));

        Assert.Contains(path, Assert.Single(world.Errors).Message);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file()
    {
        using var folder = new TempFolder();
        string file = folder.Write("save.txt", "old");
        // A folder at the temporary's path makes the write fail before the real file is replaced.
        Directory.CreateDirectory(SafeFile.TemporaryOf(file));
        Assert.True(SafeFile.IsFileError(Record.Exception(() => SafeFile.WriteText(file, "new"))));
        Assert.Equal("old", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("temporary", "link")]
    [InlineData("temporary", "pipe")]
    [InlineData("temporary", "dangling link")]
    [InlineData("former temporary", "link")]
    [InlineData("former temporary", "pipe")]
    public void A_write_replaces_what_stands_in_place_of_its_temporary_and_never_writes_through_it(
        string where, string what)
    {
        using var folder = new TempFolder();
        var outside = folder.Write("outside/target.txt", "untouched");
        var file = Path.Combine(folder.Path, "user", "Options.txt");
        // Two names are tried: the one TemporaryOf gives, and the plain file name with the ending
        // added.
        var path = where == "temporary" ? SafeFile.TemporaryOf(file) : file + SafeFile.TemporaryEnding;
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (what == "pipe")
            HostileFiles.Make(path, HostileFiles.Kind.Pipe);
        else
            File.CreateSymbolicLink(path, what == "link" ? outside : Path.Combine(folder.Path, "outside", "none.txt"));

        // Opening a pipe for writing waits for a reader, so a write that went through it would
        // hang here.
        TimeLimit.Run(10, () => SafeFile.WriteText(file, "new"));

        // No link target means that a real file was put in place, not the link that stood at the
        // temporary's path.
        Assert.Equal(("new", null), (File.ReadAllText(file), new FileInfo(file).LinkTarget));
        Assert.Equal("untouched", File.ReadAllText(outside));
        // Writing through the dangling link would have created this file.
        Assert.False(File.Exists(Path.Combine(folder.Path, "outside", "none.txt")));
        Assert.Equal(["target.txt"], Directory.GetFiles(Path.Combine(folder.Path, "outside")).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("read-only file")]
    public void A_folder_or_a_read_only_file_where_a_file_is_written_refuses_the_write_by_name_and_stays(string what)
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "Options.txt");
        // Writing a file below Options.txt makes Options.txt itself a folder.
        var kept = what == "folder" ? folder.Write("Options.txt/kept.txt", "kept") : folder.Write("Options.txt", "kept");
        if (what != "folder")
            File.SetAttributes(file, FileAttributes.ReadOnly);

        var refusal = Record.Exception(() => SafeFile.WriteText(file, "new"));

        Assert.True(SafeFile.IsFileError(refusal));
        Assert.StartsWith(file + " is", refusal.Message);
        Assert.Equal("kept", File.ReadAllText(kept));
        // A refused write leaves no temporary behind either.
        Assert.Equal([file], Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_second_copy_on_the_folder_writes_nothing_until_the_first_has_ended()
    {
        using var folder = new TempFolder();
        using var first = new FolderClaim(folder.Path);
        using var second = new FolderClaim(folder.Path);

        Assert.Null(first.Refusal());
        Assert.Contains(folder.Path, second.Refusal());
        // Asking again does not cost the holder its claim.
        Assert.Null(first.Refusal());

        first.Dispose();
        // Refusal tries anew on a later call, so the copy turned away before gets the folder once
        // it is free.
        Assert.Null(second.Refusal());
    }

    [Theory]
    [InlineData("Marsh Lane", "Kestrelmoor", "The game \"Marsh Lane\" is using")]
    [InlineData("Kestrelmoor", "Kestrelmoor", "Another copy of the game is using")]
    [InlineData("", "Kestrelmoor", "Another copy of the game is using")]
    public void A_game_started_on_a_folder_that_another_game_uses_is_told_which_game_uses_it(
        string running, string started, string told)
    {
        using var folder = new TempFolder();
        using var first = new FolderClaim(folder.Path, running);
        using var second = new FolderClaim(folder.Path, started);

        Assert.Null(first.Refusal());
        // The holder's name is given when it differs from the asker's; a holder with the same name
        // or none is called another copy.
        Assert.StartsWith(told, second.Refusal());

        first.Dispose();
        Assert.Null(second.Refusal());
        // The second claim now holds the folder, so the third must be told its name and not that
        // of the first holder.
        using var third = new FolderClaim(folder.Path, running);
        Assert.StartsWith(running == started ? "Another copy" : $"The game \"{started}\" is using", third.Refusal());
    }

    [Fact]
    public void Of_copies_started_at_the_same_instant_exactly_one_writes()
    {
        const int Copies = 8, Rounds = 20;
        // A race can come out right by chance, so it is run 20 times.
        for (var round = 0; round < Rounds; round++)
        {
            using var folder = new TempFolder();
            var claims = Enumerable.Range(0, Copies).Select(_ => new FolderClaim(folder.Path, "Kestrelmoor")).ToArray();
            // The barrier opens when all eight workers have arrived, so they ask for the folder as
            // nearly at once as possible.
            using var start = new Barrier(Copies);
            var refusals = new string?[Copies];
            TimeLimit.Run(10, () => Parallel.For(0, Copies, new ParallelOptions { MaxDegreeOfParallelism = Copies }, copy =>
            {
                start.SignalAndWait();
                refusals[copy] = claims[copy].Refusal();
            }));

            // One null among the eight: neither two holders nor none.
            Assert.Single(refusals, refusal => refusal is null);
            Assert.All(refusals.Where(refusal => refusal is not null), refusal => Assert.StartsWith("Another copy", refusal));
            foreach (var claim in claims)
                claim.Dispose();
        }
    }

    [Fact]
    public void A_copy_of_another_game_killed_while_it_held_the_lock_gives_the_folder_up_to_the_next_start()
    {
        using var folder = new TempFolder();
        var lockFile = folder.Write("Running.lock", "Marsh Lane");
        // Another process takes the lock on the file. With --close the lock is not passed on to
        // the command, so it belongs to flock itself and ends with it.
        using var holder = Process.Start(new ProcessStartInfo(
            "flock", ["--exclusive", "--close", lockFile, "sh", "-c", "echo held; exec sleep 60"])
        { RedirectStandardOutput = true })!;
        // "held" is printed once the lock is taken; asking earlier could find the folder still
        // free.
        TimeLimit.Run(10, () => Assert.Equal("held", holder.StandardOutput.ReadLine()));

        using var again = new FolderClaim(folder.Path, "Kestrelmoor");
        Assert.StartsWith("The game \"Marsh Lane\" is using", again.Refusal());
        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();

        // The file still says Marsh Lane, but the lock ended with its process, and the lock
        // decides, not the text.
        Assert.Null(again.Refusal());
        again.Dispose();
        Assert.Equal("Kestrelmoor", File.ReadAllText(lockFile));
    }

    [Fact]
    public void A_copy_whose_folder_was_removed_under_it_claims_the_folder_again_before_it_writes()
    {
        using var folder = new TempFolder();
        var user = Path.Combine(folder.Path, "user");
        using var first = new FolderClaim(user);
        Assert.Null(first.Refusal());

        // Takes the lock file away from under the first claim, so the second finds a clear path
        // and makes a lock of its own.
        Directory.Delete(user, recursive: true);
        using var second = new FolderClaim(user);

        Assert.Null(second.Refusal());
        // The first must notice that what it holds is no longer the file at that path; otherwise
        // both copies would write.
        Assert.Contains("Another copy of the game", first.Refusal());
        second.Dispose();
        Assert.Null(first.Refusal());
        // Asked twice: once to claim the folder again and once to show that the new claim lasts.
        Assert.Null(first.Refusal());
    }

    [Theory]
    [InlineData("empty folder")]
    [InlineData("link")]
    [InlineData("link to a folder")]
    [InlineData("dangling link")]
    [InlineData("link to itself")]
    [InlineData("pipe")]
    [InlineData("folder of files")]
    [InlineData("read-only file")]
    [InlineData("hard link")]
    public void What_stands_at_the_lock_lets_no_two_copies_write_at_once(string what)
    {
        using var folder = new TempFolder();
        var outside = folder.Write("outside/target.txt", "untouched");
        var user = Path.Combine(folder.Path, "user");
        var lockFile = Path.Combine(user, "Running.lock");
        Directory.CreateDirectory(user);
        switch (what)
        {
            case "empty folder":
                Directory.CreateDirectory(lockFile);
                break;
            case "link":
                File.CreateSymbolicLink(lockFile, outside);
                break;
            case "link to a folder":
                File.CreateSymbolicLink(lockFile, Path.GetDirectoryName(outside)!);
                break;
            case "dangling link":
                // Nothing exists at the target, so opening the link to create a lock would make a
                // file in the outside folder.
                File.CreateSymbolicLink(lockFile, outside + ".none");
                break;
            case "link to itself":
                File.CreateSymbolicLink(lockFile, lockFile);
                break;
            case "pipe":
                HostileFiles.Make(lockFile, HostileFiles.Kind.Pipe);
                break;
            case "read-only file":
                HostileFiles.Make(lockFile, HostileFiles.Kind.ReadOnly);
                break;
            case "hard link":
                // A hard link shares its content with the outside file, so a name written into it
                // would change target.txt as well.
                using (var linking = Process.Start("ln", [outside, lockFile]))
                    linking.WaitForExit();
                break;
            default:
                // The default case is "folder of files": a file inside makes Running.lock a folder
                // that is not empty.
                folder.Write("user/Running.lock/kept.txt", "kept");
                break;
        }

        using var first = new FolderClaim(user, "Kestrelmoor");
        using var second = new FolderClaim(user, "Kestrelmoor");
        (string? First, string? Second) refusals = default;
        // The limit catches a claim that blocks on the pipe. First asks before second, so the
        // outcome is settled.
        TimeLimit.Run(10, () => refusals = (first.Refusal(), second.Refusal()));
        first.Dispose();
        second.Dispose();

        HostileFiles.Release(lockFile);
        Assert.Equal("untouched", File.ReadAllText(outside));
        // No lock or temporary may have landed in the outside folder by way of a link.
        Assert.Equal([outside], Directory.GetFileSystemEntries(Path.GetDirectoryName(outside)!));
        if (what == "folder of files")
        {
            // A folder with content is not cleared away, so neither copy gets the claim and both
            // are told which path is in the way.
            Assert.All([refusals.First, refusals.Second], refusal => Assert.Contains(lockFile, refusal));
            Assert.Equal("kept", File.ReadAllText(Path.Combine(lockFile, "kept.txt")));
        }
        else
        {
            // Whatever else stood there is overcome: the first copy gets the folder and the second
            // meets an ordinary claim.
            Assert.Null(refusals.First);
            Assert.Contains("Another copy of the game", refusals.Second);
        }
    }

    /// <summary>
    /// Spaces round the address do no harm. A bare path is refused even though Uri can read it as a
    /// file address on Unix, and calc.exe has no scheme at all.
    /// </summary>
    [Theory]
    [InlineData(" https://example.org/a ", true)]
    [InlineData("market://details?id=x", true)]
    [InlineData("/usr/bin/x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    public void Only_web_and_store_links_are_opened(string address, bool opens)
    {
        List<Uri> opened = [];
        // The opener is swapped for a list, so the test counts the links and starts no browser.
        using var world = new TestWorld(adjust: settings => settings with { LinkOpener = opened.Add });
        Platform.OpenLink(address);
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }
}
