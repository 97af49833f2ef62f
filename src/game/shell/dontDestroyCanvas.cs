using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Monetization.Runtime.RemoteConfig;

namespace Gleamworks.Game;

/// <summary>
/// The persistent screen canvas: it survives every scene load, carries the HUD, the music, the panels, the ad
/// breaks and the rewarded dispatcher, and chooses and loads the level scene. Every reference is set by its
/// scene; level code reaches it through <see cref="instance"/> and tests that it is alive first.
/// </summary>
public sealed partial class dontDestroyCanvas : Component
{
    public static dontDestroyCanvas? instance;

    /// <summary>Set by the level selection the first time it opens in a run.</summary>
    public static bool isLevelSelectionShowed;

    /// <summary>The reward id of the pending rewarded video; the request writes it, the dispatcher clears it.</summary>
    public static string rewardedString = "";

    static dontDestroyCanvas() => Statics.OnReset(() =>
    {
        instance = null;
        isLevelSelectionShowed = false;
        rewardedString = "";
    });

    // Level loading and HUD.
    public LevelsSequenceScript LevelsSequenceScript_Obj = null!;
    public bool IsDebugMode;
    public int current_level = -1;
    public bool isComeFromLevelSelection;
    public bool is_on_going_user;
    public GameObject levelBox = null!;
    public Text LevelBoxNumber = null!;
    public GameObject storeBtn = null!;
    public GameObject levelSelectionBtn = null!;
    public ParticleSystem levelSelectionBtn_particles = null!;
    public Text bucksText = null!;
    public Text timer_value_GA_text = null!;
    public bool coins_press;
    public float t;

    // Music and sounds.
    public AudioSource musicBG = null!;
    public AudioClip? default_bg;
    public AudioClip? new_bg_1;
    public AudioClip? new_bg_2;
    public float musicBgVolume = 1f;
    public AudioSource clickSound = null!;
    public AudioSource? panelShowSound;
    public AudioSource scrollerSound = null!;

    // Shared with level code and the kit.
    public Image transitionScreen = null!;
    public bool isAnyPanelOpen;
    public GameObject? banner_bg;

    // Ad breaks and the screens after a level.
    public GameObject inGameLoadingOBJ = null!;
    public levelCompletionPanel levelCompletionPanel_OBJ = null!;
    public unlockingScreenScript unlockingScreenScript_OBJ = null!;
    public dummyInterstitial? dummyInterstitial_OBJ;

    // Settings.
    public Animator settingsPanel = null!;
    public GameObject crossBtn_Settings = null!;
    public Camera? cameraObj;
    public bool isSettingsUpdated;
    public Image sound_enable = null!;
    public Image sound_disable = null!;
    public Transform sound_text = null!;
    public RectTransform sound_toggle = null!;
    public Button sound_btn = null!;
    public Image music_enable = null!;
    public Image music_disable = null!;
    public Transform music_text = null!;
    public RectTransform music_toggle = null!;
    public Button music_btn = null!;
    public Image haptics_enable = null!;
    public Image haptics_disable = null!;
    public Transform haptics_text = null!;
    public RectTransform haptics_toggle = null!;
    public Button haptics_btn = null!;

    // Store and bucks.
    public Animator shopPanel = null!;
    public GameObject[] un_select_shop_btns = [];
    public GameObject[] select_shop_btns = [];
    public GameObject[] shopScrollers = [];
    public Animator buyBucksPanel = null!;
    public Button startingPackBtn = null!;
    public int numberOfBucks = -1;
    public Sprite? selectPack;
    public Sprite? unselectPack;
    public Image[] buksPack = [];

    // The other panels.
    public Animator noInternetPanel = null!;
    public Animator lowFundsPanel = null!;
    public Animator exitPanel = null!;
    public CanvasGroup exit_yes_no_btn_canvasGroup = null!;
    public Animator rateUsPanel = null!;
    public Button[] rateUsStarsBtns = [];
    public GameObject[] rateUsStars = [];

    // Age panel.
    public Animator? age_panel_anim;
    public Text ageText = null!;
    public Slider ageSlider = null!;
    public Button ageConfirmBtn = null!;
    public Transform[] agesImages = [];
    public GameObject sliderIndicator = null!;
    public bool isAgeDone;

    // Only http and https addresses are ever opened.
    public string privacyPolicyLink = "https://example.com/privacy";
    public string termsNConditionLink = "https://example.com/terms";

    protected override void Awake()
    {
        // A second canvas neither replaces the first nor survives loads, but still wakes and loads.
        if (instance is null)
        {
            instance = this;
            GameObject.DontDestroyOnLoad(GameObject);
        }
        if (FirebaseInitialize.Instance.Alive()) LevelsSequenceScript_Obj.Level_Sequence_Fun();
        load_the_level();
    }

    protected override void Start()
    {
        Application.MultiTouch = false;
        Time.TimeScale = 1f;
        isLevelSelectionShowed = false;
        is_on_going_user = false;
        if (FirebaseInitialize.Instance.Alive())
        {
            var clip = FirebaseInitialize.bg_music_test switch
            {
                0 => default_bg,
                1 => new_bg_1,
                2 => new_bg_2,
                _ => musicBG.Clip,
            };
            if (clip is not null) musicBG.Clip = clip;
        }
        StepEvent.SendUntagged("User_Device", Application.SystemMemoryMegabytes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        musicBG.Play();
        Application.NeverSleep = true;
        Time.TargetFrameRate = 60;
        // Every start has sound, music and vibration on, whatever was stored.
        Prefs.SetInt(ShellKeys.Sound, 0);
        Prefs.SetInt(ShellKeys.Music, 0);
        Prefs.SetInt(ShellKeys.Haptics, 0);
        bucksText.Value = getMyCurrentBucks().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (!exitPanel.GameObject.ActiveSelf && Input.BackPressed) openExitPanel();

        if (!coins_press)
        {
            t = 0f;
            return;
        }
        t += Time.DeltaTime;
        if (t <= 3f) return;
        t = 0f;
        coins_press = false;
        if (FirebaseInitialize.Instance.Alive())
            timer_value_GA_text.Value = "Time_FB: " + AdConstants.remote_timer_value + "\nLevels: " + FirebaseInitialize.levels_sequence_order_1_1_3;
        timer_value_GA_text.GameObject.SetActive(!timer_value_GA_text.GameObject.ActiveSelf);
    }

    public void coins_panel_press() => coins_press = true;

    public void coins_panel_release() => coins_press = false;

    public void playClickSound()
    {
        if (ShellKeys.SoundOn && clickSound.Alive() && !clickSound.IsPlaying) clickSound.Play();
    }

    public void play_panel_show_sound()
    {
        if (ShellKeys.SoundOn && panelShowSound.Alive()) panelShowSound.Play();
    }

    public void showBannerBg()
    {
        if (banner_bg.Alive()) banner_bg.SetActive(true);
    }

    public void hideBannerBg()
    {
        if (banner_bg.Alive()) banner_bg.SetActive(false);
    }

    public int getMyCurrentBucks() => Prefs.GetInt(ShellKeys.Bucks);

    public void updateMyBucks_withParameter(int bucks_temp)
    {
        var total = getMyCurrentBucks() + bucks_temp;
        bucksText.Value = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Prefs.SetInt(ShellKeys.Bucks, total);
    }

    // The kit mirrors its remote A/B tests here after each fetch: 1 true, 2 false, 0 never fetched.
    public static void GetRemoteConfig_RateUsPanelTest() => Mirror(ShellKeys.ShowRatePanel, FirebaseInitialize.rateUsValueGetString);

    public static void GetRemoteConfig_lvl_2_lvl_3_TEST() => Mirror(ShellKeys.Level2On3, FirebaseInitialize.str_lvl_2_lvl_3_test);

    public static void GetRemoteConfig_after_lvl2_rew_TEST() => Mirror(ShellKeys.Level2Rewarded, FirebaseInitialize.str_after_lvl2_rew_test);

    public static void GetRemoteConfig_WaterThrowTest() => Mirror(ShellKeys.WaterThrowTest, FirebaseInitialize.water_throw_test);

    public static void GetRemoteConfig_FixOrTimerAdTest() { }

    private static void Mirror(string key, bool value) => Prefs.SetInt(key, value ? 1 : 2);
}
