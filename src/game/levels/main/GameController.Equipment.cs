/*
 * Runs six equipment choosers on one shared form. An Equipment record tells where a chooser's
 * arrays, particles and done button are, and an OptionChooser, made on first use, takes the picks
 * and calls PlaceEquipment. That clears the old choice, shows the new one, locks the buttons and
 * schedules the kit's apply step, which ends in EquipmentApplied one second later and unlocks
 * them. A done handler closes its chooser through Done, whose Next opens the following one; the
 * first-aid kit has no Next and leaves through Gone. Step names and entry numbers recur between
 * neighbouring handlers and have to agree.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The ambulance's patient bay, furnished through six choosers one after another: top lights, bumpers, brake
// lights, stretchers, oxygen cylinders and the first-aid kit. A pick shows its item at once; a second later the
// feedback comes, the buttons come back and the done button shows. Each done opens the next chooser; the last
// turns the ambulance round to its front.
public partial class GameController
{
    // ---- Top lights (topLightsPanel lives with the cleaning fields)

    public Animator?[] topLights = [];
    /// <summary>
    /// Runs parallel to topLights and topLightsHighliters: index i means the same lamp in all
    /// three. Its length also sets how many items and marks ClearEquipment switches off, so with
    /// four buttons only 0 to 3 are cleared. The other choosers' arrays follow the same rule.
    /// </summary>
    public Button?[] topLightsBtns = [];
    public GameObject?[] topLightsHighliters = [];
    public ParticleSystem? topLightsChangeParticles;
    public RectTransform? doneBtn_topLights;
    /// <summary>
    /// Not a fixed parent: the chooser's Remember callback writes an object here, together with its
    /// index in topLightsParent_index. The other five choosers have such a pair too.
    /// </summary>
    public GameObject? topLightsParent;

    /// <summary>The lit lamps, switched on when the top lights are confirmed.</summary>
    public GameObject?[] topLights_Obj = [];

    /// <summary>The light falling into the bay, faded in with the lamps.</summary>
    public Image? glowInterior;

    // ---- Bumpers

    public RectTransform? bumpersPanel, doneBtn_bumpers;
    public Animator?[] bumper_anim = [];
    public Button?[] bumperBtns = [];
    public GameObject?[] bumperHighliters = [];
    public ParticleSystem? bumperChangeParticles;
    public GameObject? bumperParent;

    // ---- Brake lights

    public RectTransform? breakLightsPanel, doneBtn_breakLights;
    /// <summary>
    /// Unlike the other kits, this one keeps its items' animators off until the apply step.
    /// </summary>
    public Animator?[] breakLights_anim = [];
    public Button?[] breakLightsBtns = [];
    public GameObject?[] breakLightsHighliters = [];
    public ParticleSystem? breakLightsChangeParticles;
    public GameObject? breakLightsParent;

    /// <summary>The brake lights' common parent, whose animation starts again at every pick.</summary>
    public Animator? breakLightTopParentAnim;

    // ---- Stretchers

    public RectTransform? strecherPanel, doneBtn_strecher;
    public Animator?[] strechers = [];
    public Button?[] strechersBtns = [];
    public GameObject?[] strechersHighliters = [];
    public ParticleSystem? strecherChangingParticles;
    public GameObject? strecherParent;

    // ---- Oxygen cylinders

    public RectTransform? oxygenCylinderPanel, doneBtn_oxygenCylinder;
    public Animator?[] oxygenCylinders = [];
    public Button?[] oxygenCylinderBtns = [];
    public GameObject?[] oxygenCylinderHighliters = [];
    public ParticleSystem? oxygenCylinderChangingParticles;
    public GameObject? OxygenCylindersParent;

    // ---- First-aid kit

    public RectTransform? firstAidKitPanel, doneBtn_firstAidKit;
    public Animator?[] firstAidKit = [];
    public Button?[] firstAidKitBtns = [];
    public GameObject?[] firstAidKitHighliters = [];
    public ParticleSystem? firstAidKitChangingParticles;
    public GameObject? firstAidKitParent;

    // ---- Their sounds

    public AudioSource? stretcherPlacingSound, cylinderPlacingSound, aidKitPlacingSound, lightsApplyingSound, bumperChangingSound,
        breakLightsChangingSound, switchingSound;

    /// <summary>One equipment chooser: its lists and what a pick and its delayed apply add to the shared form.</summary>
    private sealed record Equipment(
        Func<GameController, Animator?[]> Items,
        Func<GameController, Button?[]> Buttons,
        Func<GameController, GameObject?[]> Marks,
        Func<GameController, ParticleSystem?> Particles,
        Func<GameController, RectTransform?> DoneButton,
        Action<GameController, int>? PickExtras = null,
        Action<GameController>? ApplyExtras = null,
        bool AnimatorsOff = false);

    /// <summary>
    /// The kits are static and shared, so each lambda is handed the controller and reads its fields
    /// when called, not when the kit is made. The sound here belongs to the apply step, so it is
    /// heard a second after the pick.
    /// </summary>
    private static readonly Equipment TopLightsKit = new(g => g.topLights, g => g.topLightsBtns, g => g.topLightsHighliters,
        g => g.topLightsChangeParticles, g => g.doneBtn_topLights, ApplyExtras: g => g.PLAY_MY_SOUND(g.lightsApplyingSound));

    /// <summary>
    /// The sound comes half a second after the pick, which is half a second before the apply step's
    /// particles.
    /// </summary>
    private static readonly Equipment BumpersKit = new(g => g.bumper_anim, g => g.bumperBtns, g => g.bumperHighliters,
        g => g.bumperChangeParticles, g => g.doneBtn_bumpers,
        PickExtras: (g, _) => HelperFunctions.Invoke(g, () => g.PLAY_MY_SOUND(g.bumperChangingSound), 0.5f));

    private static readonly Equipment BrakeLightsKit = new(g => g.breakLights_anim, g => g.breakLightsBtns, g => g.breakLightsHighliters,
        g => g.breakLightsChangeParticles, g => g.doneBtn_breakLights,
        PickExtras: (g, _) =>
        {
            if (g.breakLightTopParentAnim.Alive())
            {
                // Enabled before the rebind, so the restarted animation plays even if the animator
                // had been off.
                g.breakLightTopParentAnim.Enabled = true;
                g.breakLightTopParentAnim.Rebind();
            }
            g.PLAY_MY_SOUND(g.breakLightsChangingSound);
        },
        ApplyExtras: g =>
        {
            // Finds the light through the remembered index, since ApplyExtras is given no index of
            // its own. After a pick of 2, breakLightsParent_index must hold 2 by now, or another
            // light would start to animate.
            if (OptionChooser.At(g.breakLights_anim, g.breakLightsParent_index) is { } light && light.Alive())
            {
                light.GameObject.SetActive(true);
                light.Enabled = true;
            }
        },
        AnimatorsOff: true);

    /// <summary>
    /// The sound plays at the pick itself, with no wait for the apply step.
    /// </summary>
    private static readonly Equipment StretchersKit = new(g => g.strechers, g => g.strechersBtns, g => g.strechersHighliters,
        g => g.strecherChangingParticles, g => g.doneBtn_strecher, PickExtras: (g, _) => g.PLAY_MY_SOUND(g.stretcherPlacingSound));

    private static readonly Equipment OxygenKit = new(g => g.oxygenCylinders, g => g.oxygenCylinderBtns, g => g.oxygenCylinderHighliters,
        g => g.oxygenCylinderChangingParticles, g => g.doneBtn_oxygenCylinder, ApplyExtras: g => g.PLAY_MY_SOUND(g.cylinderPlacingSound));

    /// <summary>
    /// Differs from the field firstAidKit only in its first letter: the field holds the animators,
    /// this holds the whole kit.
    /// </summary>
    private static readonly Equipment FirstAidKit = new(g => g.firstAidKit, g => g.firstAidKitBtns, g => g.firstAidKitHighliters,
        g => g.firstAidKitChangingParticles, g => g.doneBtn_firstAidKit, ApplyExtras: g => g.PLAY_MY_SOUND(g.aidKitPlacingSound));

    /// <summary>
    /// Filled on first access through the properties below, because the choosers' callbacks need
    /// this controller. The same instance must serve picks, rewards and the done button, since it
    /// carries the closed state that they share.
    /// </summary>
    private OptionChooser? _topLightsChooser, _bumperChooser, _breakLightsChooser, _strecherChooser, _oxygenChooser, _firstAidChooser;

    internal OptionChooser TopLightsChooser => _topLightsChooser ??= EquipmentChooser("rewardedVideoFortopLights", "top_lights_screen",
        TopLightsKit, (o, i) => (topLightsParent, topLightsParent_index) = (o, i));

    internal OptionChooser BumperChooser => _bumperChooser ??= EquipmentChooser("rewardedVideoForBumpers", "bumpers_screen",
        BumpersKit, (o, i) => (bumperParent, bumperParent_index) = (o, i));

    internal OptionChooser BreakLightsChooser => _breakLightsChooser ??= EquipmentChooser("rewardedVideoForBreakLights", "break_lights_screen",
        BrakeLightsKit, (o, i) => (breakLightsParent, breakLightsParent_index) = (o, i));

    internal OptionChooser StrecherChooser => _strecherChooser ??= EquipmentChooser("rewardedVideoForStrecherChanging", "stretcher_screen",
        StretchersKit, (o, i) => (strecherParent, strecherParent_index) = (o, i));

    internal OptionChooser OxygenChooser => _oxygenChooser ??= EquipmentChooser("rewardedVideoForOxygenCylindersChanging",
        "oxygen_cylinder_screen", OxygenKit, (o, i) => (OxygenCylindersParent, OxygenCylindersParent_index) = (o, i));

    internal OptionChooser FirstAidChooser => _firstAidChooser ??= EquipmentChooser("rewardedVideoForFirstAidKit", "first_aid_screen",
        FirstAidKit, (o, i) => (firstAidKitParent, firstAidKitParent_index) = (o, i));

    /// <summary>
    /// Ties a chooser to its kit: one callback finds the button object for an index, the other
    /// places the item. The step name given here is also the one used to open the chooser and to
    /// finish it.
    /// </summary>
    private OptionChooser EquipmentChooser(string rewardId, string step, Equipment kit, Action<GameObject?, int> remember) =>
        new(rewardId, step, i => ButtonObject(kit.Buttons(this), i), i => PlaceEquipment(kit, i)) { Remember = remember };

    // ---- The picks (scene buttons)

    public void topLightsChangingFun(int index) => TopLightsChooser.Pick(index);

    public void bumperChangingFun(int index) => BumperChooser.Pick(index);

    public void breakLightsChangingFun(int index) => BreakLightsChooser.Pick(index);

    public void strechersChangingFun(int index) => StrecherChooser.Pick(index);

    public void OxygenCylindersChangingFun(int index) => OxygenChooser.Pick(index);

    public void firstAidKitChangingFun(int index) => FirstAidChooser.Pick(index);

    /// <summary>The pick: every item of the chooser off, the bar fills, item i and its mark on; the rest a second later.</summary>
    private void PlaceEquipment(Equipment kit, int i)
    {
        // Has to come before item i is shown, because it switches that one off along with the
        // rest. It also locks the buttons.
        ClearEquipment(kit);
        ChooserBar(1f);
        if (OptionChooser.At(kit.Items(this), i) is { } item && item.Alive())
        {
            item.GameObject.SetActive(true);
            // Shown but standing still; the kit's ApplyExtras starts it a second later.
            if (kit.AnimatorsOff) item.Enabled = false;
        }
        Show(OptionChooser.At(kit.Marks(this), i));
        kit.PickExtras?.Invoke(this, i);
        // Until this runs the buttons stay locked, which keeps a second pick from the buttons out
        // of the wait. If the chooser is closed meanwhile, EquipmentApplied returns early and does
        // not unlock them.
        Invoke(ApplyStep(kit), 1f);
    }

    /// <summary>
    /// Switches off items and marks and makes the buttons dead to presses, but leaves the done
    /// button as it is. Missing entries are skipped one by one, so a gap in one array does not stop
    /// the others.
    /// </summary>
    private void ClearEquipment(Equipment kit)
    {
        var items = kit.Items(this);
        var marks = kit.Marks(this);
        var buttons = kit.Buttons(this);
        for (var j = 0; j < buttons.Length; j++)
        {
            if (OptionChooser.At(items, j) is { } item && item.Alive())
            {
                item.GameObject.SetActive(false);
                if (kit.AnimatorsOff) item.Enabled = false;
            }
            Show(OptionChooser.At(marks, j), false);
            if (buttons[j].Alive()) buttons[j]!.Interactable = false;
        }
    }

    /// <summary>
    /// Picks the step by the identity of the static kit, as records would otherwise compare by
    /// value. Whatever is not one of the first five falls through to the first-aid step, so a new
    /// kit needs its own branch above it.
    /// </summary>
    private Action ApplyStep(Equipment kit) =>
        ReferenceEquals(kit, TopLightsKit) ? sub_topLights_fun
        : ReferenceEquals(kit, BumpersKit) ? sub_bumper_fun
        : ReferenceEquals(kit, BrakeLightsKit) ? sub_breakLights_fun
        : ReferenceEquals(kit, StretchersKit) ? sub_strecher_fun
        : ReferenceEquals(kit, OxygenKit) ? sub_oxygenCylinder_fun
        : sub_firstAidKit_fun;

    // ---- The delayed apply steps, a second after a pick

    public void sub_topLights_fun() => EquipmentApplied(TopLightsKit, TopLightsChooser);

    public void sub_bumper_fun() => EquipmentApplied(BumpersKit, BumperChooser);

    public void sub_breakLights_fun() => EquipmentApplied(BrakeLightsKit, BreakLightsChooser);

    public void sub_strecher_fun() => EquipmentApplied(StretchersKit, StrecherChooser);

    public void sub_oxygenCylinder_fun() => EquipmentApplied(OxygenKit, OxygenChooser);

    public void sub_firstAidKit_fun() => EquipmentApplied(FirstAidKit, FirstAidChooser);

    /// <summary>
    /// The second half of a pick. Kit and chooser must belong together: the kit says what to show
    /// and unlock, while the chooser only tells whether it is still open.
    /// </summary>
    private void EquipmentApplied(Equipment kit, OptionChooser chooser)
    {
        // A pick made just before its done was pressed: the item stays, but the buttons and the done button,
        // already on their way out, do not come back.
        if (chooser.IsClosed) return;
        Buzz();
        kit.ApplyExtras?.Invoke(this);
        PlayParticles(kit.Particles(this));
        OptionChooser.SetButtons(kit.Buttons(this), true);
        // A later pick does not hide this button in PlaceEquipment, so from the second pick on,
        // done can be pressed during the one-second wait. The check at the top is there for that
        // case.
        Show(kit.DoneButton(this));
    }

    // ---- Clears and buttons back

    public void disableAllTopLights() => ClearEquipment(TopLightsKit);

    /// <summary>
    /// Like its siblings, this also locks the buttons but schedules no apply step, so they must be
    /// unlocked separately, for instance by enableAllBumperBtns.
    /// </summary>
    public void disableAllBumpers() => ClearEquipment(BumpersKit);

    public void disableAllBreakLights() => ClearEquipment(BrakeLightsKit);

    public void disableAllStrechers() => ClearEquipment(StretchersKit);

    public void disableAllOxygenCylinders() => ClearEquipment(OxygenKit);

    public void disableAllfirstAidKit() => ClearEquipment(FirstAidKit);

    public void enableAllTopLightBtns() => OptionChooser.SetButtons(topLightsBtns, true);

    public void enableAllBumperBtns() => OptionChooser.SetButtons(bumperBtns, true);

    public void enableAllbreakLightsBtns() => OptionChooser.SetButtons(breakLightsBtns, true);

    public void enableAllStrecherBtns() => OptionChooser.SetButtons(strechersBtns, true);

    public void enableAllOxygenCylinderBtns() => OptionChooser.SetButtons(oxygenCylinderBtns, true);

    public void enableAllfirstAidKitBtns() => OptionChooser.SetButtons(firstAidKitBtns, true);

    // ---- Rewards: the video of a locked item has been watched

    public void CallBackForTopLights() => TopLightsChooser.Rewarded();

    /// <summary>
    /// No index is passed, so the chooser itself has to know which item the video was for.
    /// </summary>
    public void CallBackForBumpers() => BumperChooser.Rewarded();

    public void CallBackForBreakLights() => BreakLightsChooser.Rewarded();

    public void CallBackForStrecherChanging() => StrecherChooser.Rewarded();

    public void CallBackForOxygenCylinders() => OxygenChooser.Rewarded();

    public void CallBackForfirstAidKit() => FirstAidChooser.Rewarded();

    // ---- Done buttons: each opens the next chooser

    public void doneBtn_topLights_Fun()
    {
        // Checked before the particles, so a press on a chooser already closed does not set them
        // off again.
        if (TopLightsChooser.IsClosed) return;
        PlayParticles(taskCompletionParticles);
        Done(TopLightsChooser, new ChooserDone("top_lights_screen")
        {
            Ad = AdAfterDone.Break,
            Button = doneBtn_topLights,
            Entry = 11,
            Panel = topLightsPanel,
            Side = cleaningOptions_4th,
            // The bumpers' tray comes up once the lights' panel is down.
            Gone = () => Show(cleaningOptions_5th),
            Next = () =>
            {
                PLAY_MY_SOUND(switchingSound);
                // The lamps light up and their light fills the bay.
                OptionChooser.ShowAll(topLights_Obj, true);
                if (glowInterior.Alive())
                {
                    // A local copy keeps both lambdas and the Bind on the image just checked, even
                    // if the field changes during the half-second fade.
                    var glow = glowInterior;
                    Tweens.Fade(() => glow.Color, c => glow.Color = c, 1f, 0.5f).Bind(glow);
                }
                // The step name and entry 12 are the ones doneBtn_bumper_Fun finishes with, so
                // change them in both places.
                OpenChooser("bumpers_screen", bumpersPanel, entry: 12, bar: EntryFiller(12), animatorOff: true, whenUp: true);
            },
        });
    }

    public void doneBtn_bumper_Fun()
    {
        if (BumperChooser.IsClosed) return;
        PlayParticles(taskCompletionParticles);
        Done(BumperChooser, new ChooserDone("bumpers_screen")
        {
            Ad = AdAfterDone.Timer,
            Button = doneBtn_bumpers,
            Entry = 12,
            Panel = bumpersPanel,
            Side = cleaningOptions_3rd,
            Next = () => OpenChooser("break_lights_screen", breakLightsPanel, entry: 13, bar: EntryFiller(13), animatorOff: true, whenUp: true),
        });
    }

    public void doneBtn_breakLights_Fun() => Done(BreakLightsChooser, new ChooserDone("break_lights_screen")
    {
        Ad = AdAfterDone.Break,
        Button = doneBtn_breakLights,
        Entry = 13,
        Panel = breakLightsPanel,
        Side = cleaningOptions_5th,
        Gone = () => Show(cleaningOptions_3rd),
        Next = () =>
        {
            // The entries do not run upwards: the first three choosers use 11, 12 and 13, the last
            // three 6, 7 and 8. If entry 6 has no bar, the progress filler keeps its earlier one.
            if (EntryFiller(6) is { } bar) generalProgressFiller = bar;
            ShowEntry(6);
            Show(screenFadeImage, false);
            // Takes neither entry nor bar, as both were set just above.
            OpenChooser("stretcher_screen", strecherPanel);
        },
    });

    public void doneBtn_Strecher_Fun() => Done(StrecherChooser, new ChooserDone("stretcher_screen")
    {
        Effects = true,
        Ad = AdAfterDone.Timer,
        Button = doneBtn_strecher,
        Entry = 6,
        Panel = strecherPanel,
        Next = () =>
        {
            // Entry 7 is shown separately because the call below passes only its bar; the oxygen
            // chooser's done handler finishes the same entry.
            ShowEntry(7);
            OpenChooser("oxygen_cylinder_screen", oxygenCylinderPanel, bar: EntryFiller(7), animatorOff: true, whenUp: true);
        },
    });

    public void doneBtn_OxygenCylinder_Fun() => Done(OxygenChooser, new ChooserDone("oxygen_cylinder_screen")
    {
        Effects = true,
        Ad = AdAfterDone.Timer,
        Button = doneBtn_oxygenCylinder,
        Entry = 7,
        Panel = oxygenCylinderPanel,
        Next = () =>
        {
            // Same pattern one entry on: 8 is shown and its bar handed over here, and
            // doneBtn_firstAidKit_Fun finishes it.
            ShowEntry(8);
            OpenChooser("first_aid_screen", firstAidKitPanel, bar: EntryFiller(8), animatorOff: true, whenUp: true);
        },
    });

    /// <summary>The bay is furnished: once the kit's panel is down the ambulance turns to its front.</summary>
    public void doneBtn_firstAidKit_Fun() => Done(FirstAidChooser, new ChooserDone("first_aid_screen")
    {
        Effects = true,
        Ad = AdAfterDone.Break,
        Button = doneBtn_firstAidKit,
        Entry = 8,
        Panel = firstAidKitPanel,
        Side = cleaningOptions_3rd,
        Gone = transitionScreenForAmbulancebackSide_Done,
    });
}
