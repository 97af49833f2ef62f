/*
 * Wires the formula car's two last choosers, body colour and then sticker, to the scene objects
 * held in this controller's public fields. The zoom out after the tyre polish calls
 * show_choose_car_panel, and the colour chooser's Next then shows the sticker panel. Each chooser
 * is built on first use, and the public one-line methods forward to it.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The formula car's body colour and sticker, after the polish.
public sealed partial class GameController_FormulaCar
{
    /// <summary>
    /// The body colour's scene objects. The chooser gets them through a lambda, so they are read
    /// when it asks for them.
    /// </summary>
    public RectTransform? panel_choose_car, doneBtn_choose_car;
    public Button?[] choose_car_Btns = [];
    public GameObject?[] choose_car_BtnsHighliter = [], choose_car_OBJs = [];
    public Animator? choose_car_anim;
    public AudioSource? choose_car_ApplySound;
    public GameObject? choose_car_Parent;
    /// <summary>
    /// Remains -1 until a colour is remembered, and is set together with choose_car_Parent.
    /// </summary>
    public int choose_car_Parent_index = -1;

    public RectTransform? panel_choose_sticker, doneBtn_choose_sticker;
    public Button?[] choose_sticker_Btns = [];
    public GameObject?[] choose_sticker_BtnsHighliter = [], choose_sticker_OBJs = [];
    public Animator? choose_sticker_anim;
    public AudioSource? choose_sticker_ApplySound;
    public GameObject? choose_sticker_Parent;
    /// <summary>
    /// Remains -1 until a sticker is remembered, and is set together with choose_sticker_Parent.
    /// </summary>
    public int choose_sticker_Parent_index = -1;

    /// <summary>
    /// Null until the matching property is read, so go through ColourChooser and StickerChooser.
    /// </summary>
    private VehicleChooser? _colour, _sticker;

    /// <summary>
    /// The callbacks are methods of this controller and not of the choosers. Naming ColourChooser
    /// inside its own build would start that build again, and Next as written leaves the sticker
    /// chooser unbuilt until its panel is shown.
    /// </summary>
    internal VehicleChooser ColourChooser => _colour ??= new VehicleChooser(this, ChooserPlans.FormulaCarColour,
        () => new ChooserParts(panel_choose_car, doneBtn_choose_car, choose_car_Btns, choose_car_BtnsHighliter, choose_car_OBJs,
            choose_car_anim, choose_car_ApplySound), sub_choose_car_fun)
    {
        Remember = (item, i) => (choose_car_Parent, choose_car_Parent_index) = (item, i),
        Next = show_choose_sticker_panel,
    };

    /// <summary>The sticker is the last step: its done button also runs the level's completion in the scene.</summary>
    internal VehicleChooser StickerChooser => _sticker ??= new VehicleChooser(this, ChooserPlans.FormulaCarSticker,
        () => new ChooserParts(panel_choose_sticker, doneBtn_choose_sticker, choose_sticker_Btns, choose_sticker_BtnsHighliter,
            choose_sticker_OBJs, choose_sticker_anim, choose_sticker_ApplySound), sub_choose_sticker_fun)
    {
        Remember = (item, i) => (choose_sticker_Parent, choose_sticker_Parent_index) = (item, i),
    };

    /// <summary>
    /// Reading this builds both choosers if need be, in the order they are played.
    /// </summary>
    protected override IEnumerable<VehicleChooser> Choosers => [ColourChooser, StickerChooser];

    public void show_choose_car_panel() => ColourChooser.Show();

    public void choose_car_ChangingFun(int index) => ColourChooser.Pick(index);

    /// <summary>
    /// Given to the chooser as a callback when it is built, so it must go on forwarding to that
    /// same chooser.
    /// </summary>
    public void sub_choose_car_fun() => ColourChooser.ButtonsBack();

    public void CallBackFor_choose_car_Changing() => ColourChooser.Rewarded();

    public void doneBtnFun_choose_car() => ColourChooser.Done();

    public void disableAll_choose_car_Btns() => ColourChooser.DisableAll();

    /// <summary>
    /// Reached through the colour chooser's Next. The sticker chooser sets no Next of its own.
    /// </summary>
    public void show_choose_sticker_panel() => StickerChooser.Show();

    public void choose_sticker_ChangingFun(int index) => StickerChooser.Pick(index);

    public void sub_choose_sticker_fun() => StickerChooser.ButtonsBack();

    public void CallBackFor_choose_sticker_Changing() => StickerChooser.Rewarded();

    public void doneBtnFun_choose_sticker() => StickerChooser.Done();

    public void disableAll_choose_sticker_Btns() => StickerChooser.DisableAll();
}
