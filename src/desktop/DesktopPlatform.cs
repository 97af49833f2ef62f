/*
 * Answers the game's requests to the desktop and draws its toasts. Quit only raises a flag, which
 * the window's loop reads; Toast queues a text with the time it expires, and DrawToasts drops the
 * expired ones and draws the rest. Both hold the lock on the list, so a toast may come from
 * another thread than the drawing. The font and the locale are made on first use and kept.
 */
using System.Globalization;
using Gleamworks.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gleamworks.Desktop;

/// <summary>What the game asks of a desktop: quitting, the browser, memory, locale and toasts over the game.</summary>
public sealed class DesktopPlatform : IPlatform, IDisposable
{
    public const double ToastSeconds = 2.0;

    /// <summary>How long a long notice stays up.</summary>
    public const double LongToastSeconds = 3.5;

    private readonly List<(string text, double until)> _toasts = [];
    /// <summary>
    /// The clock for expiry times, in seconds; adding and drawing must read the same one.
    /// </summary>
    private readonly Func<double> _now;
    private SKFont? _font;

    public DesktopPlatform(Func<double> now) => _now = now;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        // Application.OpenUrl lets only http and https through; check again, since this opens whatever it is given.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)) return;
        if (!SDL_OpenURL(uri.AbsoluteUri) && Runtime.HasCurrent) Runtime.Current.Log.Warning($"could not open {uri.AbsoluteUri}: {SDL_GetError()}");
    }

    public int MemoryMegabytes => SDL_GetSystemRAM();

    private string? _locale;

    public string Locale => _locale ??= ReadLocale();

    public void Toast(string text) => Toast(text, false);

    public void Toast(string text, bool isLong)
    {
        lock (_toasts) _toasts.Add((text, _now() + (isLong ? LongToastSeconds : ToastSeconds)));
    }

    /// <summary>Draws the toasts still showing, newest at the bottom, in game pixels.</summary>
    public void DrawToasts(SKCanvas canvas)
    {
        lock (_toasts)
        {
            var now = _now();
            _toasts.RemoveAll(t => t.until <= now);
            if (_toasts.Count == 0) return;
            _font ??= new SKFont(GameFont.SemiBold, 40);
            using var back = new SKPaint { Color = new SKColor(20, 24, 40, 220), IsAntialias = true };
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            var y = 1780f;
            // Runs from newest to oldest while y moves up: three toasts have their baselines at
            // 1780, 1670 and 1560.
            for (var i = _toasts.Count - 1; i >= 0; i--)
            {
                var (text, until) = _toasts[i];
                // Fade out over the last quarter second.
                var alpha = (byte)(255 * Math.Clamp((until - now) / 0.25, 0, 1));
                // The box is at most 220 of 255 opaque and keeps that ratio to the text as it
                // fades: 0.125 s before the end the text has alpha 127 and the box 109.
                back.Color = back.Color.WithAlpha((byte)(alpha * 220 / 255));
                ink.Color = ink.Color.WithAlpha(alpha);
                var width = Math.Min(_font.MeasureText(text), 960);
                var box = SKRect.Create(540 - width / 2 - 40, y - 60, width + 80, 88);
                canvas.DrawRoundRect(box, 44, 44, back);
                canvas.DrawText(text, 540, y, SKTextAlign.Center, _font, ink);
                y -= 110;
            }
        }
    }

    private static unsafe string ReadLocale()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        // The invariant culture has an empty name, hence the last fallback.
        if (locales is null) return CultureInfo.CurrentCulture.Name is { Length: > 0 } name ? name : "en-US";
        try
        {
            if (count == 0) return "en-US";
            var first = locales[0];
            var language = PtrToStringUTF8(first->language) ?? "en";
            var country = PtrToStringUTF8(first->country);
            // "de" with "AT" gives "de-AT"; without a country the language stands alone.
            return country is null ? language : $"{language}-{country}";
        }
        finally
        {
            // SDL returns the list and its strings as one allocation. By now the strings are
            // copied into managed ones, and the finally block covers the early return too.
            SDL_free(locales);
        }
    }

    public void Dispose() => _font?.Dispose();
}

/// <summary>The game's typeface, copied beside the program at build time.</summary>
internal static class GameFont
{
    private static SKTypeface? _semiBold;

    /// <summary>
    /// Shared and kept once loaded; DesktopPlatform disposes its font but not this typeface.
    /// </summary>
    public static SKTypeface SemiBold => _semiBold ??= Load("OpenSans-SemiBold.ttf");

    private static SKTypeface Load(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", file);
        // Without the font file the text is still drawn, in Skia's default typeface.
        return File.Exists(path) ? SKTypeface.FromFile(path) : SKTypeface.Default;
    }
}
