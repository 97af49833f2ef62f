namespace Gleamworks.Engine.Audio;

/// <summary>
/// Working buffers that one render's notes hand back when each note is done, so that the next note reuses them
/// instead of leaving the garbage collector a few megabytes a note. A pool belongs to one render and is dropped
/// with it: nothing is held once the sound is made. Buffers come in powers of two, so notes of nearby lengths
/// share them; one that comes back may hold old samples.
/// </summary>
internal sealed class SamplePool
{
    private readonly Stack<float[]>?[] _free = new Stack<float[]>?[31];

    public float[] Rent(int length)
    {
        var bucket = Bucket(length);
        if (_free[bucket] is { Count: > 0 } free) return free.Pop();
        return new float[1 << bucket];
    }

    public void Return(float[] buffer) => (_free[Bucket(buffer.Length)] ??= new Stack<float[]>()).Push(buffer);

    private static int Bucket(int length) => length <= 1 ? 0 : 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)(length - 1));
}
