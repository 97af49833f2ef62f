using System.Numerics;

namespace Gleamworks.Engine.Motion;

/// <summary>How a track gets from one key to the next.</summary>
public enum Interpolation
{
    /// <summary>Holds each key until the next one: switches, sprite swaps.</summary>
    Step,
    Linear,

    /// <summary>Eases in and out of every key.</summary>
    Smooth,
}

/// <summary>One animated property of one object in an animator's subtree, found by a path of names.</summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path;

    /// <summary>Names from the animator's object down, separated by '/'; empty for the animator's own object.</summary>
    public string Path { get; }

    public Interpolation Interpolation { get; internal set; } = Interpolation.Linear;

    public abstract float Length { get; }

    /// <summary>Finds the property on <paramref name="target"/>; null when the object lacks it.</summary>
    internal abstract Action<float>? Bind(GameObject target);
}

public sealed class AnimationTrack<T> : AnimationTrack
{
    private readonly (float time, T value)[] _keys;
    private readonly Func<GameObject, Action<T>?> _bind;
    private readonly Func<T, T, float, T>? _lerp;

    /// <param name="lerp">Blends two values; null for values that can only switch.</param>
    public AnimationTrack(string path, Func<GameObject, Action<T>?> bind, Func<T, T, float, T>? lerp, (float time, T value)[] keys)
        : base(path)
    {
        if (keys.Length == 0) throw new ArgumentException($"a track on '{path}' needs at least one key");
        _keys = [.. keys.OrderBy(k => k.time)];
        _bind = bind;
        _lerp = lerp;
        if (lerp is null) Interpolation = Interpolation.Step;
    }

    public override float Length => _keys[^1].time;

    public T Sample(float time)
    {
        if (time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[^1].time) return _keys[^1].value;
        var i = 1;
        while (_keys[i].time < time) i++;
        var (t0, v0) = _keys[i - 1];
        var (t1, v1) = _keys[i];
        if (Interpolation == Interpolation.Step || _lerp is null) return time >= t1 ? v1 : v0;
        var u = (time - t0) / (t1 - t0);
        if (Interpolation == Interpolation.Smooth) u = u * u * (3f - 2f * u);
        return _lerp(v0, v1, u);
    }

    internal override Action<float>? Bind(GameObject target)
    {
        var set = _bind(target);
        return set is null ? null : time => set(Sample(time));
    }
}

/// <summary>
/// An animation made in code: keyed tracks on properties of objects under the animator, and events that
/// call methods when the clip passes their times.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<AnimationTrack> _tracks = [];
    private readonly List<(float time, Action<GameObject> call)> _events = [];
    private float? _length;

    public string Name { get; } = name;

    /// <summary>The last key or event, unless set longer.</summary>
    public float Length
    {
        get => _length ?? Math.Max(_tracks.Count == 0 ? 0f : _tracks.Max(t => t.Length), _events.Count == 0 ? 0f : _events[^1].time);
        set => _length = value;
    }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    internal IReadOnlyList<(float time, Action<GameObject> call)> Events => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Track<T>(string path, Func<GameObject, Action<T>?> bind, Func<T, T, float, T>? lerp, params (float time, T value)[] keys) =>
        Add(new AnimationTrack<T>(path, bind, lerp, keys));

    /// <summary>Makes the track added last ease in and out of its keys.</summary>
    public AnimationClip Smooth() => Last(Interpolation.Smooth);

    /// <summary>Makes the track added last hold each key until the next.</summary>
    public AnimationClip Stepped() => Last(Interpolation.Step);

    private AnimationClip Last(Interpolation interpolation)
    {
        if (_tracks.Count == 0) throw new InvalidOperationException($"clip '{Name}' has no track yet");
        _tracks[^1].Interpolation = interpolation;
        return this;
    }

    // ---- Properties every object has

    public AnimationClip LocalPosition(string path, params (float time, Vector3 value)[] keys) =>
        Track(path, go => v => go.Transform.LocalPosition = v, Vector3.Lerp, keys);

    public AnimationClip AnchoredPosition(string path, params (float time, Vector2 value)[] keys) =>
        Track<Vector2>(path, go => go.RectTransform is { } r ? v => r.AnchoredPosition = v : null, Vector2.Lerp, keys);

    /// <summary>Local Euler angles in degrees, blended as numbers, so 0 to 720 turns twice.</summary>
    public AnimationClip LocalRotation(string path, params (float time, Vector3 value)[] keys) =>
        Track(path, go => v => go.Transform.LocalEulerAngles = v, Vector3.Lerp, keys);

    /// <summary>Turns about z only, in degrees.</summary>
    public AnimationClip RotationZ(string path, params (float time, float value)[] keys) =>
        Track(path, go => v => go.Transform.LocalEulerAngles = go.Transform.LocalEulerAngles with { Z = v }, Mathf.LerpUnclamped, keys);

    public AnimationClip LocalScale(string path, params (float time, Vector3 value)[] keys) =>
        Track(path, go => v => go.Transform.LocalScale = v, Vector3.Lerp, keys);

    /// <summary>Uniform scale.</summary>
    public AnimationClip Scale(string path, params (float time, float value)[] keys) =>
        Track(path, go => v => go.Transform.LocalScale = new Vector3(v, v, v), Mathf.LerpUnclamped, keys);

    public AnimationClip Active(string path, params (float time, bool value)[] keys) =>
        Track<bool>(path, go => go.SetActive, null, keys);

    // ---- Properties of components other parts of the engine add: bind them by a lookup

    /// <summary>Any float of a component of type <typeparamref name="TComponent"/> on the object.</summary>
    public AnimationClip Float<TComponent>(string path, Action<TComponent, float> set, params (float time, float value)[] keys)
        where TComponent : class =>
        Track<float>(path, go => go.GetComponent<TComponent>() is { } c ? v => set(c, v) : null, Mathf.LerpUnclamped, keys);

    public AnimationClip Color<TComponent>(string path, Action<TComponent, Color> set, params (float time, Color value)[] keys)
        where TComponent : class =>
        Track<Color>(path, go => go.GetComponent<TComponent>() is { } c ? v => set(c, v) : null, Tweens.LerpColor, keys);

    /// <summary>Switches a value that cannot blend, such as a sprite.</summary>
    public AnimationClip Swap<TComponent, T>(string path, Action<TComponent, T> set, params (float time, T value)[] keys)
        where TComponent : class =>
        Track<T>(path, go => go.GetComponent<TComponent>() is { } c ? v => set(c, v) : null, null, keys);

    // ---- Events

    /// <summary>Calls <paramref name="action"/> when the clip passes <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, Action action) => AddEvent(time, _ => action());

    /// <summary>Calls a method of the animator object's component of type <typeparamref name="TComponent"/>, so copies of the object call their own.</summary>
    public AnimationClip Event<TComponent>(float time, Action<TComponent> method) where TComponent : class =>
        AddEvent(time, go =>
        {
            var c = go.GetComponent<TComponent>()
                ?? throw new InvalidOperationException($"animation event of '{Name}' at {time} s: '{go.Name}' has no {typeof(TComponent).Name}");
            method(c);
        });

    private AnimationClip AddEvent(float time, Action<GameObject> call)
    {
        // Events at one time keep the order they were added in.
        var i = _events.FindIndex(e => e.time > time);
        _events.Insert(i < 0 ? _events.Count : i, (time, call));
        return this;
    }
}
