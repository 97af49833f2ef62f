using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The water guns' pressure panel in the bottom fifth: LOW, MEDIUM and HARD, each showing its gun, the chosen
/// one lit. It hangs below its pivot, so at anchored y -441 it sits above the banner and at -900 it is gone.
/// </summary>
public static class WaterGunPanel
{
    private static readonly (string name, string icon, string label)[] Options =
    [
        ("water gun low", "art/common/icon-gun-low", "LOW"),
        ("water gun medium", "art/common/icon-gun-medium", "MEDIUM"),
        ("water gun hard", "art/common/icon-gun-hard", "HARD"),
    ];

    /// <summary>The panel's height: it hangs from anchored y -441 down to -761, clear of the banner under it.</summary>
    public const float Height = 320f;

    private const float ItemWidth = 290f, ItemHeight = 290f;

    /// <summary>Builds the panel for <paramref name="guns"/>; the options in <paramref name="locked"/> open with a video.</summary>
    public static RectTransform Build(Stage stage, GameController gc, int[] locked, params DragTool[] guns) =>
        Build(stage, gc, "", locked, guns);

    /// <summary>
    /// The same, its options' names (and so their unlock keys) led by <paramref name="prefix"/>, so a level's
    /// locked pressure unlocks apart from another level's.
    /// </summary>
    public static RectTransform Build(Stage stage, GameController gc, string prefix, int[] locked, params DragTool[] guns)
    {
        var panel = Buttons.Panel("water_gun_variations_panel", stage.Overlay, Buttons.Paper, 0, -900, 1000, Height);
        panel.Pivot = new Vector2(0.5f, 1f);
        var options = new GameObject[Options.Length];
        var lights = new GameObject[Options.Length];
        for (var i = 0; i < Options.Length; i++)
        {
            var (name, icon, label) = Options[i];
            var x = (i - 1) * CentreShown.Spacing;
            var item = Stage.Rect(prefix + name, panel, x, 0, ItemWidth, ItemHeight);
            var light = Stage.Rect("highlight", item, 0, 0, ItemWidth + 14, ItemHeight + 14).GameObject;
            light.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(Buttons.Green), Type = ImageType.Sliced });
            light.SetActive(false);
            var face = item.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(PanelStyle.Of(Color.Hex("#e8f6ff"), Color.Hex("#a9d6f5"), 40f)), Type = ImageType.Sliced });
            light.Transform.SetAsLastSibling();
            // The gun over its name, both well inside the button's face.
            Stage.Rect("icon", item, 0, 34, 190, 190).GameObject.AddComponent(new Image { Sprite = Stage.Sprite(icon, 1f), PreserveAspect = true });
            Buttons.Label(item, label, 46, ItemWidth - 30, 60, y: -96);
            var button = item.GameObject.AddComponent(new Button { TargetGraphic = face });
            var index = i;
            button.OnClick.AddListener(() =>
            {
                switch (index)
                {
                    case 0: gc.water_variation_1(light); break;
                    case 1: gc.water_variation_2(light); break;
                    default: gc.water_variation_3(light); break;
                }
            });
            if (locked.Contains(i))
            {
                var badge = Stage.Rect("video icon", item, 100, 105, 100, 75).GameObject;
                badge.AddComponent(new Image { Sprite = Stage.Sprite("art/common/video-badge", 1f) });
                item.GameObject.AddComponent(new rewardedVideoItem { isItemLocked = true, videoIcon = badge });
            }
            options[i] = item.GameObject;
            lights[i] = light;
        }
        panel.GameObject.AddComponent<CentreShown>();
        gc.water_gun_variations_panel = panel.GameObject;
        gc.waterGunsOptions = options;
        gc.waterGunsOptions_highliters = lights;
        foreach (var gun in guns)
        {
            gun.Tool.VariationsPanel_WaterGun = panel;
            gun.Tool.variationhighliters = lights;
        }
        panel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Keeps the options that are shown side by side in the middle, whichever a level hides, and the panel just
    /// wide enough round them.
    /// </summary>
    public sealed class CentreShown : Component
    {
        public const float Spacing = 330f;

        protected override void LateUpdate()
        {
            var shown = new List<RectTransform>();
            for (var i = 0; i < Transform.ChildCount; i++)
                if (Transform.GetChild(i) is RectTransform { GameObject.ActiveSelf: true } r) shown.Add(r);
            for (var i = 0; i < shown.Count; i++)
                shown[i].AnchoredPosition = shown[i].AnchoredPosition with { X = (i - (shown.Count - 1) / 2f) * Spacing };
            if (Transform is RectTransform panel && shown.Count > 0)
                panel.SizeDelta = panel.SizeDelta with { X = (shown.Count - 1) * Spacing + ItemWidth + 60f };
        }
    }
}
