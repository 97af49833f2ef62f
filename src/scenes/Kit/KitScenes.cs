using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.UI;
using Gleamworks.Services;
using Monetization.Runtime.Consent;
using Monetization.Runtime.Internet;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Sdk;
using SkiaSharp;

namespace Gleamworks.Scenes.Kit;

/// <summary>
/// The monetization kit's scenes and panels: the splash at build position 0, the privacy panel and the
/// no-internet panel, each registered as a template that builds a new copy when loaded.
/// </summary>
public static class KitScenes
{
    public const string SplashScene = "Splash";
    public const string PrivacyPanelPath = "Prefabs/PrivacyPolicyPanel";
    public const string NoInternetPanelPath = "Prefabs/NoInternetPanel";

    /// <summary>Above the game's canvases, below the ads and the services' own forms.</summary>
    public const int PanelSortingOrder = 31000;

    private static readonly Color SkyTop = Color.Hex("#6FD3FF");
    private static readonly Color SkyBottom = Color.Hex("#2E8AE6");
    private static readonly Color Sun = Color.Hex("#FFC83A");

    /// <summary>
    /// Hooks the kit into a run that is about to start: the start hooks, the panel templates and the splash.
    /// Called before any other scene is registered, so that the splash is at build position 0.
    /// </summary>
    public static void Install(Runtime runtime)
    {
        if (runtime.Scenes.SceneCount != 0) throw new InvalidOperationException("the splash must be the first scene of the build list");
        runtime.Scenes.Register(SplashScene, BuildSplash);
        RegisterPanels(runtime);
        MonetizationInitializeOnLoad.Install(runtime);
    }

    /// <summary>The panels the kit creates by path; a scene opened on its own that starts the kit needs them.</summary>
    public static void RegisterPanels(Runtime runtime)
    {
        runtime.Resources.Register(PrivacyPanelPath, () => BuildPrivacyPanel().GameObject);
        runtime.Resources.Register(NoInternetPanelPath, () => BuildNoInternetPanel().GameObject);
    }

    // ---- Splash

    public static void BuildSplash()
    {
        new GameObject("FirebaseInitialize").AddComponent<FirebaseInitialize>();
        var layer = ServiceUi.Layer("Splash", 0, persistent: false);
        var root = layer.RectTransform!;
        var sky = ServiceUi.Box("sky", root, 0, 0, 1080, 1920);
        sky.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(SkyTop, SkyBottom, radius: 1, rim: 0, shadow: 0, gloss: 0));
        sky.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var sun = ServiceUi.Box("sun", root, 330, 640, 300, 300);
        sun.GameObject.AddComponent<Image>().Texture = PanelArt.Disc(300, Color.Hex("#FFE98A"), Sun);

        var plate = ServiceUi.Card("title plate", root, 0, 330, 900, 300, Color.Hex("#FFE27A"), Color.Hex("#FFA412"), radius: 70);
        ServiceUi.Label(plate, "GLEAMWORKS", 0, 20, 820, 170, 132, Color.Hex("#D9680A"), outline: 14);
        ServiceUi.Label(plate, "wash · fix · shine", 0, -95, 700, 70, 46, Color.Hex("#D9680A"), FontWeight.SemiBold, outline: 6);
        Bubbles(root);
        Car(root);

        var track = ServiceUi.Box("loading track", root, 0, -520, 860, 90);
        track.GameObject.AddComponent<Image>().Use(PanelArt.RoundedPanel(Color.Hex("#1E3F7A"), Color.Hex("#14305F"), radius: 45, rim: 6, shadow: 6, gloss: 0));
        var road = Fill("road ahead", track, 836, 66, Color.Hex("#5B6F96"), Color.Hex("#3D4F74"), FillOrigin.Right);
        var bar = Fill("loading bar", track, 836, 66, Color.Hex("#8CEB6A"), Color.Hex("#33B24A"), FillOrigin.Left);
        bar.FillAmount = 0;
        ServiceUi.Label(root, "Loading...", 0, -650, 600, 90, 62, SkyBottom);

        var splash = layer.AddComponent<DummySplashLoading>();
        splash.fillImage = bar;
        splash.car_fillImage = road;
        splash.loadingDuration = 3f;
    }

    private static Image Fill(string name, Transform parent, float w, float h, Color top, Color bottom, FillOrigin origin)
    {
        var image = ServiceUi.Box(name, parent, 0, 0, w, h).GameObject.AddComponent<Image>();
        image.Use(PanelArt.RoundedPanel(top, bottom, radius: h / 2, rim: 3, shadow: 0));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = origin;
        image.RaycastTarget = false;
        return image;
    }

    // The game's own hatchback, shining on the splash. It is the level's own art, so the splash's picture of it
    // is made off the game's thread like any sprite's, and the level and the shell find it ready.
    private static void Car(RectTransform root)
    {
        var path = Path.Combine(Runtime.Current.Resources.AssetsFolder, "art", "common", "hatchback.svg");
        if (!File.Exists(path)) return;
        var sprite = ArtLibrary.Sprite("art/common/hatchback");
        // Read while the splash shows: the splash's first frame and the first level then find it ready, with the
        // mud and foam that every wash bay lays its dirt spots from.
        _ = sprite.Art.Load();
        foreach (var coat in new[] { "art/common/mud", "art/level01/foam" })
            if (File.Exists(Path.Combine(Runtime.Current.Resources.AssetsFolder, coat + ".svg"))) _ = ArtLibrary.Load(coat).Load();
        const float width = 900;
        var shadow = ServiceUi.Box("car shadow", root, 0, -300, 820, 60).GameObject.AddComponent<Image>();
        shadow.Sprite = PanelArt.DiscSprite(820, new Color(0.05f, 0.15f, 0.35f, 0.35f), new Color(0.05f, 0.15f, 0.35f, 0.35f), rim: 0);
        shadow.RaycastTarget = false;
        var car = ServiceUi.Box("car", root, 0, -110, width, width * sprite.Art.Height / sprite.Art.Width).GameObject.AddComponent<Image>();
        car.Sprite = sprite;
        car.RaycastTarget = false;
    }

    // Soap bubbles drifting round the title, lit from the upper left.
    private static void Bubbles(RectTransform root)
    {
        (float x, float y, float d)[] bubbles = [(-410, 560, 110), (-300, 690, 70), (420, 140, 90), (-440, 120, 60), (300, 40, 50), (-180, 20, 80)];
        foreach (var (x, y, d) in bubbles)
        {
            var b = ServiceUi.Box("bubble", root, x, y, d, d).GameObject.AddComponent<Image>();
            b.Texture = PanelArt.Disc(d, new Color(1, 1, 1, 0.85f), new Color(0.75f, 0.9f, 1f, 0.55f), rim: 3);
            b.RaycastTarget = false;
        }
    }

    // ---- Privacy panel

    public static PrivacyPolicyPanel BuildPrivacyPanel()
    {
        var layer = ServiceUi.Layer("PrivacyPolicyPanel", PanelSortingOrder, persistent: false);
        var panel = layer.AddComponent<PrivacyPolicyPanel>();
        panel.m_Canvas = layer;
        panel.termsLink = "https://gleamworks.example/terms";
        panel.ppLink = "https://gleamworks.example/privacy";
        var root = ServiceUi.Backdrop(layer.RectTransform!);
        var card = ServiceUi.Card("card", root, 0, 0, 940, 1180);
        ServiceUi.Label(card, "Before you play", 0, 470, 820, 140, 84, ServiceUi.BlueBottom);
        var badge = ServiceUi.Box("badge", card, 0, 270, 220, 220).GameObject.AddComponent<Image>();
        badge.Texture = PanelArt.Disc(220, Color.Hex("#FFE27A"), Color.Hex("#FFA412"));
        badge.RaycastTarget = false;
        ServiceUi.Label(badge.RectTransform, "!", 0, 6, 160, 160, 130, Color.Hex("#D9680A"));
        ServiceUi.Label(card,
            "Gleamworks shows ads to stay free, and counts what happens in the game to make it better. " +
            "Please read our Terms of Use and Privacy Policy, then tap Accept to start washing.",
            0, -10, 800, 300, 44, ServiceUi.Ink, FontWeight.SemiBold, ink: ServiceUi.Ink);
        ServiceUi.Button("Terms of Use", card, "Terms of Use", -205, -230, 380, 110, ServiceUi.BlueTop, ServiceUi.BlueBottom, panel.termsLinkFun, 46);
        ServiceUi.Button("Privacy Policy", card, "Privacy Policy", 205, -230, 380, 110, ServiceUi.BlueTop, ServiceUi.BlueBottom, panel.privacyPolicyLinkFun, 46);
        ServiceUi.Button("Accept", card, "Accept", 0, -420, 700, 160, ServiceUi.GreenTop, ServiceUi.GreenBottom, panel.Accept, 76);
        return panel;
    }

    // ---- Privacy options

    /// <summary>
    /// The settings panel's privacy-options button: shown only where the consent platform asks for it, and it
    /// opens the platform's privacy options.
    /// </summary>
    public static ConsentPreferencesButton PrivacyOptionsButton(Transform parent, float x, float y, float width = 520, float height = 120)
    {
        var holder = ServiceUi.Box("privacy options", parent, x, y, width, height);
        var component = holder.GameObject.AddComponent<ConsentPreferencesButton>();
        var button = ServiceUi.Button("Privacy options", holder, "Privacy options", 0, 0, width, height, ServiceUi.BlueTop, ServiceUi.BlueBottom, component.OpenSettings, 50);
        component.buttonParent = button.GameObject;
        return component;
    }

    // ---- No-internet panel

    public static InternetPanelObject BuildNoInternetPanel()
    {
        var layer = ServiceUi.Layer("NoInternetPanel", PanelSortingOrder + 10, persistent: false);
        var panel = layer.AddComponent<InternetPanelObject>();
        var root = ServiceUi.Backdrop(layer.RectTransform!);
        var card = ServiceUi.Card("card", root, 0, 0, 920, 1000);
        ServiceUi.Label(card, "No Internet", 0, 380, 800, 140, 92, ServiceUi.RedBottom);
        var disc = ServiceUi.Box("signal", card, 0, 170, 240, 240).GameObject.AddComponent<Image>();
        disc.Texture = PanelArt.Disc(240, ServiceUi.RedTop, ServiceUi.RedBottom);
        disc.RaycastTarget = false;
        ServiceUi.Label(disc.RectTransform, "?", 0, 6, 180, 180, 150, ServiceUi.RedBottom);
        ServiceUi.Label(card, "Check your connection, then tap Retry to keep playing.", 0, -40, 780, 160, 46, ServiceUi.Ink, FontWeight.SemiBold, ink: ServiceUi.Ink);
        ServiceUi.Button("Retry", card, "Retry", 0, -230, 640, 150, ServiceUi.GreenTop, ServiceUi.GreenBottom, panel.PanelRetryButton, 72);
        ServiceUi.Button("Network settings", card, "Network settings", 0, -390, 640, 110, ServiceUi.BlueTop, ServiceUi.BlueBottom, panel.ShowToast, 46);
        return panel;
    }
}
