using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Sdk;

namespace Gleamworks.Scenes.Kit;

/// <summary>
/// The developer panel for ads: a button for each thing the ad manager can be asked, and the count of rewards
/// paid. Its buttons keep clear of the banner strip at the bottom and of the rectangle in the middle.
/// </summary>
public static class TestAdsScene
{
    public const string SceneName = "TestAds";

    private static readonly Color Background = Color.Hex("#8fe0ee");

    public static void Build()
    {
        new GameObject("Main Camera").AddComponent<Camera>().Background = Background;
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var panel = canvas.AddComponent<TestAds>();

        Label(canvas.Transform, "Ads test panel", 0, 870, 900, 110, 76);
        panel.RewardCounter = Label(canvas.Transform, "Reward Count : 0", 0, 790, 900, 70, 52);

        var orange = PanelArt.RoundedPanel(Color.Hex("#ffb347"), Color.Hex("#f07a12"), radius: 40);
        var green = PanelArt.RoundedPanel(Color.Hex("#7ce06a"), Color.Hex("#2fa83a"), radius: 40);
        var blue = PanelArt.RoundedPanel(Color.Hex("#7fc8ff"), Color.Hex("#2f7fe0"), radius: 40);
        var pink = PanelArt.RoundedPanel(Color.Hex("#ff9ccf"), Color.Hex("#e0408f"), radius: 40);

        // Above the rectangle's place.
        Button(canvas.Transform, "Interstitial", -250, 680, 460, orange, panel.ShowInterstitial);
        Button(canvas.Transform, "Rewarded", 250, 680, 460, green, panel.ShowRewarded);
        Button(canvas.Transform, "App open", -250, 560, 460, orange, panel.ShowAppOpen);
        Button(canvas.Transform, "Reload scene", 250, 560, 460, pink, panel.ReloadScene);
        Button(canvas.Transform, "No internet?", 0, 440, 460, pink, panel.ShowIfNoInternetAvailable);

        // Below it, above the banner strip.
        Button(canvas.Transform, "Banner", -340, -470, 320, blue, panel.BannerShow);
        Button(canvas.Transform, "Hide", 0, -470, 320, blue, panel.BannerHide);
        Button(canvas.Transform, "Destroy", 340, -470, 320, blue, panel.BannerDestroy);
        Button(canvas.Transform, "MRec", -340, -610, 320, green, panel.MrecShow);
        Button(canvas.Transform, "Hide", 0, -610, 320, green, panel.MrecHide);
        Button(canvas.Transform, "Destroy", 340, -610, 320, green, panel.MrecDestroy);

        // Opened on its own, the panel starts the kit as the game does, privacy gate and all; a kit that has
        // started already is left as it is.
        MonetizationInitializeOnLoad.Initialize();
    }

    private static Text Label(Transform parent, string value, float x, float y, float w, float h, float size)
    {
        var go = GameObject.CreateUI(value, parent);
        go.RectTransform!.SizeDelta = new Vector2(w, h);
        go.RectTransform.AnchoredPosition = new Vector2(x, y);
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.Outline(Color.Hex("#1c5a78"), 10);
        return text;
    }

    private static void Button(Transform parent, string label, float x, float y, float width, Sprite art, Action onClick)
    {
        var go = GameObject.CreateUI(label, parent);
        go.RectTransform!.SizeDelta = new Vector2(width, 110);
        go.RectTransform.AnchoredPosition = new Vector2(x, y);
        go.AddComponent<Image>().Use(art);
        go.AddComponent<Button>().OnClick.AddListener(onClick);
        var text = Label(go.Transform, label, 0, 4, width - 30, 100, 50);
        text.OutlineColor = PanelArt.Darker(Color.Hex("#333344"), 0.8f);
        text.OutlineWidth = 8;
    }
}
