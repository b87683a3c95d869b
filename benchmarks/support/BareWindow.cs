/*
 * Opens a window with a GL context, clears and swaps it on request, and tears both down on
 * disposal.
 */
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Kestrelmoor.Benchmarks;

/// <summary>The reference for launch, frame and memory: a window with a GL context and nothing else.</summary>
internal sealed unsafe class BareWindow : IDisposable
{
    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GL gl;

    public BareWindow()
    {
        DesktopSystem.StartVideo();
        window = SDL_CreateWindow("Reference", 1280, 720, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        // A failed window leaves the context null too, so the one check below covers both.
        context = window is null ? null : SDL_GL_CreateContext(window);
        if (context is null)
            throw new InvalidOperationException($"No window could be opened: {SDL_GetError()}");
        // Follows the context's creation, which makes it current; GL functions are looked up for
        // that context.
        gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public void ClearAndSwap()
    {
        gl.Clear(ClearBufferMask.ColorBufferBit);
        SDL_GL_SwapWindow(window);
    }

    /// <summary>
    /// Releases in reverse order, the context before its window.
    /// </summary>
    public void Dispose()
    {
        gl.Dispose();
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }
}
