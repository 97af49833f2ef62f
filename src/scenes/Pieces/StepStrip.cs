using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;

namespace Gleamworks.Scenes.Pieces;

/// <summary>
/// The step strip under the HUD: one badge a step, joined by a rail. A badge's ring is the step's bar and fills
/// while the player works; a tick replaces it when the step is done.
/// </summary>
public sealed class StepStrip
{
    /// <summary>One badge: its icon, the ring holder the tool shows (its first child is the bar) and the tick.</summary>
    public sealed record Entry(GameObject Parent, GameObject Icon, GameObject Progress, Image Filler, GameObject Tick);

    private const float Y = 700f, Spacing = 190f, Badge = 150f;

    private readonly RectTransform _root;
    private readonly List<Entry> _entries = [];

    public StepStrip(Stage stage)
    {
        _root = Stage.Rect("myLevelProgression", stage.Overlay, 0, Y, 600, 180);
        _root.GameObject.AddComponent(new Image
        {
            Sprite = PanelArt.RoundedPanel(PanelStyle.Of(Color.Hex("#ffffff"), Color.Hex("#dde8f2"), 90f)),
            Type = ImageType.Sliced,
        });
    }

    public IReadOnlyList<Entry> Entries => _entries;

    public GameObject Root => _root.GameObject;

    /// <summary>Adds a badge with the icon at PATH; badges are laid out centred once all are added.</summary>
    public Entry Add(string icon)
    {
        var parent = Stage.Rect($"step {_entries.Count + 1}", _root, 0, 0, Badge, Badge).GameObject;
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
        var width = Spacing * _entries.Count + 40;
        _root.SizeDelta = new Vector2(width, 190);
        // A long chain of steps is drawn smaller, so that the strip stays inside the screen's edges.
        var fit = Math.Min(1f, MaxWidth / width);
        _root.LocalScale = new Vector3(fit, fit, 1f);
    }

    private const float MaxWidth = 1040f;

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
