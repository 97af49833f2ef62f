/*
 * Builds the shell's modal panels: settings, store, bucks, offline, low funds, leaving, rating and
 * age. Each builder gets its card from ShellUi.Modal, fills it, and stores the panel and the parts
 * to be changed later in fields of the dontDestroyCanvas it was given. No state is kept here: taps
 * and slider moves go to methods of that canvas, which find the controls again through those
 * fields. Small tables drive the repeated rows, tabs and packs, and the arrays handed over keep
 * the table's order, so one index names the same entry throughout.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Art;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Scenes.Kit;

namespace Gleamworks.Scenes.Shell;

public static partial class ShellScene
{
    /// <summary>
    /// Shared by the whole partial class: the completion panel's "NEXT UP" caption and the ad
    /// break's title take it too, so a change here recolours them as well.
    /// </summary>
    private static readonly Color Blue = Color.Hex("#2F7EE0");

    private static void Settings(dontDestroyCanvas c, Transform t)
    {
        // The rows above the middle and the links below it: the rectangle ad stands between them while it is open.
        var panel = ShellUi.Modal("settingsPanel", t, 900, 600, "SETTINGS", Color.Hex("#E0485A"), out var card, out var lower, 655,
            c.show_crossBtn_Settings, lowerHeight: 320, lowerY: -570, titleInside: true);
        c.settingsPanel = panel;
        // The cross starts hidden and is kept on c, whose show_crossBtn_Settings was handed to
        // Modal above. That callback is bound to c rather than to the button, so it can be passed
        // before the button exists.
        c.crossBtn_Settings = ShellUi.Close(card, c.closeSettingsBtnFun, "crossBtn_Settings", active: false).GameObject;

        // The name does two jobs: it prefixes the names of the row's objects, and it picks which
        // set of c's fields the switch below fills.
        var rows = new (string name, string icon, string label, Action press)[]
        {
            ("sound", "shell/speaker", "SOUND", c.soundToggleBtnFun),
            ("music", "shell/music", "MUSIC", c.musicToggleBtnFun),
            ("haptics", "shell/vibrate", "VIBRATION", c.hapticsToggleBtnFun),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var (name, icon, label, press) = rows[i];
            // Rows stand 130 apart and are 120 high, which leaves a gap of 10: their centres fall
            // at 75, -55 and -185.
            var y = 75 - i * 130f;
            var well = ShellUi.Face(name + "_row", card, 0, y, 800, 120, ShellUi.Well);
            ShellUi.Picture(name + "_icon", well.Transform, icon, -320, 0, 100, 100);
            var text = ShellUi.Label(well.Transform, label, -50, 2, 360, 80, 58, Blue, 9, name + "_text");
            text.Alignment = TextAnchor.MiddleLeft;
            var (button, on, off, knob) = Switch(name + "_btn", well.Transform, 260, 0, press);
            // Each case hands c the five parts of one row. Vibration is the default case, so a
            // fourth row needs a case of its own, or it would overwrite the haptics fields and
            // leave c holding the wrong switch.
            switch (name)
            {
                case "sound": (c.sound_btn, c.sound_enable, c.sound_disable, c.sound_toggle, c.sound_text) = (button, on, off, knob, text.Transform); break;
                case "music": (c.music_btn, c.music_enable, c.music_disable, c.music_toggle, c.music_text) = (button, on, off, knob, text.Transform); break;
                default: (c.haptics_btn, c.haptics_enable, c.haptics_disable, c.haptics_toggle, c.haptics_text) = (button, on, off, knob, text.Transform); break;
            }
        }

        // The privacy options show only where the consent form asks for them; where it does not, the game's name
        // fills their place instead of a gap.
        ShellUi.Button("privacyPolicyBtn", lower!, -180, 70, 340, 110, ShellUi.Blue, c.privacyPolicyBtn, "PRIVACY", size: 48);
        ShellUi.Button("termsBtn", lower!, 180, 70, 340, 110, ShellUi.Blue, c.termsnConditionLink, "TERMS", size: 48);
        ShellUi.Label(lower!, "GLEAMWORKS", 0, -70, 520, 80, 60, Color.Hex("#FFA412"), 9, "gameName");
        // Stands at the same spot as the name label and is made after it, so it lies over the
        // label when it shows. At 700 by 110 it is larger than the label's 520 by 80 and covers it
        // whole; keep the two in this order and place.
        KitScenes.PrivacyOptionsButton(lower!, 0, -70, 700, 110);
    }

    // A switch: a green track over a grey one (the shell fades between them) and a white knob that slides.
    private static (Button button, Image on, Image off, RectTransform knob) Switch(string name, Transform parent, float x, float y, Action press)
    {
        var rt = ShellUi.Box(name, parent, x, y, 220, 104);
        // A clear image over the whole switch gives the button its touch area, since the tracks
        // and the knob are all taken out of hit testing.
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = rt.GameObject.AddComponent<Button>();
        button.PressedScale = 0.95f;
        button.OnClick.AddListener(press);
        // The shell brings the shown track to sibling place 1, over the other and under the knob.
        var off = Track("off", rt, PanelStyle.Of(Color.Hex("#D5DDEA"), Color.Hex("#9AA8C0"), 52));
        var on = Track("on", rt, PanelStyle.Of(Color.Hex("#9CF07A"), Color.Hex("#2FB24A"), 52));
        // The switch is built in its "on" state: the grey track is transparent, the green one
        // opaque, and the knob below starts at KnobOnX. The children are made in the order off,
        // on, knob, so the green track already holds sibling place 1.
        off.Color = new Color(1, 1, 1, 0);
        var knob = ShellUi.Box("knob", rt, dontDestroyCanvas.KnobOnX, 0, 92, 92);
        var disc = knob.GameObject.AddComponent<Image>();
        disc.Texture = PanelArt.Disc(92, Color.White, Color.Hex("#DCE6F4"), 5);
        disc.RaycastTarget = false;
        return (button, on, off, knob);
    }

    /// <summary>
    /// The colours are drawn into the panel art, which leaves Image.Color free as a tint: white at
    /// full alpha shows the track as drawn, and lowering the alpha fades it. Both tracks share one
    /// size and centre, so either can cover the other exactly.
    /// </summary>
    private static Image Track(string name, RectTransform parent, PanelStyle style)
    {
        var image = ShellUi.Box(name, parent, 0, 0, 220, 104).GameObject.AddComponent<Image>();
        image.Use(PanelArt.RoundedPanel(style with { Shadow = 0 }));
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    // The store shows what the wash has: its tools on one tab, the parts it fits on the other. Nothing is sold.
    private static readonly (string tab, (string art, string name)[] items)[] StoreTabs =
    [
        ("TOOLS", [("common/water-gun", "WATER GUN"), ("common/soap-gun", "SOAP GUN"), ("common/gun-low", "SHOWER"), ("common/gun-medium", "JET"), ("common/gun-hard", "BLASTER"), ("common/bay-hose-reel", "HOSE REEL")]),
        ("PARTS", [("level02/rim-2", "RIM"), ("level01/tyre-clean", "TYRE"), ("level04/siren-1", "SIREN"), ("level06/sticker-a-flame", "STICKER"), ("common/bay-shelf", "SOAPS"), ("common/lift-arms", "LIFT")]),
    ];

    /// <summary>
    /// Every tab has three parts: a grey button, an orange face and a list. They go to c in three
    /// arrays indexed as StoreTabs is, and the same index is what a tap passes to shopMenuBtn.
    /// </summary>
    private static void Store(dontDestroyCanvas c, Transform t)
    {
        var panel = ShellUi.Modal("shopPanel", t, 980, 1500, "STORE", Color.Hex("#FF7A1A"), out var card, -20);
        c.shopPanel = panel;
        ShellUi.Close(card, c.close_shopBtnFun, "close_shopBtn");
        var unselected = new GameObject[StoreTabs.Length];
        var selected = new GameObject[StoreTabs.Length];
        var lists = new GameObject[StoreTabs.Length];
        for (var i = 0; i < StoreTabs.Length; i++)
        {
            var (tab, items) = StoreTabs[i];
            var x = -215 + i * 430f;
            // A for loop has one variable for all its turns, so a handler that captured i would
            // see its final value, 2, whichever tab was tapped. The copy gives each handler its
            // own 0 or 1.
            var index = i;
            unselected[i] = ShellUi.Button("tab_" + tab.ToLowerInvariant(), card, x, 590, 400, 120, ShellUi.Grey, () => c.shopMenuBtn(index), tab, size: 56).GameObject;
            // The orange face has the grey button's place and size and is made after it, so
            // showing the face covers the button. Only the first tab's face and list start active,
            // which makes TOOLS the tab first shown.
            var on = ShellUi.Face("tab_" + tab.ToLowerInvariant() + "_on", card, x, 590, 400, 120, ShellUi.Orange);
            ShellUi.Label(on.Transform, tab, 0, 4, 360, 96, 60, Color.Hex("#FF7A1A"), 10);
            on.GameObject.SetActive(i == 0);
            selected[i] = on.GameObject;
            lists[i] = StoreList("list_" + tab.ToLowerInvariant(), card, items, i == 0);
        }
        (c.un_select_shop_btns, c.select_shop_btns, c.shopScrollers) = (unselected, selected, lists);
    }

    /// <summary>
    /// Lays the items out two to a row in a masked, scrolling view and returns the view's object,
    /// so switching that one object on or off shows or hides the whole list.
    /// </summary>
    private static GameObject StoreList(string name, RectTransform card, (string art, string name)[] items, bool active)
    {
        var view = ShellUi.Box(name, card, 0, -90, 900, 1180, active);
        // Invisible, but it gives a drag something to land on in the gaps between the tiles.
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        view.GameObject.AddComponent<RectMask>();
        var content = ShellUi.Box("content", view, 0, 0, 900, 1180);
        // Pivot and anchor both sit at the top middle, so the content hangs from the view's top
        // edge, and the tiles, anchored the same way, measure their y downwards from there.
        content.Pivot = new Vector2(0.5f, 1);
        content.Anchor = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        for (var k = 0; k < items.Length; k++)
        {
            var (art, label) = items[k];
            var x = -222 + k % 2 * 444f;
            // The integer division gives the row and the remainder above gives the column: item 3
            // stands at x = 222, y = -580. Six items end at -960 - 175 = -1135, inside the
            // content's fixed height of 1180. A seventh would start a fourth row below that, so
            // the height must grow with the table.
            var y = -200 - k / 2 * 380f;
            var tile = ShellUi.Face("item_" + k, content, x, y, 410, 350, ShellUi.Well);
            tile.GameObject.RectTransform!.Anchor = new Vector2(0.5f, 1);
            ShellUi.Face("stage", tile.Transform, 0, 30, 350, 230, PanelStyle.Of(Color.Hex("#E7F4FF"), Color.Hex("#BFE0FF"), 30));
            var picture = ShellUi.Picture("picture", tile.Transform, art, 0, 34, 300, 200);
            // The guns are drawn standing up; laid across the tile they show at a readable size.
            if (art.Contains("gun", StringComparison.Ordinal))
            {
                // The test reads the art path, not the label, so SHOWER, JET and BLASTER are
                // turned as well. The square box gives the upright art 250 of height in place of
                // 200 before it is tilted.
                picture.GameObject.RectTransform!.SizeDelta = new Vector2(250, 250);
                picture.Transform.LocalEulerAngles = new Vector3(0, 0, -50);
            }
            ShellUi.Label(tile.Transform, label, 0, -128, 360, 64, 44, Blue, 8);
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        return view.GameObject;
    }

    /// <summary>
    /// Entry i is drawn with CoinPiles[i], so a new pack needs a pile at the same index, or
    /// building the panel fails with an index out of range.
    /// </summary>
    private static readonly (int bucks, string label)[] Packs = [(500, "HANDFUL"), (1200, "BAG"), (3000, "CHEST")];

    // One coin, a little heap, a big heap: stacked from the bottom row up.
    private static readonly Vector2[][] CoinPiles =
    [
        [new(0, 0)],
        [new(-34, -26), new(34, -26), new(0, 30)],
        [new(-60, -36), new(0, -36), new(60, -36), new(-30, 14), new(30, 14), new(0, 62)],
    ];

    private static void Bucks(dontDestroyCanvas c, Transform t)
    {
        var panel = ShellUi.Modal("buyBucksPanel", t, 900, 1260, "BUCKS", Color.Hex("#E89A00"), out var card, 20);
        c.buyBucksPanel = panel;
        ShellUi.Close(card, c.closeBucksPanelBtnFun, "closeBucksBtn");
        // Both faces must be made before the loop, which puts unselectPack on every pack. No pack
        // looks chosen when the panel is built; c holds both sprites and the images, so it can
        // swap them.
        c.selectPack = PanelArt.RoundedPanel(new PanelStyle(Color.Hex("#FFF3B0"), Color.Hex("#FFC83A"), Color.Hex("#C27A00"), 40, 10, 10));
        c.unselectPack = PanelArt.RoundedPanel(new PanelStyle(Color.Hex("#FFFFFF"), Color.Hex("#E3ECF8"), Color.Hex("#9AB0D2"), 40, 6, 10));
        var images = new Image[Packs.Length];
        for (var i = 0; i < Packs.Length; i++)
        {
            var (bucks, label) = Packs[i];
            var rt = ShellUi.Box("pack" + bucks, card, 0, 360 - i * 250f, 780, 220);
            var image = rt.GameObject.AddComponent<Image>();
            image.Use(c.unselectPack);
            image.Type = ImageType.Sliced;
            var button = rt.GameObject.AddComponent<Button>();
            button.PressedScale = 0.96f;
            button.OnClick.AddListener(() =>
            {
                // No copies are needed here, unlike the store's tab index: bucks and rt are
                // declared inside the loop body, so each handler keeps its own pack's amount and
                // box.
                c.bucksPackBtn(bucks);
                c.selectBtnAnim(rt);
            });
            // More coins for a bigger pack.
            var pile = CoinPiles[i];
            // Coins are 104 across but the rows are only about 50 apart, so they overlap. Later
            // pictures cover earlier ones, which is why each pile lists its bottom row first.
            for (var k = 0; k < pile.Length; k++)
                ShellUi.Picture("coin" + k, rt, "shell/coin", -290 + pile[k].X, pile[k].Y, 104, 104);
            ShellUi.Label(rt, label, 20, 46, 360, 70, 48, Blue, 8);
            ShellUi.Label(rt, bucks.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, -40, 360, 96, 84, Color.Hex("#E89A00"), 12);
            ShellUi.Label(rt, "FREE", 280, 0, 160, 80, 52, Color.Hex("#2FB24A"), 9);
            images[i] = image;
            // Remembers the button of the first table entry, so reordering Packs also changes
            // which pack c treats as the starting one.
            if (i == 0) c.startingPackBtn = button;
        }
        c.buksPack = images;
        ShellUi.Button("buyBucksBtn", card, 0, -470, 520, 140, ShellUi.Green, c.buyBucksBtn, "COLLECT", size: 68);
    }

    /// <summary>
    /// Neither button hides the panel itself: the cross and TRY AGAIN only call their own methods
    /// on c, and closing is left to those.
    /// </summary>
    private static void NoInternet(dontDestroyCanvas c, Transform t)
    {
        var panel = ShellUi.Modal("noInternetPanel", t, 860, 900, "OFFLINE", Color.Hex("#2F7EE0"), out var card);
        c.noInternetPanel = panel;
        ShellUi.Close(card, c.closeInternetPanelBtnFun, "closeInternetBtn");
        ShellUi.Picture("no-internet", card, "shell/no-internet", 0, 140, 300, 300);
        ShellUi.Line(card, "No connection. Check your internet and try again.", 0, -110, 720, 150, 50);
        ShellUi.Button("tryAgainBtn", card, 0, -310, 520, 140, ShellUi.Blue, c.tryAgain_noInternet, "TRY AGAIN", size: 64);
    }

    private static void LowFunds(dontDestroyCanvas c, Transform t)
    {
        var panel = ShellUi.Modal("lowFundsPanel", t, 860, 900, "OOPS!", Color.Hex("#E89A00"), out var card);
        c.lowFundsPanel = panel;
        ShellUi.Close(card, c.closeLowFundsPanelBtnFun, "closeLowFundsBtn");
        // The remainder drops the middle coin by 30: the coins stand at (-90, 170), (0, 140) and
        // (90, 170). At 190 wide and 90 apart they overlap into one cluster, each over the one
        // before.
        for (var k = 0; k < 3; k++) ShellUi.Picture("coin" + k, card, "shell/coin", -90 + k * 90f, 170 - (k % 2) * 30, 190, 190);
        ShellUi.Line(card, "Not enough bucks for that yet.", 0, -70, 720, 110, 54);
        ShellUi.Button("getBucksBtn", card, 0, -290, 560, 140, ShellUi.Green, c.buyBucksBtnFun_lowFunds, "GET BUCKS", "shell/coin", 60);
    }

    private static void Exit(dontDestroyCanvas c, Transform t)
    {
        // The question above the middle, the answers below it, the rectangle ad between.
        var panel = ShellUi.Modal("exitPanel", t, 860, 560, "LEAVING?", Color.Hex("#2F7EE0"), out var card, out var lower, 660,
            c.exit_yes_no_btn_canvasGroupFun, lowerHeight: 250, lowerY: -560, titleInside: true);
        c.exitPanel = panel;
        ShellUi.Picture("exit-door", card, "shell/exit-door", 0, 0, 210, 210);
        ShellUi.Line(card, "The car will wait for you.\nLeave the wash?", 0, -180, 740, 120, 50);
        var buttons = ShellUi.Box("exitButtons", lower!, 0, 0, 800, 150);
        var group = buttons.GameObject.AddComponent<CanvasGroup>();
        // YES and NO start out deaf to taps, and one group governs both. c gets the group below,
        // and its exit_yes_no_btn_canvasGroupFun was passed to Modal above, so that method must
        // not run before the field is set.
        group.Interactable = false;
        ShellUi.Button("exitYesBtn", buttons, -200, 0, 340, 140, ShellUi.Red, c.QuitTheApp, "YES", size: 64);
        ShellUi.Button("exitNoBtn", buttons, 200, 0, 340, 140, ShellUi.Green, c.closeExitPanel, "NO", size: 64);
        c.exit_yes_no_btn_canvasGroup = group;
    }

    private static void RateUs(dontDestroyCanvas c, Transform t)
    {
        var panel = ShellUi.Modal("rateUsPanel", t, 900, 960, "RATE US", Color.Hex("#E89A00"), out var card);
        c.rateUsPanel = panel;
        ShellUi.Close(card, c.closeRateusPanel, "closeRateUsBtn");
        // Index 0 is the first row of ShellArt.Vehicles, the hatchback, drawn standing on its
        // wheels.
        ShellUi.Picture("car", card, ShellArt.Vehicle(0), 0, 210, 520, 240);
        ShellUi.Line(card, "Enjoying the wash? Tap the stars!", 0, 20, 760, 100, 54);
        var buttons = new Button[5];
        var stars = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            // Copied for the handler, as in the store: without it every star would report 5. Stars
            // report 0 to 4 from left to right, so the third star sends 2.
            var index = i;
            var rt = ShellUi.Box("starBtn" + i, card, -320 + i * 160f, -150, 150, 150);
            rt.GameObject.AddComponent<Image>().Use(ArtLibrary.Sprite("art/shell/star-empty"));
            var button = rt.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => c.showRateUsStarsFun(index));
            buttons[i] = button;
            // The full star is a hidden child of the empty one and matches its size, so filling
            // star i only means activating stars[i]; the button and its empty outline stay as they
            // are.
            stars[i] = ShellUi.Picture("star", rt, "shell/star", 0, 0, 150, 150, active: false).GameObject;
        }
        (c.rateUsStarsBtns, c.rateUsStars) = (buttons, stars);
        ShellUi.Button("rateBtn", card, 0, -350, 480, 140, ShellUi.Green, c.rateMyApp, "RATE", size: 68);
    }

    /// <summary>
    /// The slider, the number on the badge and the row of faces are separate controls joined only
    /// through c, so their starting states here have to agree: age 0, the first face showing, and
    /// CONFIRM disabled.
    /// </summary>
    private static void Age(dontDestroyCanvas c, Transform t)
    {
        var panel = ShellUi.Modal("agePanel", t, 900, 1200, "YOUR AGE", Color.Hex("#8B45E8"), out var card);
        c.age_panel_anim = panel;
        ShellUi.Close(card, c.agePanelCloseBtn, "agePanelCloseBtn");
        ShellUi.Line(card, "How old are you? Slide to choose.", 0, 420, 760, 90, 50);
        var faces = new[] { "shell/age-kid", "shell/age-young", "shell/age-adult", "shell/age-senior" };
        var icons = new Transform[faces.Length];
        for (var i = 0; i < faces.Length; i++)
        {
            // Each face on its own badge, so the one that grows in covers the one before it whole.
            var holder = ShellUi.Box("ageIcon" + i, card, 0, 200, 270, 270);
            var disc = holder.GameObject.AddComponent<Image>();
            disc.Texture = PanelArt.Disc(270, Color.Hex("#F4ECFF"), Color.Hex("#D3C2F5"), 8);
            disc.RaycastTarget = false;
            ShellUi.Picture("face", holder, faces[i], 0, 0, 230, 230);
            // All four holders share one spot and stay active; scale alone decides which is seen.
            // The array keeps the order of the faces table, from kid to senior.
            holder.LocalScale = i == 0 ? Vector3.One : Vector3.Zero;
            icons[i] = holder;
        }
        c.agesImages = icons;
        var badge = ShellUi.Face("ageBadge", card, 0, 0, 220, 120, ShellUi.Purple);
        // The text matches the slider's MinValue set below. If the range starts elsewhere, this
        // must change too, since nothing here writes the slider's value into it.
        c.ageText = ShellUi.Label(badge.Transform, "0", 0, 4, 190, 96, 84, Color.Hex("#8B45E8"), 12, "ageText");

        var track = ShellUi.Box("ageSlider", card, 0, -170, 720, 60);
        var groove = track.GameObject.AddComponent<Panel>();
        groove.Style = ShellUi.Well with { Radius = 30 };
        var fill = ShellUi.Box("fill", track, 0, 0, 720, 60);
        fill.AnchorMin = Vector2.Zero;
        // Both anchors lie on the track's left edge and the size delta is zeroed, so the 720 by 60
        // given to Box no longer counts: the fill starts with no width and the track's full
        // height, and its left pivot makes it grow rightwards.
        fill.AnchorMax = new Vector2(0, 1);
        fill.Pivot = new Vector2(0, 0.5f);
        fill.SizeDelta = Vector2.Zero;
        var fillFace = fill.GameObject.AddComponent<Panel>();
        fillFace.Style = ShellUi.Purple with { Radius = 30, Shadow = 0 };
        fillFace.RaycastTarget = false;
        var handle = ShellUi.Box("handle", track, 0, 0, 110, 110);
        handle.AnchorMin = new Vector2(0, 0.5f);
        handle.AnchorMax = new Vector2(0, 0.5f);
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Texture = PanelArt.Disc(110, Color.Hex("#FFFFFF"), Color.Hex("#D3C2F5"), 7);
        knob.RaycastTarget = false;
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        // The new value is dropped because onSliderValueChange takes no argument. The listener
        // goes on after the range is set, so a change caused by that setup cannot call c while
        // ageSlider and ageConfirmBtn are still unassigned.
        slider.OnValueChanged.AddListener(_ => c.onSliderValueChange());
        c.ageSlider = slider;
        c.sliderIndicator = ShellUi.Picture("sliderIndicator", card, "common/hint-hand", 40, -250, 150, 150).GameObject;

        var confirm = ShellUi.Button("ageConfirmBtn", card, 0, -360, 480, 140, ShellUi.Green, c.confirmAgeBtnFun, "CONFIRM", size: 64);
        // No age can be confirmed from the panel as built; c keeps the button so that it can be
        // enabled later.
        confirm.Interactable = false;
        c.ageConfirmBtn = confirm;
        // These two links use the same handlers as the settings panel's, so a change to either
        // method affects both places.
        ShellUi.Button("agePrivacyBtn", card, -190, -510, 340, 90, ShellUi.Blue, c.privacyPolicyBtn, "PRIVACY", size: 40);
        ShellUi.Button("ageTermsBtn", card, 190, -510, 340, 90, ShellUi.Blue, c.termsnConditionLink, "TERMS", size: 40);
    }
}
