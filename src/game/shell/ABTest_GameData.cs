/*
 * Holds four independent scene components: a sticker swap driven by a stored test group, an empty
 * singleton, a hand-over of revenue thresholds, and the start of the social SDK. The sticker
 * methods run when called, while the other three act in Awake. The two singletons register a reset
 * hook in their static constructors, so a reset clears their instance references.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game;

/// <summary>The two sticker-set tests of the police level and level 6: 1 the default set, 2 the new one.</summary>
public sealed class ABTest_GameData : Component
{
    public const string PoliceKey = "police_stickers_test";
    public const string Level6Key = "lvl6_stickers_test";

    public Sprite? police_def_sticker_1, police_def_sticker_2, police_def_sticker_3;
    public Sprite? police_new_sticker_1, police_new_sticker_2, police_new_sticker_3;
    public Image police_stcker_img_1 = null!, police_stcker_img_2 = null!, police_stcker_img_3 = null!;
    public Image police_car_stcker_img_1 = null!, police_car_stcker_img_2 = null!, police_car_stcker_img_3 = null!;

    public Sprite? lvl6_def_sticker_1, lvl6_def_sticker_2, lvl6_def_sticker_3;
    public Sprite? lvl6_new_sticker_1, lvl6_new_sticker_2, lvl6_new_sticker_3;
    public Image lvl6_stcker_img_1 = null!, lvl6_stcker_img_2 = null!, lvl6_stcker_img_3 = null!;
    public Image lvl6_car_stcker_img_1 = null!, lvl6_car_stcker_img_2 = null!, lvl6_car_stcker_img_3 = null!;

    /// <summary>Back reference to the level controller; not used.</summary>
    public Component? GameController_OBJ;

    public void getStickersForPoliceLevel() => Apply(PoliceKey,
        [police_def_sticker_1, police_def_sticker_2, police_def_sticker_3],
        [police_new_sticker_1, police_new_sticker_2, police_new_sticker_3],
        [police_stcker_img_1, police_stcker_img_2, police_stcker_img_3],
        [police_car_stcker_img_1, police_car_stcker_img_2, police_car_stcker_img_3]);

    public void getStickersForLvl6Level() => Apply(Level6Key,
        [lvl6_def_sticker_1, lvl6_def_sticker_2, lvl6_def_sticker_3],
        [lvl6_new_sticker_1, lvl6_new_sticker_2, lvl6_new_sticker_3],
        [lvl6_stcker_img_1, lvl6_stcker_img_2, lvl6_stcker_img_3],
        [lvl6_car_stcker_img_1, lvl6_car_stcker_img_2, lvl6_car_stcker_img_3]);

    /// <summary>
    /// The arrays run in parallel: entry k of each belongs to the same sticker, and all four need
    /// at least three entries.
    /// </summary>
    private static void Apply(string key, Sprite?[] defaults, Sprite?[] fresh, Image[] choices, Image[] onCar)
    {
        // A stored 1 picks the default sprites and 2 the new ones. Anything else, such as 0 for a
        // key that was never written, gives null, and the images keep the sprites they already
        // have.
        var set = Prefs.GetInt(key) switch
        {
            1 => defaults,
            2 => fresh,
            _ => null,
        };
        for (var k = 0; k < 3; k++)
        {
            if (set is not null)
            {
                choices[k].Sprite = set[k];
                onCar[k].Sprite = set[k];
            }
            // Must follow the assignment, because the native size comes from the sprite now shown.
            // It also runs when no set was chosen.
            choices[k].SetNativeSize();
            onCar[k].SetNativeSize();
        }
    }
}

/// <summary>An empty test holder that scenes may carry.</summary>
public sealed class ABTest_Script : Component
{
    public static ABTest_Script? instance;

    static ABTest_Script() => Statics.OnReset(() => instance = null);

    /// <summary>
    /// The first holder to wake keeps the place; later ones leave it alone until a reset clears it.
    /// </summary>
    protected override void Awake() => instance ??= this;
}

/// <summary>The revenue thresholds handed to the kit's revenue campaign when the holder wakes.</summary>
public sealed class AdRevenueConfig : Component
{
    public static AdRevenueConfig? instance;

    static AdRevenueConfig() => Statics.OnReset(() => instance = null);

    /// <summary>
    /// The spread builds a new array, so changing an entry here leaves the shared defaults as they
    /// are.
    /// </summary>
    public double[] facebookThresholds = [.. Monetization.Runtime.RemoteConfig.MetaEventsThreshold.Defaults];

    protected override void Awake()
    {
        // Unlike ABTest_Script, the holder that wakes last takes over, and each one initializes
        // the campaign again.
        instance = this;
        Monetization.Runtime.Analytics.MetaCampaignEvents.Initialize(facebookThresholds, "Defualt");
    }
}

/// <summary>Starts the social SDK, and holds game time while its own screen covers the game.</summary>
public sealed class FacebookInit : Component
{
    protected override void Awake()
    {
        var sdk = Gleamworks.Services.LocalServices.Current.Facebook;
        // An SDK that is already running is not initialized twice; this wake only logs its
        // activation. The other path logs the same event through OnInitComplete.
        if (sdk.IsInitialized)
        {
            sdk.LogAppEvent("ActivateApp");
            return;
        }
        sdk.Init();
        OnInitComplete();
    }

    public void OnInitComplete()
    {
        Log.Info("FB SDK Initialized");
        Gleamworks.Services.LocalServices.Current.Facebook.LogAppEvent("ActivateApp");
    }

    /// <summary>
    /// The argument is true when the game is visible again. Returning sets the scale to 1, whatever
    /// it was before the game was covered.
    /// </summary>
    public void OnGameHidden(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;
}
