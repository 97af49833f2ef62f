/*
 * Builds the level list once as a switched-off object that survives scene loads, ready to be
 * copied. Template creates the boxes and keeps buttons, locks and number labels in matching index
 * order. When a LevelGrid wakes it connects the presses to its screen, and from then on it places
 * and numbers the boxes each frame by sibling order, so reordering the siblings is enough to
 * rearrange the list.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game;

namespace Gleamworks.Scenes.Shell;

/// <summary>
/// The level selection the canvas copies from its template each time it opens: the sixteen levels as boxes
/// showing their vehicles, in a list that scrolls, and a back button.
/// </summary>
public static class LevelSelectionScreen
{
    public static GameObject Template()
    {
        var root = GameObject.CreateUI("LevelSelection");
        // Has to come before LevelGrid is attached: its Awake reads back and screen, which are
        // filled in only further down, so it must not run on a half-built tree.
        root.SetActive(false);
        GameObject.DontDestroyOnLoad(root);
        var backdrop = ShellUi.Box("backdrop", root.Transform, 0, 0, 0, 0);
        backdrop.Stretch();
        var sky = backdrop.GameObject.AddComponent<Panel>();
        sky.Style = new PanelStyle(Color.Hex("#B58CFF"), Color.Hex("#5B2FC8"), Color.Hex("#5B2FC8"), 0, 0, 0, 0);

        // The title stands clear of the back button at its left.
        var header = ShellUi.Face("header", root.Transform, 60, 840, 720, 150, ShellUi.Purple);
        ShellUi.Label(header.Transform, "LEVELS", 0, 6, 640, 120, 96, Color.Hex("#8B45E8"), 14);

        var view = ShellUi.Box("scroller", root.Transform, 0, -20, 1040, 1500);
        view.GameObject.AddComponent<Image>().Color = Color.Clear;
        view.GameObject.AddComponent<RectMask>();
        var content = ShellUi.Box("content", view, 0, 0, 1000, Rows * RowHeight + 60);
        // Pinned by its top edge, so the list starts at its first row and grows downwards; the
        // grid's negative y values count from here.
        content.Anchor = new Vector2(0.5f, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<LevelGrid>();

        var screen = new LevelSelection();
        var buttons = new Button[LevelsSequenceScript.LevelCount];
        screen.levels = new GameObject[LevelsSequenceScript.LevelCount];
        screen.level_locks = new GameObject[LevelsSequenceScript.LevelCount];
        for (var t = 0; t < LevelsSequenceScript.LevelCount; t++)
        {
            var box = ShellUi.Box("level" + t, content, 0, 0, BoxWidth, RowHeight - 30);
            box.Anchor = new Vector2(0.5f, 1);
            box.GameObject.AddComponent<Panel>().Style = ShellUi.Pill with { Radius = 44 };
            buttons[t] = box.GameObject.AddComponent<Button>();
            var stage = ShellUi.Face("stage", box, 0, 30, BoxWidth - 50, 200, PanelStyle.Of(Color.Hex("#E7F4FF"), Color.Hex("#BFE0FF"), 30) with { Shadow = 0 });
            _ = stage;
            ShellUi.Picture("vehicle", box, ShellArt.Vehicle(t), 0, 34, BoxWidth - 80, 180);
            var number = ShellUi.Label(box, "", 0, -110, 400, 70, 56, Color.Hex("#8B45E8"), 9, "number");
            // Added in the same order as buttons, because LateUpdate pairs the two by index and
            // writes the text left blank here.
            grid.numbers.Add(number);
            screen.levels[t] = box.GameObject;
            screen.level_locks[t] = ShellUi.Picture("lock", box, "shell/lock", BoxWidth / 2 - 40, 100, 80, 80, active: false).GameObject;
        }
        grid.buttons = buttons;
        grid.screen = screen;

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Viewport = view;
        scroll.Content = content;
        scroll.Horizontal = false;
        // The intro clip moves the same anchored position that scrolling does, so scrolling starts
        // switched off.
        scroll.Enabled = false;
        screen.scroller = scroll;

        // The boxes drop in row by row the first time the screen opens in a run.
        var intro = new AnimationClip("intro")
            .AnchoredPosition("", (0f, new Vector2(0, -1600)), (0.6f, new Vector2(0, 40)), (0.8f, Vector2.Zero)).Smooth();
        // The empty path aims the clip at content itself: the whole list rises from 1600 below,
        // overshoots by 40 at 0.6 s and settles on zero at 0.8 s.
        var animator = content.GameObject.AddComponent(new Animator { DefaultState = "intro", Enabled = false });
        animator.AddState("intro", intro);
        screen.content = animator;

        var back = ShellUi.Button("backBtn", root.Transform, -440, 840, 136, 136, ShellUi.Blue, () => { }, icon: "shell/back");
        grid.back = back;
        root.AddComponent(screen);
        return root;
    }

    public const float BoxWidth = 470, RowHeight = 340;
    /// <summary>
    /// Sixteen levels at two a row, not worked out from LevelCount, so change them together:
    /// content is 8 * 340 + 60 = 2780 high.
    /// </summary>
    private const int Rows = 8;

    /// <summary>
    /// Lays the level boxes out two a row in sibling order, numbers them by their place, and binds their presses to
    /// this copy's own screen (a copy's buttons would otherwise still call the template).
    /// </summary>
    public sealed class LevelGrid : Component
    {
        public LevelSelection screen = null!;
        public Button[] buttons = [];
        public Button back = null!;
        public List<Text> numbers = [];

        protected override void Awake()
        {
            for (var t = 0; t < buttons.Length; t++)
            {
                // A for loop shares one t between its lambdas; without this copy each press would
                // pass buttons.Length.
                var index = t;
                buttons[t].OnClick.AddListener(() => screen.levelBtnFun(index));
            }
            back.OnClick.RemoveAllListeners();
            back.OnClick.AddListener(screen.backBtnFun);
        }

        protected override void LateUpdate()
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                var box = Transform.GetChild(i).GameObject.RectTransform!;
                // Integer division gives the row: child 3 is in row 1, at x 245 and y -170 - 30 -
                // 340 = -540. Any extra child of content would take up a slot.
                box.AnchoredPosition = new Vector2(i % 2 == 0 ? -245 : 245, -RowHeight / 2 - 30 - i / 2 * RowHeight);
            }
            // The label follows the box's place, while its press still passes the index it was
            // built with.
            for (var t = 0; t < buttons.Length && t < numbers.Count; t++)
                numbers[t].Value = "LEVEL " + (buttons[t].Transform.GetSiblingIndex() + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
