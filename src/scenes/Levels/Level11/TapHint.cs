/*
 * Builds a hand and ring on the stage's overlay and loops their tap once a second. `Build` returns
 * the hint inactive, so the caller must activate it.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Scenes.Pieces;

namespace Gleamworks.Scenes.Levels.Level11Parts;

/// <summary>A hand that taps over what waits for a tap, with a ring that pulses under its finger.</summary>
public sealed class TapHint : Component
{
    public Transform Hand = null!, Ring = null!;
    /// <summary>
    /// Phase of the tap, kept from 0 up to but not including 1.
    /// </summary>
    private float _t;

    public static GameObject Build(Stage stage, Vector3 at, string name)
    {
        var go = new GameObject(name, stage.Overlay);
        go.Transform.Position = at;
        var ring = new GameObject("ring", go.Transform);
        ring.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.White.WithAlpha(0.7f), SortingOrder = 30 });
        var hand = new GameObject("hand", go.Transform);
        hand.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/common/hint-hand", 1f, new Vector2(80, 14)), SortingOrder = 31 });
        go.AddComponent(new TapHint { Hand = hand.Transform, Ring = ring.Transform });
        go.SetActive(false);
        return go;
    }

    protected override void Update()
    {
        // The remainder carries over the wrap: 0.95 plus 0.1 gives 0.05.
        _t = (_t + Time.DeltaTime) % 1f;
        // Rises from 0 to 1 at mid-phase and falls back, so the hand dips 30 units and returns
        // without a jump.
        var press = MathF.Sin(_t * MathF.PI);
        Hand.LocalPosition = new Vector3(0, -press * 30f, 0);
        // At phase 0.5 the scale is 0.9 and the alpha 0.35; the ring has faded out before it snaps
        // back to 0.6.
        var s = 0.6f + 0.6f * _t;
        Ring.LocalScale = new Vector3(s, s, 1f);
        if (Ring.GameObject.GetComponent<SpriteRenderer>() is { } r) r.Color = Color.White.WithAlpha(0.7f * (1f - _t));
    }
}
