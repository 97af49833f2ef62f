using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Prototype;

/// <summary>From one pass to the next: soap to water on the car, sponge to brush on each tyre.</summary>
public sealed partial class UI_Gleamworks2D
{
    /// <summary>The soap is on: the water tool comes for the rinse, and every spot is dirty again for it.</summary>
    public void changeGunMaterialsForWaterGun()
    {
        isSoapProcessInProgress = false;
        isWashingProcessInProgress = true;
        foreach (var spot in soapColliders) spot.SetActive(true);
        generalFiller = washingFiller;
        tempValueDiff = 0f;
        isTaskCompleted = false;
        if (waterGun2D.Alive())
        {
            waterGun2D.SetActive(true);
            waterGun2D.Transform.MoveY(-2.23f, 0.5f);
        }
        soapTool?.GameObject.SetActive(false);
    }

    // The tyre passes: the sponge, then the brush on the same tyre, then the other tyre, then the completed panel.
    private int tyresDone;

    private void TyrePassDone()
    {
        if (LevelDataScript_OBJ is { isBrushProcess: true })
        {
            tyresDone++;
            if (tyresDone >= 2) Invoke(showLevelCompletedPanel, 1f);
            else NextTyre();
        }
        else Invoke(startBrushProcess, 2f);
    }

    public void startBrushProcess()
    {
        var data = LevelDataScript_OBJ;
        if (data.Alive())
        {
            data.isSpongeProcess = false;
            data.isBrushProcess = true;
        }
        spongeModel?.SetActive(false);
        brushModel?.SetActive(true);
        BeginPass(brushFiller);
        var tool = sponge_3D_model;
        if (!tool.Alive()) return;
        if (data.Alive()) tool.toolAnim = data.brushToolAnim;
        tool.Transform.Position = new Vector3(3.671f, 1.7f, -1.45f);
        tool.Transform.EulerAngles = new Vector3(11.9f, -33.92f, 7.6f);
        tool.Transform.MoveX(1.44f, 0.5f).OnComplete(() => isGameStarted = true);
    }

    private void NextTyre()
    {
        if (!bg_main_object.Alive()) return;
        bg_main_object.AnchorMoveTo(new Vector3(-620, -210, 0), 1f).OnComplete(() =>
        {
            var data = LevelDataScript_OBJ;
            if (data.Alive())
            {
                data.isSpongeProcess = true;
                data.isBrushProcess = false;
                RestoreSpongeAnimator(data);
                if (tyresDone < data.tyres.Count) sponge_3D_model?.WorkOn(data.tyres[tyresDone]);
            }
            spongeModel?.SetActive(true);
            brushModel?.SetActive(false);
            BeginPass(soapFiller);
            sponge_3D_model?.Transform.MoveX(1.87f, 0.5f).OnComplete(() => isGameStarted = true);
        });
    }

    private void RestoreSpongeAnimator(LevelDataScript data)
    {
        if (sponge_3D_model.Alive() && data.spongeToolAnim.Alive()) sponge_3D_model.toolAnim = data.spongeToolAnim;
    }

    // A tyre pass fills its half of the bar from wherever the bar stands, with every spot dirty again.
    private void BeginPass(Engine.UI.Image? bar)
    {
        generalFiller = bar;
        passStart = bar.Alive() ? bar.FillAmount : 0f;
        tempValueDiff = passStart;
        foreach (var spot in soapColliders) spot.SetActive(true);
        isTaskCompleted = false;
    }
}
