using Gleamworks.Engine;

namespace Gleamworks.Game.Levels;

// Where the main controller hands the chain to the level's special vehicle.
public partial class GameController
{
    /// <summary>The vehicle controller of this level, chosen by the level flag; null on the plain levels or when the scene has none.</summary>
    internal VehicleController? Vehicle
    {
        get
        {
            var slot = Level_11 ? FoodTruckLvl_GC
                : Level_12 ? CarBurnt_GC
                : Level_13 ? GameController_AnimalTruck_OBJ
                : Level_14_covertableCar ? GameController_ConvertableCar
                : Level_15_FormulaCar ? GameController_FormulaCar
                : Level_16_MonsterTruck ? GameController_MonsterTruck
                : Level_17_ArmyTruck ? GameController_ArmyTruck
                : null;
            return slot is VehicleController vehicle && vehicle.Alive() ? vehicle : null;
        }
    }

    /// <summary>Offers the chain to the level's vehicle at <paramref name="point"/>; answers whether it took it.</summary>
    internal bool HandOver(VehicleHandOver point) => Vehicle is { } vehicle && vehicle.TakeOver(point);
}
