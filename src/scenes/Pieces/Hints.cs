using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Game.Tools;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The drag hint: a hand that sweeps where the player should rub, with a ring pulsing under its fingertip.</summary>
public static class Hints
{
    public static GameObject DragHand(Stage stage, Vector2 from, Vector2 to, string name = "draggingTutorial")
    {
        var hint = GameObject.CreateUI(name, stage.Zoom);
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

    /// <summary>
    /// A hand for the steps that bring none of their own: it shows once <paramref name="tools"/>' armed tool has
    /// waited a moment untouched, and goes at the first touch.
    /// </summary>
    /// <summary>
    /// The drag hand over the screen rather than the zooming background, so a close-up does not blow it up; its
    /// sweep is in screen units.
    /// </summary>
    public static GameObject OverScreen(Stage stage, Vector2 from, Vector2 to, string name)
    {
        var hint = DragHand(stage, from, to, name);
        hint.Transform.SetParent(stage.Zoom.Parent, worldPositionStays: false);
        return hint;
    }

    public static void WhenIdle(Stage stage, Vector2 from, Vector2 to, params DragMyTool2D[] tools)
    {
        var hand = DragHand(stage, from, to, "idle hint");
        new GameObject("idle hint watch").AddComponent(new IdleWatch { Hand = hand, Tools = tools });
    }

    public sealed class IdleWatch : Component
    {
        /// <summary>How long an armed tool waits untouched before the hand shows.</summary>
        public const float Patience = 1.5f;

        public GameObject Hand = null!;
        public DragMyTool2D[] Tools = [];
        private float _idle;

        protected override void Update()
        {
            var waiting = false;
            foreach (var t in Tools)
                if (t.Alive() && t.GameObject.ActiveInHierarchy && t.isToolWorkingStart && !t.isDragging
                    && !t.gameController_OBJ.isTaskComplete_forUpdate) waiting = true;
            _idle = waiting && !Input.PointerHeld ? _idle + Time.DeltaTime : 0f;
            if (_idle > Patience && !Hand.ActiveSelf) Hand.SetActive(true);
            if (!waiting && Hand.ActiveSelf) Hand.SetActive(false);
        }
    }
}
