using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;


namespace Gleamworks.Game.Levels;

/// <summary>
/// The food truck. The main controller washes, polishes and paints it; the colour gun that was applied decides
/// which of the truck's variants (back, doors, window cut-out) is seen from then on. This controller raises and
/// lowers the colour panel, opens the back doors, gathers the cobwebs on the sandpaper, fits out the kitchen in
/// five choosers, closes the doors, turns the truck round, saws the serving window out, and dresses the front
/// in three choosers. The level ends once the fairy lights are done.
/// </summary>
public sealed partial class GameController_Lvl11 : ChainSawVehicle<GameController_Lvl11>, IFoodTruckRewards, IColourVariantsHost
{
    /// <summary>The objects of the truck's front view, of its back view, and of the front window's steps.</summary>
    public GameObject? foodTruckFrontSide, foodTruckBackSide, frontWindowData;

    /// <summary>One entry a colour gun: the back, its doors and the serving-window cut-out in that colour.</summary>
    public GameObject?[] truckBackSide = [], truckBackSide_Doors = [], cuttingWindows = [];

    /// <summary>The paint colour panel and the top-lights panel, which the main controller's steps bring up.</summary>
    public RectTransform? colorsPanel_lvl11, lightsPanel_lvl11;

    /// <summary>The truck on its ramp, lifted clear of the panels for the fairy lights.</summary>
    public RectTransform? car_and_ramp;

    public IReadOnlyList<GameObject?> CuttingWindows => cuttingWindows;

    public IReadOnlyList<GameObject?> TruckBackSide => truckBackSide;

    public IReadOnlyList<GameObject?> TruckBackSideDoors => truckBackSide_Doors;

    protected override void Awake()
    {
        base.Awake();
        RewardOwners.FoodTruck = () => instance;
    }

    /// <summary>The truck's colour variant: the gun that was applied, the first before any.</summary>
    public int Variant => Main is { } g && g.multiColorParent_index >= 0 ? g.multiColorParent_index : 0;

    public override bool TakeOver(VehicleHandOver point)
    {
        if (Main is not { } g) return false;
        switch (point)
        {
            case VehicleHandOver.PolisherLeft:
                g.currentFillingAmount = 0f;
                OptionChooser.SlideIn(colorsPanel_lvl11);
                g.StartPaint(TaskBar(2));
                return true;
            case VehicleHandOver.PaintEnding:
                if (colorsPanel_lvl11.Alive()) colorsPanel_lvl11.AnchorMoveY(OptionChooser.PanelGoneY, 0.5f);
                return true;
            case VehicleHandOver.PaintDone:
                if (colorsPanel_lvl11.Alive()) colorsPanel_lvl11.GameObject.SetActive(false);
                ClosePanel(g.cleaningOptions);
                g.Invoke(g.transitionScreenForFoodTruckbackSide, 0.5f);
                return true;
            case VehicleHandOver.BackSideDark:
                ShowBackSide();
                return true;
            case VehicleHandOver.BackSideShown:
                DoorsWait();
                return true;
            case VehicleHandOver.BackSideSandpaperArmed:
                if (JalaColliderObj.Alive()) JalaColliderObj.SetActive(true);
                return true;
            case VehicleHandOver.SpongeDone:
                if (g.cleaningOptions_3rd.Alive()) g.cleaningOptions_3rd.GameObject.SetActive(true);
                TopLights.Open();
                return true;
            default:
                return false;
        }
    }

    // ---- The serving window

    /// <summary>The dotted line round the serving window.</summary>
    public Image? cuttingLine;

    /// <summary>The drawn outline of the cut, gone once the window is cut.</summary>
    public SpriteRenderer? solidLine;

    /// <summary>One entry a variant: the cut-out's mask, and the cut panel falling out.</summary>
    public Transform?[] cuttingWindows_mask = [];
    public Animator?[] cuttingWindows_drop = [];

    /// <summary>The hint and the button with which the player knocks the cut panel out.</summary>
    public GameObject? cuttingPartDropIndicator, cuttingPartDrop_Btn;

    protected override ChainSawPlan SawPlan => ChainSawPlan.FoodTruck;

    protected override Image? GuideLine => cuttingLine;

    private Animator? CutOutMotion =>
        OptionChooser.At(cuttingWindows, Variant) is { } w && w.Alive() && w.GetComponent<Animator>() is { } a && a.Alive() ? a : null;

    protected override void ThirdStrokeEnded()
    {
        if (CutOutMotion is { } motion) motion.Enabled = true;
    }

    protected override void LastStrokeEnded()
    {
        if (CutOutMotion is { } motion) motion.Enabled = false;
        if (OptionChooser.At(cuttingWindows_mask, Variant) is { } mask && mask.Alive())
        {
            mask.LocalMoveTo(new Vector3(-0.0019f, -0.1319f, 0f), 0.5f);
            mask.LocalRotateTo(new Vector3(0f, 0f, 1.415f), 0.5f);
            mask.ScaleTo(new Vector3(0.988f, 1.021f, 1f), 0.5f);
        }
        if (cuttingLine.Alive()) cuttingLine.GameObject.SetActive(false);
        void MasksOff()
        {
            foreach (var m in maskOBjs)
                if (m.Alive()) m.GameObject.SetActive(false);
        }
        if (solidLine.Alive()) solidLine.FadeTo(0f, 0.5f).OnComplete(MasksOff);
        else MasksOff();
    }

    private bool _dropOffered, _dropped;

    protected override void SawGone()
    {
        _dropOffered = true;
        if (cuttingPartDropIndicator.Alive()) cuttingPartDropIndicator.SetActive(true);
        if (cuttingPartDrop_Btn.Alive()) cuttingPartDrop_Btn.SetActive(true);
    }

    /// <summary>The player knocks the cut panel out; the view closes in on the window for its chooser. Once.</summary>
    public void dropTheCuttingPart()
    {
        if (!_dropOffered || _dropped || Main is not { } g) return;
        _dropped = true;
        StepWord(SawStep, "cutting_part_dropped");
        if (cuttingPartDropIndicator.Alive()) cuttingPartDropIndicator.SetActive(false);
        if (cuttingPartDrop_Btn.Alive()) cuttingPartDrop_Btn.SetActive(false);
        Play(g.engineOilCapSound);
        StartVibration(0.1f);
        if (OptionChooser.At(cuttingWindows_drop, Variant) is { } fall && fall.Alive()) fall.Enabled = true;
        if (StripEntry(SawPlan.Entry) is { } entry)
        {
            if (entry.progressionOBJ.Alive()) entry.progressionOBJ.SetActive(false);
            if (entry.progressionTick.Alive()) entry.progressionTick.SetActive(true);
        }
        ClosePanel(g.cleaningOptions_4th);
        if (!g.bg_main_object.Alive())
        {
            OpenKitchenWindow();
            return;
        }
        var bg = g.bg_main_object;
        bg.AnchorMoveTo(new Vector2(258f, -25f), 1f).SetDelay(2f);
        bg.ScaleTo(1.9f, 1f).SetDelay(2f).OnComplete(OpenKitchenWindow);
    }

    private void OpenKitchenWindow()
    {
        StopVibration();
        if (Main?.cleaningOptions_5th is { } bar && bar.Alive()) bar.GameObject.SetActive(true);
        WindowKitchen.Open();
    }

    // ---- Scene references

    public override List<string> MissingSceneReferences()
    {
        var missing = base.MissingSceneReferences();
        var check = new ReferenceChecklist();
        foreach (var chooser in AllChoosers) chooser.Check(check);
        var guns = Main?.multiColorsGun_btns.Length ?? 0;
        check.Need(truckBackSide.Length == guns && truckBackSide_Doors.Length == guns && cuttingWindows.Length == guns
            && cuttingWindows_mask.Length == guns && cuttingWindows_drop.Length == guns, "a back, doors and window cut-out for every colour gun");
        check.Need(maskOBjs.Length == 4, "four cut masks");
        missing.AddRange(check.Missing);
        return missing;
    }
}
