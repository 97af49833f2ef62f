using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The level controller of every level scene: it runs the level's chain of steps from the intro to the
/// completion reward. Each step arms one tool, the tools report progress, the progress engine completes
/// the step and calls the next one. The stages live in their own files (intro, wash bay, ...).
/// Scene references are public fields that the level's scene sets; the optional ones are nullable.
/// </summary>
public partial class GameController : Component
{
    /// <summary>The scene's controller; the first live one to wake keeps the place.</summary>
    public static GameController? instance;

    static GameController() => Statics.OnReset(() => instance = null);

    // ---- Level identity: exactly one level flag is set in a level scene

    public bool Level_1, Level_2, Level_3, Level_4, Level_5, Level_6, Level_7, Level_8, Level_9, Level_10, Level_11, Level_12, Level_13;
    public bool Level_14_covertableCar, Level_15_FormulaCar, Level_16_MonsterTruck, Level_17_ArmyTruck;

    /// <summary>The level's name for the progression event and the level-start tracking.</summary>
    public string Level_Name = "";

    // The vehicle controllers of levels 11 to 17; set only in those scenes. They are typed by their own
    // classes when those levels are built.
    public Component? FoodTruckLvl_GC, CarBurnt_GC, GameController_AnimalTruck_OBJ, GameController_ConvertableCar,
        GameController_FormulaCar, GameController_MonsterTruck, GameController_ArmyTruck;

    /// <summary>The level begins with the ramp and the water gun rather than the sponge.</summary>
    public bool isWashingOnStart;

    /// <summary>After the ramp goes down the level goes on to the rims view.</summary>
    public bool isRimsChanging;

    /// <summary>The A/B sprite-set holder of levels 4 and 6.</summary>
    public ABTest_GameData? ABTest_GameData_OBJ;

    // ---- Progress model: the running step's bar and what the tools have earned

    /// <summary>The running step's bar; its fill amount is what the thresholds test.</summary>
    public Image? generalProgressFiller;

    public Image[] tasksFillers = [];
    public progessionItems[] myLevelProgression = [];

    /// <summary>Target progress of the running step: tools raise it, a task start sets it to 0.</summary>
    public float currentFillingAmount;

    /// <summary>Progress per tool contact, or exactly -1 for a step whose tool reports its own amounts.</summary>
    public float diffValue;

    /// <summary>Drag speed, written every held frame by the dragged tool; it keeps its last value after a release.</summary>
    public float dragging_speed;

    public float fillerSpeed = 1f;
    public float fillerSpeedWhenDiffNegative = 1f;

    /// <summary>Divisor the dragged tool uses for its drag speed; nothing writes it at run time.</summary>
    public float deltaTime = 1f;

    /// <summary>The progress engine's pause switch: true = no easing and no threshold tests.</summary>
    public bool isTaskComplete_forUpdate = true;

    /// <summary>True while drag tools must ignore the pointer.</summary>
    public bool restrict2DDragMovement;

    /// <summary>One entry of the step strip.</summary>
    public struct progessionItems
    {
        public GameObject? progressionParent;
        public GameObject? progressionOBJ;
        public Image? progressionFiller;
        public GameObject? progressionTick;
    }

    // ---- Tool slots; a step's tool counts as active while its object is active

    public DragMyTool2D? washTool_initial, soapTool, washTool, spunchTool, brushTool, blore_Tool, Hammer_Tool,
        HeatGunTool, bodyFillerTool, raigmarTool, paintingTool, polishingTool, Dryer_Tool;

    // The level-5 hoses count as active while their component is enabled.
    public LookAtController? bottomWaterHozes, BottomSoapHozes;

    // ---- Shared feedback and scene objects

    public ParticleSystem? taskCompletionParticles;
    public AudioSource? taskCompletionSOund;
    public ParticleSystem? soapDoneParticles;
    public PolygonCollider2D? carOBJ_polygonCollider, leftTyre_polygonCollider, rightTyre_polygonCollider;
    public GameObject? draggingTutorial;
    public Image? screenFadeImage;
    public RectTransform? bg_main_object;
    public Animator? cleaningOptions, cleaningOptions_2nd, cleaningOptions_3rd, cleaningOptions_4th, cleaningOptions_5th,
        cleaningOptions_6th, cleaningOptions_7th;
    public AudioSource? zoomSound;
    public Animator? dentCarAnim;
    public AudioSource? dentSound_loop;
    public GameObject? lvlMainMenuOBJ_withChar;

    // Scene values that later stages read; these are their defaults.
    public float scrapperPosition_x_Value = 1.492f;
    public Vector3 scrapperRoation = new(0f, 0f, 63.61f);
    public Vector3 zoomInPosition_1 = new(761f, -203f, 0f);
    public Vector3 zoomInPosition_1_Scale = new(3f, 3f, 3f);
    public Vector3 zoomInPosition_2 = new(-761f, -203f, 0f);
    public Vector3 zoomPositionForStickerRemoval = new(-516.4f, -4f, 0f);
    public Vector3 zoomScaleForStickerRemoval = new(5f, 5f, 5f);
    public float stickerFall_y_value = -252.4f;
    public int strecherParent_index = -1, OxygenCylindersParent_index = -1, firstAidKitParent_index = -1,
        topLightsParent_index = -1, bumperParent_index = -1, breakLightsParent_index = -1;

    // ---- Intro and completion

    /// <summary>The side character's speech bubble; its audio source is the bubble's pop.</summary>
    public RectTransform? sideCharacter_speechDialog;
    public Animator? hiddenTextMaskAnim;

    /// <summary>The intro car; its audio source, if any, is its engine.</summary>
    public RectTransform? carBody_mainMneu;
    public Transform? carBodySuspension_mainMneu;
    public carTyresRotate? carTyre1_mainMneu, carTyre2_mainMneu;
    public Transform? wheelMask_main;
    public SpriteRenderer? sprirteRenWheel_main;
    public float mainMenu_car_speed = 2.8f;
    public Ease suspensionEase = Ease.OutQuad;
    public GameObject? washItBtn;

    /// <summary>The accept button's object; its first child carries the button.</summary>
    public GameObject? acceptBtn;

    public ParticleSystem? levelCompletionParticles;
    public RectTransform? levelCompletedImage;
    public GameObject? nextBtn;
    public AudioSource? bucksSound;
    public ParticleSystem? shiningParticles;
    public RectTransform? rimsPanel;
    public RectTransform? rimsDoneBtn;

    // ---- Wash bay

    /// <summary>The hydraulic ramp: anchored y 0 raised, -100 lowered.</summary>
    public RectTransform? CarRamp;
    public AudioSource? hydrolicRampSound, hydrolicRamp_downSound;
    public Ease hydrolicEase_up = Ease.OutQuad, hydrolicEase_down = Ease.OutQuad;

    /// <summary>The working car: anchored x 0 in the bay, 1500 driven off.</summary>
    public RectTransform? carObj;
    public RectTransform? carBody_for_starting;
    public Transform? carObj_forSuspension;
    public carTyresRotate? tyre_1, tyre_2;
    public AudioSource? engineSound, carGoSound;
    public ParticleSystem? car_smokeParticles;
    public ParticleSystem? waterDropParticles, soapDropParticles;
    public GameObject?[] water_mud_particles = [];
    public GameObject?[] washingItems = [];
    public GameObject?[] collidersForCompletion = [];
    public GameObject? water_gun_variations_panel;

    /// <summary>The guns the variations panel acts on: entry 0 the first gun, entry 1 the second.</summary>
    public DragMyTool2D?[] waterTools = [];
    public GameObject?[] waterGunsOptions = [], waterGunsOptions_highliters = [];
    public ParticleSystem?[] waterTool_1_Particles = [], waterTool_2_Particles = [];
    public DragMyTool2D?[] All_HozeGun_WaterTools = [], All_YellowGun_WaterTools = [];
    public SpriteRenderer?[] All_Hoze_Gun_Sprites = [];
    public bool is_hoze_gun_used, is_yellow_gun_used;
    public SpriteRenderer? waterHoze_1, waterHoze_2;
    public Sprite? HozeGun_1, HozeGun_2, HozeGun_3;

    // The level-5 automatic wash.
    public LookAtController? DryerAirHozes;
    public RollersController? rollersTool;
    public Transform? waterClones_OBJ_afterRollers;
    public GameObject? waterPrefab_OBJ_afterRollers;

    public GameObject? washing_bg, washing_ramp;
    public SpriteMask? washing_ramp_mask;
    public GameObject? shadow_previous, shadow_current;
    public GameObject? leavesOBJ, leavesOBJ_parent;
    public RectTransform? stickerToRemove;
    public GameObject?[] sirens = [];
    public AudioSource? sirenSound;
    public RectTransform? stickerPanel;

    // True while the car drives off; keeps the tyre spin going.
    internal bool isCarMoveNow;
    // Level 5: the soap hoses are done, so the next water-hose pass is the rinse.
    internal bool isSoapCleaned_lvl5;

    // ---- Waking and the first frame

    protected override void Awake()
    {
        // A stale controller of the previous scene gives way; a second one in the same scene does not.
        if (!instance.Alive()) instance = this;
        // The canvas reaches the level through the registered controller, at the moment it needs it.
        RewardOwners.MainLevel = () => instance;
    }

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        AdjustTrackingManager.level_name = Level_Name;
        isTaskComplete_forUpdate = true;
        if (mainMenuScript_Gleamworks.isComeFromMainMenu) mainMenuScript_Gleamworks.isComeFromMainMenu = false;
        else lvlMainMenuOBJ_withChar?.SetActive(true);
        if (Canvas is { } canvas && canvas.transitionScreen.Alive()) screenFadeImage = canvas.transitionScreen;
        if (dentCarAnim.Alive())
            HelperFunctions.Invoke(this, () => { if (dentCarAnim.Alive()) dentCarAnim.Enabled = false; }, 0.01f);
        mainMenu_moveCarIntoScene();
        if (Level_4 && ABTest_GameData_OBJ.Alive()) ABTest_GameData_OBJ.getStickersForPoliceLevel();
        if (Level_6 && ABTest_GameData_OBJ.Alive()) ABTest_GameData_OBJ.getStickersForLvl6Level();
        if (Level_1) apply_changes_water_gun_variations_AB_Test();
    }

    /// <summary>The persistent canvas, when the game was started through it.</summary>
    internal static dontDestroyCanvas? Canvas => dontDestroyCanvas.instance.Alive() ? dontDestroyCanvas.instance : null;

    // ---- Entry points that tools and other stages call

    /// <summary>A tool's report: one contact adds <see cref="diffValue"/>; a continuous step adds its own amount.</summary>
    public void UpdateMyProgressBar(float controllerSpeed)
    {
        // Exact compare: -1 is a marker, never a computed share.
        if (diffValue == -1f) currentFillingAmount += controllerSpeed;
        else currentFillingAmount += diffValue;
    }

    /// <summary>The heat gun, sticker and scraper move the bar themselves; above 0.98 the engine takes over.</summary>
    public void updatedProgressForHeatGun(string taskName, float moveTowardsValue, bool isFirstAttempt)
    {
        var bar = generalProgressFiller;
        if (!bar.Alive()) return;
        var dt = Time.DeltaTime;
        // A tool still reporting while it leaves must not wake the engine for a step that has ended.
        if (IsOn(HeatGunTool) && !IsFinished(HeatGunTool))
        {
            if (taskName == "stickerToRemove")
                bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, moveTowardsValue, isFirstAttempt ? dt : dragging_speed * dt);
            else
                bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, 1f, dragging_speed * dt);
            if (bar.FillAmount > 0.98f) isTaskComplete_forUpdate = false;
        }
        if (IsOn(bodyFillerTool) && !IsFinished(bodyFillerTool))
        {
            if (taskName == "scrapper_tool") bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, moveTowardsValue, dt);
            else if (taskName == "ignoreAll") FillBar(bar, moveTowardsValue, 0.5f);
            if (bar.FillAmount > 0.98f) isTaskComplete_forUpdate = false;
        }
    }

    /// <summary>Plays a sound unless the player has switched sound off.</summary>
    public void PLAY_MY_SOUND(AudioSource? AS)
    {
        if (AS.Alive() && SoundOn) AS.Play();
    }

    /// <summary>
    /// Stops a sound whatever the sound setting: a loop that started before the player switched sound off
    /// must not run on for good.
    /// </summary>
    public void STOP_MY_SOUND(AudioSource? AS)
    {
        if (AS.Alive()) AS.Stop();
    }

    /// <summary>How long a sound takes to glide out when its work is over.</summary>
    public const float SoundFadeSeconds = 0.3f;

    /// <summary>
    /// Glides a sound out rather than cutting it, whatever the sound setting: a loop whose work is over must not
    /// run on for good.
    /// </summary>
    public static void FadeOutSound(AudioSource? AS, float seconds = SoundFadeSeconds)
    {
        if (AS.Alive()) AS.FadeOut(seconds);
    }

    public void playZoomSound()
    {
        if (zoomSound.Alive() && SoundOn) zoomSound.Play();
    }

    /// <summary>Read at each call: the settings panel may change it at any moment.</summary>
    internal static bool SoundOn => Prefs.GetInt("gleam_works_sound") == 0;

    internal static bool HapticsOn => Prefs.GetInt("gleam_works_haptics") == 0;
}
