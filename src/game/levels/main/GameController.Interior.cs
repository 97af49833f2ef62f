using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The interior car: after its first wash it stands in the work bay opened up, the camera goes in on the cabin,
// the litter goes into a bin and the leaves are blown out; then the dashboard is worked from the driver's seat.
// At the end the camera comes out, the car drives off, and under the fade it is back on the lift for its soap.
public partial class GameController
{
    /// <summary>Where the leaves blown off the cabin drift; it goes once the seats are clean.</summary>
    public GameObject? leavesParentObj_for_interiorLvl;

    /// <summary>The leaves that blew in, waiting for the blower.</summary>
    public List<leafScript> leaves_for_interiorLvl = [];

    /// <summary>The car as the work bay shows it, and the dashboard seen from the driver's seat.</summary>
    public GameObject? Car_Obj_interiorLvl, Car_Dashboard_Obj_interiorLvl;

    // Where the camera stands for the cabin, the way into the dashboard, the dashboard and its upper half.
    private static readonly Vector3 CabinZoomAt = new(176f, 141.8f, 0f), DashApproachAt = new(452f, -162f, 0f),
        DashboardAt = new(0f, 395f, 0f);

    private const float CabinZoom = 3.54f, DashApproachZoom = 5.54f, DashboardZoom = 1.65f;

    // Each of the interior's hand-overs runs once, however often it is asked.
    private bool _cabinZoomed, _dashboardOpened, _interiorLeft;

    /// <summary>The camera goes in on the cabin and the bin slides in beside the litter.</summary>
    public void zoomTheCarForDustbin_InteriorLevel()
    {
        if (_cabinZoomed) return;
        _cabinZoomed = true;
        cleaningOptions?.GameObject.RectTransform?.AnchorMoveY(-34f, 1f);
        Zoom(CabinZoom, CabinZoomAt, () =>
        {
            ShowStripEntry(1);
            generalProgressFiller = StripBar(1);
            diffValue = 1f / Math.Max(1, dustbin_items_for_interiorLvl.Count);
            StepEvent.StartTracking(DustbinTask);
            if (!dustbinObj.Alive())
            {
                enbableTheDustbinItemsFor_interiorLevel();
                return;
            }
            dustbinObj.GameObject.SetActive(true);
            dustbinObj.MoveX(0f, 1f).OnComplete(enbableTheDustbinItemsFor_interiorLevel);
        });
    }

    /// <summary>The litter may be picked up: each piece's collider on, its ring showing.</summary>
    public void enbableTheDustbinItemsFor_interiorLevel()
    {
        foreach (var item in dustbin_items_for_interiorLvl)
        {
            if (!item.Alive()) continue;
            if (item.colliderObj.Alive()) item.colliderObj.Enabled = true;
            item.indicator?.SetActive(true);
        }
    }

    /// <summary>The bin has gone: the blower comes in for the leaves.</summary>
    private void BlowerForTheCabin()
    {
        generalProgressFiller = Bar(2);
        currentFillingAmount = 0f;
        var blower = blore_Tool;
        SlideIn(blower, x: 0f, then: () =>
        {
            enbableTheLeavesItemsFor_interiorLevel();
            if (!blower.Alive()) return;
            blower.enableMaskForWorkingGameObjects();
            TaskStart(blower, new Arming(CarCollider: false));
            blower.stopInvokeVibration();
        });
    }

    /// <summary>The leaves light up, each ready to be blown.</summary>
    public void enbableTheLeavesItemsFor_interiorLevel()
    {
        foreach (var leaf in leaves_for_interiorLvl)
        {
            if (!leaf.Alive()) continue;
            if (leaf.GetComponent<Collider2D>() is { } c) c.Enabled = true;
            if (leaf.sprite is { } sprite) sprite.Outline = outline_shader_blore_leaves;
            if (leaf.anim_outline is { } glow) glow.Enabled = true;
        }
    }

    /// <summary>The seats are clean: the camera goes round to the dashboard under the fade, and its tool comes in.</summary>
    public void furtherZoomTheCarForInteriorCleaning()
    {
        if (_dashboardOpened) return;
        _dashboardOpened = true;
        Zoom(DashApproachZoom, DashApproachAt);
        var image = screenFadeImage;
        if (!image.Alive())
        {
            DashboardShown();
            return;
        }
        image.GameObject.SetActive(true);
        Tweens.Fade(() => image.Color, c => image.Color = c, 1f, 1f).Bind(image).OnComplete(() =>
        {
            Show(Car_Obj_interiorLvl, false);
            Show(Car_Dashboard_Obj_interiorLvl);
            if (bg_main_object.Alive())
            {
                Tweens.Kill(bg_main_object);
                bg_main_object.LocalScale = Vector3.One;
                bg_main_object.AnchoredPosition = Vector2.Zero;
            }
            Tweens.Fade(() => image.Color, c => image.Color = c, 0f, 1f).Bind(image).OnComplete(() =>
            {
                image.GameObject.SetActive(false);
                DashboardShown();
            });
        });
    }

    private void DashboardShown()
    {
        cleaningOptions_2nd?.GameObject.RectTransform?.AnchorMoveY(10.13f, 1f);
        Zoom(DashboardZoom, DashboardAt, () =>
        {
            generalProgressFiller = Bar(4);
            currentFillingAmount = 0f;
            var duster = bodyFillerTool;
            SlideIn(duster, x: 0.1f, then: () =>
            {
                if (!duster.Alive()) return;
                duster.enableMaskForWorkingGameObjects();
                TaskStart(duster, new Arming());
            });
        });
    }

    /// <summary>The interior is done: the camera comes out, the cabin closes, and the car starts up and drives off.</summary>
    public void interiorCleaningDone_zoomOutTheCar()
    {
        if (_interiorLeft) return;
        _interiorLeft = true;
        ZoomBack(() => ScreenFade(() =>
        {
            if (shadow_previous.Alive())
            {
                shadow_previous.SetActive(false);
                Show(shadow_current);
            }
            Show(Car_Obj_interiorLvl);
            Show(Car_Dashboard_Obj_interiorLvl, false);
            Show(carInteriorOBJ, false);
        }, rimsFunctionalityDoneForInteriorLevel, delay: 1f));
    }

    /// <summary>The engine starts with a shake and a puff, and the car drives off the right of the screen.</summary>
    public void rimsFunctionalityDoneForInteriorLevel()
    {
        PLAY_MY_SOUND(engineSound);
        PLAY_MY_SOUND(carGoSound);
        if (!carBody_for_starting.Alive() || !carObj.Alive()) return;
        carBody_for_starting.AnchorMoveY(5f, 0.1f).SetEase(Ease.Linear).SetLoops(10, LoopType.Yoyo).OnComplete(() =>
        {
            car_smokeParticles?.Play();
            Invoke(rotateTheTyres, 0.5f);
            carObj.AnchorMoveX(1500f, 2.8f).SetEase(Ease.InQuart).OnComplete(() =>
            {
                isCarMoveNow = false;
                engineSound?.Stop();
                transitionTheScreenFromInteriorCleaningToWashing();
            });
        });
    }

    /// <summary>Under the fade the wash bay comes back round the car, which stands on the lift again.</summary>
    public void transitionTheScreenFromInteriorCleaningToWashing() => ScreenFade(() =>
    {
        Show(washing_bg);
        if (washing_ramp_mask.Alive()) washing_ramp_mask.Enabled = true;
        Show(washing_ramp);
        Show(carRimsBG, false);
        if (carObj.Alive()) carObj.LocalPosition = new Vector3(0f, carObj.LocalPosition.Y, 0f);
        Spin(tyre_1, false);
        Spin(tyre_2, false);
    }, startWashingForLevel10_interiorLevel);

    /// <summary>The lift rises with the car and the soap gun comes in.</summary>
    public void startWashingForLevel10_interiorLevel()
    {
        // The bay waits for a scene that has its ramp sound.
        if (!hydrolicRampSound.Alive()) return;
        if (SoundOn)
        {
            hydrolicRampSound.Volume = 0.6f;
            hydrolicRampSound.Play();
        }
        RaiseRamp(2f, () =>
        {
            generalProgressFiller = Bar(9);
            currentFillingAmount = 0f;
            var soap = soapTool;
            SlideIn(soap, y: GunWorkY, then: () =>
            {
                restrict2DDragMovement = false;
                enableWashingItems();
                if (soap.Alive()) TaskStart(soap, new Arming());
            });
        });
    }
}
