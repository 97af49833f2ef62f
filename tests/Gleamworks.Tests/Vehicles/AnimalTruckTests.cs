/*
 * Plays the animal truck's last cleaning step on a small bay built from plain objects. The main
 * controller hands over to the truck, which zooms the background, brings in its own tyre brush and
 * then starts the main brush on the right tyre with the third bar. The test then sets the fill
 * amount by hand and lets the controller end the tyre.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.Levels;
using Xunit;

namespace Gleamworks.Tests.SpecialVehicles;

public sealed class AnimalTruckTests
{
    [Fact]
    public void After_the_polisher_the_camera_closes_on_the_right_tyre_and_the_main_brush_cleans_it_with_nothing_after()
    {
        using var bay = new Bay(g =>
        {
            g.Level_13 = true;
            g.fillerSpeed = 1f;
            g.dragging_speed = 1f;
            g.tasksFillers = [Bay.Bar("bar 0"), Bay.Bar("bar 1"), Bay.Bar("bar 2")];
            g.rightTyre_polygonCollider = Bay.Collider("right tyre");
            // The collider, the hint and the right spots start switched off, so finding them on
            // later proves that the truck's step did it.
            g.rightTyre_polygonCollider.Enabled = false;
            g.draggingTutorial = new GameObject("drag hint");
            g.draggingTutorial.SetActive(false);
        });
        var g = bay.Gc;
        // The main brush belongs to the controller, while tyre_brush belongs to the truck; the
        // step uses both.
        var brush = Bay.Tool("brushTool", 8);
        brush.CollidersParentForLeftTyre = new GameObject("left spots");
        brush.CollidersParentForRightTyre = new GameObject("right spots");
        brush.CollidersParentForRightTyre.SetActive(false);
        g.brushTool = brush;
        var ui = GameObject.CreateUI("ui");
        ui.AddComponent<Gleamworks.Engine.UI.Canvas>();
        var truck = new GameObject("AnimalTruck").AddComponent(new GameController_AnimalTruck
        {
            gameController_OBJ = g,
            tyre_brush = Bay.Tool("tyre_brush"),
            bg_main_object = GameObject.CreateUI("truck background", ui.Transform).RectTransform!,
        });
        truck.tyre_brush!.GameObject.SetActive(true);
        g.GameController_AnimalTruck_OBJ = truck;
        bay.Frames(2);

        // HandOver answers whether the truck takes over at that point: it does after the left
        // polisher, but not after the sponge.
        Assert.True(g.HandOver(VehicleHandOver.PolisherLeft));
        Assert.False(g.HandOver(VehicleHandOver.SpongeDone));
        truck.zoomTheTruckForTyreCleaning(); // a second time while the camera moves
        // Three seconds cover the whole zoom, and the end values must be the same despite the
        // repeated call.
        bay.Seconds(3f);
        Assert.Equal(3.15f, truck.bg_main_object!.LocalScale.X, 3);
        Assert.Equal(new Vector2(-713f, 293.8f), truck.bg_main_object.AnchoredPosition);
        Assert.Equal(-3f, truck.tyre_brush.Transform.LocalPosition.Y, 3);
        Assert.True(brush.GameObject.ActiveSelf && brush.isToolWorkingStart && brush.isRightTyre);
        Assert.Equal(-3f, brush.Transform.Position.Y, 3);
        Assert.Same(g.tasksFillers[2], g.generalProgressFiller);
        Assert.True(g.rightTyre_polygonCollider!.Enabled);
        Assert.True(brush.CollidersParentForRightTyre.ActiveSelf && !brush.CollidersParentForLeftTyre.ActiveSelf);
        Assert.False(g.isTaskComplete_forUpdate);
        Assert.True(g.draggingTutorial!.ActiveSelf);

        // The main controller's own pass ends the tyre above 0.9; the brush leaves and nothing follows.
        g.currentFillingAmount = 0.95f;
        bay.Seconds(4f);
        Assert.True(g.isTaskComplete_forUpdate);
        Assert.False(brush.isRightTyre);
        Assert.False(g.rightTyre_polygonCollider.Enabled);
        // Either outcome is accepted here: the brush may be destroyed or merely inactive.
        Assert.False(brush.Alive() && brush.GameObject.ActiveInHierarchy);
    }
}
