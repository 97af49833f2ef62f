using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Gleamworks.Scenes.Levels.DentDoor;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.SaloonArt;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 3, the dented saloon: the customer brings it in with a deep, rusty dent in the rear door. The sponge
/// washes the car, then the camera goes in on the door: the grinder takes the rust off in a shower of sparks, the
/// heat gun pulls the dent out, filler is squeezed on and spread, sanded flush and painted; back on the whole
/// car the polisher makes it shine.
/// </summary>
public static class Level03
{
    public const string SceneName = "Gleamworks_Level3 (DentCar)";

    // The close-up's working area: the dent fills the middle of the screen, in world units.
    private static readonly (Vector2, Vector2) OnTheDent = (new(-1.75f, -1.45f), new(1.75f, 1.45f));

    // The whole car on the raised lift, in world units.
    private static readonly (Vector2, Vector2) OnTheCar = (new(-2.25f, -0.3f), new(2.25f, 1.05f));

    public static void Build()
    {
        var stage = Stage.Build("level 3");
        var art = Vehicles.Saloon;
        var close = Vehicles.ZoomOn(art, DentRepair.Centre, WashBay.DeckTopRaised, DentRepair.Zoom);
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_3 = true,
            Level_Name = "Level_",
            fillerSpeed = 30f,
            zoomInPosition_1 = new Vector3(close, 0f),
            zoomInPosition_1_Scale = new Vector3(DentRepair.Zoom),
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = level.GameObject.AddSound(GameSounds.ToolSwitch, 0.5f);

        // The car stands on the raised lift from the start: this level has no wash, only hand work.
        var bay = WashBay.Build(stage).ShelfBetweenTheLamps();
        bay.Wire(level);
        bay.Ramp.AnchoredPosition = Vector2.Zero;
        var car = Vehicle.Build(art, bay.Deck, "carObj").WorkedOnBy(level);

        // The body's coats and the dent's stages, bottom to top; each tool's stamps hide or show one of them.
        var grime = car.Coat(Grime, "road grime");
        var pulled = DentRepair.Layer(car, Pulled, "dent pulled out");
        var sanded = DentRepair.Layer(car, Sanded, "dent sanded", on: false);
        var smear = DentRepair.Layer(car, FillerSmear, "filler spread", on: false);
        var blob = DentRepair.Layer(car, FillerBlob, "filler squeezed", on: false);
        var ground = DentRepair.Layer(car, Ground, "dent ground bare");
        var sponged = DentRepair.Layer(car, Sponged, "dent sponged");
        var rusty = DentRepair.Layer(car, Rusty, "dent rusty");
        var painted = DentRepair.Layer(car, Painted, "dent painting");
        var paintedWhole = DentRepair.Layer(car, Painted, "dent painted", alpha: 0f);
        // The shine lies over the polished door too, so the mended patch shines with the rest of the body.
        var polished = DentRepair.Layer(car, Polished, "dent polishing");
        var gloss = car.Coat("art/level03/gloss", "shine while polishing");
        var polishedWhole = DentRepair.Layer(car, Polished, "dent polished", alpha: 0f);
        var glossWhole = car.Coat("art/level03/gloss", "shine");
        glossWhole.Picture.Color = Color.White.WithAlpha(0f);

        var sponging = grime.Stamps("sponge stamps");
        Hide(sponging, grime.Picture, rusty);
        var heating = DentRepair.Stamps(car, "heat stamps");
        Hide(heating, ground);
        var filling = DentRepair.Stamps(car, "filler stamps");
        Hide(filling, blob);
        var sanding = DentRepair.Stamps(car, "sand stamps");
        Hide(sanding, smear);
        var painting = DentRepair.Stamps(car, "paint stamps");
        Show(painting, painted);
        var polishing = grime.Stamps("polish stamps");
        Show(polishing, gloss.Picture, polished);

        // The strip shows the steps in the order they come; the bars are handed out in the order the steps ask.
        var strip = new StepStrip(stage);
        var spongeBar = strip.Add("art/tools/icon-sponge");
        var grindBar = strip.Add("art/tools/icon-grinder");
        var heatBar = strip.Add("art/tools/icon-heat-gun");
        var fillBar = strip.Add("art/tools/icon-filler-bottle");
        var sandBar = strip.Add("art/tools/icon-sandpaper");
        var paintBar = strip.Add("art/tools/icon-spray-gun");
        var polishBar = strip.Add("art/tools/icon-polisher");
        strip.Wire(level);
        level.tasksFillers = [.. new[] { spongeBar, heatBar, fillBar, sandBar, paintBar, polishBar, grindBar }.Select(e => e.Filler)];

        // The side trays: the tools of each stretch of the work.
        level.cleaningOptions = SidePanel.Build(stage, "cleaningOptions", 590f,
            "art/tools/icon-sponge", "art/tools/icon-grinder", "art/tools/icon-heat-gun");
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 590f,
            "art/tools/icon-filler-bottle", "art/tools/icon-sandpaper", "art/tools/icon-spray-gun");
        level.cleaningOptions_3rd = SidePanel.Build(stage, "cleaningOptions_3rd", 590f, "art/tools/icon-polisher");

        var sponge = Sponge(level, car, sponging, grime, spongeBar, rusty);
        var grinder = Grinder(level, car, DentRepair.Stamps(car, "grinder stamps"), grindBar, sponged);
        var heat = HeatGun(level, car, heating, heatBar, ground);
        var filler = Filler(level, car, filling, fillBar, blob, smear, sanded);
        var paper = Sandpaper(level, car, sanding, sandBar, smear, sanded);
        var gun = PaintGun(level, car, painting, paintBar, paintedWhole);
        // Once painted, the door is paint all through: the sanded filler and the steel under it go.
        car.Body.GameObject.AddComponent(new DentRepair.GoneWhenDone { Tick = paintBar.Tick, Under = [pulled.GameObject, sanded.GameObject] });
        var polisher = Polisher(level, car, polishing, polishBar, grime, [glossWhole.Picture, polishedWhole], [gloss.Picture, polished]);

        var hint = CloseHint(stage, "draggingTutorial");
        level.draggingTutorial = hint;
        new GameObject("idle hint watch").AddComponent(new Hints.IdleWatch
        {
            Hand = CloseHint(stage, "idle hint"),
            Tools = [sponge, grinder, heat, filler, paper, gun, polisher],
        });
        Completion.Build(stage, level, level.nextBtnFun_level3);
        Intro.Build(stage, level, art, Customer, "Someone dented my door! Can you make it new?", Intro.ManualBay, Grime, bay.Root, strip.Root);
        DressTheIntroCar(level);

        Check(level);
    }

    private static void Hide(MaskGroup group, params SpriteRenderer[] layers)
    {
        foreach (var r in layers)
        {
            r.MaskGroup = group;
            r.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        }
    }

    private static void Show(MaskGroup group, params SpriteRenderer[] layers)
    {
        foreach (var r in layers)
        {
            r.MaskGroup = group;
            r.MaskInteraction = MaskInteraction.VisibleInsideMask;
        }
    }

    // ---- The tools, in the order they come

    /// <summary>The sponge: it scrubs the grime off the whole car and off the dent, and its end cleans the tyres.</summary>
    private static DragMyTool2D Sponge(GameController level, Vehicle car, MaskGroup stamps, Coat grime, StepStrip.Entry bar, SpriteRenderer rusty)
    {
        var art = new ToolArt("art/tools/sponge", new(280, 210), new(140, 92), 0.9f);
        var tool = DentRepair.Tool(level, nameof(level.spunchTool), "sponge_tool", art, stamps, "art/tools/sponge-suds", 64,
            rest: new(1.43f, 0.1f), workAt: new(1.43f, 0.3f), reach: OnTheCar);
        // The film of grime covers the whole body, so the spots do too.
        tool.Works(bar, Everywhere(car, grime), 64, car.Body.LocalToWorld, faded: grime);
        var t = tool.Tool;
        t.workingGameObjects = [grime.Picture, rusty];
        var suds = ParticlePresets.Bubbles(t.Transform);
        suds.Transform.Position = t.raycastPoint!.Transform.Position;
        suds.SortingOrder = Stage.ToolOrder + 1;
        suds.PlayOnAwake = false;
        t.toolParticles = suds;
        tool.Sounds(GameSounds.SpongeScrub);

        // The rear tyre turns clean; the front one is clean under a film of grime that goes with it.
        t.cleanCarTyre = Stage.Sprite(car.Art.CleanTyre, 1f);
        t.car_tyre_1 = car.Tyres[0].GameObject;
        car.Tyres[1].Sprite = t.cleanCarTyre;
        var film = new GameObject("tyre grime", car.Tyres[1].Transform);
        film.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite(car.Art.DirtyTyre, 1f) });
        t.car_tyre_2 = film;
        level.spunchTool = t;
        return t;
    }

    /// <summary>
    /// The grinder: while its disc is on the dent the rust and old paint fade to bare steel and its own bar fills;
    /// sparks fly from the disc.
    /// </summary>
    private static DragMyTool2D Grinder(GameController level, Vehicle car, MaskGroup stamps, StepStrip.Entry bar, SpriteRenderer rust)
    {
        var art = new ToolArt("art/tools/grinder", new(300, 420), new(170, 96), 1f);
        var layer = DentRepair.Patch(car, "grinded_layer", "Untagged");
        var tool = DentRepair.Tool(level, nameof(level.Dryer_Tool), "grinder_tool", art, stamps,
            "art/tools/stamp-sand", 60, rest: new(0.1f, -2.64f), workAt: new(0.25f, -0.35f), reach: OnTheDent, comesUp: true);
        var t = tool.Tool;
        t.progressionObject = bar.Progress;
        t.taskCompletionTick = bar.Tick;
        t.layersToFadeOnDrag = [rust];
        t.objectToActiveTrue = [layer];
        t.PolygonColliders_to_SetActiveFalse = [layer.GetComponent<Engine.Physics.PolygonCollider2D>()!];

        Grinders.Fit(tool, art.Scale);
        t.toolSound = t.GameObject.AddSound(GameSounds.GrinderWhine, 0.6f);
        t.toolSound_whenCollide = new GameObject("grinding sound", t.Transform).AddSound(GameSounds.GrinderSparks, 0.6f);
        level.Dryer_Tool = t;
        return t;
    }

    /// <summary>The heat gun: its hot air takes the crumple out where it passes, leaving flat, heat-tinted steel.</summary>
    private static DragMyTool2D HeatGun(GameController level, Vehicle car, MaskGroup stamps, StepStrip.Entry bar, SpriteRenderer dented)
    {
        var gun = TapTools.HeatGun(level, WorkToolArts.HeatGun, 70f, stamps);
        var t = gun.Tool;
        // Hot air that shows against bare steel: a shimmer from the mouth to the door.
        if (t.toolParticles is { } air)
        {
            air.StartColor = new ColorRange(Color.Hex("#ffd27a").WithAlpha(0.75f), Color.Hex("#ff7a1a").WithAlpha(0.55f));
            air.RateOverTime = 140f;
            air.StartSize = (0.16f, 0.3f);
        }
        // Its glow as wide as a spot: what has been heated is what counts.
        t.prefabScale *= 28f / 120f;
        t.prefabToInstantiate!.Transform.LocalScale = new Vector3(t.prefabScale * 0.6f);
        var rest = new Vector2(0f, 0.15f) - gun.Reach;
        t.Transform.Position = new Vector3(TapTools.ParkedX, rest.Y, 0f);
        (t.min_clamp_x_value, t.min_clamp_y_value) = (OnTheDent.Item1.X - gun.Reach.X, OnTheDent.Item1.Y - gun.Reach.Y);
        (t.max_clamp_x_value, t.max_clamp_y_value) = (OnTheDent.Item2.X - gun.Reach.X, OnTheDent.Item2.Y - gun.Reach.Y);
        gun.Counts(bar, DentRepair.Spots(car, "heat spots", 20), DentRepair.Patch(car, "door under the heat", "carOBJ"), dented);
        // The crumple's creases run out from its deepest point; at the end of the step they fold flat into one seam
        // and are gone.
        var creases = new GameObject("dent creases", car.Body);
        var deepest = Vehicle.ToLocal(car.Art, new Vector2(374, 282));
        var bones = new Transform[4];
        float[] angles = [8f, -84f, 96f, 196f];
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = Stage.Picture("art/level03/dent-crease", creases.Transform, deepest.X, deepest.Y, pivot: new Vector2(2, 8), name: $"hole_bone_{i + 1}");
            bone.ClipTo = car.Paint;
            bone.Transform.LocalEulerAngles = new Vector3(0, 0, angles[i]);
            bones[i] = bone.Transform;
        }
        (t.hole_bone_1, t.hole_bone_2, t.hole_bone_3, t.hole_bone_4) = (bones[0], bones[1], bones[2], bones[3]);
        creases.SetActive(false);
        t.objectToActiveTrue = [.. t.objectToActiveTrue, creases];
        t.Objects_to_SetActiveFalse = [.. t.Objects_to_SetActiveFalse, dented.GameObject];
        t.PolygonColliders_to_SetActiveFalse = [t.objectToActiveTrue[1].GetComponent<Engine.Physics.PolygonCollider2D>()!];
        return t;
    }

    /// <summary>
    /// The filler: its bottle squeezes a dollop onto the pulled-out steel, then the spreader smears it over the
    /// dent, and the patch beneath is ready for the sandpaper.
    /// </summary>
    private static DragMyTool2D Filler(GameController level, Vehicle car, MaskGroup stamps, StepStrip.Entry bar, SpriteRenderer blob,
        SpriteRenderer smear, SpriteRenderer sanded)
    {
        var art = new ToolArt("art/tools/spreader", new(260, 200), new(130, 24), 1f);
        var rest = new Vector2(0.42f, -1.4f);
        var tool = DentRepair.Tool(level, nameof(level.bodyFillerTool), "body_filler_tool", art, stamps, "art/tools/stamp-filler", 28,
            rest, workAt: new(1.1f, -0.95f), reach: OnTheDent);
        var t = tool.Tool;
        tool.Counts(bar, DentRepair.Spots(car, "filler spots", 20), DentRepair.Patch(car, "filler on the door", "carOBJ"), blob);
        t.objectToActiveTrue = [.. t.objectToActiveTrue, sanded.GameObject, smear.GameObject, blob.GameObject];
        t.Objects_to_SetActiveFalse = [.. t.Objects_to_SetActiveFalse, blob.GameObject];
        t.spritesToHideOnCompletion = [blob];
        t.toolSound = t.GameObject.AddSound(GameSounds.Scraper, 0.6f);
        t.isSoundOnDrag = true;

        // The bottle hangs nozzle down over the middle of the dent and squeezes; the dollop swells under it. Both
        // go when the spreading starts.
        var squeezing = new GameObject("bodyFillerBottle", t.Transform);
        squeezing.Transform.LocalPosition = new Vector3(-rest.X, -rest.Y, 0f);
        var bottle = new GameObject("bottle", squeezing.Transform);
        bottle.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        bottle.Transform.LocalEulerAngles = new Vector3(0, 0, 168f);
        bottle.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/tools/filler-bottle", Stage.PixelsPerUnit, new Vector2(100, 8)), SortingOrder = Stage.ToolOrder + 1 });
        var dollop = new GameObject("dollop", squeezing.Transform);
        dollop.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        dollop.Transform.LocalScale = Vector3.Zero;
        dollop.AddComponent(new SpriteRenderer
        {
            Sprite = Stage.Sprite("art/tools/stamp-filler", Stage.PixelsPerUnit * 0.55f),
            Color = Color.Hex("#9aa1a8"),
            SortingOrder = Stage.ToolOrder,
        });
        t.bodyFillerBottle = squeezing;
        var squeeze = new Engine.Motion.Animator { Enabled = false };
        squeeze.AddState("squeeze", new Engine.Motion.AnimationClip("squeeze")
            .LocalScale("bodyFillerBottle/bottle", (0f, Vector3.One), (0.4f, new Vector3(0.86f, 1.04f, 1f)), (0.8f, Vector3.One),
                (1.2f, new Vector3(0.86f, 1.04f, 1f)), (1.6f, Vector3.One), (2.0f, new Vector3(0.86f, 1.04f, 1f)), (2.4f, Vector3.One))
            .LocalScale("bodyFillerBottle/dollop", (0f, Vector3.Zero), (0.3f, Vector3.Zero), (2.4f, Vector3.One)));
        t.GameObject.AddComponent(squeeze);
        level.bodyFillerTool = t;
        return t;
    }

    /// <summary>The sanding block: where it rubs, the ridged filler turns smooth and flush with the door.</summary>
    private static DragMyTool2D Sandpaper(GameController level, Vehicle car, MaskGroup stamps, StepStrip.Entry bar, SpriteRenderer smear,
        SpriteRenderer sanded)
    {
        var art = new ToolArt("art/tools/sandpaper", new(260, 200), new(130, 100), 0.9f);
        var tool = DentRepair.Tool(level, nameof(level.raigmarTool), "sandpaper_tool", art, stamps, "art/tools/stamp-sand", 28,
            rest: new(0f, -0.8f), workAt: new(0f, -0.8f), reach: OnTheDent);
        var t = tool.Counts(bar, DentRepair.Spots(car, "sanding spots", 20), DentRepair.Patch(car, "filler to sand", "carOBJ"), smear);
        t.spritesToHideOnCompletion = [smear];
        t.PolygonColliders_to_SetActiveFalse = [t.objectToActiveTrue[1].GetComponent<Engine.Physics.PolygonCollider2D>()!];
        var dust = ParticlePresets.Smoke(t.raycastPoint!.Transform);
        dust.StartColor = new ColorRange(Color.Hex("#e9e4dc").WithAlpha(0.5f), Color.Hex("#cfc8bd").WithAlpha(0.35f));
        dust.RateOverTime = 14f;
        dust.SortingOrder = Stage.ToolOrder + 1;
        dust.PlayOnAwake = false;
        t.toolParticles = dust;
        t.toolSound = t.GameObject.AddSound(GameSounds.BrushScrub, 0.6f);
        t.isSoundOnDrag = true;
        level.raigmarTool = t;
        _ = sanded;
        return t;
    }

    /// <summary>The spray gun: red paint where its mist lands, and the whole patch in the car's colour at its end.</summary>
    private static DragMyTool2D PaintGun(GameController level, Vehicle car, MaskGroup stamps, StepStrip.Entry bar, SpriteRenderer paintedWhole)
    {
        var art = new ToolArt("art/tools/spray-gun", new(300, 420), new(170, 12), 0.8f);
        var tool = DentRepair.Tool(level, nameof(level.paintingTool), "paint_tool", art, stamps, "art/tools/stamp-paint", 28,
            rest: new(0f, -1.9f), workAt: new(0f, 0.1f), reach: OnTheDent);
        var t = tool.Counts(bar, DentRepair.Spots(car, "paint spots", 20), DentRepair.Patch(car, "door to paint", "carOBJ"), paintedWhole);
        // The whole coat fades in over the sprayed one unmasked: kept outside the spray's soft stamps it would
        // leave their rims, and the sanded filler under them, showing through the finished door.
        t.workingGameObjects = [];
        t.spritesToShowOnCompletion = [paintedWhole];
        var paint = new GameObject("paint in the cup", tool.Picture.Transform);
        paint.AddComponent(new SpriteRenderer
        {
            Sprite = DragTool.PictureOf(art with { Path = "art/tools/spray-gun-paint" }, art.Scale),
            Color = Color.Hex("#e22a26"),
            SortingOrder = Stage.ToolOrder + 1,
        });
        // The mist leaves the nozzle and ends on the door where the probe is.
        var mist = ParticlePresets.WaterJet(t.Transform);
        mist.GameObject.Name = "paint mist";
        var nozzle = tool.Picture.Transform.LocalPosition;
        mist.Transform.LocalPosition = nozzle;
        var length = t.raycastPoint!.Transform.LocalPosition.Y - nozzle.Y;
        mist.StartSpeed = (3f, 3.6f);
        mist.StartLifetime = (length / 3.6f, length / 3f);
        mist.Shape.Angle = 12f;
        mist.SimulationSpace = SimulationSpace.Local;
        mist.RateOverTime = 160f;
        mist.StartSize = (0.12f, 0.24f);
        mist.StartColor = new ColorRange(Color.Hex("#ff5a4a").WithAlpha(0.55f), Color.Hex("#d8201e").WithAlpha(0.4f));
        mist.SortingOrder = Stage.ToolOrder + 1;
        mist.PlayOnAwake = false;
        t.toolParticles = mist;
        t.toolSound = t.GameObject.AddSound(GameSounds.SprayPaint, 0.6f);
        level.paintingTool = t;
        return t;
    }

    /// <summary>The polisher, back on the whole car: its spinning pad leaves a shine wherever it goes.</summary>
    private static DragMyTool2D Polisher(GameController level, Vehicle car, MaskGroup stamps, StepStrip.Entry bar, Coat grime,
        SpriteRenderer[] shine, SpriteRenderer[] inMask)
    {
        var art = new ToolArt("art/tools/polisher", new(320, 420), new(160, 130), 0.6f);
        var tool = DentRepair.Tool(level, nameof(level.polishingTool), "polish_tool", art, stamps, "art/tools/stamp-polish", 64,
            rest: new(1.198f, 0.35f), workAt: new(1.198f, 0.35f), reach: OnTheCar);
        // The shine goes on everywhere the body is.
        tool.Works(bar, Everywhere(car, grime), 64, car.Body.LocalToWorld);
        var t = tool.Tool;
        t.workingGameObjects = [.. shine];
        t.spritesToShowOnCompletion = shine;
        // The shine is put away until the polisher comes: the close-up has no use for whole-body layers.
        GameObject[] layers = [.. shine.Concat(inMask).Select(r => r.GameObject)];
        foreach (var o in layers) o.SetActive(false);
        t.objectToActiveTrue = [.. t.objectToActiveTrue, .. layers];
        var pad = new GameObject("pad", tool.Picture.Transform);
        pad.Transform.LocalScale = new Vector3(art.Scale, art.Scale, 1f);
        pad.AddComponent(new SpriteRenderer { Sprite = Stage.Sprite("art/tools/polisher-pad", Stage.PixelsPerUnit, new Vector2(120, 120)), SortingOrder = Stage.ToolOrder + 1 });
        t.rotatingobjsForTool = pad.AddComponent(new carTyresRotate { isCarMove = true, carTyreSpeed = 1f });
        t.rotatingobj_press_speed = 200f;
        t.rotatingobj_release_speed = 60f;
        t.toolSound = t.GameObject.AddSound(GameSounds.Polisher, 0.6f);
        level.polishingTool = t;
        return t;
    }

    /// <summary>The coat's picture with the body's own outline for where it lies: a spot in every cell of the car.</summary>
    private static Coat Everywhere(Vehicle car, Coat coat) => new(car, coat.Picture, car.Art.Outline);

    // ---- The rest of the scene

    /// <summary>The drag hand, over the screen rather than the background, so the close-up does not blow it up.</summary>
    private static GameObject CloseHint(Stage stage, string name)
    {
        var hint = Hints.DragHand(stage, new Vector2(-230, 10), new Vector2(230, 10), name);
        hint.Transform.SetParent(stage.Zoom.Parent, worldPositionStays: false);
        return hint;
    }

    /// <summary>The car the customer drives in is the one the player works on: grimy, with its dented door.</summary>
    private static void DressTheIntroCar(GameController level)
    {
        var body = level.carBody_mainMneu!.Transform.Find("body")!;
        var paint = body.Find("paint")!.GameObject.GetComponent<SpriteRenderer>()!;
        var at = Vehicle.ToLocal(Vehicles.Saloon, DentBox.Center);
        Stage.Picture(Rusty, body, at.X, at.Y, name: "dent").ClipTo = paint;
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [(nameof(level.spunchTool), level.spunchTool), (nameof(level.HeatGunTool), level.HeatGunTool),
            (nameof(level.bodyFillerTool), level.bodyFillerTool), (nameof(level.raigmarTool), level.raigmarTool),
            (nameof(level.paintingTool), level.paintingTool), (nameof(level.polishingTool), level.polishingTool)],
        (nameof(level.Dryer_Tool), level.Dryer_Tool),
        (nameof(level.Dryer_Tool) + ".layersToFadeOnDrag", level.Dryer_Tool?.layersToFadeOnDrag),
        (nameof(level.Dryer_Tool) + ".progressionObject", level.Dryer_Tool?.progressionObject),
        (nameof(level.bodyFillerTool) + ".bodyFillerBottle", level.bodyFillerTool?.bodyFillerBottle),
        (nameof(level.cleaningOptions), level.cleaningOptions),
        (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
        (nameof(level.cleaningOptions_3rd), level.cleaningOptions_3rd),
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
