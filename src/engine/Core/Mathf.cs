/*
 * Stateless helpers for stepping, blending and wrapping numbers, and for turning Euler angles into
 * rotations and back. Angles are in degrees at the interface and radians inside. The angle methods
 * build on Repeat360 and DeltaAngle to cross the 0/360 seam.
 */
using System.Numerics;

namespace Gleamworks.Engine;

/// <summary>Small numeric helpers in the shape game code expects.</summary>
public static class Mathf
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        // Returns the target itself when it is in reach, so repeated steps end exactly on it
        // without overshooting.
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends give 0 instead of a division by zero. Reversed ends work: a 10, b 0, v 2.5 gives
    /// 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Math.Clamp((v - a) / (b - a), 0f, 1f);

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>Wraps an angle in degrees into [0, 360).</summary>
    public static float Repeat360(float degrees)
    {
        // The remainder keeps the sign of its input: -30 stays -30 and becomes 330 below.
        var r = degrees % 360f;
        return r < 0 ? r + 360f : r;
    }

    /// <summary>Moves an angle towards a target by the shortest way, at most maxDelta degrees.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        if (-maxDelta < delta && delta < maxDelta) return target;
        // Aims at current + delta, not target, to keep the short way across the seam. The result
        // isn't wrapped: 358 towards 10 by 5 gives 363.
        return MoveTowards(current, current + delta, maxDelta);
    }

    public static float DeltaAngle(float current, float target)
    {
        var d = Repeat360(target - current);
        // The result is signed, up to 180 either way: from 10 to 350 is 340, hence -20.
        return d > 180f ? d - 360f : d;
    }

    public static float PingPong(float t, float length)
    {
        // One full swing is twice the length. With length 3, t 4 gives 2 on the way back, and t -1
        // wraps to 5 and gives 1.
        var r = t % (2 * length);
        if (r < 0) r += 2 * length;
        return length - MathF.Abs(r - length);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        var len = d.Length();
        if (len <= maxDistance || len == 0f) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>
    /// The tolerance is absolute, so from 128 upwards only equal values pass: neighbouring floats
    /// there are further apart than this.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(a - b) < 1e-5f;

    /// <summary>Euler angles in degrees (applied z, then x, then y) to a rotation.</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>The inverse of <see cref="Euler(Vector3)"/>, each angle in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries for the z-x-y order.
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // With x near 90 or -90 degrees, y and z turn about the same axis and can't be told apart.
        // All the turn goes to y: Euler(90, 30, 10) comes back as (90, 20, 0), the same rotation.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Repeat360(x * Rad2Deg), Repeat360(y * Rad2Deg), Repeat360(z * Rad2Deg));
    }
}
