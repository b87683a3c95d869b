/*
 * Tests the game from outside, as a started process: its refusals on the error stream, its window
 * on a virtual display, and the launch note it leaves in its folder. The display tests start the
 * game, wait for its window, close it and check the exit code before they look at the folder,
 * because the note is judged only once the process has ended. What the window shows is judged by
 * counting pixels of a known colour within a rectangle.
 */
using System.Diagnostics;
using Kestrelmoor.Desktop;

namespace Kestrelmoor.Tests;

public sealed class ProgramTests
{
    /// <summary>
    /// Without arguments the missing display is the complaint. The other rows start the same way
    /// but expect their own reason, so a bad argument has to be reported ahead of the display.
    /// </summary>
    [Theory]
    [InlineData("", "no display")]
    [InlineData("--content /no/such/folder", "no content folder")]
    [InlineData("--scene Nowhere", "no scene \"Nowhere\"")]
    [InlineData("--size 12", "--size wants WxH")]
    [InlineData("--platform 1", "--platform wants")]
    [InlineData("--colour", "--colour")]
    public void A_start_that_cannot_work_says_why_in_one_line(string arguments, string reason)
    {
        using var game =
            Process.Start(VirtualDisplay.Game(null, arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)))!;
        // Read to the end before waiting: a process that fills the pipe would block, and the wait
        // would never return.
        var complaint = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Contains(reason, Assert.Single(complaint.Trim().Split('\n')));
        Assert.NotEqual(0, game.ExitCode);
    }

    /// <summary>
    /// From 4:3 upwards the size is kept. Narrower windows keep their width and get three quarters
    /// of it as height: 960 gives 720, and 540 gives 405.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1024x768", 1024, 768)]
    [InlineData("1560x720", 1560, 720)]
    [InlineData("960x960", 960, 720)]
    [InlineData("540x960", 540, 405)]
    public void A_window_narrower_than_four_by_three_shows_a_screen_of_that_shape_between_bars(
        string size, int width, int height)
    {
        var settings = LaunchOptions.Parse(["--size", size, "--content", Repository.Content])!.ToSettings();
        Assert.Equal((width, height), (settings.ScreenWidth, settings.ScreenHeight));
    }

    /// <summary>The second window is resized to a square, so that the game is scaled between two bars.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 720)]
    public void An_instant_click_on_a_hotspot_walks_the_player_there_and_shows_its_line(int width, int height)
    {
        // Worked out in a game without the window, in picture pixels counted from the bottom;
        // InWindow turns them into window pixels.
        var (barrel, start, arrival) = PlacesInTheBoatyard();
        var box = new Letterbox(new(VirtualDisplay.Width, VirtualDisplay.Height), new(width, height));
        var subtitles = Around(new(640, 70), new(700, 120));
        using var display = new VirtualDisplay();
        var game = display.StartGame("--scene", "Walking");
        // Moving the window to 0 0 makes its pixels the display's pixels, which the mouse and the
        // pixel counts rely on.
        display.Xdotool($"search --sync --onlyvisible --name Kestrelmoor windowmove 0 0 windowsize {width} {height}");
        display.WaitFor("the player", Around(start, new(50)), IsOilskin, 60);
        var click = InWindow(barrel);
        display.Xdotool($"mousemove {click.X:0} {click.Y:0}");
        display.WaitFor("the barrel's name", Around(barrel + new Vector2(0, 42), new(140, 30)), IsLettering, 10);
        // The subtitle area has to be empty before the click, or lettering found later would not
        // prove that the click brought it.
        Assert.Equal(0, display.Count(subtitles, IsLettering));

        display.Xdotool("click 1");

        display.WaitFor("the line", subtitles, IsLettering, 20);
        display.WaitFor("the player at the barrel", Around(arrival, new(40)), IsOilskin, 30);
        // The coat must also be gone from the start, which shows that the player seen at the
        // barrel walked there.
        Assert.Equal(0, display.Count(Around(start, new(50)), IsOilskin));
        display.CloseWindow("Kestrelmoor");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(Path.Combine(display.GameFolder, "Launch.jitprofile")), "The next launch has no head start.");

        // The height is subtracted because the window counts from the top; then the picture is
        // scaled and moved past the bar.
        Vector2 InWindow(Vector2 pixel) =>
            box.Margin + new Vector2(pixel.X, VirtualDisplay.Height - pixel.Y) * box.Scale;

        Rect Around(Vector2 pixel, Vector2 size)
        {
            var corner = InWindow(pixel) - size * box.Scale / 2;
            return new(corner.X, corner.Y, size.X * box.Scale, size.Y * box.Scale);
        }
    }

    [Fact]
    public void A_second_copy_on_the_folder_leaves_the_launch_note_and_what_stands_there_alone()
    {
        using var display = new VirtualDisplay();
        Directory.CreateDirectory(display.GameFolder);
        var note = Path.Combine(display.GameFolder, "Launch.jitprofile");
        // The link's target does not exist, so a write that followed the link would create it and
        // be noticed below.
        File.CreateSymbolicLink(note, Path.Combine(display.GameFolder, "elsewhere"));
        // Held by the test itself until the end, which makes the game started next the second copy
        // on the folder.
        using var first = new FolderClaim(display.GameFolder, LaunchOptions.GameName);
        Assert.Null(first.Refusal());

        var game = display.StartGame("--scene", "Walking");
        display.Xdotool("search --sync --onlyvisible --name Kestrelmoor");
        display.CloseWindow("Kestrelmoor");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Equal(0, game.ExitCode);
        Assert.Equal(BoundedFile.Standing.Other, BoundedFile.StandsAs(note));
        Assert.False(File.Exists(Path.Combine(display.GameFolder, "elsewhere")));
    }

    [Fact]
    public void The_launch_note_is_replaced_whole_and_never_written_into_where_it_stands()
    {
        using var display = new VirtualDisplay();
        Directory.CreateDirectory(display.GameFolder);
        var note = Path.Combine(display.GameFolder, "Launch.jitprofile");
        byte[] earlier = [.. Enumerable.Range(0, 5_000).Select(i => (byte)(i * 31 + 3))];
        File.WriteAllBytes(note, earlier);

        // A copy that starts while another ends reads the note that stood there; it must stay as it was.
        using (var standing = new FileStream(note, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            var game = display.StartGame("--scene", "Walking");
            display.Xdotool("search --sync --onlyvisible --name Kestrelmoor");
            display.CloseWindow("Kestrelmoor");
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Equal(0, game.ExitCode);

            // One byte longer than the earlier note, so that a file that had grown would give
            // 5,001 bytes and fail the comparison.
            var read = new byte[earlier.Length + 1];
            Assert.Equal(earlier, read[..standing.ReadAtLeast(read, read.Length, throwOnEndOfStream: false)]);
        }

        Assert.NotEqual(earlier, File.ReadAllBytes(note));
        // Also shows that no helper file whose name begins with Launch is left beside the note.
        Assert.Equal([note], Directory.GetFiles(display.GameFolder, "Launch.*"));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("huge")]
    public void A_damaged_launch_note_neither_stops_the_start_nor_stays(string damage)
    {
        // 3,221,225,472 bytes, more than an int holds, hence the long. File.ReadAllBytes refuses a
        // file of that size, so one left in place fails the test there.
        const long Huge = 3L << 30;
        using var display = new VirtualDisplay();
        Directory.CreateDirectory(display.GameFolder);
        var note = Path.Combine(display.GameFolder, "Launch.jitprofile");
        // The block closes the file before the game starts. For "empty" neither branch runs and
        // the length stays zero.
        using (var file = File.Create(note))
        {
            if (damage == "huge")
                file.SetLength(Huge);
            else if (damage == "garbage")
                file.Write([.. Enumerable.Range(0, 20_000).Select(i => (byte)(i * 131 + 7))]);
        }

        var game = display.StartGame("--scene", "Walking");
        display.Xdotool("search --sync --onlyvisible --name Kestrelmoor");
        display.CloseWindow("Kestrelmoor");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Equal(0, game.ExitCode);
        var written = File.ReadAllBytes(note);
        Assert.InRange(written.Length, 1, Huge - 1);
        // The garbage begins with 0 * 131 + 7, so a first byte of 7 would mean it is still there.
        Assert.NotEqual((byte)7, written[0]);
    }

    /// <summary>
    /// Accepts strong yellows: (200, 150, 40) passes, as 40 is below 66 and 150 above 100, while a
    /// grey of 150 fails on its blue.
    /// </summary>
    internal static bool IsOilskin((int R, int G, int B) pixel) =>
        pixel.R > 140 && pixel.B < pixel.R / 3 && pixel.G > pixel.R / 2;

    /// <summary>
    /// The bounds are exclusive: (220, 210, 190) passes, and a red of exactly 215 does not.
    /// </summary>
    internal static bool IsLettering((int R, int G, int B) pixel) => pixel is { R: > 215, G: > 205, B: > 185 };

    private static (Vector2 Barrel, Vector2 Start, Vector2 Arrival) PlacesInTheBoatyard()
    {
        using var game = TestGame.InScene("Walking");
        return (Targets.PixelOf("Barrel"), CoatAt("WP_Start"), CoatAt("WP_Barrel"));

        // Aims one up vector above the waypoint, since the coat is looked for on the body and not
        // at the ground.
        static Vector2 CoatAt(string waypoint) =>
            Camera.Main!.WorldToScreen(Data.Waypoints[waypoint].Transform.Position + Vectors.Up).XY();
    }
}
