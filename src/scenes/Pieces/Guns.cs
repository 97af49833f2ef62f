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
    /// <summary>
    /// A water gun that takes off what <paramref name="stamps"/> reveals. It starts as the red pressure pistol;
    /// the pressure panel swaps its picture (the controller's hose sprites), its jet and its stamp.
    /// </summary>
    public static DragTool Water(GameController level, string name, MaskGroup stamps)
    {
        var gun = DragTool.Build(level, name, ToolArts.GunMedium, 170, stamps, "art/common/water-stamp", 100);
        gun.Tool.min_clamp_x_value = -2.3f;
        gun.Tool.max_clamp_x_value = 2.4f;
        gun.Tool.IsToolWithVariations = true;
        gun.Splash();
        gun.Sounds(GameSounds.WaterJet, GameSounds.WaterHit);
        // Low is a wide soft shower, hard a thin fast lance.
        ParticleSystem[] jets = [gun.Jet(7f, 9f, "low jet"), gun.Jet(11f, 3f, "medium jet"), gun.Jet(14f, 1.5f, "hard jet")];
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
    public static DragTool FirstWater(GameController level, MaskGroup stamps)
    {
        var gun = Water(level, nameof(level.washTool_initial), stamps);
        level.washTool_initial = gun.Tool;
        level.waterTool_1_Particles = gun.Tool.waterGunVariations;
        level.waterHoze_1 = gun.Renderer;
        return gun;
    }

    /// <summary>The second water gun, the rinse.</summary>
    public static DragTool SecondWater(GameController level, MaskGroup stamps)
    {
        var gun = Water(level, nameof(level.washTool), stamps);
        level.washTool = gun.Tool;
        level.waterTool_2_Particles = gun.Tool.waterGunVariations;
        level.waterHoze_2 = gun.Renderer;
        return gun;
    }

    /// <summary>The foam cannon: it lays foam where <paramref name="stamps"/> shows it, and turns the tyres clean after.</summary>
    public static DragTool Soap(GameController level, MaskGroup stamps, Vehicle car)
    {
        var gun = DragTool.Build(level, nameof(level.soapTool), ToolArts.SoapGun, 150, stamps, "art/common/foam-stamp", 130);
        var foam = gun.Jet(6f, 14f, "foam jet");
        foam.StartColor = new ColorRange(Color.White, Color.Hex("#e6f3ff"));
        gun.Tool.toolParticles = foam;
        gun.Sounds(GameSounds.SoapFoam);
        gun.Tool.car_tyre_1 = car.Tyres[0].GameObject;
        gun.Tool.car_tyre_2 = car.Tyres.Length > 1 ? car.Tyres[1].GameObject : null;
        gun.Tool.cleanCarTyre = Stage.Sprite(car.Art.CleanTyre, 1f);
        level.soapTool = gun.Tool;

        var done = ParticlePresets.Bubbles();
        done.Transform.Position = new Vector3(0, 0.9f, 0);
        done.SortingOrder = Stage.ToolOrder + 2;
        done.PlayOnAwake = false;
        level.soapDoneParticles = done;
        return gun;
    }
}
