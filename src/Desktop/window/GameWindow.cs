using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Kestrelmoor.Desktop;

/// <summary>Shows a world, feeds it the devices and plays its sound.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private readonly World world;
    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GL gl;
    private readonly FrameRenderer renderer;
    private readonly SoundOutput sound;
    private readonly Action draw;
    private (bool Locked, bool Visible, bool Awake, bool Synced)? applied;
    private string appliedTitle = LaunchOptions.GameName;

    /// <summary>
    /// Opens a window of the given size, or of the size of the world's screen. The world must be the current one.
    /// </summary>
    /// <exception cref="LaunchException">There is no display, or it has no OpenGL 3.3.</exception>
    public GameWindow(World world, bool fullscreen = false, (int Width, int Height)? size = null)
    {
        this.world = world;
        DesktopSystem.StartVideo();
        window = CreateWindow(fullscreen, size ?? (Screen.Width, Screen.Height));
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
            throw new LaunchException($"No window with OpenGL 3.3 could be opened ({SDL_GetError()}).");

        gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        renderer = new FrameRenderer(gl);
        draw = Draw;
        sound = new SoundOutput(world.Mixer);
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        SDL_StartTextInput(window);
    }

    /// <summary>False once the player has closed the window or the game has asked to quit.</summary>
    public bool IsOpen { get => field && !world.QuitRequested; private set; } = true;

    /// <summary>Whether the real devices reach the game. A test that posts its own events switches them off.</summary>
    public bool TakesInput { get; init; } = true;

    /// <summary>Plays at 60 frames a second until the window is closed.</summary>
    public void Run()
    {
        var pacer = new FramePacer();
        while (IsOpen)
            RunFrame(pacer.WaitForFrame(RenderQuality.Current.TargetFrameRate));
    }

    /// <summary>Runs and shows one frame of the given length, as fast as it can.</summary>
    public void RunFrame(float seconds)
    {
        int width, height;
        SDL_GetWindowSize(window, &width, &height);
        IsOpen &= SdlEvents.Pump(TakesInput ? world.Devices : null, new(Screen.Size, new(width, height)));
        world.RunFrame(seconds, draw);
        ApplyWishes();
        SDL_GL_SwapWindow(window);
    }

    /// <summary>The window's title: the game's name once the game has named itself.</summary>
    public string Title => SDL_GetWindowTitle(window) ?? "";

    /// <summary>The game's screen as it looks now, at the game's own size.</summary>
    public Engine.Texture Capture() => renderer.CaptureScreen();

    /// <summary>What draws the window's frames.</summary>
    internal FrameRenderer Renderer => renderer;

    public void Dispose()
    {
        sound.Dispose();
        renderer.Dispose();
        gl.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD | SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static SDL_Window* CreateWindow(bool fullscreen, (int Width, int Height) size)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE |
            SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | (fullscreen ? SDL_WindowFlags.SDL_WINDOW_FULLSCREEN : 0);
        return SDL_CreateWindow(LaunchOptions.GameName, size.Width, size.Height, flags);
    }

    private void Draw()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        if (width <= 0 || height <= 0)
            return;

        var letterbox = new Letterbox(Screen.Size, new(width, height));
        var (corner, size) = (Vector2.Round(letterbox.Margin), Vector2.Max(Vector2.Round(letterbox.Size), Vector2.One));
        if (size != letterbox.WindowSize)
        {
            new Viewport(0, 0, width, height).Bind(gl);
            gl.ClearColor(0, 0, 0, 1);
            gl.Clear(ClearBufferMask.ColorBufferBit);
        }
        renderer.Draw(new Viewport((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y));
    }

    /// <summary>Passes on what the game wants of title, cursor, screen saver and display, when that has changed.</summary>
    private void ApplyWishes()
    {
        if (world.Title is { Length: > 0 } title && title != appliedTitle)
        {
            appliedTitle = title;
            SDL_SetWindowTitle(window, title);
        }

        var wanted = (Pointer.Locked, Pointer.Visible, world.KeepAwake, RenderQuality.Current.VerticalSync);
        if (wanted == applied)
            return;
        applied = wanted;
        SDL_SetWindowRelativeMouseMode(window, wanted.Locked && TakesInput);
        _ = wanted.Visible ? SDL_ShowCursor() : SDL_HideCursor();
        _ = wanted.KeepAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        SDL_GL_SetSwapInterval(wanted.VerticalSync ? 1 : 0);
    }
}
