/*
 * Writes a small stereo clip to memory and reads the file back field by field. The reads follow
 * the file's order, so a field of the wrong size throws off every check after it.
 */
using System.Text;
using Gleamworks.Engine.Audio;
using Xunit;

namespace Gleamworks.Tests.Audio;

public class WavFileTests
{
    [Fact]
    public void A_stereo_clip_is_written_with_sizes_that_match_its_samples()
    {
        float[] samples = [0.5f, -0.5f, 0.25f, -0.25f, 1f, -1f];
        using var stream = new MemoryStream();
        WavFile.Write(new AudioClip("pair", samples, channels: 2), stream);
        var bytes = stream.ToArray();
        var r = new BinaryReader(new MemoryStream(bytes));

        Assert.Equal("RIFF", Encoding.ASCII.GetString(r.ReadBytes(4)));
        // The RIFF size leaves out its own tag and size field, 8 bytes.
        Assert.Equal(bytes.Length - 8, r.ReadInt32());
        Assert.Equal("WAVE", Encoding.ASCII.GetString(r.ReadBytes(4)));
        Assert.Equal("fmt ", Encoding.ASCII.GetString(r.ReadBytes(4)));
        var fmtSize = r.ReadInt32();
        Assert.Equal(3, r.ReadInt16()); // float samples
        Assert.Equal(2, r.ReadInt16());
        Assert.Equal(48000, r.ReadInt32());
        // Bytes a second: 48,000 frames of 2 channels at 4 bytes each.
        Assert.Equal(48000 * 8, r.ReadInt32());
        // Twelve bytes of the chunk are read by now; the rest is skipped, whatever its length.
        r.ReadBytes(fmtSize - 12);
        Assert.Equal("fact", Encoding.ASCII.GetString(r.ReadBytes(4)));
        Assert.Equal(4, r.ReadInt32());
        Assert.Equal(3, r.ReadInt32()); // frames
        Assert.Equal("data", Encoding.ASCII.GetString(r.ReadBytes(4)));
        Assert.Equal(samples.Length * 4, r.ReadInt32());
        Assert.Equal(samples, Enumerable.Range(0, samples.Length).Select(_ => r.ReadSingle()));
        Assert.Equal(bytes.Length, r.BaseStream.Position);
    }
}
