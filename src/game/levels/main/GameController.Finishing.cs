using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

// The finishing steps: the paint gun, then the polisher. Each ends by taking its tool away and handing the car to
// the level's next step.
public partial class GameController
{
    // ---- Paint gun

    /// <summary>The paint gun comes to the middle of the car and is armed on <paramref name="bar"/>.</summary>
    internal void StartPaint(Image? bar, bool carCollider = true, bool unmask = false)
    {
        if (!paintingTool.Alive()) return;
        var gun = paintingTool;
        gun.GameObject.SetActive(true);
        gun.Transform.MoveX(0f, 0.5f).OnComplete(() =>
        {
            Arm(gun, bar, unmask, carCollider);
            if (Level_10) gun.stopInvokeVibration();
        });
    }

    /// <summary>The new coat is on: the paint gun leaves, and the level's next step follows.</summary>
    public void stopCarPainting_startPolishingNow()
    {
        var gun = paintingTool;
        if (Level_3 && gun.Alive()) gun.SetActiveFalse_ObjsAfterTaskComplete();
        isTaskComplete_forUpdate = true;
        if (Level_7)
        {
            ClosePanel(cleaningOptions_2nd);
            foreach (var panel in new[] { multiColorsPanelSelection, colorsPanelSelection })
            {
                if (!panel.Alive()) continue;
                if (panel.GetComponent<Animator>() is { } anim) anim.Enabled = false;
                panel.AnchorMoveY(-1009f, 0.5f).OnComplete(() => Show(panel, false));
            }
        }
        if (Level_11) HandOver(VehicleHandOver.PaintEnding);
        if (gun.Alive()) gun.removeThisToolData();
        if (!gun.Alive())
        {
            PaintGone();
            return;
        }
        gun.Transform.MoveX(4.5f, 0.5f).OnComplete(() =>
        {
            Discard(gun);
            PaintGone();
        });
    }

    private void PaintGone()
    {
        if (Level_7) showLevelCompletedPanel();
        else if (Level_8) transitionScreenForAmbulancebackSide();
        else if (Level_9)
        {
            if (!carColorsPanel_lvl9.Alive()) return;
            var colours = carColorsPanel_lvl9;
            colours.AnchorMoveY(-1009f, 1f).OnComplete(() =>
            {
                Show(colours, false);
                StepEvent.StartTracking("color_decoration");
                ShowStripEntry(16);
                RaisePanel(carColorsStickersPanel_lvl9, 1f);
            });
        }
        else if (Level_10) furtherZoomTheCarForInteriorCleaning();
        else if (Level_11 || Level_12) HandOver(VehicleHandOver.PaintDone);
        else
        {
            if (cleaningOptions_2nd?.GameObject.RectTransform is { } panel) panel.AnchorMoveY(-142.9f, 1f);
            ZoomBack(() =>
            {
                if (Level_3) Show(cleaningOptions_3rd);
                letsPolishTheCarNow();
            });
        }
    }

    // ---- Polisher

    /// <summary>The polisher comes in and is armed on the level's polish bar; one that has polished stays away.</summary>
    public void letsPolishTheCarNow()
    {
        if (IsFinished(polishingTool)) return;
        SlideIn(polishingTool, x: PolisherX, then: () => Arm(polishingTool, PolishBar, unmask: true));
    }

    private Image? PolishBar =>
        Level_3 ? Bar(5)
        : Level_7 ? Bar(3)
        : Level_8 || Level_11 || Level_13 ? Bar(1)
        : Level_9 ? Bar(10)
        : Level_10 ? Bar(7)
        : generalProgressFiller;

    /// <summary>Reached only through a scene binding.</summary>
    public void startGrinderFunctionalityForLevel_8() => letsPolishTheCarNow();

    /// <summary>The car shines: the polisher leaves, and the level's next step follows.</summary>
    public void polishingToolCompleted_level3Completed()
    {
        var polisher = polishingTool;
        if (Level_3)
        {
            if (cleaningOptions_2nd.Alive()) cleaningOptions_2nd.Enabled = true;
            ClosePanel(cleaningOptions_2nd);
            shiningParticles?.Play();
        }
        if (Level_9 || Level_10) AdBreak(timer: true);
        if (!polisher.Alive())
        {
            PolisherGone();
            return;
        }
        polisher.Transform.MoveX(4.5f, 0.5f).OnComplete(() =>
        {
            if (polisher.Alive())
            {
                polisher.SetActiveFalse_ObjsAfterTaskComplete();
                polisher.removeThisToolData();
            }
            // Only the tool goes; its object stays in the scene, switched off.
            Discard(polisher, componentOnly: true);
            PolisherGone();
        });
    }

    private void PolisherGone()
    {
        if (Level_3) showLevelCompletedPanel();
        else if (Level_7)
        {
            if (spunchTool.Alive()) spunchTool.enableMaskForWorkingGameObjects();
            var sponge = spunchTool;
            generalProgressFiller = Bar(4);
            SlideIn(sponge, x: SpongeX, then: () => Arm(sponge, Bar(4), unmask: true));
        }
        else if (Level_8 || Level_9)
        {
            currentFillingAmount = 0f;
            if (Level_9) RaisePanel(carColorsPanel_lvl9, 1f);
            StartPaint(Bar(Level_9 ? 11 : 2));
        }
        else if (Level_10) interiorCleaningDone_zoomOutTheCar();
        else HandOver(VehicleHandOver.PolisherLeft);
    }
}
