using System.Collections.Concurrent;

namespace Gleamworks.Engine.Audio;

/// <summary>
/// A sound written as code: a name, a length, whether it loops, a seed for its noise, the peak it is
/// scaled to, and the function that builds it from a <see cref="Synth"/>. Recipes compare by value, so the
/// same recipe is rendered once (see <see cref="SoundCache"/>).
/// </summary>
public sealed record SoundRecipe
{
    public required string Name { get; init; }

    public required float Seconds { get; init; }

    public bool Loop { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The loudest sample after the render is scaled; effects sit near 0.8, music lower.</summary>
    public float Peak { get; init; } = 0.8f;

    public Func<Synth, Signal>? Mono { get; init; }

    public Func<Synth, (Signal Left, Signal Right)>? Stereo { get; init; }

    public int Frames => Math.Max(1, (int)MathF.Round(Seconds * AudioClip.SampleRate));

    public static SoundRecipe Sound(string name, float seconds, Func<Synth, Signal> build, float peak = 0.8f, int seed = 1) =>
        new() { Name = name, Seconds = seconds, Mono = build, Peak = peak, Seed = seed };

    public static SoundRecipe LoopOf(string name, float seconds, Func<Synth, Signal> build, float peak = 0.7f, int seed = 1) =>
        new() { Name = name, Seconds = seconds, Mono = build, Peak = peak, Seed = seed, Loop = true };

    /// <summary>A stereo music loop of whole bars, so that it comes round on the beat.</summary>
    public static SoundRecipe Music(string name, float bpm, int bars, Func<Synth, (Signal Left, Signal Right)> build,
        int beatsPerBar = 4, float peak = 0.5f, int seed = 1) =>
        new() { Name = name, Seconds = bars * beatsPerBar * 60f / bpm, Stereo = build, Peak = peak, Seed = seed, Loop = true };

    /// <summary>Renders now, on this thread, into a fresh clip.</summary>
    public AudioClip Render()
    {
        var clip = new AudioClip(Name, Frames, Stereo is null ? 1 : 2);
        clip.Fill(RenderSamples());
        return clip;
    }

    internal float[] RenderSamples()
    {
        var synth = new Synth(Frames, Loop, Seed);
        float[] samples;
        if (Stereo is not null)
        {
            var (l, r) = Stereo(synth);
            Check(l, synth);
            Check(r, synth);
            samples = new float[Frames * 2];
            var (left, right) = (l.S, r.S);
            for (var i = 0; i < Frames; i++)
            {
                samples[2 * i] = left[i];
                samples[2 * i + 1] = right[i];
            }
        }
        else if (Mono is not null)
        {
            var s = Mono(synth);
            Check(s, synth);
            samples = s.ToArray();
        }
        else throw new InvalidOperationException($"sound '{Name}' has nothing to build it");

        var peak = 0f;
        foreach (var v in samples)
        {
            if (!float.IsFinite(v)) throw new InvalidOperationException($"sound '{Name}' rendered a sample that is not a number");
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        if (peak > 0f)
        {
            var scale = Peak / peak;
            for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        }
        return samples;
    }

    private void Check(Signal s, Synth synth)
    {
        if (s.Owner != synth || s.Length != synth.Length)
            throw new InvalidOperationException($"sound '{Name}' returned a signal that isn't from its own render");
    }
}

/// <summary>
/// Clips rendered from recipes, once each, off the main thread. A clip is handed back at once with its
/// length known; its samples follow when the render is done (until then it plays as silence).
/// </summary>
public static class SoundCache
{
    private static readonly ConcurrentDictionary<SoundRecipe, Lazy<AudioClip>> Clips = new();

    public static AudioClip Get(SoundRecipe recipe)
    {
        var clip = Held(recipe);
        clip.Want();
        return clip;
    }

    /// <summary>
    /// The recipe's clip, rendered only once it is first played or its samples are asked for: for a sound that
    /// may never be heard, such as music the game could switch to. It plays as silence until its render is done.
    /// </summary>
    public static AudioClip Held(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        // Lazy, so that two threads asking at once make one clip between them.
        return Clips.GetOrAdd(recipe, r => new Lazy<AudioClip>(() => Make(r))).Value;
    }

    private static AudioClip Make(SoundRecipe r)
    {
        var clip = new AudioClip(r.Name, r.Frames, r.Stereo is null ? 1 : 2);
        clip.RenderWhenWanted(() => Start(r, clip));
        return clip;
    }

    // A render holds its working signals, each as long as the sound, until it ends: the music's loops take tens of
    // megabytes each. Renders in turn, a few at a time, keep that to a few renders' worth rather than every sound
    // of a level at once; the shortest waiting goes first, so that a tap's sound is not held up behind the music.
    internal static readonly int RendersAtOnce = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
    private static readonly PriorityQueue<(SoundRecipe recipe, AudioClip clip), int> Waiting = new();
    private static int _rendering;

    private static void Start(SoundRecipe r, AudioClip clip)
    {
        lock (Waiting)
        {
            Waiting.Enqueue((r, clip), r.Frames * (r.Stereo is null ? 1 : 2));
            if (_rendering >= RendersAtOnce) return;
            _rendering++;
        }
        Task.Run(RenderWaiting);
    }

    private static void RenderWaiting()
    {
        while (true)
        {
            (SoundRecipe recipe, AudioClip clip) next;
            lock (Waiting)
            {
                if (!Waiting.TryDequeue(out next, out _))
                {
                    _rendering--;
                    return;
                }
            }
            try
            {
                next.clip.Fill(next.recipe.RenderSamples());
            }
            catch (Exception ex)
            {
                next.clip.Fail(ex);
            }
        }
    }

    /// <summary>Bytes of samples in the clips rendered so far, for the bench's memory figures.</summary>
    public static long SampleBytes => Clips.Values.Where(l => l.IsValueCreated && l.Value.IsReady).Sum(l => 4L * l.Value.Frames * l.Value.Channels);

    /// <summary>Starts rendering a set of recipes and waits until they are all in; a failed render throws here.</summary>
    public static AudioClip[] Load(params SoundRecipe[] recipes)
    {
        var clips = recipes.Select(Get).ToArray();
        Task.WaitAll([.. clips.Select(c => c.Ready)]);
        return clips;
    }
}
