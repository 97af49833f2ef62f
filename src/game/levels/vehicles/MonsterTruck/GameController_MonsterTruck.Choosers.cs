/*
 * Runs the truck's four pick-one steps through VehicleChooser objects and chains them to the rims
 * and the air pump. Each chooser is built on first use around this class's public fields; the
 * wrappers for pick, undo and done forward to it, and the picked item and its index come back
 * through Remember. The order lies in the Next callbacks: roof lights open the grill, the grill
 * leads to the side view, the sticker to the exhaust, and the exhaust to the rims panel. Between
 * sticker and exhaust the player must tap the old exhaust, and two one-way flags keep that stretch
 * from running twice. Closing the rims starts the pressure reading and brings the pump.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// Roof lights and front grill in the front view, sticker and exhaust in the side view, each with an undo; the
// damaged exhaust is tapped off first, and the rims' done button hands on to the air pump.
public sealed partial class GameController_MonsterTruck
{
    public RectTransform? panel_choose_roofLights, doneBtn_choose_roofLights, undo_choose_roofLights;
    public Button? undo_choose_roofLights_child;
    public Button?[] choose_roofLights_Btns = [];
    public GameObject?[] choose_roofLights_BtnsHighliter = [], choose_roofLights_OBJs = [];
    public Animator? choose_roofLights_anim;
    public AudioSource? choose_roofLights_ApplySound;
    public GameObject? choose_roofLights_Parent;
    /// <summary>
    /// Stays -1 until the chooser calls Remember, because 0 is already a usable array index; test
    /// for a negative value before indexing with it.
    /// </summary>
    public int choose_roofLights_Parent_index = -1;

    public RectTransform? panel_choose_frontGrill, doneBtn_choose_frontGrill, undoBtn_choose_frontGrill;
    public Button? undoBtn_choose_frontGrill_child;
    public Button?[] choose_frontGrill_Btns = [];
    public GameObject?[] choose_frontGrill_BtnsHighliter = [], choose_frontGrill_OBJs = [];
    public Animator? choose_frontGrill_anim;
    public AudioSource? choose_frontGrill_ApplySound;
    public GameObject? choose_frontGrill_Parent;
    public int choose_frontGrill_Parent_index = -1;

    public RectTransform? panel_choose_sticker, doneBtn_choose_sticker, undoBtn_choose_sticker;
    public Button? undoBtn_choose_sticker_child, doneBtn_choose_sticker_child;
    public Button?[] choose_sticker_Btns = [];
    /// <summary>
    /// These start empty rather than null, so walking them before they are filled does nothing: the
    /// check in SidePaintUnderSticker then finds no active sticker and leaves the paint alone.
    /// </summary>
    public GameObject?[] choose_sticker_BtnsHighliter = [], choose_sticker_OBJs = [];
    public Animator? choose_sticker_anim;
    public AudioSource? choose_sticker_ApplySound, stickerUndoSound;
    public GameObject? choose_sticker_Parent;
    public int choose_sticker_Parent_index = -1;

    public RectTransform? panel_choose_exhaust, doneBtn_choose_exhaust, undoBtn_choose_exhaust;
    public Button? undoBtn_choose_exhaust_child;
    public Button?[] choose_exhaust_Btns = [];
    public GameObject?[] choose_exhaust_BtnsHighliter = [], choose_exhaust_OBJs = [];
    public Animator? choose_exhaust_anim;
    public AudioSource? choose_exhaust_ApplySound;
    public GameObject? choose_exhaust_Parent;
    public int choose_exhaust_Parent_index = -1;

    /// <summary>The side view's truck as it is painted, and the close-up of its rear used for the exhaust.</summary>
    public Component? car_obj_image;
    /// <summary>
    /// Exhaust_Mask shows as the camera sets off for the rear, the other two only in the zoom's
    /// callback; see ExhaustSetUp.
    /// </summary>
    public GameObject? car_obj_forExhaust, Exhaust_Mask, exhaustIndicator;
    public Button? exhaustRemoveBtn;
    public Transform? old_exhaust;
    public AudioSource? exhaustRemoveSound;

    /// <summary>The polished tyres, put away before a rim goes on.</summary>
    public GameObject?[] polishedTyres = [];

    /// <summary>
    /// Null until the matching property is first read, and kept from then on so that the chooser's
    /// own state, such as IsShown, lasts between calls. Go through the properties, not these
    /// fields.
    /// </summary>
    private VehicleChooser? _roofLights, _frontGrill, _sticker, _exhaust;

    /// <summary>
    /// The parts come from a lambda, so the panel, button and picture fields are read when the
    /// chooser asks for them, not when it is built. Remember sets the item and its index in one
    /// assignment, which keeps the pair in step.
    /// </summary>
    internal VehicleChooser RoofLightsChooser => _roofLights ??= new VehicleChooser(this, ChooserPlans.MonsterTruckRoofLights,
        () => new ChooserParts(panel_choose_roofLights, doneBtn_choose_roofLights, choose_roofLights_Btns, choose_roofLights_BtnsHighliter,
            choose_roofLights_OBJs, choose_roofLights_anim, choose_roofLights_ApplySound, undo_choose_roofLights, undo_choose_roofLights_child),
        sub_choose_roofLights_fun)
    {
        Remember = (item, i) => (choose_roofLights_Parent, choose_roofLights_Parent_index) = (item, i),
        Next = show_choose_frontGrill_panel,
    };

    /// <summary>
    /// Next sends the front view to Vector3.Zero and 1, where the front grinding step had used x
    /// -6.7 and 1.5, and the move to the side view is passed along as that call's callback instead
    /// of being started beside it.
    /// </summary>
    internal VehicleChooser FrontGrillChooser => _frontGrill ??= new VehicleChooser(this, ChooserPlans.MonsterTruckGrill,
        () => new ChooserParts(panel_choose_frontGrill, doneBtn_choose_frontGrill, choose_frontGrill_Btns, choose_frontGrill_BtnsHighliter,
            choose_frontGrill_OBJs, choose_frontGrill_anim, choose_frontGrill_ApplySound, undoBtn_choose_frontGrill, undoBtn_choose_frontGrill_child),
        sub_choose_frontGrill_fun)
    {
        Remember = (item, i) => (choose_frontGrill_Parent, choose_frontGrill_Parent_index) = (item, i),
        Next = () => MoveFrontView(Vector3.Zero, 1f, front_view_working_done_move_to_side_view),
    };

    /// <summary>A sticker is a whole livery: with one on, the side's paint goes at the done.</summary>
    internal VehicleChooser StickerChooser => _sticker ??= new VehicleChooser(this, ChooserPlans.MonsterTruckSticker,
        () => new ChooserParts(panel_choose_sticker, doneBtn_choose_sticker, choose_sticker_Btns, choose_sticker_BtnsHighliter,
            choose_sticker_OBJs, choose_sticker_anim, choose_sticker_ApplySound, undoBtn_choose_sticker, undoBtn_choose_sticker_child,
            doneBtn_choose_sticker_child),
        sub_choose_sticker_fun)
    {
        Remember = (item, i) => (choose_sticker_Parent, choose_sticker_Parent_index) = (item, i),
        UndoSound = () => stickerUndoSound,
        AfterUndo = setActiveFalseAllStickersOnUndo,
        BeforeDone = SidePaintUnderSticker,
        Next = ExhaustSetUp,
    };

    /// <summary>
    /// Main is looked up inside the ZoomOut callback, so its value at that moment counts; if it is
    /// null then, the rims panel is not opened and the chain stops here.
    /// </summary>
    internal VehicleChooser ExhaustChooser => _exhaust ??= new VehicleChooser(this, ChooserPlans.MonsterTruckExhaust,
        () => new ChooserParts(panel_choose_exhaust, doneBtn_choose_exhaust, choose_exhaust_Btns, choose_exhaust_BtnsHighliter,
            choose_exhaust_OBJs, choose_exhaust_anim, choose_exhaust_ApplySound, undoBtn_choose_exhaust, undoBtn_choose_exhaust_child),
        sub_choose_exhaust_fun)
    {
        Remember = (item, i) => (choose_exhaust_Parent, choose_exhaust_Parent_index) = (item, i),
        Next = () => ZoomOut(() => Main?.showRimsPanel()),
    };

    // ---- Roof lights

    public void show_choose_RoofLights_panel() => RoofLightsChooser.Show();

    public void choose_roofLights_ChangingFun(int index) => RoofLightsChooser.Pick(index);

    /// <summary>
    /// Also handed to the chooser's constructor as a callback. It reads the property again, so it
    /// must not run before the constructor returns: the field would still be null and a second
    /// chooser would be built.
    /// </summary>
    public void sub_choose_roofLights_fun() => RoofLightsChooser.ButtonsBack();

    public void CallBackFor_choose_roofLights_Changing() => RoofLightsChooser.Rewarded();

    public void doneBtnFun_choose_roofLights() => RoofLightsChooser.Done();

    public void disableAll_choose_roofLights_Btns() => RoofLightsChooser.DisableAll();

    public void undoBtn_choose_RoofLights_fun() => RoofLightsChooser.Undo();

    public void disableAll_choose_roofLights_Btns_Undo() => RoofLightsChooser.DisableAllForUndo();

    // ---- Front grill: the truck rises out of the panel's way first

    public void show_choose_frontGrill_panel()
    {
        // Without this check a repeated call would start the truck's move again while the panel is
        // already up.
        if (FrontGrillChooser.IsShown) return;
        // -250 is a target in local y, not an offset, so the truck ends at the same height
        // wherever it starts. The move is not waited for; the panel is shown in the same call.
        if (Front_View_Truck.Alive()) Front_View_Truck.Transform.LocalMoveY(-250f, 1f);
        FrontGrillChooser.Show();
    }

    public void choose_frontGrill_ChangingFun(int index) => FrontGrillChooser.Pick(index);

    public void sub_choose_frontGrill_fun() => FrontGrillChooser.ButtonsBack();

    public void CallBackFor_choose_frontGrill_Changing() => FrontGrillChooser.Rewarded();

    public void doneBtnFun_choose_frontGrill() => FrontGrillChooser.Done();

    public void disableAll_choose_frontGrill_Btns() => FrontGrillChooser.DisableAll();

    public void undoBtn_choose_frontGrill_fun() => FrontGrillChooser.Undo();

    public void disableAll_choose_frontGrill_Btns_UNDO() => FrontGrillChooser.DisableAllForUndo();

    // ---- Sticker

    public void show_choose_sticker_panel() => StickerChooser.Show();

    public void choose_sticker_ChangingFun(int index) => StickerChooser.Pick(index);

    public void sub_choose_sticker_fun() => StickerChooser.ButtonsBack();

    public void CallBackFor_choose_sticker_Changing() => StickerChooser.Rewarded();

    public void doneBtnFun_choose_sticker() => StickerChooser.Done();

    public void disableAll_choose_sticker_Btns() => StickerChooser.DisableAll();

    public void undoBtn_choose_sticker_fun() => StickerChooser.Undo();

    public void disableAll_choose_sticker_Btns_UNDO() => StickerChooser.DisableAllForUndo();

    /// <summary>A second after the sticker's undo its pictures go.</summary>
    public void setActiveFalseAllStickersOnUndo() => OptionChooser.ShowAll(choose_sticker_OBJs, false);

    /// <summary>A sticker on the side covers it whole, so the paint under it and the side's tool go; after an undo they stay.</summary>
    private void SidePaintUnderSticker()
    {
        // Only a sticker that is both alive and active counts. With three stickers and the second
        // one on, the paint goes; after an undo has switched them all off, the method ends here
        // and the paint and tool are kept.
        if (!choose_sticker_OBJs.Any(o => o.Alive() && o.ActiveSelf)) return;
        foreach (var layer in paintingClonesList)
            if (layer.Alive()) GameObject.Destroy(layer);
        // The list is emptied after the loop, not inside it, since removing entries while foreach
        // walks the list would throw. Clearing it also drops the references to the destroyed
        // layers.
        paintingClonesList.Clear();
        if (Painting_Tool_Side.Alive()) GameObject.Destroy(Painting_Tool_Side.GameObject);
        Painting_Tool_Side = null;
        // The colour picker holds its own reference to a gun, so it is cleared along with the
        // field above; otherwise it would go on pointing at a destroyed object.
        if (colorPalletDragger.instance is { } picker && picker.Alive()) picker.solidColor_Gun_2 = null;
    }

    // ---- Exhaust: the damaged one off, then the chooser

    private bool _exhaustSetUp, _exhaustRemoved;

    /// <summary>The camera goes to the truck's rear, where the damaged exhaust waits for a tap.</summary>
    private void ExhaustSetUp()
    {
        // Set once and not reset here, so a second call cannot restart the zoom or report the
        // step's start again. The flag also opens the way for exhaustRemoveBtnFun.
        if (_exhaustSetUp) return;
        _exhaustSetUp = true;
        Show(doneBtn_choose_sticker, false);
        Show(undoBtn_choose_sticker, false);
        Show(Exhaust_Mask);
        // The swap to the close-up, the hint and the tap button sit in the zoom's callback, so the
        // exhaust cannot be tapped through its button before the view is ready.
        ZoomBackground(ExhaustZoom, new Vector3(2f), () =>
        {
            // Only this component is switched off; its GameObject is not deactivated here.
            if (car_obj_image.Alive()) car_obj_image.Enabled = false;
            Show(car_obj_forExhaust);
            Show(exhaustIndicator);
            Show(exhaustRemoveBtn);
            ShowStep(ExhaustSlot);
            StartReport("exhaust_applying");
        });
    }

    /// <summary>The damaged exhaust is tapped: it jumps off the truck, and the new ones are offered.</summary>
    public void exhaustRemoveBtnFun()
    {
        // A tap before the set-up has begun is ignored, and so is a second tap during the jump,
        // which would otherwise report the step again and start another jump.
        if (!_exhaustSetUp || _exhaustRemoved) return;
        _exhaustRemoved = true;
        Play(exhaustRemoveSound);
        // Taking the old exhaust off is worth half of this step's bar, so it fills to 0.5 over one
        // second.
        if (StripFiller(ExhaustSlot) is { } fill && fill.Alive()) fill.FillTo(0.5f, 1f);
        StepWord("exhaust_applying", "click_damage_exhaust");
        Show(exhaustRemoveBtn, false);
        Show(exhaustIndicator, false);
        // With no old exhaust there is no jump whose end could open the panel, so it opens at
        // once. Another tap could not do it later, because _exhaustRemoved is already set.
        if (!old_exhaust.Alive())
        {
            show_choose_exhaust_panel();
            return;
        }
        // The callback works on this local copy, so it hides the object that jumped even if the
        // field changes meanwhile. The panel waits for the jump to end.
        var exhaust = old_exhaust;
        exhaust.LocalJumpTo(new Vector3(-730f, -3.5f, 0f), 100f, 1, 1f).OnComplete(() =>
        {
            Show(exhaust, false);
            show_choose_exhaust_panel();
        });
    }

    public void show_choose_exhaust_panel()
    {
        // Keeps "panel_show" from being reported again when the panel is already up.
        if (ExhaustChooser.IsShown) return;
        StepWord("exhaust_applying", "panel_show");
        ExhaustChooser.Show();
    }

    public void choose_exhaust_ChangingFun(int index) => ExhaustChooser.Pick(index);

    public void sub_choose_exhaust_fun() => ExhaustChooser.ButtonsBack();

    public void CallBackFor_choose_exhaust_Changing() => ExhaustChooser.Rewarded();

    public void doneBtnFun_choose_exhaust() => ExhaustChooser.Done();

    public void disableAll_choose_exhaust_Btns() => ExhaustChooser.DisableAll();

    public void undoBtn_choose_exhaust_fun() => ExhaustChooser.Undo();

    public void disableAll_choose_exhaust_Btns_Undo() => ExhaustChooser.DisableAllForUndo();

    // ---- Rims: the main controller's chooser, this truck's done

    /// <summary>Every rim pick, even of a locked rim, puts the polished tyres away.</summary>
    public void disbalePolishedTyres() => OptionChooser.ShowAll(polishedTyres, false);

    /// <summary>The rims are done: the panel goes down and the air pump comes. Once.</summary>
    public void doneBtn_rimsPanel()
    {
        // Close is both the action and the test: it runs only when Main exists, and a false result
        // leaves everything below undone, so the completion sound, the report and the pump do not
        // repeat.
        if (Main is not { } g || !g.RimsChooser.Close()) return;
        ClosePanel(g.cleaningOptions_4th);
        PlayCompletion();
        AdBuffer();
        FinishReport("rims_screen");
        if (StripEntry(RimsSlot) is { } entry)
        {
            Show(entry.progressionOBJ, false);
            Show(entry.progressionTick);
        }
        // Switched off before the slide below, since a running animator may write the panel's
        // position every frame and override the tween.
        if (g.rimsPanel?.GetComponent<Animator>() is { } anim) anim.Enabled = false;
        g.rimsDoneBtn?.AnchorMoveX(250f, 1f);
        if (!g.rimsPanel.Alive())
        {
            // Without a panel there is no slide to wait for, so the pump comes straight away;
            // otherwise PumpComes runs from the slide's end, after the panel is hidden.
            PumpComes(g);
            return;
        }
        var panel = g.rimsPanel;
        panel.AnchorMoveY(-1100f, 1f).OnComplete(() =>
        {
            Show(panel, false);
            PumpComes(g);
        });
    }

    private void PumpComes(GameController g)
    {
        Show(g.cleaningOptions_5th);
        // FixedUpdate starts reading the pressure from here, before the gauge has risen. With the
        // button not held, the counter falls by decreaseSpeed times the step and is clamped: from
        // 0, a step of 0.02 s at speed 10 gives -0.2, which becomes 0, so the display holds at 0
        // until pumping begins.
        air_pressure_working_start = true;
        show_air_pump();
    }
}
