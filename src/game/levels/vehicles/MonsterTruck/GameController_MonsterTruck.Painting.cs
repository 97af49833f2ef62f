using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The front is painted, then the side: colour guns from a row of buttons, or the free colour pallet once its
// video has been watched. Each new colour sprays into a layer of its own, so the strokes of every colour stay.
public sealed partial class GameController_MonsterTruck
{
    /// <summary>True while the front is painted; false from the change to the side view.</summary>
    public bool isFrontPainting = true;

    public DragMyTool2D? Painting_Tool_Front, Painting_Tool_Side;

    /// <summary>The row of colour buttons; a button's index is its colour's in the tool's list.</summary>
    public RectTransform? colors_panel;
    public Button?[] colors_btns = [];
    public GameObject?[] color_highLighters = [], color_guns = [];
    public RectTransform? doneBtn_FrontPainting, doneBtn_SidePainting;

    /// <summary>The colour button tapped last, kept for its video's reward.</summary>
    public Button? colors_Parent;
    public int colors_Parent_index;
    public int gunIndex;

    /// <summary>Where fresh paint layers are made, how many stamps the last one held, and every layer of the view.</summary>
    public Transform? painting_clone_parent;
    public int paint_child_count;
    public List<GameObject> paintingClonesList = [];

    /// <summary>The pallet's button (with its lock), its panel, its entry animation and its picker.</summary>
    public GameObject? colorPalletBtn;
    public RectTransform? colorPallet;
    public Animator? colorPallet_anim;
    public colorPalletDragger? color_palletDraggerOBJ;

    /// <summary>The ramp's mask, off while the colours are out.</summary>
    public Component? ramp_mask;

    private DragMyTool2D? PaintTool => isFrontPainting ? Painting_Tool_Front : Painting_Tool_Side;

    // The views opened and ended, the pallet opened in each, and a gun away being swapped.
    private readonly HashSet<bool> _paintOpened = [], _paintDone = [], _palletOpened = [];
    private bool _gunAway;

    private bool PaintingOver => _paintDone.Contains(isFrontPainting) || !PaintTool.Alive();

    private OptionChooser? _frontColours, _sideColours;

    /// <summary>The colours of each view: one lock rule for both, with the view's name in the video's event.</summary>
    private OptionChooser Colours(bool front)
    {
        OptionChooser Make(string step, bool view) => new("rewardedVideoForMonsterTruckColors", step,
            i => OptionChooser.At(colors_btns, i) is { } b && b.Alive() ? b.GameObject : null, ApplyColour)
        {
            Remember = (_, i) => (colors_Parent, colors_Parent_index) = (OptionChooser.At(colors_btns, i), i),
            Ended = () => _paintDone.Contains(view) || isFrontPainting != view,
        };
        return front ? _frontColours ??= Make("front_colors_selection", true) : _sideColours ??= Make("side_colors_selection", false);
    }

    // ---- Opening a view's painting

    public void show_colors_panel()
    {
        var tool = PaintTool;
        if (Main is not { } g || !tool.Alive() || !_paintOpened.Add(isFrontPainting)) return;
        if (ramp_mask.Alive()) ramp_mask.Enabled = false;
        Show(colorPalletBtn);
        Show(colors_panel);
        colors_panel?.AnchorMoveY(OptionChooser.PanelUpY, 1f);
        colorPalletBtn?.RectTransform?.AnchorMoveX(63.69f, 1f);
        var first = tool.painting_colors.Length > 0 ? tool.painting_colors[0] : Color.White;
        StampColour(tool, first);
        var arming = new Arming { X = 0f, Unmask = true };
        if (isFrontPainting)
        {
            if (tool.paintingColorImage.Alive()) tool.paintingColorImage.Color = first;
            MoveFrontView(new Vector3(-5f, 0f, 0f), 1.57f, () =>
            {
                if (!tool.Alive()) return;
                AddLayer(tool);
                Arm(tool, arming with { Bar = TaskBar(FrontPaintBar) });
            });
            return;
        }
        OptionChooser.ShowAll(color_highLighters, false);
        Show(OptionChooser.At(color_highLighters, 0));
        AddLayer(tool);
        if (colorPalletDragger.instance is { } picker && picker.Alive() && picker.solidColor_Gun_2.Alive()) picker.solidColor_Gun_2.Color = first;
        Arm(tool, arming with { Bar = TaskBar(SidePaintBar) });
    }

    private void AddLayer(DragMyTool2D tool)
    {
        if (tool.clonesParentObj.Alive()) paintingClonesList.Add(tool.clonesParentObj.GameObject);
    }

    /// <summary>The paint the tool stamps from now on, and its spray.</summary>
    private static void StampColour(DragMyTool2D tool, Color colour)
    {
        if (tool.prefabToInstantiate?.GetComponent<SpriteRenderer>() is { } stamp) stamp.Color = colour;
        if (colorPalletDragger.instance is { } picker && picker.Alive()) picker.change_particles_color(colour);
    }

    /// <summary>While a view is painted: its done button once anything is painted; near full, the bar fills and the pass rests.</summary>
    private void PaintRow(GameController g, DragMyTool2D? tool, RectTransform? done, bool front)
    {
        if (!tool.Alive() || !tool.GameObject.ActiveInHierarchy || _paintDone.Contains(front) || g.generalProgressFiller is not { } bar || !bar.Alive()) return;
        if (bar.FillAmount > 0f) Show(done);
        if (bar.FillAmount <= 0.95f) return;
        g.isTaskComplete_forUpdate = true;
        bar.FillTo(1f, 0.5f);
        Show(done);
    }

    // ---- Colours

    /// <summary>A colour button: the current colour does nothing, a locked one asks for its video, another swaps the gun.</summary>
    public void colors_BtnFun(int index)
    {
        if (PaintingOver || _gunAway) return;
        if (OptionChooser.At(color_highLighters, index) is { } mark && mark.Alive() && mark.ActiveSelf) return;
        Colours(isFrontPainting).Pick(index);
    }

    private void ApplyColour(int index)
    {
        if (Main is not { } g) return;
        _gunAway = true;
        g.restrict2DDragMovement = true;
        OptionChooser.ShowAll(color_highLighters, false);
        gunIndex = index;
        moveAllColorGunsToRight();
        Show(OptionChooser.At(color_highLighters, index));
        Invoke(sub_fun, 0.55f);
    }

    /// <summary>A colour's video has paid: it is unlocked for good and, while its view is painted, sprayed.</summary>
    public void callback_for_colors_Spray()
    {
        Colours(true).Rewarded();
        Colours(false).Rewarded();
    }

    /// <summary>The gun slides out; out of sight it takes the new colour, and a fresh layer waits for it.</summary>
    public void moveAllColorGunsToRight()
    {
        var tool = PaintTool;
        if (!tool.Alive() || Main is not { } g) return;
        destroyAllPaintingColliders();
        g.restrict2DDragMovement = true;
        tool.Transform.LocalMoveX(-4.2f, 0.5f).OnComplete(() =>
        {
            if (!tool.Alive()) return;
            if (tool.paintingColorImage.Alive() && gunIndex < tool.painting_colors.Length) tool.paintingColorImage.Color = tool.painting_colors[gunIndex];
            for (var i = 0; i < colors_btns.Length; i++) Show(OptionChooser.At(color_guns, i), false);
        });
    }

    /// <summary>The gun of the new colour comes back in from the other side, and the player sprays again.</summary>
    public void sub_fun()
    {
        var tool = PaintTool;
        if (!tool.Alive()) return;
        var front = isFrontPainting;
        var t = tool.Transform;
        t.LocalPosition = new Vector3(4.2f, t.LocalPosition.Y, 0f);
        Show(OptionChooser.At(color_guns, gunIndex));
        t.LocalMoveX(0f, 0.5f).OnComplete(() =>
        {
            _gunAway = false;
            if (!tool.Alive() || Main is not { } g || _paintDone.Contains(front)) return;
            if (gunIndex < tool.painting_colors.Length) StampColour(tool, tool.painting_colors[gunIndex]);
            if (front) Show(OptionChooser.At(color_guns, gunIndex));
            g.isTaskComplete_forUpdate = false;
            g.restrict2DDragMovement = false;
        });
    }

    /// <summary>
    /// The paint so far is set: its stamps stop answering the tool, and the tool sprays into a fresh layer made
    /// from the empty one. Called at every colour change, from the pallet too.
    /// </summary>
    public void destroyAllPaintingColliders()
    {
        var tool = PaintTool;
        if (!tool.Alive() || !tool.clonesParentObj.Alive()) return;
        var layer = tool.clonesParentObj;
        paint_child_count = layer.ChildCount;
        for (var i = 0; i < layer.ChildCount; i++)
            if (layer.GetChild(i).GameObject.GetComponent<CircleCollider2D>() is { } c) c.Enabled = false;
        if (!tool.clonesParentObj_backup.Alive()) return;
        // A layer nothing has been sprayed into yet (it holds no more than the empty one it was made from) serves the
        // next colour as well as a fresh one: sweeping the pallet over its swatches, or changing colour again and
        // again, leaves no pile of empty layers behind.
        if (layer.ChildCount <= tool.clonesParentObj_backup.ChildCount) return;
        var backup = tool.clonesParentObj_backup;
        painting_clone_parent = backup.Parent;
        var copy = GameObject.Instantiate(backup.GameObject, painting_clone_parent);
        copy.SetActive(true);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        tool.clonesParentObj = copy.Transform;
        paintingClonesList.Add(copy);
    }

    // ---- The colour pallet

    /// <summary>The pallet button: a video first while it is locked, then the pallet for the rest of the level.</summary>
    public void rewarded_for_color_pallet(rewardedVideoItem? button_color)
    {
        if (PaintingOver || _palletOpened.Contains(isFrontPainting)) return;
        if (button_color.Alive() && button_color.isItemLocked && dontDestroyCanvas.instance is { } canvas && canvas.Alive())
        {
            dontDestroyCanvas.rewardedString = "rewardedVideoFor_color_pallet";
            StepWord("_color_pallet_", "_rewardedVideo_");
            canvas.showDummyAd_rew();
            return;
        }
        call_back_colorPalletBtnFun();
    }

    /// <summary>
    /// The pallet opens: the colour row goes down and the pallet comes up. Its lock is lifted for this visit only.
    /// A reward that comes once the painting has ended opens nothing.
    /// </summary>
    public void call_back_colorPalletBtnFun()
    {
        if (PaintingOver || !_palletOpened.Add(isFrontPainting)) return;
        var view = isFrontPainting;
        destroyAllPaintingColliders();
        if (colorPalletBtn?.GetComponent<rewardedVideoItem>() is { } palletLock)
        {
            palletLock.isItemLocked = false;
            Show(palletLock.videoIcon, false);
        }
        colorPalletBtn?.RectTransform?.AnchorMoveX(-110f, 1f);
        if (!colors_panel.Alive()) return;
        colors_panel.AnchorMoveY(OptionChooser.PanelGoneY, 1f).OnComplete(() =>
        {
            if (_paintDone.Contains(view)) return;
            Show(colorPalletBtn, false);
            Show(colors_panel, false);
            if (!colorPallet.Alive()) return;
            Show(colorPallet);
            colorPallet.AnchorMoveY(320f, 1f).OnComplete(() =>
            {
                if (!colorPallet_anim.Alive()) return;
                colorPallet_anim.Enabled = true;
                var anim = colorPallet_anim;
                Tweens.Call(1f, () =>
                {
                    if (anim.Alive()) anim.Enabled = false;
                }).SetTarget(this);
            });
        });
    }

    // ---- Done

    public void doneBtn_FrontPainting_Fun() => PaintingDone(front: true);

    public void doneBtn_SidePaintingFun() => PaintingDone(front: false);

    /// <summary>A view's painting ends, once: the pallet, the colours and the tool go, and the next step follows a second later.</summary>
    private void PaintingDone(bool front)
    {
        var tool = front ? Painting_Tool_Front : Painting_Tool_Side;
        if (front != isFrontPainting || Main is not { } g || !tool.Alive() || !_paintDone.Add(front)) return;
        CancelInvoke(sub_fun);
        AdBuffer();
        colorPalletBtn?.RectTransform?.AnchorMoveX(-100f, 1f);
        if (colorPallet.Alive())
        {
            var pallet = colorPallet;
            pallet.AnchorMoveY(-190f, 1f).OnComplete(() =>
            {
                Show(pallet, false);
                Show(colorPalletBtn, false);
            });
        }
        var done = front ? doneBtn_FrontPainting : doneBtn_SidePainting;
        if (done.Alive()) done.AnchorMoveX(VehicleChooser.DoneButtonGoneX, 1f).OnComplete(() => Show(done, false));
        PlayCompletion();
        g.restrict2DDragMovement = true;
        FinishToolBar(tool, 0);
        if (colors_panel.Alive())
        {
            var panel = colors_panel;
            panel.AnchorMoveY(OptionChooser.PanelGoneY, 1f).OnComplete(() => Show(panel, false));
        }
        tool.Transform.LocalMoveX(4.46f, 0.5f).OnComplete(() => Show(tool, false));
        if (front) Invoke(front_painting_tool_done_roof_light_start, 1f);
        else Invoke(painting_tool_working_done_start_tyre_polish, 1f);
    }

    /// <summary>
    /// A second way to end the side painting that no button of the level uses: the side painting's done button ends
    /// it, and the next step follows from there.
    /// </summary>
    public void doneBtn_paintingColorsFun() => doneBtn_SidePaintingFun();

    /// <summary>The front is painted: the camera rises to the roof for its lights.</summary>
    public void front_painting_tool_done_roof_light_start()
    {
        if (Main is { } g) g.isTaskComplete_forUpdate = true;
        MoveFrontView(new Vector3(-6.69f, -155.7f, 0f), 1.7f, show_choose_RoofLights_panel);
    }

    private bool _toSide;

    /// <summary>Under a fade the side view comes back, with the valves; the front's paint and tool go.</summary>
    public void front_view_working_done_move_to_side_view()
    {
        if (_toSide) return;
        _toSide = true;
        isFrontPainting = false;
        Fade(() =>
        {
            Show(Side_View_Truck);
            Show(Front_View_Truck, false);
            Show(left_nozzel);
            Show(right_nozzel);
            foreach (var layer in paintingClonesList)
                if (layer.Alive()) GameObject.Destroy(layer);
            paintingClonesList.Clear();
            if (Painting_Tool_Front.Alive()) GameObject.Destroy(Painting_Tool_Front.GameObject);
            Painting_Tool_Front = null;
            if (colorPalletDragger.instance is { } picker && picker.Alive())
            {
                picker.solidColor_Gun_1 = null;
                picker.spary_particles_1 = null;
                picker.spary_particles_11 = null;
            }
        }, cleared: show_colors_panel);
    }
}
