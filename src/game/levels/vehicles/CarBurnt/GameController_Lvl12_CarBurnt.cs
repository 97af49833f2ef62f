using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The burnt car of level 12. A tow truck brings the wreck in and the player unhooks it; in the front view the
/// fire is put out, the burnt paint is treated with acid and brushed, the old bumper is cut loose, the engine is
/// soaped and sponged, the radiator and the battery are replaced, the bonnet is unbolted and a new one bolted
/// on, a new bumper goes on, the car is masked with paper and tape, ground, painted and unmasked, both headlights
/// are knocked out and rewired, and a headlight is chosen; from above a sunroof is sawn out and chosen, and rims
/// end the level. Most steps are taps and tween chains; the drag steps borrow the main controller's tools.
/// </summary>
public sealed partial class GameController_Lvl12_CarBurnt : ChainSawVehicle<GameController_Lvl12_CarBurnt>, ICarBurntRewards, IRimsChooserHost
{
    /// <summary>Groups of step icons at the top; a group closes by playing "closeCleaningOptionAnim".</summary>
    public Animator? topIconsChunk_1, topIconsChunk_2, topIconsChunk_3, topIconsChunk_4, topIconsChunk_5, topIconsChunk_6, topIconsChunk_7;

    public Transform? Hammer_Tool;
    public GameObject? HammerTool_Indi;
    public Animator? hammer_anim;
    public ParticleSystem? hammerHitParticles;

    /// <summary>The front view: most of the level's close-ups move and scale it.</summary>
    public GameObject? car_side_view, car_front_view, car_top_view, car_front_view_forRimsChanging;

    // ---- Sounds

    public AudioSource? radiatorChangingSound, BatteriesChangingSound, HeadLightsChangingSound, SunRoofsChangingSound;
    public AudioSource? bonadCloseSound, bonadReplaceSound, bumperChangeSound, fireBurningSound, carUnHookSound;
    public AudioSource? hammerHittingSound_radiator, hammerHittingSound_headlight, paperWrappingSound, scotchTapeSound;
    public AudioSource? wrenchSound, wireConnectingSound, cutterSound, zoomSound, carEngineSound;

    protected override void Awake()
    {
        base.Awake();
        RewardOwners.CarBurnt = () => instance;
    }

    /// <summary>The main controller's fixed points at which the burnt car goes on with its own chain.</summary>
    public override bool TakeOver(VehicleHandOver point)
    {
        switch (point)
        {
            case VehicleHandOver.LevelStart: moveCarForRepairingIntoScene(); return true;
            case VehicleHandOver.SandpaperDone: showAcidBryushTool(); return true;
            case VehicleHandOver.BodyFillerDone: show_cutter_bumper_right_side(); return true;
            case VehicleHandOver.SpongeDone: show_hammer_tool_right_side_car_burnt(); return true;
            case VehicleHandOver.PolisherLeft: showPaintingTool(); return true;
            case VehicleHandOver.PaintDone: showIndicatorsForTapeRemove(); return true;
            default: return false;
        }
    }

    // ---- Building blocks of the steps

    /// <summary>Where the front view rests when the whole car is in sight.</summary>
    private static readonly Vector3 WholeCar = new(0f, 49f, 0f);

    private const float WholeCarScale = 0.9f;

    private RectTransform? FrontView => car_front_view.Alive() ? car_front_view.RectTransform : null;

    /// <summary>The front view moves to <paramref name="at"/> and scales to <paramref name="scale"/>, both in 1 s; <paramref name="then"/> when it is there.</summary>
    private void ZoomFront(Vector3 at, float scale, Action? then = null)
    {
        if (FrontView is not { } view)
        {
            then?.Invoke();
            return;
        }
        view.AnchorMoveTo(at, 1f);
        var grow = view.ScaleTo(scale, 1f);
        if (then is not null) grow.OnComplete(then);
    }

    private void ZoomFrontOut(Action? then = null) => ZoomFront(WholeCar, WholeCarScale, then);

    /// <summary>The screen fade with no wait before it goes dark.</summary>
    private void FadeNow(Action swap, Action? cleared = null) => Fade(swap, cleared, delay: 0f);

    /// <summary>A delayed step that belongs to this controller and dies with it.</summary>
    private void After(float seconds, Action action) => HelperFunctions.Invoke(this, action, seconds);

    private static void Show(GameObject? o, bool on = true)
    {
        if (o.Alive()) o.SetActive(on);
    }

    private static void Show(Component? c, bool on = true)
    {
        if (c.Alive()) c.GameObject.SetActive(on);
    }

    /// <summary>
    /// A tap button is on screen. Each tap step answers only while its button shows: the button hides at the tap,
    /// so a second press, or one before the step has come, changes nothing.
    /// </summary>
    private static bool Shown([NotNullWhen(true)] GameObject? button) => button.Alive() && button.ActiveInHierarchy;

    private static RectTransform? Rect(Component? c) => c.Alive() ? c.GameObject.RectTransform : null;

    // Where each strip entry's bar is headed: taps that come faster than its fill add up rather than overtake each other.
    private readonly Dictionary<int, float> _entryTarget = [];

    /// <summary>Strip entry <paramref name="k"/>'s bar up by <paramref name="amount"/> over <paramref name="seconds"/>.</summary>
    private void RaiseEntry(int k, float amount, float seconds)
    {
        if (StripFiller(k) is not { } fill || !fill.Alive()) return;
        var from = Math.Max(fill.FillAmount, _entryTarget.GetValueOrDefault(k));
        var to = Math.Min(1f, from + amount);
        _entryTarget[k] = to;
        fill.FillTo(to, seconds);
    }

    /// <summary>Strip entry <paramref name="k"/>'s bar to <paramref name="to"/>.</summary>
    private void FillEntry(int k, float to, float seconds)
    {
        if (StripFiller(k) is not { } fill || !fill.Alive()) return;
        _entryTarget[k] = to;
        fill.FillTo(to, seconds);
    }

    /// <summary>Strip entry <paramref name="k"/> turns into its tick.</summary>
    private void TickEntry(int k)
    {
        if (StripEntry(k) is not { } entry) return;
        Show(entry.progressionOBJ, false);
        Show(entry.progressionTick);
    }

    /// <summary>A hammer blow lands a tenth of a second after the tap: chips, a shake, the sound.</summary>
    private void HammerHit(AudioSource? sound)
    {
        After(0.1f, () => hammerHitParticles?.Play());
        After(0.1f, startVibrate_haptic);
        After(0.1f, () => Play(sound));
    }

    /// <summary>A hammer blow: one vibration unless vibration is off, and the front view's shake.</summary>
    public void startVibrate_haptic()
    {
        ShellKeys.HapticTick();
        Tweens.Restart(ShakeEffect);
    }

    /// <summary>The id of the front view's shake, defined by the scene on the view.</summary>
    public const string ShakeEffect = "playShakeEffect";

    private static void CloseIcons(Animator? group) => ClosePanel(group);

    private static void ShowIcons(Animator? group) => Show(group);

    // ---- The scene's check

    private static readonly HashSet<string> RememberedPicks =
        [nameof(FireExtinguishersParent), nameof(radiatorParent), nameof(BatteriesParent), nameof(HeadLightsParent), nameof(SunRoofsParent)];

    public override List<string> MissingSceneReferences()
    {
        var missing = base.MissingSceneReferences();
        // Every reference of the car and its saw comes from the scene, except the picks it remembers as it runs.
        foreach (var field in GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.DeclaringType is not { } owner || owner.Assembly != typeof(VehicleController).Assembly
                || owner == typeof(VehicleController) || RememberedPicks.Contains(field.Name)) continue;
            var given = field.GetValue(this) switch
            {
                null => false,
                Array list => list.Length > 0,
                EngineObject o => !o.IsDestroyed,
                _ => true,
            };
            if (!given && !missing.Contains(field.Name)) missing.Add(field.Name);
        }
        var check = new ReferenceChecklist();
        check.NeedAll(FireExtinguishersBtns, 3, "fire_extingusiher_tool: model buttons");
        check.NeedAll(FireExtinguishersBtnsHighliter, FireExtinguishersBtns.Length, "fire_extingusiher_tool: highlighters");
        check.NeedAll(FireExtinguiher_models, FireExtinguishersBtns.Length, "fire_extingusiher_tool: models");
        var locks = FireExtinguishersBtns.Select(b => b.Alive() && b.GetComponent<rewardedVideoItem>() is not null).ToArray();
        check.Need(locks.Length == 0 || !locks[0], "fire_extingusiher_tool: a free first model");
        check.Need(locks.Any(l => l), "fire_extingusiher_tool: a locked model");
        check.NeedAll(tapeIndicators, TapeStrips, "paper_tape_removing: tape strips");
        check.Need(tapPosObj.Alive() && tapPosObj.Transform.ChildCount >= TapeStrips, "paper_tape_applying: eight tape places");
        missing.AddRange(check.Missing);
        return missing;
    }
}
