using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Levels.Level05Scene;

/// <summary>
/// The air pump on the platform beside the flat tyre, seen through the pump's zoom: it rolls in along anchored x,
/// its hose swings onto the valve at a tap, and each tap of the handle pushes it down and up. Its pictures are
/// drawn 1:1 on the screen at that zoom, so its rig is scaled down by the zoom's factor on the stage.
/// </summary>
public static class AirPumpRig
{
    /// <summary>Anchored x of the pump where it works and where it waits off screen.</summary>
    public const float In = 308.7f, Away = 768.3f;

    /// <summary>The handle's anchored y at rest; a stroke pushes it to 144 and back.</summary>
    public const float HandleUp = 264f;

    // Points of the pump's pictures, in their own pixels from the top-left (their top comments state them).
    private static readonly Vector2 PumpFoot = new(130, 452), PumpOutlet = new(196, 380), PumpBarrelTop = new(130, 34),
        GaugeCentre = new(70, 300), HandleFoot = new(110, 292), HandleGrip = new(110, 30),
        PipeRoot = new(14, 30), PipeChuck = new(344, 160), NeedleHub = new(6, 10), FloatStart = new(130, 312), BarStart = new(40, 436);

    /// <summary>
    /// The float's travel is measured in units of this many pump pixels: the five strokes' rise takes it from the
    /// bottom of the window to its top.
    /// </summary>
    private const float FloatUnits = (312f - 183f) / (5 * 0.06472f);

    public sealed record Rig(RectTransform Pump, RectTransform Pipe, Transform Hose, GameObject AttachButton, GameObject HandleButton);

    /// <summary>
    /// Builds the pump on <paramref name="parent"/> (stage pixels) with its foot at height <paramref name="footY"/>,
    /// and hands its parts to the controller.
    /// </summary>
    public static Rig Build(Stage stage, GameController gc, Transform parent, float rigX, float footY)
    {
        var zoom = PeopleCarrierArt.PumpZoom.Scale;
        var rig = GameObject.CreateUI("air pump rig", parent).RectTransform!;
        rig.LocalPosition = new Vector3(rigX, footY, 0f);
        rig.LocalScale = new Vector3(1f / zoom, 1f / zoom, 1f);

        // A rectangle of no size: its children's anchored places are measured from the foot itself.
        var pump = Stage.Rect(nameof(gc.AirPumpTool), rig, Away, 0, 0, 0);

        // The handle slides in the barrel: drawn behind it, its rod's foot hidden inside.
        var handleSlot = GameObject.CreateUI("handle slot", pump).RectTransform!;
        handleSlot.LocalPosition = new Vector3(0f, (PumpFoot.Y - PumpBarrelTop.Y) - 200f - 144f, 0f);
        var handle = Stage.Rect(nameof(gc.pump_handle), handleSlot, 0, HandleUp, 220, 300);
        Stage.Picture("art/level05/air-pump-handle", handle, 0, 0, pivot: HandleFoot, name: "handle picture").SortingOrder = Stage.ToolOrder;
        Stage.Picture("art/level05/air-pump", pump, 0, 0, pivot: PumpFoot, name: "pump picture").SortingOrder = Stage.ToolOrder + 1;

        // Its read-outs: a float that rises in the barrel's window and a bar that grows along the foot with each
        // stroke, the two parts of the drawing the strokes move.
        Stage.Picture("art/level05/air-pump-meter", pump, 0, 0, pivot: PumpFoot, name: "pressure read-outs").SortingOrder = Stage.ToolOrder + 2;
        var floatSpace = new GameObject("float travel", pump).Transform;
        floatSpace.LocalPosition = new Vector3(FloatStart.X - PumpFoot.X, PumpFoot.Y - FloatStart.Y, 0f);
        floatSpace.LocalScale = new Vector3(FloatUnits, FloatUnits, 1f);
        var floatBone = new GameObject(nameof(gc.pump_bone_2), floatSpace).Transform;
        var ball = Stage.Picture("art/level05/air-pump-ball", floatBone, 0, 0, 1f / FloatUnits, name: "float");
        ball.SortingOrder = Stage.ToolOrder + 3;
        var barBone = new GameObject(nameof(gc.pump_bone_1), pump).Transform;
        barBone.LocalPosition = new Vector3(BarStart.X - PumpFoot.X, PumpFoot.Y - BarStart.Y, 0f);
        barBone.LocalScale = new Vector3(0.2f, 1f, 1f);
        Stage.Picture("art/level05/air-pump-bar", barBone, 0, 0, pivot: new Vector2(0, 5), name: "pressure bar").SortingOrder = Stage.ToolOrder + 3;
        gc.pump_bone_1 = barBone;
        gc.pump_bone_2 = floatBone;

        // The gauge's needle turns from flat to full as the tyre's bar fills.
        var needle = Stage.Picture("art/level05/air-pump-needle", pump, GaugeCentre.X - PumpFoot.X, PumpFoot.Y - GaugeCentre.Y,
            pivot: NeedleHub, name: "gauge needle");
        needle.SortingOrder = Stage.ToolOrder + 2;
        needle.GameObject.AddComponent(new Gauge { Level = gc });

        // The hose hangs from the outlet; its picture sits in a holder turned so that the controller's own angles
        // (rest and on the valve) land the chuck where it must be.
        var pipe = Stage.Rect(nameof(gc.airPumpPipe), pump, PumpOutlet.X - PumpFoot.X, PumpFoot.Y - PumpOutlet.Y, 10, 10);
        pipe.LocalEulerAngles = new Vector3(0f, 180f, 17.72f);
        var hose = new GameObject("hose", pipe).Transform;
        // Behind the pump, so that it leaves from the outlet and never crosses the gauge.
        Stage.Picture("art/level05/air-pump-pipe", hose, 0, 0, pivot: PipeRoot, name: "hose picture").SortingOrder = Stage.ToolOrder;
        var chuck = new GameObject("chuck", hose).Transform;
        chuck.LocalPosition = new Vector3(PipeChuck.X - PipeRoot.X, PipeRoot.Y - PipeChuck.Y, 0f);

        gc.AirPumpTool = pump;
        gc.airPumpPipe = pipe;
        gc.pump_handle = handle;
        gc.airPumpSound = pump.GameObject.AddSound(GameSounds.AirPump);
        pump.GameObject.SetActive(false);

        // The two taps the pump takes, each with a pulsing hand on it while it waits.
        var attach = TapSpot("pipeAttachBtn", pump, PumpOutlet.X - PumpFoot.X - 150f, PumpFoot.Y - PumpOutlet.Y + 40f, 200f, gc.btn_rotateTheAirPumpPipeTowardsTire);
        gc.pipeAttachBtn = attach.Button.GameObject;
        gc.airPump_pimpIndi = attach.Hint;
        var handleTap = TapSpot("pipeHandleBtn", handle, HandleGrip.X - HandleFoot.X, HandleFoot.Y - HandleGrip.Y, 180f, () => { });
        handleTap.Button.OnClick.RemoveAllListeners();
        handleTap.Button.OnClick.AddListener(() => gc.pipeHandleBtnFun(handleTap.Button));
        gc.pipeHandleBtn = handleTap.Button.GameObject;
        gc.airPump_handleIndi = handleTap.Hint;
        return new Rig(pump, pipe, hose, attach.Button.GameObject, handleTap.Button.GameObject);
    }

    private static (Button Button, Animator Hint) TapSpot(string name, Transform parent, float x, float y, float size, Action onClick)
    {
        var r = Stage.Rect(name, parent, x, y, size, size);
        var face = r.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.White.WithAlpha(0.01f) });
        var button = r.GameObject.AddComponent(new Button { TargetGraphic = face });
        button.OnClick.AddListener(onClick);
        var ring = new GameObject("hint ring", r);
        ring.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/common/water-stamp", 1f), Color = Color.White.WithAlpha(0.75f), SortingOrder = Stage.ToolOrder + 4 });
        var hand = new GameObject("hint hand", ring.Transform);
        hand.Transform.LocalPosition = new Vector3(20f, -30f, 0f);
        hand.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/common/hint-hand", 1f, new Vector2(80, 14)), SortingOrder = Stage.ToolOrder + 5 });
        ring.AddComponent(new WhileTakingTaps { Button = button });
        var pulse = new AnimationClip("pulse").Scale("hint ring", (0f, 0.8f), (0.35f, 1.05f), (0.7f, 0.8f));
        var hint = r.GameObject.AddComponent(new Animator { Enabled = false, DefaultState = "pulse" });
        hint.AddState("pulse", pulse, loop: true);
        r.GameObject.SetActive(false);
        return (button, hint);
    }

    /// <summary>
    /// Turns the hose's holder so that at the controller's angle on the valve the chuck lies on
    /// <paramref name="valve"/> (world units), with the pump where it works: found by looking, since the pipe turns
    /// about two axes.
    /// </summary>
    public static void AimAt(Rig rig, Vector3 valve)
    {
        var pumpAt = rig.Pump.AnchoredPosition;
        var angles = rig.Pipe.LocalEulerAngles;
        rig.Pump.AnchoredPosition = pumpAt with { X = In };
        rig.Pipe.LocalEulerAngles = new Vector3(0f, 180f, -50f);
        var chuck = rig.Hose.GetChild(1);
        float Miss(float z)
        {
            rig.Hose.LocalEulerAngles = new Vector3(0f, 0f, z);
            var at = chuck.Position - rig.Pipe.Position;
            var want = valve - rig.Pipe.Position;
            return MathF.Abs(MathF.IEEERemainder(MathF.Atan2(want.Y, want.X) - MathF.Atan2(at.Y, at.X), 2f * MathF.PI));
        }
        // Searched in whole degrees, then in tenths about the best.
        var best = 0f;
        for (var z = 0f; z < 360f; z += 1f)
            if (Miss(z) < Miss(best)) best = z;
        var coarse = best;
        for (var z = coarse - 1f; z <= coarse + 1f; z += 0.1f)
            if (Miss(z) < Miss(best)) best = z;
        rig.Hose.LocalEulerAngles = new Vector3(0f, 0f, best);
        // And long enough to reach it.
        var reach = (chuck.Position - rig.Pipe.Position).Length();
        var need = (valve - rig.Pipe.Position).Length();
        if (reach > 1e-4f) rig.Hose.LocalScale = new Vector3(need / reach, need / reach, 1f);
        rig.Pump.AnchoredPosition = pumpAt;
        rig.Pipe.LocalEulerAngles = angles;
    }

    /// <summary>A tap hint that shows only while its button takes a tap: gone during a stroke and once the pump is done.</summary>
    public sealed class WhileTakingTaps : Component
    {
        public Button Button = null!;

        protected override void LateUpdate()
        {
            var on = Button.Alive() && Button.Interactable;
            foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>()) r.Enabled = on;
        }
    }

    /// <summary>The gauge's needle reads the tyre's bar: over on the red when flat, on the green when full.</summary>
    public sealed class Gauge : Component
    {
        public const float Flat = 200f, Full = 30f;
        public GameController Level = null!;
        private float _read;

        protected override void Update()
        {
            var bar = Level.Alive() && Level.myLevelProgression.Length > 0 ? Level.myLevelProgression[0].progressionFiller : null;
            if (bar.Alive()) _read = Math.Max(_read, bar.FillAmount);
            Transform.LocalEulerAngles = new Vector3(0f, 0f, Flat + (Full - Flat) * _read);
        }
    }
}
