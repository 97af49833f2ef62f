using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;


namespace Gleamworks.Game.Tools;

// The swipes: a finger moved far enough from where it was turns the tool or its spray.
public sealed partial class DragMyTool2D
{
    public float verticalMove() => MathF.Abs(fingerDown.Y - fingerUp.Y);

    public float horizontalValMove() => MathF.Abs(fingerDown.X - fingerUp.X);

    /// <summary>Fires a swipe each time the finger is more than the threshold from the anchor, which then follows it.</summary>
    public void checkSwipe()
    {
        var dy = fingerDown.Y - fingerUp.Y;
        var dx = fingerDown.X - fingerUp.X;
        if (MathF.Abs(dy) > SWIPE_THRESHOLD && MathF.Abs(dy) > MathF.Abs(dx))
        {
            if (dy > 0) OnSwipeUp();
            else OnSwipeDown();
            fingerUp = fingerDown;
        }
        else if (MathF.Abs(dx) > SWIPE_THRESHOLD && MathF.Abs(dx) > MathF.Abs(dy))
        {
            if (dx > 0) OnSwipeRight();
            else OnSwipeLeft();
            fingerUp = fingerDown;
        }
    }

    public void OnSwipeUp() => Swipe(m => new Vector3(30f, m.Y, 0f), 270f);

    public void OnSwipeDown() => Swipe(m => new Vector3(-10f, m.Y, 0f), 90f);

    public void OnSwipeRight() => Swipe(m => new Vector3(m.X, -30f, 0f), 180f);

    public void OnSwipeLeft() => Swipe(m => new Vector3(m.X, 30f, 0f), 0f);

    // The extinguisher aims its model; other tools turn their spray a small step towards the swipe.
    private void Swipe(Func<Vector3, Vector3> aim, float sprayAngle)
    {
        if (is_fire_extin)
        {
            if (fireExtinModel is not { } m) return;
            Tweens.Kill(m);
            m.LocalRotateTo(aim(Wrap(m.LocalEulerAngles)), fireExtinModel_rot_speed).SetEase(Ease.Linear);
            return;
        }
        if (toolParticles is not { } p) return;
        var z = Wrap(p.Transform.LocalEulerAngles).Z;
        p.Transform.LocalEulerAngles = new Vector3(0f, 0f, Mathf.MoveTowards(z, sprayAngle, rotationSpeed * Time.DeltaTime));
    }

    private static Vector3 Wrap(Vector3 e) => new(Wrap(e.X), Wrap(e.Y), Wrap(e.Z));

    private static float Wrap(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }
}
