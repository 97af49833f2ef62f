/*
 * Builds UI pieces in code: a rectangle under the given parent, then the components that draw on
 * it. Make layers a sliced face, a Button and a Label, while Panel stops at the face and leaves
 * the content to its caller.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;

namespace Gleamworks.Scenes.Pieces;

/// <summary>The game's chunky buttons and panels, drawn by the engine's panel art.</summary>
public static class Buttons
{
    public static readonly PanelStyle Green = PanelStyle.Of(Color.Hex("#8cf27a"), Color.Hex("#25a843"), 60f);
    public static readonly PanelStyle Orange = PanelStyle.Of(Color.Hex("#ffc15c"), Color.Hex("#f07a12"), 60f);
    public static readonly PanelStyle Paper = PanelStyle.Of(Color.Hex("#ffffff"), Color.Hex("#dfe9f2"), 48f);

    /// <summary>A button with a label; <paramref name="onClick"/> is the handler on the component that owns it.</summary>
    public static Button Make(string name, Transform parent, string label, PanelStyle style, float x, float y, Action onClick,
        float w = 560, float h = 190)
    {
        var rect = Stage.Rect(name, parent, x, y, w, h);
        // Sliced drawing stretches the sprite's middle and keeps its corners, so one style fits
        // any w and h.
        var face = rect.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(style), Type = ImageType.Sliced });
        var button = rect.GameObject.AddComponent(new Button { TargetGraphic = face });
        button.OnClick.AddListener(onClick);
        Label(rect, label, 76);
        return button;
    }

    /// <summary>
    /// With w left at 0 the text stretches over its parent, as Make relies on to fit the button; an
    /// h given without a w still takes that path.
    /// </summary>
    public static Text Label(Transform parent, string value, float size, float w = 0, float h = 0, float y = 0)
    {
        var r = Stage.Rect("label", parent, 0, y, w, h);
        if (w == 0) r.Stretch();
        var text = r.GameObject.AddComponent(new Text { Value = value, FontSize = size });
        text.Outline(Color.Hex("#0b3a5c"), 6);
        return text;
    }

    /// <summary>
    /// Returns the rectangle so that the caller can move its pivot and hang children on it, as
    /// Chooser does.
    /// </summary>
    public static RectTransform Panel(string name, Transform parent, PanelStyle style, float x, float y, float w, float h)
    {
        var rect = Stage.Rect(name, parent, x, y, w, h);
        rect.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(style), Type = ImageType.Sliced });
        return rect;
    }
}
