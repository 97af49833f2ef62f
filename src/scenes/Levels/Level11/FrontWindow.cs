using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;
using static Gleamworks.Scenes.Pieces.Vehicles.FoodTruckArt;

namespace Gleamworks.Scenes.Levels.Level11Parts;

/// <summary>
/// The serving window in the truck's side: the guide line, the slot each stroke of the saw leaves, the panel in
/// the truck's colour that falls out, the saw and its control, and the three choosers that dress the front.
/// </summary>
internal static class FrontWindow
{
    /// <summary>The window's middle in the side's pixels, and its size.</summary>
    private static readonly Vector2 Middle = (CutTopLeft + CutBottomRight) / 2f, Size = CutBottomRight - CutTopLeft;

    private static Vector3 At(Vector2 art) => new(Vehicle.ToLocal(Vehicles.FoodTruck, art), 0f);

    /// <summary>
    /// The masks' space: the numbers the strokes stretch the masks to put the window's middle at (-186, 31.5) and
    /// make it 407 wide, so one unit there is this many of the side's pixels.
    /// </summary>
    private static readonly Vector2 MaskMiddle = new(-186f, 31.5f);
    private const float MaskUnit = 340f / 407f, MaskHalfW = 203.5f, MaskHalfH = 117.5f;

    /// <summary>
    /// The saw's space: its moves run up the window's left edge at x -1.758, along the top at y 0.7, down the right
    /// edge about x 1.4 and back along the bottom about y -0.9; one unit there is this many of the side's pixels.
    /// </summary>
    private const float SawUnit = 110f;
    private static readonly Vector2 SawOrigin = new(342.6f, 325.4f);

    private static readonly ToolArt SawArt = ChainSawRig.Saw;

    public static void Build(Stage stage, GameController level, GameController_Lvl11 t, Vehicle car)
    {
        var body = car.Body;
        var data = new GameObject("frontWindowData", body);
        t.frontWindowData = data;
        // Through the opening shows the kitchen as it was fitted out: its far wall in the walls picked at the back.
        var walls = KitchenChoosers[2].Options.Select(w => Stage.Picture(WindowWall(w), data.Transform, 0, 0, name: $"far wall {w}").GameObject).ToArray();
        data.AddComponent(new FarWall { Truck = t, Walls = walls });
        Stage.Picture(Opening, data.Transform, 0, 0, name: "window opening");

        // One cut-out a colour: it wobbles loose from the third stroke, is set loose after the fourth, and falls out.
        var windows = new List<GameObject?>();
        var masks = new List<Transform?>();
        var drops = new List<Animator?>();
        foreach (var colour in Colours)
        {
            var window = new GameObject($"cut-out {colour}", data.Transform);
            window.Transform.LocalPosition = At(Middle);
            window.Transform.LocalScale = new Vector3(100f, 100f, 1f);
            var wobble = new AnimationClip("wobble").RotationZ("", (0f, 0f), (0.15f, 0.6f), (0.3f, -0.6f), (0.45f, 0f));
            window.AddComponent(new Animator { Enabled = false, DefaultState = "wobble" }).AddState("wobble", wobble, loop: true);
            var loose = new GameObject("loose", window.Transform);
            var falling = new GameObject("falling", loose.Transform);
            falling.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            Stage.Picture(CutOut(colour), falling.Transform, -At(Middle).X, -At(Middle).Y, name: "panel");
            var fall = new AnimationClip("fall")
                .LocalPosition("", (0f, Vector3.Zero), (0.4f, new Vector3(-0.2f, 0.3f, 0f)), (1.4f, new Vector3(-1.5f, -9f, 0f)))
                .RotationZ("", (0f, 0f), (1.4f, 40f))
                .Active("", (0f, true), (1.4f, false));
            var drop = falling.AddComponent(new Animator { Enabled = false, DefaultState = "fall" });
            drop.AddState("fall", fall);
            window.SetActive(false);
            windows.Add(window);
            masks.Add(loose.Transform);
            drops.Add(drop);
        }
        (t.cuttingWindows, t.cuttingWindows_mask, t.cuttingWindows_drop) = ([.. windows], [.. masks], [.. drops]);

        // The slot each stroke leaves, shown only where the masks have been stretched.
        var kerf = Stage.Picture(Kerf, data.Transform, 0, 0, name: "cut slot");
        var group = new GameObject("cut masks", data.Transform).AddComponent(new MaskGroup
        {
            Bounds = new RectF(-Vehicles.FoodTruck.Box.X / 2f, -Vehicles.FoodTruck.Box.Y / 2f, Vehicles.FoodTruck.Box.X, Vehicles.FoodTruck.Box.Y),
            HoldsOnlyStamps = true,
        });
        kerf.MaskGroup = group;
        kerf.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var maskSpace = new GameObject("mask space", data.Transform);
        maskSpace.Transform.LocalPosition = At(Middle) - new Vector3(MaskMiddle * MaskUnit, 0f);
        maskSpace.Transform.LocalScale = new Vector3(MaskUnit, MaskUnit, 1f);
        // Each mask starts at its edge's first corner and grows along it as it moves to the edge's middle.
        (Vector2 start, float degrees)[] edges =
        [
            (new(MaskMiddle.X - MaskHalfW, MaskMiddle.Y - MaskHalfH), 0f), (new(MaskMiddle.X - MaskHalfW, MaskMiddle.Y + MaskHalfH), 90f),
            (new(MaskMiddle.X + MaskHalfW, MaskMiddle.Y + MaskHalfH), 0f), (new(MaskMiddle.X + MaskHalfW, MaskMiddle.Y - MaskHalfH), 90f),
        ];
        var strip = Stage.Sprite("art/level11/cut-mask", 10f / 0.157f);
        t.maskOBjs = [.. edges.Select((e, k) =>
        {
            var m = new GameObject($"cut mask {k + 1}", maskSpace.Transform);
            m.Transform.LocalPosition = new Vector3(e.start, 0f);
            m.Transform.LocalEulerAngles = new Vector3(0, 0, e.degrees);
            m.Transform.LocalScale = new Vector3(50f, 0f, 1f);
            m.AddComponent(new SpriteMask { Sprite = strip, Group = group });
            m.SetActive(false);
            return (Transform?)m.Transform;
        })];

        // The dashed guide draws itself round the window, and the solid outline fades once the window is cut.
        var guide = Stage.Rect("cuttingLine", data.Transform, 0, 0, Vehicles.FoodTruck.Box.X, Vehicles.FoodTruck.Box.Y);
        t.cuttingLine = guide.GameObject.AddComponent(new Image { Sprite = Stage.Sprite(CutGuide, 1f), Type = ImageType.Filled, FillAmount = 0f });
        t.solidLine = Stage.Picture(CutLine, data.Transform, 0, 0, name: "solidLine");

        Saw(stage, level, t, data.Transform, car);
        data.SetActive(false);
    }

    /// <summary>The saw over the window, its chips and voice, and the control held to cut.</summary>
    private static void Saw(Stage stage, GameController level, GameController_Lvl11 t, Transform parent, Vehicle car)
    {
        var space = new GameObject("saw space", parent);
        space.Transform.LocalPosition = At(SawOrigin);
        space.Transform.LocalScale = new Vector3(SawUnit, SawUnit, SawUnit);
        // Held over the truck rather than in its side, so that the saw passes in front of the wheels too.
        space.Transform.SetParent(car.Root, worldPositionStays: true);
        // It waits off to the left of the window until the guide is drawn.
        ChainSawRig.Build(stage, t, space.Transform, new Vector3(-4.5f, -1.02f, -0.768f), SawUnit, SawArt.Scale, -560f);

        // Tapped when the saw has gone, the cut panel drops out.
        var drop = Stage.Rect("cuttingPartDrop_Btn", stage.Overlay, 0, 0, 420f, 280f);
        var dropFace = drop.GameObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        drop.GameObject.AddComponent(new Button { TargetGraphic = dropFace }).OnClick.AddListener(t.dropTheCuttingPart);
        drop.GameObject.SetActive(false);
        t.cuttingPartDrop_Btn = drop.GameObject;
        t.cuttingPartDropIndicator = TapHint.Build(stage, drop.Position, "cuttingPartDropIndicator");
        level.engineOilCapSound = drop.GameObject.AddSound(GameSounds.Drop, 0.8f);
    }

    /// <summary>Shows, when the front comes back, the far wall in the walls the kitchen was given (the first before any).</summary>
    public sealed class FarWall : Component
    {
        public GameController_Lvl11 Truck = null!;
        public GameObject[] Walls = [];

        protected override void OnEnable()
        {
            var picked = Math.Clamp(Truck.WallsParent_FoodTruck_index, 0, Walls.Length - 1);
            for (var i = 0; i < Walls.Length; i++) Walls[i].SetActive(i == picked);
        }
    }
}
