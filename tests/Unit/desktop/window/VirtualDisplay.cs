using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Kestrelmoor.Tests;

/// <summary>An X server of its own on which to run the real program, work its mouse and look at the screen.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280, Height = 720;

    private const string Xlib = "libX11.so.6";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder folder = new();
    private readonly List<Process> processes = [];
    private readonly string? name;

    public VirtualDisplay()
    {
        Directory.CreateDirectory(folder.Path);
        var server =
            Start("Xvfb", "-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path);
        name = $":{server.StandardOutput.ReadLine()}";
    }

    /// <summary>Prepares a start of the built program, on the given display or on none.</summary>
    public static ProcessStartInfo Game(string? display, params string[] arguments) =>
        On(display, "dotnet", [Path.Combine(AppContext.BaseDirectory, "Kestrelmoor.dll"), .. arguments]);

    /// <summary>The user folder of the games started here.</summary>
    public string UserFolder => Path.Combine(folder.Path, "user");

    /// <summary>The sample's own folder inside <see cref="UserFolder"/>, which it writes into.</summary>
    public string GameFolder => Path.Combine(UserFolder, Desktop.LaunchOptions.GameName);

    public Process StartGame(params string[] arguments) =>
        Start(Game(name, ["--user-data", UserFolder, .. arguments]));

    public string Xdotool(string command)
    {
        var tool = Start("xdotool", command.Split(' '));
        Assert.True(tool.WaitForExit(Patience) && tool.ExitCode == 0, $"xdotool {command} failed.");
        return tool.StandardOutput.ReadToEnd();
    }

    /// <summary>Sends what a window manager sends when the window's close button is clicked.</summary>
    public void CloseWindow(string title)
    {
        const int ClientMessage = 33, EventWords = 24;
        nint window = Numbers.ParseInt(Xdotool($"search --name {title}").Trim());
        var server = XOpenDisplay(name);
        var message = new nint[EventWords];
        (message[0], message[4], message[6]) = (ClientMessage, window, 32);
        (message[5], message[7]) = (XInternAtom(server, "WM_PROTOCOLS", 0), XInternAtom(server, "WM_DELETE_WINDOW", 0));
        Assert.NotEqual(0, XSendEvent(server, window, 0, 0, message));
        _ = XCloseDisplay(server);
    }

    /// <summary>Waits until enough pixels of an area, counted from the top left, have the colour.</summary>
    public void WaitFor(string what, Rect area, Func<(int R, int G, int B), bool> hasColour, int pixels)
    {
        var clock = Stopwatch.StartNew();
        while (Count(area, hasColour) < pixels)
        {
            Assert.True(clock.Elapsed < Patience, $"The screen never showed {what}.");
            Thread.Sleep(50);
        }
    }

    public int Count(Rect area, Func<(int R, int G, int B), bool> hasColour)
    {
        // The server's memory as an X window dump: a header, a colour table, then blue-green-red pixels.
        const int ColourCountOffset = 76, ColourSize = 12;
        var dump = File.ReadAllBytes(Path.Combine(folder.Path, "Xvfb_screen0"));
        var start = BinaryPrimitives.ReadInt32BigEndian(dump) +
            ColourSize * BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(ColourCountOffset));
        return Enumerable.Range((int)area.Y, (int)area.Height)
            .SelectMany(y => Enumerable.Range((int)area.X, (int)area.Width).Select(x => start + 4 * (y * Width + x)))
            .Count(i => hasColour((dump[i + 2], dump[i + 1], dump[i])));
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(processes))
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        folder.Dispose();
    }

    [DllImport(Xlib)]
    private static extern nint XOpenDisplay(string? name);

    [DllImport(Xlib)]
    private static extern nint XInternAtom(nint display, string name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XSendEvent(nint display, nint window, int propagate, nint mask, nint[] message);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(nint display);

    private static ProcessStartInfo On(string? display, string program, string[] arguments) => new(program, arguments)
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
        Environment = { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEO_DRIVER"] = null },
    };

    private Process Start(string program, params string[] arguments) => Start(On(name, program, arguments));

    private Process Start(ProcessStartInfo start)
    {
        processes.Add(Process.Start(start)!);
        return processes[^1];
    }
}
