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
// cleaning and the repairs it comes back out and the bonnet shuts. Here too are the air filter and the two pipes.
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

    // ---- The air filter

    public RectTransform? damagedFilterOBJ;
    public GameObject? filterChangingTuto;
    public Button? filterBtn;
    public RectTransform? filtersPanel;
    public Button?[] filtersBtns = [];
    public GameObject?[] filtersOBJ = [], filtersBtns_highliters = [];
    public Animator? filtersAnim;
    public RectTransform? doneBtn_filters;
    public GameObject? filtersParent;
    public int filters_index;
    public AudioSource? airFilterRemoveSound, airFilterPlaceSound;

    // ---- The two pipes

    public RectTransform? damageHozePipe, perfectHozePipe;
    public GameObject? hozePipeChangingTuto;
    public Button? hozePipeBtn;
    public ParticleSystem? hozePipeChangeParticles;
    public AudioSource? hozePipeRemoveSound, hozePipePlaceSound;
    public RectTransform? damageRadiatorPipe, perfectRadiatorPipe;
    public GameObject? radiatorPipeChangingTuto;
    public Button? radiatorPipeBtn;
    public ParticleSystem? radiatorPipeChangeParticles;
    public AudioSource? radiatorPipeRemoveSound, radiatorPipePlaceSound;

    // Where the engine view stands when it appears under the fade, and where it settles for the whole bay.
    private static readonly Vector3 EngineEntryAt = new(-15f, 491f, 0f), EngineBayAt = new(-14f, 356f, 0f);
    private const float EngineEntryScale = 5f, EngineBayScale = 1.63f;

    // Each part of the bonnet and of the repairs happens once; a second press or a late call changes nothing.
    private bool _bonnetOpened, _bonnetClosed, _filterDone, _hoseSwapped, _radiatorSwapped, _engineLeft;

    private OptionChooser? _filterChooser;

    internal OptionChooser FilterChooser => _filterChooser ??= new OptionChooser("rewardedVideoForFiltersChanging",
        "air_filter_working", i => ButtonObject(filtersBtns, i), ApplyFilter)
    {
        Remember = (item, i) => (filtersParent, filters_index) = (item, i),
        Ended = () => _filterDone,
    };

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

    // ---- The air filter

    /// <summary>The cap is back on the coolant: the view goes to the air filter.</summary>
    public void zoomOnTheFilterPart()
    {
        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        DelayedAdBreak(timer: false);
        StepEvent.StartTracking("air_filter_working");
        HelperFunctions.Invoke(this, () => PanEngine(new Vector2(-14f, 345f), then: () =>
        {
            Show(cleaningOptions_5th);
            ShowStripEntry(13);
            Show(filterChangingTuto);
            ShowButton(filterBtn);
        }), 1f);
    }

    /// <summary>The old filter is lifted out, and the new filters are offered.</summary>
    public void damageFilterBtnFun(Button btn)
    {
        if (!btn.Alive() || !btn.Interactable) return;
        StopMarker(5);
        SendStep("air_filter_working", "damage_filter_clicked");
        Show(filterChangingTuto, false);
        Press(btn, false);
        PLAY_MY_SOUND(airFilterRemoveSound);
        Leap(damagedFilterOBJ, new Vector3(-308.2f, 2.8f, 0f), () =>
        {
            Show(damagedFilterOBJ, false);
            if (StripBar(13) is { } bar) FillBar(bar, 0.5f, 0.5f);
            RaisePanel(filtersPanel, 1f);
        });
    }

    public void filtersBtnFun(int index) => FilterChooser.Pick(index);

    private void ApplyFilter(int index)
    {
        disableAllFilters();
        Show(OptionChooser.At(filtersOBJ, index));
        Show(OptionChooser.At(filtersBtns_highliters, index));
        if (filtersAnim.Alive())
        {
            filtersAnim.Enabled = true;
            filtersAnim.Rebind();
        }
        Show(doneBtn_filters);
        if (StripBar(13) is { } bar) FillBar(bar, 1f, 0.5f);
        Invoke(enableFilterBtns, 1f);
    }

    public void CallBackForFiltersChanging() => FilterChooser.Rewarded();

    /// <summary>Every filter and its highlight hidden, and the buttons resting while the new one goes in.</summary>
    public void disableAllFilters()
    {
        for (var i = 0; i < filtersOBJ.Length; i++)
        {
            Show(filtersOBJ[i], false);
            Show(OptionChooser.At(filtersBtns_highliters, i), false);
            Press(OptionChooser.At(filtersBtns, i), false);
        }
    }

    public void enableFilterBtns()
    {
        if (_filterDone) return;
        PLAY_MY_SOUND(airFilterPlaceSound);
        OptionChooser.SetButtons(filtersBtns, true);
    }

    /// <summary>The new filter is in: the panel leaves, and the view goes to the cracked hose.</summary>
    public void doneBtn_filtersFun()
    {
        if (_filterDone || !FilterChooser.Close()) return;
        _filterDone = true;
        Canvas?.playClickSound();
        StepEvent.FinishTracking("air_filter_working");
        TickStripEntry(13);
        doneBtn_filters?.AnchorMoveX(290f, 1f);
        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        StepEvent.StartTracking("air_hoze_pipe_working");
        OptionChooser.SetButtons(filtersBtns, false);
        // Once the panel is down: the break, and the view goes to the cracked hose.
        PanelAway(filtersPanel, 1f, () =>
        {
            AdBreak(timer: true);
            PanEngine(new Vector2(-569f, 148f), then: () =>
            {
                ShowStripEntry(14);
                Show(hozePipeChangingTuto);
                ShowButton(hozePipeBtn);
            });
        });
    }

    // ---- The two pipes

    /// <summary>The cracked hose comes out and the new one goes in; then the radiator pipe.</summary>
    public void damageHozePipeBtnFun(Button btn)
    {
        if (_hoseSwapped) return;
        _hoseSwapped = true;
        SwapPipe(btn, new PipeSwap(3, "air_hoze_pipe_working", damageHozePipe, perfectHozePipe, hozePipeChangingTuto,
            new Vector3(-136f, -2.1f, 0f), new Vector3(142.1f, -2.1f, 0f), 14, hozePipeRemoveSound, hozePipePlaceSound,
            hozePipeChangeParticles, () =>
            {
                DelayedAdBreak(timer: true, 0.75f);
                HelperFunctions.Invoke(this, () => PanEngine(new Vector2(193f, 535f), then: () =>
                {
                    StepEvent.StartTracking("radiator_pipe_working");
                    ShowStripEntry(15);
                    Show(radiatorPipeChangingTuto);
                    ShowButton(radiatorPipeBtn);
                }), 1f);
            }));
    }

    /// <summary>The cracked radiator pipe comes out and the new one goes in; the engine work is done.</summary>
    public void damageRadiatorPipeBtnFun(Button btn)
    {
        if (_radiatorSwapped) return;
        _radiatorSwapped = true;
        SwapPipe(btn, new PipeSwap(4, "radiator_pipe_working", damageRadiatorPipe, perfectRadiatorPipe, radiatorPipeChangingTuto,
            new Vector3(-364f, -197.7f, -30f), new Vector3(-59.3f, -197.7f, 0f), 15, radiatorPipeRemoveSound, radiatorPipePlaceSound,
            radiatorPipeChangeParticles, () =>
            {
                DelayedAdBreak(timer: false);
                Invoke(engineWorkAllDone, 2f);
            }));
    }

    private sealed record PipeSwap(int Marker, string Name, RectTransform? Old, RectTransform? New, GameObject? Hint,
        Vector3 OldTo, Vector3 NewTo, int Entry, AudioSource? RemoveSound, AudioSource? PlaceSound, ParticleSystem? Particles,
        Action Then);

    private void SwapPipe(Button btn, PipeSwap p)
    {
        StopMarker(p.Marker);
        PLAY_MY_SOUND(p.RemoveSound);
        SendStep(p.Name, "damage_pipe_clicked");
        Show(p.Hint, false);
        Press(btn, false);
        Leap(p.Old, p.OldTo, () =>
        {
            Show(p.Old, false);
            Show(p.New);
            if (StripBar(p.Entry) is { } bar) FillBar(bar, 1f, 0.5f);
            Leap(p.New, p.NewTo, () =>
            {
                Buzz();
                PLAY_MY_SOUND(p.PlaceSound);
                StepEvent.FinishTracking(p.Name);
                p.Particles?.Play();
                TickStripEntry(p.Entry);
                taskCompletionParticles?.Play();
                p.Then();
            });
        });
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
