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

    /// <summary>
    /// Sweeps to and fro until the player touches the screen; the step's start shows it again. A finger already on
    /// the screen as the step starts (still rubbing from the step before) sends it away too.
    /// </summary>
    public sealed class DragHint : Component
    {
        public Vector2 From, To;
        public Transform Ring = null!;
        private float _t;

        protected override void OnEnable() => _t = 0;

        protected override void Update()
        {
            if (Input.PointerDown || Input.PointerHeld)
            {
                GameObject.SetActive(false);
                return;
            }
            _t += Time.DeltaTime;
            Place();
        }

        /// <summary>Puts the ring where the sweep has it now; a new sweep shows at once, not a frame late.</summary>
        public void Place()
        {
            var k = 0.5f - 0.5f * MathF.Cos(_t * 2.2f);
            Ring.LocalPosition = new Vector3(Vector2.Lerp(From, To, k), 0);
            var pulse = 0.8f + 0.25f * MathF.Sin(_t * 9f);
            Ring.LocalScale = new Vector3(pulse, pulse, 1);
        }
    }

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

    /// <summary>
    /// A hand for the steps that bring none of their own: it shows once <paramref name="tools"/>' armed tool has
    /// waited a moment untouched, and goes at the first touch.
    /// </summary>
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

        /// <summary>The step's own hint: while it shows, this hand does not, so one hand sweeps at a time.</summary>
        public GameObject? StepHint;

        private float _idle;

        protected override void Update()
        {
            var waiting = false;
            foreach (var t in Tools)
                if (t.Alive() && t.GameObject.ActiveInHierarchy && t.isToolWorkingStart && !t.isDragging
                    && !t.gameController_OBJ.isTaskComplete_forUpdate) waiting = true;
            if (StepHint.Alive() && StepHint.ActiveInHierarchy) waiting = false;
            _idle = waiting && !Input.PointerHeld ? _idle + Time.DeltaTime : 0f;
            if (_idle > Patience && !Hand.ActiveSelf) Hand.SetActive(true);
            if (!waiting && Hand.ActiveSelf) Hand.SetActive(false);
        }
    }

    /// <summary>
    /// The level's drag hint and a hand for idle moments, both sweeping over the spots that the armed one of
    /// <paramref name="tools"/> still has to do; the idle hand watches <paramref name="idleTools"/> (all of them unless given).
    /// </summary>
    public static void OverTheWork(Stage stage, Gleamworks.Game.Levels.GameController level, DragMyTool2D[] tools, DragMyTool2D[]? idleTools = null)
    {
        level.draggingTutorial = DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60));
        var idle = DragHand(stage, new Vector2(-300, 60), new Vector2(300, 60), "idle hint");
        // Both hands over whatever the background holds, a vehicle moved onto it later too (the showroom's).
        var over = GameObject.CreateUI("work hints", stage.Zoom);
        over.AddComponent<KeptOnTop>();
        level.draggingTutorial.Transform.SetParent(over.Transform, worldPositionStays: false);
        idle.Transform.SetParent(over.Transform, worldPositionStays: false);
        new GameObject("idle hint watch").AddComponent(new IdleWatch { Hand = idle, Tools = idleTools ?? tools, StepHint = level.draggingTutorial });
        foreach (var hint in new[] { level.draggingTutorial, idle })
            new GameObject(hint.Name + " follows the work").AddComponent(new OnTheWork
            {
                Hint = hint.GetComponent<DragHint>()!,
                Zoom = stage.Zoom,
                Tools = tools,
            });
    }

    /// <summary>Keeps its object the last of its siblings, so it draws over what is put beside it later.</summary>
    public sealed class KeptOnTop : Component
    {
        protected override void LateUpdate()
        {
            var parent = Transform.Parent;
            if (parent is not null && parent.GetChild(parent.ChildCount - 1) != Transform) Transform.SetAsLastSibling();
        }
    }

    /// <summary>
    /// Keeps a drag hint on the dirt that the armed tool still has to do: it sweeps across the spots left, and stays
    /// its own size whatever the background's zoom, so in a wheel's close-up it sweeps over that wheel.
    /// </summary>
    public sealed class OnTheWork : Component
    {
        public DragHint Hint = null!;
        public RectTransform Zoom = null!;
        public DragMyTool2D[] Tools = [];

        protected override void LateUpdate()
        {
            if (!Hint.Alive() || !Hint.GameObject.ActiveInHierarchy) return;
            var tool = Tools.FirstOrDefault(t => t.Alive() && t.GameObject.ActiveInHierarchy && t.isToolWorkingStart);
            if (tool is null) return;
            var scale = MathF.Max(0.01f, Zoom.LocalScale.X);
            if (!Matrix4x4.Invert(Zoom.LocalToWorld, out var toZoom)) return;
            float minX = float.MaxValue, maxX = float.MinValue, sumY = 0;
            var n = 0;
            foreach (var spot in tool.collidersOBJ)
            {
                if (!spot.Alive() || !spot.ActiveInHierarchy) continue;
                var p = Vector3.Transform(spot.Transform.Position, toZoom);
                minX = MathF.Min(minX, p.X);
                maxX = MathF.Max(maxX, p.X);
                sumY += p.Y;
                n++;
            }
            if (n == 0) return;
            var y = sumY / n;
            // The hint's own scale undoes the zoom; its sweep is given in its own, unzoomed, units.
            Hint.Transform.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
            Hint.From = new Vector2(minX, y) * scale;
            Hint.To = new Vector2(MathF.Max(maxX, minX + 1f), y) * scale;
            Hint.Place();
        }
    }
}
