using System.Numerics;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Engine.UI;

/// <summary>
/// Bursts a handful of icons (coins, say) out of a point, then flies them one after another along an arc into
/// a target, and calls back as each lands and when the last has. Put it on a UI object that is drawn over the
/// rest of its canvas; the icons are its children while they fly.
/// </summary>
public sealed class IconBurst : Component
{
    private sealed class Flight
    {
        public required GameObject Icon;
        public required RectTransform Target;
        public Vector3 From;
        public Vector3 Scatter;
        public float Bend;
        public float Spin;
        public float Age;
        public float FlyAt;
        public required Burst Owner;
    }

    private sealed class Burst
    {
        public int Left;
        public Action? OnEach;
        public Action? OnDone;
    }

    private List<Flight> _flights = [];

    public Sprite? Icon { get; set; }

    /// <summary>The icon's colour; with no picture it is a plain square of this colour.</summary>
    public Color IconColor { get; set; } = Color.White;

    public Vector2 IconSize { get; set; } = new(96, 96);

    /// <summary>How far the icons scatter from the start point, in canvas units.</summary>
    public float SpreadRadius { get; set; } = 180f;

    public float SpreadSeconds { get; set; } = 0.35f;

    /// <summary>Pause between the scatter and the first icon leaving.</summary>
    public float HoldSeconds { get; set; } = 0.1f;

    public float FlySeconds { get; set; } = 0.6f;

    /// <summary>Seconds between one icon leaving and the next.</summary>
    public float StaggerSeconds { get; set; } = 0.05f;

    /// <summary>How far the flight path bows away from the straight line, as a share of its length.</summary>
    public float ArcBend { get; set; } = 0.35f;

    /// <summary>The icons' scale as they reach the target.</summary>
    public float EndScale { get; set; } = 0.6f;

    /// <summary>Icons still in the air.</summary>
    public int InFlight => _flights.Count;

    /// <summary>Flies <paramref name="count"/> icons from the centre of <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Play(int count, RectTransform from, RectTransform to, Action? onEach = null, Action? onDone = null) =>
        Play(count, from.TransformPoint(ToVector3(from.Rect.Center)), to, onEach, onDone);

    /// <summary>Flies <paramref name="count"/> icons from a world point to the centre of <paramref name="to"/>.</summary>
    public void Play(int count, Vector3 fromWorld, RectTransform to, Action? onEach = null, Action? onDone = null)
    {
        if (count <= 0)
        {
            onDone?.Invoke();
            return;
        }
        var rng = GameObject.Runtime.Random;
        var burst = new Burst { Left = count, OnEach = onEach, OnDone = onDone };
        var scale = Transform.LossyScale.X == 0f ? 1f : Transform.LossyScale.X;
        for (var i = 0; i < count; i++)
        {
            var icon = GameObject.CreateUI("icon", Transform);
            icon.RectTransform!.SizeDelta = IconSize;
            icon.RectTransform.LocalScale = Vector3.Zero;
            var image = icon.AddComponent<Image>();
            image.Sprite = Icon;
            image.Color = IconColor;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            icon.Transform.Position = fromWorld;

            // Spread evenly round the circle with a little jitter, so the burst reads as a ring, not a clump.
            var angle = (i + (float)rng.NextDouble() * 0.8f) / count * MathF.Tau;
            var dist = SpreadRadius * (0.45f + 0.55f * MathF.Sqrt((float)rng.NextDouble())) * scale;
            var scatter = fromWorld + new Vector3(MathF.Cos(angle) * dist, MathF.Sin(angle) * dist, 0);
            _flights.Add(new Flight
            {
                Icon = icon,
                Target = to,
                Owner = burst,
                From = fromWorld,
                Scatter = scatter,
                Bend = ArcBend * (0.7f + 0.6f * (float)rng.NextDouble()) * (rng.Next(2) == 0 ? 1f : -1f),
                Spin = (float)(rng.NextDouble() * 2 - 1) * 25f,
                FlyAt = SpreadSeconds + HoldSeconds + i * StaggerSeconds,
            });
        }
    }

    protected internal override void Update()
    {
        if (_flights.Count == 0) return;
        var dt = Time.UnscaledDeltaTime;
        foreach (var f in _flights.ToArray())
        {
            f.Age += dt;
            if (!f.Icon.Alive())
            {
                Land(f, arrived: false);
                continue;
            }
            var t = f.Icon.Transform;
            if (f.Age < f.FlyAt)
            {
                var u = SpreadSeconds <= 0 ? 1f : Math.Clamp(f.Age / SpreadSeconds, 0f, 1f);
                t.Position = Vector3.Lerp(f.From, f.Scatter, EaseOutCubic(u));
                t.LocalScale = new Vector3(EaseOutBack(u));
                t.LocalEulerAngles = new Vector3(0, 0, f.Spin * u);
                continue;
            }
            var v = FlySeconds <= 0 ? 1f : Math.Clamp((f.Age - f.FlyAt) / FlySeconds, 0f, 1f);
            var end = f.Target.Alive() ? f.Target.TransformPoint(ToVector3(f.Target.Rect.Center)) : f.Scatter;
            // A quadratic curve whose control point sits off the straight line: the icon swings in.
            var mid = (f.Scatter + end) / 2;
            var along = end - f.Scatter;
            var side = new Vector3(-along.Y, along.X, 0) * f.Bend;
            var e = EaseInOutQuad(v);
            var a = Vector3.Lerp(f.Scatter, mid + side, e);
            var b = Vector3.Lerp(mid + side, end, e);
            t.Position = Vector3.Lerp(a, b, e);
            t.LocalScale = new Vector3(1f + (EndScale - 1f) * e);
            t.LocalEulerAngles = new Vector3(0, 0, f.Spin * (1f - e));
            if (v >= 1f) Land(f, arrived: true);
        }
    }

    private void Land(Flight f, bool arrived)
    {
        _flights.Remove(f);
        if (f.Icon.Alive()) GameObject.Destroy(f.Icon);
        if (arrived) GameObject.Runtime.Guard(this, () => f.Owner.OnEach?.Invoke());
        if (--f.Owner.Left == 0) GameObject.Runtime.Guard(this, () => f.Owner.OnDone?.Invoke());
    }

    protected internal override void OnDestroy() => _flights.Clear();

    // A copy starts with nothing in the air; the original's icons are not its children.
    protected internal override void OnCloned(Component source) => _flights = [];

    private static Vector3 ToVector3(Vector2 v) => new(v.X, v.Y, 0);

    private static float EaseOutCubic(float u) => 1f - MathF.Pow(1f - u, 3);

    private static float EaseOutBack(float u)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        return 1f + c3 * MathF.Pow(u - 1f, 3) + c1 * MathF.Pow(u - 1f, 2);
    }

    private static float EaseInOutQuad(float u) => u < 0.5f ? 2 * u * u : 1 - MathF.Pow(-2 * u + 2, 2) / 2;
}
