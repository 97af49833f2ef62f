using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Prototype;
using Gleamworks.Scenes.Pieces;
using Gleamworks.Scenes.Sound;

namespace Gleamworks.Scenes.Prototype;

/// <summary>
/// What both prototype levels are made of: the bay and the car that drives onto its ramp, the start menu with its
/// wash button, the bars, the completed picture with its next button, the sounds and the effects.
/// </summary>
internal sealed class PrototypeStage
{
    public Stage Stage { get; }
    public UI_Gleamworks2D Level { get; }
    public WashBay Bay { get; }
    public Vehicle Car { get; }

    /// <summary>Where the car waits before it drives in, in anchored x.</summary>
    public const float CarStart = -1500f;

    private PrototypeStage(Stage stage, UI_Gleamworks2D level, WashBay bay, Vehicle car)
    {
        Stage = stage;
        Level = level;
        Bay = bay;
        Car = car;
    }

    /// <summary>The stage, the controller, the bay (raised on its floor by <paramref name="bayLift"/>) and the car waiting off screen.</summary>
    public static PrototypeStage Build(string name, float bayLift = 0f)
    {
        var stage = Stage.Build(name);
        var level = new GameObject("UI_Gleamworks2D").AddComponent(new UI_Gleamworks2D { fillerSpeed = 1.5f, suspensionEase = Ease.OutSine });
        level.bg_main_object = stage.Zoom;
        var bay = WashBay.Build(stage);
        bay.Root.RectTransform!.AnchoredPosition = new Vector2(0, bayLift);
        level.CarRamp = bay.Ramp;
        level.hydrolicRampSound = bay.Root.AddSound(GameSounds.HydraulicUp);

        var car = Vehicle.Build(Vehicles.Hatchback, bay.Deck, "carObj", x: CarStart);
        car.Collider.Enabled = true;
        level.carObj = car.Root;
        level.carObj_forSuspension = car.Body;
        level.tyre_1 = car.Wheels[0];
        level.tyre_2 = car.Wheels[1];
        foreach (var w in car.Wheels) w.carTyreSpeed = -6f;
        level.engineSound = car.Root.GameObject.AddSound(GameSounds.EngineIdle);
        level.breakSound = new GameObject("brake sound", car.Root).AddSound(GameSounds.TyreSqueak);
        return new PrototypeStage(stage, level, bay, car);
    }

    /// <summary>The car's body as it stands once it has driven in and the ramp is up, for laying out its spots.</summary>
    public Matrix4x4 WorkingBody()
    {
        var was = Car.Root.AnchoredPosition;
        Car.Root.AnchoredPosition = was with { X = 0f };
        try { return Bay.Raised(() => Car.Body.LocalToWorld); }
        finally { Car.Root.AnchoredPosition = was; }
    }

    /// <summary>The start menu: the game's name, the car waiting, and the wash button; a fade covers the change.</summary>
    public void StartMenu(string subtitle)
    {
        var menu = Stage.Rect("mainMenuOBJ", Stage.Overlay, 0, 0);
        menu.Stretch();
        menu.GameObject.AddComponent(new Image { Color = Color.Hex("#0b3a5c").WithAlpha(0.55f) });
        var card = Buttons.Panel("title card", menu, Buttons.Paper, 0, 260, 900, 980);
        Buttons.Label(card, "GLEAMWORKS", 120, 860, 160, y: 360).Color = Color.Hex("#ffd21f");
        Buttons.Label(card, subtitle, 64, 860, 100, y: 240).Color = Color.Hex("#ffffff");
        var picture = Stage.Rect("car", card, 0, -40, 760, 348);
        picture.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/hatchback", 1f), PreserveAspect = true });
        var bubbles = Stage.Rect("suds", card, 250, 150, 200, 200);
        bubbles.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/foam-stamp", 1f) });
        bubbles.LocalEulerAngles = new Vector3(0, 0, 12);
        Buttons.Make("washBtn", menu, "WASH IT!", Buttons.Green, 0, -520, Level.washBtnFun, w: 640, h: 210);
        Level.mainMenuOBJ = menu.GameObject;
        Level.transitionLayer = Stage.ScreenFade();
        Level.startingVoiceOver = menu.GameObject.AddSound(PrototypeSounds.Greeting);
    }

    /// <summary>The pass bars, side by side under the HUD, each with the icon of its tool.</summary>
    public Image[] Bars(params string[] icons)
    {
        var strip = new StepStrip(Stage);
        var bars = new Image[icons.Length];
        for (var i = 0; i < icons.Length; i++)
        {
            var entry = strip.Add(icons[i]);
            entry.Progress.SetActive(true);
            bars[i] = entry.Filler;
        }
        return bars;
    }

    /// <summary>The effects and the completed picture with its next button, which tips upright and grows in.</summary>
    public void Completion(Action next)
    {
        var confetti = ParticlePresets.Confetti();
        confetti.Transform.Position = new Vector3(0, -0.9f, 0);
        confetti.SortingOrder = Stage.ToolOrder + 5;
        Level.levelCompletionParticles = confetti;
        var done = ParticlePresets.StarBurst();
        done.Transform.Position = new Vector3(0, 3.65f, 0);
        done.SortingOrder = Stage.ToolOrder + 2;
        Level.taskCompletionParticles = done;
        Level.taskCompletionSOund = new GameObject("task completion sound", Stage.Zoom).AddSound(GameSounds.TaskComplete);

        var panel = Buttons.Panel("levelCompletedImage", Stage.Overlay, Buttons.Paper, 0, -500, 900, 520);
        Buttons.Label(panel, "SPARKLING!", 110, 860, 150, y: 170).Color = Color.Hex("#ffd21f");
        var tick = Stage.Rect("tick", panel, 0, 40, 110, 110);
        tick.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/done-tick", 1f), PreserveAspect = true });
        panel.GameObject.AddSound(GameSounds.LevelComplete).PlayOnAwake = true;
        var nextBtn = Buttons.Make("nextBtn", panel, "NEXT", Buttons.Green, 0, -140, next);
        nextBtn.GameObject.SetActive(false);
        panel.LocalEulerAngles = new Vector3(0, 0, -25);
        panel.LocalScale = Vector3.Zero;
        panel.GameObject.SetActive(false);
        Level.levelCompletedImage = panel;
        Level.nextBtn = nextBtn.GameObject.RectTransform;
    }

    /// <summary>A tool's picture on a holder that tilts, hung from its tip; the tip is at the holder's origin.</summary>
    public static Transform Model(Transform tool, string art, Vector2 tip, float scale, string name)
    {
        var model = new GameObject(name, tool);
        var picture = new GameObject(name + " picture", model.Transform);
        var r = picture.AddComponent(new SpriteRenderer { SortingOrder = Stage.ToolOrder });
        r.Sprite = Stage.Sprite(art, Stage.PixelsPerUnit / scale, tip);
        return model.Transform;
    }

    /// <summary>A stamp template: a switched-off mask of the art, <paramref name="px"/> stage pixels wide at the tool's spawn scale.</summary>
    public static GameObject StampTemplate(string art, float px, float spawnScale, string name)
    {
        var sprite = Stage.Sprite(art, 1f);
        var go = new GameObject(name);
        go.AddComponent(new SpriteMask { Sprite = new Sprite(sprite.Art, pixelsPerUnit: sprite.PixelSize.X * spawnScale / px) });
        go.SetActive(false);
        return go;
    }

    /// <summary>A mask group for a coat, with the two holders its tools stamp into.</summary>
    public static (MaskGroup group, Transform first, Transform second) StampGroup(Transform parent, RectF bounds, string name, string first, string second)
    {
        var go = new GameObject(name, parent);
        var group = go.AddComponent(new MaskGroup { Bounds = bounds });
        return (group, new GameObject(first, go.Transform).Transform, new GameObject(second, go.Transform).Transform);
    }

    /// <summary>The spot colliders under a laid-out parent, switched on: the controller counts them.</summary>
    public static List<GameObject> Spots(GameObject parent)
    {
        parent.SetActive(true);
        return [.. parent.Transform.Children.Select(c => c.GameObject)];
    }
}

/// <summary>
/// A solid stream from a prototype tool's nozzle up to its probe while its spray runs, so the player sees where it
/// works.
/// </summary>
public sealed class PrototypeBeam : Component
{
    public Func<bool> On = static () => false;
    public SpriteRenderer Beam = null!;
    public float Length, Width;
    private float _t;

    protected override void LateUpdate()
    {
        var on = On();
        Beam.Enabled = on;
        if (!on) return;
        _t += Time.DeltaTime;
        var size = Beam.Sprite!.PixelSize;
        var shimmer = 1f + 0.08f * MathF.Sin(_t * 47f) + 0.05f * MathF.Sin(_t * 29f);
        Transform.LocalScale = new Vector3(Width * shimmer / size.X / Stage.PixelsPerUnit, Length / size.Y / Stage.PixelsPerUnit, 1f);
    }
}
