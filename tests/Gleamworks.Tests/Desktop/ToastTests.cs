/*
 * Draws toasts onto a bitmap and reads one pixel to tell whether a toast is showing. The platform
 * takes its time from a variable the test sets, so seconds pass without waiting.
 */
using Gleamworks.Desktop;
using SkiaSharp;
using Xunit;

namespace Gleamworks.Tests.Desktop;

public class ToastTests
{
    [Theory]
    [InlineData(false, 2.0)]
    [InlineData(true, 3.5)]
    public void A_toast_shows_over_the_game_for_its_length_then_goes(bool isLong, double seconds)
    {
        var now = 0.0;
        using var platform = new DesktopPlatform(() => now);
        using var bitmap = new SKBitmap(new SKImageInfo(1080, 1920, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        SKColor At(double t)
        {
            // Moves the clock the platform reads, then draws afresh on white, so nothing is left
            // from the call before.
            now = t;
            canvas.Clear(SKColors.White);
            platform.DrawToasts(canvas);
            canvas.Flush();
            // Inside the toast's pill, under its text.
            return bitmap.GetPixel(540, 1800);
        }

        Assert.Equal(SKColors.White, At(0));
        // The clock still stands at 0 from the call above, so the toast's time counts from there.
        platform.Toast("Level unlocked", isLong);
        Assert.True(At(0).Red < 90, "a fresh toast is dark over the game");
        Assert.True(At(seconds - 0.3).Red < 90, "it still shows shortly before its time is up");
        Assert.Equal(SKColors.White, At(seconds + 0.01));
    }
}
