using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gleamworks.Desktop;

/// <summary>Gives a canvas covering the window's pixels each frame, and shows what was drawn on it.</summary>
internal interface IPresenter : IDisposable
{
    string Name { get; }

    SKCanvas Begin(int pixelWidth, int pixelHeight);

    void Present();
}

/// <summary>Skia drawing straight into the window's OpenGL framebuffer.</summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private const uint GlRgba8 = 0x8058;
    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRGlInterface _gl;
    private readonly GRContext _gr;
    private SKSurface? _surface;
    private int _width, _height;

    private GlPresenter(SDL_Window* window, SDL_GLContextState* context, GRGlInterface gl, GRContext gr)
    {
        _window = window;
        _context = context;
        _gl = gl;
        _gr = gr;
    }

    public string Name => "OpenGL";

    /// <summary>Null when the window has no usable OpenGL; the caller then draws in memory.</summary>
    public static GlPresenter? TryCreate(SDL_Window* window, out string? why)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            why = SDL_GetError();
            return null;
        }
        SDL_GL_MakeCurrent(window, context);
        // Vsync where the driver has it; the game's pace comes from the clock either way.
        SDL_GL_SetSwapInterval(1);
        // On X11 Skia would otherwise pick up EGL entry points next to GLX ones and mix the two.
        var gl = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name));
        var gr = gl is null ? null : GRContext.CreateGl(gl);
        if (gl is null || gr is null)
        {
            why = "Skia could not use this OpenGL";
            gl?.Dispose();
            SDL_GL_DestroyContext(context);
            return null;
        }
        why = null;
        return new GlPresenter(window, context, gl, gr);
    }

    public SKCanvas Begin(int pixelWidth, int pixelHeight)
    {
        if (_surface is null || pixelWidth != _width || pixelHeight != _height)
        {
            _surface?.Dispose();
            _width = pixelWidth;
            _height = pixelHeight;
            int stencil;
            SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil);
            var target = new GRBackendRenderTarget(pixelWidth, pixelHeight, 0, stencil, new GRGlFramebufferInfo(0, GlRgba8));
            _surface = SKSurface.Create(_gr, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
                ?? throw new InvalidOperationException("Skia could not draw into the window's framebuffer");
        }
        return _surface.Canvas;
    }

    public void Present()
    {
        _gr.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _gr.Dispose();
        _gl.Dispose();
        SDL_GL_DestroyContext(_context);
    }
}

/// <summary>Skia drawing into the window's own memory surface, for machines without OpenGL.</summary>
internal sealed unsafe class MemoryPresenter : IPresenter
{
    private readonly SDL_Window* _window;
    private SKSurface? _surface;
    private SDL_Surface* _target;
    private int _width, _height;

    public MemoryPresenter(SDL_Window* window) => _window = window;

    public string Name => "memory";

    public SKCanvas Begin(int pixelWidth, int pixelHeight)
    {
        var target = SDL_GetWindowSurface(_window);
        if (target is null) throw new InvalidOperationException($"the window has no surface: {SDL_GetError()}");
        if (_surface is null || target != _target || target->w != _width || target->h != _height)
        {
            _surface?.Dispose();
            _target = target;
            _width = target->w;
            _height = target->h;
            var info = new SKImageInfo(_width, _height, ColorTypeOf(target->format), SKAlphaType.Premul);
            _surface = SKSurface.Create(info, target->pixels, target->pitch)
                ?? throw new InvalidOperationException("Skia could not draw into the window's surface");
        }
        return _surface.Canvas;
    }

    public void Present()
    {
        _surface?.Flush();
        SDL_UpdateWindowSurface(_window);
    }

    // Window surfaces are 32-bit; byte order decides which of Skia's two it is.
    private static SKColorType ColorTypeOf(SDL_PixelFormat format) => format switch
    {
        SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888 => SKColorType.Bgra8888,
        SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
        _ => throw new NotSupportedException($"window surface format {format}"),
    };

    public void Dispose() => _surface?.Dispose();
}
