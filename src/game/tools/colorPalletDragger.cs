using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Tools;

/// <summary>
/// The paint slider: a knob dragged along one axis over a row of swatches. The knob's trigger takes the colour
/// of the swatch it touches; let go, the knob settles on that swatch.
/// </summary>
public sealed class colorPalletDragger : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The first knob to wake while none is alive.</summary>
    public static colorPalletDragger? instance;

    static colorPalletDragger() => Statics.OnReset(() => instance = null);

    public bool drag_in_x_axis;
    public float min_x, max_x;
    public bool drag_in_y_axis;
    public float min_y, max_y;
    public Vector3 mouse_position;
    public Vector3 offset;
    public Vector3 curScreenPoint;
    public SpriteRenderer? solidColor_Gun_1, solidColor_Gun_2;
    public GameObject? coloredPrefab;
    public Transform? collidedObj;
    public ParticleSystem? spary_particles_1, spary_particles_11;
    public ParticleSystem? spary_particles_2, spary_particles_22;
    public Gradient? grad, grad2;

    /// <summary>The faint start colour of the mist systems, beside the paint's own.</summary>
    public const float MistAlpha = 0.12f;

    protected override void Awake()
    {
        if (!instance.Alive()) instance = this;
    }

    private static bool PanelOpen => dontDestroyCanvas.instance is { } c && c.Alive() && c.isAnyPanelOpen;

    protected override void OnMouseDown()
    {
        var cam = Camera.Main!;
        mouse_position = cam.WorldToScreenPoint(Transform.Position);
        offset = Transform.Position - cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z));
    }

    protected override void OnMouseDrag()
    {
        if (PanelOpen) return;
        var world = Camera.Main!.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z));
        curScreenPoint = world + offset;
        var p = Transform.Position;
        if (drag_in_x_axis) p.X = Math.Clamp(curScreenPoint.X, min_x, max_x);
        if (drag_in_y_axis) p.Y = Math.Clamp(curScreenPoint.Y, min_y, max_y);
        Transform.Position = p;
    }

    protected override void OnMouseUp()
    {
        if (PanelOpen || collidedObj is null) return;
        colorPalletBtnFun(collidedObj);
    }

    // A knob on a panel of the screen takes the pointer as the panel's controls do, not through its collider (a
    // press over the panel never reaches one): the same grab, slide within the bounds, and settle on the swatch.
    private Vector2 _grab;

    public void OnPointerDown(PointerEventData e)
    {
        if (PanelOpen || Transform.Parent is not RectTransform track || !EventSystem.ScreenToLocal(track, e.Position, out var at)) return;
        var here = Transform.LocalPosition;
        _grab = new Vector2(here.X, here.Y) - at;
    }

    public void OnDrag(PointerEventData e)
    {
        if (PanelOpen || Transform.Parent is not RectTransform track || !EventSystem.ScreenToLocal(track, e.Position, out var at)) return;
        var to = track.TransformPoint(new Vector3(at + _grab, 0f));
        var p = Transform.Position;
        if (drag_in_x_axis) p.X = Math.Clamp(to.X, min_x, max_x);
        if (drag_in_y_axis) p.Y = Math.Clamp(to.Y, min_y, max_y);
        Transform.Position = p;
    }

    float IDragHandler.DragThreshold => 0f;

    public void OnPointerUp(PointerEventData e) => OnMouseUp();

    /// <summary>The knob slides onto a swatch: the last one it touched, or the one pressed.</summary>
    public void colorPalletBtnFun(Transform swatch)
    {
        if (swatch.Alive()) Transform.LocalMoveX(swatch.LocalPosition.X, 0.1f).SetEase(Ease.Linear);
    }

    /// <summary>The spray takes the colour: paint that whitens from the colour as it flies and fades, and a faint mist.</summary>
    public void change_particles_color(Color colour)
    {
        var rgb = colour.WithAlpha(1f);
        if (spary_particles_1 is { } front) front.ColorOverLifetime = grad = Over(rgb);
        if (spary_particles_2 is { } side) side.ColorOverLifetime = grad2 = Over(rgb);
        // Each particle picks one of the two, white or the paint, rather than a blend of them.
        if (spary_particles_11 is { } frontMist) frontMist.StartColor = Mist(rgb);
        if (spary_particles_22 is { } sideMist) sideMist.StartColor = Mist(rgb);
    }

    private static ColorRange Mist(Color colour) => new(new[] { new Color(1f, 1f, 1f, MistAlpha), colour.WithAlpha(MistAlpha) });

    private static Gradient Over(Color colour) => new([(0f, Color.White), (1f, colour)], [(0f, 1f), (1f, 0f)]);
}
