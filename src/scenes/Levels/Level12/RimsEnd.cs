/*
 * Builds the rim-changing view, switched off, around a second car in clean paint and tyres, and
 * hands its parts to the level's shared controller and to the level 12 one, which therefore must
 * both exist first.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.BurntCarArt;

namespace Gleamworks.Scenes.Levels.Level12Parts;

/// <summary>The car as new, from the side on the work bay's floor, and the rims offered for its wheels.</summary>
internal static class RimsEnd
{
    public static Vehicle Build(Stage stage, GameController level, GameController_Lvl12_CarBurnt c)
    {
        var view = Stage.Rect("car_front_view_forRimsChanging", stage.Zoom, 0, 0, 1080, 1920);
        c.car_front_view_forRimsChanging = view.GameObject;
        var floor = GameObject.CreateUI("floor", view).Transform;
        floor.LocalPosition = new Vector3(0, -300, 0);
        var car = Vehicle.Build(Vehicles.BurntCar, floor, "new car");
        // Build dresses the car from the same BurntCar art as the wreck, so its paint and tyre
        // sprites are replaced here.
        car.Paint.Sprite = Stage.Sprite(NewSide, 1f);
        foreach (var tyre in car.Tyres) tyre.Sprite = Stage.Sprite(Vehicles.BurntCar.CleanTyre, 1f);
        var slots = RimsView.RimSlots(car);
        // Slot order matters: 0 becomes the left tyre image, 1 the right.
        level.leftTyreImage = slots[0].Transform;
        level.rightTyreImage = slots[1].Transform;
        // Names count from 1 and only the last rim is locked: of three, "Level12 rim 3".
        var options = Rims.Select((path, i) => new Chooser.Option($"Level12 rim {i + 1}", path, Locked: i == Rims.Length - 1)).ToList();
        var built = Chooser.Build(stage, "rims_panel", options, null, c.doneBtn_rims_level12, level.rimsChangingFun).WireRims(level);
        c.rims_panel = built.Panel;
        c.doneBtn_rims = built.Done;
        level.tyreChaningSound = view.GameObject.AddSound(GameSounds.TyreOn, 0.8f);
        view.GameObject.SetActive(false);
        return car;
    }
}
