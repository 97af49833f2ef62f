using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gleamworks.Bench;

/// <summary>A real window with an OpenGL surface, uncapped, for timing the same frame as the window draws it.</summary>
internal sealed unsafe class GlWindow : IDisposable
{
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _gr;
    private readonly GRBackendRenderTarget _target;
    private readonly SKSurface _surface;
    private readonly delegate* unmanaged<void> _glFinish;

    private GlWindow(SDL_Window* window, SDL_GLContextState* context, GRContext gr, GRBackendRenderTarget target, SKSurface surface)
    {
        _glFinish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish");
        _window = window;
        _context = context;
        _gr = gr;
        _target = target;
        _surface = surface;
    }

    public SKCanvas Canvas => _surface.Canvas;

    /// <summary>Bytes of textures and buffers the graphics context holds now.</summary>
    public long CachedBytes
    {
        get
        {
            _gr.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    public string Renderer { get; private init; } = "";

    /// <summary>Opens the window, or says why not.</summary>
    public static GlWindow? Open(int width, int height, out string error)
    {
        error = "";
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            error = "no display: " + SDL_GetError();
            return null;
        }
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        var window = SDL_CreateWindow("Gleamworks bench", width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
        {
            error = "no OpenGL window: " + SDL_GetError();
            SDL_Quit();
            return null;
        }
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            error = "no OpenGL context: " + SDL_GetError();
            SDL_DestroyWindow(window);
            SDL_Quit();
            return null;
        }
        SDL_GL_MakeCurrent(window, context);
        SDL_GL_SetSwapInterval(0);
        // Skia asks for EGL entry points too; on X11 those must read as missing.
        var gl = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name));
        var gr = gl is null ? null : GRContext.CreateGl(gl);
        if (gr is null)
        {
            error = "Skia could not use this OpenGL";
            SDL_DestroyWindow(window);
            SDL_Quit();
            return null;
        }
        var target = new GRBackendRenderTarget(width, height, 0, 8, new GRGlFramebufferInfo(0, 0x8058 /* GL_RGBA8 */));
        var surface = SKSurface.Create(gr, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        if (surface is null)
        {
            error = "no Skia surface on the window";
            return null;
        }
        return new GlWindow(window, context, gr, target, surface) { Renderer = "OpenGL" };
    }

    /// <summary>What the window shows, read back from the graphics card.</summary>
    public SKImage Snapshot()
    {
        using var gpu = _surface.Snapshot();
        return gpu.ToRasterImage(true);
    }

    /// <summary>
    /// Sends the frame, swaps, and waits until the driver has finished it, so that a timed frame holds all
    /// of its drawing and not only the commands queued for it.
    /// </summary>
    public void Present()
    {
        _surface.Flush();
        _gr.Flush(submit: true, synchronous: true);
        SDL_GL_SwapWindow(_window);
        if (_glFinish is not null) _glFinish();
        SDL_Event e;
        while (SDL_PollEvent(&e)) { }
    }

    public void Dispose()
    {
        _surface.Dispose();
        _target.Dispose();
        _gr.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
