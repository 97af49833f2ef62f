using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The step strip under the HUD: one badge a step, joined by a rail. A badge's ring is the step's bar and fills
/// while the player works; a tick replaces it when the step is done. A long chain of steps shows a window of
/// <see cref="Shown"/> badges round the step at hand, which slides on as the steps are done, so each badge keeps a
/// size that reads.
/// </summary>
public sealed class StepStrip
{
    /// <summary>One badge: its icon, the ring holder the tool shows (its first child is the bar) and the tick.</summary>
    public sealed record Entry(GameObject Parent, GameObject Icon, GameObject Progress, Image Filler, GameObject Tick);

    private const float Y = 700f, Spacing = 190f, Badge = 150f;

    /// <summary>Most badges a strip shows whole; a longer chain shows <see cref="Shown"/> of them at a time.</summary>
    public const int MostWhole = 8, Shown = 7;

    private readonly RectTransform _root, _window, _row;
    private readonly List<Entry> _entries = [];
    private readonly Slide _slide;

    public StepStrip(Stage stage)
    {
        _root = Stage.Rect("myLevelProgression", stage.Overlay, 0, Y, 600, 180);
        _root.GameObject.AddComponent(new Image
        {
            Sprite = PanelArt.RoundedPanel(PanelStyle.Of(Color.Hex("#ffffff"), Color.Hex("#dde8f2"), 90f)),
            Type = ImageType.Sliced,
        });
        // The badges ride on a row inside a window that clips them to the panel: the row slides for a long chain.
        _window = Stage.Rect("window", _root, 0, 0, 600, 190);
        _window.GameObject.AddComponent<RectMask>();
        _row = Stage.Rect("row", _window, 0, 0, 600, 190);
        _slide = _root.GameObject.AddComponent(new Slide { Row = _row, Entries = _entries });
    }

    public IReadOnlyList<Entry> Entries => _entries;

    public GameObject Root => _root.GameObject;

    /// <summary>Adds a badge with the icon at PATH; badges are laid out centred once all are added.</summary>
    public Entry Add(string icon)
    {
        var parent = Stage.Rect($"step {_entries.Count + 1}", _row, 0, 0, Badge, Badge).GameObject;
        var ring = Stage.Rect("progress", parent.Transform, 0, 0, Badge + 24, Badge + 24).GameObject;
        ring.AddComponent(new Image { Sprite = PanelArt.DiscSprite(Badge + 24, Color.Hex("#e3ecf4"), Color.Hex("#b9c9d8"), 0f) });
        var fill = Stage.Rect("filler", ring.Transform, 0, 0, Badge + 24, Badge + 24).GameObject.AddComponent(new Image
        {
            Sprite = PanelArt.DiscSprite(Badge + 24, Color.Hex("#7ff27a"), Color.Hex("#22b04a"), 0f),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Radial360,
            FillOrigin = FillOrigin.Top,
            FillAmount = 0f,
        });
        // The filler must be the ring holder's first child: the tool takes its bar from there.
        fill.Transform.SetSiblingIndex(0);
        ring.SetActive(false);
        var iconGo = Stage.Rect("icon", parent.Transform, 0, 0, Badge, Badge).GameObject;
        iconGo.AddComponent(new Image { Sprite = Stage.Sprite(icon, 1f) });
        var tick = Stage.Rect("tick", parent.Transform, 50, -46, 72, 72).GameObject;
        tick.AddComponent(new Image { Sprite = Stage.Sprite("art/common/step-tick", 1f) });
        tick.SetActive(false);
        var entry = new Entry(parent, iconGo, ring, fill, tick);
        _entries.Add(entry);
        Layout();
        return entry;
    }

    private void Layout()
    {
        var x0 = -(Spacing * (_entries.Count - 1)) / 2f;
        for (var i = 0; i < _entries.Count; i++)
            _entries[i].Parent.RectTransform!.AnchoredPosition = new Vector2(x0 + i * Spacing, 0);
        var whole = Spacing * _entries.Count;
        var seen = Windowed ? Spacing * Shown : whole;
        _row.SizeDelta = new Vector2(whole, 190);
        _window.SizeDelta = new Vector2(seen, 190);
        _root.SizeDelta = new Vector2(seen + 40, 190);
        // A strip wider than the screen is drawn smaller, so that it stays inside the screen's edges.
        var fit = Math.Min(1f, MaxWidth / (seen + 40));
        _root.LocalScale = new Vector3(fit, fit, 1f);
        _slide.Windowed = Windowed;
        _slide.Jump();
    }

    private const float MaxWidth = 1040f;

    /// <summary>Whether the chain is too long to show whole and the strip shows a window of it.</summary>
    public bool Windowed => _entries.Count > MostWhole;

    /// <summary>The first badge the window shows whole.</summary>
    public int FirstShown => _slide.First;

    /// <summary>
    /// Keeps a long strip's window on the step at hand: the badge after the last one ticked, or the furthest one whose
    /// ring is up, stands in the window's middle where the chain's ends allow; the row glides there.
    /// </summary>
    private sealed class Slide : Component
    {
        public required RectTransform Row;
        public required List<Entry> Entries;
        public bool Windowed;

        public int First { get; private set; }

        private const float Speed = 8f;

        public void Jump()
        {
            First = Target();
            Row.AnchoredPosition = new Vector2(Offset(First), 0);
        }

        // Shown again after a while, the strip stands at once where the work is.
        protected override void OnEnable() => Jump();

        protected override void Update()
        {
            if (!Windowed) return;
            First = Target();
            var x = Row.AnchoredPosition.X;
            var to = Offset(First);
            var t = 1f - MathF.Exp(-Speed * Time.UnscaledDeltaTime);
            Row.AnchoredPosition = new Vector2(MathF.Abs(to - x) < 0.5f ? to : x + (to - x) * t, 0);
        }

        private int Target()
        {
            if (!Windowed) return 0;
            var at = 0;
            for (var i = 0; i < Entries.Count; i++)
            {
                if (Entries[i].Tick.ActiveSelf) at = Math.Max(at, i + 1);
                else if (Entries[i].Progress.ActiveSelf) at = Math.Max(at, i);
            }
            return Math.Clamp(Math.Min(at, Entries.Count - 1) - Shown / 2, 0, Entries.Count - Shown);
        }

        // The row's x that puts badges FIRST .. FIRST + Shown - 1 in the window.
        private float Offset(int first) => Windowed ? -Spacing * (first + (Shown - 1) / 2f - (Entries.Count - 1) / 2f) : 0f;
    }

    /// <summary>Hands the strip to the controller: its entries and the bars the steps fill in order.</summary>
    public void Wire(GameController gc)
    {
        gc.myLevelProgression = [.. _entries.Select(e => new GameController.progessionItems
        {
            progressionParent = e.Parent,
            progressionOBJ = e.Progress,
            progressionFiller = e.Filler,
            progressionTick = e.Tick,
        })];
        gc.tasksFillers = [.. _entries.Select(e => e.Filler)];
    }
}
