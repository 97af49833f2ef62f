/*
 * Checks things that are dragged by hand and act on touching something: litter and its bin, a
 * scanner pipe and its socket, the air pump nozzle, and a palette knob over colour swatches.
 * Helpers build each scene around a ToolRig whose own tool is disarmed, so that it does not
 * compete for the pointer. The dragged object's script moves it with the finger, and
 * colliderTriggerScript acts on the overlap, which for litter and pipe ends the drag and updates
 * the controller. Each scene runs one frame before the first press, so that its components have
 * started.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Tools;

public class DropItemTests
{
    /// <summary>
    /// Compares colours channel by channel with a tolerance of 0.001, because a colour evaluated
    /// from a gradient need not match to the last digit.
    /// </summary>
    private sealed class NearColour : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f
            && MathF.Abs(a.Item3 - b.Item3) < 1e-3f && MathF.Abs(a.Item4 - b.Item4) < 1e-3f;

        /// <summary>
        /// Two colours that count as equal must have the same hash, and near values cannot promise
        /// that. A constant keeps the rule.
        /// </summary>
        public int GetHashCode((float, float, float, float) c) => 0;
    }

    /// <summary>Litter on the car: a sprite with its collider, a body for the bin's trigger and a hint.</summary>
    private static dragObjController Litter(GameController g, string name, float x, float y)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, y, -0.3f);
        var sprite = go.AddComponent(new SpriteRenderer { SortingLayerName = "layer_3" });
        var box = go.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        // A kinematic body takes part in triggers but does not fall, so the litter stays where the
        // test puts it.
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var hint = new GameObject(name + " hint");
        var item = go.AddComponent(new dragObjController
        {
            GameController_OBJ = g,
            spriteObj = sprite,
            colliderObj = box,
            indicator = hint,
            scaleValue = 0.2f,
        });
        return item;
    }

    private static colliderTriggerScript Bin(GameController g, float x, float y)
    {
        var go = new GameObject("bin");
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1f), IsTrigger = true });
        // Disabled until something drops in; a test later takes the enabled animator as the sign
        // that the bin reacted.
        go.AddComponent(new Animator { Enabled = false });
        var bin = go.AddComponent(new colliderTriggerScript
        {
            GameController_OBJ = g,
            dustSmokeParticles = go.AddComponent(new ParticleSystem { PlayOnAwake = false }),
        });
        g.dustbinObj = go.Transform;
        return bin;
    }

    /// <summary>The litter task of the engine bay: a bin, three items, the bar of its step.</summary>
    private static (ToolRig rig, colliderTriggerScript bin, dragObjController[] items, Image bar) LitterTask()
    {
        var rig = new ToolRig(t => t.isToolWorkingStart = false);
        var g = rig.Controller;
        g.Level_9 = true;
        // One third for each of the three items, so the bar is full with the last one.
        g.diffValue = 1f / 3f;
        g.generalProgressFiller = new GameObject("bar").AddComponent(new Image { FillAmount = 0f });
        g.leavesHandTuto = new GameObject("hand");
        var bin = Bin(g, 1.5f, -2.5f);
        dragObjController[] items = [Litter(g, "dustbin can", -1f, -1f), Litter(g, "dustbin paper", -0.3f, -1f), Litter(g, "dustbin bottle", 0.4f, -1f)];
        // The list holds the colliders of the items still to be cleared. It shrinks with each one
        // taken, and the step is done when it is empty.
        g.dustbinItems = [.. items.Select(i => i.colliderObj!)];
        rig.Test.Frames(1);
        return (rig, bin, items, g.generalProgressFiller);
    }

    [Theory]
    [InlineData("beside the bin", 0.2f, -2.5f, false)]
    [InlineData("outside the window", -4f, -1f, false)]
    [InlineData("while a panel opens", 0.2f, -2.5f, true)]
    public void Litter_let_go_anywhere_but_in_the_bin_goes_home_and_can_be_picked_up_again(string where, float x, float y, bool panel)
    {
        // The text only names the row in the test results.
        _ = where;
        var (rig, _, items, bar) = LitterTask();
        // The rig came out of a tuple, so it is bound again here to be disposed at the end of the
        // test.
        using var __ = rig;
        var can = items[0];
        rig.Down(-1f, -1f);
        Assert.True(can.isMouseDown);
        Assert.Equal("layer_4", can.spriteObj!.SortingLayerName);
        Assert.False(can.indicator!.ActiveSelf);
        Assert.False(rig.Controller.leavesHandTuto!.ActiveSelf);
        rig.Move(x, y, frames: 3);
        // The panel opens while the can is in hand, so the release comes at a time when the
        // pointer is taken away.
        if (panel) dontDestroyCanvas.instance = new dontDestroyCanvas { inGameLoadingOBJ = new GameObject("overlay"), isAnyPanelOpen = true };
        rig.Up(30);
        // Closed again before the second press, which an open panel would block.
        if (panel) dontDestroyCanvas.instance!.isAnyPanelOpen = false;

        // Home includes the depth of -0.3, which the drag must not lose.
        Assert.Equal(new Vector3(-1f, -1f, -0.3f), can.Transform.Position);
        Assert.Equal(1f, can.Transform.LocalScale.X, 3);
        Assert.Equal("layer_3", can.spriteObj.SortingLayerName);
        Assert.True(can.indicator.ActiveSelf);
        Assert.True(can.colliderObj!.Enabled);
        Assert.Equal(0f, bar.FillAmount);

        rig.Down(-1f, -1f); // and again, all the way into the bin this time
        rig.Move(1.5f, -2.5f, frames: 5);
        Assert.False(can.Alive());
        Assert.Equal(2, rig.Controller.dustbinItems.Count);
    }

    [Fact]
    public void Litter_over_the_bin_is_taken_before_the_finger_lets_go_counted_once_and_the_rest_waits_a_second()
    {
        var (rig, bin, items, bar) = LitterTask();
        using var __ = rig;
        var g = rig.Controller;
        var can = items[0];
        can.GameObject.AddComponent(new BoxCollider2D { Size = new Vector2(0.3f, 0.6f) }); // its ring-pull: a second touch
        rig.Down(-1f, -1f);
        // Counted after the pick-up, so a buzz made by the press itself does not enter the
        // comparison.
        var buzzes = rig.Runtime.VibrationCalls.Count;
        rig.Move(1.5f, -2.5f, frames: 3);
        // The can touches the bin with two colliders and still gives one buzz: it is taken on the
        // first touch.
        Assert.Equal(buzzes + 1, rig.Runtime.VibrationCalls.Count);
        Assert.False(can.Alive()); // its drag behaviour has gone: it never comes back
        Assert.Same(bin.Transform, can.Transform.Parent);
        // Looked up on the object, because the drag script that held the sprite reference is gone
        // by now.
        Assert.Equal("layer_2", can.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.True(g.isFirstItemPutInDustBin);
        // The others cannot be picked up while the bin is busy with this one.
        Assert.All(items.Skip(1), i => Assert.False(i.colliderObj!.Enabled));
        rig.Move(1.4f, -2.4f, frames: 3); // wobbling over the bin counts nothing more
        rig.Up(60);
        Assert.Equal(1f / 3f, bar.FillAmount, 4);
        Assert.Equal(2, g.dustbinItems.Count);
        Assert.False(can.GameObject.ActiveSelf);
        Assert.True(bin.GetComponent<Animator>()!.Enabled);
        Assert.All(items.Skip(1), i => Assert.True(i.colliderObj!.Enabled)); // offered again after the bin's second
    }

    [Fact]
    public void The_last_item_ticks_the_step_and_the_bin_leaves_a_second_later()
    {
        var (rig, bin, items, _) = LitterTask();
        using var __ = rig;
        var g = rig.Controller;
        var entry = new GameController.progessionItems { progressionOBJ = new GameObject("entry"), progressionTick = new GameObject("tick") };
        entry.progressionTick.SetActive(false);
        // The litter step ticks the third entry, index 2, so the two before it can stay empty.
        g.myLevelProgression = [default, default, entry];
        foreach (var item in items)
        {
            var at = item.Transform.Position;
            rig.Down(at.X, at.Y);
            rig.Move(1.5f, -2.5f, frames: 3);
            // 70 frames outlast the second in which the remaining items are switched off. A
            // shorter wait would let the next press miss its item.
            rig.Up(70);
        }
        Assert.Empty(g.dustbinItems);
        Assert.True(entry.progressionTick.ActiveSelf);
        Assert.False(entry.progressionOBJ.ActiveSelf);
        rig.Test.Frames(70);
        Assert.False(bin.GameObject.ActiveSelf);
    }

    /// <summary>The scanner's pipe beside the engine, its socket, and what shows the scanner is ready.</summary>
    private static (ToolRig rig, dragObjController pipe, GameObject socket) Scanner()
    {
        var rig = new ToolRig(t => t.isToolWorkingStart = false);
        var g = rig.Controller;
        // Button, hint and sparks all start off, so each one found on later is the work of the
        // plug.
        g.scannerBtn = new GameObject("scanner button").AddComponent(new Button { Enabled = false });
        g.scannerBtnIndicator = new GameObject("scanner hint");
        g.scannerBtnIndicator.SetActive(false);
        g.scannerSwitchImage = new GameObject("switch").AddComponent<Image>();
        g.switchParticles = new GameObject("switch sparks").AddComponent(new ParticleSystem { PlayOnAwake = false });
        g.scannerTutorial = new GameObject("scanner tutorial");

        var socket = new GameObject("scanner socket");
        socket.Transform.Position = new Vector3(1.5f, -2f, 0f);
        socket.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f), IsTrigger = true });
        socket.AddComponent(new colliderTriggerScript { GameController_OBJ = g });

        var go = new GameObject("scanner_pipe");
        go.Transform.Position = new Vector3(-1f, -1f, -0.3f);
        var box = go.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        // An early release sends the pipe to destinationPoint, which is the position of the
        // socket, so it arrives without the finger.
        var pipe = go.AddComponent(new dragObjController
        {
            GameController_OBJ = g,
            colliderObj = box,
            isAutoConnectOnMouseUp = true,
            destinationPoint = new Vector3(1.5f, -2f, 0f),
            scannerCollider = socket,
        });
        rig.Test.Frames(1);
        return (rig, pipe, socket);
    }

    [Theory]
    [InlineData(true)] // dragged onto its socket
    [InlineData(false)] // let go early: it flies in by itself
    public void The_scanner_pipe_plugs_in_exactly_once_either_way(bool onto)
    {
        var (rig, pipe, _) = Scanner();
        using var __ = rig;
        var g = rig.Controller;
        var go = pipe.GameObject;
        rig.Down(-1f, -1f);
        Assert.False(g.scannerTutorial!.ActiveSelf);
        var buzzes = rig.Runtime.VibrationCalls.Count;
        // The early row stops short: the pipe's box then reaches x = 0.5 + 0.2 = 0.7, while the
        // socket's begins at 1.5 - 0.3 = 1.2. No touch can happen before the release.
        rig.Move(onto ? 1.5f : 0.5f, onto ? -2f : -1.5f, frames: 3);
        rig.Up(60);
        rig.Down(go.Transform.Position.X, go.Transform.Position.Y); // a press on the plugged pipe does nothing
        rig.Move(-1f, -1f, frames: 3);
        rig.Up(60);

        Assert.Null(go.GetComponent<dragObjController>());
        // One buzz in all, even after the second press: a flight that ends in the socket must not
        // count as two connections.
        Assert.Equal(buzzes + 1, rig.Runtime.VibrationCalls.Count);
        Assert.True(g.scannerBtn!.Enabled);
        Assert.True(g.scannerBtnIndicator!.ActiveSelf);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), g.scannerSwitchImage!.Color);
        Assert.True(g.switchParticles!.IsPlaying);
        // The two ways end at different places: a pipe dragged on is set to the plugged position,
        // and one that flew in stays at its destination.
        var expected = onto ? colliderTriggerScript.PluggedPipeAt : new Vector3(1.5f, -2f, 0f);
        Assert.Equal(expected, go.Transform.LocalPosition);
    }

    [Fact]
    public void The_air_pump_nozzle_comes_to_a_press_anywhere_and_follows_until_it_is_plugged()
    {
        using var rig = new ToolRig(t => t.isToolWorkingStart = false);
        var nozzle = new GameObject("nozzel_pipe");
        nozzle.Transform.Position = new Vector3(-2f, -3f, 0f);
        // The nozzle has no collider here, so nothing but the press-anywhere rule can pick it up.
        var item = nozzle.AddComponent(new dragObjController { isAirPumpMachine = true });
        rig.Test.Frames(1);
        rig.Down(1f, 0.5f);
        Assert.True(item.isMouseDown);
        // The nozzle jumps right to the finger. Unlike a tool, it keeps no grip offset.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), nozzle.Transform.Position);
        rig.Move(0f, -1f);
        Assert.Equal(new Vector3(0f, -1f, 0f), nozzle.Transform.Position);
        rig.Up();
        item.isDragCont = false; // plugged on its valve: the finger no longer moves it
        rig.Down(2f, 2f);
        Assert.Equal(new Vector3(0f, -1f, 0f), nozzle.Transform.Position);
        rig.Up();
    }

    [Fact]
    public void Picking_up_the_nozzle_sends_the_air_pump_hint_away_though_its_follow_is_switched_off()
    {
        using var rig = new ToolRig(t => t.isToolWorkingStart = false);
        var hint = new GameObject("air pump hint");
        var truck = new GameObject("truck").AddComponent(new GameController_MonsterTruck { gameController_OBJ = rig.Controller, airPumpIndicator = hint });
        rig.Controller.GameController_MonsterTruck = truck;
        var nozzle = new GameObject("nozzel_pipe");
        // This time there is a collider, because with the script disabled the nozzle can be picked
        // up only by a press on it.
        nozzle.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        var item = nozzle.AddComponent(new dragObjController { GameController_OBJ = rig.Controller, isAirPumpMachine = true });
        rig.Test.Frames(1);
        item.Enabled = false; // the press anywhere no longer reaches it; a press on it still does
        hint.SetActive(true);
        rig.Down(0f, 0f);
        Assert.True(item.isMouseDown);
        Assert.False(hint.ActiveSelf);
        rig.Up();
    }

    [Fact]
    public void The_palette_knob_slides_within_its_bounds_takes_the_swatch_colour_and_settles_on_the_last_swatch_touched()
    {
        using var rig = new ToolRig(t => t.isToolWorkingStart = false);
        var knob = new GameObject("knob");
        knob.Transform.Position = new Vector3(-1f, -2f, 0f);
        knob.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
        // The knob carries the body and the trigger script, and the swatches are plain triggers it
        // passes over.
        knob.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var picture = knob.AddComponent<Image>();
        knob.AddComponent(new colliderTriggerScript { color_pallet = picture });
        var side = new GameObject("side spray").AddComponent(new ParticleSystem { PlayOnAwake = false });
        var mist = new GameObject("side mist").AddComponent(new ParticleSystem { PlayOnAwake = false });
        var gun = new GameObject("gun").AddComponent<SpriteRenderer>();
        var palette = knob.AddComponent(new colorPalletDragger
        {
            drag_in_x_axis = true,
            min_x = -1f,
            max_x = 1f,
            solidColor_Gun_2 = gun,
            spary_particles_2 = side,
            spary_particles_22 = mist,
        });
        var red = new Color(0.9f, 0.1f, 0.1f);
        var blue = new Color(0.1f, 0.2f, 0.9f);
        // The swatch's colour sits on its Image, and its box is only 0.2 wide, so the two swatches
        // at -0.5 and 0.5 are never touched together.
        GameObject Swatch(string name, float x, Color c)
        {
            var s = new GameObject(name);
            s.Transform.Position = new Vector3(x, -2f, 0f);
            s.AddComponent(new Image { Color = c });
            s.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 0.6f), IsTrigger = true });
            return s;
        }
        var first = Swatch("colors_red", -0.5f, red);
        Swatch("colors_blue", 0.5f, blue);
        rig.Test.Frames(1);
        Assert.Same(palette, colorPalletDragger.instance);

        rig.Down(-1f, -2f);
        rig.Move(-0.5f, -2.3f, frames: 3); // over red; y stays
        Assert.Equal(red, picture.Color);
        Assert.Equal(red, gun.Color);
        Assert.Equal(-2f, knob.Transform.Position.Y);
        rig.Move(0.5f, -2f, frames: 3);
        // The pointer goes to 3 but the knob stops at max_x. There its box begins at 0.8, clear of
        // the blue swatch that ends at 0.6, so blue remains as the last one touched.
        rig.Move(3f, -2f, frames: 3); // past blue to the end
        Assert.Equal(1f, knob.Transform.Position.X);
        Assert.Equal(blue, gun.Color);
        // The end of the spray's gradient has the swatch's colour with alpha 0, so the particles
        // fade out in their own colour.
        var end = side.ColorOverLifetime!.Evaluate(1f);
        Assert.Equal((blue.R, blue.G, blue.B, 0f), (end.R, end.G, end.B, end.A), new NearColour());
        rig.Up(15);
        Assert.Equal(0.5f, knob.Transform.Position.X, 3); // settled on the last swatch touched, not the nearest end

        // The button path needs no press: given a swatch's transform, it slides the knob there.
        palette.colorPalletBtnFun(first.Transform);
        rig.Test.Frames(15);
        Assert.Equal(-0.5f, knob.Transform.Position.X, 3);
    }
}
