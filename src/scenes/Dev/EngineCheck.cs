using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;

namespace Gleamworks.Scenes.Dev;

/// <summary>
/// A development scene that exercises the window and the engine: the wash bay, a car on its springs with foam
/// bubbles rising off it, and a button that counts its presses, clicks, bursts into stars, changes colour and
/// text, shows a toast and logs each press, so that a check can see a click reach the game.
/// </summary>
public static class EngineCheck
{
    public const string SceneName = "EngineCheck";

    /// <summary>Where the button sits, in game pixels from the top-left.</summary>
    public static readonly Vector2 ButtonCentre = new(540, 1500);

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.Hex("#8fe0ee");
        var art = Path.Combine(Runtime.Current.Resources.AssetsFolder, "art", "common");

        new GameObject("Wash bay").AddComponent<SpriteRenderer>().Sprite = Sprite.FromSvgFile(Path.Combine(art, "wash-bay.svg"));

        var car = new GameObject("Hatchback");
        car.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        var body = car.AddComponent<SpriteRenderer>();
        body.Sprite = Sprite.FromSvgFile(Path.Combine(art, "hatchback.svg"));
        body.SortingOrder = 1;
        car.AddComponent<Springs>();
        // The wheel centres in the car's picture lie 254 px either side of its middle and 130 px below it.
        var wheel = Sprite.FromSvgFile(Path.Combine(art, "wheel.svg"));
        foreach (var x in new[] { -254f, 254f })
        {
            var w = new GameObject("Wheel", car.Transform);
            w.Transform.LocalPosition = new Vector3(x / 192f, -130f / 192f, 0);
            var r = w.AddComponent<SpriteRenderer>();
            r.Sprite = wheel;
            r.SortingOrder = 2;
        }

        // Foam bubbles drifting up off the roof.
        var bubbles = ParticlePresets.Bubbles(car.Transform);
        bubbles.Transform.LocalPosition = new Vector3(0.3f, 0.9f, 0);
        bubbles.SortingOrder = 3;

        new GameObject("Keys").AddComponent<BackAndWheel>();

        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        PressCounter(canvas.Transform);
    }

    private static void PressCounter(Transform canvas)
    {
        var orange = PanelArt.RoundedPanel(Color.Hex("#ffb347"), Color.Hex("#f07a12"), radius: 90);
        var green = PanelArt.RoundedPanel(Color.Hex("#7ce06a"), Color.Hex("#2fa83a"), radius: 90);

        var go = GameObject.CreateUI("Press me", canvas);
        var rect = go.RectTransform!;
        rect.SizeDelta = new Vector2(560, 180);
        rect.AnchoredPosition = new Vector2(ButtonCentre.X - 540, 960 - ButtonCentre.Y);
        var face = go.AddComponent<Image>().Use(orange);
        var button = go.AddComponent<Button>();
        var click = go.AddComponent<AudioSource>();
        var stars = ParticlePresets.StarBurst();
        stars.Transform.LocalPosition = new Vector3(0, (960 - ButtonCentre.Y) / 192f, 0);
        stars.SortingOrder = 4;

        var labelGo = GameObject.CreateUI("Label", go.Transform);
        labelGo.RectTransform!.SizeDelta = rect.SizeDelta;
        var label = labelGo.AddComponent<Text>();
        label.Value = "Press me";
        label.FontSize = 72;
        label.Outline(Color.Hex("#8a3d00"), 6);

        var presses = 0;
        button.OnClick.AddListener(() =>
        {
            presses++;
            click.PlayOneShot(SoundCache.Get(EngineSounds.Click));
            stars.Play();
            face.Use(presses % 2 == 1 ? green : orange);
            label.Value = $"Pressed {presses}";
            Log.Info($"{go.Name}: pressed {presses}");
            Runtime.Current.Platform.Toast(presses == 1 ? "Pressed once" : $"Pressed {presses} times");
        });
    }
}

/// <summary>Rocks the car gently on its springs, so that a frozen frame shows.</summary>
public sealed class Springs : Component
{
    private Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.LocalPosition = _home + new Vector3(0, 0.03f * MathF.Sin(Time.Elapsed * 3f), 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, 0.6f * MathF.Sin(Time.Elapsed * 1.5f));
    }
}

/// <summary>Tells of the back key, the wheel, pausing and focus, so that a check can see them reach the game.</summary>
public sealed class BackAndWheel : Component
{
    protected override void OnApplicationPause(bool paused) => Log.Info(paused ? "paused" : "resumed");

    protected override void OnApplicationFocus(bool focused) => Log.Info(focused ? "focus gained" : "focus lost");

    private int _backs;

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            _backs++;
            Log.Info($"back key {_backs}");
            Runtime.Current.Platform.Toast("Back");
        }
        if (Input.ScrollDelta != 0) Log.Info($"wheel {Input.ScrollDelta:+0.#;-0.#}");
    }
}
