/*
 * Builds the option pieces and chooser panels for the window, the sign board and the fairy lights,
 * and stores them on the level's controller `t`. One index runs through it all: 0 is the window, 1
 * the sign, 2 the lights, so `arrivals` must keep the order of `SideChoosers`. For each index,
 * `Build` hangs the option items in a shared holder, wires a panel to the controller's pick and
 * done handlers, then adds the arrival animator and sparkles. Sign and light items also get blink
 * animators.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.FoodTruckArt;

namespace Gleamworks.Scenes.Levels.Level11Parts;

/// <summary>The three choosers of the front once the window is cut: the kitchen window, the sign board, the fairy lights.</summary>
internal static class SideFitOut
{
    /// <summary>
    /// Locks by position: the option at index 2 is locked, whatever its name, so reordering a
    /// chooser's options changes which one is locked.
    /// </summary>
    private static Chooser.Option[] Options(int k) => [.. SideChoosers[k].Options.Select((o, i) =>
        new Chooser.Option($"Level11_{SideChoosers[k].Name}_{o}", SideOptionIcon(SideChoosers[k].Name, o), Locked: i == 2))];

    public static void Build(Stage stage, GameController level, GameController_Lvl11 t, Vehicle car)
    {
        var body = car.Body;
        // Each chooser's options hang in a holder that plays their arrival: the window pops into the opening, the
        // board is lowered onto the roof, the string unrolls along the top of the box.
        (Arrival.Way Way, Vector2 Pivot, float Distance)[] arrivals =
            [(Arrival.Way.Pop, (CutTopLeft + CutBottomRight) / 2f, 0f), (Arrival.Way.Drop, SignMiddle, 140f), (Arrival.Way.Unroll, LightsMiddle, 0f)];
        // `ToArray` makes each holder once, so `Items` and `Arrives` work on the same object for a
        // given index.
        var holders = SideChoosers.Select((c, k) => Arrival.Holder(body, car.Art, $"{c.Name} fittings", arrivals[k].Pivot)).ToArray();
        GameObject[] Items(int k) => [.. SideChoosers[k].Options.Select(o => Arrival.Item(holders[k], SideOption(SideChoosers[k].Name, o), $"{SideChoosers[k].Name} {o}"))];
        Animator Arrives(int k) => Arrival.Animate(holders[k], arrivals[k].Way, arrivals[k].Distance);
        // Takes a point in the art's pixels, turns it into the body's local space and then into
        // world space. The position is worked out here once, so it depends on where the body
        // stands when `Build` runs.
        ParticleSystem Sparkle(Vector2 art)
        {
            var p = ParticlePresets.Sparkles();
            p.Transform.Position = Vector3.Transform(new Vector3(Vehicle.ToLocal(car.Art, art), 0f), body.LocalToWorld);
            p.SortingOrder = Stage.ToolOrder + 2;
            p.PlayOnAwake = false;
            return p;
        }
        // A board's lights and a string's bulbs blink while they are the ones applied.
        Animator[] Blinking(GameObject[] items, int k) => [.. items.Select((item, i) =>
        {
            // The clip below finds this child by the name "lit", so the two names must change
            // together.
            var lit = Stage.Picture(Lit(SideChoosers[k].Name, SideChoosers[k].Options[i]), item.Transform, 0, 0, name: "lit").GameObject;
            lit.SetActive(false);
            // Each loop lasts 0.8 seconds: lit from 0 to 0.5, dark until 0.8, then lit again as it
            // restarts.
            var blink = new AnimationClip("blink").Active("lit", (0f, true), (0.5f, false), (0.8f, true)).Stepped();
            // Starts disabled, with its lit picture inactive, so nothing blinks until the animator
            // is enabled.
            var a = item.AddComponent(new Animator { Enabled = false, DefaultState = "blink" });
            a.AddState("blink", blink, loop: true);
            return a;
        })];

        var windowItems = Items(0);
        var window = Chooser.Build(stage, "windowKitchenPanel_lvl11", Options(0), t.WindowKitchenChangingFun_FoodTruck, t.doneBtn_WindowKitchen_Fun_FoodTruck);
        (t.windowKitchenPanel_lvl11, t.doneBtn_windowKitchen_Lvl11, t.lvl11_windowKitchen_btn, t.lvl11_windowKitchenBtns_highliters, t.lvl11_windowKitchen,
            t.lvl11_windowKitchen_anim, t.windowKitchenChangingParticles_Lvl11) =
            (window.Panel, window.Done, window.Buttons, window.Marks, windowItems, Arrives(0), Sparkle((CutTopLeft + CutBottomRight) / 2f));
        t.window_installation_sound = window.Panel.GameObject.AddSound(GameSounds.ItemApply, 0.8f);

        var signItems = Items(1);
        var sign = Chooser.Build(stage, "signBoardPanel_lvl11", Options(1), t.signBoardChangingFun_FoodTruck, t.doneBtn_signBoard_Fun_FoodTruck);
        (t.signBoardPanel_lvl11, t.doneBtn_signBoard_Lvl11, t.lvl11_signBoard_btn, t.lvl11_signBoardBtns_highliters, t.lvl11_signBoard,
            t.lvl11_signBoard_anim, t.signBoardChangingParticles_Lvl11) =
            (sign.Panel, sign.Done, sign.Buttons, sign.Marks, signItems, Arrives(1), Sparkle(SignMiddle));
        // The items and the index must belong to the same chooser, because item `i` gets the lit
        // picture of option `i`.
        t.lvl11_signBoardLights_Anim = Blinking(signItems, 1);

        var lightItems = Items(2);
        var lights = Chooser.Build(stage, "fairyLightsPanel_lvl11", Options(2), t.fairyLightsChangingFun_FoodTruck, t.doneBtn_fairyLights_Fun_FoodTruck);
        (t.fairyLightsPanel_lvl11, t.doneBtn_fairyLights_Lvl11, t.lvl11_fairyLights_btn, t.lvl11_fairyLightsBtns_highliters, t.lvl11_fairyLights,
            t.lvl11_fairyLights_anim, t.fairyChangingParticles_Lvl11) =
            (lights.Panel, lights.Done, lights.Buttons, lights.Marks, lightItems, Arrives(2), Sparkle(LightsMiddle));
        t.lvl11_fairyLights_Anim = Blinking(lightItems, 2);
    }
}
