using System.Numerics;

namespace Gleamworks.Engine.Motion;

/// <summary>Makes tweens of any value, and finds, kills and restarts them, in the running game.</summary>
public static class Tweens
{
    private static TweenSystem S => Runtime.Current.System<TweenSystem>();

    public static Tweener<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        new(get, set, end, duration, Mathf.LerpUnclamped);

    public static Tweener<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new(get, set, end, duration, static (a, b, t) => a + (b - a) * t);

    public static Tweener<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new(get, set, end, duration, static (a, b, t) => a + (b - a) * t);

    /// <summary>A colour tween; overshooting eases are kept inside the 0..1 range of each channel.</summary>
    public static Tweener<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        new(get, set, end, duration, LerpColor);

    /// <summary>Tweens only the alpha of a colour, leaving its hue to whoever else sets it.</summary>
    public static Tweener<float> Fade(Func<Color> get, Action<Color> set, float alpha, float duration) =>
        To(() => get().A, a => set(get().WithAlpha(Math.Clamp(a, 0f, 1f))), alpha, duration);

    /// <summary>Calls an action after a delay, as a tween: it can carry an id or a target, run unscaled, and be killed.</summary>
    public static Tween Call(float delay, Action action) => new DelayedCall(delay, action);

    public static List<Tween> Of(object target) => S.Of(target);

    public static List<Tween> WithId(object id) => S.WithId(id);

    public static bool IsTweening(object target) => S.IsTweening(target);

    public static int Kill(object target, bool complete = false) => S.Kill(target, complete);

    public static int KillById(object id, bool complete = false) => S.KillById(id, complete);

    public static int Restart(object id) => S.Restart(id);

    /// <summary>Keeps a tween to be made on each restart of <paramref name="id"/>; see <see cref="TweenSystem.Define"/>.</summary>
    public static void Define(object id, object target, Func<Tween> make) => S.Define(id, target, make);

    public static int Complete(object id) => S.Complete(id);

    public static int Pause(object id) => S.Pause(id);

    public static int Play(object id) => S.Play(id);

    public static void KillAll() => S.KillAll();

    /// <summary>Binds a typed tween to a target and keeps its type, so that <see cref="Tweener{T}.From"/> still chains.</summary>
    public static Tweener<T> Bind<T>(this Tweener<T> tween, object target)
    {
        tween.SetTarget(target);
        return tween;
    }

    internal static Color LerpColor(Color a, Color b, float t) => new(
        Math.Clamp(a.R + (b.R - a.R) * t, 0f, 1f),
        Math.Clamp(a.G + (b.G - a.G) * t, 0f, 1f),
        Math.Clamp(a.B + (b.B - a.B) * t, 0f, 1f),
        Math.Clamp(a.A + (b.A - a.A) * t, 0f, 1f));
}

/// <summary>Tween shortcuts on transforms and UI rectangles, bound to them so that they die with them.</summary>
public static class TransformTweens
{
    // ---- Position

    public static Tweener<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).Bind(t);

    public static Tweener<float> MoveX(this Transform t, float x, float duration) =>
        Tweens.To(() => t.Position.X, v => t.Position = t.Position with { X = v }, x, duration).Bind(t);

    public static Tweener<float> MoveY(this Transform t, float y, float duration) =>
        Tweens.To(() => t.Position.Y, v => t.Position = t.Position with { Y = v }, y, duration).Bind(t);

    public static Tweener<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).Bind(t);

    public static Tweener<float> LocalMoveX(this Transform t, float x, float duration) =>
        Tweens.To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, x, duration).Bind(t);

    public static Tweener<float> LocalMoveY(this Transform t, float y, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).Bind(t);

    public static Tweener<Vector2> AnchorMoveTo(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).Bind(t);

    /// <summary>Moves the anchored position; the z of <paramref name="end"/> is ignored, as the game often gives three numbers.</summary>
    public static Tweener<Vector2> AnchorMoveTo(this RectTransform t, Vector3 end, float duration) =>
        t.AnchorMoveTo(new Vector2(end.X, end.Y), duration);

    public static Tweener<float> AnchorMoveX(this RectTransform t, float x, float duration) =>
        Tweens.To(() => t.AnchoredPosition.X, v => t.AnchoredPosition = t.AnchoredPosition with { X = v }, x, duration).Bind(t);

    public static Tweener<float> AnchorMoveY(this RectTransform t, float y, float duration) =>
        Tweens.To(() => t.AnchoredPosition.Y, v => t.AnchoredPosition = t.AnchoredPosition with { Y = v }, y, duration).Bind(t);

    public static Tweener<Vector2> SizeTo(this RectTransform t, Vector2 size, float duration) =>
        Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, size, duration).Bind(t);

    // ---- Jumps: arcs of height `power` (in the units of the space moved in), `jumps` hops

    public static Tween JumpTo(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        new JumpTween(() => t.Position, v => t.Position = v, end, power, jumps, duration).SetTarget(t);

    public static Tween LocalJumpTo(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        new JumpTween(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration).SetTarget(t);

    public static Tween AnchorJumpTo(this RectTransform t, Vector2 end, float power, int jumps, float duration) =>
        new JumpTween(() => new Vector3(t.AnchoredPosition, 0f), v => t.AnchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(end, 0f), power, jumps, duration).SetTarget(t);

    // ---- Rotation, in Euler degrees; by default each axis turns the short way round

    public static Tweener<Vector3> RotateTo(this Transform t, Vector3 euler, float duration, bool shortest = true) =>
        Rotate(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration, shortest).Bind(t);

    public static Tweener<Vector3> LocalRotateTo(this Transform t, Vector3 euler, float duration, bool shortest = true) =>
        Rotate(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, shortest).Bind(t);

    private static Tweener<Vector3> Rotate(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, bool shortest)
    {
        if (!shortest) return Tweens.To(get, set, end, duration);
        return new Tweener<Vector3>(get, set, end, duration, static (a, b, t) => new Vector3(
            a.X + Mathf.DeltaAngle(a.X, b.X) * t,
            a.Y + Mathf.DeltaAngle(a.Y, b.Y) * t,
            a.Z + Mathf.DeltaAngle(a.Z, b.Z) * t));
    }

    // ---- Scale

    public static Tweener<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).Bind(t);

    public static Tweener<Vector3> ScaleTo(this Transform t, float scale, float duration) => t.ScaleTo(new Vector3(scale), duration);

    public static Tweener<float> ScaleX(this Transform t, float x, float duration) =>
        Tweens.To(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, x, duration).Bind(t);

    public static Tweener<float> ScaleY(this Transform t, float y, float duration) =>
        Tweens.To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, y, duration).Bind(t);

    // ---- Shakes, about the current place

    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        new ShakeTween(() => t.LocalPosition, v => t.LocalPosition = v, strength, vibrato, duration).SetTarget(t);

    public static Tween ShakeAnchor(this RectTransform t, float duration, Vector2 strength, int vibrato = 10) =>
        new ShakeTween(() => new Vector3(t.AnchoredPosition, 0f), v => t.AnchoredPosition = new Vector2(v.X, v.Y),
            new Vector3(strength, 0f), vibrato, duration).SetTarget(t);

    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10) =>
        new ShakeTween(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, strength, vibrato, duration).SetTarget(t);

    // ---- Finding and killing

    /// <summary>Kills the tweens of this transform and of the other components of its object.</summary>
    public static int KillTweens(this Component c, bool complete = false) => Tweens.Kill(c.GameObject, complete);

    public static int KillTweens(this GameObject go, bool complete = false) => Tweens.Kill(go, complete);
}
