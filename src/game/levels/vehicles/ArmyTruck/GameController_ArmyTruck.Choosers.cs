/*
 * Runs the last steps of the level as four choosers in a fixed order: seat, radio phone, sticker,
 * weapon. Each chooser is a VehicleChooser built on first use from a plan, the scene fields beside
 * it and a Next action, and the public methods only forward to it. The Next actions form the
 * chain: the seat opens the radio, the radio fades from the cab to the outside, the sticker opens
 * the weapon, and the weapon ends the level. The chain starts when the cab's sponge has left and
 * calls show_choose_seat_panel.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The truck made the player's own: a seat and a radio inside, then outside a sticker and a weapon.
public sealed partial class GameController_ArmyTruck
{
    // ---- Seat

    public RectTransform panel_seats = null!, doneBtn_seats = null!;
    public Button?[] seatsBtns = [];
    public GameObject?[] seatsBtnsHighliter = [], seatsOBJs = [];
    public Animator? seats_anim;
    public AudioSource? choose_seat_ApplySound;
    public GameObject? choose_seat_Parent;
    /// <summary>
    /// Stays -1, which is no array position, until Remember writes a pick, so test it before using
    /// it as an index.
    /// </summary>
    public int choose_seat_Parent_index = -1;

    /// <summary>
    /// Null until SeatChooser is first read; go through the property, since it does the building.
    /// </summary>
    private VehicleChooser? _seat;

    /// <summary>
    /// Built on demand because it passes this and instance methods, which a field initializer may
    /// not use. The parts come through a function, so the panel fields are read when the chooser
    /// calls it, not when it is constructed. Remember sets item and index in one assignment, so the
    /// two describe the same pick.
    /// </summary>
    internal VehicleChooser SeatChooser => _seat ??= new VehicleChooser(this, ChooserPlans.ArmySeat,
        () => new ChooserParts(panel_seats, doneBtn_seats, seatsBtns, seatsBtnsHighliter, seatsOBJs, seats_anim, choose_seat_ApplySound),
        sub_choose_seat_fun)
    {
        Remember = (item, i) => (choose_seat_Parent, choose_seat_Parent_index) = (item, i),
        Next = show_radio_phone_panel,
    };

    public void show_choose_seat_panel() => SeatChooser.Show();

    public void choose_seat_ChangingFun(int index) => SeatChooser.Pick(index);

    /// <summary>
    /// Also handed to the chooser's constructor as a callback. It reads SeatChooser, so a call from
    /// inside that constructor would find _seat still null and start building a second chooser.
    /// </summary>
    public void sub_choose_seat_fun() => SeatChooser.ButtonsBack();

    public void CallBackFor_choose_seat_Changing() => SeatChooser.Rewarded();

    public void doneBtnFun_choose_seat() => SeatChooser.Done();

    public void disableAll_seatsBtns() => SeatChooser.DisableAll();

    // ---- Radio phone

    public RectTransform panel_radioPhone = null!, doneBtn_radioPhone = null!;
    public Button?[] radioPhoneBtns = [];
    public GameObject?[] radioPhoneBtnsHighliter = [], radioPhoneOBJs = [];
    public Animator? radioPhone_anim;
    public AudioSource? radioPhone_ApplyingSound;
    public GameObject? radioPhoneParent;
    public int radioPhone_index = -1;

    private VehicleChooser? _radio;

    /// <summary>
    /// Next is the change of view rather than the sticker panel itself, because the sticker belongs
    /// to the outside view.
    /// </summary>
    internal VehicleChooser RadioPhoneChooser => _radio ??= new VehicleChooser(this, ChooserPlans.ArmyRadioPhone,
        () => new ChooserParts(panel_radioPhone, doneBtn_radioPhone, radioPhoneBtns, radioPhoneBtnsHighliter, radioPhoneOBJs, radioPhone_anim,
            radioPhone_ApplyingSound),
        sub_RadioPhones_fun)
    {
        Remember = (item, i) => (radioPhoneParent, radioPhone_index) = (item, i),
        Next = transitionTheScreenBetweenInnerAndOuterView,
    };

    public void show_radio_phone_panel() => RadioPhoneChooser.Show();

    public void RadioPhoneChangingFun(int index) => RadioPhoneChooser.Pick(index);

    public void sub_RadioPhones_fun() => RadioPhoneChooser.ButtonsBack();

    public void CallBackForRadioPhoneChanging() => RadioPhoneChooser.Rewarded();

    public void doneBtnFun_RadioPhones() => RadioPhoneChooser.Done();

    public void disableAllRadioPhoneBtns() => RadioPhoneChooser.DisableAll();

    /// <summary>From the cab to the outside, straight to black, and the sticker chooser once it clears.</summary>
    private void transitionTheScreenBetweenInnerAndOuterView()
    {
        // Nothing below runs unless Enter accepts this step's name.
        if (!Enter(nameof(transitionTheScreenBetweenInnerAndOuterView))) return;
        // The views are swapped in the fade's own callback and the sticker panel waits for
        // cleared, so it opens on the outside view and not over the cab.
        Fade(() => SwapViews([Inner_View], [Outer_View]), cleared: show_choose_sticker_panel, delay: 0f);
    }

    // ---- Sticker

    public RectTransform panel_sticker = null!, doneBtn_sticker = null!;
    public Button?[] stickerBtns = [];
    public GameObject?[] stickerBtnsHighliter = [], stickerOBJs = [];
    public Animator? sticker_anim;
    public AudioSource? choose_sticker_ApplySound;
    public GameObject? choose_sticker_Parent;
    public int choose_sticker_Parent_index = -1;

    private VehicleChooser? _sticker;

    /// <summary>
    /// Still in the outside view, so Next opens the weapon panel directly, with no fade between.
    /// </summary>
    internal VehicleChooser StickerChooser => _sticker ??= new VehicleChooser(this, ChooserPlans.ArmySticker,
        () => new ChooserParts(panel_sticker, doneBtn_sticker, stickerBtns, stickerBtnsHighliter, stickerOBJs, sticker_anim, choose_sticker_ApplySound),
        sub_choose_sticker_fun)
    {
        Remember = (item, i) => (choose_sticker_Parent, choose_sticker_Parent_index) = (item, i),
        Next = show_choose_weapon_panel,
    };

    public void show_choose_sticker_panel() => StickerChooser.Show();

    public void choose_sticker_ChangingFun(int index) => StickerChooser.Pick(index);

    public void sub_choose_sticker_fun() => StickerChooser.ButtonsBack();

    public void CallBackFor_choose_sticker_Changing() => StickerChooser.Rewarded();

    public void doneBtnFun_choose_sticker() => StickerChooser.Done();

    public void disableAll_stickerBtns() => StickerChooser.DisableAll();

    // ---- Weapon

    public RectTransform panel_weapon = null!, doneBtn_weapon = null!;
    public Button?[] weaponBtns = [];
    public GameObject?[] weaponBtnsHighliter = [], weaponOBJs = [];
    public Animator? weapon_anim;
    public AudioSource? weaponApplyingSound;
    public GameObject? weaponParent;
    public int weaponParent_index = -1;

    private VehicleChooser? _weapon;

    /// <summary>
    /// The end of the chain: Next is EndLevel, so a chooser added after this one must take over
    /// that call and be named here instead.
    /// </summary>
    internal VehicleChooser WeaponChooser => _weapon ??= new VehicleChooser(this, ChooserPlans.ArmyWeapon,
        () => new ChooserParts(panel_weapon, doneBtn_weapon, weaponBtns, weaponBtnsHighliter, weaponOBJs, weapon_anim, weaponApplyingSound),
        sub_weapons_fun)
    {
        Remember = (item, i) => (weaponParent, weaponParent_index) = (item, i),
        Next = EndLevel,
    };

    public void show_choose_weapon_panel() => WeaponChooser.Show();

    public void WeaponsChangingFun(int index) => WeaponChooser.Pick(index);

    public void sub_weapons_fun() => WeaponChooser.ButtonsBack();

    /// <summary>
    /// Passes the reward to the weapon chooser alone; each chooser has its own callback, so a
    /// reward must reach the one that asked for it.
    /// </summary>
    public void CallBackForWeaponChanging() => WeaponChooser.Rewarded();

    public void doneBtnFun_Weapons() => WeaponChooser.Done();

    public void disableAllWeaponBtns() => WeaponChooser.DisableAll();
}
