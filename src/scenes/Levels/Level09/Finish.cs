using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.OilCarArt;

namespace Gleamworks.Scenes.Levels.OilChange;

/// <summary>
/// The car's finish once the bonnet is shut, as it stands on the lowered deck in the work bay: the polish, the new
/// paint in the colour guns, a festive sticker and the rims.
/// </summary>
public static class Finish
{
    private static readonly ToolArt PolisherArt = new("art/tools/polisher", new(320, 420), new(160, 130), 0.55f);

    // Where the polisher and the paint gun reach: the whole car as it stands in the work bay, in world units.
    private static readonly (Vector2 min, Vector2 max) CarReach = (new(-2.4f, -1.3f), new(2.4f, 0.95f));

    public static DragTool Polisher(GameController level, Vehicle car, Coat dull, StepStrip.Entry bar)
    {
        var polish = dull.Stamps("polish stamps");
        dull.HiddenWhere(polish);
        var polisher = DragTool.Build(level, nameof(level.polishingTool), PolisherArt, 0f, polish, "art/tools/stamp-polish", 48f);
        polisher.Tool.Transform.Position = new Vector3(4.8f, -0.3f, 0f);
        polisher.ProbeOver(CarReach.min, CarReach.max);
        polisher.Sounds(GameSounds.Polisher);
        var glints = ParticlePresets.Sparkles(polisher.Tool.Transform);
        glints.Transform.LocalPosition = new Vector3(polisher.Reach, 0);
        glints.SortingOrder = Stage.ToolOrder + 2;
        glints.PlayOnAwake = false;
        polisher.Tool.toolParticles = glints;
        var panels = new Coat(car, car.Paint, car.Art.Body);
        // Spots for the car as it stands now, on the lowered deck: it is polished there.
        polisher.Step(bar, DirtSpots.LayOut(panels, "polish spots", 48f, polisher.ProbeRange, car.Body.LocalToWorld), dull);
        polisher.Tool.workingGameObjects = [];
        polisher.Tool.spritesToHideOnCompletion = [dull.Picture];
        level.polishingTool = polisher.Tool;
        return polisher;
    }

    public static DragTool Painter(Stage stage, GameController level, Vehicle car, Coat paint, Coat paintWhole, StepStrip.Entry bar)
    {
        var spray = paint.Stamps("paint stamps");
        paint.ShownWhere(spray);
        paintWhole.Picture.Color = ColourPanel.Red.WithAlpha(0f);
        paint.Picture.Color = ColourPanel.Red;
        var painter = DragTool.Build(level, nameof(level.paintingTool), ColourPanel.PaintGun, 190f, spray, "art/tools/stamp-paint", 56f);
        painter.Tool.Transform.Position = new Vector3(4.5f, -1.2f, 0f);
        painter.ProbeOver(CarReach.min, CarReach.max);
        painter.Sounds(GameSounds.SprayPaint);
        painter.Step(bar, DirtSpots.LayOut(new Coat(car, car.Paint, car.Art.Body), "paint spots", 56f, painter.ProbeRange, car.Body.LocalToWorld), paint);
        painter.Tool.objectToActiveTrue = [.. painter.Tool.objectToActiveTrue, .. painter.Tool.collidersOBJ];
        painter.Tool.workingGameObjects = [];
        painter.Tool.spritesToShowOnCompletion = [paintWhole.Picture];
        level.paintingTool = painter.Tool;
        level.color_layer = paint.Picture;
        level.AFTER_COLOR_LAYER = paintWhole.Picture;

        // Each gun sprays its own paint job, a coat of its own pattern tinted in the gun's colour; its tile shows the car
        // in that paint job.
        (string name, string hex, string art, bool locked)[] jobs =
        [
            ("Level9 gun cherry", "#d7263d", Paint, false),
            ("Level9 gun lime stripes", "#7ed957", Paint + "-stripes", false),
            ("Level9 gun sunset two-tone", "#ff9f1c", Paint + "-twotone", true),
            ("Level9 gun violet dots", "#7b4fd6", Paint + "-dots", true),
        ];
        var guns = jobs.Select(j => new ColourPanel.Gun(j.name, Color.Hex(j.hex), Stage.Sprite(j.art, 1f), j.locked, Icon: j.art)).ToArray();
        var panel = ColourPanel.Guns(stage, level, guns);
        for (var i = 0; i < guns.Length; i++)
        {
            panel.Pictures[i].Color = guns[i].Paint;
            panel.Pictures[i].PreserveAspect = true;
        }
        level.carColorsPanel_lvl9 = panel.Panel;
        ColourPanel.FitGuns(level, painter, guns);
        paint.Picture.GameObject.AddComponent(new GunTint
        {
            Layers = [paint.Picture, paintWhole.Picture],
            Tints = guns.Where(g => g.Layer is not null).ToDictionary(g => g.Layer!, g => g.Paint),
            Plain = ColourPanel.Red,
        });
        return painter;
    }

    /// <summary>The coat takes the colour of the gun whose picture it shows; the red spray's picture stays red.</summary>
    public sealed class GunTint : Component
    {
        public SpriteRenderer[] Layers = [];
        public Dictionary<Sprite, Color> Tints = [];
        public Color Plain;

        protected override void LateUpdate()
        {
            foreach (var layer in Layers)
            {
                var tint = layer.Sprite is { } s && Tints.TryGetValue(s, out var c) ? c : Plain;
                layer.Color = tint.WithAlpha(layer.Color.A);
            }
        }
    }

    /// <summary>The festive stickers' panel, below the screen until the paint is done: the gift free, the balloons behind a video.</summary>
    public static void StickerPanel(Stage stage, GameController level, GameObject[] onCar)
    {
        var built = Chooser.Build(stage, "carColorsStickersPanel_lvl9",
        [
            new("Level9 sticker gift", Stickers[0]),
            new("Level9 sticker tree", Stickers[1]),
            new("Level9 sticker snowflake", Stickers[2]),
            new("Level9 sticker balloons", Stickers[3], Locked: true),
        ], level.colorStickers_lvl9_Fun, level.doneBtn_colorStickersFun_Lvl9).WireColorStickers(level);
        built.Done?.GameObject.SetActive(false);
        _ = onCar;
    }

    /// <summary>The saloon's rims, in the chooser's order: each with its button beside it in the level's art.</summary>
    public static readonly string[] RimNames = ["seven", "black-ten", "snowflake", "dish", "bronze", "candy"];

    public static string RimIcon(int i) => $"art/level09/icon-rim-{RimNames[i]}";

    /// <summary>The rims chooser: six rims on the car's own wheels, two behind a video.</summary>
    public static void Rims(Stage stage, GameController level, Vehicle car)
    {
        var rims = RimNames.Select(n => $"art/level09/rim-{n}").ToArray();
        var options = RimNames.Select((n, i) => new Chooser.Option($"Level9 rim {n}", RimIcon(i), Locked: i is 2 or 5)).ToArray();
        var built = Chooser.BuildGrid(stage, level, "rimsPanel", options, level.rimsDoneBtn_Fun_lvl9, columns: 3).WireRims(level);
        for (var i = 0; i < rims.Length; i++)
        {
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

    private static ParticleSystem RimBurst(Vehicle car, int wheel)
    {
        var burst = ParticlePresets.StarBurst(car.Tyres[wheel].Transform);
        burst.GameObject.Name = wheel == 0 ? "leftTyreparticle" : "rightTyreparticle";
        burst.SortingOrder = Stage.ToolOrder + 2;
        burst.PlayOnAwake = false;
        return burst;
    }
}
