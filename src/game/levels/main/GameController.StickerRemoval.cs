using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// An old sticker taken off the car: the heat gun loosens it, and it falls or rides away on the scraper.
public partial class GameController
{
    // Each of these hand-overs may be reached twice (a late tap, a second caller); it runs once.
    private bool _stickerFalling, _stickerStageEnded;

    // ---- Heat gun on the sticker (police car, sports car)

    /// <summary>The camera goes to the old sticker; the heat gun comes in and drives the bar itself.</summary>
    public void zoomTheCarForStickerRemvoveFunctionality()
    {
        if (carIdleAnim.Alive()) carIdleAnim.Enabled = false;
        isTaskComplete_forUpdate = true;
        Zoom(zoomScaleForStickerRemoval, zoomPositionForStickerRemoval, () =>
        {
            diffValue = -1f;
            Canvas?.play_panel_show_sound();
            Show(cleaningOptions_2nd);
            generalProgressFiller = Bar(Level_4 ? 3 : 4);
            if (!HeatGunTool.Alive()) return;
            var heat = HeatGunTool;
            heat.GameObject.SetActive(true);
            heat.Transform.MoveX(0f, 0.5f).SetDelay(0.25f).OnComplete(() =>
            {
                if (!heat.Alive()) return;
                // The engine rests: the gun moves the bar, and wakes the engine once the sticker is nearly off.
                currentFillingAmount = 0f;
                Rearm(heat);
                heat.showProgressionbar();
                diffValue = -1f;
                heat.objectToActiveTrue_Fun();
                heat.isToolWorkingStart = true;
                draggingTutorial?.SetActive(true);
                restrict2DDragMovement = false;
            });
        });
    }

    /// <summary>The police car's siren is chosen: its panel has gone, and the heat gun goes for the old sticker.</summary>
    partial void AfterSirenPanel_lvl4() => zoomTheCarForStickerRemvoveFunctionality();

    /// <summary>The police car's sticker lets go: it wobbles down, tips over and lies on the canvas.</summary>
    public void removeTheSticker()
    {
        if (_stickerFalling || !stickerToRemove.Alive()) return;
        _stickerFalling = true;
        var sticker = stickerToRemove;
        sticker.LocalRotateTo(new Vector3(0f, 0f, 5f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        sticker.AnchorMoveY(stickerFall_y_value, 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Tweens.Kill(sticker);
            sticker.LocalRotateTo(new Vector3(70f, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (canvasObj.Alive()) sticker.SetParent(canvasObj.Transform);
            });
        });
    }

    /// <summary>The heat gun's work is done: it leaves, and the level's next repair follows.</summary>
    public void heatGunFuctionalityDone()
    {
        var heat = HeatGunTool;
        if (!heat.Alive()) return;
        heat.isToolWorkingStart = false;
        heat.Transform.LocalMoveX(4.3f, 0.5f).OnComplete(() =>
        {
            if (heat.Alive())
            {
                if (heat.clonesParentObj.Alive()) GameObject.Destroy(heat.clonesParentObj.GameObject);
                heat.removeThisToolData();
            }
            Discard(heat);
            if (Level_3) BringTheBodyFiller();
            else if (Level_4) disableTheScrapperTool();
            else if (Level_6) BringTheScraper();
        });
    }

    // ---- Scraper (the sports car's sticker)

    private void BringTheScraper()
    {
        AdBreak(timer: false);
        Canvas?.play_panel_show_sound();
        Show(cleaningOptions_3rd);
        if (!bodyFillerTool.Alive()) return;
        var scraper = bodyFillerTool;
        scraper.GameObject.SetActive(true);
        scraper.Transform.RotateTo(scrapperRoation, 0.5f);
        scraper.Transform.MoveX(scrapperPosition_x_Value, 0.5f).OnComplete(() => StartScraper(scraper));
    }

    /// <summary>The loosened sticker rides on the scraper's stroke; the scraper moves the bar itself.</summary>
    private void StartScraper(DragMyTool2D scraper)
    {
        if (!scraper.Alive()) return;
        if (stickerToRemove.Alive() && scraper.scrapperAnim.Alive())
        {
            if (stickerToRemove.GetComponent<Animator>() is { } stickerAnim) GameObject.Destroy(stickerAnim);
            stickerToRemove.SetParent(scraper.scrapperAnim.Transform);
            stickerToRemove.AnchoredPosition = new Vector2(-2.88f, 3.6f);
            stickerToRemove.LocalPosition = stickerToRemove.LocalPosition with { Z = 0f };
            stickerToRemove.LocalEulerAngles = new Vector3(0f, 0f, 131.39f);
            scraper.scrapperAnim.Rebind();
        }
        currentFillingAmount = 0f;
        Rearm(scraper);
        scraper.showProgressionbar();
        diffValue = -1f;
        generalProgressFiller = Bar(5);
        scraper.objectToActiveTrue_Fun();
        scraper.isToolWorkingStart = true;
        draggingTutorial?.SetActive(true);
        restrict2DDragMovement = false;
        scraper.isFixedPathMovement = true;
    }

    /// <summary>The old sticker is gone: the camera goes back, and the car goes on to its wash or its new stickers.</summary>
    public void disableTheScrapperTool()
    {
        if (_stickerStageEnded) return;
        _stickerStageEnded = true;
        if (Level_4) ClosePanel(cleaningOptions_2nd);
        else
        {
            if (Level_6 && stickerToRemove.Alive() && carOBJ_polygonCollider.Alive())
                stickerToRemove.SetParent(carOBJ_polygonCollider.Transform);
            var scraper = bodyFillerTool;
            if (scraper.Alive()) scraper.hideProgressionbar(0);
            Discard(scraper);
        }
        ZoomBack(() =>
        {
            if (Level_4)
            {
                AdBreak(timer: false);
                Invoke(moveCarOutOfSceneAfterRepairing, 1f);
            }
            else if (Level_6)
            {
                StepEvent.StartTracking("sticker_screen");
                ShowStripEntry(6);
                Show(stickerPanel);
            }
        });
    }
}
