using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Kestrelmoor.Desktop;

/// <summary>What the program asks of the desktop besides a window.</summary>
internal static unsafe class DesktopSystem
{
    /// <summary>The two-letter code of the language that the user prefers.</summary>
    public static string Language
    {
        get
        {
            int count;
            var locales = SDL_GetPreferredLocales(&count);
            var language = count > 0 ? Marshal.PtrToStringUTF8((nint)locales[0]->language) : null;
            SDL_free(locales);
            return language ?? "en";
        }
    }

    /// <exception cref="LaunchException">There is no display.</exception>
    public static void StartVideo()
    {
        // Left to itself, SDL would fall back to a driver that shows nothing. SDL_VIDEO_DRIVER still overrides this.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, IsSet("WAYLAND_DISPLAY") ? "wayland,x11" : "x11");
        // The engine makes the first finger the pointer by itself.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new LaunchException($"There is no display to open a window on ({SDL_GetError()}).");
    }

    public static (int Width, int Height)? DisplaySize()
    {
        StartVideo();
        var mode = SDL_GetDesktopDisplayMode(SDL_GetPrimaryDisplay());
        return mode is null ? null : (mode->w, mode->h);
    }

    public static void OpenLink(Uri link)
    {
        if (!SDL_OpenURL(link.AbsoluteUri))
            Log.Warning($"{link} could not be opened: {SDL_GetError()}");
    }

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
