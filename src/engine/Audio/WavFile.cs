using System.Text;

namespace Gleamworks.Engine.Audio;

/// <summary>Writes a clip as a 32-bit float WAV file, to listen to a recipe or measure it with other tools.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, string path)
    {
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        var samples = clip.GetData();
        var dataBytes = samples.Length * 4;
        using var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(4 + 26 + 12 + 8 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(18);
        w.Write((short)3); // IEEE float
        w.Write((short)clip.Channels);
        w.Write(AudioClip.SampleRate);
        w.Write(AudioClip.SampleRate * clip.Channels * 4);
        w.Write((short)(clip.Channels * 4));
        w.Write((short)32);
        w.Write((short)0); // no extension; float files carry the field all the same
        w.Write("fact"u8);
        w.Write(4);
        w.Write(clip.Frames);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples) w.Write(s);
    }
}
