namespace Gleamworks.Engine.Motion;

/// <summary>A named state of an animator: a clip, how fast it plays, and what happens at its end.</summary>
public sealed class AnimatorState
{
    public required string Name { get; init; }
    public required AnimationClip Clip { get; init; }
    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter that multiplies the speed, such as "speedMultiplier".</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>Loops forever; otherwise holds the last frame, or goes on to <see cref="Next"/>.</summary>
    public bool Loop { get; init; }

    public string? Next { get; init; }
}

/// <summary>Where an animator is: its state and how far through it, in clip lengths (1.5 is halfway through a second loop).</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Plays named states of clips on the objects below it, once a frame after the tweens. While enabled it owns
/// the properties its current clip animates; disabled, it leaves them where they are and keeps its place, so
/// enabling it again goes on from there. It starts in its default state the first time it is enabled, and again
/// whenever its object is activated after having been deactivated.
/// </summary>
public sealed class Animator : Component
{
    private const float Slack = 1e-5f;

    private Dictionary<string, AnimatorState> _states = [];
    private Dictionary<string, float> _floats = [];
    private Dictionary<string, float> _floatDefaults = [];
    private Dictionary<AnimationTrack, Action<float>?> _bound = [];
    private AnimatorState? _current;
    // Kept in double so that a sum of frame times lands on the key times it should.
    private double _time;
    private bool _fresh;
    private float _freshEventsFrom;
    private int _version;
    private bool _rewind;

    public string? DefaultState { get; set; }

    /// <summary>Plays on real time, so a time scale of 0 does not hold it.</summary>
    public bool Unscaled { get; set; }

    /// <summary>Keeps the state and time when the object is deactivated, instead of starting over on reactivation.</summary>
    public bool KeepStateWhenInactive { get; set; }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public AnimatorState? Current => _current;

    /// <summary>Adds a state; the first added is the default unless <see cref="DefaultState"/> says otherwise.</summary>
    public Animator AddState(string name, AnimationClip clip, bool loop = false, float speed = 1f, string? next = null, string? speedParameter = null)
    {
        _states[name] = new AnimatorState { Name = name, Clip = clip, Loop = loop, Speed = speed, Next = next, SpeedParameter = speedParameter };
        DefaultState ??= name;
        if (speedParameter is not null && !_floatDefaults.ContainsKey(speedParameter)) DefineFloat(speedParameter, 1f);
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Declares a float parameter and the value that rebinding returns it to.</summary>
    public Animator DefineFloat(string name, float value)
    {
        _floatDefaults[name] = value;
        _floats[name] = value;
        return this;
    }

    public void SetFloat(string name, float value)
    {
        if (!_floats.ContainsKey(name)) GameObject.Runtime.Log.Warning($"animator '{Name}' has no parameter '{name}'");
        _floats[name] = value;
    }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Switches to a state from <paramref name="normalizedTime"/>; it shows its first pose in this frame's animation pass.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            GameObject.Runtime.Log.Warning($"animator '{Name}' has no state '{state}'");
            return;
        }
        // A state asked for while the object is put away is where it starts when the object comes back.
        _rewind = false;
        Enter(s, normalizedTime * s.Clip.Length);
    }

    public bool IsPlaying(string state) => _current?.Name == state;

    public AnimatorStateInfo CurrentState
    {
        get
        {
            if (_current is null) return new AnimatorStateInfo("", 0f, 0f, false);
            var length = _current.Clip.Length;
            return new AnimatorStateInfo(_current.Name, length > 0f ? (float)(_time / length) : 1f, length, _current.Loop);
        }
    }

    /// <summary>Back to the default state at time 0 with the parameters' first values, and the paths looked up again.</summary>
    public void Rebind()
    {
        _rewind = false;
        _bound.Clear();
        foreach (var (k, v) in _floatDefaults) _floats[k] = v;
        _current = null;
        EnterDefault();
    }

    protected internal override void Awake() => GameObject.Runtime.System<AnimatorSystem>().Add(this);

    protected internal override void OnEnable()
    {
        if (_rewind)
        {
            _rewind = false;
            Rebind();
        }
        else if (_current is null) EnterDefault();
    }

    protected internal override void OnDisable()
    {
        // Switched off, it holds its place; its object put away, it starts over when the object comes back, so an
        // overlay shown again plays its animation and events again.
        if (!GameObject.ActiveInHierarchy && !KeepStateWhenInactive) _rewind = true;
    }

    protected internal override void OnDestroy() => GameObject.Runtime.System<AnimatorSystem>().Remove(this);

    protected internal override void OnCloned(Component source)
    {
        var s = (Animator)source;
        _states = new(s._states);
        _floats = new(s._floats);
        _floatDefaults = new(s._floatDefaults);
        _bound = [];
    }

    private void EnterDefault()
    {
        if (DefaultState is not null && _states.TryGetValue(DefaultState, out var s)) Enter(s, 0f);
    }

    private void Enter(AnimatorState state, float time, float eventsFrom = -1f)
    {
        _current = state;
        _time = Math.Max(0f, time);
        _freshEventsFrom = eventsFrom < 0f ? (float)_time : eventsFrom;
        _fresh = true;
        _version++;
    }

    internal void Step(float dt, int depth = 0)
    {
        var state = _current;
        if (state is null) return;
        var clip = state.Clip;
        var length = clip.Length;
        var version = _version;

        if (_fresh)
        {
            _fresh = false;
            var local = (float)(state.Loop && length > 0f ? _time % length : Math.Min(_time, length));
            var eventsFrom = Math.Min(_freshEventsFrom, local);
            if (!FireEvents(clip, eventsFrom, local, inclusiveFrom: true, version)) { Restep(depth); return; }
            Sample(clip, local);
            return;
        }

        var speed = state.Speed * Speed * (state.SpeedParameter is null ? 1f : GetFloat(state.SpeedParameter));
        var advance = dt * Math.Max(0f, speed);
        var from = _time;
        _time += advance;

        if (length <= 0f)
        {
            Sample(clip, 0f);
            if (!state.Loop && state.Next is not null) GoOn(state, 0f, depth);
            return;
        }

        if (state.Loop)
        {
            if (advance > 0f)
            {
                // Walk loop by loop so that every event passed fires once per loop, in order.
                var a = from;
                for (var guard = 0; a < _time && guard < 64; guard++)
                {
                    var start = Math.Floor(a / length) * length;
                    var end = start + length;
                    var b = Math.Min(_time, end);
                    if (!FireEvents(clip, (float)(a - start), (float)(b - start), inclusiveFrom: a > from, version)) { Restep(depth); return; }
                    a = b;
                }
            }
            Sample(clip, (float)(_time % length));
            return;
        }

        if (from < length && advance > 0f && !FireEvents(clip, (float)from, (float)Math.Min(_time, length), inclusiveFrom: false, version))
        {
            Restep(depth);
            return;
        }
        Sample(clip, (float)Math.Min(_time, length));
        if (_time >= length && state.Next is not null) GoOn(state, (float)(_time - length), depth);
    }

    private void GoOn(AnimatorState from, float leftover, int depth)
    {
        if (!_states.TryGetValue(from.Next!, out var next))
        {
            GameObject.Runtime.Log.Warning($"animator '{Name}': state '{from.Name}' goes on to missing '{from.Next}'");
            return;
        }
        // The time past the end carries over, so a chain of states keeps its rhythm.
        Enter(next, leftover, eventsFrom: 0f);
        if (depth < 8) Step(0f, depth + 1);
    }

    private void Restep(int depth)
    {
        // An event switched state: show the new state's first pose now rather than a frame late.
        if (depth < 8) Step(0f, depth + 1);
    }

    /// <summary>Fires the events in (from, to], or [from, to]; false when one of them switched the state.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to, bool inclusiveFrom, int version)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (t, call) = events[i];
            // The window is nudged later by a hair so that an event on a frame boundary fires on that frame, once.
            if (t > to + Slack) break;
            if (inclusiveFrom ? t < from : t <= from + Slack) continue;
            GameObject.Runtime.Guard(this, () => call(GameObject));
            if (_version != version || IsDestroyed) return false;
        }
        return true;
    }

    private void Sample(AnimationClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (!_bound.TryGetValue(track, out var apply))
            {
                apply = BindTrack(track);
                _bound[track] = apply;
            }
            apply?.Invoke(time);
        }
    }

    private Action<float>? BindTrack(AnimationTrack track)
    {
        var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
        var apply = target is null ? null : track.Bind(target.GameObject);
        if (apply is null)
            GameObject.Runtime.Log.Warning($"animator '{Name}': nothing to animate at '{track.Path}'");
        return apply;
    }
}

/// <summary>Steps the enabled animators once a frame, after the tweens, so what they own they set last.</summary>
public sealed class AnimatorSystem : RuntimeSystem
{
    private readonly List<Animator> _animators = [];
    private Animator[] _snapshot = [];
    private bool _changed;

    internal void Add(Animator a)
    {
        _animators.Add(a);
        _changed = true;
    }

    internal void Remove(Animator a)
    {
        _changed |= _animators.Remove(a);
    }

    protected internal override void Animate()
    {
        if (_animators.Count == 0) return;
        // A snapshot, so that events may add and remove animators; rebuilt only when the list changed.
        if (_changed)
        {
            _snapshot = [.. _animators];
            _changed = false;
        }
        var clock = Runtime.Clock;
        foreach (var a in _snapshot)
        {
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Step(a.Unscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception ex)
            {
                Runtime.Report(ex, a);
            }
        }
    }
}
