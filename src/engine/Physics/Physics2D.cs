using System.Numerics;

namespace Gleamworks.Engine.Physics;

/// <summary>The 2D queries of the running game. Layer masks default to every layer.</summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    private static Physics2DSystem S => Runtime.Current.System<Physics2DSystem>();

    public static Vector2 Gravity
    {
        get => S.Gravity;
        set => S.Gravity = value;
    }

    /// <summary>Set by the UI: whether a screen point (pixels, y up) is over UI that takes presses.</summary>
    public static Func<Vector2, bool>? PointerOverUI
    {
        get => S.PointerOverUI;
        set => S.PointerOverUI = value;
    }

    /// <summary>
    /// The first collider along a ray in the plane within <paramref name="distance"/>. With a zero direction it
    /// is a point query: the nearest collider (by z) that contains the origin.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        S.Raycast(origin, direction, distance, layerMask);

    /// <summary>As the plane ray above; the z of the arguments is ignored.</summary>
    public static RaycastHit2D Raycast(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        S.Raycast(new Vector2(origin.X, origin.Y), new Vector2(direction.X, direction.Y), distance, layerMask);

    /// <summary>The nearest collider (by z) that contains the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => S.OverlapPoint(point, layerMask);

    /// <summary>Every collider that contains the point, nearest first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers) => S.OverlapPointAll(point, layerMask);

    /// <summary>The nearest collider (by z) that shares area with the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        S.OverlapCircle(center, radius, layerMask);

    /// <summary>Every collider that shares area with the circle, nearest first.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers) =>
        S.OverlapCircleAll(center, radius, layerMask);

    /// <summary>
    /// The ray from the main camera through a screen point (pixels, y up, as <see cref="Input.PointerPosition"/>):
    /// the nearest collider there in front of the camera; the hit's distance is its depth beyond the camera.
    /// </summary>
    public static RaycastHit2D CameraRaycast(Vector2 screenPoint, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        S.CameraRaycast(screenPoint, distance, layerMask);
}
