using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.FoodTruckArt;

namespace Gleamworks.Scenes.Levels.Level11Parts;

/// <summary>
/// The truck's back in the work bay: the kitchen behind the doorway with its grime, each colour's back and doors
/// over it, the cobwebs in the corners, and the tools that clean it (sandpaper, soap, sponge).
/// </summary>
internal sealed class BackView
{
    /// <summary>The kitchen seen through the doorway, built as a vehicle of its own so that coats and spots lie in its box.</summary>
    public static readonly VehicleArt KitchenArt = new(
        "foodtruck back", Kitchen, "art/level11/kitchen-outline", "art/level11/truck-shadow",
        "art/level11/tyre-clean", "art/level11/tyre-clean",
        Box: BackSize, WheelCentres: [new(410, 1000)], WheelRadius: 0f, TyreScale: 1f, Scale: 0.9f);

    public required Vehicle Back { get; init; }
    public required RectTransform Body { get; init; }

    /// <summary>Where the back's tools reach, in world units: the doorway as the back stands in the work bay.</summary>
    public static readonly (Vector2 min, Vector2 max) Reach = (new(-1.4f, -0.6f), new(1.4f, 2.7f));

    private static Vector3 At(Vector2 art) => new(Vehicle.ToLocal(KitchenArt, art), 0f);

    public static BackView Build(Stage stage, GameController level, GameController_Lvl11 truck, Transform deck, FoodTruckStrip strip)
    {
        var back = Vehicle.Build(KitchenArt, deck, "food truck back");
        // The back draws its own wheels; the lone tyre the frame gives it only sets its ride height.
        foreach (var tyre in back.Tyres) tyre.GameObject.SetActive(false);
        // The doorway is what the back's tools work on: the soap lands on it and the sponge wipes it while it is in view.
        back.Collider.Enabled = true;
        var body = back.Body;
        truck.foodTruckBackSide = back.Root.GameObject;

        var grime = back.Coat(KitchenGrime, "kitchen grime");
        var soap = back.Coat(KitchenSoap, "soap while soaping");
        var soapWhole = back.Coat(KitchenSoap, "soap");
        var soapStamps = soap.Stamps("soap stamps");
        var spongeStamps = grime.Stamps("sponge stamps");
        soap.ShownWhere(soapStamps);
        soapWhole.Picture.Color = Color.White.WithAlpha(0f);
        soapWhole.HiddenWhere(spongeStamps);
        grime.HiddenWhere(spongeStamps);

        var view = new BackView { Back = back, Body = body };
        // The fittings lie over the cleaned kitchen, in the order they stand: walls, floor, cabinets, stove, lights.
        // Each chooser's options hang in a holder of their own that plays their arrival: the lights are lowered
        // from the roof, the floor rolls out from the far wall to the sill, the walls settle on, the stove and the cabinets
        // slide in from the doorway's sides.
        var holders = KitchenChoosers.Select((c, k) => Arrival.Holder(body, KitchenArt, $"{c.Name} fittings", KitchenArrivals[k].Pivot)).ToArray();
        view.Fittings = [.. KitchenChoosers.Select((c, k) => c.Options.Select(o => Arrival.Item(holders[k], KitchenOption(c.Name, o), $"{c.Name} {o}")).ToArray())];
        view.Arrivals = [.. holders.Select((h, k) => Arrival.Animate(h, KitchenArrivals[k].Way, KitchenArrivals[k].Distance))];
        Reorder(holders);
        // Each top light's lit look lies over it; it shows once the lights are switched on.
        truck.lvl11_lights_On = [.. view.Fittings[0].Select((light, i) =>
        {
            var lit = Stage.Picture(LitTopLight(KitchenChoosers[0].Options[i]), light.Transform, 0, 0, name: "lit").GameObject;
            lit.SetActive(false);
            return lit;
        })];
        truck.glowInterior_foodTruck = Stage.Picture(KitchenShade, body, 0, 0, name: "kitchen shade");

        truck.truckBackSide = [.. Colours.Select(c => Off(Stage.Picture(Back(c), body, 0, 0, name: $"back {c}").GameObject))];
        truck.truckBackSide_Doors = [.. Colours.Select(c => Off(Doors(body, c)))];

        Webs(level, truck, body, strip, view);
        // The cobwebs hang inside: drawn under the back and its doors, they show only through the open doorway.
        body.Find("cobwebs")!.SetSiblingIndex(truck.truckBackSide[0]!.Transform.GetSiblingIndex());
        view.Soap = Guns.Soap(level, soapStamps, back, stampPx: 90f);
        // No rinse follows the soap here to stop its bubbles: they rise for a moment when the kitchen is soaped.
        if (level.soapDoneParticles is { } bubbles)
        {
            bubbles.Looping = false;
            bubbles.Duration = 2.5f;
        }
        // It comes in along x at its working height.
        view.Soap.Tool.Transform.Position = new Vector3(Scrubbers.OffRight, -1.6f, 0f);
        view.Soap.ProbeOver(Reach.min, Reach.max);
        var working = body.LocalToWorld;
        view.Soap.Step(strip.Soap, DirtSpots.LayOut(soap, "soap spots", 90, view.Soap.ProbeRange, working), soapWhole);
        // As the whole coat of soap fades in, the soap sprayed on goes, so that the sponge wipes off all there is.
        view.Soap.Tool.spritesToHideOnCompletion = [soap.Picture];
        view.Sponge = Scrubbers.Sponge(level, spongeStamps, y: 0.4f, stampPx: 96f);
        view.Sponge.ProbeOver(Reach.min, Reach.max);
        // The grime is a film of specks over the whole doorway: the spots lie wherever the kitchen shows.
        var doorway = new Coat(back, back.Paint, Kitchen);
        view.Sponge.Step(strip.Sponge, DirtSpots.LayOut(doorway, "sponge spots", 110, view.Sponge.ProbeRange, working), grime);
        view.Sponge.Tool.workingGameObjects = [grime.Picture, soapWhole.Picture];

        DoorButtons(stage, truck, body);
        back.Root.GameObject.SetActive(false);
        return view;
    }

    public GameObject[][] Fittings { get; private set; } = [];

    /// <summary>Each kitchen chooser's apply animator: its fittings' arrival.</summary>
    public Animator[] Arrivals { get; private set; } = [];
    public DragTool Sandpaper { get; private set; } = null!;
    public DragTool Soap { get; private set; } = null!;
    public DragTool Sponge { get; private set; } = null!;

    private static GameObject Off(GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>How each kitchen chooser's fittings arrive, about which point of the back, and how far they travel.</summary>
    private static readonly (Arrival.Way Way, Vector2 Pivot, float Distance)[] KitchenArrivals =
    [
        (Arrival.Way.Drop, new(410, 200), 150f), (Arrival.Way.RollOut, new(410, 638), 0f), (Arrival.Way.Settle, new(410, 445), 0f),
        (Arrival.Way.FromLeft, new(410, 445), 230f), (Arrival.Way.FromRight, new(410, 445), 230f),
    ];

    /// <summary>The fittings drawn in the order they stand, just after the grime and the soap.</summary>
    private static void Reorder(GameObject[] holders)
    {
        int[] order = [2, 1, 4, 3, 0];
        foreach (var k in order) holders[k].Transform.SetAsLastSibling();
    }

    /// <summary>A colour's pair of doors, each turning about its hinge: the left one first, as the controller expects.</summary>
    private static GameObject Doors(Transform body, string colour)
    {
        var pair = new GameObject($"doors {colour}", body);
        var left = new GameObject("left door", pair.Transform);
        left.Transform.LocalPosition = At(DoorLeftOnBack);
        Faces(left, DoorLeft(colour), DoorLeftInside, DoorLeftHinge);
        var right = new GameObject("right door", pair.Transform);
        right.Transform.LocalPosition = At(DoorRightOnBack);
        Faces(right, DoorRight(colour), DoorRightInside, DoorRightHinge);
        return pair;
    }

    /// <summary>A door's two faces about its hinge: the painted one, and the lining that shows once it swings open.</summary>
    private static void Faces(GameObject door, string outside, string inside, Vector2 hinge)
    {
        var face = Stage.Picture(outside, door.Transform, 0, 0, pivot: hinge, name: "face");
        var lining = Stage.Picture(inside, door.Transform, 0, 0, pivot: hinge, name: "lining");
        lining.Enabled = false;
        door.AddComponent(new DoorFaces { Outside = face, Inside = lining });
    }

    /// <summary>
    /// Shows a door's lining in place of its paint while the door has turned past side-on, so that an open door
    /// shows its inside and a shut one its colour.
    /// </summary>
    public sealed class DoorFaces : Component
    {
        public SpriteRenderer Outside = null!, Inside = null!;

        protected override void LateUpdate()
        {
            // The door's own x axis as drawn: it points the other way once the door has swung past side-on.
            var turned = Transform.LocalToWorld.M11 < 0f;
            Outside.Enabled = !turned;
            Inside.Enabled = turned;
        }
    }

    /// <summary>The door buttons over the doors, with a hand on the left one, and the sounds of the doors.</summary>
    private static void DoorButtons(Stage stage, GameController_Lvl11 truck, Transform body)
    {
        Button Over(string name, Vector2 artCentre)
        {
            var world = Vector3.Transform(At(artCentre), body.LocalToWorld) * Stage.PixelsPerUnit;
            var rect = Stage.Rect(name, stage.Overlay, world.X, world.Y, 250f, 560f);
            var face = rect.GameObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
            var button = rect.GameObject.AddComponent(new Button { TargetGraphic = face });
            // Both doors open the pair of the truck's own colour.
            button.OnClick.AddListener(() =>
            {
                if (OptionChooser.At(truck.truckBackSide_Doors, truck.Variant) is { } doors && doors.Transform.ChildCount > 1)
                    truck.rightDoorOpenFun(doors.Transform.GetChild(1));
            });
            rect.GameObject.SetActive(false);
            return button;
        }
        truck.open_rightDoors = [Over("open left door", new(270, 445)), Over("open right door", new(550, 445))];
        truck.leftDoorIndicator_open = TapHint.Build(stage, truck.open_rightDoors[0]!.Transform.Position, "left door hint");
        truck.rightDoorIndicator_open = TapHint.Build(stage, truck.open_rightDoors[1]!.Transform.Position, "right door hint");
        truck.rightDoorIndicator_open.SetActive(false);
        truck.door_opening_sound = body.GameObject.AddSound(GameSounds.DoorOpen, 0.8f);
        truck.door_closing_sound = new GameObject("doors shut", body).AddSound(GameSounds.DoorOpen, 0.8f);
        truck.door_closing_sound.Pitch = 0.8f;
    }

    private static readonly ToolArt SandpaperArt = new("art/tools/sandpaper", new(260, 200), new(130, 100), 0.6f);

    /// <summary>
    /// The cobwebs in the kitchen's corners: the sandpaper's spots lie on them (under the cobwebs' holder, which the
    /// step switches on), and each web lets go and tumbles when the block touches it; what it gathers shows on it.
    /// </summary>
    private static void Webs(GameController level, GameController_Lvl11 truck, Transform body, FoodTruckStrip strip, BackView view)
    {
        var holder = new GameObject("JalaColliderObj", body);
        truck.JalaColliderObj = holder;
        var webs = new GameObject("cobwebs", body);
        var spots = new List<GameObject>();
        for (var i = 0; i < Vehicles.FoodTruckArt.Cobwebs.Length; i++)
        {
            var (at, degrees, mirrored) = Vehicles.FoodTruckArt.Cobwebs[i];
            var web = new GameObject($"spider_png {i + 1}", webs.Transform);
            // Behind the spot, so the block's probe meets the spot it counts rather than the web over it.
            web.Transform.LocalPosition = At(at) with { Z = -2f };
            web.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            web.Transform.LocalScale = new Vector3(mirrored ? -CobwebScale : CobwebScale, CobwebScale, 1f);
            Stage.Picture(Cobweb, web.Transform, 0, 0, pivot: new Vector2(110, 90), name: "web");
            web.AddComponent(new BoxCollider2D { Size = new Vector2(200f, 180f), IsTrigger = true });
            // Let go, a web drifts down turning, slowly enough to be watched until it is gone below the bay.
            web.AddComponent(new Rigidbody2D { Constraints = RigidbodyConstraints2D.FreezeAll, GravityScale = 0.45f, Mass = 1f });
            web.AddComponent(new AutoDestroyObj { timeToDestroy = 2.2f, Enabled = false });
            var spot = new GameObject($"cobweb spot {i + 1}", holder.Transform) { Tag = DirtSpots.Tag };
            spot.Transform.LocalPosition = At(at) with { Z = -4f };
            spot.AddComponent(new BoxCollider2D { Size = new Vector2(150f, 150f) });
            spots.Add(spot);
        }
        holder.SetActive(false);

        var stamps = new GameObject("sand stamps", body).AddComponent(new MaskGroup
        {
            Bounds = new RectF(-KitchenArt.Box.X / 2f, -KitchenArt.Box.Y / 2f, KitchenArt.Box.X, KitchenArt.Box.Y),
            HoldsOnlyStamps = true,
        });
        var paper = DragTool.Build(level, nameof(level.raigmarTool), SandpaperArt, 0f, stamps, "art/tools/stamp-sand", 80f);
        paper.Tool.Transform.Position = new Vector3(Scrubbers.OffRight, 0.6f, 0f);
        // The block brushes the webs down and leaves no mark of its own on the doorway it passes over.
        paper.Tool.prefabToInstantiate = null;
        paper.ProbeOver(Reach.min, Reach.max);
        paper.Sounds(GameSounds.BrushScrub);
        var dust = ParticlePresets.Sparks(paper.Tool.Transform);
        dust.GameObject.Name = "web dust";
        dust.Transform.LocalPosition = new Vector3(paper.Reach, 0);
        dust.StartColor = new ColorRange(Color.Hex("#f1f1f1"), Color.Hex("#b9b9b9"));
        dust.SortingOrder = Stage.ToolOrder + 2;
        dust.PlayOnAwake = false;
        paper.Tool.toolParticles = dust;
        paper.Tool.progressionObject = strip.Cobwebs.Progress;
        paper.Tool.taskCompletionTick = strip.Cobwebs.Tick;
        paper.Tool.collidersOBJ = [.. spots];
        paper.Tool.objectToActiveTrue = [holder];
        paper.Tool.Objects_to_SetActiveFalse = [holder];
        paper.Tool.workingGameObjects = [];
        // The block's bite meets the webs' triggers where its probe is; the block's own body hears of it.
        var bite = new GameObject("sandpaper bite", paper.Tool.Transform);
        bite.Transform.LocalPosition = new Vector3(paper.Reach, 0);
        bite.AddComponent(new CircleCollider2D { Radius = 0.25f });
        paper.Tool.GameObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var gathered = Stage.Picture(WebOnTool, paper.Picture.Transform, 0, 0, SandpaperArt.Scale / Stage.PixelsPerUnit, pivot: SandpaperArt.Tip, name: "web on tool");
        gathered.SortingOrder = Stage.ToolOrder + 1;
        gathered.Color = Color.White.WithAlpha(0f);
        truck.webOnTool = gathered;
        level.raigmarTool = paper.Tool;
        view.Sandpaper = paper;
    }
}
