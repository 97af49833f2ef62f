using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using A = Gleamworks.Scenes.Pieces.Vehicles.ArmyTruckArt;

namespace Gleamworks.Scenes.Levels.ArmyTruckParts;

/// <summary>The truck outside again, finished: clean, in its new camouflage, its roof mount empty for the new weapon.</summary>
internal sealed class Outer
{
    /// <summary>
    /// The finished truck stands lower than the side view's: its roof then clears the tool bar at the screen's left
    /// edge, and its wheels still stand well above the choosers' panel.
    /// </summary>
    private const float Ground = A.SideGround - 90f;

    public required GameObject Root { get; init; }
    public required Vehicle Truck { get; init; }

    public static Outer Build(Stage stage, GameController_ArmyTruck truck)
    {
        var root = GameObject.CreateUI("Outer_View", stage.Zoom);
        Stage.Picture("art/common/work-bay", root.Transform, 0, 0, name: "outside wall");
        var ground = GameObject.CreateUI("outside ground", root.Transform).Transform;
        ground.LocalPosition = new Vector3(0, Ground, 0);
        var finished = Vehicle.Build(Vehicles.ArmyTruck, ground, "finished truck");
        foreach (var tyre in finished.Tyres) tyre.Sprite = Stage.Sprite(Vehicles.ArmyTruck.CleanTyre, 1f);
        finished.Coat(A.SideCamo, "camouflage");
        var mount = Stage.Picture(A.WeaponMount, finished.Body, 0, 0, pivot: A.WeaponSupportPivot, name: "weapon mount");
        mount.Transform.LocalPosition = new Vector3(ZoomLook.On(finished, A.WeaponSupportOnTruck), 0f);
        root.SetActive(false);
        truck.Outer_View = root;
        return new Outer { Root = root, Truck = finished };
    }
}
