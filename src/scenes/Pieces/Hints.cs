using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The drag hint: a hand that sweeps where the player should rub, with a ring pulsing under its fingertip.</summary>
public static class Hints
{
    public static GameObject DragHand(Stage stage, Vector2 from, Vector2 to)
    {
        var hint = GameObject.CreateUI("draggingTutorial", stage.Zoom);
        var ring = new GameObject("ring", hint.Transform);
        ring.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.Hex("#ffffff").WithAlpha(0.7f) });
        var hand = new GameObject("hand", ring.Transform);
        hand.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/common/hint-hand", 1f, new Vector2(80, 14)) });
        hint.AddComponent(new DragHint { From = from, To = to, Ring = ring.Transform });
        hint.SetActive(false);
        return hint;
    }

    /// <summary>Sweeps to and fro until the player touches the screen; the step's start shows it again.</summary>
    public sealed class DragHint : Component
    {
        public Vector2 From, To;
        public Transform Ring = null!;
        private float _t;

        protected override void OnEnable() => _t = 0;

        protected override void Update()
        {
            if (Input.PointerDown)
            {
                GameObject.SetActive(false);
                return;
            }
            _t += Time.DeltaTime;
            var k = 0.5f - 0.5f * MathF.Cos(_t * 2.2f);
            Ring.LocalPosition = new Vector3(Vector2.Lerp(From, To, k), 0);
            var pulse = 0.8f + 0.25f * MathF.Sin(_t * 9f);
            Ring.LocalScale = new Vector3(pulse, pulse, 1);
        }
    }
}
