using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Levels.Level05Scene;

/// <summary>
/// The automatic wash bay: the hall with its gantry over the lane, the dryer's crossbar under the beam, and the car
/// platform on its hydraulic column: <see cref="Ramp"/> at anchored y 0 raised, -100 lowered. Stage pixels, y up.
/// </summary>
public sealed class AutoBay
{
    public const string Backdrop = "art/level05/auto-bay";

    /// <summary>The backdrop's point that lies on the stage's centre.</summary>
    public static readonly Vector2 BackdropCentre = new(840, 1060);

    public GameObject Root { get; }
    public RectTransform Ramp { get; }
    public Transform Deck { get; }

    private AutoBay(GameObject root, RectTransform ramp, Transform deck)
    {
        Root = root;
        Ramp = ramp;
        Deck = deck;
    }

    /// <summary>The hall alone, as the intro shows it behind the customer.</summary>
    public static void Hall(Transform parent) => Stage.Picture(Backdrop, parent, 0, 0, pivot: BackdropCentre, name: "automatic bay");

    public static AutoBay Build(Stage stage)
    {
        var root = GameObject.CreateUI("washing_bg", stage.Zoom);
        var t = root.Transform;
        Hall(t);
        Stage.Picture("art/level05/dryer-gantry", t, 0, PeopleCarrierArt.BeamUnderside, pivot: new Vector2(550, 0), name: "dryer gantry");

        // The column stands on the floor; the platform rides on its ram and covers its top as it comes down.
        var ramTop = PeopleCarrierArt.DeckTopRaised - 68f;
        Stage.Picture("art/level05/bay-piston", t, 0, ramTop - 600f, pivot: new Vector2(120, 600), name: "platform column");
        var ramp = Stage.Rect("CarRamp", t, 0, -100, 1000, 100);
        var deck = GameObject.CreateUI("deck", ramp).Transform;
        deck.LocalPosition = new Vector3(0, PeopleCarrierArt.DeckTopRaised, 0);
        Stage.Picture("art/level05/bay-platform", deck, 0, 0, pivot: new Vector2(500, 12), name: "platform");
        return new AutoBay(root, ramp, deck);
    }

    /// <summary>Hands the bay to the controller: the background, the platform and its sounds.</summary>
    public void Wire(GameController gc)
    {
        gc.washing_bg = Root;
        gc.CarRamp = Ramp;
        gc.hydrolicRampSound = Root.AddSound(GameSounds.HydraulicUp);
        gc.hydrolicRamp_downSound = new GameObject("ramp down sound", Root.Transform).AddSound(GameSounds.HydraulicDown);
    }

    /// <summary>Runs <paramref name="look"/> with the platform raised, as the steps see it, and puts it back.</summary>
    public T Raised<T>(Func<T> look)
    {
        var was = Ramp.AnchoredPosition;
        Ramp.AnchoredPosition = was with { Y = 0f };
        try { return look(); }
        finally { Ramp.AnchoredPosition = was; }
    }

    /// <summary>
    /// A rail for a rack that the controller moves between two local heights, <paramref name="up"/> (working) and
    /// <paramref name="down"/> (resting): the rail's units are scaled so that up puts the rack's sockets at stage
    /// y <paramref name="workingY"/> and down takes it under the bottom of the screen. The rack hangs from the
    /// rail at its own 1:1 scale.
    /// </summary>
    public static Transform Rail(Transform parent, string name, float up, float down, float workingY, float restingY = -1500f)
    {
        var rail = new GameObject(name + " rail", parent).Transform;
        var scale = (workingY - restingY) / (up - down);
        rail.LocalScale = new Vector3(scale, scale, 1f);
        rail.LocalPosition = new Vector3(0f, workingY - up * scale, 0f);
        return rail;
    }

    /// <summary>
    /// A programme board on the floor in front of the lane with the icons of a stage of the wash, as the bay's side
    /// panel: it slides in from the left edge when shown and back out when its close state plays.
    /// </summary>
    public Animator Board(string name, float y, params string[] icons)
    {
        var width = 120f * icons.Length + 40f;
        const float x = -300f, away = -800f;
        var board = Stage.Rect(name, Root.Transform, x, y, width, 150f);
        board.GameObject.AddComponent(new Image
        {
            Sprite = PanelArt.RoundedPanel(PanelStyle.Of(Color.Hex("#2f3a4a"), Color.Hex("#18202b"), 40f)),
            Type = ImageType.Sliced,
            RaycastTarget = false,
        });
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = Stage.Rect("icon", board, (i - (icons.Length - 1) / 2f) * 120f, 0f, 110f, 110f);
            icon.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(icons[i], 1f), RaycastTarget = false });
        }
        var open = new AnimationClip("open").AnchoredPosition("", (0f, new Vector2(away, y)), (0.45f, new Vector2(x + 18f, y)), (0.6f, new Vector2(x, y))).Smooth();
        var close = new AnimationClip("closeCleaningOptionAnim").AnchoredPosition("", (0f, new Vector2(x, y)), (0.5f, new Vector2(away, y))).Smooth();
        var animator = board.GameObject.AddComponent(new Animator { DefaultState = "open" });
        animator.AddState("open", open);
        animator.AddState("closeCleaningOptionAnim", close);
        board.GameObject.SetActive(false);
        return animator;
    }
}
