using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.MonsterTruckArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// The monster truck's air pump: the compressor that rises at the right with its hose and nozzle, the valves on both
/// rims, the gauge with its needle and display, the two hold buttons and done buttons, and the pivots the truck
/// leans on.
/// </summary>
internal static class AirRig
{
    /// <summary>Where the tyres' feet are set when a pump button is first held, in their holders' pixels.</summary>
    private static readonly Vector2 RightFoot = new(261.18f, -384.5793f), LeftFoot = new(-304.0604f, -385.3176f);

    public static void Build(Stage stage, GameController level, GameController_MonsterTruck truck, Vehicle car)
    {
        var art = car.Art;
        // The pump stands on the floor at the right, beside the truck's front tyre; it rises from below the screen.
        var pumpSpace = new GameObject("air pump space");
        var pump = new GameObject("air_pump", pumpSpace.Transform);
        pump.Transform.LocalPosition = new Vector3(2.05f, -6.81f, 0f);
        var body = Stage.Picture(Compressor, pump.Transform, 0, 0, 0.55f / Stage.PixelsPerUnit, name: "compressor");
        body.SortingOrder = Stage.ToolOrder - 2;
        pump.SetActive(false);
        truck.air_pump = pump.Transform;

        // The hose's end and the nozzle on it; a press anywhere brings the nozzle to the finger.
        var hoseEnd = new GameObject("pipe_dragger_transform", pump.Transform);
        // At the compressor's outlet (300, 150) of its 360 x 460 picture.
        hoseEnd.Transform.LocalPosition = new Vector3((300f - 180f) * 0.55f / Stage.PixelsPerUnit, (230f - 150f) * 0.55f / Stage.PixelsPerUnit, 0f);
        truck.pipe_dragger_transform = hoseEnd.Transform;
        var nozzle = new GameObject("nozzel_pipe", hoseEnd.Transform);
        var nozzlePicture = Stage.Picture(Nozzle, nozzle.Transform, 0, 0, 0.6f / Stage.PixelsPerUnit, pivot: NozzleTip, name: "nozzle");
        nozzlePicture.SortingOrder = Stage.ToolOrder + 1;
        var drag = nozzle.AddComponent(new dragObjController
        {
            GameController_OBJ = level,
            isAirPumpMachine = true,
            isResetPositionOnMouseUp = false,
            isChangeLayerOnMouseUp = false,
            spriteObj = nozzlePicture,
        });
        drag.colliderObj = nozzle.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.7f), Offset = new Vector2(0f, 0.35f), IsTrigger = true });
        nozzle.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        nozzle.AddComponent(new colliderTriggerScript { GameController_OBJ = level });
        nozzle.AddComponent(new HoseLine
        {
            From = hoseEnd.Transform,
            Lengths = [.. Enumerable.Range(0, HoseLine.Pieces)
                .Select(i => Stage.Picture(Hose, pump.Transform, 0, 0, HoseLine.Width, pivot: new Vector2(20, 0), name: $"hose {i + 1}"))],
        });
        truck.air_pressure_nozzel = drag;
        var nozzleHint = Hints.OverScreen(stage, Vector2.Zero, Vector2.Zero, "airPumpIndicator");
        nozzleHint.AddComponent(new Follow { Target = nozzle.Transform });
        nozzleHint.SetActive(false);
        truck.airPumpIndicator = nozzleHint;

        // A valve on each rim, named for the trigger that plugs the nozzle in; the left one shut until the right is done.
        (GameObject valve, GameObject hint) MakeValve(int i, string name)
        {
            var tyre = car.Tyres[i].Transform;
            var v = new GameObject(name, tyre);
            v.Transform.LocalPosition = new Vector3(ValveOnWheel.X, -ValveOnWheel.Y, 0f);
            Stage.Picture(Valve, v.Transform, 0, 0, pivot: ValveTip, name: "valve");
            v.AddComponent(new BoxCollider2D { Size = new Vector2(90f, 120f), IsTrigger = true });
            v.SetActive(false);
            var hint = Hints.OverScreen(stage, Vector2.Zero, Vector2.Zero, name + " hint");
            hint.AddComponent(new Follow { Target = v.Transform });
            hint.SetActive(false);
            return (v, hint);
        }
        (truck.right_nozzel, truck.rightNozzelIndi) = MakeValve(1, "tyre_nozzel-right");
        (truck.left_nozzel, truck.leftNozzelIndi) = MakeValve(0, "tyre_nozzel-left");
        truck.left_nozzel.GetComponent<BoxCollider2D>()!.Enabled = false;

        // The gauge rises from below; its needle moves along the scale, one unit a hundred of the gauge's pixels.
        // Its space is set low enough that the gauge is out of sight below the screen where the truck parks it.
        var gaugeSpace = new GameObject("gauge space");
        gaugeSpace.Transform.Position = new Vector3(0f, -1.6f, 0f);
        var gauge = new GameObject("pressure_guage", gaugeSpace.Transform);
        gauge.Transform.LocalPosition = new Vector3(0f, -4.01f, 0f);
        const float gaugeScale = 0.7f;
        var dial = Stage.Picture(Gauge, gauge.Transform, 0, 0, gaugeScale / Stage.PixelsPerUnit, name: "gauge");
        dial.SortingOrder = Stage.ToolOrder + 3;
        var scale = new GameObject("scale", gauge.Transform);
        var unit = 100f * gaugeScale / Stage.PixelsPerUnit;
        scale.Transform.LocalScale = new Vector3(unit, unit, 1f);
        scale.Transform.LocalPosition = new Vector3((GaugeZeroX - 380f) * gaugeScale / Stage.PixelsPerUnit, (150f - 168f) * gaugeScale / Stage.PixelsPerUnit, 0f);
        var needle = new GameObject("meter_arrow", scale.Transform);
        needle.Transform.LocalPosition = new Vector3(-3.3f, 0f, 0f);
        var needlePicture = Stage.Picture(GaugeNeedle, needle.Transform, 0, 0, 1f / 100f, pivot: NeedleTip, name: "needle");
        needlePicture.SortingOrder = Stage.ToolOrder + 4;
        truck.meter_arrow = needle.Transform;
        truck.pressure_guage = gauge.Transform;
        var green = new GameObject("airSound_greenSound", gauge.Transform).AddSound(GameSounds.Notice, 0.4f);
        green.Loop = true;
        green.PlayOnAwake = true;
        green.GameObject.SetActive(false);
        truck.airSound_greenSound = green;

        // The display: a number over the gauge's window, on the overlay, following the gauge.
        var display = Stage.Rect("digital_font", stage.Overlay, 0, 0, 240, 90);
        truck.digital_font = Buttons.Label(display, "0", 64f, 240, 90);
        display.GameObject.AddComponent(new FollowWorld { Target = gauge.Transform, Offset = new Vector2(0f, (150f - GaugeDisplay.Y) * gaugeScale) });

        truck.airFillingSound = new GameObject("airFillingSound").AddSound(GameSounds.AirPump, 0f);
        truck.airFillingSound.Loop = true;
        truck.airReleaseSound = new GameObject("airReleaseSound").AddSound(GameSounds.Extinguisher, 0.5f);

        // The hold buttons and the done buttons, at the right above the banner.
        truck.right_tyre_fillingBtn = HoldButton(stage, "right_tyre_fillingBtn", truck.pump_rightBtn_press, truck.pump_rightBtn_release);
        truck.left_tyre_fillingBtn = HoldButton(stage, "left_tyre_fillingBtn", truck.pump_leftBtn_press, truck.pump_leftBtn_release);
        var hold = Buttons.Label(stage.Overlay, "PRESS & HOLD", 44f, 520, 80, -520f);
        hold.GameObject.SetActive(false);
        truck.pressAndHoldText = hold.GameObject;
        truck.doneBtn_AirFilling_right = Done(stage, "doneBtn_AirFilling_right", truck.doneBtn_AirFilling_rightFun);
        truck.doneBtn_AirFilling_left = Done(stage, "doneBtn_AirFilling_left", truck.doneBtn_AirFilling_leftFun);

        // The truck leans about the foot of the other tyre; the tyres swell about their own feet.
        truck.Car_Transform_for_Air = car.Root;
        truck.parent_for_right_tyre_filling = Pivot(car, "parent_for_right_tyre_filling", TiltPivotForRight);
        truck.parent_for_left_tyre_filling = Pivot(car, "parent_for_left_tyre_filling", TiltPivotForLeft);
        truck.right_tyre = Swelling(car, 1, "right_tyre", RightFoot, lean: 10f);
        truck.left_tyre = Swelling(car, 0, "left_tyre", LeftFoot, lean: 7.5f);
    }

    /// <summary>A pivot on the floor under the truck at a point of its side view; it sits beside the truck's holder.</summary>
    private static Transform Pivot(Vehicle car, string name, Vector2 at)
    {
        var pivot = Stage.Rect(name, car.Root, 0, 0, 0, 0);
        var p = Vehicle.ToLocal(car.Art, at) * car.Art.Scale;
        pivot.AnchoredPosition = p;
        pivot.GameObject.AddComponent(new FollowParentOf { Of = car.Root });
        return pivot;
    }

    /// <summary>
    /// The tyre's own holder, which it grows about: the given foot is the holder's place, so the holder's parent is
    /// placed to put it where the tyre should grow from. That is up the tyre, so far that the tyre swells down onto
    /// the floor as fast as the truck, leaning <paramref name="lean"/> degrees about the other tyre, lifts it: a
    /// tyre pumped up stays on the ground and raises its side of the truck.
    /// </summary>
    private static RectTransform Swelling(Vehicle car, int i, string name, Vector2 foot, float lean)
    {
        const float pumped = 1.35f;
        var art = car.Art;
        var tyre = car.Tyres[i].Transform;
        var height = 2f * art.WheelRadius * art.TyreScale * art.Scale;
        var wheelbase = MathF.Abs(art.WheelCentres[1].X - art.WheelCentres[0].X) * art.Scale;
        var rise = MathF.Min(height, wheelbase * MathF.Tan(lean * MathF.PI / 180f) / (pumped - 1f));
        var growFrom = new Vector2(tyre.LocalPosition.X, tyre.LocalPosition.Y - height / 2f + rise);
        var space = Stage.Rect(name + " space", car.Root, 0, 0, 0, 0);
        space.AnchoredPosition = growFrom - foot;
        space.SetSiblingIndex(tyre.GetSiblingIndex());
        var holder = Stage.Rect(name, space, foot.X, foot.Y, 0, 0);
        holder.Pivot = new Vector2(0.5f, 0f);
        tyre.SetParent(holder, worldPositionStays: true);
        return holder;
    }

    private static GameObject HoldButton(Stage stage, string name, Action press, Action release)
    {
        // At the left, clear of the pump and its hose at the right.
        var rect = Stage.Rect(name, stage.Overlay, 0, 0, 240, 240);
        rect.Anchor = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(170, -330);
        var face = rect.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(PumpButton, 1f), PreserveAspect = true });
        // It works while held: its press and its release, no click.
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = face });
        button.OnPress.AddListener(press);
        button.OnRelease.AddListener(release);
        rect.GameObject.AddComponent(new LetGoWhenHidden { Button = button });
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static RectTransform Done(Stage stage, string name, Action done)
    {
        var rect = Stage.Rect(name, stage.Overlay, 0, 0, 220, 140);
        rect.Anchor = new Vector2(1f, 0.5f);
        rect.AnchoredPosition = new Vector2(-150, -130);
        var face = rect.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(Buttons.Green), Type = ImageType.Sliced });
        rect.GameObject.AddComponent(new Button { TargetGraphic = face }).OnClick.AddListener(done);
        Stage.Rect("tick", rect, 0, 4, 120, 100).GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/done-tick", 1f), PreserveAspect = true });
        rect.GameObject.SetActive(false);
        return rect;
    }
}

/// <summary>A button hidden while it is held lets go, as though the finger had lifted.</summary>
public sealed class LetGoWhenHidden : Component
{
    public Button Button = null!;

    protected override void OnDisable()
    {
        if (Button.Alive() && Button.IsHeld) Button.OnPointerUp(null!);
    }
}

/// <summary>
/// The hose runs from the pump to wherever the nozzle is, drooping a little under its own weight: short lengths
/// of it laid end to end along a curve that sags more the further the nozzle is taken.
/// </summary>
public sealed class HoseLine : Component
{
    public const int Pieces = 12;

    /// <summary>How wide the hose's picture is drawn, in world units per pixel.</summary>
    public const float Width = 0.8f / Stage.PixelsPerUnit;

    /// <summary>The picture's length in its own pixels, and how much each length overlaps the next to hide the joint.</summary>
    private const float PictureLength = 400f, Overlap = 1.12f;

    public Transform From = null!;
    public SpriteRenderer[] Lengths = [];

    protected override void LateUpdate()
    {
        var a = From.Position;
        var b = Transform.Position;
        var start = new Vector2(a.X, a.Y);
        var end = new Vector2(b.X, b.Y);
        var sag = MathF.Min(0.55f, 0.15f * Vector2.Distance(start, end));
        // The curve's control point lies below the middle, twice as far down as the curve's own lowest droop.
        var control = (start + end) / 2f - new Vector2(0f, 2f * sag);
        var from = start;
        for (var i = 0; i < Lengths.Length; i++)
        {
            var t = (i + 1f) / Lengths.Length;
            var to = (1 - t) * (1 - t) * start + 2 * (1 - t) * t * control + t * t * end;
            var d = to - from;
            var piece = Lengths[i].Transform;
            piece.Position = new Vector3(from, a.Z);
            piece.LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 90f);
            piece.LocalScale = new Vector3(Width, MathF.Max(0.0001f, d.Length() * Overlap) / PictureLength, 1f);
            from = to;
        }
    }
}

/// <summary>A hint that stays on a world object that moves.</summary>
public sealed class Follow : Component
{
    public Transform Target = null!;

    protected override void LateUpdate()
    {
        if (Target.Alive()) Transform.Position = Target.Position;
    }
}

/// <summary>An overlay rectangle that stays over a world object.</summary>
public sealed class FollowWorld : Component
{
    public Transform Target = null!;
    public Vector2 Offset;

    protected override void LateUpdate()
    {
        if (!Target.Alive() || Transform is not RectTransform rt) return;
        var p = Target.Position;
        rt.AnchoredPosition = new Vector2(p.X, p.Y) * Stage.PixelsPerUnit + Offset;
        // Shown while what it follows is on the screen.
        var on = Target.GameObject.ActiveInHierarchy && p.Y > -5.2f;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(on);
    }
}

/// <summary>A pivot made under the truck that moves up to the truck's holder once, so the truck can hang from it.</summary>
public sealed class FollowParentOf : Component
{
    public Transform Of = null!;

    protected override void LateUpdate()
    {
        if (Transform.Parent != Of || Of.Parent is not { } holder) return;
        Transform.SetParent(holder, worldPositionStays: true);
        Transform.SetSiblingIndex(Of.GetSiblingIndex());
    }
}
