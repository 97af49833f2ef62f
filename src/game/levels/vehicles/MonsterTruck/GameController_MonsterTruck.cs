using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

/// <summary>
/// The monster truck of level 16. After the main controller's wash bay it grinds the body in a side view and a
/// front view, paints the front with colour guns or the colour pallet, offers roof lights and a front grill,
/// paints the side, polishes the two tyres, offers a sticker, takes off the damaged exhaust and offers a new one,
/// hands the rims to the main controller's chooser, and pumps both tyres up before the level ends.
/// </summary>
public sealed partial class GameController_MonsterTruck : VehicleController<GameController_MonsterTruck>, IMonsterTruckRewards, IRimsChooserHost
{
    /// <summary>The two views; the front view is moved and scaled for its own close-ups.</summary>
    public GameObject? Side_View_Truck, Front_View_Truck;

    /// <summary>
    /// Where the background goes for the exhaust's close-up, and for the air pump's step back (where it stands, when
    /// not set): the scene sets them for where its truck stands.
    /// </summary>
    public Vector3 ExhaustZoom = new(380f, -393f, 0f);
    public Vector3? AirZoom;

    /// <summary>Played with every zoom and change of view; the main controller's when not given.</summary>
    public AudioSource? zoomSound;

    /// <summary>The truck's smoky engine as it drives in; played and faded by the main controller's intro.</summary>
    public AudioSource? monsterTruckSmokeSound;

    // The main controller's bars this truck fills: both grindings share one.
    private const int GrinderBar = 3, FrontPaintBar = 4, SidePaintBar = 7, PolishBar = 8;

    // The step strip's slots of the choosers and the air.
    private const int RoofLightsSlot = 0, FrontGrillSlot = 1, RimsSlot = 2, ExhaustSlot = 3, StickerSlot = 4, AirSlot = 5;

    protected override void Awake()
    {
        base.Awake();
        RewardOwners.MonsterTruck = () => instance;
    }

    /// <summary>The wash bay has closed behind its fade: the grinders begin.</summary>
    public override bool TakeOver(VehicleHandOver point)
    {
        if (point != VehicleHandOver.WashBayFaded) return false;
        show_grinder_tool_fun();
        return true;
    }

    private ThresholdRow[]? _rows;

    protected override IReadOnlyList<ThresholdRow> Rows => _rows ??=
    [
        new("side grinder", () => Grinder_Tool_SideView, 0.45f, 0.5f, _grinder_tool_done_sideView_startFrontView)
        {
            When = () => !is_grinder_side_view,
            Cosmetics = Ground,
        },
        new("front grinder", () => Grinder_Tool_FrontView, 0.9f, 1f, _grinder_tool_done_fun_)
        {
            When = () => is_grinder_side_view,
            Cosmetics = Ground,
            FinishBar = 0,
        },
        TyreRows.Left(this, "polish left", () => polish_Brush_drag, "tyre_polish_tool", stop_tyre_polish_tool_left_Working),
        TyreRows.Right(this, "polish right", () => polish_Brush_drag, "tyre_polish_tool", tyres_polish_tool_done),
    ];

    /// <summary>The rows, then the painting's: a painting is ended by its done button, not by the bar.</summary>
    protected override void Update()
    {
        base.Update();
        if (Main is not { } g || g.isTaskComplete_forUpdate) return;
        PaintRow(g, Painting_Tool_Side, doneBtn_SidePainting, front: false);
        PaintRow(g, Painting_Tool_Front, doneBtn_FrontPainting, front: true);
    }

    /// <summary>The zoom sound, the truck's own where the scene gives one.</summary>
    private void PlayZoom()
    {
        if (zoomSound.Alive()) Play(zoomSound);
        else Main?.playZoomSound();
    }

    /// <summary>The background moves and scales over a second; <paramref name="then"/> when the scale is there.</summary>
    private void ZoomBackground(Vector3? to, Vector3 scale, Action? then)
    {
        PlayZoom();
        if (Main?.bg_main_object is not { } bg || !bg.Alive())
        {
            then?.Invoke();
            return;
        }
        if (to is { } p) bg.AnchorMoveTo(p, 1f);
        var grow = bg.ScaleTo(scale, 1f);
        if (then is not null) grow.OnComplete(then);
    }

    /// <summary>The front view moves and scales (in its parent's units) over a second; <paramref name="then"/> when the scale is there.</summary>
    private void MoveFrontView(Vector3 to, float scale, Action? then)
    {
        PlayZoom();
        if (!Front_View_Truck.Alive())
        {
            then?.Invoke();
            return;
        }
        var t = Front_View_Truck.Transform;
        t.LocalMoveTo(to, 1f);
        var grow = t.ScaleTo(scale, 1f);
        if (then is not null) grow.OnComplete(then);
    }

    private static void Show(GameObject? o, bool on = true)
    {
        if (o.Alive()) o.SetActive(on);
    }

    private static void Show(Component? c, bool on = true)
    {
        if (c.Alive()) c.GameObject.SetActive(on);
    }

    private static void SetCollider(Collider2D? c, bool on)
    {
        if (c.Alive()) c.Enabled = on;
    }

    // ---- Scene references

    protected override IEnumerable<VehicleChooser> Choosers => [RoofLightsChooser, FrontGrillChooser, StickerChooser, ExhaustChooser];

    /// <summary>What the steps need beyond the choosers: every tool, view, panel and part of the pump.</summary>
    public override List<string> MissingSceneReferences()
    {
        var missing = base.MissingSceneReferences();
        var check = new ReferenceChecklist();
        check.Need(Side_View_Truck.Alive(), nameof(Side_View_Truck));
        check.Need(Front_View_Truck.Alive(), nameof(Front_View_Truck));
        check.Need(Grinder_Tool_SideView.Alive(), nameof(Grinder_Tool_SideView));
        check.Need(Grinder_Tool_FrontView.Alive(), nameof(Grinder_Tool_FrontView));
        check.Need(grinder_collider.Alive(), nameof(grinder_collider));
        check.Need(Painting_Tool_Front.Alive(), nameof(Painting_Tool_Front));
        check.Need(Painting_Tool_Side.Alive(), nameof(Painting_Tool_Side));
        foreach (var tool in new[] { Painting_Tool_Front, Painting_Tool_Side })
        {
            if (!tool.Alive()) continue;
            check.Need(tool.painting_colors.Length >= colors_btns.Length, $"{tool.Name}: a colour a button");
            check.Need(tool.prefabToInstantiate.Alive(), $"{tool.Name}: stamp");
            check.Need(tool.clonesParentObj.Alive() && tool.clonesParentObj_backup.Alive(), $"{tool.Name}: stamp parents");
        }
        check.Need(colors_panel.Alive(), nameof(colors_panel));
        check.NeedAll(colors_btns, 3, nameof(colors_btns));
        check.NeedAll(color_highLighters, colors_btns.Length, nameof(color_highLighters));
        check.NeedAll(color_guns, colors_btns.Length, nameof(color_guns));
        check.Need(colors_btns.Skip(1).Any(b => b.Alive() && b.GetComponent<rewardedVideoItem>() is not null), "colors_btns: a locked colour");
        check.Need(doneBtn_FrontPainting.Alive(), nameof(doneBtn_FrontPainting));
        check.Need(doneBtn_SidePainting.Alive(), nameof(doneBtn_SidePainting));
        check.Need(colorPalletBtn.Alive() && colorPalletBtn.GetComponent<rewardedVideoItem>() is not null, nameof(colorPalletBtn));
        check.Need(colorPallet.Alive(), nameof(colorPallet));
        check.Need(polish_Brush.Alive(), nameof(polish_Brush));
        check.Need(polish_Brush_drag.Alive() && polish_Brush_drag.spritesToShowOnCompletion.Length >= 2, nameof(polish_Brush_drag));
        check.Need(old_exhaust.Alive(), nameof(old_exhaust));
        check.Need(exhaustRemoveBtn.Alive(), nameof(exhaustRemoveBtn));
        check.Need(air_pump.Alive(), nameof(air_pump));
        check.Need(air_pressure_nozzel.Alive(), nameof(air_pressure_nozzel));
        check.Need(right_nozzel.Alive() && left_nozzel.Alive(), "right_nozzel and left_nozzel");
        check.Need(pressure_guage.Alive() && meter_arrow.Alive(), "pressure_guage and meter_arrow");
        check.Need(right_tyre_fillingBtn.Alive() && left_tyre_fillingBtn.Alive(), "the pump buttons");
        check.Need(doneBtn_AirFilling_right.Alive() && doneBtn_AirFilling_left.Alive(), "the air done buttons");
        check.Need(right_tyre.Alive() && left_tyre.Alive(), "right_tyre and left_tyre");
        check.Need(parent_for_right_tyre_filling.Alive() && parent_for_left_tyre_filling.Alive() && Car_Transform_for_Air.Alive(), "the tilt pivots");
        missing.AddRange(check.Missing);
        return missing;
    }
}
