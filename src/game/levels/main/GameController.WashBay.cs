using System.Collections;
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Levels;

// The wash bay: the ramp rises, the first water gun, the soap, the second gun (or the dryer), the ramp
// goes down; then the level ends, or the car drives off to the next stage and may come back for a wash.
public partial class GameController
{
    // Where the guns and the soap gun work and where they wait off screen.
    private const float GunWorkY = -1.766f, ToolParkY = -6.62f;

    /// <summary>The ramp rises with the car on it; then the first working task.</summary>
    public void _ramp_up_start_washing_initial()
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
            Canvas?.play_panel_show_sound();
            Show(cleaningOptions);
            if (Level_5) zoomTheCarToFillAirIntoCar();
            else Invoke(start_my_level_invoke, 0.5f);
        });
    }

    private void RaiseRamp(float seconds, Action raised)
    {
        if (!CarRamp.Alive())
        {
            raised();
            return;
        }
        CarRamp.AnchorMoveY(0f, seconds).SetEase(hydrolicEase_up).OnComplete(() =>
        {
            if (!hydrolicRampSound.Alive()) raised();
            else Tweens.To(() => hydrolicRampSound.Volume, v => hydrolicRampSound.Volume = v, 0f, 0.3f)
                .Bind(hydrolicRampSound).OnComplete(raised);
        });
    }

    /// <summary>The first water gun, or the soap when the first gun was used on an earlier pass.</summary>
    public void startSoapFunctionality()
    {
        if (washTool_initial.Alive())
        {
            var gun = washTool_initial;
            Show(water_gun_variations_panel);
            gun.GameObject.SetActive(true);
            gun.prefabScale = 40f;
            if (washTool.Alive()) washTool.prefabScale = 40f;
            generalProgressFiller = Bar(Level_6 ? 1 : Level_4 ? 8 : Level_2 ? 5 : 0);
            if (gun.VariationsPanel_WaterGun.Alive()) gun.show_waterVariationsPanel();
            SlideIn(gun, y: GunWorkY, then: () =>
                TaskStart(gun, new Arming(Share: Level_14_covertableCar ? 0.33f : 1f, Hint: false)));
            return;
        }
        generalProgressFiller = Bar(Level_6 ? 1 : Level_2 || Level_4 ? 5 : 0);
        SlideInSoap();
    }

    /// <summary>After the first gun: it leaves, and by level the soap, the sponge or the drive-out follows.</summary>
    public void startSoapFunctionality_afterInitialWashing()
    {
        var gun = washTool_initial;
        HandOff(gun, generalProgressFiller, resetTarget: false, parked: () =>
        {
            Show(water_gun_variations_panel, false);
            if (washTool_initial == gun) washTool_initial = null;
            // The convertible is washed from above next; the view changes under the fade.
            if (Level_14_covertableCar) ScreenFade(() => HandOver(VehicleHandOver.FirstWashDone));
        });

        if (Level_2)
        {
            isWashingOnStart = false;
            startMyLevel();
        }
        else if (Level_4 || Level_8 || Level_9 || Level_10 || Level_11 || Level_13) DriveOut(toRims: false);
        else if (Level_7) Invoke(zoomInCameraForLeftTyreCleaning, 1f);
        else if (Level_14_covertableCar)
        {
            // Its top view follows once the gun has gone (above).
        }
        else
        {
            generalProgressFiller = Bar(Level_6 ? 2 : 1);
            show_the_soap_tool();
        }
    }

    public void show_the_soap_tool() => SlideInSoap();

    public void START_SOAP_FUCTIONALITY_FOR_LEVEL_2()
    {
        generalProgressFiller = Bar(2);
        SlideInSoap();
    }

    private void SlideInSoap()
    {
        if (!soapTool.Alive()) return;
        var soap = soapTool;
        SlideIn(soap, y: GunWorkY, then: () =>
        {
            TaskStart(soap, new Arming());
            enableWashingItems();
        });
    }

    /// <summary>After the soap: it leaves, and the second water gun (or the sponge) comes in.</summary>
    public void stopSoapToolFunctionality_startWashing()
    {
        var soap = soapTool;
        currentFillingAmount = 0f;
        isTaskComplete_forUpdate = true;
        disbaleTheModParticles();
        if (soap.Alive())
        {
            soap.changeCarTyresLayerAfterSoap();
            soap.removeThisToolData();
            soap.SetActiveFalse_ObjsAfterTaskComplete();
        }
        generalProgressFiller = Bar(Level_6 || Level_2 ? 3 : Level_4 ? 6 : Level_9 || Level_11 ? 5 : Level_10 ? 10 : 2);
        if (Level_9 || Level_10) AdBreak(timer: true);
        if (Level_6) AdBreak(timer: false);
        if (Level_14_covertableCar) ClosePanel(cleaningOptions);

        if (!soap.Alive())
        {
            SoapParked();
            return;
        }
        soap.Transform.MoveY(ToolParkY, 0.5f).OnComplete(() =>
        {
            if (Level_6)
            {
                Canvas?.play_panel_show_sound();
                Show(cleaningOptions_2nd);
            }
            if (soap.Alive())
            {
                soap.GameObject.SetActive(false);
                GameObject.Destroy(soap.GameObject);
            }
            if (soapTool == soap) soapTool = null;
            SoapParked();
        });
    }

    private void SoapParked()
    {
        if (Level_8) SpongeAfterSoap(bar: 7, x: 1.43f, y: null, carCollider: true);
        else if (Level_12) SpongeAfterSoap(bar: 5, x: null, y: -3.3f, carCollider: true);
        else if (Level_9 || Level_11) SpongeAfterSoap(bar: null, x: 1.33f, y: null, carCollider: false);
        else if (Level_14_covertableCar) HandOver(VehicleHandOver.SoapLeft);
        else if (Level_15_FormulaCar) zoomInCameraForLeftTyreCleaning();
        else SecondGun();
    }

    private void SpongeAfterSoap(int? bar, float? x, float? y, bool carCollider)
    {
        if (!spunchTool.Alive()) return;
        var sponge = spunchTool;
        sponge.enableMaskForWorkingGameObjects();
        if (bar is { } b) generalProgressFiller = Bar(b);
        SlideIn(sponge, x, y, then: () => TaskStart(sponge, new Arming(CarCollider: carCollider)));
    }

    private void SecondGun()
    {
        if (!washTool.Alive()) return;
        var gun = washTool;
        if (Level_10) Show(cleaningOptions_4th);
        if (gun.VariationsPanel_WaterGun.Alive()) gun.show_waterVariationsPanel();
        Show(water_gun_variations_panel);
        SlideIn(gun, y: GunWorkY, then: () =>
        {
            if (Level_17_ArmyTruck) gun.enableMaskForWorkingGameObjects();
            enableCollidersForWashing();
            TaskStart(gun, new Arming(Hint: false));
        });
    }

    /// <summary>After the second gun: it leaves; then the dryer on level 10, else the ramp goes down.</summary>
    public void stopWashingToolFunctionality_startRimsFunctionality()
    {
        if (!isRimsChanging || Level_16_MonsterTruck) ClosePanel(cleaningOptions);
        var gun = washTool;
        HandOff(gun, Bar(4), parked: () =>
        {
            Show(water_gun_variations_panel, false);
            if (washTool == gun) washTool = null;
            if (Level_10) StartDryer();
            else washingDone_ramp_down_startRims();
        });
    }

    private void StartDryer()
    {
        if (!Dryer_Tool.Alive()) return;
        var dryer = Dryer_Tool;
        currentFillingAmount = 0f;
        generalProgressFiller = Bar(11);
        SlideIn(dryer, y: -2.17f, then: () =>
            TaskStart(dryer, new Arming(Continuous: true, Objects: false, CarCollider: false)));
    }

    /// <summary>After the level-10 dryer: it leaves, the ramp goes down and the rims screen opens.</summary>
    public void dryerFunctionalityDoneFor_InteriorLevel()
    {
        if (!Dryer_Tool.Alive()) return;
        var dryer = Dryer_Tool;
        dryer.Transform.MoveY(-6.25f, 1f).OnComplete(() =>
        {
            if (dryer.Alive())
            {
                dryer.GameObject.SetActive(false);
                GameObject.Destroy(dryer.GameObject);
            }
            if (Dryer_Tool == dryer) Dryer_Tool = null;
            waterDropParticles?.Stop();
            LowerRamp(() =>
            {
                StepEvent.StartTracking("rims_screen");
                if (myLevelProgression.Length > 8) Show(myLevelProgression[8].progressionOBJ);
                if (rimsPanel.Alive())
                {
                    rimsPanel.GameObject.SetActive(true);
                    rimsPanel.AnchorMoveY(-441f, 1f);
                }
                Invoke(showRimsPanelIndicator, 1f);
            }, afterFade: true);
        });
    }

    /// <summary>The ramp goes down; levels that end in the bay show their completion while it moves.</summary>
    public void washingDone_ramp_down_startRims()
    {
        if (Level_17_ArmyTruck) ClosePanel(cleaningOptions);
        if (Level_5) ClosePanel(cleaningOptions_2nd);
        waterDropParticles?.Stop();
        if (!isRimsChanging && !Level_4 && !Level_6)
        {
            shiningParticles?.Play();
            Invoke(showLevelCompletedPanel, 1.2f);
        }
        LowerRamp(() =>
        {
            if (isRimsChanging) DriveOut(toRims: true);
            else if (Level_4) OpenStickerScreen();
            else if (Level_6) Invoke(zoomTheCarForStickerRemvoveFunctionality, 0.3f);
        });
    }

    /// <summary>The ramp goes down; <paramref name="lowered"/> runs when it arrives, or once its sound has faded.</summary>
    private void LowerRamp(Action lowered, bool afterFade = false)
    {
        var sound = hydrolicRamp_downSound;
        if (sound.Alive() && SoundOn)
        {
            sound.Volume = 1f;
            sound.Play();
        }
        waterDropParticles?.Stop();
        if (!CarRamp.Alive())
        {
            lowered();
            return;
        }
        CarRamp.AnchorMoveY(-100f, 2.5f).SetEase(hydrolicEase_down).OnComplete(() =>
        {
            if (!sound.Alive())
            {
                lowered();
                return;
            }
            var fade = Tweens.To(() => sound.Volume, v => sound.Volume = v, 0f, 0.3f).Bind(sound);
            if (afterFade) fade.OnComplete(lowered);
            else lowered();
        });
    }

    /// <summary>The police car's sticker screen: the sirens come on and the sticker chooser opens.</summary>
    private void OpenStickerScreen()
    {
        waterDropParticles?.Stop();
        if (myLevelProgression.Length > 7) Show(myLevelProgression[7].progressionOBJ);
        foreach (var siren in sirens)
            if (siren?.GetComponent<Animator>() is { } anim) anim.Enabled = true;
        if (sirenSound.Alive() && !sirenSound.IsPlaying) PLAY_MY_SOUND(sirenSound);
        StepEvent.StartTracking("sticker_screen");
        Show(stickerPanel);
    }

    /// <summary>
    /// The car starts, shakes, smokes and drives off screen. After the first gun (to the work bay) the ramp
    /// goes down first; after the ramp has gone down (to the rims) it is already there.
    /// </summary>
    private void DriveOut(bool toRims)
    {
        if (toRims) PullAway();
        else LowerRamp(PullAway);

        void PullAway()
        {
            PLAY_MY_SOUND(engineSound);
            PLAY_MY_SOUND(carGoSound);
            if (!carBody_for_starting.Alive() || !carObj.Alive()) return;
            var start = carBody_for_starting.AnchorMoveY(5f, 0.1f).SetEase(Ease.Linear).SetLoops(10, LoopType.Yoyo);
            start.OnComplete(() =>
            {
                car_smokeParticles?.Play();
                Invoke(rotateTheTyres, 0.5f);
                carObj.AnchorMoveX(1500f, 2.8f).SetEase(Ease.InQuart).OnComplete(() =>
                {
                    isCarMoveNow = false;
                    engineSound?.Stop();
                    if (toRims) transitionTheScreenFromWashingToRimsChange();
                    else transitionTheScreenFromWashingToHammerFunctionality();
                });
            });
        }
    }

    /// <summary>The wheels spin up while the car drives off.</summary>
    public void rotateTheTyres()
    {
        isCarMoveNow = true;
        foreach (var spinner in new[] { tyre_1, tyre_2 })
        {
            if (!spinner.Alive()) continue;
            spinner.carTyreSpeed = 0f;
            spinner.Enabled = true;
        }
        StartCoroutine(rotateTyresSmoothly());
    }

    /// <summary>Each spinner's speed goes towards -6 by 3 a second until the car has gone.</summary>
    public IEnumerator rotateTyresSmoothly()
    {
        while (true)
        {
            var step = 3f * Time.DeltaTime;
            foreach (var spinner in new[] { tyre_1, tyre_2 })
                if (spinner.Alive()) spinner.carTyreSpeed = Mathf.MoveTowards(spinner.carTyreSpeed, -6f, step);
            if (!isCarMoveNow) yield break;
            yield return null;
            if (!isCarMoveNow) yield break;
        }
    }

    /// <summary>Back to the bay after a repair stage: the car drives off and, under the fade, comes back in.</summary>
    public void moveCarOutOfSceneAfterRepairing()
    {
        Spin(tyre_1, true);
        Spin(tyre_2, true);
        PLAY_MY_SOUND(engineSound);
        carObj?.AnchorMoveX(1000f, 2f).SetEase(Ease.Linear).OnComplete(() => engineSound?.Stop());
        Invoke(switchTheCarForWashing, 1.15f);
    }

    public void switchTheCarForWashing() => ScreenFade(() =>
    {
        if (Level_4)
        {
            if (shadow_previous.Alive())
            {
                shadow_previous.SetActive(true);
                Show(shadow_current, false);
            }
            Show(stickerToRemove, false);
        }
        if (leavesOBJ.Alive())
        {
            if (shadow_previous.Alive())
            {
                shadow_previous.SetActive(false);
                Show(shadow_current);
            }
            GameObject.Destroy(leavesOBJ);
            leavesOBJ = null;
            if (leavesOBJ_parent.Alive()) GameObject.Destroy(leavesOBJ_parent);
            leavesOBJ_parent = null;
        }
        if (carObj.Alive()) carObj.LocalPosition = carObj.LocalPosition with { X = -940f };
        Show(washing_bg);
        Show(washing_ramp);
        if (washing_ramp_mask.Alive()) washing_ramp_mask.Enabled = true;
        moveTheCarIntoScene_whenWashingAfter();
    });

    public void moveTheCarIntoScene_whenWashingAfter()
    {
        Spin(tyre_1, true);
        Spin(tyre_2, true);
        PLAY_MY_SOUND(engineSound);
        if (!carObj.Alive()) return;
        carObj.AnchorMoveX(0f, 2.8f).SetEase(Ease.Linear).OnComplete(() =>
        {
            engineSound?.Stop();
            Spin(tyre_1, false);
            Spin(tyre_2, false);
            Tween rock = carObj_forSuspension.Alive()
                ? carObj_forSuspension.LocalRotateTo(new Vector3(0f, 0f, -1f), 0.25f).SetEase(suspensionEase).SetLoops(2, LoopType.Yoyo)
                : Tweens.Call(0f, () => { });
            rock.OnComplete(() =>
            {
                if (Level_4)
                {
                    foreach (var siren in sirens)
                    {
                        if (siren?.GetComponent<Animator>() is not { } anim) continue;
                        anim.Rebind();
                        anim.Enabled = true;
                        anim.Rebind();
                        anim.Enabled = false;
                    }
                    sirenSound?.Stop();
                }
                if (!hydrolicRampSound.Alive()) return;
                if (SoundOn)
                {
                    hydrolicRampSound.Volume = 0.6f;
                    hydrolicRampSound.Play();
                }
                RaiseRamp(2f, () =>
                {
                    if (Level_4)
                    {
                        Canvas?.play_panel_show_sound();
                        Show(cleaningOptions_3rd);
                    }
                    Invoke(start_my_level_invoke, 0.5f);
                });
            });
        });
    }

    /// <summary>Level 5's rinse: once the water hoses run, the car drips water instead of soap.</summary>
    public void stopSoapDripping_startWaterDripping()
    {
        if (waterDropParticles is not { } water || water.IsPlaying) return;
        soapDropParticles?.Stop();
        water.Play();
    }

    // ---- Lists switched on or off

    public void enableWashingItems()
    {
        foreach (var item in washingItems) Show(item);
    }

    public void enableCollidersForWashing()
    {
        foreach (var c in collidersForCompletion) Show(c);
    }

    public void disbaleTheModParticles()
    {
        foreach (var p in water_mud_particles) Show(p, false);
    }

    private static T? At<T>(T?[] list, int index) where T : class => index >= 0 && index < list.Length ? list[index] : null;
}
