using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// A chooser panel in the bottom fifth: a row of option tiles that each show their option, a green frame and tick
/// on the picked one, the video badge on a locked one, and the done button on the panel's top right corner,
/// hidden until an option is applied. The panel hangs below its pivot: up at anchored y -441, gone at -1009.
/// </summary>
public static class Chooser
{
    /// <summary>
    /// One option: <paramref name="Name"/> is its tile's name and so its unlock key, unique across levels;
    /// <paramref name="Picture"/> is the art it shows, tinted by <paramref name="Tint"/> when given.
    /// </summary>
    /// <paramref name="Backdrop"/>, when given, is drawn behind the picture in <paramref name="BackdropTint"/>
    /// (a paint gun's colour behind the gun).
    public sealed record Option(string Name, string Picture, bool Locked = false, Color? Tint = null, string? Backdrop = null,
        Color? BackdropTint = null);

    /// <summary>What a built panel hands to its chooser: parallel lists, element i for option i.</summary>
    public sealed class Built
    {
        public required RectTransform Panel { get; init; }
        /// <summary>The done button; null on a panel without one.</summary>
        public required RectTransform? Done { get; init; }

        public required GameObject[] Tiles { get; init; }
        public required Button[] Buttons { get; init; }
        public required GameObject[] Marks { get; init; }
        public required Image[] Pictures { get; init; }

        /// <summary>The rectangle the tiles lie in: the panel itself for a row, the scrolled content for a grid.</summary>
        public required RectTransform Content { get; init; }
    }

    public const float Width = 1000f, RowHeight = 300f;

    /// <summary>
    /// A grid's tiles are a row chooser's, as wide and as far apart across; its rows lie a little closer than a single
    /// row's height, so that two whole rows fit between the risen panel's top and the banner.
    /// </summary>
    public const float GridRowHeight = 274f;

    /// <summary>The margins above and below a grid's rows, inside its panel.</summary>
    private const float GridTop = 8f, GridBottom = 8f;

    private static readonly PanelStyle Face = PanelStyle.Of(Color.Hex("#e8f6ff"), Color.Hex("#a9d6f5"), 40f);
    private static readonly Color Picked = Color.Hex("#2fbf4a");

    /// <summary>
    /// Builds a panel of <paramref name="options"/> in a row. The tile is the item object of option i and carries
    /// its lock; its button calls <paramref name="pick"/> with i. With <paramref name="pickPicture"/> the button
    /// sits on the tile's picture instead (the rims chooser is handed the tapped picture), and the tile's second
    /// child is the frame; <paramref name="pickPicture"/> is then told the tapped picture. The panel starts switched
    /// off at <paramref name="y"/>; without <paramref name="done"/> it has no done button.
    /// </summary>
    public static Built Build(Stage stage, string name, IReadOnlyList<Option> options, Action<int>? pick, Action? done,
        Action<Image>? pickPicture = null, float y = OptionChooser.PanelGoneY)
    {
        var panel = Buttons.Panel(name, stage.Overlay, Buttons.Paper, 0, y, Width, RowHeight);
        panel.Pivot = new Vector2(0.5f, 1f);
        var doneButton = done is null ? null : DoneButton(panel, done);
        var built = Tiles(panel, panel, options, pick, pickPicture, columns: options.Count, doneButton);
        panel.GameObject.SetActive(false);
        return built;
    }

    /// <summary>
    /// A panel whose row of options grows into a scrollable grid of <paramref name="columns"/> a row when the
    /// all-items button is pressed (the rims on level 2). Only the first row shows until then.
    /// </summary>
    public static Built BuildGrid(Stage stage, GameController gc, string name, IReadOnlyList<Option> options, Action done,
        int columns = 3, float y = OptionChooser.PanelGoneY)
    {
        var rows = (options.Count + columns - 1) / columns;
        // Once risen, the panel is tall enough for two whole rows and ends above the banner.
        var shown = GridTop + Math.Min(rows, 2) * GridRowHeight;
        var panel = Buttons.Panel(name, stage.Overlay, Buttons.Paper, 0, y, Width, GridTop + GridRowHeight + GridBottom);
        panel.Pivot = new Vector2(0.5f, 1f);
        // The view starts at the panel's top edge, so that the video badges of the top row, which stand up past their
        // tiles, are not cut off; the rows lie the top margin down inside it.
        var view = Stage.Rect("rims view", panel, 0, 0, Width - 40f, GridTop + GridRowHeight);
        view.Anchor = new Vector2(0.5f, 1f);
        view.Pivot = new Vector2(0.5f, 1f);
        view.GameObject.AddComponent<RectMask>();
        // One row shows while the panel stands low, on a panel no taller than a row chooser's; view and panel open as
        // the panel rises, so no second row peeks out above the banner before the grid is asked for.
        view.GameObject.AddComponent(new OpensAsItRises
        {
            Panel = panel,
            View = view,
            Closed = GridTop + GridRowHeight,
            Open = shown,
            Margin = GridBottom,
        });
        var content = Stage.Rect("rimsPanelContent", view, 0, 0, Width - 40f, GridTop + rows * GridRowHeight);
        content.Pivot = new Vector2(0.5f, 1f);
        content.Anchor = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false, Enabled = false });
        var built = Tiles(panel, content, options, null, gc.rimsChangingFun, columns, DoneButton(panel, done));
        // The grid's top row reaches up near the panel's edge: its done button stands above the row, its foot on the
        // top of the video badge in the row's corner, and no higher, so it stays off a car that stands low.
        built.Done!.AnchoredPosition = built.Done.AnchoredPosition with { Y = 67f };

        var all = Stage.Rect("allItemsBtn", panel, 0, 0, 130, 130);
        all.Anchor = new Vector2(0f, 1f);
        // Above the first tile, clear of the tick its frame shows when picked.
        all.AnchoredPosition = new Vector2(90, 72);
        var allImage = all.GameObject.AddComponent(new Image { Sprite = Stage.Sprite("art/common/icon-all-items", 1f), PreserveAspect = true });
        all.GameObject.AddComponent(new Button { TargetGraphic = allImage }).OnClick.AddListener(gc.AllItemsFun);

        gc.rimsPanelContent = content;
        gc.rimsScrollRect = scroll;
        gc.allItemsBtn = allImage;
        panel.GameObject.SetActive(false);
        return built;
    }

    /// <summary>Hands a rims panel to the controller: its buttons, frames and done button.</summary>
    public static Built WireRims(this Built built, GameController gc)
    {
        gc.rimsPanel = built.Panel;
        gc.rimsDoneBtn = built.Done;
        gc.rimsFiller ??= TopBar(built.Panel);
        gc.rimsBtns = built.Buttons;
        gc.rimsBtnsSelection = built.Marks;
        return built;
    }

    /// <summary>Hands a siren panel to the controller; the siren models on the car are the level's own.</summary>
    public static Built WireSirens(this Built built, GameController gc)
    {
        gc.sirenPanel = built.Panel;
        gc.doneBtn_siren = built.Done;
        gc.sirensBtns = built.Buttons;
        gc.sirens_highliters = built.Marks;
        return built;
    }

    /// <summary>Hands a sticker panel to the controller; the stickers on the car are the level's own.</summary>
    public static Built WireStickers(this Built built, GameController gc)
    {
        gc.stickerPanel = built.Panel;
        gc.doneBtn_stickerPanel = built.Done;
        gc.stickerBtns = built.Buttons;
        gc.stickers_highliters = built.Marks;
        return built;
    }

    /// <summary>
    /// Hands a windscreen panel to the controller: on the police car it is the rims panel, so the panel's slides
    /// and the buttons the windscreen pick switches are its own.
    /// </summary>
    public static Built WireWindScreens(this Built built, GameController gc)
    {
        gc.rimsPanel = built.Panel;
        gc.doneBtn_windowScreen = built.Done;
        gc.windScreenBtns = built.Buttons;
        gc.windScreenBtns_highliters = built.Marks;
        gc.rimsBtns = built.Buttons;
        return built;
    }

    /// <summary>Hands the festive-sticker panel to the controller; its done button is moved by its animator's rectangle.</summary>
    public static Built WireColorStickers(this Built built, GameController gc)
    {
        gc.carColorsStickersPanel_lvl9 = built.Panel;
        gc.christmasBtns = built.Buttons;
        if (built.Done is { } done) gc.doneBtn_colorStickersLvl9 = done.GameObject.GetComponent<Gleamworks.Engine.Motion.Animator>()
            ?? done.GameObject.AddComponent<Gleamworks.Engine.Motion.Animator>();
        return built;
    }

    /// <summary>A thin bar along a panel's top edge, empty until the chooser fills it.</summary>
    public static Image TopBar(RectTransform panel)
    {
        // Just above the top edge, between the all-items button and the done button.
        var track = Stage.Rect("bar", panel, 0, 0, 480f, 24f);
        track.Anchor = new Vector2(0.5f, 1f);
        track.AnchoredPosition = new Vector2(-20f, 30f);
        track.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(Color.Hex("#dbe6ef"), Color.Hex("#c3d3e1"), 11f, 3f, 0f, 0f), Type = ImageType.Sliced });
        return Stage.Rect("filler", track, 0, 0, 480f, 24f).GameObject.AddComponent(new Image
        {
            Sprite = PanelArt.RoundedPanel(Color.Hex("#8cf27a"), Color.Hex("#25a843"), 11f, 3f, 0f, 0.3f),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0f,
        });
    }

    private static RectTransform DoneButton(RectTransform panel, Action done)
    {
        var rect = Stage.Rect("done", panel, 0, 0, 220, 140);
        rect.Anchor = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-140, 30);
        var face = rect.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(Buttons.Green), Type = ImageType.Sliced });
        rect.GameObject.AddComponent(new Button { TargetGraphic = face }).OnClick.AddListener(done);
        Stage.Rect("tick", rect, 0, 4, 120, 100).GameObject.AddComponent(new Image
        {
            Sprite = Stage.Sprite("art/common/done-tick", 1f),
            PreserveAspect = true,
        });
        rect.GameObject.SetActive(false);
        return rect;
    }

    private static Built Tiles(RectTransform panel, RectTransform holder, IReadOnlyList<Option> options, Action<int>? pick,
        Action<Image>? pickPicture, int columns, RectTransform? doneButton)
    {
        var n = options.Count;
        var perRow = Math.Max(1, Math.Min(columns, n));
        var spacing = MathF.Min(300f, (Width - 60f) / perRow);
        var grid = holder != panel;
        // Every chooser's tiles are the same size, a grid's as a row's.
        var tile = spacing - 24f;
        var pitch = grid ? GridRowHeight : RowHeight;
        var tiles = new GameObject[n];
        var buttons = new Button[n];
        var marks = new GameObject[n];
        var pictures = new Image[n];
        for (var i = 0; i < n; i++)
        {
            var o = options[i];
            var (row, col) = (i / perRow, i % perRow);
            var inRow = Math.Min(perRow, n - row * perRow);
            var x = (col - (inRow - 1) / 2f) * spacing;
            var y = grid ? -GridTop - pitch / 2f - row * pitch : 0f;
            var rect = Stage.Rect(o.Name, holder, x, y, tile, tile * 0.92f);
            if (grid) rect.Anchor = new Vector2(0.5f, 1f);
            var face = rect.GameObject.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(Face), Type = ImageType.Sliced });
            // Children in drawing order: a shadow under the option, the frame of the picked one, the option.
            Stage.Rect("shadow", rect, 0, -tile * 0.3f, tile * 0.62f, tile * 0.12f).GameObject.AddComponent(new Image
            {
                Sprite = PanelArt.DiscSprite(64f, Color.Hex("#0b2a4a").WithAlpha(0.22f), Color.Hex("#0b2a4a").WithAlpha(0.22f), 0f),
            });
            var mark = Stage.Rect("selected", rect, 0, 0, tile + 10f, tile * 0.92f + 10f).GameObject;
            mark.AddComponent(new Image { Sprite = PanelArt.RoundedPanel(Buttons.Green), Type = ImageType.Sliced });
            if (o.Backdrop is { } backdrop)
            {
                Stage.Rect("backdrop", rect, -tile * 0.16f, tile * 0.08f, tile * 0.7f, tile * 0.7f).GameObject.AddComponent(new Image
                {
                    Sprite = Stage.Sprite(backdrop, 1f),
                    PreserveAspect = true,
                    Color = o.BackdropTint ?? Color.White,
                });
            }
            // With a backdrop the option stands in front of it, to the lower right.
            var (px, py, ps) = o.Backdrop is null ? (0f, 0f, 1f) : (tile * 0.13f, -tile * 0.08f, 0.78f);
            var picture = Stage.Rect("picture", rect, px, py, tile * 0.8f * ps, tile * 0.74f * ps).GameObject.AddComponent(new Image
            {
                Sprite = Stage.Sprite(o.Picture, 1f),
                PreserveAspect = true,
                Color = o.Tint ?? Color.White,
            });
            // The frame's tick sits in the tile's upper left corner, clear of the option.
            Stage.Rect("tick", mark.Transform, -tile / 2f + 24f, tile * 0.46f - 24f, 60, 60).GameObject
                .AddComponent(new Image { Sprite = Stage.Sprite("art/common/step-tick", 1f) });
            mark.SetActive(false);
            var index = i;
            Button button;
            if (pickPicture is not null)
            {
                button = picture.GameObject.AddComponent(new Button { TargetGraphic = picture });
                button.OnClick.AddListener(() => pickPicture(picture));
            }
            else
            {
                button = rect.GameObject.AddComponent(new Button { TargetGraphic = face });
            }
            if (pick is not null) button.OnClick.AddListener(() => pick(index));
            if (o.Locked)
            {
                var badge = Stage.Rect("video icon", rect, tile / 2f - 34f, tile * 0.46f - 22f, 96, 72).GameObject;
                badge.AddComponent(new Image { Sprite = Stage.Sprite("art/common/video-badge", 1f) });
                rect.GameObject.AddComponent(new rewardedVideoItem { isItemLocked = true, videoIcon = badge });
            }
            tiles[i] = rect.GameObject;
            buttons[i] = button;
            marks[i] = mark;
            pictures[i] = picture;
        }
        return new Built
        {
            Panel = panel,
            Done = doneButton,
            Tiles = tiles,
            Buttons = buttons,
            Marks = marks,
            Pictures = pictures,
            Content = holder,
        };
    }

    /// <summary>
    /// Keeps the grid's view one row tall while its panel stands at its working height, opening as it rises; the
    /// panel keeps <see cref="Margin"/> below the view.
    /// </summary>
    public sealed class OpensAsItRises : Component
    {
        public RectTransform Panel = null!, View = null!;
        public float Closed, Open, Margin;

        protected override void LateUpdate()
        {
            // Open in full once the panel has risen to the grid's height.
            var risen = (Panel.AnchoredPosition.Y - OptionChooser.PanelUpY) / (OptionChooser.GridUpY - OptionChooser.PanelUpY);
            var height = Closed + (Open - Closed) * Math.Clamp(risen, 0f, 1f);
            if (MathF.Abs(View.SizeDelta.Y - height) > 0.01f) View.SizeDelta = View.SizeDelta with { Y = height };
            if (MathF.Abs(Panel.SizeDelta.Y - (height + Margin)) > 0.01f) Panel.SizeDelta = Panel.SizeDelta with { Y = height + Margin };
        }
    }
}
