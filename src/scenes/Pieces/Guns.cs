using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The wash bay's guns: the water gun with its three pressures, and the soap gun.</summary>
public static class Guns
{
    /// <summary>Where a gun's working point reaches on a car raised in the bay, in world units.</summary>
    public static readonly (Vector2 min, Vector2 max) CarReach = (new(-2.3f, -0.62f), new(2.3f, 1.5f));

    /// <summary>The working tip stands this far above a gun's position, so a gun resting at the step's height aims its jet at the car from below it.</summary>
    public const float TipAbove = 1f;

    /// <summary>
    /// A water gun that takes off what <paramref name="stamps"/> reveals. It starts as the red pressure pistol;
    /// the pressure panel swaps its picture (the controller's hose sprites), its jet and its stamp.
    /// </summary>
    public static DragTool Water(GameController level, string name, MaskGroup stamps, float stampPx = 100f)
    {
        var gun = DragTool.Build(level, name, ToolArts.GunMedium, 360, stamps, "art/common/water-stamp", stampPx, tipAbove: TipAbove);
        gun.ProbeOver(CarReach.min, CarReach.max);
        gun.Tool.IsToolWithVariations = true;
        gun.Splash();
        gun.Sounds(GameSounds.WaterJet, GameSounds.WaterHit);
        gun.TriggerClick();
        // Low is a wide soft shower, hard a thin fast lance; each hisses in its own voice.
        ParticleSystem[] jets = [gun.Jet(9f, 9f, "low jet"), gun.Jet(13f, 3f, "medium jet"), gun.Jet(17f, 1.5f, "hard jet")];
        gun.Beam("art/common/water-beam", 40f, [1.7f, 1f, 0.6f], [.. GameSounds.WaterPressures]);
        gun.Tool.waterGunVariations = jets;
        gun.Tool.toolParticles = jets[1];
        gun.Tool.low_prefab = gun.Tool.medium_prefab = gun.Tool.hard_prefab = gun.Tool.prefabToInstantiate;

        level.HozeGun_1 ??= DragTool.PictureOf(ToolArts.GunLow, ToolArts.GunMedium.Scale);
        level.HozeGun_2 ??= DragTool.PictureOf(ToolArts.GunMedium, ToolArts.GunMedium.Scale);
        level.HozeGun_3 ??= DragTool.PictureOf(ToolArts.GunHard, ToolArts.GunMedium.Scale);
        gun.Renderer.Sprite = level.HozeGun_2;
        return gun;
    }

    /// <summary>The first of a level's two water guns: its jets and picture are the panel's first set.</summary>
    public static DragTool FirstWater(GameController level, MaskGroup stamps, float stampPx = 100f)
    {
        var gun = Water(level, nameof(level.washTool_initial), stamps, stampPx);
        level.washTool_initial = gun.Tool;
        level.waterTool_1_Particles = gun.Tool.waterGunVariations;
        level.waterHoze_1 = gun.Renderer;
        return gun;
    }

    /// <summary>The second water gun, the rinse.</summary>
    public static DragTool SecondWater(GameController level, MaskGroup stamps, float stampPx = 100f)
    {
        var gun = Water(level, nameof(level.washTool), stamps, stampPx);
        level.washTool = gun.Tool;
        level.waterTool_2_Particles = gun.Tool.waterGunVariations;
        level.waterHoze_2 = gun.Renderer;
        return gun;
    }

    /// <summary>The foam cannon: it lays foam where <paramref name="stamps"/> shows it, and turns the tyres clean after.</summary>
    public static DragTool Soap(GameController level, MaskGroup stamps, Vehicle car, float stampPx = 130f)
    {
        var gun = Foam(level, nameof(level.soapTool), stamps, stampPx);
        // A surface without wheels of its own (an engine bay seen from the front) has no tyres to turn clean.
        if (car.Tyres.Length > 0)
        {
            gun.Tool.car_tyre_1 = car.Tyres[0].GameObject;
            gun.Tool.car_tyre_2 = car.Tyres.Length > 1 ? car.Tyres[1].GameObject : null;
            gun.Tool.cleanCarTyre = Stage.Sprite(car.Art.CleanTyre, 1f);
        }
        level.soapTool = gun.Tool;

        var done = ParticlePresets.Bubbles();
        done.Transform.Position = new Vector3(0, 0.9f, 0);
        done.SortingOrder = Stage.ToolOrder + 2;
        done.PlayOnAwake = false;
        level.soapDoneParticles = done;
        return gun;
    }

    /// <summary>A foam cannon named <paramref name="name"/> that lays foam where <paramref name="stamps"/> shows it.</summary>
    public static DragTool Foam(GameController level, string name, MaskGroup stamps, float stampPx = 130f)
    {
        var gun = DragTool.Build(level, name, ToolArts.SoapGun, 330, stamps, "art/common/foam-stamp", stampPx, tipAbove: TipAbove);
        gun.ProbeOver(CarReach.min, CarReach.max);
        var foam = gun.Jet(7f, 14f, "foam jet");
        foam.StartColor = new ColorRange(Color.White, Color.Hex("#e6f3ff"));
        foam.StartSize = (0.22f, 0.4f);
        gun.Beam("art/common/foam-beam", 56f);
        gun.Tool.toolParticles = foam;
        gun.Sounds(GameSounds.SoapFoam);
        gun.TriggerClick();
        return gun;
    }
}
