using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The extinguisher's model, the radiator, the battery and the headlights.
public sealed partial class GameController_Lvl12_CarBurnt
{
    public GameObject?[] FireExtinguiher_models = [];
    public Button?[] FireExtinguishersBtns = [];
    public GameObject?[] FireExtinguishersBtnsHighliter = [];
    public GameObject? FireExtinguishersParent;
    public int FireExtinguishersParent_index = -1;

    public RectTransform? panel_radiators, doneBtn_radiators;
    public Button?[] radiatorBtns = [];
    public GameObject?[] radiatorBtnsHighliter = [], radiatorOBJs = [];
    public Animator? radiator_anim;
    public GameObject? radiatorParent;
    public int radiatorParent_index = -1;

    public GameObject? batteryChangeBtn, batteryRemoveIndicator;
    public Transform? damageBatter;
    public RectTransform? panel_Batteries, doneBtn_Batteries;
    public Button?[] BatteriesBtns = [];
    public GameObject?[] BatteriesBtnsHighliter = [], BatteriesOBJs = [];
    public Animator? Batteries_anim;
    public GameObject? BatteriesParent;
    public int BatteriesParent_index = -1;

    public RectTransform? panel_HeadLights, doneBtn_HeadLights;
    public Button?[] HeadLightsBtns = [];
    public GameObject?[] HeadLightsBtnsHighliter = [], HeadLightsOBJs = [];
    public Animator? HeadLights_anim;
    public GameObject? HeadLightsParent;
    public int HeadLightsParent_index = -1;

    public const string ExtinguisherStep = "fire_extingusiher_tool", RadiatorStep = "radiator_applying",
        BatteryStep = "battery_applying", HeadlightStep = "headlights_applying";

    private const int BatteryEntry = 3;

    // ---- The extinguisher's model: swapped with the tool out of sight while the fire burns on

    private OptionChooser? _fireOut;

    /// <summary>The model chooser's rules; it closes with the extinguisher's step.</summary>
    internal OptionChooser FireOut => _fireOut ??= new OptionChooser("rewardedVideoForFireExtinguishersChanging", ExtinguisherStep,
        i => OptionChooser.At(FireExtinguishersBtns, i) is { } b && b.Alive() ? b.GameObject : null, SwapModel)
    {
        Remember = (item, i) => (FireExtinguishersParent, FireExtinguishersParent_index) = (item, i),
        Ended = () => !fireExtinguiher_tool.Alive(),
    };

    public void FireExtinguishersChangingFun(int index)
    {
        // The model in use: nothing to change.
        if (OptionChooser.At(FireExtinguishersBtnsHighliter, index) is { } mark && mark.Alive() && mark.ActiveSelf) return;
        FireOut.Pick(index);
    }

    private void SwapModel(int index)
    {
        if (Main is { } g) g.restrict2DDragMovement = true;
        disableAllFireExtinguishersBtns();
        Show(OptionChooser.At(FireExtinguishersBtnsHighliter, index));
        Invoke(sub_FireExtinguishers_fun, 0.5f);
    }

    public void disableAllFireExtinguishersBtns()
    {
        OptionChooser.SetButtons(FireExtinguishersBtns, false);
        OptionChooser.ShowAll(FireExtinguishersBtnsHighliter, false);
        if (fireExtinguiher_tool.Alive()) fireExtinguiher_tool.Transform.MoveY(-7f, 0.5f);
    }

    /// <summary>Out of sight the remembered model goes on the tool, and the tool comes back up.</summary>
    public void sub_FireExtinguishers_fun()
    {
        OptionChooser.ShowAll(FireExtinguiher_models.Take(FireExtinguishersBtns.Length), false);
        Show(OptionChooser.At(FireExtinguiher_models, FireExtinguishersParent_index));
        var tool = fireExtinguiher_tool;
        if (!tool.Alive()) return;
        tool.Transform.MoveY(ExtinguisherY, 0.5f).OnComplete(() =>
        {
            // The fire may have gone out meanwhile; the drag stays blocked then.
            if (Main is { } g && tool.Alive() && tool.isToolWorkingStart) g.restrict2DDragMovement = false;
            OptionChooser.SetButtons(FireExtinguishersBtns, true);
        });
    }

    public void CallBackForFireExtinguishersChanging() => FireOut.Rewarded();

    // ---- Radiator, battery, headlights: a part goes on at each pick, the done button moves on

    private VehicleChooser? _radiators, _batteries, _headlights;

    internal VehicleChooser RadiatorChooser => _radiators ??= new VehicleChooser(this, CarBurntPlans.Radiator,
        () => new ChooserParts(panel_radiators, doneBtn_radiators, radiatorBtns, radiatorBtnsHighliter, radiatorOBJs, radiator_anim, radiatorChangingSound),
        sub_radiators_fun)
    {
        Remember = (item, i) => (radiatorParent, radiatorParent_index) = (item, i),
        Next = ToTheBattery,
    };

    internal VehicleChooser BatteryChooser => _batteries ??= new VehicleChooser(this, CarBurntPlans.Battery,
        () => new ChooserParts(panel_Batteries, doneBtn_Batteries, BatteriesBtns, BatteriesBtnsHighliter, BatteriesOBJs, Batteries_anim, BatteriesChangingSound),
        sub_Batteries_fun)
    {
        Remember = (item, i) => (BatteriesParent, BatteriesParent_index) = (item, i),
        Next = startBonnetStep,
    };

    internal VehicleChooser HeadlightChooser => _headlights ??= new VehicleChooser(this, CarBurntPlans.Headlights,
        () => new ChooserParts(panel_HeadLights, doneBtn_HeadLights, HeadLightsBtns, HeadLightsBtnsHighliter, HeadLightsOBJs, HeadLights_anim, HeadLightsChangingSound),
        sub_HeadLights_fun)
    {
        Remember = (item, i) => (HeadLightsParent, HeadLightsParent_index) = (item, i),
        Next = () => After(1f, start_sun_roof_functionality),
    };

    protected override IEnumerable<VehicleChooser> Choosers => [RadiatorChooser, BatteryChooser, HeadlightChooser, SunroofChooser];

    public void radiatorsChangingFun(int index) => RadiatorChooser.Pick(index);

    public void sub_radiators_fun() => RadiatorChooser.ButtonsBack();

    public void CallBackForRadiatorsChanging() => RadiatorChooser.Rewarded();

    public void doneBtnFun_radiators() => RadiatorChooser.Done();

    public void disableAllRadiatorBtns() => RadiatorChooser.DisableAll();

    /// <summary>The radiator's done button has slid out: the battery's step, close to the old battery.</summary>
    private void ToTheBattery()
    {
        StartReport(BatteryStep);
        Play(zoomSound);
        if (FrontView is not { } view)
        {
            BatteryInSight();
            return;
        }
        view.AnchorMoveTo(new Vector3(-330f, 265f, 0f), 1f).OnComplete(BatteryInSight);
    }

    private void BatteryInSight()
    {
        Show(batteryChangeBtn);
        Show(batteryRemoveIndicator);
        ShowStep(BatteryEntry);
    }

    private bool _batteryOut;

    /// <summary>The damaged battery is lifted out, and the new ones are offered.</summary>
    public void batterChangeBtnFun()
    {
        if (_batteryOut || !Shown(batteryChangeBtn)) return;
        _batteryOut = true;
        FillEntry(BatteryEntry, 0.5f, 0.5f);
        StepWord(BatteryStep, "damage_battery_removed");
        Show(batteryChangeBtn, false);
        Show(batteryRemoveIndicator, false);
        if (!damageBatter.Alive())
        {
            BatteryChooser.Show();
            return;
        }
        var old = damageBatter;
        old.LocalJumpTo(new Vector3(-350f, -184.833f, 0f), 100f, 1, 1f).OnComplete(() =>
        {
            Show(old.GameObject, false);
            BatteryChooser.Show();
        });
    }

    public void BatteriesChangingFun(int index) => BatteryChooser.Pick(index);

    public void sub_Batteries_fun() => BatteryChooser.ButtonsBack();

    public void CallBackForBatteriesChanging() => BatteryChooser.Rewarded();

    /// <summary>The battery's done: the camera backs off to the whole car as the panel goes.</summary>
    public void doneBtnFun_Batteries()
    {
        if (BatteryChooser.Rules.IsClosed || !BatteryChooser.IsShown) return;
        Play(zoomSound);
        ZoomFrontOut();
        BatteryChooser.Done();
    }

    public void disableAllBatteriesBtns() => BatteryChooser.DisableAll();

    public void HeadLightsChangingFun(int index) => HeadlightChooser.Pick(index);

    public void sub_HeadLights_fun() => HeadlightChooser.ButtonsBack();

    public void CallBackForHeadLightsChanging() => HeadlightChooser.Rewarded();

    public void doneBtnFun_HeadLights() => HeadlightChooser.Done();

    public void disableAllHeadLightsBtns() => HeadlightChooser.DisableAll();
}

/// <summary>
/// The burnt car's choosers: their parts sound when the buttons come back, and each next step waits for the done
/// button. A pick only restarts the part's animator, which the scene keeps running, so each pick plays the part's
/// settling from its start.
/// </summary>
public static class CarBurntPlans
{
    public static readonly ChooserPlan Radiator = new(GameController_Lvl12_CarBurnt.RadiatorStep, "rewardedVideoForRadiatorChanging", 2)
    {
        SoundAt = ApplySoundAt.ButtonsBack,
        NextWhenDoneGone = true,
        EnableAnimator = false,
    };

    public static readonly ChooserPlan Battery = new(GameController_Lvl12_CarBurnt.BatteryStep, "rewardedVideoForBatteriesChanging", 3)
    {
        SoundAt = ApplySoundAt.ButtonsBack,
        NextWhenDoneGone = true,
        EnableAnimator = false,
    };

    public static readonly ChooserPlan Headlights = new(GameController_Lvl12_CarBurnt.HeadlightStep, "rewardedVideoForHeadLightsChanging", 8)
    {
        SoundAt = ApplySoundAt.ButtonsBack,
        NextWhenDoneGone = true,
        EnableAnimator = false,
    };

    /// <summary>Its panel waits a second after the cut, and its slot fills over a second.</summary>
    public static readonly ChooserPlan Sunroof = new(GameController_Lvl12_CarBurnt.SunroofStep, "rewardedVideoForSunRoofsChanging", 10)
    {
        PanelDelay = 1f,
        FillSeconds = 1f,
        SoundAt = ApplySoundAt.ButtonsBack,
        NextWhenDoneGone = true,
        EnableAnimator = false,
    };
}
