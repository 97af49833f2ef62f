using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels.Level07Parts;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.FoodTruckArt;

namespace Gleamworks.Scenes.Levels.Level11Parts;

/// <summary>The side of the truck in the work bay: the polisher takes the rust off, and the colour guns paint it.</summary>
internal static class FrontWork
{
    /// <summary>Where the work bay's tools reach, in world units: the whole side of the truck on the lowered deck.</summary>
    public static readonly (Vector2 min, Vector2 max) Reach = (new(-2.4f, -1.2f), new(2.4f, 1.6f));

    private static readonly ToolArt PolisherArt = new("art/tools/polisher", new(320, 420), new(160, 130), 0.55f);

    /// <summary>The polisher: its spinning pad takes the rust off and leaves bare steel where it has been.</summary>
    public static DragTool Polisher(GameController level, MaskGroup stamps, Coat rust, Matrix4x4 workBody, StepStrip.Entry bar)
    {
        var polisher = DragTool.Build(level, nameof(level.polishingTool), PolisherArt, 0f, stamps, "art/tools/stamp-polish", 48f);
        polisher.Tool.Transform.Position = new Vector3(Scrubbers.OffRight, -0.25f, 0f);
        polisher.ProbeOver(Reach.min, Reach.max);
        polisher.Sounds(GameSounds.Polisher);
        var pad = Stage.Picture("art/tools/polisher-pad", polisher.Picture.Transform, 0, 0, PolisherArt.Scale / Stage.PixelsPerUnit,
            pivot: new Vector2(120, 120), name: "pad");
        pad.SortingOrder = Stage.ToolOrder + 1;
        pad.GameObject.AddComponent(new PadSpin { Tool = polisher.Tool });
        var flakes = ParticlePresets.Sparks(polisher.Tool.Transform);
        flakes.GameObject.Name = "rust flakes";
        flakes.Transform.LocalPosition = new Vector3(polisher.Reach, 0);
        flakes.StartColor = new ColorRange(Color.Hex("#b5562a"), Color.Hex("#6e3216"));
        flakes.SortingOrder = Stage.ToolOrder + 2;
        flakes.PlayOnAwake = false;
        polisher.Tool.toolParticles = flakes;
        polisher.Step(bar, DirtSpots.LayOut(rust, "polish spots", 40, polisher.ProbeRange, workBody), rust);
        // The rust goes under the pad; what is left of it fades at the end.
        polisher.Tool.workingGameObjects = [];
        polisher.Tool.spritesToHideOnCompletion = [rust.Picture];
        level.polishingTool = polisher.Tool;
        return polisher;
    }

    /// <summary>
    /// The paint gun under the truck, spraying up, with the first colour gun fitted; the level's colour panel offers
    /// the others, each with its own paint job, and the truck's back and window take the colour of the gun applied.
    /// </summary>
    public static DragTool Painter(Stage stage, GameController level, GameController_Lvl11 truck, MaskGroup stamps, Coat paint, Coat paintWhole,
        Matrix4x4 workBody, StepStrip.Entry bar)
    {
        var painter = DragTool.Build(level, nameof(level.paintingTool), ColourPanel.PaintGun, 190f, stamps, "art/tools/stamp-paint", 72f);
        painter.Tool.Transform.Position = new Vector3(4.5f, -1.2f, 0f);
        painter.ProbeOver(Reach.min, Reach.max);
        painter.Sounds(GameSounds.SprayPaint);
        var panels = new Coat(paint.Vehicle, paint.Vehicle.Paint, Vehicles.FoodTruck.Body);
        painter.Step(bar, DirtSpots.LayOut(panels, "paint spots", 72, painter.ProbeRange, workBody), paint);
        // A new gun starts the painting over by switching the step's objects on again: every spot counts again.
        painter.Tool.objectToActiveTrue = [.. painter.Tool.objectToActiveTrue, .. painter.Tool.collidersOBJ];
        painter.Tool.workingGameObjects = [];
        painter.Tool.spritesToShowOnCompletion = [paintWhole.Picture];
        level.paintingTool = painter.Tool;
        level.color_layer = paint.Picture;
        level.AFTER_COLOR_LAYER = paintWhole.Picture;

        Color[] tints = [Color.Hex("#d7263d"), Color.Hex("#3fc1a5"), Color.Hex("#ffc83d"), Color.Hex("#7b4bb7")];
        var guns = Colours.Select((c, i) => new ColourPanel.Gun($"Level11 {c} gun", tints[i], Stage.Sprite(Paint(c), 1f),
            Locked: i >= 2, Icon: ColourIcon(c))).ToArray();
        var built = ColourPanel.Guns(stage, level, guns);
        ColourPanel.FitGuns(level, painter, guns);
        // The truck's colour panel is the guns' own, and the first gun is on from the start.
        truck.colorsPanel_lvl11 = built.Panel;
        level.simpleRedColorSpray!.GameObject.SetActive(false);
        level.RedcolorSprayParticles!.GameObject.SetActive(false);
        level.multiColorsGun[0]!.GameObject.SetActive(true);
        level.colorSprayParticles[0]!.GameObject.SetActive(true);
        painter.Tool.toolParticles = level.colorSprayParticles[0];
        level.multiColorsSelectionOutline[0]!.SetActive(true);
        (level.gunIndex, level.multiColorParent_index) = (0, 0);
        return painter;
    }
}
