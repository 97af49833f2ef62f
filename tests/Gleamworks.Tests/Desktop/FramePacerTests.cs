/*
 * Feeds FramePacer made-up spans of nanoseconds and counts the game ticks it hands back, so no
 * real time passes. The tests cover a steady display, a long stall and a pause.
 */
using Gleamworks.Desktop;
using Xunit;

namespace Gleamworks.Tests.Desktop;

public class FramePacerTests
{
    [Theory]
    // display rate, seconds run: the game still makes 60 frames a second
    [InlineData(60, 10)]
    [InlineData(144, 10)]
    [InlineData(240, 5)]
    [InlineData(75, 7)]
    [InlineData(30, 10)]
    [InlineData(24, 10)]
    [InlineData(59.94, 10)]
    public void Sixty_game_frames_a_second_on_any_display(double hz, int seconds)
    {
        var pacer = new FramePacer();
        var frameNs = (long)Math.Round(1e9 / hz);
        var loops = (int)Math.Round(seconds * hz);
        // The first call gives a tick with no time passed, which is why the total may be one over.
        var ticks = pacer.Advance(0);
        var most = 0;
        for (var i = 0; i < loops; i++)
        {
            var n = pacer.Advance(frameNs);
            most = Math.Max(most, n);
            ticks += n;
        }
        Assert.InRange(ticks, seconds * 60, seconds * 60 + 1);
        // A slow display runs as few ticks a draw as keep the pace, never a burst.
        Assert.InRange(most, 1, (int)Math.Ceiling(60 / hz));
    }

    [Fact]
    public void A_stall_is_let_go_after_a_few_catch_up_ticks_and_the_pace_resumes()
    {
        var pacer = new FramePacer();
        Assert.Equal(1, pacer.Advance(0));
        Assert.Equal(FramePacer.MaxCatchUpTicks, pacer.Advance(2_000_000_000));
        // Two seconds are worth 120 ticks. Nothing falls due a millisecond later, so the rest was
        // dropped, not saved up.
        Assert.Equal(0, pacer.Advance(1_000_000));
        Assert.InRange(pacer.NanosecondsToNextTick, 1, 16_666_667);
        var ticks = 0;
        for (var i = 0; i < 60; i++) ticks += pacer.Advance(16_666_667);
        Assert.InRange(ticks, 59, 61);
    }

    [Fact]
    public void After_a_pause_no_time_is_owed()
    {
        var pacer = new FramePacer();
        pacer.Advance(0);
        pacer.Advance(10_000_000);
        pacer.Reset();
        // Without the reset, the 10 ms from before would add up to 20 ms and make a tick. Counted
        // afresh, 17 ms in all passes the 16.67 ms a tick takes.
        Assert.Equal(0, pacer.Advance(10_000_000));
        Assert.Equal(1, pacer.Advance(7_000_000));
    }
}
