using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The oil-change car's engine bay: the bonnet opens on its stay, the view goes down into the engine, and after the
// cleaning and the repairs it comes back out and the bonnet shuts. Here too are the helpers the repairs share.
// The repairs are driven by their buttons and tweens, each filling its own badge of the strip; the progress engine
// stays paused for them.
public partial class GameController
{
    // ---- The bonnet and the two views

    public GameObject? tapIndiToOpenBonad;
    public Button? bonadButton;
    public RectTransform? bonadOBJ;
    public Transform? boand_stand;
    public SpriteRenderer? bonad_sprite;
    public Vector3 zoomPositionForBonad, zoomScaleForBonad = Vector3.One;
    public RectTransform? lvl9_CarObj, lvl9_CarEngineObj;

    /// <summary>The engine picture the repairs pan and zoom, by its anchored position and scale.</summary>
    public RectTransform? car_engine_obj;

    public AudioSource? bonatOpenSound, bonadCloseSound;
    public Button? bonadCloseBtn;
    public GameObject? bonadCloseBtnTuto;
    public ParticleSystem? bonadCloseDustparticles;

    /// <summary>The scanner's six findings on the engine: 0 oil, 1 plugs, 2 coolant, 3 hose, 4 radiator pipe, 5 air filter.</summary>
    public ParticleSystem?[] scanner_issuesEffect = [];

    // Where the engine view stands when it appears under the fade, and where it settles for the whole bay.
    private static readonly Vector3 EngineEntryAt = new(-15f, 491f, 0f), EngineBayAt = new(-14f, 356f, 0f);
    private const float EngineEntryScale = 5f, EngineBayScale = 1.63f;

    // The bonnet opens and shuts, and the view leaves the engine, once each; a second press or a late call changes nothing.
    private bool _bonnetOpened, _bonnetClosed, _engineLeft;

    private static void Press(Button? button, bool on)
    {
        if (button.Alive()) button.Interactable = on;
    }

    private static void ShowButton(Button? button)
    {
        if (!button.Alive()) return;
        button.GameObject.SetActive(true);
        button.Interactable = true;
    }

    private static void Marker(int index, bool on)
    {
        if (instance is { } g && OptionChooser.At(g.scanner_issuesEffect, index) is { } marker && marker.Alive())
        {
            if (!on) marker.Stop();
            marker.GameObject.SetActive(on);
        }
    }

    private void StopMarker(int index) => Marker(index, false);

    /// <summary>The engine picture pans (and zooms, when asked) in 1 s.</summary>
    private void PanEngine(Vector2 to, float? scale = null, Action? then = null)
    {
        if (!car_engine_obj.Alive())
        {
            then?.Invoke();
            return;
        }
        if (scale is { } s) car_engine_obj.ScaleTo(s, 1f);
        var move = car_engine_obj.AnchorMoveTo(to, 1f);
        if (then is not null) move.OnComplete(then);
    }

    private void PanEngineX(float x, Action? then = null)
    {
        if (!car_engine_obj.Alive())
        {
            then?.Invoke();
            return;
        }
        var move = car_engine_obj.AnchorMoveX(x, 1f);
        if (then is not null) move.OnComplete(then);
    }

    /// <summary>
    /// A panel leaves for below the screen; a slide still bringing it up is stopped first, or it would finish after
    /// this one and leave the panel up.
    /// </summary>
    private static void PanelAway(RectTransform? panel, float seconds, Action? gone = null)
    {
        if (!panel.Alive())
        {
            gone?.Invoke();
            return;
        }
        Tweens.Kill(panel);
        var slide = panel.AnchorMoveY(OptionChooser.PanelGoneY, seconds);
        if (gone is not null) slide.OnComplete(gone);
    }

    private static Tween? Turn(Transform? t, float degrees, float seconds) =>
        t.Alive() ? t.LocalRotateTo(new Vector3(0f, 0f, degrees), seconds, shortest: false) : null;

    private static void After(Tween? tween, Action then)
    {
        if (tween is null) then();
        else tween.OnComplete(then);
    }

    /// <summary>A part leaps to a local point (power 50, one jump, 1 s), then <paramref name="landed"/>.</summary>
    private static void Leap(Transform? part, Vector3 to, Action? landed = null)
    {
        if (!part.Alive())
        {
            landed?.Invoke();
            return;
        }
        var jump = part.LocalJumpTo(to, 50f, 1, 1f);
        if (landed is not null) jump.OnComplete(landed);
    }

    // ---- Opening the bonnet

    /// <summary>The car stands in the work bay: the bonnet may be opened.</summary>
    public void enableBonadButton()
    {
        if (_bonnetOpened) return;
        Show(tapIndiToOpenBonad);
        ShowButton(bonadButton);
    }

    /// <summary>The bonnet swings up and settles on its stay; then the camera goes in.</summary>
    public void bonadBtnFun(Button temp_btn)
    {
        if (_bonnetOpened) return;
        _bonnetOpened = true;
        StepEvent.StartTracking("bonad_working");
        SendStep("bonad_working", "bonad_btn_open_clicked");
        Show(tapIndiToOpenBonad, false);
        Press(temp_btn, false);
        PLAY_MY_SOUND(bonatOpenSound);
        After(Turn(bonadOBJ, -33f, 2f), () =>
        {
            if (bonad_sprite.Alive()) bonad_sprite.FadeTo(0.8f, 0.5f);
            After(Turn(boand_stand, -154.8f, 1f), () =>
                After(Turn(bonadOBJ, -38f, 0.3f), () => Invoke(zoomTheScreenOnCarBonad, 0.3f)));
        });
    }

    /// <summary>The camera moves in on the open bonnet; the side tray ducks away.</summary>
    public void zoomTheScreenOnCarBonad()
    {
        cleaningOptions?.GameObject.RectTransform?.AnchorMoveY(-13.4f, 1f);
        if (!bg_main_object.Alive())
        {
            transitionTheScreen_carObjToEngineObj();
            return;
        }
        bg_main_object.AnchorMoveTo(zoomPositionForBonad, 1f);
        bg_main_object.ScaleTo(zoomScaleForBonad, 1f).OnComplete(transitionTheScreen_carObjToEngineObj);
    }

    /// <summary>Under the fade the car gives way to its engine, which comes out to the whole bay; the blower follows.</summary>
    public void transitionTheScreen_carObjToEngineObj() => ScreenFade(() =>
    {
        Show(lvl9_CarObj, false);
        Show(lvl9_CarEngineObj);
        ResetBackground();
        PlaceEngineView(EngineEntryAt, EngineEntryScale);
    }, () =>
    {
        if (lvl9_CarEngineObj.Alive())
        {
            lvl9_CarEngineObj.ScaleTo(EngineBayScale, 1f);
            lvl9_CarEngineObj.AnchorMoveTo(EngineBayAt, 1f).OnComplete(StartEngineBlower);
        }
        else StartEngineBlower();
    });

    private void ResetBackground()
    {
        if (!bg_main_object.Alive()) return;
        bg_main_object.AnchoredPosition = Vector2.Zero;
        bg_main_object.LocalScale = Vector3.One;
    }

    private void PlaceEngineView(Vector3 at, float scale)
    {
        if (!lvl9_CarEngineObj.Alive()) return;
        lvl9_CarEngineObj.AnchoredPosition = new Vector2(at.X, at.Y);
        lvl9_CarEngineObj.LocalScale = new Vector3(scale);
    }

    private void StartEngineBlower()
    {
        currentFillingAmount = 0f;
        generalProgressFiller = Bar(1);
        var blower = blore_Tool;
        SlideIn(blower, x: 0f, then: () => Arm(blower, Bar(1), carCollider: false));
    }

    // ---- Back out of the engine

    /// <summary>The repairs are done: the view comes out to the whole bay, then back to the car.</summary>
    public void engineWorkAllDone()
    {
        if (_engineLeft) return;
        _engineLeft = true;
        ClosePanel(cleaningOptions_5th);
        PanEngine(new Vector2(-14f, 361f), EngineBayScale, () => Invoke(transitionTheScreen_carEngineObjToMainBody, 1f));
    }

    /// <summary>Under the fade the car comes back with its bonnet up; the close button waits for the player.</summary>
    public void transitionTheScreen_carEngineObjToMainBody() => ScreenFade(() =>
    {
        Show(lvl9_CarObj);
        Show(lvl9_CarEngineObj, false);
        ResetBackground();
        PlaceEngineView(EngineEntryAt, EngineEntryScale);
    }, () => HelperFunctions.Invoke(this, () =>
    {
        ShowButton(bonadCloseBtn);
        Show(bonadCloseBtnTuto);
    }, 1f));

    /// <summary>The bonnet comes off its stay and drops shut with a puff of dust; the polisher follows.</summary>
    public void bonadBtnFun_close(Button temp_btn)
    {
        if (_bonnetClosed || !_engineLeft) return;
        _bonnetClosed = true;
        StepEvent.FinishTracking("bonad_working");
        SendStep("bonad_working", "bonad_btn_close_clicked");
        Show(bonadCloseBtnTuto, false);
        Press(temp_btn, false);
        After(Turn(bonadOBJ, -33f, 0.3f), () =>
            After(Turn(boand_stand, -106.6f, 1f), () =>
            {
                if (bonad_sprite.Alive()) bonad_sprite.FadeTo(0f, 0.5f);
                PLAY_MY_SOUND(bonatOpenSound);
                var fall = Turn(bonadOBJ, -75f, 1.5f)?.SetEase(Ease.Linear);
                After(fall, () =>
                {
                    STOP_MY_SOUND(bonatOpenSound);
                    PLAY_MY_SOUND(bonadCloseSound);
                    After(Turn(bonadOBJ, -101f, 0.15f), () =>
                    {
                        bonadCloseDustparticles?.Play();
                        ClosePanel(cleaningOptions_4th);
                        Show(cleaningOptions_6th);
                        letsPolishTheCarNow();
                    });
                });
            }));
    }
}
