/*
 * Checks the AudioRing's rules on priming, running dry and overflow, with numbered frames written
 * and read in turn on one thread, so each expected buffer follows from the calls before it.
 */
using Gleamworks.Engine.Audio;
using Xunit;

namespace Gleamworks.Tests.Audio;

public class AudioRingTests
{
    /// <summary>
    /// Frame i is the stereo pair (i, -i), so a lost, repeated or channel-swapped sample shows in
    /// the comparison.
    /// </summary>
    private static float[] Frames(int from, int count) => [.. Enumerable.Range(from, count).SelectMany(i => new float[] { i, -i })];

    [Fact]
    public void The_reader_gets_samples_in_order_then_silence_and_waits_for_a_cushion_after_running_dry()
    {
        var ring = new AudioRing(capacityFrames: 8, primeFrames: 3);
        var got = new float[4];
        ring.Write(Frames(1, 2));
        ring.Read(got);
        Assert.Equal(new float[4], got); // not primed yet

        // The third frame meets primeFrames; the silent read above consumed nothing, so frames 1
        // and 2 still come first.
        ring.Write(Frames(3, 1));
        ring.Read(got);
        Assert.Equal(Frames(1, 2), got);
        ring.Read(got);
        Assert.Equal([3, -3, 0, 0], got);
        Assert.Equal(1, ring.Underruns);

        ring.Write(Frames(4, 2));
        ring.Read(got);
        Assert.Equal(new float[4], got); // gathering a cushion again
        Assert.Equal(2, ring.AvailableFrames);
    }

    [Fact]
    public void A_writer_that_runs_ahead_drops_the_oldest_samples()
    {
        var ring = new AudioRing(capacityFrames: 4, primeFrames: 1);
        ring.Write(Frames(1, 3));
        ring.Write(Frames(4, 3)); // wraps round the end of the buffer
        Assert.Equal(2, ring.DroppedFrames);
        var got = new float[8];
        ring.Read(got);
        Assert.Equal(Frames(3, 4), got);
        // Nine frames into room for four: only 15 to 18 survive.
        ring.Write(Frames(10, 9));
        ring.Read(got);
        Assert.Equal(Frames(15, 4), got);
    }
}
