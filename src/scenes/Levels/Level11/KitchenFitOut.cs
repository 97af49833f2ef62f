/*
 * Builds the kitchen's five option panels and joins each to the pieces it changes. One index from
 * 0 to 4 picks a chooser's options, its fittings and its arrival animator, so KitchenChoosers and
 * the back view's Fittings and Arrivals must keep the same order. Picking an option or pressing
 * done calls the truck controller, which works through the fields filled here. The sounds come
 * last because they hang on the finished panels.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.FoodTruckArt;

namespace Gleamworks.Scenes.Levels.Level11Parts;

/// <summary>The five choosers that fit out the kitchen: top lights, floor, walls, stove and cabinets, each over the doorway.</summary>
internal static class KitchenFitOut
{
    /// <summary>The options a chooser's panel shows: the first free, the last behind a video.</summary>
    private static Chooser.Option[] Options(int k) => [.. Vehicles.FoodTruckArt.KitchenChoosers[k].Options.Select((o, i) =>
        new Chooser.Option($"Level11_{Vehicles.FoodTruckArt.KitchenChoosers[k].Name}_{o}", KitchenOptionIcon(Vehicles.FoodTruckArt.KitchenChoosers[k].Name, o), Locked: i == 2))];

    /// <summary>
    /// The back view must already hold fittings and arrivals for indices 0 to 4, as they are read
    /// straight away.
    /// </summary>
    public static void Build(Stage stage, GameController level, GameController_Lvl11 t, BackView back)
    {
        // Takes pixel (410, 445) of the kitchen art through the body's space into the world. It is
        // worked out once, so moving the body afterwards leaves the sparkles behind.
        var sparkleAt = Vector3.Transform(new Vector3(Vehicle.ToLocal(BackView.KitchenArt, new Vector2(410, 445)), 0f), back.Body.LocalToWorld);
        ParticleSystem Sparkle()
        {
            // Each call makes a new system, so every chooser has its own burst at the shared
            // point.
            var p = ParticlePresets.Sparkles();
            p.Transform.Position = sparkleAt;
            p.SortingOrder = Stage.ToolOrder + 2;
            // Keeps the sparkles from going off as soon as they are built; they wait to be played.
            p.PlayOnAwake = false;
            return p;
        }
        Animator Fits(int k) => back.Arrivals[k];
        // The spread makes a new array of the same objects, so swapping an entry in Fittings later
        // would not reach the controller.
        GameObject?[] Items(int k) => [.. back.Fittings[k]];

        // The tuples match by position, and the index given to Options, Items and Fits must agree,
        // or the buttons would switch another chooser's fittings.
        var lights = Chooser.Build(stage, "lightsPanel_lvl11", Options(0), t.topLightsChangingFun_FoodTruck, t.doneBtn_topLights_Fun_FoodTruck);
        (t.lightsPanel_lvl11, t.doneBtn_Lights_Lvl11, t.lvl11_lights_btn, t.lvl11_lightsBtns_highliters, t.lvl11_lights, t.lvl11_lights_anim, t.lightsChangingParticles_Lvl11) =
            (lights.Panel, lights.Done, lights.Buttons, lights.Marks, Items(0), Fits(0), Sparkle());
        var floors = Chooser.Build(stage, "floorPanel_lvl11", Options(1), t.FloorsChangingFun_FoodTruck, t.doneBtn_Floors_Fun_FoodTruck);
        (t.floorPanel_lvl11, t.doneBtn_Floors_Lvl11, t.lvl11_floors_btn, t.lvl11_floorsBtns_highliters, t.lvl11_floors, t.lvl11_floors_anim, t.floorChangingParticles_Lvl11) =
            (floors.Panel, floors.Done, floors.Buttons, floors.Marks, Items(1), Fits(1), Sparkle());
        var walls = Chooser.Build(stage, "wallsPanel_lvl11", Options(2), t.WallsChangingFun_FoodTruck, t.doneBtn_Walls_Fun_FoodTruck);
        (t.wallsPanel_lvl11, t.doneBtn_walls_Lvl11, t.lvl11_walls_btn, t.lvl11_wallsBtns_highliters, t.lvl11_walls, t.lvl11_walls_anim, t.wallsChangingParticles_Lvl11) =
            (walls.Panel, walls.Done, walls.Buttons, walls.Marks, Items(2), Fits(2), Sparkle());
        // Index 3 is the stove's place among the choosers; its number in the level's progression
        // is 8.
        var stove = Chooser.Build(stage, "stovePanel_lvl11", Options(3), t.StoveChangingFun_FoodTruck, t.doneBtn_Stove_Fun_FoodTruck);
        (t.stovePanel_lvl11, t.doneBtn_Stove_Lvl11, t.lvl11_stove_btn, t.lvl11_stoveBtns_highliters, t.lvl11_stove, t.lvl11_stove_anim, t.stoveChangingParticles_Lvl11) =
            (stove.Panel, stove.Done, stove.Buttons, stove.Marks, Items(3), Fits(3), Sparkle());
        var cabinets = Chooser.Build(stage, "cabinetsPanel_lvl11", Options(4), t.cabinetsChangingFun_FoodTruck, t.doneBtn_Cabinets_Fun_FoodTruck);
        (t.cabinetsPanel_lvl11, t.doneBtn_Cabinets_Lvl11, t.lvl11_cabinets_btn, t.lvl11_cabinetsBtns_highliters, t.lvl11_cabinets, t.lvl11_cabinets_anim, t.cabinetsChangingParticles_Lvl11) =
            (cabinets.Panel, cabinets.Done, cabinets.Buttons, cabinets.Marks, Items(4), Fits(4), Sparkle());

        level.dustbinSound = lights.Panel.GameObject.AddSound(GameSounds.Toggle, 0.7f);
        // Sits on a child object, apart from the toggle sound the panel itself carries at a lower
        // volume.
        level.switchingSound = new GameObject("light switch", lights.Panel).AddSound(GameSounds.Toggle, 0.9f);
        level.pickingSound = floors.Panel.GameObject.AddSound(GameSounds.ItemApply, 0.7f);
        // Go by the clip rather than the field's name from here on: this one is a tape strip, and
        // scannerLoadingSound below is a door opening.
        level.scannerAttachSound = walls.Panel.GameObject.AddSound(GameSounds.TapeStrip, 0.7f);
        level.scannerTextSound = stove.Panel.GameObject.AddSound(GameSounds.ScannerBeep, 0.6f);
        level.scannerLoadingSound = cabinets.Panel.GameObject.AddSound(GameSounds.DoorOpen, 0.6f);
    }
}
