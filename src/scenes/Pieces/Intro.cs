using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The intro: the customer waves from the front of the bay, his speech bubble pops up, and his car drives in
/// along anchored x to 0 and stops; then the wash-it button, and after it the accept button. The view covers the
/// bay until the level starts.
/// </summary>
public static class Intro
{
    /// <summary>Where the intro car starts, off the left edge, in anchored x.</summary>
    public const float CarStartX = -1500f;

    public static void Build(Stage stage, GameController gc, VehicleArt car, string customer, string says, params GameObject[] covers) =>
        Build(stage, gc, car, customer, says, ManualBay, "art/common/mud", covers);

    /// <summary>The manual wash bay behind the customer, as most levels have it.</summary>
    public static void ManualBay(Transform view) => Stage.Picture("art/common/wash-bay-bare", view, 0, 0, name: "bay front");

    /// <summary>
    /// The intro in front of a bay of the level's own, drawn by <paramref name="backdrop"/> into the intro's view, with
    /// the car under its own coat of <paramref name="dirt"/>.
    /// </summary>
    public static void Build(Stage stage, GameController gc, VehicleArt car, string customer, string says, Action<Transform> backdrop,
        string dirt, params GameObject[] covers)
    {
        var view = GameObject.CreateUI("lvlMainMenuOBJ_withChar", stage.Zoom);
        view.AddComponent(new Covers { Hidden = covers });
        view.Transform.SetAsLastSibling();
        var t = view.Transform;
        backdrop(t);

        // The car drives in on the floor, behind the customer.
        var ground = GameObject.CreateUI("intro floor", t).Transform;
        ground.LocalPosition = new Vector3(0, -330, 0);
        var vehicle = Vehicle.Build(car, ground, "carBody_mainMneu", CarStartX);
        vehicle.Coat(dirt, "mud");
        gc.carBody_mainMneu = vehicle.Root;
        gc.carBodySuspension_mainMneu = vehicle.Body;
        // The engine hums from the start; the controller mutes it with sound off and fades it as the car stops.
        var engine = vehicle.Root.GameObject.AddSound(GameSounds.EngineCruise, 0.65f);
        engine.Loop = true;
        engine.PlayOnAwake = true;
        for (var i = 0; i < vehicle.Wheels.Length; i++)
        {
            var w = vehicle.Wheels[i];
            w.isCarMove = true;
            w.carTyreSpeed = -6f;
            w.Enabled = true;
        }
        gc.carTyre1_mainMneu = vehicle.Wheels[0];
        gc.carTyre2_mainMneu = vehicle.Wheels.Length > 1 ? vehicle.Wheels[1] : null;

        // The customer, cut by the bottom edge of the screen as the picture expects.
        Stage.Picture(customer, t, -250, -960, pivot: new Vector2(300, 800), name: "customer");

        // The bubble scales in from its tail's tip, which points at his face.
        var bubble = Stage.Rect("sideCharacter_speechDialog", t, -190, 160, 640, 340);
        bubble.Pivot = new Vector2(150f / 640f, 1f - 330f / 340f);
        bubble.LocalScale = Vector3.Zero;
        bubble.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/level01/speech-bubble", 1f) });
        // The text area's centre (320, 142) of the picture, from the rectangle's centre (320, 170).
        var text = Buttons.Label(bubble, says, 54, 500, 170, y: 170 - 142);
        text.Color = Color.Hex("#12355b").WithAlpha(0f);
        text.OutlineWidth = 0;
        // The words come up once the bubble has popped open.
        var reveal = new AnimationClip("reveal").Float<Text>("", (x, a) => x.Color = x.Color.WithAlpha(a), (0f, 0f), (0.45f, 1f));
        var revealing = text.GameObject.AddComponent(new Animator { DefaultState = "reveal", Enabled = false });
        revealing.AddState("reveal", reveal);
        gc.hiddenTextMaskAnim = revealing;
        bubble.GameObject.AddSound(GameSounds.BubblePop);
        gc.sideCharacter_speechDialog = bubble;
        gc.lvlMainMenuOBJ_withChar = view;

        // Low on the screen beside the customer, and clear of the banner under it.
        var wash = Buttons.Make("washItBtn", stage.Overlay, "WASH IT!", Buttons.Green, 240, -680, gc.tapToStartBtn, w: 520);
        // The button has done its job once pressed; the fade takes over.
        wash.OnClick.AddListener(() => wash.GameObject.SetActive(false));
        wash.GameObject.SetActive(false);
        gc.washItBtn = wash.GameObject;

        var accept = GameObject.CreateUI("acceptBtn", stage.Overlay);
        var ok = Buttons.Make("accept", accept.Transform, "ACCEPT", Buttons.Orange, 240, -680, gc.ACCEPT_BTN_FUN, w: 520);
        ok.OnClick.AddListener(() => accept.SetActive(false));
        accept.SetActive(false);
        gc.acceptBtn = accept;
    }

    /// <summary>While the intro shows, the bay it covers is not drawn at all, nor the steps still to come.</summary>
    public sealed class Covers : Component
    {
        public GameObject[] Hidden = [];

        protected override void OnEnable() => Show(false);

        protected override void OnDisable() => Show(true);

        private void Show(bool on)
        {
            foreach (var o in Hidden)
                if (o.Alive()) o.SetActive(on);
        }
    }
}
