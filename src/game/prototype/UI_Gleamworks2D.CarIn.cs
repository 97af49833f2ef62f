/*
 * Chains the car's arrival: CarIn, Braked, Settled and Raised run in turn, each handing over when
 * its tween completes. Where the object to move is missing, the next step is called at once, so
 * the chain still reaches Raised. Raised then picks the tool by the active scene's name, and a
 * scene with neither name arms nothing. isGameStarted turns true in the last callback, after the
 * tool has slid in.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Prototype;

/// <summary>The car drives in, brakes, bounces on its springs and rises on the ramp; then the first tool comes.</summary>
public sealed partial class UI_Gleamworks2D
{
    private void CarIn()
    {
        SpinTyres(true);
        PrototypeSettings.Play(engineSound);
        if (!carObj.Alive())
        {
            Braked();
            return;
        }
        carObj.AnchorMoveX(0f, 1.5f).SetEase(Ease.Linear).OnComplete(Braked);
    }

    private void SpinTyres(bool on)
    {
        foreach (var tyre in new[] { tyre_1, tyre_2 })
        {
            if (!tyre.Alive()) continue;
            tyre.Enabled = on;
            tyre.isCarMove = on;
        }
    }

    private void Braked()
    {
        engineSound?.Stop();
        SpinTyres(false);
        PrototypeSettings.Play(breakSound);
        if (!carObj_forSuspension.Alive())
        {
            Settled();
            return;
        }
        // Two yoyo loops tilt the body to -1 degree and back, so it stands at its starting angle
        // when Settled begins its own rocking.
        carObj_forSuspension.LocalRotateTo(new Vector3(0, 0, -1), 0.25f).SetEase(suspensionEase)
            .SetLoops(2, LoopType.Yoyo).OnComplete(Settled);
    }

    private void Settled()
    {
        // Loops without end and so never completes; the chain has to go on through the ramp's
        // tween below.
        carObj_forSuspension?.LocalRotateTo(new Vector3(0, 0, -0.5f), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        PrototypeSettings.Play(hydrolicRampSound);
        if (!CarRamp.Alive())
        {
            Raised();
            return;
        }
        CarRamp.AnchorMoveY(0f, 1f).SetEase(Ease.Linear).OnComplete(Raised);
    }

    private void Raised()
    {
        hydrolicRampSound?.VolumeTo(0f, 0.3f);
        switch (Runtime.Current.Scenes.ActiveScene.Name)
        {
            case PrototypeSettings.Level1Scene:
                cleaningOptionObj?.SetActive(true);
                if (soapGun is null) break;
                soapGun.MoveX(1.44f, 0.5f).OnComplete(() =>
                {
                    isGameStarted = true;
                    handTutorial?.SetActive(true);
                });
                break;
            case PrototypeSettings.Level2Scene:
                if (!bg_main_object.Alive()) break;
                bg_main_object.ScaleTo(3f, 1f);
                // Zoom and slide both last one second, so the slide's completion stands for both.
                // NextTyre later slides to x = -620 for the other tyre.
                bg_main_object.AnchorMoveTo(new Vector3(620, -210, 0), 1f).OnComplete(() =>
                {
                    cleaningOptionObj?.SetActive(true);
                    if (LevelDataScript_OBJ.Alive()) LevelDataScript_OBJ.isSpongeProcess = true;
                    sponge_3D_model?.Transform.MoveX(1.87f, 0.5f).OnComplete(() =>
                    {
                        isGameStarted = true;
                        // The first tyre shows where to rub, as the first wash does.
                        handTutorial?.SetActive(true);
                    });
                });
                break;
        }
    }
}
