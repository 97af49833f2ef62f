using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.Level11Parts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.BurntCarArt;

namespace Gleamworks.Scenes.Levels.Level12Parts;

/// <summary>
/// The side view of the level's start: the tow truck drives in from the right with the wreck on its hook, stops with
/// the wreck on the right of the bay, and once unhooked lowers the car and drives off to the left, its hook reeled in
/// under the boom, while the view closes in on the wreck.
/// </summary>
internal sealed class TowArrival
{
    public required RectTransform Root { get; init; }

    /// <summary>The truck and the car it tows together are drawn at this scale, so both fit the stage's width.</summary>
    private const float Scale = 0.5f;

    /// <summary>
    /// The car's middle in the group's units, and the group's height on the stage: the wreck stops right of the
    /// bay's middle, where the view closes in on it once the truck has gone.
    /// </summary>
    private const float CarX = -530f, GroundY = -175f;

    /// <summary>The hook's moves across are shrunk to this share of theirs, so that it stays under the boom's tip as the truck leaves.</summary>
    private const float HookAcross = 0.08f;

    /// <summary>Where the hook's moves start: the hook hangs on the car's tow eye at this point of its own space.</summary>
    private static readonly Vector2 HookStart = new(838f, 17f);

    /// <summary>How far the front wheel hangs above the floor while the car is on the hook.</summary>
    private const float WheelLifted = 22f;

    /// <summary>The boom's holder turns it so that the boom lies level at this local angle.</summary>
    private const float BoomLevel = 58f;

    public static TowArrival Build(Stage stage, GameController_Lvl12_CarBurnt c)
    {
        var view = Stage.Rect("car_side_view", stage.Zoom, 0, 0, 1080, 1920);
        c.car_side_view = view.GameObject;
        var group = Stage.Rect("carBody_mainMneu", view, -Intro.CarStartX, GroundY, 2200, 700);
        group.LocalScale = new Vector3(Scale, Scale, 1f);
        c.carBody_mainMneu = group;
        // The truck is drawn nose to the right and comes in facing left: it lies in the rig's mirror. The wreck,
        // facing right as the customer knows it, hangs by its tail behind it.
        var rig = GameObject.CreateUI("rig", group).Transform;
        rig.LocalScale = new Vector3(-1f, 1f, 1f);
        var rumble = group.GameObject.AddSound(GameSounds.TruckRumble, 0.6f);
        rumble.Loop = true;
        c.carEngineSound = new GameObject("tow truck engine", group).AddSound(GameSounds.EngineCruise, 0.6f);
        c.carEngineSound.Loop = true;

        // The wreck, on its front wheel and its rear one lifted by the hook.
        var ground = GameObject.CreateUI("car ground", group).Transform;
        ground.LocalPosition = new Vector3(-CarX, 0, 0);
        var car = Vehicle.Build(Vehicles.BurntCar, ground, "wreck");
        var art = Vehicles.BurntCar;
        c.carBodySuspension_mainMneu = car.Body;
        var sway = new Animator { DefaultState = "hang" };
        sway.AddState("hang", new AnimationClip("hang").RotationZ("", (0f, 0f), (0.8f, 0.6f), (1.6f, 0f)).Smooth(), loop: true);
        car.Body.GameObject.AddComponent(sway);
        foreach (var w in car.Wheels)
        {
            w.isCarMove = true;
            // It rolls leftwards.
            w.carTyreSpeed = 6f;
            w.Enabled = true;
        }
        (c.carTyre1_mainMneu, c.carTyre2_mainMneu) = (car.Wheels[0], car.Wheels[1]);
        var rear = car.Tyres[0];
        c.moveableTyre = rear.GameObject;
        var lifted = Stage.Picture(art.DirtyTyre, car.Root, rear.Transform.LocalPosition.X, rear.Transform.LocalPosition.Y + WheelLifted,
            art.TyreScale * art.Scale, name: "idle_tyre");
        c.idle_tyre = lifted.GameObject;
        rear.GameObject.SetActive(false);

        // The truck: its boom's tip over the tow eye, the hook hanging from it.
        // The tail's eye in the group's units, then in the rig's mirror, where the truck's parts are worked out.
        var tail = new Vector2(-CarX, Vehicle.RideHeight(art)) + Vehicle.ToLocal(art, TailEye) * art.Scale;
        var eye = new Vector2(-tail.X, tail.Y);
        var tip = eye + new Vector2(0, HookMouth.Y - HookTop.Y);
        var pivot = tip + new Vector2(BoomPivot.X - BoomTip.X, 0);
        var truckMiddle = pivot - new Vector2(BoomOnTruck.X - 450, 250 - BoomOnTruck.Y);
        // The truck drives off along its lane: local x 0 is where it stands, and it leaves for x 1300.
        var lane = GameObject.CreateUI("truck lane", rig).Transform;
        lane.LocalPosition = new Vector3(truckMiddle, 0f);
        var truck = Stage.Rect("loaderTruck", lane, 0, 0, 900, 500);
        c.loaderTruck = truck;
        Stage.Picture(TowTruck, truck, 0, 0, pivot: new(450, 250), name: "truck");
        var wheels = TowWheels.Select((w, i) =>
        {
            var tyre = Stage.Picture(TowTyre, truck, w.X - 450, 250 - w.Y, 0.8f, pivot: new(100, 100), name: $"truck wheel {i + 1}");
            return tyre.GameObject.AddComponent(new carTyresRotate { isCarMove = true, carTyreSpeed = -6f });
        }).ToArray();
        (c.loader_tyre_11, c.loader_tyre_22) = (wheels[0], wheels[1]);
        (c.loader_tyre_1, c.loader_tyre_2) = (wheels[0], wheels[1]);

        var boomAt = BoomOnTruck - new Vector2(450, 250);
        var holder = new GameObject("boom holder", truck);
        holder.Transform.LocalPosition = new Vector3(boomAt.X, -boomAt.Y, 0);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, -BoomLevel);
        var rod = new GameObject("loader_Rod", holder.Transform);
        rod.Transform.LocalEulerAngles = new Vector3(0, 0, BoomLevel);
        Stage.Picture(TowBoom, rod.Transform, 0, 0, pivot: BoomPivot, name: "boom");
        // While the car hangs the boom bobs a little under its weight.
        var bob = new Animator { DefaultState = "bob" };
        bob.AddState("bob", new AnimationClip("bob").RotationZ("", (0f, BoomLevel), (0.8f, BoomLevel + 0.8f), (1.6f, BoomLevel)).Smooth(), loop: true);
        rod.AddComponent(bob);
        c.loader_Rod = rod.Transform;

        // The hook's moves are numbers of its own space, which puts their start on the boom's tip.
        var tipOnTruck = tip - truckMiddle;
        // Across, that space is shrunk, and the hook's picture drawn back to its own width inside it.
        var hookSpace = new GameObject("hook space", truck);
        hookSpace.Transform.LocalPosition = new Vector3(tipOnTruck - new Vector2(HookStart.X * HookAcross, HookStart.Y), 0);
        hookSpace.Transform.LocalScale = new Vector3(HookAcross, 1f, 1f);
        var hook = new GameObject("loader_hook", hookSpace.Transform);
        hook.Transform.LocalPosition = new Vector3(HookStart, 0);
        var upright = new GameObject("hook upright", hook.Transform);
        upright.Transform.LocalScale = new Vector3(1f / HookAcross, 1f, 1f);
        Stage.Picture(TowHook, upright.Transform, 0, 0, pivot: HookTop, name: "hook");
        c.loader_hook = hook.Transform;
        c.carUnHookSound = hook.AddSound(GameSounds.TyreOff, 0.8f);

        // The unhook button and its hint, under the car's tow eye once the truck has stopped.
        var button = Buttons.Make("unHookBtn", stage.Overlay, "UNHOOK", Buttons.Green, 0, -640, c.unHookFun);
        button.GameObject.SetActive(false);
        c.buttonForUnHook = button.GameObject;
        c.UnHookIndicator = TapHint.Build(stage, new Vector3(0.2f, -3.55f, 0), "UnHookIndicator");
        button.GameObject.AddComponent(new HidesWith { Hint = c.UnHookIndicator });
        return new TowArrival { Root = view };
    }
}

/// <summary>A button's hint goes when the button does.</summary>
public sealed class HidesWith : Component
{
    public GameObject? Hint;

    protected override void OnDisable()
    {
        if (Hint.Alive()) Hint.SetActive(false);
    }
}
