/*
 * Hosts the running game in an SDL window. Open starts SDL, picks a presenter (OpenGL, or memory
 * when that fails or is overridden) and opens the sound. Run then loops until something asks to
 * quit: it handles waiting events, asks FramePacer how many ticks are due, runs them and draws
 * once. Handle turns mouse and touch into one pointer, mapped to game pixels by the same Letterbox
 * fit that Draw uses. Dispose comes after Run and ends SDL for the whole process.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gleamworks.Desktop;

/// <summary>
/// The game's window: portrait, resizable, letterboxed to 9:16, drawn at the display's density. It turns mouse,
/// touch, wheel and keys into the game's one pointer and paces the game at 60 frames a second of real time.
/// </summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private readonly Runtime _runtime;
    private readonly DesktopPlatform _platform;
    private readonly SDL_Window* _window;
    private readonly IPresenter _presenter;
    private readonly RenderSystem _render;
    /// <summary>
    /// One entry for each pass that ran ticks, in milliseconds, kept for the whole run and summed
    /// up in the log at the end.
    /// </summary>
    private readonly List<double> _frameMs = [];
    /// <summary>
    /// Volatile because signal handlers set it from another thread while the loop reads it.
    /// </summary>
    private volatile bool _quit;
    private bool _minimised, _mouseHeld, _screenSaverOff;
    /// <summary>
    /// The finger that drives the pointer, or null. A finger is taken only while the mouse is not
    /// held, and the mouse only while no finger is down, so the two never drive it together.
    /// </summary>
    private SDL_FingerID? _finger;
    private AudioOutput? _audio;

    private GameWindow(Runtime runtime, DesktopPlatform platform, SDL_Window* window, IPresenter presenter)
    {
        _runtime = runtime;
        _platform = platform;
        _window = window;
        _presenter = presenter;
        _render = runtime.System<RenderSystem>();
        // Starts from SDL's real state, so that KeepAwake calls SDL only for a change.
        _screenSaverOff = !SDL_ScreenSaverEnabled();
    }

    /// <summary>Opens the window, or returns null with a one-line reason (no display, say).</summary>
    public static GameWindow? Open(Runtime runtime, DesktopPlatform platform, out string? why)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, "Gleamworks");
        // Touch is read as touch; no mouse events are made up from it, nor touches from the mouse.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
        {
            why = $"no display: {SDL_GetError()}";
            return null;
        }

        var (width, height) = FitDisplay();
        var forceMemory = string.Equals(Environment.GetEnvironmentVariable("GLEAMWORKS_RENDERER"), "memory", StringComparison.OrdinalIgnoreCase);
        SDL_Window* window = null;
        IPresenter? presenter = null;
        string? glProblem = forceMemory ? "GLEAMWORKS_RENDERER=memory" : null;
        if (!forceMemory)
        {
            // These must be set before the window is created, since they choose its pixel format.
            // GlPresenter reads the stencil size back for Skia's render target.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
            window = CreateWindow(width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
            if (window is null) glProblem = SDL_GetError();
            else
            {
                presenter = GlPresenter.TryCreate(window, out glProblem);
                if (presenter is null)
                {
                    // The memory path makes a fresh window without the OpenGL flag, so this one
                    // goes first; the null sends control there, with the reason kept in glProblem.
                    SDL_DestroyWindow(window);
                    window = null;
                }
            }
        }
        if (window is null)
        {
            window = CreateWindow(width, height, 0);
            if (window is null)
            {
                why = $"no window: {SDL_GetError()}";
                // No GameWindow exists yet whose Dispose could do this.
                SDL_Quit();
                return null;
            }
            presenter = new MemoryPresenter(window);
        }

        // Asking for the name needs a current OpenGL context, which only a successful GlPresenter
        // leaves behind.
        var renderer = presenter is GlPresenter ? GlRendererName() : null;
        runtime.Log.Info(glProblem is null
            ? $"drawing with OpenGL ({renderer ?? "unknown renderer"}) on {SDL_GetCurrentVideoDriver()}"
            : $"drawing in memory on {SDL_GetCurrentVideoDriver()}: no OpenGL ({glProblem})");
        runtime.Log.Info($"locale {platform.Locale}, {platform.MemoryMegabytes} MB of memory");
        var result = new GameWindow(runtime, platform, window, presenter!);
        // Comes last, so that no failing return above has sound to close.
        result.OpenAudio();
        why = null;
        return result;
    }

    /// <summary>Portrait, 90 % of the display's usable height, and never wider than it.</summary>
    private static (int width, int height) FitDisplay()
    {
        SDL_Rect usable;
        var display = SDL_GetPrimaryDisplay();
        if (display == 0 || !SDL_GetDisplayUsableBounds(display, &usable) || usable.h <= 0) return (540, 960);
        // A usable area 1000 high gives 900 by 506, the width rounded down.
        var height = (int)(usable.h * 0.9f);
        var width = height * 9 / 16;
        if (width > usable.w * 0.9f)
        {
            // Too narrow for that height, so the width leads instead: an area 400 wide and 1000
            // high gives 360 by 640.
            width = (int)(usable.w * 0.9f);
            height = width * 16 / 9;
        }
        return (width, height);
    }

    private static SDL_Window* CreateWindow(int width, int height, SDL_WindowFlags extra)
    {
        var window = SDL_CreateWindow("Gleamworks", width, height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | extra);
        if (window is null) return null;
        SDL_SetWindowMinimumSize(window, 270, 480);
        // Keeps the window in the game's shape as it is resized; if it ends up in another shape
        // all the same, Letterbox adds the bars.
        SDL_SetWindowAspectRatio(window, 9f / 16f, 9f / 16f);
        SetIcon(window);
        return window;
    }

    private static void SetIcon(SDL_Window* window)
    {
        using var icon = Icon.Draw(128);
        // The surface borrows the bitmap's pixels, so the bitmap must outlive it. On a
        // little-endian machine this format has the byte order R, G, B, A, as Icon.Draw lays them
        // out. SDL keeps its own copy for the window, so both can go afterwards.
        var surface = SDL_CreateSurfaceFrom(icon.Width, icon.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, icon.GetPixels(), icon.RowBytes);
        if (surface is null) return;
        SDL_SetWindowIcon(window, surface);
        SDL_DestroySurface(surface);
    }

    private static string? GlRendererName()
    {
        const uint GlRenderer = 0x1F01;
        // Looked up at run time through SDL; the text it returns belongs to the driver, so it is
        // copied and not freed.
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString is null ? null : Marshal.PtrToStringUTF8((IntPtr)getString(GlRenderer));
    }

    // No device means silence, not an error; the output says which in the log.
    private void OpenAudio() => _audio = AudioOutput.TryOpen(_runtime);

    /// <summary>Runs until the window is closed or the game quits.</summary>
    public void Run()
    {
        // A terminal's Ctrl+C or a system shutdown closes the game as the close button does, preferences written.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopOnSignal);
        // Each registration lasts until Run returns, when its using variable removes the handler.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopOnSignal);
        using var hangup = PosixSignalRegistration.Create(PosixSignal.SIGHUP, StopOnSignal);
        var pacer = new FramePacer();
        var last = SDL_GetTicksNS();
        var runStart = last;
        var firstTick = _runtime.Clock.FrameCount;
        var first = true;
        while (!_quit && !_platform.QuitRequested)
        {
            PumpEvents();
            // A close request just handled ends the loop before another tick runs.
            if (_quit) break;
            if (_minimised)
            {
                // Paused: nothing runs or draws until the window is back.
                SDL_Event e;
                // The wait takes the event off the queue, so it must be handled here. It gives up
                // after 200 ms so that the loop sees a quit set by a signal, which sends no event.
                if (SDL_WaitEventTimeout(&e, 200)) Handle(e);
                // Both the time mark and the pacer start afresh; otherwise the time spent
                // minimised would come back as a burst of catch-up ticks.
                last = SDL_GetTicksNS();
                pacer.Reset();
                continue;
            }

            var now = SDL_GetTicksNS();
            var ticks = pacer.Advance((long)(now - last));
            last = now;
            // Nothing has changed since the last draw, so the loop sleeps until the next tick is
            // due instead of spinning.
            if (ticks == 0)
            {
                SDL_DelayPrecise((ulong)pacer.NanosecondsToNextTick);
                continue;
            }

            var workStart = Stopwatch.GetTimestamp();
            // Several ticks can share one draw, which keeps the game's speed on a slow display: 40
            // ms after an even start is 2.4 ticks, so two run and 0.4 is carried over.
            for (var i = 0; i < ticks; i++) _runtime.Tick();

            KeepAwake(_runtime.NeverSleep);
            Draw();
            // Includes Present, and with it any wait for vsync in the buffer swap.
            _frameMs.Add(Stopwatch.GetElapsedTime(workStart).TotalMilliseconds);
            if (first)
            {
                first = false;
                // Counted from the process's launch, so the runtime's own start-up is in it.
                var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
                _runtime.Log.Info($"first frame shown {sinceLaunch.TotalMilliseconds:F0} ms after start");
            }
        }
        LogFrameTimes(_runtime.Clock.FrameCount - firstTick, (SDL_GetTicksNS() - runStart) / 1e9);
    }

    // While the game asks for it, the display does not dim or lock.
    private void KeepAwake(bool awake)
    {
        if (awake == _screenSaverOff) return;
        _screenSaverOff = awake;
        if (awake) SDL_DisableScreenSaver();
        else SDL_EnableScreenSaver();
    }

    private void StopOnSignal(PosixSignalContext context)
    {
        // Cancels the default ending of the process, so that Run can finish its pass and return to
        // its caller. The handler runs on another thread and therefore only sets the flag.
        context.Cancel = true;
        _quit = true;
    }

    private void Draw()
    {
        int pw, ph;
        SDL_GetWindowSizeInPixels(_window, &pw, &ph);
        // There is nothing to draw on, and the presenters need a real size for their surface.
        if (pw <= 0 || ph <= 0) return;
        var canvas = _presenter.Begin(pw, ph);
        // The presenter keeps its surface, and so its canvas, from frame to frame.
        canvas.ResetMatrix();
        // Done before the clip is set, so the bars are painted black too.
        canvas.Clear(SKColors.Black);
        var box = Letterbox.Fit(pw, ph);
        canvas.Save();
        // The offset is in window pixels, so it goes before the scale. In a window of 1000 by 1000
        // the scale is about 0.52 and the offset 218.75, which puts the game's right edge at
        // 781.25.
        canvas.Translate(box.OffsetX, box.OffsetY);
        canvas.Scale(box.Scale);
        canvas.ClipRect(new SKRect(0, 0, Letterbox.GameWidth, Letterbox.GameHeight));
        _render.Render(canvas, box.Scale);
        _platform.DrawToasts(canvas);
        canvas.Restore();
        _presenter.Present();
    }

    private void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e)) Handle(e);
    }

    private void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
            case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _quit = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
            case SDL_EventType.SDL_EVENT_WILL_ENTER_BACKGROUND:
                _minimised = true;
                _runtime.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
            case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
            case SDL_EventType.SDL_EVENT_DID_ENTER_FOREGROUND:
                _minimised = false;
                _runtime.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                _runtime.SetFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // Forgets who holds the pointer, so later moves and releases of that press are
                // ignored until a new one begins.
                _mouseHeld = false;
                _finger = null;
                _runtime.SetFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN:
                // Key repeats are skipped, so holding the key down goes back once.
                if (!e.key.repeat && (e.key.key is SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK)) _runtime.Pointer.Back();
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                // With flipped ("natural") scrolling SDL reports the opposite sign; undoing it
                // gives the game one meaning for up and down.
                var dy = e.wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -e.wheel.y : e.wheel.y;
                _runtime.Pointer.Scroll(dy);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT && e.button.which != SDL_TOUCH_MOUSEID:
                // The mouse counts as held only if the press landed on the game screen, so a drag
                // begun on a bar moves nothing.
                if (_finger is null && Press(PointToPixel(e.button.x, e.button.y))) _mouseHeld = true;
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION when _mouseHeld && e.motion.which != SDL_TOUCH_MOUSEID:
                Move(PointToPixel(e.motion.x, e.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when _mouseHeld && e.button.button == SDL_BUTTON_LEFT:
                _mouseHeld = false;
                Release(PointToPixel(e.button.x, e.button.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN when _finger is null && !_mouseHeld:
                if (Press(FingerToPixel(e.tfinger.x, e.tfinger.y))) _finger = e.tfinger.fingerID;
                break;
            // While no finger is held the comparison with null is false, and a second finger has
            // another ID, so both cases are ignored.
            case SDL_EventType.SDL_EVENT_FINGER_MOTION when _finger == e.tfinger.fingerID:
                Move(FingerToPixel(e.tfinger.x, e.tfinger.y));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED when _finger == e.tfinger.fingerID:
                _finger = null;
                Release(FingerToPixel(e.tfinger.x, e.tfinger.y));
                break;
        }
    }

    // A press on the bars round the game screen is not a press in the game.
    private bool Press((float x, float y) pixel)
    {
        var box = CurrentBox();
        if (!box.Contains(pixel.x, pixel.y)) return false;
        var p = box.ToGame(pixel.x, pixel.y);
        _runtime.Pointer.Press(p.X, p.Y);
        return true;
    }

    private void Move((float x, float y) pixel)
    {
        // ToGame clamps, so a drag that leaves the game screen stays at its edge, whereas Press
        // refuses a point out there.
        var p = CurrentBox().ToGame(pixel.x, pixel.y);
        _runtime.Pointer.Move(p.X, p.Y);
    }

    private void Release((float x, float y) pixel)
    {
        var p = CurrentBox().ToGame(pixel.x, pixel.y);
        _runtime.Pointer.Release(p.X, p.Y);
    }

    /// <summary>
    /// Worked out anew for each event, so it follows a resize at once.
    /// </summary>
    private Letterbox CurrentBox()
    {
        int pw, ph;
        SDL_GetWindowSizeInPixels(_window, &pw, &ph);
        return Letterbox.Fit(pw, ph);
    }

    // Mouse positions come in window points; the drawing is in pixels, which differ on a dense display.
    private (float, float) PointToPixel(float x, float y)
    {
        int w, h, pw, ph;
        SDL_GetWindowSize(_window, &w, &h);
        SDL_GetWindowSizeInPixels(_window, &pw, &ph);
        // In a window 540 points wide with 1080 pixels, x = 100 becomes 200. A zero size leaves
        // the value as it is instead of dividing by zero.
        return (w > 0 ? x * pw / w : x, h > 0 ? y * ph / h : y);
    }

    // Touch positions come as fractions of the window.
    private (float, float) FingerToPixel(float x, float y)
    {
        int pw, ph;
        SDL_GetWindowSizeInPixels(_window, &pw, &ph);
        return (x * pw, y * ph);
    }

    private void LogFrameTimes(int ticks, double seconds)
    {
        if (_frameMs.Count == 0) return;
        var sorted = _frameMs.Order().ToArray();
        // The value at fraction q of the sorted times: with 150 frames the median is index 75 and
        // the 99th percentile index 148. The Min keeps the index inside the array.
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        _runtime.Log.Info($"{ticks} game frames in {seconds:F1} s, {sorted.Length} shown ({_presenter.Name}); " +
            $"update and draw median {At(0.5):F2} ms, 99th percentile {At(0.99):F2} ms, worst {sorted[^1]:F2} ms");
    }

    public void Dispose()
    {
        // The order matters: the sound stops while SDL still runs, the presenter lets go of its
        // context or surface while the window exists, and SDL ends last.
        _audio?.Dispose();
        _presenter.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
