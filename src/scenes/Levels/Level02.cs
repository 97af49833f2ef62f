using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Levels;

/// <summary>
/// Level 2, the green coupe: the lift raises it, a water gun cuts the mud off, the sponge wipes the dust away, the
/// brush cleans the left and then the right tyre in close-up, the soap gun foams it and a second gun rinses it.
/// The lift comes down, the car drives round to the showroom, and the customer picks its rims.
/// </summary>
public static class Level02
{
    public const string SceneName = "Gleamworks_Level2 (GreenCar)";

    // The bars of the strip, by the index the steps fill them under; the strip shows them in the order played.
    private const int SpongeBar = 0, BrushBar = 1, SoapBar = 2, RinseBar = 3, RimsBar = 4, WaterBar = 5;

    private static readonly VehicleArt Car = Vehicles.Coupe;

    /// <summary>Where the showroom's turntable lies: under the wheels of the car as the showroom sets it down.</summary>
    private static readonly float ShowroomFloorY = 61.09f + 58.95f - Vehicle.RideHeight(Car);

    public static void Build()
    {
        var stage = Stage.Build("level 2");
        var level = new GameObject("GameController").AddComponent(new GameController
        {
            Level_2 = true,
            Level_Name = "Level_",
            isWashingOnStart = true,
            isRimsChanging = true,
            fillerSpeed = 12f,
            zoomInPosition_1 = Close(0),
            zoomInPosition_1_Scale = new Vector3(3f, 3f, 3f),
            zoomInPosition_2 = Close(1),
        });
        level.bg_main_object = stage.Zoom;
        level.screenFadeImage = stage.ScreenFade();
        level.zoomSound = new GameObject("zoom sound").AddSound(GameSounds.ToolSwitch, 0.6f);

        var bay = WashBay.Build(stage);
        bay.Wire(level);
        var view = RimsView.Build(stage, bay.Deck, ShowroomFloorY).Wire(level, bay.Root);
        level.rampOBJ = bay.Ramp.GameObject;
        var car = Vehicle.Build(Car, view.CarHolder, "carObj").WorkedOnBy(level);
        // On the turntable's polished top the car casts a wider, softer shadow than on the lift's deck.
        level.shadow_previous = car.Root.Transform.GetChild(0).GameObject;
        var turntableShadow = Stage.Picture(Car.Shadow, car.Root, 0, -Vehicle.RideHeight(Car), Car.Scale * 1.12f, pivot: new Vector2(500, 40), name: "shadow on the turntable");
        turntableShadow.Transform.SetAsFirstSibling();
        turntableShadow.Color = Color.White.WithAlpha(0.8f);
        turntableShadow.GameObject.SetActive(false);
        level.shadow_current = turntableShadow.GameObject;
        // The wheels are clean under their dirt, which the brush wipes off.
        foreach (var tyre in car.Tyres) tyre.Sprite = Stage.Sprite(Car.CleanTyre, 1f);

        // The coats, bottom to top, and the stamps that work each of them.
        var dust = car.Coat(Vehicles.CoupeArt.Dust, "dust");
        var mud = car.Coat(Vehicles.CoupeArt.Mud, "mud");
        var foam = car.Coat(Vehicles.CoupeArt.Foam, "foam while soaping");
        var foamWhole = car.Coat(Vehicles.CoupeArt.Foam, "foam");
        var wet = car.Coat(Vehicles.CoupeArt.Wet, "wet sheen");
        var water = mud.Stamps("water stamps");
        var suds = dust.Stamps("sponge stamps");
        var soap = foam.Stamps("soap stamps");
        var rinse = foamWhole.Stamps("rinse stamps");
        mud.HiddenWhere(water);
        dust.HiddenWhere(suds);
        foam.ShownWhere(soap);
        foamWhole.HiddenWhere(rinse);
        foamWhole.Picture.Color = Color.White.WithAlpha(0f);
        wet.ShownWhere(rinse);
        var tyreDirt = TyreDirtStamps(car);
        var dirt = new[] { Vehicles.CoupeArt.DirtOn(car, 0), Vehicles.CoupeArt.DirtOn(car, 1) };

        var strip = new StepStrip(stage);
        var bars = new StepStrip.Entry[6];
        bars[SpongeBar] = strip.Add("art/tools/icon-sponge");
        bars[BrushBar] = strip.Add("art/tools/icon-tyre-brush");
        bars[SoapBar] = strip.Add("art/common/icon-soap");
        bars[RinseBar] = strip.Add("art/common/icon-rinse");
        bars[RimsBar] = strip.Add("art/level02/icon-rim-2");
        bars[WaterBar] = strip.Add("art/common/icon-water");
        strip.Wire(level);
        InPlayOrder(strip, [WaterBar, SpongeBar, BrushBar, SoapBar, RinseBar, RimsBar]);

        // Spots are laid out for the car as it stands raised, where the tools work on it.
        var working = bay.Raised(() => car.Body.LocalToWorld);
        // Stamps and spots a line's width: the car is worked in strokes, and a careful wash takes a few seconds.
        var gun = Guns.FirstWater(level, water, stampPx: 44).Works(bars[WaterBar], mud, 44, working);
        var sponge = Scrubbers.Sponge(level, suds, y: 0.35f);
        sponge.Tool.min_clamp_y_value = -0.75f;
        sponge.Tool.max_clamp_y_value = 1.45f;
        // The dust is a thin film over the whole body: the sponge's spots lie wherever the body shows.
        var film = new Coat(car, car.Paint, Car.Body);
        sponge.Step(bars[SpongeBar], DirtSpots.LayOut(film, "sponge spots", Scrubbers.SpongeStampPx, sponge.ProbeRange, working), dust);

        // The brush works each wheel in its close-up; the right wheel has spots to spare over the left.
        var brush = Scrubbers.TyreBrush(level, tyreDirt, y: -0.9f);
        brush.Tool.min_clamp_x_value = -1.9f;
        brush.Tool.max_clamp_x_value = 1.9f;
        brush.Tool.min_clamp_y_value = -2.3f;
        brush.Tool.max_clamp_y_value = 1.0f;
        var left = Scrubbers.WorkWheel(brush, car.Tyres[0], dirt[0], tyreDirt, 34f, 80f, bay.Raised(() => AtZoom(stage, level.zoomInPosition_1, car.Tyres[0])), "left tyre spots");
        var right = Scrubbers.WorkWheel(brush, car.Tyres[1], dirt[1], tyreDirt, 28f, 84f, bay.Raised(() => AtZoom(stage, level.zoomInPosition_2, car.Tyres[1])), "right tyre spots");
        Scrubbers.BothWheels(level, brush, bars[BrushBar], left, right);

        Guns.Soap(level, soap, car, stampPx: 50).Works(bars[SoapBar], foam, 50, working, faded: foamWhole);
        var rinseGun = Guns.SecondWater(level, rinse, stampPx: 46).Works(bars[RinseBar], foamWhole, 46, working);
        // The rinse dries off with the last of the foam as the step ends.
        rinseGun.Tool.workingGameObjects.Add(wet.Picture);

        // Muddy water runs off the car from the first jet until the soap is done; clean drops during the rinse.
        var sill = bay.Raised(() => Vector3.Transform(new Vector3(0, Vehicle.ToLocal(Car, new Vector2(480, 352)).Y, 0), car.Body.LocalToWorld));
        var mudDrips = Drips.Under(sill, "muddy water", Color.Hex("#8a6a3e"), Color.Hex("#5b4324"));
        level.water_mud_particles = [mudDrips.GameObject];
        gun.Tool.objectToActiveTrue = [.. gun.Tool.objectToActiveTrue, mudDrips.GameObject];
        var waterDrips = Drips.Under(sill, "water drops", Color.Hex("#d9f3ff"), Color.Hex("#7fd0fa"));
        level.waterDropParticles = waterDrips;
        rinseGun.Tool.objectToActiveTrue = [.. rinseGun.Tool.objectToActiveTrue, waterDrips.GameObject];
        level.collidersForCompletion = rinseGun.Tool.objectToActiveTrue;
        level.waterTools = [gun.Tool, rinseGun.Tool];
        WaterGunPanel.Build(stage, level, "Level2 ", locked: [2], gun, rinseGun);

        Rims(stage, level, car, bars[RimsBar]);

        // The side panels: the bay's supplies shelf until the wheels are clean, then a tray with the soap, the rinse and the rims.
        level.cleaningOptions = bay.SuppliesPanel();
        // The tray stays until the end, so it holds the rims as well.
        level.cleaningOptions_2nd = SidePanel.Build(stage, "cleaningOptions_2nd", 600f, "art/common/icon-soap", "art/common/icon-rinse",
            "art/level02/icon-rim-2");

        Hints.OverTheWork(stage, level, [gun.Tool, sponge.Tool, brush.Tool, level.soapTool!, rinseGun.Tool]);
        Completion.Build(stage, level, level.nextBtnFun_level2);
        car.Gleams(level.shiningParticles!);
        Intro.Build(stage, level, Car, Vehicles.CoupeArt.Customer, "Dusty, muddy and dull wheels! Can you help?", Intro.ManualBay, Vehicles.CoupeArt.Mud,
            bay.Root, strip.Root);

        Check(level);
    }

    /// <summary>The background's place for a wheel's close-up at three times: the wheel in the middle of the screen.</summary>
    private static Vector3 Close(int wheel) => new(Vehicles.ZoomOn(Car, Car.WheelCentres[wheel], WashBay.DeckTopRaised), 0f);

    /// <summary>A tyre's local-to-world matrix with the background zoomed to <paramref name="at"/> at three times.</summary>
    private static Matrix4x4 AtZoom(Stage stage, Vector3 at, SpriteRenderer tyre) =>
        stage.Zoomed(new Vector2(at.X, at.Y), 3f, () => tyre.Transform.LocalToWorld);

    /// <summary>One mask group for the brush over both wheels, fine enough for their close-ups.</summary>
    private static MaskGroup TyreDirtStamps(Vehicle car)
    {
        var go = new GameObject("brush stamps", car.Root);
        return go.AddComponent(new MaskGroup
        {
            // The strip along the bottom of the car where its wheels are, and no more: it is drawn at three times.
            Bounds = new RectF(-380f, -240f, 760f, 240f),
            HoldsOnlyStamps = true,
            PixelsPerUnit = 3f,
        });
    }

    /// <summary>Lays the strip's badges out in the order the steps come, whatever bar each fills.</summary>
    private static void InPlayOrder(StepStrip strip, int[] order)
    {
        var places = strip.Entries.Select(e => e.Parent.RectTransform!.AnchoredPosition).OrderBy(p => p.X).ToArray();
        for (var i = 0; i < order.Length; i++) strip.Entries[order[i]].Parent.RectTransform!.AnchoredPosition = places[i];
    }

    /// <summary>
    /// The rims chooser: a row of rims that grows into the whole grid, the coupe's own first and free, two behind a
    /// video. A tile shows the rim on its tyre; the rim itself is what the pick puts on the car's wheels.
    /// </summary>
    private static void Rims(Stage stage, GameController level, Vehicle car, StepStrip.Entry bar)
    {
        var rims = Vehicles.CoupeArt.Rims;
        var options = rims.Select((_, i) => new Chooser.Option($"Level2 rim {i + 1}", Vehicles.CoupeArt.RimIcons[i], Locked: i is 2 or 5)).ToArray();
        level.rimsFiller = bar.Filler;
        level.rimsProgressionOBJ = bar.Progress;
        var built = Chooser.BuildGrid(stage, level, "rimsPanel", options, () =>
        {
            level.lvl2_rims_screen_done();
            level.showLevelCompletedPanel();
        }, columns: 3, y: -441f).WireRims(level);
        for (var i = 0; i < rims.Length; i++)
        {
            // The tapped picture hands its sprite to the wheels: it carries the rim, and its icon is drawn over it.
            var picture = built.Pictures[i];
            var icon = Stage.Rect("icon", picture.Transform, 0, 0, picture.RectTransform!.SizeDelta.X, picture.RectTransform.SizeDelta.Y);
            icon.GameObject.AddComponent(new Engine.UI.Image { Sprite = picture.Sprite, PreserveAspect = true, RaycastTarget = false });
            picture.Sprite = Stage.Sprite(rims[i], 1f);
            picture.Color = Color.White.WithAlpha(0f);
        }

        var slots = RimsView.RimSlots(car);
        level.leftTyreImage = slots[0].Transform;
        level.rightTyreImage = slots[1].Transform;
        level.tyreChaningSound = new GameObject("tyre change sound").AddSound(GameSounds.TyreOn);
        level.leftTyreparticle = RimBurst(car, 0);
        level.rightTyreparticle = RimBurst(car, 1);
    }

    /// <summary>Stars off a wheel as its new rim settles, where the wheel stands in the showroom.</summary>
    private static ParticleSystem RimBurst(Vehicle car, int wheel)
    {
        var burst = ParticlePresets.StarBurst();
        burst.GameObject.Name = wheel == 0 ? "leftTyreparticle" : "rightTyreparticle";
        var at = Vehicles.OnStage(Car, Car.WheelCentres[wheel], ShowroomFloorY) / Stage.PixelsPerUnit;
        burst.Transform.Position = new Vector3(at, 0f);
        burst.SortingOrder = Stage.ToolOrder + 2;
        burst.PlayOnAwake = false;
        return burst;
    }

    /// <summary>What the level's chain of steps reaches for, from the intro to the next button.</summary>
    public static void Check(GameController level) => SceneReferences.Require(SceneName, level,
        [(nameof(level.washTool_initial), level.washTool_initial), (nameof(level.spunchTool), level.spunchTool),
            (nameof(level.brushTool), level.brushTool), (nameof(level.soapTool), level.soapTool), (nameof(level.washTool), level.washTool)],
        (nameof(level.screenFadeImage), level.screenFadeImage),
        (nameof(level.myLevelProgression), level.myLevelProgression),
        (nameof(level.collidersForCompletion), level.collidersForCompletion),
        (nameof(level.cleaningOptions), level.cleaningOptions),
        (nameof(level.cleaningOptions_2nd), level.cleaningOptions_2nd),
        (nameof(level.carRimsBG), level.carRimsBG),
        (nameof(level.carObj_parent), level.carObj_parent),
        (nameof(level.rimsPanel), level.rimsPanel),
        (nameof(level.rimsDoneBtn), level.rimsDoneBtn),
        (nameof(level.rimsBtns), level.rimsBtns),
        (nameof(level.leftTyreImage), level.leftTyreImage),
        (nameof(level.rightTyreImage), level.rightTyreImage),
        (nameof(level.rimsFiller), level.rimsFiller),
        (nameof(level.shiningParticles), level.shiningParticles),
        (nameof(level.bucksSound), level.bucksSound));
}
