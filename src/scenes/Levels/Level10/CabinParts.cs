using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels.Level07Parts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using Art = Gleamworks.Scenes.Pieces.Vehicles.EstateArt;

namespace Gleamworks.Scenes.Levels.Interior;

/// <summary>The estate's cabin as the work bay opens it up, with its litter, leaves and dirty seats.</summary>
public sealed record Cabin(Vehicle Car, GameObject View, Transform Litter, Coat SeatDirt, GameObject Seats, Matrix4x4 Working);

/// <summary>The dashboard view and its coats, bottom to top, each worked by its tool's stamps.</summary>
public sealed record Dashboard(Vehicle Surface, Coat Haze, Coat Smears, Coat Spills, Coat Dust, Matrix4x4 Close, Matrix4x4 Glass);

/// <summary>
/// What level 10 alone has: the cabin laid for the camera's fixed close-up, the dashboard view, and the interior's
/// tools. The numbers follow where the controller takes the camera: the cabin at 3.54 on (176, 141.8), the dashboard
/// at 1.65 on (0, 395) and its upper half at 1.725 on (15, 29).
/// </summary>
public static class CabinParts
{
    private static readonly (float Scale, Vector2 At) CabinView = (3.54f, new(176f, 141.8f)),
        DashView = (1.65f, new(0f, 395f)), GlassView = (1.725f, new(15f, 29f));

    // The dashboard in the background's units: centred at x 0, a little below the middle, drawn at 0.9. It stands
    // where the windscreen fills the middle of the open screen in the glass close-up, halfway between the step
    // strip and the banner, and the dashboard's top does so in the dashboard's close-up.
    private const float DashY = -192.4f, DashScale = 0.9f;

    // How far up the dashboard stands from where the close-ups first had it, in the background's units: the tools'
    // reaches and waiting places follow it, in world units in each close-up.
    private const float Lifted = 20f;
    private static readonly float DashLift = Lifted * DashView.Scale / Stage.PixelsPerUnit, GlassLift = Lifted * GlassView.Scale / Stage.PixelsPerUnit;

    // Where tools wait, in world units, before their steps slide them in along x.
    private const float OffRight = 4.8f;

    /// <summary>Litter lying in the cabin's close-up, in the cabin's art pixels (the side tray covers the left edge).</summary>
    private static readonly (string Path, Vector2 At, float Degrees)[] Lying =
    [
        (Art.Litter[0], new(372, 288), -12f), (Art.Litter[1], new(478, 236), 8f), (Art.Litter[2], new(548, 290), 70f),
        (Art.Litter[3], new(428, 270), -20f), (Art.Litter[4], new(505, 284), 0f), (Art.Litter[7], new(560, 238), 14f),
        (Art.Litter[5], new(400, 252), 80f),
    ];

    private static readonly Blower.Leaf[] CabinLeaves =
    [
        new(Art.Leaves[0], new(360, 232), 20f, 0.32f), new(Art.Leaves[1], new(452, 212), -35f, 0.32f), new(Art.Leaves[2], new(520, 200), 60f, 0.32f),
        new(Art.Leaves[0], new(552, 262), -70f, 0.3f), new(Art.Leaves[1], new(415, 294), 10f, 0.3f), new(Art.Leaves[2], new(470, 262), 110f, 0.3f),
        new(Art.Leaves[2], new(388, 266), -50f, 0.3f), new(Art.Leaves[0], new(500, 240), 75f, 0.31f), new(Art.Leaves[1], new(575, 216), -15f, 0.3f),
    ];

    /// <summary>Runs <paramref name="look"/> with the background zoomed as given (and the lift down), and puts it back.</summary>
    private static T Seen<T>(RectTransform zoom, RectTransform? ramp, (float Scale, Vector2 At) view, Func<T> look)
    {
        var (scale, at) = (zoom.LocalScale, zoom.AnchoredPosition);
        var lift = ramp?.AnchoredPosition;
        zoom.LocalScale = new Vector3(view.Scale, view.Scale, 1f);
        zoom.AnchoredPosition = view.At;
        if (ramp is not null) ramp.AnchoredPosition = ramp.AnchoredPosition with { Y = -100f };
        try { return look(); }
        finally
        {
            zoom.LocalScale = scale;
            zoom.AnchoredPosition = at;
            if (ramp is not null && lift is { } l) ramp.AnchoredPosition = l;
        }
    }

    /// <summary>Exhaust smoke from the tail pipe as the engine starts.</summary>
    public static ParticleSystem Exhaust(Vehicle car)
    {
        var exhaust = new GameObject("exhaust", car.Root);
        exhaust.Transform.LocalPosition = new Vector3(Vehicle.ToLocal(car.Art, new Vector2(40, 340)) * car.Art.Scale, 0f);
        exhaust.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit, Stage.PixelsPerUnit, 1f);
        exhaust.Transform.LocalEulerAngles = new Vector3(0f, 0f, 105f);
        var smoke = ParticlePresets.Smoke(exhaust.Transform);
        smoke.Looping = false;
        smoke.Prewarm = false;
        smoke.PlayOnAwake = false;
        smoke.Duration = 2.5f;
        smoke.SortingOrder = Stage.ToolOrder - 2;
        return smoke;
    }

    /// <summary>
    /// The cabin in the body's box, over the paint and under the outside's coats, switched off until the work bay
    /// shows it: the interior picture, the dirt on the seats, and holders for the litter and the blown leaves.
    /// </summary>
    public static Cabin Cabin(GameController level, Vehicle car)
    {
        var view = new GameObject("carInteriorOBJ", car.Body);
        view.Transform.SetSiblingIndex(car.Paint.Transform.GetSiblingIndex() + 1);
        var picture = Stage.Picture(Art.Cabin, view.Transform, 0, 0, name: "cabin");
        picture.ClipTo = car.Paint;
        var dirt = car.Coat(Art.SeatDirt, "seat dirt");
        dirt.Picture.Transform.SetParent(view.Transform, worldPositionStays: false);
        // The seats take the vacuum's stamps: the bench and the front seats, from the backs to the cushions' fronts.
        var seats = new GameObject("seats", view.Transform);
        seats.Tag = "carOBJ";
        seats.Transform.LocalPosition = new Vector3(Vehicle.ToLocal(car.Art, new Vector2(385, 190)), 0f);
        seats.AddComponent(new BoxCollider2D { Size = new Vector2(520, 150) });
        seats.SetActive(false);
        var litter = new GameObject("litter", view.Transform).Transform;
        var drift = new GameObject("blown leaves", view.Transform);
        drift.AddComponent<FadeAsTheyFly>();
        level.leavesOBJ_parent = drift;
        level.leavesParentObj_for_interiorLvl = drift;
        view.SetActive(false);
        level.carInteriorOBJ = view;
        level.Car_Obj_interiorLvl = car.Root.GameObject;
        var working = Seen(level.bg_main_object!, level.CarRamp, CabinView, () => car.Body.LocalToWorld);
        return new Cabin(car, view, litter, dirt, seats, working);
    }

    /// <summary>
    /// The dashboard from the driver's seat, in the background and switched off until the camera goes round to it:
    /// the cabin's front round it and its coats over it.
    /// </summary>
    public static Dashboard Dashboard(GameController level, Stage stage)
    {
        var view = Stage.Rect("Car_Dashboard_Obj_interiorLvl", stage.Zoom, 0, 0, 1080, 1920);
        // The cabin's front hangs round the dashboard's box.
        var frontCentre = new Vector2(480, 770) - (Art.DashboardInFront + new Vector2(480, 270));
        Stage.Picture(Art.CabinFront, view, 0, DashY - frontCentre.Y * DashScale, DashScale, name: "cabin front");
        var surface = Vehicle.Flat(Vehicles.EstateDashboard, view, "dashboard", 0, DashY, DashScale);
        var haze = surface.Coat(Art.GlassHaze, "dull film");
        var smears = surface.Coat(Art.Smears, "smears");
        var spills = surface.Coat(Art.Spills, "spills");
        var dust = surface.Coat(Art.DashDust, "dust");
        view.GameObject.SetActive(false);
        level.Car_Dashboard_Obj_interiorLvl = view.GameObject;
        var close = Seen(stage.Zoom, null, DashView, () => surface.Body.LocalToWorld);
        var glass = Seen(stage.Zoom, null, GlassView, () => surface.Body.LocalToWorld);
        return new Dashboard(surface, haze, smears, spills, dust, close, glass);
    }

    // Where the probes reach in the close-ups, in world units: the open screen between the HUD and the bottom fifth,
    // clear of the side tray at the left edge.
    private static readonly (Vector2 min, Vector2 max) CabinReach = (new(-1.6f, -1.25f), new(2.55f, 1.2f));
    private static readonly (Vector2 min, Vector2 max) SeatReach = (new(-1.6f, -1.4f), new(2.55f, 2.3f));
    private static readonly (Vector2 min, Vector2 max) DashReach = (new(-1.75f, -1.9f + DashLift), new(2.6f, 2.6f));
    private static readonly (Vector2 min, Vector2 max) GlassReach = (new(-1.75f, -1.4f + GlassLift), new(2.6f, 0.9f + GlassLift));

    /// <summary>
    /// The litter on the seats and floor, and the bin that slides in under it: each piece is picked up with the finger
    /// and dropped on the bin; let go anywhere else it glides back to where it lay.
    /// </summary>
    public static void Litter(GameController level, Stage stage, Cabin cabin)
    {
        var holder = new GameObject("dustbinParentObj_for_interiorLvl", stage.Zoom.Parent);
        // The bin waits off the right edge, its mouth under the cabin's floor, clear of the bottom fifth.
        var bin = DropItems.Bin(level, holder.Transform, new Vector2(5f * Stage.PixelsPerUnit, -330f));
        bin.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
        bin.GameObject.SetActive(false);
        level.dustbinParentObj_for_interiorLvl = holder;
        var items = new List<dragObjController>();
        for (var i = 0; i < Lying.Length; i++)
        {
            var (path, at, degrees) = Lying[i];
            var item = DropItems.Litter(level, cabin.Litter, Path.GetFileName(path), path, Vehicle.ToLocal(cabin.Car.Art, at), scale: 0.32f);
            item.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            if (item.colliderObj is { } box) box.Enabled = false;
            item.indicator?.SetActive(false);
            items.Add(item);
        }
        level.dustbin_items_for_interiorLvl = items;
    }

    /// <summary>The blower for the leaves that blew in at the windows; each lies dull until the blower comes.</summary>
    public static DragTool Blower(GameController level, Cabin cabin, StepStrip.Entry bar)
    {
        var blower = Pieces.Blower.Build(level, Empty(cabin.Car.Body, "blower stamps", cabin.Car.Art.Box), jet: 200f);
        blower.Tool.Transform.Position = new Vector3(OffRight, -1.6f, 0f);
        blower.ProbeOver(CabinReach.min, CabinReach.max);
        var root = Pieces.Blower.Leaves(level, blower, bar, cabin.View.Transform, "leaves in the cabin",
            CabinLeaves.Select(l => l with { At = Vehicle.ToLocal(cabin.Car.Art, l.At) }));
        level.outline_shader_blore_leaves = Pieces.Blower.Marked;
        var leaves = root.GetComponentsInChildren<leafScript>(true).ToList();
        foreach (var leaf in leaves)
        {
            if (leaf.GetComponent<Collider2D>() is { } c) c.Enabled = false;
            if (leaf.sprite is { } s) s.Outline = null;
            if (leaf.anim_outline is { } a) a.Enabled = false;
            // Blown hard, out of the open side and off the screen, rather than left lying about the close-up.
            leaf.min_forceValue = 22;
            leaf.max_forceValue = 34;
        }
        level.leaves_for_interiorLvl = leaves;
        return blower;
    }

    /// <summary>The hand vacuum on the paint gun's slot: it sucks the crumbs and grime off the seats where it passes.</summary>
    public static DragTool Vacuum(GameController level, Cabin cabin, StepStrip.Entry bar)
    {
        var vacuum = HandTool(level, nameof(level.paintingTool), Art.Vacuum, cabin.SeatDirt, "vacuum stamps", "art/tools/stamp-polish", 30f,
            "vacuum_tool", new Vector3(4.5f, -1.4f, 0f), SeatReach, InteriorSounds.Vacuum);
        // The dirt is grainy and thin in places: the spots lie wherever there is seat or mat to clean.
        var seatsAndMats = new Coat(cabin.Car, cabin.SeatDirt.Picture, SeatAreas);
        vacuum.Step(bar, DirtSpots.LayOut(seatsAndMats, "vacuum_tool spots", 30f, vacuum.ProbeRange, cabin.Working), cabin.SeatDirt);
        vacuum.Tool.objectToActiveTrue = [.. vacuum.Tool.objectToActiveTrue, cabin.Seats];
        vacuum.Tool.Objects_to_SetActiveFalse = [.. vacuum.Tool.Objects_to_SetActiveFalse, cabin.Seats];
        vacuum.Tool.spritesToHideOnCompletion = [cabin.SeatDirt.Picture];
        var crumbs = Gives(vacuum, ParticlePresets.Sparks(vacuum.Tool.Transform), vacuum.Reach + new Vector2(0, 0.25f));
        crumbs.GameObject.Name = "crumbs sucked up";
        crumbs.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        crumbs.StartColor = new ColorRange(Color.Hex("#8a6a3e"), Color.Hex("#d8c49a"));
        crumbs.StartSize = (0.04f, 0.09f);
        level.paintingTool = vacuum.Tool;
        return vacuum;
    }

    /// <summary>
    /// A hand tool on one of the controller's tool slots, leaving its stamps in <paramref name="layer"/>, which is
    /// hidden where they lie; its sound plays while it is dragged.
    /// </summary>
    private static DragTool HandTool(GameController level, string slot, ToolArt art, Coat layer, string stampsName, string stamp,
        float stampPx, string toolName, Vector3 at, (Vector2 min, Vector2 max) reach, SoundRecipe sound)
    {
        var stamps = layer.Stamps(stampsName);
        layer.HiddenWhere(stamps);
        var tool = DragTool.Build(level, slot, art, 0f, stamps, stamp, stampPx);
        tool.Tool.tool_name = toolName;
        tool.Tool.Transform.Position = at;
        tool.ProbeOver(reach.min, reach.max);
        tool.Sounds(sound);
        tool.Tool.isSoundOnDrag = true;
        return tool;
    }

    /// <summary>
    /// The tool's step on <paramref name="layer"/>: the layer goes where the tool passes, and at the end the rest of it
    /// fades and nothing comes back.
    /// </summary>
    private static void WipesOff(DragTool tool, StepStrip.Entry bar, Coat layer, float cell, Matrix4x4 body)
    {
        tool.Works(bar, layer, cell, body);
        tool.Tool.workingGameObjects = [];
        tool.Tool.spritesToHideOnCompletion = [layer.Picture];
    }

    /// <summary>The particles the tool gives off while it works, at <paramref name="at"/> on it and drawn over it.</summary>
    private static ParticleSystem Gives(DragTool tool, ParticleSystem particles, Vector2 at, int above = 1)
    {
        particles.Transform.LocalPosition = new Vector3(at, 0);
        particles.SortingOrder = Stage.ToolOrder + above;
        particles.PlayOnAwake = false;
        tool.Tool.toolParticles = particles;
        return particles;
    }

    /// <summary>The duster on the body filler's slot: its fluffy head takes the dust off the dashboard.</summary>
    public static DragTool Duster(GameController level, Dashboard dash, StepStrip.Entry bar)
    {
        var duster = HandTool(level, nameof(level.bodyFillerTool), Art.Duster, dash.Dust, "duster stamps", "art/tools/sponge-suds", 40f,
            "duster_tool", new Vector3(5.5f, -0.6f + DashLift, 0f), DashReach, InteriorSounds.Duster);
        WipesOff(duster, bar, dash.Dust, 30f, dash.Close);
        var puffs = Gives(duster, ParticlePresets.Smoke(duster.Tool.Transform), duster.Reach);
        puffs.GameObject.Name = "dust puffs";
        puffs.StartColor = new ColorRange(Color.Hex("#d8cdb8").WithAlpha(0.5f), Color.Hex("#b8ab92").WithAlpha(0.35f));
        puffs.RateOverTime = 14f;
        level.bodyFillerTool = duster.Tool;
        return duster;
    }

    /// <summary>The sponge for the sticky rings and crumbs on the dashboard.</summary>
    public static DragTool Sponge(GameController level, Dashboard dash, StepStrip.Entry bar)
    {
        var stamps = dash.Spills.Stamps("sponge stamps");
        dash.Spills.HiddenWhere(stamps);
        var sponge = Scrubbers.Sponge(level, stamps, y: -0.4f + DashLift, stampPx: 40f);
        sponge.ProbeOver(DashReach.min, DashReach.max);
        sponge.Works(bar, dash.Spills, 40f, dash.Close);
        return sponge;
    }

    /// <summary>The squeegee on the sandpaper's slot: its rubber blade wipes the greasy smears off the windscreen.</summary>
    public static DragTool Squeegee(GameController level, Dashboard dash, StepStrip.Entry bar)
    {
        var squeegee = HandTool(level, nameof(level.raigmarTool), Art.Squeegee, dash.Smears, "squeegee stamps", "art/tools/stamp-sand", 44f,
            "squeegee_tool", new Vector3(5f, -0.6f + GlassLift, 0f), GlassReach, InteriorSounds.Squeegee);
        WipesOff(squeegee, bar, dash.Smears, 44f, dash.Glass);
        var drops = Gives(squeegee, ParticlePresets.WaterSplash(squeegee.Tool.Transform), squeegee.Reach);
        drops.GameObject.Name = "glass cleaner drops";
        drops.RateOverTime = 30f;
        drops.StartSize = (0.05f, 0.1f);
        level.raigmarTool = squeegee.Tool;
        return squeegee;
    }

    private const string SeatAreas = "art/level10/seat-areas";

    private static readonly ToolArt PolisherArt = new("art/tools/polisher", new(320, 420), new(160, 130), 0.55f);

    /// <summary>
    /// The polisher, where the squeegee left off: its spinning pad takes the milky film off the windscreen's glass and
    /// leaves it clear and gleaming.
    /// </summary>
    public static DragTool Polisher(GameController level, Dashboard dash, StepStrip.Entry bar)
    {
        var stamps = dash.Haze.Stamps("polish stamps");
        dash.Haze.HiddenWhere(stamps);
        var polisher = DragTool.Build(level, nameof(level.polishingTool), PolisherArt, 0f, stamps, "art/tools/stamp-polish", 44f);
        polisher.Tool.Transform.Position = new Vector3(4.5f, -0.6f + GlassLift, 0f);
        polisher.ProbeOver(GlassReach.min, GlassReach.max);
        polisher.Sounds(GameSounds.Polisher);
        var pad = Stage.Picture("art/tools/polisher-pad", polisher.Picture.Transform, 0, 0, PolisherArt.Scale / Stage.PixelsPerUnit,
            pivot: new Vector2(120, 120), name: "pad");
        pad.SortingOrder = Stage.ToolOrder + 1;
        pad.GameObject.AddComponent(new PadSpin { Tool = polisher.Tool });
        Gives(polisher, ParticlePresets.Sparkles(polisher.Tool.Transform), polisher.Reach, above: 2);
        WipesOff(polisher, bar, dash.Haze, 32f, dash.Glass);
        level.polishingTool = polisher.Tool;
        return polisher;
    }

    /// <summary>
    /// The dryer after the rinse: warm air that dries the wet sheen off wherever it blows, the bar filling as it
    /// dries; a step of its own pace, without spots.
    /// </summary>
    public static DragTool Dryer(GameController level, Coat wet, StepStrip.Entry bar)
    {
        var dryer = DragTool.Build(level, nameof(level.Dryer_Tool), WorkToolArts.Dryer, 180f,
            Empty(wet.Vehicle.Body, "dryer stamps", wet.Vehicle.Art.Box), "art/tools/stamp-heat", 60f);
        dryer.Tool.tool_name = "dryer_tool";
        dryer.ProbeOver(Guns.CarReach.min, Guns.CarReach.max);
        dryer.Sounds(GameSounds.Dryer);
        dryer.Tool.isSoundOnDrag = true;
        dryer.Tool.progressionObject = bar.Progress;
        dryer.Tool.taskCompletionTick = bar.Tick;
        dryer.Tool.is_dryer_tool = true;
        dryer.Tool.layersToFadeOnDrag = [wet.Picture];
        dryer.Tool.fillProgressBarWithFadeLayer = true;
        dryer.Tool.progressionObject_filler = bar.Filler;
        Pieces.Blower.Air(dryer, Color.Hex("#fff1d6").WithAlpha(0.7f), width: 0.9f);
        level.Dryer_Tool = dryer.Tool;
        return dryer;
    }

    /// <summary>A stamp group that nothing shows through, for a tool that works without leaving a trace.</summary>
    private static MaskGroup Empty(Transform body, string name, Vector2 box) =>
        new GameObject(name, body).AddComponent(new MaskGroup
        {
            Bounds = new RectF(-box.X / 2f, -box.Y / 2f, box.X, box.Y),
            HoldsOnlyStamps = true,
        });

    /// <summary>
    /// The rims chooser once the car is down from the lift: the estate's own steel wheels first and free, the rest
    /// each in a shape of its own, two behind a video.
    /// </summary>
    public static void Rims(Stage stage, GameController level, Vehicle car, StepStrip.Entry bar)
    {
        string[] rims = ["art/common/rim-steel", "art/common/rim-star", "art/common/rim-turbine", "art/common/rim-mesh"];
        var options = rims.Select((r, i) => new Chooser.Option($"Level10_Rim{i + 1}", r, Locked: i is 2 or 3)).ToArray();
        level.rimsFiller = bar.Filler;
        level.rimsProgressionOBJ = bar.Progress;
        Chooser.Build(stage, "rimsPanel", options, null, level.doneBtn_forInteriorLevel, level.rimsChangingFun).WireRims(level);
        var slots = RimsView.RimSlots(car);
        level.leftTyreImage = slots[0].Transform;
        level.rightTyreImage = slots[1].Transform;
        level.tyreChaningSound = new GameObject("tyre change sound").AddSound(GameSounds.TyreOn);
        level.leftTyreparticle = RimBurst(car, 0);
        level.rightTyreparticle = RimBurst(car, 1);
    }

    private static ParticleSystem RimBurst(Vehicle car, int wheel)
    {
        var burst = ParticlePresets.StarBurst(car.Tyres[wheel].Transform);
        burst.GameObject.Name = wheel == 0 ? "leftTyreparticle" : "rightTyreparticle";
        burst.Transform.LocalScale = new Vector3(Stage.PixelsPerUnit, Stage.PixelsPerUnit, 1f);
        burst.SortingOrder = Stage.ToolOrder + 2;
        burst.PlayOnAwake = false;
        return burst;
    }

    /// <summary>
    /// While the camera is inside the car, what it cannot see is not drawn: the outside's coats (washed off, or not
    /// yet put on) are switched off while the cabin or the dashboard shows, and the work bay's wall while the
    /// dashboard covers it. Drawn large at the close-ups they would cost memory and time for nothing.
    /// </summary>
    /// <summary>
    /// The leaves the blower sends tumbling fade out as they fly, so that none is still drifting about the cabin
    /// when the vacuum comes for the seats.
    /// </summary>
    public sealed class FadeAsTheyFly : Component
    {
        private const float Hold = 0.5f, Fade = 1f;
        private readonly Dictionary<SpriteRenderer, float> _flying = [];

        protected override void LateUpdate()
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                if (Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>() is not { } leaf) continue;
                var t = _flying.GetValueOrDefault(leaf) + Time.DeltaTime;
                _flying[leaf] = t;
                leaf.Color = leaf.Color.WithAlpha(Math.Clamp(1f - (t - Hold) / Fade, 0f, 1f));
            }
            // A leaf is destroyed a while after it was blown: forget it then.
            if (_flying.Count > Transform.ChildCount)
                foreach (var gone in _flying.Keys.Where(l => !l.Alive()).ToList()) _flying.Remove(gone);
        }
    }

    public sealed class HiddenInside : Component
    {
        public GameObject Cabin = null!, Dashboard = null!;
        public SpriteRenderer[] Outside = [];
        public Image? Backdrop;

        /// <summary>The first wash's muddy drips, which stop for good once the car is inside out.</summary>
        public GameObject?[] Drips = [];

        protected override void LateUpdate()
        {
            var dash = Dashboard.Alive() && Dashboard.ActiveInHierarchy;
            var inside = dash || (Cabin.Alive() && Cabin.ActiveInHierarchy);
            foreach (var coat in Outside)
                if (coat.Alive()) coat.Enabled = !inside;
            if (Backdrop.Alive()) Backdrop.Enabled = !dash;
            if (!inside) return;
            foreach (var drips in Drips)
                if (drips.Alive()) drips.SetActive(false);
        }
    }
}
