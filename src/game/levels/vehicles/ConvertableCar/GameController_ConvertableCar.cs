using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The convertible of level 14. After the main controller's side wash it washes the car from above and at the
/// door, scrapes off three pieces of gum, lends the door to the main controller's soap, scrub and sponge, and
/// unscrews the old speaker; then come the doors, the trunk, the grinding, the seats, the front with its bumper
/// and head lights, and the painting that ends the level.
/// </summary>
public sealed partial class GameController_ConvertableCar : VehicleController<GameController_ConvertableCar>, IConvertableCarRewards
{
    // ---- Views (each a set of scene objects swapped under the fade)

    /// <summary>The side view, shown at the start.</summary>
    public GameObject?[] car_side_view_objs = [];

    /// <summary>The car seen from above: washing and grinding.</summary>
    public GameObject?[] car_front_view_objs = [];

    /// <summary>The close view of the door; its first object is zoomed for the speaker.</summary>
    public GameObject?[] door_view_objs = [];

    public GameObject?[] back_side_view_objs = [], seats_changing_car_view_objs = [], seats_washing_view_objs = [];
    public GameObject?[] front_view_painting_Objs = [], top_view_painting_Objs = [], side_view_painting_Objs = [];
    public GameObject?[] car_front_data = [];

    /// <summary>Kept for the scene's grinding layers; no step switches them.</summary>
    public GameObject?[] hide_layers_for_grinder = [];

    /// <summary>The background, moved and scaled for the speaker's close-up.</summary>
    public RectTransform? bg_Obj;

    /// <summary>Masks the car against the ramp in the side views; off from above and at the door.</summary>
    public Mask? ramp_mask;

    public GameObject? seat_change_indicator, bumper_apply_indicator, digi_open_indicator;

    // ---- Tools (a field is emptied once its step has ended)

    public DragMyTool2D? washTool_initial_top_view, washTool_initial_door, Scrapper_Tool, Screw_Tool, Web_Tool;

    /// <summary>The trunk's water gun; the main controller slides it in after the litter.</summary>
    public DragMyTool2D? washTool_digi;

    public DragMyTool2D? soapTool_digi, scrubTool_digi, soap_cleaner_tool_digi_3D, vaccuum_tool;
    public DragMyTool2D? grinder_tool, grinder_tool_top_view;

    /// <summary>The front painter: no step arms it; it is put away when the painting starts.</summary>
    public DragMyTool2D? paintingTool_front;

    public DragMyTool2D? paintingTool_top_side, paintingTool_side_view;
    public DragMyTool2D? seat_washing_tool, seat_soap_tool, seat_scrubber_tool, seat_soap_washing_tool, seat_water_cleaner_tool_3D;

    /// <summary>The screwdriver's turning; the screw tool starts it when it reaches the speaker.</summary>
    public Animator? screwDriverAnim;

    /// <summary>Plays the gum-scraping clips.</summary>
    public Animator? scapper_anim;

    // ---- The trunk

    public GameObject? digi_door_open_btn, digiOpenedView, canvas_forBackSide, working_bg_digi_side, bg_for_top_washing;
    public Animator? digiOpened;

    // ---- Seats

    public Animator? seat_1, seat_2, seat_1_reverse, seat_2_reverse;
    public Button? seatChangeBtn;
    public GameObject? clean_dashboard_after_seat_cleaning;

    /// <summary>The level's own side tool panels: three seat tools; two seat tools and the bumper; the head lights and painting.</summary>
    public Animator? cleaningObj_1, cleaningObj_2, cleaningObj_3;

    // ---- The door and its speaker

    public GameObject? dummy_old_speaker, speaker_remove_data;

    // ---- Doors chooser

    public RectTransform? panel_doors, doneBtn_doors;
    public Button?[] doorsBtns = [];
    public GameObject?[] doorsBtnsHighliter = [], doorsOBJs = [];
    public Animator? doors_anim;
    public GameObject? doorsParent;
    public int doorsParent_index = -1;

    // ---- The front

    /// <summary>Kept for the scene; no step moves it.</summary>
    public Transform? lights_change_bg;

    /// <summary>The front of the car, zoomed for each head light.</summary>
    public Transform? car_front_obj;

    public Transform? bumper_new, hammer_left, hammer_right;
    public Button? bumper_place_btn, hmmaer_left_btn, hmmaer_right_btn;
    public Animator? left_light_anim, right_light_anim;

    // ---- Head-lights chooser

    public RectTransform? panel_head_lights_, doneBtn_head_lights_;
    public Button?[] _head_lights_Btns = [];
    public GameObject?[] _head_lights_BtnsHighliter = [], _head_lights_OBJs = [];
    public Animator? _head_lights_anim;
    public GameObject? _head_lights_Parent;
    public int _head_lights_Parent_index = -1;

    // ---- Sounds

    public AudioSource? digi_open_sound, doorApplySound, seatPullingSound, bumperSound, lightsPlaceSound;

    // The main controller's task bars this car fills.
    private const int WashBar = 0, GumBar = 1, SoapBar = 2, DoorScrubBar = 3, SpongeBar = 4, ScrewBar = 5;

    // Parking heights below the screen.
    private const float ParkY = -6.62f;

    protected override void Awake()
    {
        base.Awake();
        RewardOwners.ConvertableCar = () => instance;
    }

    // The main controller's side wash, the first view of the washing.
    private string? _sideWashStep;

    /// <summary>The side wash's gun is the hose gun.</summary>
    protected override void Start()
    {
        if (Main is not { } g) return;
        g.is_hoze_gun_used = true;
        _sideWashStep = g.washTool_initial?.tool_name;
    }

    /// <summary>
    /// The main controller's side wash, soap, door scrub and sponge hand over here: the top view after the first,
    /// the next door tool after the others, the speaker after the sponge.
    /// </summary>
    public override bool TakeOver(VehicleHandOver point)
    {
        switch (point)
        {
            case VehicleHandOver.FirstWashDone:
                // The side wash has sent the washing's start and finish; the views from above and at the door go
                // on with its bar without reporting it again.
                if (_sideWashStep is { Length: > 0 } wash) ReportedByMain(wash);
                show_car_top_view_for_washing_fun();
                return true;
            case VehicleHandOver.SoapLeft: start_door_scrub_tool_functionality(); return true;
            case VehicleHandOver.SandpaperDone: start_spunch_tool_functionality(); return true;
            case VehicleHandOver.SpongeDone: zoomTheBgObj_forSpeakers(); return true;
            case VehicleHandOver.LitterBinned: TrunkWash(); return true;
            default: return false;
        }
    }

    private ThresholdRow[]? _rows;

    protected override IReadOnlyList<ThresholdRow> Rows => _rows ??=
    [
        new("top wash", () => washTool_initial_top_view, 0.6f, 0.6f, start_door_cleaning_function)
        {
            Fills = false,
            Cosmetics = Rinsed,
            FinishBar = 1,
        },
        new("door wash", () => washTool_initial_door, 0.88f, 1f, start_srapper_tool_Fun) { Cosmetics = Rinsed, FinishBar = 0 },
        new("side grinding", () => grinder_tool, 0.4f, 0.4f, start_grinder_from_top_view) { Fills = false, Cosmetics = Ground, FinishBar = 1 },
        new("top grinding", () => grinder_tool_top_view, 0.88f, 1f, all_grinders_done_start_seat_cleaning) { Cosmetics = Ground, FinishBar = 0 },
        new("cobwebs", () => Web_Tool, 0.75f, 1f, stopWebToolFunctionality) { Cosmetics = t => t.spritesToHideOnCompletion_Fun(), FinishBar = 0 },
        new("trunk wash", () => washTool_digi, 0.88f, 1f, digi_washing_done_fun) { Cosmetics = Washed, FinishBar = 0 },
        new("trunk soap", () => soapTool_digi, 0.88f, 1f, show_digi_scrub_tool) { Cosmetics = Washed, FinishBar = 0 },
        new("trunk scrub", () => scrubTool_digi, 0.88f, 1f, show_soap_cleaner_tool_3D)
        {
            Cosmetics = t =>
            {
                Washed(t);
                ClosePanel(Main?.cleaningOptions_4th);
            },
            FinishBar = 0,
        },
        new("trunk rinse", () => soap_cleaner_tool_digi_3D, 0.88f, 1f, show_vaccuum_tool_after_soap_cleaner_3D) { Cosmetics = Cleared, FinishBar = 0 },
        new("trunk vacuum", () => vaccuum_tool, 0.88f, 1f, close_the_digi_after_vaccuum_tool_fun) { Cosmetics = Cleared, FinishBar = 0 },
        new("seat wash", () => seat_washing_tool, 0.88f, 1f, for_seat_done_washing_start_soap) { Cosmetics = Rinsed, FinishBar = 0 },
        new("seat soap", () => seat_soap_tool, 0.88f, 1f, for_seat_done_soap_start_scrubber) { Cosmetics = Washed, FinishBar = 0 },
        new("seat scrub", () => seat_scrubber_tool, 0.88f, 1f, for_seat_done_scrubber_start_spunch) { Cosmetics = Washed, FinishBar = 0 },
        new("seat soap wash", () => seat_soap_washing_tool, 0.88f, 1f, show_seat_water_cleaner_tool) { Cosmetics = Cleared, FinishBar = 0 },
        new("seat rinse", () => seat_water_cleaner_tool_3D, 0.88f, 1f, seat_working_done_fun) { Cosmetics = Cleared, FinishBar = 0 },
        new("top painting", () => paintingTool_top_side, 0.45f, 0.5f, stop_painting_from_top_view) { Cosmetics = Painted, FinishBar = 1 },
        new("side painting", () => paintingTool_side_view, 0.88f, 1f, all_painting_done) { Cosmetics = Painted, FinishBar = 0 },
    ];

    /// <summary>A water tool's spray fades and the soap's bubbles stop.</summary>
    private void Rinsed(DragMyTool2D tool)
    {
        tool.enableMaskForWorkingGameObjects_FadeOut();
        if (Main?.soapDoneParticles is { } bubbles && bubbles.Alive()) bubbles.Stop();
    }

    /// <summary>The usual done hand-over of a tool: stamps gone, it slides down to <paramref name="parkY"/>, is switched off and its field emptied.</summary>
    private void Park(DragMyTool2D? tool, Action clear, Action? parked, float parkY = ParkY) => Leave(tool, new Leaving
    {
        Y = parkY,
        Local = false,
        ObjectsOffFirst = true,
        Parked = () =>
        {
            clear();
            parked?.Invoke();
        },
    });

    private static void Show(GameObject? o, bool on = true)
    {
        if (o.Alive()) o.SetActive(on);
    }

    private static void Show(Component? c, bool on = true)
    {
        if (c.Alive()) c.GameObject.SetActive(on);
    }

    // ---- Scene references

    /// <summary>What the steps need beyond the choosers: every view, tool, button and animator they use.</summary>
    public override List<string> MissingSceneReferences()
    {
        var missing = base.MissingSceneReferences();
        var check = new ReferenceChecklist();
        foreach (var (views, name) in new[]
        {
            (car_side_view_objs, nameof(car_side_view_objs)), (car_front_view_objs, nameof(car_front_view_objs)),
            (door_view_objs, nameof(door_view_objs)), (back_side_view_objs, nameof(back_side_view_objs)),
            (seats_changing_car_view_objs, nameof(seats_changing_car_view_objs)), (seats_washing_view_objs, nameof(seats_washing_view_objs)),
            (car_front_data, nameof(car_front_data)), (front_view_painting_Objs, nameof(front_view_painting_Objs)),
            (top_view_painting_Objs, nameof(top_view_painting_Objs)), (side_view_painting_Objs, nameof(side_view_painting_Objs)),
        })
            check.NeedAll(views, 1, name);
        foreach (var (tool, name) in new[]
        {
            (washTool_initial_top_view, nameof(washTool_initial_top_view)), (washTool_initial_door, nameof(washTool_initial_door)),
            (Scrapper_Tool, nameof(Scrapper_Tool)), (Screw_Tool, nameof(Screw_Tool)), (Web_Tool, nameof(Web_Tool)),
            (washTool_digi, nameof(washTool_digi)), (soapTool_digi, nameof(soapTool_digi)), (scrubTool_digi, nameof(scrubTool_digi)),
            (soap_cleaner_tool_digi_3D, nameof(soap_cleaner_tool_digi_3D)), (vaccuum_tool, nameof(vaccuum_tool)),
            (grinder_tool, nameof(grinder_tool)), (grinder_tool_top_view, nameof(grinder_tool_top_view)),
            (paintingTool_top_side, nameof(paintingTool_top_side)), (paintingTool_side_view, nameof(paintingTool_side_view)),
            (seat_washing_tool, nameof(seat_washing_tool)), (seat_soap_tool, nameof(seat_soap_tool)),
            (seat_scrubber_tool, nameof(seat_scrubber_tool)), (seat_soap_washing_tool, nameof(seat_soap_washing_tool)),
            (seat_water_cleaner_tool_3D, nameof(seat_water_cleaner_tool_3D)),
        })
            check.Need(tool.Alive(), name);
        foreach (var (anim, name) in new[]
        {
            (scapper_anim, nameof(scapper_anim)), (screwDriverAnim, nameof(screwDriverAnim)), (digiOpened, nameof(digiOpened)),
            (seat_1, nameof(seat_1)), (seat_2, nameof(seat_2)), (seat_1_reverse, nameof(seat_1_reverse)), (seat_2_reverse, nameof(seat_2_reverse)),
            (left_light_anim, nameof(left_light_anim)), (right_light_anim, nameof(right_light_anim)),
            (cleaningObj_1, nameof(cleaningObj_1)), (cleaningObj_2, nameof(cleaningObj_2)), (cleaningObj_3, nameof(cleaningObj_3)),
        })
            check.Need(anim.Alive(), name);
        foreach (var (button, name) in new[]
        {
            (seatChangeBtn, nameof(seatChangeBtn)), (bumper_place_btn, nameof(bumper_place_btn)),
            (hmmaer_left_btn, nameof(hmmaer_left_btn)), (hmmaer_right_btn, nameof(hmmaer_right_btn)),
        })
            check.Need(button.Alive(), name);
        check.Need(bg_Obj.Alive(), nameof(bg_Obj));
        check.Need(dummy_old_speaker.Alive() && speaker_remove_data.Alive(), "dummy_old_speaker and speaker_remove_data");
        check.Need(digi_door_open_btn.Alive() && digiOpenedView.Alive() && working_bg_digi_side.Alive(), "the trunk's button and open view");
        check.Need(clean_dashboard_after_seat_cleaning.Alive(), nameof(clean_dashboard_after_seat_cleaning));
        check.Need(car_front_obj.Alive() && bumper_new.Alive(), "car_front_obj and bumper_new");
        check.Need(hammer_left.Alive() && hammer_right.Alive(), "hammer_left and hammer_right");
        if (Main is { } g) check.Need(g.dustbinItems.Count > 0 && g.dustbinObj.Alive(), "GameController.dustbinItems and dustbinObj");
        missing.AddRange(check.Missing);
        return missing;
    }
}
