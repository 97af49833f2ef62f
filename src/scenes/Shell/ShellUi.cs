/*
 * Builds the shell's UI objects in code, from plain boxes up to whole modal screens. Box makes the
 * bare rectangle, and Picture, Face, Label, Line, Button and Close each put their components on
 * one; Button and Modal then reuse Picture and Label for their contents. The shared colours and
 * panel styles keep the screens alike, so a change to one shows wherever it is used. Modal returns
 * the Animator that opens and closes the screen and hands out its cards, which the caller then
 * fills. Nothing is kept here between calls.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Scenes.Shell;

/// <summary>The shell's look: its colours, and the few pieces every screen is made of.</summary>
internal static class ShellUi
{
    public static readonly Color Ink = Color.Hex("#24345C");
    /// <summary>
    /// At 0.74 alpha, about a quarter of the game's brightness still shows through the backdrop.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.07f, 0.16f, 0.74f);

    public static readonly PanelStyle Card = new(Color.Hex("#FFFFFF"), Color.Hex("#D6E6FA"), Color.Hex("#7D9CC8"), 56, 8, 18);
    public static readonly PanelStyle Well = new(Color.Hex("#E4EEFB"), Color.Hex("#F6FAFF"), Color.Hex("#B4C8E4"), 34, 5, 0, 0);
    public static readonly PanelStyle Blue = PanelStyle.Of(Color.Hex("#7CC8FF"), Color.Hex("#2F7EE0"), 34);
    public static readonly PanelStyle Green = PanelStyle.Of(Color.Hex("#9CF07A"), Color.Hex("#2FB24A"), 44);
    public static readonly PanelStyle Orange = PanelStyle.Of(Color.Hex("#FFC86A"), Color.Hex("#FF7A1A"), 44);
    public static readonly PanelStyle Red = PanelStyle.Of(Color.Hex("#FF9A8A"), Color.Hex("#E0485A"), 44);
    public static readonly PanelStyle Pink = PanelStyle.Of(Color.Hex("#FF9AC0"), Color.Hex("#F03A6E"), 44);
    public static readonly PanelStyle Grey = PanelStyle.Of(Color.Hex("#F1F4FA"), Color.Hex("#BCC7DA"), 44);
    public static readonly PanelStyle Purple = PanelStyle.Of(Color.Hex("#D3A6FF"), Color.Hex("#8B45E8"), 40);
    public static readonly PanelStyle Pill = new(Color.Hex("#FFFFFF"), Color.Hex("#E3ECF8"), Color.Hex("#8CA3C6"), 60, 6, 8);

    /// <summary>
    /// Position and size are written straight to the rectangle, so they are relative to its
    /// anchors; the sums in Button and Close count from the parent's middle, with y upwards. A
    /// caller that passes zeros stretches or re-anchors the box afterwards. The name matters too,
    /// since clips and Find look children up by it.
    /// </summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h, bool active = true)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = new Vector2(x, y);
        go.SetActive(active);
        return rt;
    }

    /// <summary>The art at art/PATH, kept to its proportions inside the box; presses pass through it.</summary>
    public static Image Picture(string name, Transform parent, string art, float x, float y, float w, float h, bool active = true) =>
        Picture(name, parent, ArtLibrary.Sprite("art/" + art), x, y, w, h, active);

    public static Image Picture(string name, Transform parent, Sprite sprite, float x, float y, float w, float h, bool active = true)
    {
        var image = Box(name, parent, x, y, w, h, active).GameObject.AddComponent<Image>();
        image.Use(sprite);
        image.PreserveAspect = true;
        // An icon lies over its button's face, so if it took presses it would come between the
        // finger and the button.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded face drawn at its own size.</summary>
    public static Panel Face(string name, Transform parent, float x, float y, float w, float h, PanelStyle style, bool raycast = false)
    {
        var face = Box(name, parent, x, y, w, h).GameObject.AddComponent<Panel>();
        face.Style = style;
        // Off by default, so a decorative face lets presses through; a face that also carries a
        // Button needs it on.
        face.RaycastTarget = raycast;
        return face;
    }

    /// <summary>White bold letters outlined in a darker shade of <paramref name="hue"/>.</summary>
    public static Text Label(Transform parent, string value, float x, float y, float w, float h, float size, Color hue,
        float outline = 10, string name = "label", TextAnchor align = TextAnchor.MiddleCenter)
    {
        var text = Box(name, parent, x, y, w, h).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = align;
        text.BestFit = true;
        // Text too long for its box shrinks to half size at the least: a 64 label stops at 32.
        text.MinFontSize = size * 0.5f;
        text.Color = Color.White;
        text.Outline(PanelArt.Darker(hue, 0.62f), outline);
        text.Shadow(new Color(0, 0, 0, 0.18f), new Vector2(0, -5));
        return text;
    }

    /// <summary>Plain ink text for sentences on a white card.</summary>
    public static Text Line(Transform parent, string value, float x, float y, float w, float h, float size)
    {
        var text = Box("line", parent, x, y, w, h).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Weight = FontWeight.SemiBold;
        text.Color = Ink;
        text.BestFit = true;
        // Sentences may shrink only to 60 per cent, a higher floor than a label's half, so they
        // stay readable.
        text.MinFontSize = size * 0.6f;
        return text;
    }

    /// <summary>A rounded gradient button; its object's name is what a press reaches.</summary>
    public static Button Button(string name, Transform parent, float x, float y, float w, float h, PanelStyle style, Action onClick,
        string? label = null, string? icon = null, float size = 64, bool active = true)
    {
        var rt = Box(name, parent, x, y, w, h, active);
        rt.GameObject.AddComponent<Panel>().Style = style;
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        var textWidth = w - 40;
        var textX = 0f;
        if (icon is not null)
        {
            // The icon is a square of 72 per cent of the height. Alone it sits in the middle;
            // beside a label it moves 24 in from the left edge. For a 400 by 100 button, side is
            // 72 and iconX is -140, so the icon spans -176 to -104.
            var side = h * 0.72f;
            var iconX = label is null ? 0 : -w / 2 + side / 2 + 24;
            Picture("icon", rt, icon, iconX, 4, side, side);
            if (label is not null)
            {
                // The label gets what the icon leaves: on that 400 by 100 button it is 264 wide,
                // centred at 44, spanning -88 to 176. That is a gap of 16 after the icon and a
                // margin of 24 on the right.
                textWidth = w - side - 64;
                textX = side / 2 + 8;
            }
        }
        if (label is not null) Label(rt, label, textX, 4, textWidth, h - 24, size, style.Bottom);
        return button;
    }

    /// <summary>
    /// A modal screen: a dim backdrop that takes every press, a card that pops in on unscaled time (the game may be
    /// paused under it), and the close states the shell plays. Starts switched off.
    /// </summary>
    public static Animator Modal(string name, Transform parent, float w, float h, string? title, Color titleHue, out RectTransform card,
        float cardY = 0, Action? opened = null) => Modal(name, parent, w, h, title, titleHue, out card, out _, cardY, opened);

    /// <summary>
    /// A modal in two cards, above and below the middle of the screen, which the kit's rectangle ad takes while
    /// the panel is open.
    /// </summary>
    public static Animator Modal(string name, Transform parent, float w, float h, string? title, Color titleHue, out RectTransform card,
        out RectTransform? lower, float cardY = 0, Action? opened = null, float lowerHeight = 0, float lowerY = 0, bool titleInside = false)
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform!.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // Made before the cards so that it lies beneath them; made later, it would cover them and
        // take their presses.
        var backdrop = Box("backdrop", root.Transform, 0, 0, 0, 0);
        backdrop.Stretch();
        backdrop.GameObject.AddComponent<Image>().Color = Dim;
        card = Box("card", root.Transform, 0, cardY, w, h);
        card.GameObject.AddComponent<Panel>().Style = Card;
        // Stays null unless a lowerHeight above zero is given, and the clips below skip their
        // "lower" tracks to match.
        lower = null;
        if (lowerHeight > 0)
        {
            lower = Box("lower", root.Transform, 0, lowerY, w, lowerHeight);
            lower.GameObject.AddComponent<Panel>().Style = Card;
        }
        if (title is not null)
        {
            // A card that must stay clear of the screen's top wears its ribbon inside.
            var ribbonY = titleInside ? h / 2 - 66 : h / 2 + 6;
            // With a card 1000 high, the ribbon's top edge comes to about 506 when inside and 590
            // otherwise, against the card's own edge at 500.
            var scale = titleInside ? 0.86f : 1f;
            Picture("ribbon", card, "shell/ribbon", 0, ribbonY, 720 * scale, 168 * scale);
            Label(card, title, 0, ribbonY + 8 * scale, 560 * scale, 96 * scale, 76 * scale, titleHue, 12, "title");
        }

        // Clip paths are child names under the root, and the empty path is the root itself, which
        // holds the CanvasGroup. Renaming "card" or "lower" above would leave these tracks without
        // a target.
        var open = new AnimationClip("open")
            .Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 0f), (0.18f, 1f))
            .Scale("card", (0f, 0.6f), (0.22f, 1.06f), (0.34f, 0.98f), (0.42f, 1f)).Smooth();
        if (lower is not null) open.Scale("lower", (0f, 0.6f), (0.26f, 1.06f), (0.38f, 0.98f), (0.46f, 1f)).Smooth();
        // Fires on the card's last scale key, when it has settled at full size; a lower card still
        // has until 0.46 to settle.
        if (opened is not null) open.Event(0.42f, opened);
        // The card shrinks only to half size, and the fade, which ends at 0.32, is what hides it.
        // The clip carries no event and does not switch the root off, so that is left to whoever
        // plays it.
        var close = new AnimationClip("close")
            .Scale("card", (0f, 1f), (0.1f, 1.05f), (0.3f, 0.5f))
            .Float<CanvasGroup>("", (g, a) => g.Alpha = a, (0f, 1f), (0.1f, 1f), (0.32f, 0f));
        if (lower is not null) close.Scale("lower", (0f, 1f), (0.1f, 1.05f), (0.3f, 0.5f));
        var animator = root.AddComponent(new Animator { Unscaled = true, DefaultState = "open" });
        animator.AddState("open", open);
        // Both close names come from the canvas's constants and share one clip, so either one
        // plays the same motion.
        animator.AddState(Game.dontDestroyCanvas.PanelCloseState, close);
        animator.AddState(Game.dontDestroyCanvas.ShopCloseState, close);
        // Matches the first key of the open clip, so the panel cannot flash at full strength
        // before the animation takes hold.
        group.Alpha = 0;
        root.SetActive(false);
        return animator;
    }

    /// <summary>The round red close button in a card's top right corner.</summary>
    public static Button Close(RectTransform card, Action onClick, string name = "close", bool active = true)
    {
        // The corner is worked out once from the card's present size, so size the card first; the
        // button will not follow a later change. On a 900 by 1200 card it is centred at 410, 560
        // and overhangs both edges by 20.
        var size = card.SizeDelta;
        var rt = Box(name, card, size.X / 2 - 40, size.Y / 2 - 40, 120, 120, active);
        var image = rt.GameObject.AddComponent<Image>();
        image.Use(ArtLibrary.Sprite("art/shell/close"));
        var button = rt.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
