namespace Gleamworks.Engine.Audio;

public enum Wave { Sine, Square, Saw, Triangle }

public enum NoiseColor { White, Pink, Brown }

/// <summary>Renders one note: <paramref name="note"/> spans the held time plus the tail, at <paramref name="hz"/>.</summary>
public delegate Signal Instrument(Synth note, float hz, float velocity);

/// <summary>
/// One render of a recipe: a fixed number of samples at 48 kHz and a seeded noise source, so the same recipe
/// gives the same samples every time. Its methods make signals of that length. In a loop render the
/// oscillators settle on whole cycles of the loop and the noise repeats with it, so a loop has no seam.
/// </summary>
public sealed class Synth
{
    private uint _noise;
    private SamplePool? _pool;
    private readonly List<float[]>? _rented;

    public Synth(int length, bool looping, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        Length = length;
        Looping = looping;
        Seed = seed;
        _noise = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_noise == 0) _noise = 1;
    }

    // A note inside a render: its signals live in buffers of the render's pool and go back to it once the note is mixed.
    private Synth(int length, int seed, float gate, SamplePool pool)
        : this(length, looping: false, seed)
    {
        Gate = gate;
        _pool = pool;
        _rented = [];
    }

    public int Length { get; }

    public float Seconds => Length / (float)AudioClip.SampleRate;

    /// <summary>The render is a loop: its end runs on into its start.</summary>
    public bool Looping { get; }

    public int Seed { get; }

    /// <summary>For a note being rendered: how long it is held before its release.</summary>
    public float Gate { get; init; }

    /// <summary>A note whose buffers went back to the pool: its signals may no longer be read.</summary>
    internal bool Released { get; private set; }

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    // Stateful steps run round a loop a few times so that they enter the loop already settled.
    internal int Passes => Looping ? 3 : 1;

    /// <summary>
    /// A buffer for a new signal of this render. Only its first <see cref="Length"/> samples are the signal;
    /// <paramref name="clear"/> when the step does not write every one of them.
    /// </summary>
    internal float[] Buffer(bool clear = false)
    {
        if (Released) throw new InvalidOperationException("a note's signals are read only while the note renders");
        if (_rented is null) return new float[Length];
        var buffer = _pool!.Rent(Length);
        _rented.Add(buffer);
        if (clear) Array.Clear(buffer, 0, Length);
        return buffer;
    }

    internal Synth Note(int length, int seed, float gate) => new(length, seed, gate, _pool ??= new SamplePool());

    /// <summary>Hands the note's buffers back to the pool; its signals are not to be read after this.</summary>
    internal void Release()
    {
        if (_rented is null) return;
        foreach (var buffer in _rented) _pool!.Return(buffer);
        _rented.Clear();
        Released = true;
    }

    private static float T(int i) => i / (float)AudioClip.SampleRate;

    // ---- Control shapes

    public Signal Constant(float value) => new(this, value);

    public Signal Silence() => Constant(0f);

    /// <summary>A straight line from one value to another over <paramref name="seconds"/> (the whole render if not given), then held.</summary>
    public Signal Line(float from, float to, float? seconds = null)
    {
        var span = Math.Max(1e-4f, seconds ?? Seconds);
        var o = Buffer();
        for (var i = 0; i < Length; i++) o[i] = from + (to - from) * Math.Min(1f, T(i) / span);
        return new Signal(this, o);
    }

    /// <summary>An exponential glide, even in pitch: for sweeps of frequency. Both ends must be above 0.</summary>
    public Signal Glide(float from, float to, float? seconds = null)
    {
        if (from <= 0f || to <= 0f) throw new ArgumentOutOfRangeException(nameof(from), "a glide runs between positive values");
        var span = Math.Max(1e-4f, seconds ?? Seconds);
        var ratio = MathF.Log(to / from);
        var o = Buffer();
        for (var i = 0; i < Length; i++) o[i] = from * MathF.Exp(ratio * Math.Min(1f, T(i) / span));
        return new Signal(this, o);
    }

    /// <summary>A slow wobble round <paramref name="center"/>.</summary>
    public Signal Lfo(float hz, float depth, float center = 0f, Wave wave = Wave.Sine) =>
        Osc(wave, Constant(hz)) * depth + center;

    // ---- Envelopes

    /// <summary>Attack, decay to the sustain level, held to the gate (<see cref="Gate"/> for a note, else the whole render less the release), then release.</summary>
    public Signal Adsr(float attack, float decay, float sustain, float release, float? gate = null)
    {
        var held = gate ?? (Gate > 0 ? Gate : Math.Max(0f, Seconds - release));
        attack = Math.Max(attack, 1e-4f);
        decay = Math.Max(decay, 1e-4f);
        release = Math.Max(release, 1e-4f);
        float Level(float t)
        {
            if (t < attack) return t / attack;
            if (t < attack + decay) return 1f + (sustain - 1f) * (t - attack) / decay;
            return sustain;
        }
        var atGate = Level(held);
        var o = Buffer();
        for (var i = 0; i < Length; i++)
        {
            var t = T(i);
            o[i] = t < held ? Level(t) : Math.Max(0f, atGate * (1f - (t - held) / release));
        }
        return new Signal(this, o);
    }

    /// <summary>A strike: up in <paramref name="attack"/>, then falling exponentially to -60 dB after <paramref name="seconds"/>.</summary>
    public Signal Decay(float seconds, float attack = 0.002f)
    {
        var rate = 6.9f / Math.Max(seconds, 1e-4f);
        attack = Math.Max(attack, 1e-5f);
        var o = Buffer();
        for (var i = 0; i < Length; i++)
        {
            var t = T(i);
            o[i] = t < attack ? t / attack : MathF.Exp(-rate * (t - attack));
        }
        return new Signal(this, o);
    }

    // ---- Sources

    public Signal Sine(float hz) => Osc(Wave.Sine, Constant(hz));
    public Signal Sine(Signal hz) => Osc(Wave.Sine, hz);
    public Signal Square(float hz, float duty = 0.5f) => Osc(Wave.Square, Constant(hz), duty);
    public Signal Square(Signal hz, float duty = 0.5f) => Osc(Wave.Square, hz, duty);
    public Signal Saw(float hz) => Osc(Wave.Saw, Constant(hz));
    public Signal Saw(Signal hz) => Osc(Wave.Saw, hz);
    public Signal Triangle(float hz) => Osc(Wave.Triangle, Constant(hz));
    public Signal Triangle(Signal hz) => Osc(Wave.Triangle, hz);

    /// <summary>
    /// Two-operator FM: a sine at <paramref name="hz"/> whose phase is pushed by a sine at
    /// <paramref name="ratio"/> times it; <paramref name="index"/> (which may move) sets how bright it is.
    /// </summary>
    public Signal Fm(Signal hz, float ratio, Signal index)
    {
        var modulator = Osc(Wave.Sine, hz * ratio) * index * (1f / (2f * MathF.PI));
        return Osc(Wave.Sine, hz, phase: modulator);
    }

    public Signal Fm(float hz, float ratio, float index) => Fm(Constant(hz), ratio, Constant(index));

    /// <summary>
    /// An oscillator. Square and saw are band-limited at their edges, so high notes don't alias into hiss.
    /// <paramref name="phase"/> (in cycles) pushes the waveform, for FM.
    /// </summary>
    public Signal Osc(Wave wave, Signal hz, float duty = 0.5f, Signal? phase = null)
    {
        // Each sample's step in cycles is worked out again where it is used rather than kept: a render's
        // oscillators would otherwise each hold a second buffer twice the size of their signal. A steady pitch
        // has one step throughout.
        var steady = hz.IsConstant;
        var steadyStep = steady ? Step(hz.ConstantValue) : 0.0;
        var f = steady ? null : hz.S;
        var push = phase?.S;
        double total = 0;
        for (var i = 0; i < Length; i++) total += steady ? steadyStep : Step(f![i]);
        var scale = 1.0;
        if (Looping && total > 0)
        {
            // Whole cycles in the loop, so the wave meets itself at the seam.
            var cycles = Math.Max(1, Math.Round(total));
            scale = cycles / total;
        }
        duty = Math.Clamp(duty, 0.01f, 0.99f);
        var squareMean = 2f * duty - 1f; // a narrow pulse sits off centre: take it back to 0
        var o = Buffer();
        double ph = 0;
        for (var i = 0; i < Length; i++)
        {
            var inc = (steady ? steadyStep : Step(f![i])) * scale;
            var dt = (float)inc;
            var p = (float)(push is null ? ph : ph + push[i]);
            p -= MathF.Floor(p);
            o[i] = wave switch
            {
                Wave.Sine => MathF.Sin(2f * MathF.PI * p),
                Wave.Saw => 2f * p - 1f - Blep(p, dt),
                Wave.Square => (p < duty ? 1f : -1f) + Blep(p, dt) - Blep(Frac(p - duty + 1f), dt) - squareMean,
                _ => 4f * MathF.Abs(p - 0.5f) - 1f,
            };
            ph += inc;
            if (ph >= 1) ph -= Math.Floor(ph);
        }
        return new Signal(this, o);
    }

    private static double Step(float hz) => Math.Clamp(hz, 0f, AudioClip.SampleRate / 2f) / AudioClip.SampleRate;

    private static float Frac(float x) => x - MathF.Floor(x);

    // Smooths a step in the wave over the sample either side of it.
    private static float Blep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            var t = p / dt;
            return t + t - t * t - 1f;
        }
        if (p > 1f - dt)
        {
            var t = (p - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>Noise about as loud as a full-scale sine: white (hiss), pink (rain), brown (rumble).</summary>
    public Signal Noise(NoiseColor color = NoiseColor.White)
    {
        var white = Buffer();
        for (var i = 0; i < Length; i++) white[i] = NextNoise();
        if (color == NoiseColor.White) return new Signal(this, white);
        var o = Buffer();
        if (color == NoiseColor.Pink)
        {
            float b0 = 0, b1 = 0, b2 = 0;
            for (var pass = 0; pass < Passes; pass++)
                for (var i = 0; i < Length; i++)
                {
                    var w = white[i];
                    b0 = 0.99765f * b0 + w * 0.0990460f;
                    b1 = 0.96300f * b1 + w * 0.2965164f;
                    b2 = 0.57000f * b2 + w * 1.0526913f;
                    o[i] = (b0 + b1 + b2 + w * 0.1848f) * 0.22f;
                }
        }
        else
        {
            var y = 0f;
            for (var pass = 0; pass < Passes; pass++)
                for (var i = 0; i < Length; i++)
                {
                    y = (y + 0.02f * white[i]) / 1.02f;
                    o[i] = y * 3.5f;
                }
        }
        return new Signal(this, o);
    }

    private float NextNoise()
    {
        // xorshift32: the same numbers on every machine and runtime.
        var x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    // ---- Music

    /// <summary>A track of notes in steps of a beat, played by one instrument; see <see cref="Track"/>.</summary>
    public Track Track(float bpm, int stepsPerBeat, Instrument instrument, float tail = 0.5f) =>
        new(this, bpm, stepsPerBeat, instrument, tail);
}

/// <summary>
/// Notes placed on a grid of steps and rendered by an instrument into one signal. In a loop render a note
/// that rings past the end carries on at the start, as it would when the loop comes round.
/// </summary>
public sealed class Track
{
    private readonly Synth _owner;
    private readonly Instrument _instrument;
    private readonly float _tail;
    private float[] _mix;
    private bool _mixGiven;
    private readonly Dictionary<(float midi, float steps, float velocity), float[]> _notes = [];

    internal Track(Synth owner, float bpm, int stepsPerBeat, Instrument instrument, float tail)
    {
        if (bpm <= 0 || stepsPerBeat < 1) throw new ArgumentOutOfRangeException(nameof(bpm));
        _owner = owner;
        _instrument = instrument;
        _tail = Math.Max(0f, tail);
        StepSeconds = 60f / bpm / stepsPerBeat;
        _mix = new float[owner.Length];
    }

    public float StepSeconds { get; }

    /// <summary>A note at a step (fractions allowed) held for <paramref name="steps"/>, by MIDI number (60 is middle C).</summary>
    public Track Note(float step, float midi, float steps = 1f, float velocity = 1f)
    {
        var samples = Render(midi, steps, velocity);
        if (_mixGiven)
        {
            // The mix handed out as a signal stays as it was; notes added after it go into a copy.
            _mix = (float[])_mix.Clone();
            _mixGiven = false;
        }
        var at = (int)MathF.Round(step * StepSeconds * AudioClip.SampleRate);
        var n = _mix.Length;
        // The stretch that lands inside the render is added in one go; in a loop what rings past the end comes
        // round to the start, as many times as it is longer than the loop.
        var first = Math.Clamp(-at, 0, samples.Length);
        var inside = Math.Clamp(n - at, first, samples.Length);
        if (inside > first) Lanes.AddTo(samples.AsSpan(first, inside - first), _mix.AsSpan(at + first, inside - first));
        if (_owner.Looping)
            for (var i = inside; i < samples.Length; i++) _mix[(at + i) % n] += samples[i];
        return this;
    }

    public Track Chord(float step, float[] midi, float steps = 1f, float velocity = 1f)
    {
        foreach (var m in midi) Note(step, m, steps, velocity / MathF.Sqrt(midi.Length));
        return this;
    }

    /// <summary>
    /// Hits written a character a step from <paramref name="firstStep"/>: 'x' a note, 'X' an accent, any
    /// other character a rest. Good for drums and ostinatos.
    /// </summary>
    public Track Pattern(string hits, float midi, float steps = 1f, float firstStep = 0f, float velocity = 0.8f)
    {
        for (var i = 0; i < hits.Length; i++)
        {
            if (hits[i] == 'x') Note(firstStep + i, midi, steps, velocity);
            else if (hits[i] == 'X') Note(firstStep + i, midi, steps, 1f);
        }
        return this;
    }

    /// <summary>Notes one after another, each <paramref name="steps"/> long; NaN is a rest.</summary>
    public Track Line(float firstStep, float steps, params float[] midi)
    {
        for (var i = 0; i < midi.Length; i++)
            if (!float.IsNaN(midi[i])) Note(firstStep + i * steps, midi[i], steps);
        return this;
    }

    public Signal Signal
    {
        get
        {
            _mixGiven = true;
            return new Signal(_owner, _mix);
        }
    }

    private float[] Render(float midi, float steps, float velocity)
    {
        var key = (midi, steps, velocity);
        if (_notes.TryGetValue(key, out var done)) return done;
        var gate = steps * StepSeconds;
        var length = Math.Max(1, (int)((gate + _tail) * AudioClip.SampleRate));
        var seed = Mix(Mix(_owner.Seed, BitConverter.SingleToInt32Bits(midi)), BitConverter.SingleToInt32Bits(steps));
        var note = _owner.Note(length, seed, gate);
        var signal = _instrument(note, Synth.Midi(midi), velocity);
        if (signal.Length != length) throw new InvalidOperationException("an instrument returns a signal of its note's length");
        var samples = new float[length];
        var s = signal.S;
        for (var i = 0; i < samples.Length; i++) samples[i] = s[i] * velocity;
        note.Release();
        _notes[key] = samples;
        return samples;
    }

    // A fixed hash (HashCode is salted per process), so a note's noise is the same in every run.
    private static int Mix(int a, int b) => unchecked((int)(((uint)a * 0x9E3779B1u) ^ ((uint)b + 0x7F4A7C15u + ((uint)a << 6) + ((uint)a >> 2))));
}
