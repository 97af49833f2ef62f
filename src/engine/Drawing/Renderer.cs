using SkiaSharp;

namespace Gleamworks.Engine.Drawing;

/// <summary>
/// A component that draws. World renderers are drawn in order of sorting layer, then sorting order, then
/// tree order; a renderer that owns its subtree (a UI canvas) draws its descendants itself.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Index into <see cref="SortingLayers"/>.</summary>
    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    public string SortingLayerName
    {
        get => SortingLayers.NameOf(SortingLayer);
        set => SortingLayer = SortingLayers.IndexOf(value);
    }

    /// <summary>True for a renderer that draws the renderers below it in the tree itself.</summary>
    public virtual bool OwnsSubtree => false;

    /// <summary>True for a renderer drawn after the whole world, whatever its sorting layer (a screen-overlay canvas).</summary>
    public virtual bool DrawsOverWorld => false;

    /// <summary>Draws with <paramref name="ctx"/>; the canvas is in game pixels, not yet transformed.</summary>
    public abstract void Draw(DrawContext ctx);
}

/// <summary>What a renderer draws with: the canvas, the camera's view, and the alpha of enclosing groups.</summary>
public sealed class DrawContext
{
    public required SKCanvas Canvas { get; init; }

    /// <summary>World units to game pixels (1080 x 1920, y down).</summary>
    public SKMatrix View { get; set; }

    /// <summary>Multiplier from enclosing canvas groups.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Device pixels per game pixel on the surface drawn to, for choosing the resolution of art.</summary>
    public float DeviceScale { get; set; } = 1f;

    /// <summary>The matrix that draws a transform's local space into game pixels, foreshortening x and y rotations.</summary>
    public SKMatrix MatrixFor(Transform t) => Project(t.LocalToWorld).PostConcat(View);

    /// <summary>Drops z from a 3D affine matrix: what an orthographic camera looking down z sees.</summary>
    public static SKMatrix Project(System.Numerics.Matrix4x4 m) => new(
        m.M11, m.M21, m.M41,
        m.M12, m.M22, m.M42,
        0, 0, 1);

    /// <summary>Sets the canvas to draw in the local space of <paramref name="t"/>.</summary>
    public void Use(Transform t) => Canvas.SetMatrix(MatrixFor(t));
}

/// <summary>The named sorting layers, back to front.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = ["Default"];

    public static void Define(params string[] backToFront)
    {
        lock (Names)
        {
            Names.Clear();
            Names.Add("Default");
            foreach (var n in backToFront)
                if (!Names.Contains(n)) Names.Add(n);
        }
    }

    /// <summary>Adds the layers that are not defined yet in front of the others, keeping those already there.</summary>
    public static void Ensure(params string[] backToFront)
    {
        lock (Names)
            foreach (var n in backToFront)
                if (!Names.Contains(n)) Names.Add(n);
    }

    public static int IndexOf(string name)
    {
        lock (Names)
        {
            var i = Names.IndexOf(name);
            if (i < 0) throw new ArgumentException($"no sorting layer '{name}'");
            return i;
        }
    }

    public static string NameOf(int index)
    {
        lock (Names) return index >= 0 && index < Names.Count ? Names[index] : "Default";
    }
}
