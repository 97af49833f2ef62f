using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using C = Gleamworks.Scenes.Pieces.Vehicles.ConvertibleArt;

namespace Gleamworks.Scenes.Levels;

public static partial class Level14
{
    private static readonly Vector2 FrontBox = new(960, 540);

    /// <summary>
    /// The front's holder stands this far left of the middle at rest, its picture as far right inside it: zoomed
    /// twice about the holder, the left head light comes to the middle, and a move of 1327 brings the right one.
    /// </summary>
    internal const float FrontRestX = -335.8f;

    /// <summary>
    /// The front's middle stands this far from the screen's middle, lower than the other close views: the tool
    /// panel on the left then clears the car's wing and windscreen.
    /// </summary>
    private const float FrontY = ViewY - 120f;

    /// <summary>
    /// The bumper's holder on the front: its landing point lies 159 below it; it waits on the floor in front of
    /// the tyres.
    /// </summary>
    private const float BumperHolderY = 15f, BumperWaitY = -300f, BumperFromX = -1250f;

    /// <summary>Where the hammers swing from, in the front view: the head hits the lamp of the close-up.</summary>
    private static readonly Vector2 HammerRest = new(-182.93f, FrontY - ViewY - 239f), HammerFrom = new(-900f, FrontY - ViewY - 239f);

    private sealed partial class Work
    {
        /// <summary>
        /// The car from the front with its bumper off and its old head lights: the new bumper swings in and is put
        /// on, each lamp is hammered in close up, and the head lights chosen go on.
        /// </summary>
        public void FrontView()
        {
            var root = GameObject.CreateUI("front view", stage.Zoom);
            Stage.Picture("art/common/work-bay", root.Transform, 0, 0, name: "front wall");
            var holder = Stage.Rect("car_front_obj", root.Transform, FrontRestX, FrontY, 0, 0);
            car.car_front_obj = holder;
            var front = Stage.Rect("front", holder, -FrontRestX, 0, FrontBox.X, FrontBox.Y);
            Stage.Picture(C.Front, front, 0, 0, name: "car from the front");
            var old = C.HeadlightsOld.Select((p, i) => Stage.Picture(p, front, 0, 0, name: $"old head light {i + 1}").GameObject).ToArray();
            var fresh = C.HeadlightsNew.Select((p, i) =>
            {
                var lamp = Stage.Picture(p, front, 0, 0, name: $"new head light {i + 1}").GameObject;
                lamp.SetActive(false);
                return lamp;
            }).ToArray();

            var bumperHolder = new GameObject("bumper place", front);
            bumperHolder.Transform.LocalPosition = new Vector3(0, BumperHolderY, 0);
            var bumper = Stage.Picture(C.Bumper, bumperHolder.Transform, BumperFromX, BumperWaitY, pivot: new Vector2(430, 60), name: "bumper_new");
            car.bumper_new = bumper.Transform;
            var waiting = new Vector2(0, FrontY + BumperHolderY + BumperWaitY);
            var (place, _) = TapOn("bumper_place_btn", root.Transform, waiting, new Vector2(880, 170), car.bumper_place_btn_fun);
            car.bumper_place_btn = place;
            car.bumper_apply_indicator = TapSpots.Hint("bumper_apply_indicator", root.Transform, waiting, 190f);
            car.bumperSound = root.AddSound(GameSounds.TyreOn, 0.8f);

            var lampAt = new Vector2(8f, FrontY - 20f);
            (car.hammer_left, car.left_light_anim) = Hammering(root, "left", old[0], fresh[0]);
            (car.hammer_right, car.right_light_anim) = Hammering(root, "right", old[1], fresh[1]);
            car.hmmaer_left_btn = HammerButton(root, "hmmaer_left_btn", lampAt, car.hammer_left_btn_fun);
            car.hmmaer_right_btn = HammerButton(root, "hmmaer_right_btn", lampAt, car.hammer_right_btn_fun);

            HeadLightsChooser(front);
            root.SetActive(false);
            car.car_front_data = [root];
            car.front_view_painting_Objs = [root];
            car.cleaningObj_3 = SidePanel.Build(stage, "cleaningObj_3", 590f, "art/tools/icon-hammer", C.HeadlightIcon(C.Headlights[0]), "art/tools/icon-spray-gun");
        }

        /// <summary>
        /// One lamp's hammer, off to the left until its step, and its swing: three blows; the old lamp is knocked out
        /// by the last and the new one sits in its place; then the hammer goes back off the screen.
        /// </summary>
        private (Transform hammer, Animator swing) Hammering(GameObject root, string side, GameObject old, GameObject fresh)
        {
            var holder = new GameObject($"{side} hammering", root.Transform);
            var hammer = new GameObject("hammer", holder.Transform);
            hammer.Transform.LocalPosition = new Vector3(HammerFrom, 0);
            hammer.Transform.LocalEulerAngles = new Vector3(0, 0, 10f);
            var picture = Stage.Picture("art/tools/hammer", hammer.Transform, 0, 0, pivot: WorkToolArts.HammerPivot, name: "hammer picture");
            picture.SortingOrder = Stage.ToolOrder;
            hammer.SetActive(false);
            var knock = holder.AddSound(GameSounds.HammerOnMetal, 0.8f);
            var clip = new AnimationClip("swing")
                .RotationZ("hammer", (0f, 10f), (0.2f, -54f), (0.4f, 8f), (0.6f, -54f), (0.8f, 8f), (1f, -54f), (1.25f, 10f))
                .LocalPosition("hammer", (1.5f, new Vector3(HammerRest, 0)), (2.1f, new Vector3(HammerFrom, 0)))
                .Event(0.2f, () => level.PLAY_MY_SOUND(knock))
                .Event(0.6f, () => level.PLAY_MY_SOUND(knock))
                .Event(1f, () =>
                {
                    level.PLAY_MY_SOUND(knock);
                    old.SetActive(false);
                    fresh.SetActive(true);
                });
            var swing = new Animator { Enabled = false, DefaultState = "swing" };
            swing.AddState("swing", clip);
            holder.AddComponent(swing);
            return (hammer.Transform, swing);
        }

        private static Engine.UI.Button HammerButton(GameObject root, string name, Vector2 at, Action tapped)
        {
            var (button, hint) = TapOn(name, root.Transform, at, new Vector2(340, 340), tapped);
            // The hint comes and goes with its button.
            hint.Transform.SetParent(button.Transform, worldPositionStays: false);
            hint.RectTransform!.AnchoredPosition = Vector2.Zero;
            hint.SetActive(true);
            return button;
        }

        /// <summary>The head lights to choose, each pair over both sockets, and their panel: the first free, the last behind a video.</summary>
        private void HeadLightsChooser(Transform front)
        {
            (car._head_lights_OBJs, car._head_lights_anim) =
                Options(front, "head lights", C.Headlights.Select(h => (C.HeadlightOption(h), $"head lights {h}")), 0.9f, running: false);
            var panel = Chooser.Build(stage, "panel_head_lights_",
                [.. C.Headlights.Select((h, i) => new Chooser.Option($"Level14 head lights {h}", C.HeadlightIcon(h), Locked: i == C.Headlights.Length - 1))],
                car._head_lights_ChangingFun, car.doneBtnFun_head_lights_);
            (car.panel_head_lights_, car.doneBtn_head_lights_, car._head_lights_Btns, car._head_lights_BtnsHighliter) =
                (panel.Panel, panel.Done!, panel.Buttons, panel.Marks);
            car.lightsPlaceSound = panel.Panel.GameObject.AddSound(GameSounds.ItemApply, 0.8f);
        }

        /// <summary>The car painted blue from above, then from the side, on one bar.</summary>
        public void Painting()
        {
            car.paintingTool_top_side = Painter(nameof(car.paintingTool_top_side), _top, _top.Body.LocalToWorld, _topPaint, strips.Paint, 56f).Tool;
            car.paintingTool_side_view = Painter(nameof(car.paintingTool_side_view), side, _sideWorking, _sidePaint, strips.Paint, 48f).Tool;
        }
    }
}
