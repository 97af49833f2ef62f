using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The wash bay: tiled wall and floor, lamps, shelf and hose reel, and the scissor lift whose deck
/// (<see cref="Ramp"/>) carries the car: anchored y 0 raised, -100 lowered. Stage pixels, y up.
/// </summary>
public sealed class WashBay
{
    /// <summary>Where the deck's top edge is when the lift is raised; the car's wheels stand on it.</summary>
    public const float DeckTopRaised = -150f;

    /// <summary>The base's rail, on the floor; the arms reach from it to the deck's rail.</summary>
    private const float BaseRail = -450f;

    public RectTransform Ramp { get; }

    /// <summary>What rides on the deck: put the car here.</summary>
    public Transform Deck { get; }

    public GameObject Root { get; }

    /// <summary>The wall shelf of wash supplies at the left.</summary>
    public SpriteRenderer Shelf { get; }

    private WashBay(GameObject root, RectTransform ramp, Transform deck, SpriteRenderer shelf)
    {
        Root = root;
        Ramp = ramp;
        Deck = deck;
        Shelf = shelf;
    }

    public static WashBay Build(Stage stage)
    {
        var root = GameObject.CreateUI("washing_bg", stage.Zoom);
        var t = root.Transform;
        Stage.Picture("art/common/wash-bay-bare", t, 0, 0, name: "bay");
        Stage.Picture("art/common/bay-lamp", t, -280, 960, pivot: new Vector2(250, 0), name: "lamp left");
        Stage.Picture("art/common/bay-lamp", t, 280, 960, pivot: new Vector2(250, 0), name: "lamp right");
        var shelf = Stage.Picture("art/common/bay-shelf", t, ShelfX, 330, scale: 0.8f, name: "shelf");
        Stage.Picture("art/common/bay-hose-reel", t, 420, 350, scale: 0.8f, name: "hose reel");

        // The lift: base on the floor, arms between base and deck, and the deck that rides up with the car.
        Stage.Picture("art/common/lift-base", t, 0, BaseRail - 48, pivot: new Vector2(380, 84), name: "lift base");
        var ramp = Stage.Rect("CarRamp", t, 0, -100, 1000, 100);
        var back = Stage.Picture("art/common/lift-arm-back", t, 0, 0, pivot: new Vector2(300, 30), name: "lift arm back");
        var front = Stage.Picture("art/common/lift-arm-front", t, 0, 0, pivot: new Vector2(300, 30), name: "lift arm front");
        root.AddComponent(new ScissorArms { Deck = ramp, Front = front.Transform, Back = back.Transform });
        // The arms draw behind the deck: the ramp comes after them in the tree.
        ramp.SetAsLastSibling();
        var deck = GameObject.CreateUI("deck", ramp).Transform;
        deck.LocalPosition = new Vector3(0, DeckTopRaised, 0);
        Stage.Picture("art/common/lift-deck", deck, 0, 0, pivot: new Vector2(500, 12), name: "deck plate");
        return new WashBay(root, ramp, deck, shelf);
    }

    private const float ShelfX = -400f, ShelfAway = -760f;

    /// <summary>
    /// For a level whose own tool trays slide in at the left: the shelf hangs on the middle of the back wall
    /// between the lamps' light, where no tray covers its bottles, and high enough to clear a roof's light bar.
    /// </summary>
    public WashBay ShelfBetweenTheLamps()
    {
        Shelf.Transform.LocalPosition = new Vector3(0f, 390f, 0f);
        return this;
    }

    /// <summary>
    /// The supplies shelf as the side panel of a wash: away until the wash begins, it slides in from the left
    /// with the bottles, and slides back out when its close state plays. It stops at the left wall unless
    /// <paramref name="x"/> says where: a level that keeps it in the bay after the wash, while its own trays slide
    /// in at the left, brings it to the middle of the wall.
    /// </summary>
    public Animator SuppliesPanel(float x = ShelfX)
    {
        var go = Shelf.GameObject;
        var y = go.Transform.LocalPosition.Y;
        var open = new AnimationClip("open")
            .LocalPosition("", (0f, new Vector3(ShelfAway, y, 0)), (0.45f, new Vector3(x + 18f, y, 0)), (0.6f, new Vector3(x, y, 0))).Smooth();
        var close = new AnimationClip("closeCleaningOptionAnim")
            .LocalPosition("", (0f, new Vector3(x, y, 0)), (0.5f, new Vector3(ShelfAway, y, 0))).Smooth();
        var animator = go.AddComponent(new Animator { DefaultState = "open" });
        animator.AddState("open", open);
        animator.AddState("closeCleaningOptionAnim", close);
        go.SetActive(false);
        return animator;
    }

    /// <summary>Hands the bay to the controller: the background, the ramp and its sounds.</summary>
    public void Wire(GameController gc)
    {
        gc.washing_bg = Root;
        gc.CarRamp = Ramp;
        gc.hydrolicRampSound = Root.AddSound(GameSounds.HydraulicUp);
        gc.hydrolicRamp_downSound = new GameObject("ramp down sound", Root.Transform).AddSound(GameSounds.HydraulicDown);
    }

    /// <summary>Runs <paramref name="look"/> with the lift raised, as the steps see it, and puts it back.</summary>
    public T Raised<T>(Func<T> look)
    {
        var was = Ramp.AnchoredPosition;
        Ramp.AnchoredPosition = was with { Y = 0f };
        try { return look(); }
        finally { Ramp.AnchoredPosition = was; }
    }

    /// <summary>
    /// Keeps the scissor arms folded to the deck's height: the two arms turn about their common centre pin,
    /// which stays halfway between the base's rail and the deck's.
    /// </summary>
    public sealed class ScissorArms : Component
    {
        public RectTransform Deck = null!;
        public Transform Front = null!, Back = null!;

        // The deck's rail lies 74 px under its top edge; the arms' end pins are 540 px apart.
        private const float DeckRail = DeckTopRaised - 74f, Span = 540f;

        protected override void LateUpdate() => Fold();

        protected override void Start() => Fold();

        private void Fold()
        {
            if (!Deck.Alive()) return;
            var top = DeckRail + Deck.AnchoredPosition.Y;
            var rise = Math.Clamp(top - BaseRail, 10f, Span * 0.95f);
            var angle = MathF.Asin(rise / Span) * 180f / MathF.PI;
            var pin = new Vector3(0, (top + BaseRail) / 2f, 0);
            Front.LocalPosition = pin;
            Back.LocalPosition = pin;
            Front.LocalEulerAngles = new Vector3(0, 0, angle);
            Back.LocalEulerAngles = new Vector3(0, 0, -angle);
        }
    }
}
