using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using A = Gleamworks.Scenes.Pieces.Vehicles.ArmyTruckArt;

namespace Gleamworks.Scenes.Levels.ArmyTruckParts;

/// <summary>Where things show on screen under a zoom that a step sets, worked out while the scene is built.</summary>
internal static class ZoomLook
{
    /// <summary>Runs <paramref name="look"/> with <paramref name="target"/> at a scale and position, and puts it back.</summary>
    public static T At<T>(Transform target, (float Scale, Vector2 Position) zoom, Func<T> look)
    {
        var (was, wasScale) = (target.LocalPosition, target.LocalScale);
        target.LocalPosition = new Vector3(zoom.Position, was.Z);
        target.LocalScale = new Vector3(zoom.Scale, zoom.Scale, 1f);
        try { return look(); }
        finally
        {
            target.LocalPosition = was;
            target.LocalScale = wasScale;
        }
    }

    /// <summary>A point of a picture's parent space in world units.</summary>
    public static Vector2 World(Transform parent, Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local, 0f), parent.LocalToWorld);
        return new Vector2(w.X, w.Y);
    }

    /// <summary>A point of a truck's art (pixels from the top-left) in its body's space.</summary>
    public static Vector2 On(Vehicle truck, Vector2 art) => Vehicle.ToLocal(truck.Art, art);
}

/// <summary>Another object shown and hidden with this one.</summary>
public sealed class Accompanied : Component
{
    public GameObject? Companion;

    protected override void OnEnable()
    {
        if (Companion.Alive()) Companion.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (Companion.Alive()) Companion.SetActive(false);
    }
}

/// <summary>The broken weapon on the cab roof and the hammer that knocks it off in the close-up.</summary>
internal static class Weapon
{
    public static void OnRoof(GameController_ArmyTruck truck, Vehicle car)
    {
        var support = Stage.Picture(A.WeaponSupport, car.Body, 0, 0, pivot: A.WeaponSupportPivot, name: "weaponToBreak_support");
        support.Transform.LocalPosition = new Vector3(ZoomLook.On(car, A.WeaponSupportOnTruck), 0f);
        var weapon = Stage.Picture(A.WeaponBroken, car.Body, 0, 0, pivot: A.WeaponPivot, name: "weaponToBreak");
        weapon.Transform.LocalPosition = new Vector3(ZoomLook.On(car, A.WeaponOnTruck), -0.2f);
        // It hangs off its trunnion, knocked askew; every tap leans it further.
        weapon.Transform.LocalEulerAngles = new Vector3(0, 0, -10f);
        var art = ArtLibrary.Load(A.WeaponBroken);
        weapon.GameObject.Tag = "weapon";
        weapon.GameObject.AddComponent(new BoxCollider2D
        {
            Size = new Vector2(art.Width, art.Height),
            Offset = new Vector2(art.Width / 2f - A.WeaponPivot.X, A.WeaponPivot.Y - art.Height / 2f),
        });
        truck.weaponToBreak = weapon.Transform;
        truck.weaponToBreak_support = support.Transform;
    }

    /// <summary>The weapon's hammer, waiting off the right edge at the weapon's height in its close-up.</summary>
    public static DragMyTool2D Hammer(Stage stage, GameController level, Vehicle car, StepStrip.Entry bar, (float, Vector2) zoom)
    {
        var at = ZoomLook.At(stage.Zoom, zoom, () => ZoomLook.World(car.Body, ZoomLook.On(car, A.WeaponOnTruck)));
        var flying = GameObject.CreateUI("flying bits", stage.Zoom);
        var hammer = TapTools.Hammer(level, WorkToolArts.Hammer, WorkToolArts.HammerPivot, at, flying, workY: at.Y - 0.2f);
        // The hammer is the truck's, not the main controller's glass hammer.
        level.Hammer_Tool = null;
        level.canvasObj = null;
        hammer.GameObject.Name = nameof(GameController_ArmyTruck.Hammer_Tool_Weapon);
        hammer.tool_name = "weapon_hammer";
        hammer.progressionObject = bar.Progress;
        hammer.taskCompletionTick = bar.Tick;
        return hammer;
    }
}

/// <summary>The cracked side windows and the hammer that breaks them out in the side view's close-up.</summary>
internal static class Glass
{
    public static void Build(Stage stage, GameController level, GameController_ArmyTruck truck, TruckView side, StepStrip.Entry bar,
        (float Scale, Vector2 Position) zoom)
    {
        var panes = new List<SpriteRenderer>();
        foreach (var (path, at) in A.Glass)
        {
            var art = ArtLibrary.Load(path);
            var piece = TapTools.GlassPiece(side.Truck.Body, path, ZoomLook.On(side.Truck, at), new Vector2(art.Width, art.Height), Path.GetFileName(path));
            panes.Add(piece.GetComponent<SpriteRenderer>()!);
        }
        truck.glassToBreak = [.. panes];
        truck.glass_highlighter = new SpriteOutline(Color.Hex("#fff27a"), 0.008f);
        level.hammerFirstBreakPiece = panes[0].GameObject;

        // The glass flies at its own size in the close-up: its canvas is drawn a third as large under the zoomed view.
        var flying = GameObject.CreateUI("canvasObj", side.Root.Transform);
        flying.Transform.LocalScale = new Vector3(1f / zoom.Scale, 1f / zoom.Scale, 1f);
        var first = ZoomLook.At(side.Root.Transform, zoom, () => ZoomLook.World(side.Truck.Body, ZoomLook.On(side.Truck, A.Glass[0].At)));
        var hammer = TapTools.Hammer(level, WorkToolArts.Hammer, WorkToolArts.HammerPivot, first, flying, workY: first.Y - 0.6f);
        level.Hammer_Tool = null;
        level.canvasObj = flying;
        hammer.tool_name = "glass_hammer";
        hammer.progressionObject = bar.Progress;
        hammer.taskCompletionTick = bar.Tick;
        truck.Hammer_Tool = hammer;
    }
}

/// <summary>
/// The spare wheel on the back doors: the worn one thrown off at a tap, and the new one that rolls in from the right,
/// stops beside the truck and hops onto the carrier at a tap.
/// </summary>
internal static class Spares
{
    public static void Build(Stage stage, GameController_ArmyTruck truck, AnimationEventsScript events, TruckView back, StepStrip.Entry slot)
    {
        var body = back.Truck.Body;
        var hub = ZoomLook.On(back.Truck, A.SpareHub);
        var old = Stage.Picture(A.SpareOld, body, hub.X, hub.Y, name: "tyreToReplace");
        truck.tyreToReplace = old.Transform;

        // The new tyre's holder sits so that the tyre lands on the hub at the height it jumps to.
        var holder = new GameObject("new tyre holder", body);
        holder.Transform.LocalPosition = new Vector3(hub - new Vector2(0, GameController_ArmyTruck.NewTyreMountedAt.Y), 0f);
        var shadow = Stage.Picture(Vehicles.ArmyTruck.CleanTyre, holder.Transform, 0, GameController_ArmyTruck.NewTyreMountedAt.Y, name: "applyTyreShadow");
        shadow.Color = Color.Hex("#1b2410").WithAlpha(0.35f);
        shadow.GameObject.SetActive(false);
        truck.applyTyreShadow = shadow.GameObject;

        var tyre = new GameObject("tyreToApply", holder.Transform);
        var picture = Stage.Picture(Vehicles.ArmyTruck.CleanTyre, tyre.Transform, 0, 0, name: "new tyre");
        truck.tyreRotation = picture.GameObject.AddComponent(new TyreRotator { rotation = new Vector3(0, 0, RollDegrees) });
        // On the floor in front of the bumper, nearer than the truck's own wheels so that it stands clear of them:
        // the back view's ground line lies 364 below its middle.
        var radius = ArtLibrary.Load(Vehicles.ArmyTruck.CleanTyre).Height / 2f;
        var restY = -364f - InFrontOfBumper + radius - holder.Transform.LocalPosition.Y;
        var roll = new Animator { DefaultState = "roll in" };
        roll.AddState("roll in", new AnimationClip("roll in")
            .LocalPosition("", (0f, new Vector3(RollFromX, restY, 0)), (RollSeconds, new Vector3(RestX, restY, 0)))
            .Event(RollSeconds, events.showTheIndicatorForApplyTyre));
        tyre.AddComponent(roll);
        tyre.AddComponent(new ShowsInstead { Shown = shadow.GameObject });
        tyre.SetActive(false);
        truck.tyreToApply = tyre;

        // The buttons lie over the tyres on the overlay; the view is not zoomed while they are offered.
        var oldAt = ZoomLook.World(body, hub) * Stage.PixelsPerUnit;
        truck.backTyreRemoveBtn = TapSpot(stage, "backTyreRemoveBtn", oldAt, truck.removeTyreBtnFun);
        truck.backTyreRemove_indicator = HintHand(oldAt / Stage.PixelsPerUnit, "old tyre hint");
        var newAt = ZoomLook.World(holder.Transform, new Vector2(RestX, restY)) * Stage.PixelsPerUnit;
        truck.tyreApplyBtn = TapSpot(stage, "tyreApplyBtn", newAt, truck.tyreToApplyBtnFun);
        truck.tyreApplyBtn_indicator = HintHand(newAt / Stage.PixelsPerUnit, "new tyre hint");

        truck.tyreRemoveSound = truck.GameObject.AddSound(GameSounds.TyreOff, 0.8f);
        truck.tyrePlaceSound = new GameObject("tyre on", truck.Transform).AddSound(GameSounds.TyreOn, 0.8f);
        truck.tyreComingSound = new GameObject("tyre rolling", truck.Transform).AddSound(GameSounds.TyreRoll, 0.7f);
        _ = slot;
    }

    private const float RollFromX = 720f, RestX = 230f, RollSeconds = 1.6f, InFrontOfBumper = 110f;

    /// <summary>Turning as it rolls to the left without slipping: its distance over its radius, a second.</summary>
    private static float RollDegrees => (RollFromX - RestX) / RollSeconds / 110f * 180f / MathF.PI;

    /// <summary>A round tap spot over a tyre, switched off until its step offers it.</summary>
    private static GameObject TapSpot(Stage stage, string name, Vector2 at, Action tapped)
    {
        var rect = Stage.Rect(name, stage.Overlay, at.X, at.Y, 240, 240);
        // Barely there: the tyre itself is what the player sees and taps, with the hand over it.
        var face = rect.GameObject.AddComponent(new Image { Sprite = PanelArt.DiscSprite(240f, Color.Hex("#fff6a8").WithAlpha(0.06f), Color.Hex("#ffd21f").WithAlpha(0.12f), 0f) });
        rect.GameObject.AddComponent(new Button { TargetGraphic = face }).OnClick.AddListener(tapped);
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>A hand tapping at a world point.</summary>
    public static GameObject HintHand(Vector2 at, string name)
    {
        var hint = new GameObject(name);
        hint.Transform.Position = new Vector3(at + new Vector2(0.15f, -0.25f), 0f);
        var hand = new GameObject("hand", hint.Transform);
        hand.AddComponent(new SpriteRenderer
        {
            Sprite = Stage.Sprite("art/common/hint-hand", Stage.PixelsPerUnit, new Vector2(80, 14)),
            SortingOrder = Stage.ToolOrder + 3,
        });
        var anim = new Animator { DefaultState = "tap" };
        anim.AddState("tap", new AnimationClip("tap").Scale("hand", (0f, 1f), (0.3f, 0.85f), (0.6f, 1f)), loop: true);
        hint.AddComponent(anim);
        hint.SetActive(false);
        return hint;
    }
}
