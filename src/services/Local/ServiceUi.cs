/*
 * Builds the shared pieces of the service screens in code and returns the component or transform
 * so that the caller can go on arranging it. A screen starts from a Layer, which carries the
 * canvas. Backdrop, Card, Label and Button are then hung under it, and the last three get their
 * place and size through Box. Panels take their gradient picture from PanelArt, and Star draws its
 * own picture with Skia. The class keeps no state beyond the fixed palette, whose Top and Bottom
 * colours are meant to be passed as pairs.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using SkiaSharp;

namespace Gleamworks.Services;

/// <summary>
/// Pieces for the panels, forms and notices of the kit and its services: rounded gradient cards, bold
/// outlined text in the card's own hue, and toy-like buttons.
/// </summary>
public static class ServiceUi
{
    public static readonly Color Dim = new(0.04f, 0.06f, 0.14f, 0.72f);
    public static readonly Color CardTop = Color.Hex("#FFFFFF");
    public static readonly Color CardBottom = Color.Hex("#DCE9FA");
    public static readonly Color Ink = Color.Hex("#24345C");
    public static readonly Color GreenTop = Color.Hex("#8CEB6A");
    public static readonly Color GreenBottom = Color.Hex("#33B24A");
    public static readonly Color BlueTop = Color.Hex("#7CC8FF");
    public static readonly Color BlueBottom = Color.Hex("#2F7EE0");
    public static readonly Color RedTop = Color.Hex("#FF9A8A");
    public static readonly Color RedBottom = Color.Hex("#E0485A");
    public static readonly Color GreyTop = Color.Hex("#F1F4FA");
    public static readonly Color GreyBottom = Color.Hex("#BCC7DA");

    /// <summary>A screen-wide canvas above the game, kept across scene loads.</summary>
    public static GameObject Layer(string name, int sortingOrder, bool persistent = true)
    {
        // With persistent set, the layer outlives its scene, so whoever made it has to remove it
        // when it is done.
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        if (persistent) GameObject.DontDestroyOnLoad(go);
        return go;
    }

    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>A dimmed backdrop over the whole screen that takes every press behind the card.</summary>
    public static RectTransform Backdrop(Transform parent, Color? color = null)
    {
        var rt = GameObject.CreateUI("backdrop", parent).RectTransform!;
        rt.Stretch();
        rt.GameObject.AddComponent<Image>().Color = color ?? Dim;
        return rt;
    }

    public static RectTransform Card(string name, Transform parent, float x, float y, float w, float h, Color? top = null, Color? bottom = null, float radius = 56)
    {
        var rt = Box(name, parent, x, y, w, h);
        rt.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(top ?? CardTop, bottom ?? CardBottom, radius: radius, rim: 8, shadow: 18));
        return rt;
    }

    /// <summary>White bold text outlined in <paramref name="hue"/>, or plain ink text when <paramref name="ink"/> is set.</summary>
    public static Text Label(Transform parent, string value, float x, float y, float w, float h, float size,
        Color hue, FontWeight weight = FontWeight.ExtraBold, float outline = 10, Color? ink = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var rt = Box("text", parent, x, y, w, h);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Weight = weight;
        text.Alignment = align;
        text.BestFit = true;
        // Best fit may shrink a long text, but not below 55% of the asked size: 60 goes down to 33
        // at the least.
        text.MinFontSize = size * 0.55f;
        if (ink is { } plain)
        {
            // With ink set, hue and outline have no effect.
            text.Color = plain;
        }
        else
        {
            text.Color = Color.White;
            text.Outline(PanelArt.Darker(hue, 0.7f), outline);
        }
        return text;
    }

    /// <summary>A rounded gradient button with its label; <paramref name="name"/> is what a press reaches.</summary>
    public static Button Button(string name, Transform parent, string label, float x, float y, float w, float h, Color top, Color bottom, Action onClick, float size = 60)
    {
        var rt = Box(name, parent, x, y, w, h);
        // The corner radius is half the height up to 44, so a button 60 high has fully round ends
        // (30), while one 120 high stops at 44.
        rt.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(top, bottom, radius: Math.Min(h / 2, 44), rim: 6, shadow: 8));
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var text = Label(rt, label, 0, 4, w - 40, h - 20, size, bottom);
        // The label covers most of the button, so it must not catch presses itself; they have to
        // land on the object that carries the name and the Button.
        text.RaycastTarget = false;
        return button;
    }

    /// <summary>A five-pointed star, lit from the upper left.</summary>
    public static SKImage Star(float size, Color top, Color bottom)
    {
        // Drawn at twice the asked size, so the returned image is size * 2 pixels a side, rounded
        // up.
        var px = (int)MathF.Ceiling(size * 2);
        using var surface = SKSurface.Create(new SKImageInfo(px, px, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using var b = new SKPathBuilder();
        var centre = px / 2f;
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart from the top, alternate between the outer and the
            // inner radius, which gives five points. The centre sits 4% low because a star reaches
            // further up than down: the top tip lands at 0.08 of the height and the lower tips
            // near 0.91.
            var r = i % 2 == 0 ? px * 0.46f : px * 0.2f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(centre + r * MathF.Cos(a), centre + 0.04f * px + r * MathF.Sin(a));
            if (i == 0) b.MoveTo(p);
            else b.LineTo(p);
        }
        b.Close();
        using var path = b.Detach();
        // The rim goes down first, stroked and filled; the fill then covers its inner half,
        // leaving a dark edge about 3% of the width.
        using (var rim = new SKPaint { IsAntialias = true, Color = PanelArt.Darker(bottom, 0.65f).ToSk(), Style = SKPaintStyle.StrokeAndFill, StrokeWidth = px * 0.06f, StrokeJoin = SKStrokeJoin.Round })
            c.DrawPath(path, rim);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(px * 0.6f, px), [top.ToSk(), bottom.ToSk()], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        return surface.Snapshot();
    }
}
