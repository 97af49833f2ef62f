using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The air pump for a soft tyre, on the overlay over the tyre's close-up: it rolls in from the right, the player
/// taps its hose to clip the chuck on the valve, then pushes the plunger stroke by stroke while the gauge's needle
/// climbs. The controller rolls it in, swings the hose and counts the strokes; the scene lays the hose so that the
/// chuck lands on the valve at the angle the controller swings it to.
/// </summary>
public static class AirPump
{
    public const string Art = "art/tools/air-pump", Needle = "art/tools/air-pump-needle", Hose = "art/tools/air-pump-hose",
        Handle = "art/tools/air-pump-handle", Readouts = "art/tools/air-pump-readouts", Ball = "art/tools/air-pump-ball",
        Bar = "art/tools/air-pump-bar";

    private static readonly Vector2 Size = new(300, 420);

    /// <summary>Where the pump waits and goes back to, off the right edge, in anchored x.</summary>
    public const float AwayX = 768.3f;

    /// <summary>The hose's turn at rest and on the valve (about y it is turned to face the tyre, at the left).</summary>
    public static readonly Vector3 HoseAtRest = new(0f, 180f, 17.72f), HoseOnValve = new(0f, 180f, -50f);

    /// <summary>How far each stroke bends the hose on, in degrees: the hose is laid for the middle of the strokes.</summary>
    private const float BendPerStroke = 1.2f, Strokes = 5f;

    private const float PlungerRest = 96f;

    /// <summary>The pieces the level may move with the strokes (its tyre's bones, its car) are its own to give.</summary>
    public sealed record Built(RectTransform Pump, RectTransform Hose, Button Attach, Button Handle);

    /// <summary>The tube's float and the slot's bar, in the pump's art pixels from its top left.</summary>
    private static readonly Vector2 FloatLow = new(270, 336), BarStart = new(130, 366);

    private const float FloatTravel = 336f - 272f;

    /// <summary>
    /// Builds the pump on the overlay, away to the right, to stand at anchored x <paramref name="workX"/> with its
    /// foot on screen y <paramref name="groundY"/>; its hose reaches the valve at <paramref name="valve"/> (overlay
    /// units, which are screen pixels).
    /// </summary>
    public static Built Build(Stage stage, GameController gc, float workX, float groundY, Vector2 valve)
    {
        var pump = Stage.Rect("AirPumpTool", stage.Overlay, AwayX, groundY + Size.Y / 2f, Size.X, Size.Y);
        // The tools' layer of the overlay: above the scene, under the strip and the panels that come later.
        pump.SetAsFirstSibling();

        // The plunger stands in the pump's top, behind its body.
        var plunger = Stage.Rect("pump_handle", pump, 46f, PlungerRest, 180, 200);
        plunger.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(Handle, 1f), RaycastTarget = false });
        var face = Stage.Rect("pump body", pump, 0, 0, Size.X, Size.Y);
        face.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(Art, 1f), RaycastTarget = false });
        var needle = Stage.Rect("gauge needle", pump, 196f - Size.X / 2f, Size.Y / 2f - 300f, 24, 48);
        needle.Pivot = new Vector2(0.5f, 12f / 48f);
        needle.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(Needle, 1f), RaycastTarget = false });
        gc.pump_handle = plunger;

        // The hose's straight run goes on from the coupling atop the pump's coil, and is laid so that, turned onto
        // the valve, its chuck is on it. Its art runs to the right of where it leaves the pump.
        var outlet = new Vector2(96f - Size.X / 2f, Size.Y / 2f - 50f);
        var hose = Stage.Rect("airPumpPipe", pump, outlet.X, outlet.Y, 0, 0);
        hose.LocalEulerAngles = HoseAtRest;
        var onValve = HoseOnValve + new Vector3(0, 0, BendPerStroke * Strokes / 2f);
        var toValve = valve - new Vector2(workX, groundY + Size.Y / 2f) - outlet;
        var local = Vector3.Transform(new Vector3(toValve, 0), Quaternion.Inverse(Mathf.Euler(onValve)));
        var length = new Vector2(local.X, local.Y).Length();
        var line = Stage.Rect("hose", hose, 0, 0, length * 400f / 392f, 60);
        line.Pivot = new Vector2(0f, 0.5f);
        line.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(local.Y, local.X) * 180f / MathF.PI);
        line.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(Hose, 1f), RaycastTarget = false });

        // The chuck at rest: tapping it clips the hose on.
        var restChuck = Vector3.Transform(new Vector3(local.X, local.Y, 0), Mathf.Euler(HoseAtRest));
        var attach = TapSpot("pipeAttachBtn", pump, outlet + new Vector2(restChuck.X, restChuck.Y) / 2f, gc.btn_rotateTheAirPumpPipeTowardsTire,
            out var attachHint);
        gc.pipeAttachBtn = attach.GameObject;
        gc.airPump_pimpIndi = attachHint;

        var handleRect = Stage.Rect("pipeHandleBtn", pump, 46f, PlungerRest + 74f, 220, 150);
        var handleImage = handleRect.GameObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        var handle = handleRect.GameObject.AddComponent(new Button { TargetGraphic = handleImage });
        handle.OnClick.AddListener(() => gc.pipeHandleBtnFun(handle));
        gc.airPump_handleIndi = PressHint(handleRect, new Vector2(0, 10));
        handleRect.GameObject.AddComponent(new WhileTakingTaps());
        handleRect.GameObject.SetActive(false);
        gc.pipeHandleBtn = handleRect.GameObject;

        gc.AirPumpTool = pump;
        gc.airPumpPipe = hose;
        // A tap is one stroke: its sound ends with it rather than pumping on after the tyre is full.
        gc.airPumpSound = pump.GameObject.AddSound(GameSounds.AirPumpStroke, 0.7f);
        pump.GameObject.AddComponent(new Gauge { Level = gc, Needle = needle });
        pump.GameObject.SetActive(false);
        return new Built(pump, hose, attach, handle);
    }

    /// <summary>
    /// Gives the pump its two read-outs, for a level whose strokes move bones of the pump itself: a ball that floats
    /// up a glass tube as the bone it rides on rises <paramref name="risePerStroke"/> a stroke, and a bar across the
    /// case that fills to the right as the bone it lies on is stretched from <paramref name="barFrom"/> a fifth at a
    /// time. Returns the two bones: the rising one and the stretching one.
    /// </summary>
    public static (Transform Rising, Transform Stretching) WithReadouts(Built built, float risePerStroke, float barFrom)
    {
        var pump = built.Pump;
        // Over the pump's body and under its taps.
        var frame = Stage.Rect("pressure read-outs", pump, 0, 0, Size.X, Size.Y);
        frame.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(Readouts, 1f), RaycastTarget = false });
        frame.SetSiblingIndex(2);

        // The ball rides on a bone in a space where a stroke's rise is one fifth of the tube.
        var travel = Stage.Rect("float travel", pump, FloatLow.X - Size.X / 2f, Size.Y / 2f - FloatLow.Y, 0, 0);
        var units = FloatTravel / (Strokes * risePerStroke);
        travel.LocalScale = new Vector3(units, units, 1f);
        var rising = Stage.Rect("float", travel, 0, 0, 0, 0);
        var ball = Stage.Rect("ball", rising, 0, 0, 22, 22);
        ball.LocalScale = new Vector3(1f / units, 1f / units, 1f);
        ball.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(Ball, 1f), RaycastTarget = false });
        travel.SetSiblingIndex(3);

        // The bar's left end stays put on its bone as the bone is stretched.
        var stretching = Stage.Rect("bar", pump, BarStart.X - Size.X / 2f, Size.Y / 2f - BarStart.Y, 0, 0);
        stretching.LocalScale = new Vector3(barFrom, 1f, 1f);
        Stage.Rect("bar picture", stretching, 62f, 0, 124, 10).GameObject
            .AddComponent(new Image { Sprite = Stage.Sprite(Bar, 1f), RaycastTarget = false });
        stretching.SetSiblingIndex(4);
        return (rising, stretching);
    }

    /// <summary>A round spot the player taps, with a pulsing ring and a pointing hand; off until its step shows it.</summary>
    private static Button TapSpot(string name, Transform parent, Vector2 at, Action tapped, out Animator hint)
    {
        var rect = Stage.Rect(name, parent, at.X, at.Y, 170, 170);
        var image = rect.GameObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = image });
        button.OnClick.AddListener(tapped);
        hint = PressHint(rect, Vector2.Zero);
        rect.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A ring that pulses where to press and a hand pointing at it; it pulses while its animator is on.</summary>
    private static Animator PressHint(RectTransform on, Vector2 at)
    {
        var ring = Stage.Rect("ring", on, at.X, at.Y, 150, 150);
        ring.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.White.WithAlpha(0.75f), RaycastTarget = false });
        var hand = Stage.Rect("hand", ring, 40, -60, 120, 150);
        hand.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/hint-hand", 1f), RaycastTarget = false });
        var pulse = new AnimationClip("pulse").Scale("", (0f, 0.85f), (0.4f, 1.1f), (0.8f, 0.85f)).Smooth();
        var animator = ring.GameObject.AddComponent(new Animator { Enabled = false });
        animator.AddState("pulse", pulse, loop: true);
        return animator;
    }

    /// <summary>A press hint that shows only while its button takes a press: gone during a stroke and once the pump is done.</summary>
    public sealed class WhileTakingTaps : Component
    {
        private Button? _button;
        private Image[] _hint = [];

        protected override void Start()
        {
            _button = GameObject.GetComponent<Button>();
            _hint = [.. GameObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.GameObject != GameObject)];
        }

        protected override void LateUpdate()
        {
            var on = _button.Alive() && _button.Interactable;
            foreach (var image in _hint)
                if (image.Enabled != on) image.Enabled = on;
        }
    }

    /// <summary>The gauge's needle climbs with the air put in, and stays on full once the tyre is up.</summary>
    public sealed class Gauge : Component
    {
        public GameController Level = null!;
        public RectTransform Needle = null!;
        private float _shown, _most;

        protected override void Update()
        {
            if (Level.pipeHandleBtn.Alive() && Level.pipeHandleBtn.ActiveSelf) _most = Math.Max(_most, Math.Min(1f, Level.currentFillingAmount));
            _shown = Mathf.MoveTowards(_shown, _most, Time.DeltaTime * 1.5f);
            Needle.LocalEulerAngles = new Vector3(0, 0, 120f - 240f * _shown);
        }
    }
}
