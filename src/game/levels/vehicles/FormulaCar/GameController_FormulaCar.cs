using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The formula car of level 15. After the main controller's wash and soap it scrubs the two tyres, washes the car
/// from above (soap, then water), dries it with the main controller's dryer, polishes the two tyres with a brush
/// that first shows how, and offers a body colour and a sticker.
/// </summary>
public sealed partial class GameController_FormulaCar : VehicleController<GameController_FormulaCar>, IFormulaCarRewards
{
    /// <summary>The tyre scrubber: the left tyre, then the right, on one bar.</summary>
    public DragMyTool2D? tyre_scrubber_tool;

    public DragMyTool2D? soap_tool_for_top_layer, water_tool_for_top_layer;

    /// <summary>The polish brush's demonstration; its draggable tool (starting disabled) and the head it turns.</summary>
    public Animator? polish_Brush;
    public DragMyTool2D? polish_Brush_drag;
    public Transform? polish_for_brush;

    /// <summary>Set at the first tyre hand-over: the second one goes to the polish brush.</summary>
    public bool isScrubberToolDone;

    public GameObject?[] car_side_view_objs = [], car_top_view_objs = [], car_objs_after_dryer = [];

    // The bars of the main controller this car fills.
    private const int ScrubberBar = 2, TopSoapBar = 3, TopWaterBar = 4, DryerBar = 5, PolishBar = 6;

    /// <summary>The background's place for the right tyre's close-up, at three times.</summary>
    private const float RightTyreX = -769f, TyreZoomScale = 3f;

    private bool _afterDryer;

    protected override void Awake()
    {
        base.Awake();
        RewardOwners.FormulaCar = () => instance;
    }

    /// <summary>The car is washed with the hose gun first.</summary>
    protected override void Start()
    {
        if (Main is { } g) g.is_hoze_gun_used = true;
    }

    /// <summary>The camera has reached the left tyre: the scrubber the first time, the polish brush the second.</summary>
    public override bool TakeOver(VehicleHandOver point)
    {
        if (point != VehicleHandOver.TyreZoomed) return false;
        if (!isScrubberToolDone)
        {
            isScrubberToolDone = true;
            show_scrubber_tool_for_tyres();
        }
        else show_polish_tool_for_tyres();
        return true;
    }

    /// <summary>The dryer ends its own step; once it has slid away the tyres are polished.</summary>
    public override void ToolLeftItself(DragMyTool2D tool)
    {
        if (Main is { } g && tool == g.Dryer_Tool) now_start_polishing_after_dryer();
    }

    private ThresholdRow[]? _rows;

    protected override IReadOnlyList<ThresholdRow> Rows => _rows ??=
    [
        TyreRows.Left(this, "scrubber left", () => tyre_scrubber_tool, "scrabber_tool", stop_scrubber_tool_left_Working),
        TyreRows.Right(this, "scrubber right", () => tyre_scrubber_tool, "scrabber_tool", tyres_scrubber_tool_done),
        TopLayer("top soap", () => soap_tool_for_top_layer, stop_top_soap_layer_tool),
        TopLayer("top water", () => water_tool_for_top_layer, stop_top_water_layer_tool),
        TyreRows.Left(this, "polish left", () => polish_Brush_drag, "tyre_polish_tool", stop_tyre_polish_tool_left_Working),
        TyreRows.Right(this, "polish right", () => polish_Brush_drag, "tyre_polish_tool", tyres_polish_tool_done),
    ];

    private static ThresholdRow TopLayer(string name, Func<DragMyTool2D?> tool, Action done) =>
        new(name, tool, 0.88f, 1f, done) { FinishBar = 0, Cosmetics = t => t.spritesToShowOnCompletion_Fun() };

    /// <summary>Holds the main controller's pass while a tool slides in.</summary>
    private void Hold()
    {
        if (Main is { } g) g.isTaskComplete_forUpdate = true;
    }

    // ---- Tyre scrubber

    public void show_scrubber_tool_for_tyres()
    {
        Hold();
        // The scene sets the scrubber on the left tyre.
        Arm(tyre_scrubber_tool, new Arming { Bar = TaskBar(ScrubberBar), X = -1.62f });
    }

    /// <summary>The left tyre is done: the tool straightens while the camera crosses to the right tyre, then comes back for it.</summary>
    public void stop_scrubber_tool_left_Working() => ToRightTyre(tyre_scrubber_tool, new Vector3(1.44f, float.NaN, 0f));

    public void tyres_scrubber_tool_done() => TyreToolDone(tyre_scrubber_tool, -5.94f, () =>
    {
        tyre_scrubber_tool = null;
        ZoomOut(show_car_top_view);
    });

    /// <summary>The camera to the right tyre: three times, at x -769.</summary>
    private void ToRightTyre(DragMyTool2D? tool, Vector3 at) => TyreRows.CrossToRight(this, tool,
        tool == polish_Brush_drag ? polish_for_brush : null, () =>
        {
            if (Main?.bg_main_object is not { } bg || !bg.Alive()) return null;
            bg.ScaleTo(TyreZoomScale, 1f);
            return bg.AnchorMoveX(RightTyreX, 1f);
        }, at);

    /// <summary>Both tyres are done: the tool drops out of sight and is destroyed, then <paramref name="next"/>.</summary>
    private void TyreToolDone(DragMyTool2D? tool, float y, Action next) =>
        Leave(tool, new Leaving { ResetTarget = true, Y = y, ObjectsOff = true, Destroy = true, Parked = next });

    // ---- From above: soap, water, dryer

    public void show_car_top_view()
    {
        if (Main is not { } g) return;
        g.isTaskComplete_forUpdate = true;
        g.currentFillingAmount = 0f;
        ClosePanel(g.cleaningOptions);
        Fade(() => SwapViews(car_side_view_objs, car_top_view_objs), show_soap_tool_for_top_layer);
    }

    public void show_soap_tool_for_top_layer()
    {
        if (Main is not { } g) return;
        g.cleaningOptions_2nd?.GameObject.SetActive(true);
        Hold();
        Arm(soap_tool_for_top_layer, new Arming { Bar = TaskBar(TopSoapBar), Y = -2.96f });
    }

    public void stop_top_soap_layer_tool() => Leave(soap_tool_for_top_layer, new Leaving
    {
        ResetTarget = true,
        Y = -5.87f,
        ObjectsOff = true,
        Destroy = true,
        Parked = () =>
        {
            soap_tool_for_top_layer = null;
            show_water_tool_for_top_layer();
        },
    });

    public void show_water_tool_for_top_layer()
    {
        if (Main is not { } g) return;
        g.is_hoze_gun_used = false;
        g.is_yellow_gun_used = true;
        Hold();
        var gun = water_tool_for_top_layer;
        Arm(gun, new Arming { Bar = TaskBar(TopWaterBar), X = 1.5f, Armed = () => gun?.show_waterVariationsPanel() });
    }

    public void stop_top_water_layer_tool()
    {
        var gun = water_tool_for_top_layer;
        var pressures = gun.Alive() ? gun.VariationsPanel_WaterGun : null;
        Leave(gun, new Leaving
        {
            ResetTarget = true,
            X = 6f,
            ObjectsOff = true,
            Destroy = true,
            Parked = () =>
            {
                if (pressures.Alive()) pressures.GameObject.SetActive(false);
                water_tool_for_top_layer = null;
                show_Dryer_tool_after_washing();
            },
        });
    }

    /// <summary>The main controller's dryer fills its own bar and ends itself; the passes stay paused meanwhile.</summary>
    public void show_Dryer_tool_after_washing()
    {
        if (Main is not { } g) return;
        Hold();
        Arm(g.Dryer_Tool, new Arming
        {
            Bar = TaskBar(DryerBar),
            Y = -2.17f,
            Continuous = true,
            Armed = () => g.isTaskComplete_forUpdate = true,
        });
    }

    /// <summary>Behind a fade the car stands on its wheels again, and the camera goes to the left tyre for the polish.</summary>
    public void now_start_polishing_after_dryer()
    {
        if (_afterDryer || Main is not { } g) return;
        _afterDryer = true;
        ClosePanel(g.cleaningOptions_2nd);
        Fade(() =>
        {
            if (g.cleaningOptions_3rd?.GameObject.RectTransform is { } tray) tray.AnchoredPosition = new Vector2(0f, -143f);
            SwapViews(car_top_view_objs, car_objs_after_dryer);
        }, () =>
        {
            if (Main is { } main) main.zoomInCameraForLeftTyreCleaning();
        });
    }

    // ---- Polish brush: a demonstration, then the left tyre and the right

    public void show_polish_tool_for_tyres()
    {
        if (Main is not { } g || !polish_Brush.Alive()) return;
        g.cleaningOptions_3rd?.GameObject.SetActive(true);
        TyreRows.Demonstrate(this, polish_Brush, -3.27f, disbale_brush_anim);
    }

    /// <summary>The demonstration is over: the brush follows the finger now.</summary>
    public void disbale_brush_anim() => TyreRows.TakeOver(this, polish_Brush, polish_Brush_drag, TaskBar(PolishBar));

    public void stop_tyre_polish_tool_left_Working() => ToRightTyre(polish_Brush_drag, new Vector3(-0.58f, -3.31f, 0f));

    public void tyres_polish_tool_done() => TyreToolDone(polish_Brush_drag, -10f, () =>
    {
        polish_Brush_drag = null;
        polish_for_brush = null;
        polish_Brush = null;
        ZoomOut(show_choose_car_panel);
    });
}
