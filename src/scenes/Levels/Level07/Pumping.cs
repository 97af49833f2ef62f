using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Scenes.Levels.Level07Parts;

/// <summary>
/// The soft front tyre filling with air: the pump's strokes stretch <see cref="Pressure"/> a little each time, and
/// the sagging tyre gives way to the round one as it does. The sagging one rides on the bone the strokes lift, so
/// its hub climbs to where the round tyre's hub is while it fades.
/// </summary>
public sealed class Inflation : Component
{
    /// <summary>The bone the strokes stretch; one at rest, <see cref="Full"/> when the tyre is up.</summary>
    public Transform Pressure = null!;

    public SpriteRenderer Flat = null!, Round = null!;

    /// <summary>The stretch of the pressure bone at which the tyre is full.</summary>
    public float Full = 1.87f;

    protected override void LateUpdate()
    {
        var t = Math.Clamp((Pressure.LocalScale.X - 1f) / (Full - 1f), 0f, 1f);
        // The round tyre shows through only in the last strokes: until then the tyre still looks soft.
        var round = Math.Clamp((t - 0.3f) / 0.7f, 0f, 1f);
        Round.Color = Round.Color.WithAlpha(round);
        Flat.Color = Flat.Color.WithAlpha(1f - round);
    }
}

/// <summary>
/// The plain spray paints in the red of its tint; a colour gun's paint job brings its own colours, so the layer is
/// untinted whenever it wears one of them.
/// </summary>
public sealed class PaintTint : Component
{
    public SpriteRenderer[] Layers = [];
    public Sprite Plain = null!;
    public Color Red;

    protected override void LateUpdate()
    {
        foreach (var layer in Layers)
        {
            var tint = layer.Sprite == Plain ? Red : Color.White;
            layer.Color = tint.WithAlpha(layer.Color.A);
        }
    }
}

/// <summary>The polisher's pad spins while the polisher is held to the car.</summary>
public sealed class PadSpin : Component
{
    public Gleamworks.Game.Tools.DragMyTool2D Tool = null!;
    private float _speed;

    protected override void Update()
    {
        var target = Tool.isToolWorkingStart && Input.PointerHeld ? 900f : 0f;
        _speed = Mathf.MoveTowards(_speed, target, Time.DeltaTime * 2400f);
        var z = Transform.LocalEulerAngles.Z - _speed * Time.DeltaTime;
        Transform.LocalEulerAngles = new Vector3(0, 0, z);
    }
}
