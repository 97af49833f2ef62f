using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The army truck: its broken weapon is knocked off before the wash; after the wash bay the old back tyre is
/// thrown off, the rust is ground in three views on one bar, the side glass is hammered, the camouflage is
/// painted on the side and the back on one bar, a new tyre rolls in, and inside the litter goes into the bin and
/// the cab is soaped and sponged; then the seat and radio, and outside the sticker and the weapon, are chosen.
/// One file a stage of the chain.
/// </summary>
public sealed partial class GameController_ArmyTruck : VehicleController<GameController_ArmyTruck>, IArmyTruckRewards
{
    // ---- Views: shown and hidden together as the screen changes

    /// <summary>The root the weapon break zooms.</summary>
    public Transform bg_parent = null!;

    /// <summary>The wash bay's background and the truck on its ramp, hidden for the work behind and beside it.</summary>
    public GameObject bgForWashing = null!, CarAndRamp = null!;

    public GameObject Inner_View = null!, Outer_View = null!, BackView = null!, FrontView = null!, SideView = null!;

    // ---- Tools, each inactive until its step

    public DragMyTool2D Hammer_Tool_Weapon = null!, Hammer_Tool = null!;
    public DragMyTool2D Grinder_BackView = null!, Grinder_FrontView = null!, Grinder_SideView = null!;
    public DragMyTool2D Painting_Tool_Side = null!, Painting_Tool_Back = null!;
    public DragMyTool2D Soap_Tool_Interior = null!, Spunch_Tool_Interior = null!;

    public AudioSource zoomSound = null!, tyreRemoveSound = null!, tyrePlaceSound = null!, tyreComingSound = null!;

    // The task bars and strip entries of the chain.
    internal const int WeaponBar = 7, GrinderBar = 3, PaintBar = 4, SoapBar = 5, SpongeBar = 6;
    internal const int OldTyreSlot = 0, GlassSlot = 1, NewTyreSlot = 2, LitterSlot = 7;

    protected override void Awake()
    {
        base.Awake();
        RewardOwners.ArmyTruck = () => instance;
    }

    /// <summary>The truck takes over after its drive-in, under the fade that ends the wash bay, and when the bin has gone.</summary>
    public override bool TakeOver(VehicleHandOver point)
    {
        switch (point)
        {
            case VehicleHandOver.WorkingCarArrived:
                zoom_the_car_for_weapon_break();
                return true;
            case VehicleHandOver.WashBayFaded:
                showArmyTruckBackSide();
                return true;
            case VehicleHandOver.LitterBinned:
                start_inner_soap_tool_working();
                return true;
            default:
                return false;
        }
    }

    private ThresholdRow[]? _rows;

    /// <summary>The drag and tap steps' ends, in the order they are tested.</summary>
    protected override IReadOnlyList<ThresholdRow> Rows => _rows ??=
    [
        new("back grinding", () => Grinder_BackView, 0.30f, 0.33f, _grinder_back_view_done_) { Cosmetics = ShowAndHide },
        new("front grinding", () => Grinder_FrontView, 0.60f, 0.66f, _grinder_front_view_done_) { Cosmetics = ShowAndHide },
        new("side grinding", () => Grinder_SideView, 0.90f, 1f, _grinder_side_view_done_All_Done) { Cosmetics = ShowAndHide, FinishBar = 0 },
        new("glass", () => Hammer_Tool, 0.945f, 1f, HammerFunctionalityDone) { Cosmetics = GlassDone, FinishBar = 0 },
        new("side painting", () => Painting_Tool_Side, 0.42f, 0.5f, _side_view_painting_done_) { Cosmetics = ShowAndHide, FinishBar = 1 },
        new("back painting", () => Painting_Tool_Back, 0.92f, 1f, _back_view_painting_done_) { Cosmetics = ShowAndHide, FinishBar = 0 },
        new("cab soap", () => Soap_Tool_Interior, 0.9f, 1f, _soap_tool_inner_done_) { Cosmetics = ShowAndHide, FinishBar = 0 },
        new("cab sponge", () => Spunch_Tool_Interior, 0.9f, 1f, _spunch_tool_inner_done_) { Cosmetics = ShowAndHide, FinishBar = 0 },
    ];

    private static void ShowAndHide(DragMyTool2D tool)
    {
        tool.spritesToShowOnCompletion_Fun();
        tool.spritesToHideOnCompletion_Fun();
    }

    /// <summary>
    /// A hammer slides in to <paramref name="x"/> and waits for taps, its bar and hints shown; what it is to break
    /// is marked (<paramref name="arrived"/>) as it arrives.
    /// </summary>
    private void BringHammer(GameController g, DragMyTool2D hammer, float x, Action? arrived = null)
    {
        if (!hammer.Alive()) return;
        hammer.GameObject.SetActive(true);
        hammer.Transform.MoveX(x, 0.5f).SetDelay(0.25f).OnComplete(() =>
        {
            if (!hammer.Alive()) return;
            arrived?.Invoke();
            hammer.objectToActiveTrue_Fun();
            g.currentFillingAmount = 0f;
            g.isTaskComplete_forUpdate = false;
            hammer.indicator_textAnim?.GameObject.SetActive(true);
            hammer.toolIndicator?.SetActive(true);
            hammer.isToolWorkingStart = true;
            ShowToolBar(hammer);
            hammer.isTapEnabled = true;
        });
    }

    /// <summary>
    /// The pass of the frame, and the glass hammer's bar: taps do not drag, so the drag speed that the bar
    /// follows is whatever the last drag left, and may be nothing. While the hammer is out the bar follows the
    /// broken pieces at its own speed.
    /// </summary>
    protected override void Update()
    {
        if (Main is { isTaskComplete_forUpdate: false, generalProgressFiller: { } bar } g && bar.Alive()
            && Hammer_Tool.Alive() && Hammer_Tool.GameObject.ActiveInHierarchy)
            bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, g.currentFillingAmount, g.fillerSpeed * Time.DeltaTime);
        base.Update();
    }

    /// <summary>Runs <paramref name="step"/> the first time only: a second press on a leaving button starts nothing again.</summary>
    private readonly HashSet<string> _entered = [];

    private bool Enter(string step) => _entered.Add(step);

    protected override IEnumerable<VehicleChooser> Choosers => [SeatChooser, RadioPhoneChooser, StickerChooser, WeaponChooser];

    public override List<string> MissingSceneReferences()
    {
        var missing = base.MissingSceneReferences();
        if (Main is { } g)
        {
            var check = new ReferenceChecklist();
            check.Need(g.tasksFillers.Length > WeaponBar, "tasksFillers (8 bars)");
            check.Need(g.myLevelProgression.Length > LitterSlot, "myLevelProgression (8 entries)");
            check.Need(g.dustbinObj.Alive(), "GameController.dustbinObj");
            check.Need(g.dustbinItems.Count > 0, "GameController.dustbinItems");
            check.Need(g.hammer_filler_value > 0f, "GameController.hammer_filler_value");
            check.Need(glassToBreak.Length > 0, nameof(glassToBreak));
            missing.AddRange(check.Missing);
        }
        return missing;
    }
}
