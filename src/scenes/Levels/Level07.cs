using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.Level07Parts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.VintageArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 7, the big man's small vintage car: washed on the lift, both wheels scrubbed in close-up, the soft front
/// tyre pumped up, then in the showroom it is polished, wiped down and given a new coat of paint from the plain red
/// spray or the colour guns.
/// </summary>
public static class Level07
{
    public const string SceneName = "Gleamworks_Level7 (FatMan)";

    private static VehicleArt Car => Vehicles.Vintage;

    // The step strip's bars, in the order the steps come; the pump's badge is also the strip's own first entry.
    private const int WaterBar = 0, BrushBar = 1, PumpBar = 2, PolishBar = 3, SpongeBar = 4, PaintBar = 5;

    /// <summary>Where the car stands in the showroom: its holder at -50 and the car 15 above it, both set on the way in.</summary>
    private const float ShowroomCarY = -35f;

    private static float ShowroomFloorY => ShowroomCarY - Vehicle.RideHeight(Car);

    /// <summary>The tilt of the body over the soft front tyre; five strokes of the pump take it level.</summary>
    private const float SaggingTilt = -2f;

    public static void Build()
    {
        var stage = Stage.Build("level 7");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_7 = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            // The car leaves the bay for the showroom, where its finishing is done.
            isRimsChanging = true,
            fillerSpeed = 12f,
            zoomInPosition_1 = new Vector3(TyreZoom(0), 0f),
            zoomInPosition_1_Scale = new Vector3(3f, 3f, 3f),
            zoomInPosition_2 = new Vector3(TyreZoom(1), 0f),
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = new GameObject("zoom sound").AddSound(GameSounds.ToolSwitch, 0.6f);

        var bay = WashBay.Build(stage);
        bay.Wire(level);
        level.cleaningOptions = bay.SuppliesPanel();
        var view = RimsView.Build(stage, bay.Deck, ShowroomFloorY).Wire(level, bay.Root);
        level.rampOBJ = bay.Ramp.GameObject;
        var car = Vehicle.Build(Car, view.CarHolder, "carObj").WorkedOnBy(level);
        var wheels = Wheels(level, car);
        Shadows(level, car);

        // The coats, bottom to top, and the stamps that work each of them.
        var dull = car.Coat(Dull, "faded paint");
        var shine = car.Coat(Shine, "gloss while polishing");
        var shineWhole = car.Coat(Shine, "gloss");
        var haze = car.Coat(PolishHaze, "polish haze");
        var paint = car.Coat(PaintWhite, "paint while spraying");
        var paintWhole = car.Coat(PaintWhite, "paint");
        var mud = car.Coat(Mud, "mud");
        var wet = car.Coat(Wet, "wet sheen");
        var water = mud.Stamps("water stamps");
        var polish = dull.Stamps("polish stamps");
        var suds = haze.Stamps("sponge stamps");
        var spray = paint.Stamps("paint stamps");
        mud.HiddenWhere(water);
        wet.ShownWhere(water);
        dull.HiddenWhere(polish);
        shine.ShownWhere(polish);
        shineWhole.Picture.Color = Color.White.WithAlpha(0f);
        // What the polish leaves behind is a pale film of compound, which the sponge wipes off.
        haze.Picture.Color = Color.White.WithAlpha(0f);
        haze.HiddenWhere(suds);
        paint.ShownWhere(spray);
        paintWhole.Picture.Color = ColourPanel.Red.WithAlpha(0f);
        // One picture for both, so the plain spray's layers are told apart from a colour gun's paint job.
        paintWhole.Picture.Sprite = paint.Picture.Sprite;
        paint.Picture.Color = ColourPanel.Red;

        var strip = new StepStrip(stage);
        var bars = new StepStrip.Entry[6];
        bars[WaterBar] = strip.Add("art/common/icon-water");
        bars[BrushBar] = strip.Add("art/tools/icon-tyre-brush");
        bars[PumpBar] = strip.Add("art/tools/icon-air-pump");
        bars[PolishBar] = strip.Add("art/tools/icon-polisher");
        bars[SpongeBar] = strip.Add("art/tools/icon-sponge");
        bars[PaintBar] = strip.Add("art/tools/icon-spray-gun");
        strip.Wire(level);
        // The pump fills and ticks the strip's first entry of its own; the tools fill the bars in order.
        level.myLevelProgression = [level.myLevelProgression[PumpBar]];
        strip.Root.Transform.LocalScale = new Vector3(0.88f, 0.88f, 1f);

        // The wash: the lift raised, the body still sagging over its soft tyre.
        var working = bay.Raised(() => car.Body.LocalToWorld);
        var gun = Guns.FirstWater(level, water, stampPx: 38).Works(bars[WaterBar], mud, 38, working);
        gun.Tool.workingGameObjects = [mud.Picture, wet.Picture];
        var mudDrips = Drips.Under(bay.Raised(() => Vector3.Transform(new Vector3(0, Vehicle.ToLocal(Car, new Vector2(480, 388)).Y, 0), car.Body.LocalToWorld)),
            "muddy water", Color.Hex("#8a6a3e"), Color.Hex("#5b4324"));
        level.water_mud_particles = [mudDrips.GameObject];
        gun.Tool.objectToActiveTrue = [.. gun.Tool.objectToActiveTrue, mudDrips.GameObject];
        gun.Tool.Objects_to_SetActiveFalse = [.. gun.Tool.Objects_to_SetActiveFalse, mudDrips.GameObject];
        level.waterTools = [gun.Tool];
        WaterGunPanel.Build(stage, level, "Level7 ", locked: [2], gun);

        var brush = TyreBrush(stage, level, bay, car, wheels, bars[BrushBar]);
        Pump(stage, level);

        // The finishing, in the showroom.
        var showroom = InShowroom(stage, view, car, () => car.Body.LocalToWorld);
        // The showroom's tray at the left, above the car's tail and under the step strip: the polisher, the sponge
        // and the spray, in the order they come.
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f,
            "art/tools/icon-polisher", "art/tools/icon-sponge", "art/tools/icon-spray-gun");
        var polisher = Polisher(level, polish, showroom, dull, bars[PolishBar]);
        polisher.Tool.spritesToShowOnCompletion = [shineWhole.Picture, haze.Picture];
        var sponge = Scrubbers.Sponge(level, suds, y: -0.2f, stampPx: 80f);
        sponge.ProbeOver(ShowroomReach.min, ShowroomReach.max);
        sponge.Step(bars[SpongeBar], DirtSpots.LayOut(new Coat(car, car.Paint, Car.Body), "sponge spots", 80, sponge.ProbeRange, showroom), haze);
        var painter = Painter(stage, level, spray, showroom, paint, paintWhole, bars[PaintBar]);

        Hints.OverTheWork(stage, level, [gun.Tool, brush.Tool, polisher.Tool, sponge.Tool, painter.Tool]);

        // No level follows this one by name: without the game's own canvas the panel's button has nothing to load.
        Completion.Build(stage, level, level.changeTyreRims);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Car, Customer, "My old darling needs some love! Can you make her shine?", bay.Root, strip.Root);

        Check(level);
    }

    /// <summary>The two wheels: clean under their dirt, the front one soft and sagging until it is pumped.</summary>
    private sealed record WheelSet(SpriteRenderer[] Dirt, SpriteRenderer Flat, Transform FlatBone, Transform Pressure);

    private static WheelSet Wheels(GameController level, Vehicle car)
    {
        foreach (var tyre in car.Tyres) tyre.Sprite = Stage.Sprite(Car.CleanTyre, 1f);
        var dirt = car.Tyres.Select((t, i) => Stage.Picture(TyreDirt, t.Transform, 0, 0, name: $"tyre dirt {i + 1}")).ToArray();

        // The front tyre: the round one shows only once it is pumped; until then the sagging one stands in its
        // place, its hub lower, and the dirt sits on it.
        var front = car.Tyres[1];
        front.Color = Color.White.WithAlpha(0f);
        var sag = FlatTyreSag * Car.TyreScale * Car.Scale;
        // The bone the strokes lift moves a few hundredths of a unit a stroke: its space is scaled so that five of
        // them bring the sagging hub up to the round one's.
        var space = new GameObject("front tyre bone space", car.Root);
        space.Transform.LocalPosition = front.Transform.LocalPosition;
        var lift = sag / (5f * 0.03724f);
        space.Transform.LocalScale = new Vector3(lift, lift, 1f);
        var bone = new GameObject("pump_bone_1", space.Transform).Transform;
        var flat = Stage.Picture(FlatTyre, bone, 0, 0, Car.TyreScale * Car.Scale / lift, name: "soft tyre");
        flat.SortingOrder = front.SortingOrder;
        // Drawn under the round tyre (and its dirt), which is its sibling later in the tree.
        space.Transform.SetSiblingIndex(front.Transform.GetSiblingIndex());
        dirt[1].Transform.LocalPosition = new Vector3(0, -FlatTyreSag, 0);

        var pressure = new GameObject("pump_bone_2", front.Transform).Transform;
        car.Root.GameObject.AddComponent(new Inflation { Pressure = pressure, Flat = flat, Round = front, Full = 1f + 5f * 0.174f });
        level.pump_bone_1 = bone;
        level.pump_bone_2 = pressure;
        car.Body.LocalEulerAngles = new Vector3(0, 0, SaggingTilt);
        return new WheelSet(dirt, flat, bone, pressure);
    }

    /// <summary>How far below the round tyre's hub the soft tyre's hub sits, in tyre art pixels.</summary>
    private const float FlatTyreSag = 14f;

    /// <summary>
    /// The car's two shadows: the one drawn with it suits the showroom floor and waits for it; the bay's, under the
    /// sagging car, levels out when the tyre is pumped.
    /// </summary>
    private static void Shadows(GameController level, Vehicle car)
    {
        var own = car.Root.Transform.Find("shadow")!.GameObject;
        own.SetActive(false);
        level.shadow_previous = own;
        // The bay's shadow comes to local (3.1, -115.2) turned -1.602 degrees once the tyre is up; its holder puts
        // that pose right under the level car.
        var holder = new GameObject("bay shadow holder", car.Root);
        holder.Transform.SetSiblingIndex(0);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, 1.602f);
        var settled = Vector3.Transform(new Vector3(3.1f, -115.2f, 0), Mathf.Euler(0, 0, 1.602f));
        holder.Transform.LocalPosition = new Vector3(0, -Vehicle.RideHeight(Car), 0) - settled;
        var shadow = Stage.Picture(Car.Shadow, holder.Transform, 3.1f, -115.2f, Car.Scale, pivot: new Vector2(500, 40), name: "shadow_current");
        shadow.Transform.LocalEulerAngles = new Vector3(0, 0, SaggingTilt - 1.602f);
        level.shadow_current = shadow.GameObject;
    }

    /// <summary>The tyre brush on both wheels in close-up, the right one with spots to spare over the left.</summary>
    private static DragTool TyreBrush(Stage stage, GameController level, WashBay bay, Vehicle car, WheelSet wheels, StepStrip.Entry bar)
    {
        // The stamps' own object: the brush clears its clones from under it when it is done.
        var stamps = new GameObject("brush stamps", car.Root).AddComponent(new MaskGroup
        {
            // The strip along the bottom of the car where its wheels are, and no more: it is drawn at three times.
            Bounds = new RectF(-370f, -230f, 740f, 214f),
            HoldsOnlyStamps = true,
            PixelsPerUnit = 3f,
        });
        var brush = Scrubbers.TyreBrush(level, stamps, y: -0.9f);
        brush.Tool.min_clamp_x_value = -1.9f;
        brush.Tool.max_clamp_x_value = 1.9f;
        brush.Tool.min_clamp_y_value = -2.3f;
        brush.Tool.max_clamp_y_value = 1.0f;
        var left = Scrubbers.WorkWheel(brush, car.Tyres[0], wheels.Dirt[0], stamps, 29f, 80f,
            bay.Raised(() => AtZoom(stage, level.zoomInPosition_1, car.Tyres[0])), "left tyre spots");
        var right = Scrubbers.WorkWheel(brush, car.Tyres[1], wheels.Dirt[1], stamps, 27f, 84f,
            bay.Raised(() => AtZoom(stage, level.zoomInPosition_2, car.Tyres[1])), "right tyre spots");
        Scrubbers.BothWheels(level, brush, bar, left, right);
        return brush;
    }

    /// <summary>
    /// The air pump beside the front tyre's close-up, its hose reaching the soft tyre's valve; each stroke leans the
    /// car a little further up.
    /// </summary>
    private static void Pump(Stage stage, GameController level)
    {
        // The soft tyre's valve, in its art (centre the axle, y down), on the screen of the close-up: the wheel's
        // centre is in the middle of the screen, three times as large.
        var valve = new Vector2(34f, 38f) * Car.TyreScale * Car.Scale * 3f;
        var ground = -Car.WheelRadius * Car.TyreScale * Car.Scale * 3f;
        AirPump.Build(stage, level, 323.5f, ground, valve);
    }

    /// <summary>A tyre's local-to-world matrix with the background zoomed to <paramref name="at"/> at three times.</summary>
    private static Matrix4x4 AtZoom(Stage stage, Vector3 at, SpriteRenderer tyre) =>
        stage.Zoomed(new Vector2(at.X, at.Y), 3f, () => tyre.Transform.LocalToWorld);

    /// <summary>Runs <paramref name="look"/> with the car seated in the showroom, level on its pumped tyre, and puts it back.</summary>
    private static T InShowroom<T>(Stage stage, RimsView view, Vehicle car, Func<T> look)
    {
        var holder = view.CarHolder;
        var (parent, at, carAt, tilt) = (holder.Parent!, holder.LocalPosition, car.Root.LocalPosition, car.Body.LocalEulerAngles);
        holder.SetParent(stage.Zoom, worldPositionStays: false);
        holder.LocalPosition = new Vector3(0, -50f, 0);
        car.Root.LocalPosition = new Vector3(0, 15f, 0);
        car.Body.LocalEulerAngles = Vector3.Zero;
        try { return look(); }
        finally
        {
            holder.SetParent(parent, worldPositionStays: false);
            holder.LocalPosition = at;
            car.Root.LocalPosition = carAt;
            car.Body.LocalEulerAngles = tilt;
        }
    }

    /// <summary>Where the showroom's tools reach, in world units: the whole car as it stands there.</summary>
    private static readonly (Vector2 min, Vector2 max) ShowroomReach = (new(-2.4f, -1.3f), new(2.4f, 1.0f));

    private static readonly ToolArt PolisherArt = new("art/tools/polisher", new(320, 420), new(160, 130), 0.55f);

    /// <summary>The polisher: its spinning pad takes the faded film off and leaves the gloss where it has been.</summary>
    private static DragTool Polisher(GameController level, MaskGroup stamps, Matrix4x4 showroom, Coat dull, StepStrip.Entry bar)
    {
        var polisher = DragTool.Build(level, nameof(level.polishingTool), PolisherArt, 0f, stamps, "art/tools/stamp-polish", 50f);
        polisher.Tool.Transform.Position = new Vector3(Scrubbers.OffRight, -0.25f, 0f);
        polisher.ProbeOver(ShowroomReach.min, ShowroomReach.max);
        polisher.Sounds(GameSounds.Polisher);
        // The pad turns on the polisher's pivot, which is its working point: the picture hangs from there.
        var pad = Stage.Picture("art/tools/polisher-pad", polisher.Picture.Transform, 0, 0, PolisherArt.Scale / Stage.PixelsPerUnit,
            pivot: new Vector2(120, 120), name: "pad");
        pad.SortingOrder = Stage.ToolOrder + 1;
        pad.GameObject.AddComponent(new PadSpin { Tool = polisher.Tool });
        var glints = ParticlePresets.Sparkles(polisher.Tool.Transform);
        glints.Transform.LocalPosition = new Vector3(polisher.Reach, 0);
        glints.SortingOrder = Stage.ToolOrder + 2;
        glints.PlayOnAwake = false;
        polisher.Tool.toolParticles = glints;
        // The faded film is thin and blotchy, but it lies on every panel: the spots lie wherever the paint shows.
        var panels = new Coat(dull.Vehicle, dull.Vehicle.Paint, Car.Body);
        polisher.Step(bar, DirtSpots.LayOut(panels, "polish spots", 50, polisher.ProbeRange, showroom), dull);
        // The film goes under the stamps as the pad passes; at the end the rest of it fades, and nothing fades back.
        polisher.Tool.workingGameObjects = [];
        polisher.Tool.spritesToHideOnCompletion = [dull.Picture];
        level.polishingTool = polisher.Tool;
        return polisher;
    }

    /// <summary>
    /// The paint gun under the car, spraying up: the plain red spray first; the colour panel offers the colour guns,
    /// each with its own paint job.
    /// </summary>
    private static DragTool Painter(Stage stage, GameController level, MaskGroup stamps, Matrix4x4 showroom, Coat paint, Coat paintWhole,
        StepStrip.Entry bar)
    {
        var painter = DragTool.Build(level, nameof(level.paintingTool), ColourPanel.PaintGun, 190f, stamps, "art/tools/stamp-paint", 50f);
        painter.Tool.Transform.Position = new Vector3(4.5f, -1.2f, 0f);
        painter.ProbeOver(ShowroomReach.min, ShowroomReach.max);
        painter.Sounds(GameSounds.SprayPaint);
        painter.Step(bar, DirtSpots.LayOut(new Coat(paint.Vehicle, paint.Vehicle.Paint, Car.Body), "paint spots", 50, painter.ProbeRange, showroom), paint);
        // A new gun starts the painting over by switching the step's objects on again: every spot is listed, so the
        // ones already painted count again.
        painter.Tool.objectToActiveTrue = [.. painter.Tool.objectToActiveTrue, .. painter.Tool.collidersOBJ];
        // The sprayed coat shows inside the stamps while the gun works; the whole coat fades in at the end.
        painter.Tool.workingGameObjects = [];
        painter.Tool.spritesToShowOnCompletion = [paintWhole.Picture];
        level.paintingTool = painter.Tool;
        level.color_layer = paint.Picture;
        level.AFTER_COLOR_LAYER = paintWhole.Picture;

        ColourPanel.Gun[] guns =
        [
            new("Level7 two-tone gun", Color.Hex("#c8242f"), Stage.Sprite(Paints[0], 1f), Icon: PaintIcons[0]),
            new("Level7 polka gun", Color.Hex("#ffcf2e"), Stage.Sprite(Paints[1], 1f), Icon: PaintIcons[1]),
            new("Level7 flames gun", Color.Hex("#4a2370"), Stage.Sprite(Paints[2], 1f), Locked: true, Icon: PaintIcons[2]),
            new("Level7 racing gun", Color.Hex("#1f7a3a"), Stage.Sprite(Paints[3], 1f), Locked: true, Icon: PaintIcons[3]),
        ];
        ColourPanel.Colours(stage, level, "Level7 colour guns", locked: true, plainIcon: PlainSprayIcon, gunsIcon: ColourGunsIcon);
        ColourPanel.Guns(stage, level, guns);
        ColourPanel.FitGuns(level, painter, guns);
        paint.Picture.GameObject.AddComponent(new PaintTint
        {
            Layers = [paint.Picture, paintWhole.Picture],
            Plain = paint.Picture.Sprite!,
            Red = ColourPanel.Red,
        });
        return painter;
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.brushTool), level.brushTool),
            (nameof(level.polishingTool), level.polishingTool), (nameof(level.spunchTool), level.spunchTool),
            (nameof(level.paintingTool), level.paintingTool)],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.carRimsBG), level.carRimsBG),
        (nameof(level.carObj_parent), level.carObj_parent),
        (nameof(level.AirPumpTool), level.AirPumpTool),
        (nameof(level.pump_handle), level.pump_handle),
        (nameof(level.pump_bone_1), level.pump_bone_1),
        (nameof(level.pump_bone_2), level.pump_bone_2),
        (nameof(level.shadow_previous), level.shadow_previous),
        (nameof(level.shadow_current), level.shadow_current),
        (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
        (nameof(level.multiColorsPanelSelection), level.multiColorsPanelSelection),
        (nameof(level.color_layer), level.color_layer),
        (nameof(level.AFTER_COLOR_LAYER), level.AFTER_COLOR_LAYER),
        (nameof(level.multiColorSprites), level.multiColorSprites),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
