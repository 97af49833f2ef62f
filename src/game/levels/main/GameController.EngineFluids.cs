/*
 * Runs two repairs as chains of button presses, timed calls and tween callbacks, where each step
 * starts the next. A pick from the bottle panel goes through an OptionChooser, which holds the
 * pour method as its action; the pour ends when the strip's bar is full, and only then is the
 * closing button offered. Closing the oil cap leads on to the spark plugs, closing the coolant cap
 * to the air filter. The flags are set before a step does its work, so a second press finds the
 * step taken. Where a scene object is missing, its movement is skipped and the chain still goes
 * on.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The engine's fluids: the oil poured through a funnel, and the coolant topped up in its tank. Each is a cap
// opened, a bottle chosen and poured while its badge fills, and the cap closed again.
public partial class GameController
{
    // ---- Engine oil

    public Button? engineOilCapBtn, engineOilCapBtn_reverse;
    public GameObject? engineOilCapTuto, engineOilCapTuto_reverse;
    public Animator? engineOilCap_3D;
    public Transform? oilKupi_Obj;
    public GameObject? oilKupiMask;
    public RectTransform? engineOilsPanel;
    /// <summary>
    /// Shares its index with engineOilBottles: the button at 2 pours the bottle at 2, so both
    /// arrays must keep the same order.
    /// </summary>
    public Button?[] engineOilBtns = [];
    public GameObject?[] engineOilBottles = [];
    public Transform? engineOils_Obj;
    public ParticleSystem? engneOilParticles;
    public GameObject? engineOilParent;
    public int engineOil_index;
    public AudioSource? engineOilCapSound, engineOilPouringSound;

    // ---- Coolant

    public Button? coolentCapBtn;
    public GameObject? coolentCapTuto, coolentCapTuto_close;
    public Button? coolentCapCloseBtn;
    public RectTransform? coolentOilsPanel;
    public Button?[] coolentOilBtns = [];
    public GameObject?[] coolentOilBottles = [];
    public Transform? coolentOils_Obj;
    public ParticleSystem? coolentOilParticles;
    public GameObject? coolentWaterMask;
    public GameObject? coolentOilParent;
    public int coolentOil_index;
    public AudioSource? coolentPouringSound;

    // Each cap opens once and closes once; each bottle pours once.
    private bool _oilCapOpened, _oilPoured, _oilCapClosed, _coolantCapOpened, _coolantPoured, _coolantCapClosed;

    /// <summary>
    /// Built on first use by the two properties below and then kept, so picks and rewards reach the
    /// same chooser. Read the properties, not these fields, which are null until then.
    /// </summary>
    private OptionChooser? _oilChooser, _coolantChooser;

    /// <summary>
    /// Remember copies the chosen item and its index into the public fields. Ended turns true as
    /// soon as pouring starts, not when it finishes, because PourOil sets the flag first.
    /// </summary>
    internal OptionChooser OilChooser => _oilChooser ??= new OptionChooser("rewardedVideoForEngineOilChanging",
        "engine_oil_working", i => ButtonObject(engineOilBtns, i), PourOil)
    {
        Remember = (item, i) => (engineOilParent, engineOil_index) = (item, i),
        Ended = () => _oilPoured,
    };

    internal OptionChooser CoolantChooser => _coolantChooser ??= new OptionChooser("rewardedVideoForCoolentOilChanging",
        "coolant_working", i => ButtonObject(coolentOilBtns, i), PourCoolant)
    {
        Remember = (item, i) => (coolentOilParent, coolentOil_index) = (item, i),
        Ended = () => _coolantPoured,
    };

    /// <summary>The cap sound a moment after a cap is closed; scheduled only while sound is on.</summary>
    private void CapSoundLater()
    {
        if (SoundOn) HelperFunctions.Invoke(this, () => PLAY_MY_SOUND(engineOilCapSound), 0.6f);
    }

    /// <summary>A bottle holder tips back, moves aside, then <paramref name="then"/>.</summary>
    private void PutBottleAway(Transform? holder, Vector3 aside, Action then, Action? withMove = null)
    {
        // The bottle stays tipped for 1 s, rights itself in 0.5 s and moves aside in 1 s, so
        // withMove runs 1.5 s after the call and then at 2.5 s.
        HelperFunctions.Invoke(this, () =>
        {
            // With no holder both callbacks still run, in the same order, or the closing button
            // would never appear.
            if (!holder.Alive())
            {
                withMove?.Invoke();
                then();
                return;
            }
            holder.LocalRotateTo(Vector3.Zero, 0.5f).OnComplete(() =>
            {
                withMove?.Invoke();
                // Checked again because the holder may have gone during the half second of
                // turning.
                if (holder.Alive()) holder.LocalMoveTo(aside, 1f).OnComplete(then);
                else then();
            });
        }, 1f);
    }

    // ---- Engine oil

    /// <summary>The view goes in on the oil cap.</summary>
    public void zoomTheCarForOilChange()
    {
        StepEvent.StartTracking("engine_oil_working");
        // The cap can be pressed only once the pan has landed. PanEngine calls back at once when
        // there is no engine picture, so the button comes either way.
        PanEngine(new Vector2(-789f, 598.6f), 5f, () =>
        {
            Show(engineOilCapTuto);
            ShowButton(engineOilCapBtn);
        });
    }

    /// <summary>The oil cap comes off, and the funnel goes in.</summary>
    public void engineOilCapBtnFun(Button btn)
    {
        if (_oilCapOpened) return;
        _oilCapOpened = true;
        StopMarker(0);
        SendStep("engine_oil_working", "cap_open_clicked");
        PLAY_MY_SOUND(engineOilCapSound);
        Show(engineOilCapTuto, false);
        Show(btn, false);
        if (engineOilCap_3D.Alive()) engineOilCap_3D.Enabled = true;
        // Leaves the cap 2.2 s to come off before the funnel drops into its place.
        Invoke(insertTheOilKupiIntoEngine, 2.2f);
    }

    /// <summary>The funnel drops into the filler; the oils are offered.</summary>
    public void insertTheOilKupiIntoEngine()
    {
        Show(oilKupiMask);
        Show(oilKupi_Obj);
        // The panel rises while the view pulls back, both taking 1 s; the strip entry waits for
        // the pan to end.
        Leap(oilKupi_Obj, new Vector3(178.9f, -96.6f, -50f), () =>
        {
            Buzz();
            PLAY_MY_SOUND(kuppiPlaceSound);
            Show(cleaningOptions_4th);
            RaisePanel(engineOilsPanel, 1f);
            PanEngine(new Vector2(-790f, 289f), 3.25f, () => ShowStripEntry(7));
        });
    }

    public void engineOilBottlesFun(int index)
    {
        Canvas?.playClickSound();
        OilChooser.Pick(index);
    }

    private void PourOil(int index)
    {
        // Set before anything else, so the chooser's Ended already holds while the bottle is still
        // on its way.
        _oilPoured = true;
        OptionChooser.SetButtons(engineOilBtns, false);
        Show(engineOils_Obj);
        Show(OptionChooser.At(engineOilBottles, index));
        PanelAway(engineOilsPanel, 0.5f);
        ShowStripEntry(7);
        SendStep("engine_oil_working", "oil_pouring_start");
        if (engineOils_Obj.Alive())
        {
            var holder = engineOils_Obj;
            holder.LocalMoveTo(new Vector3(288.5f, -49.4f, 0f), 1f).OnComplete(() =>
            {
                // If the holder goes during its move, the tilt, particles and sound are dropped,
                // but the bar below runs on its own and still ends the pour.
                if (!holder.Alive()) return;
                holder.LocalRotateTo(new Vector3(0f, 0f, 60f), 0.5f);
                engneOilParticles?.Play();
                HelperFunctions.Invoke(this, () => PLAY_MY_SOUND(engineOilPouringSound), 1f);
            });
        }
        // The 1.5 s delay matches the bottle's 1 s move plus 0.5 s tilt, so filling starts when it
        // is fully tipped and ends 6.5 s after the pick. Without a bar nothing would report the
        // end, so OilPoured is called directly.
        if (StripBar(7) is { } bar)
            bar.FillTo(1f, 5f).SetEase(Ease.Linear).SetDelay(1.5f).OnComplete(OilPoured);
        else OilPoured();
    }

    private void OilPoured()
    {
        SendStep("engine_oil_working", "oil_pouring_complete");
        STOP_MY_SOUND(engineOilPouringSound);
        TickStripEntry(7);
        engneOilParticles?.Stop();
        PutBottleAway(engineOils_Obj, new Vector3(491f, -49.4f, 0f), () =>
        {
            // The funnel leaps out while the view pans; the closing button waits for the pan
            // alone.
            Leap(oilKupi_Obj, new Vector3(495f, -109.9f, -50f));
            PanEngineX(-495.84f, () =>
            {
                Show(engineOilCapTuto_reverse);
                ShowButton(engineOilCapBtn_reverse);
            });
        });
    }

    public void CallBackForEngineOilChanging() => OilChooser.Rewarded();

    /// <summary>The oil cap goes back on; the spark plugs follow.</summary>
    public void engineOilCapBtnFun_reverse(Button btn)
    {
        // The cap can't close before a pour has begun; the button itself appears only after the
        // bottle is away.
        if (_oilCapClosed || !_oilPoured) return;
        _oilCapClosed = true;
        StepEvent.FinishTracking("engine_oil_working");
        SendStep("engine_oil_working", "cap_close_clicked");
        CapSoundLater();
        Show(engineOilCapTuto_reverse, false);
        Show(btn, false);
        if (engineOilCap_3D.Alive())
        {
            engineOilCap_3D.Enabled = true;
            // Closing names its clip, while opening only enables the animator.
            engineOilCap_3D.Play("close_cap");
        }
        Invoke(starts_plug_replace_process, 2f);
    }

    // ---- Coolant

    /// <summary>The coolant cap opens; the coolants are offered.</summary>
    public void coolentBtnFun(Button coolent_btn)
    {
        if (_coolantCapOpened) return;
        _coolantCapOpened = true;
        StopMarker(2);
        SendStep("coolant_working", "cap_open_clicked");
        PLAY_MY_SOUND(engineOilCapSound);
        Press(coolent_btn, false);
        Show(coolentCapTuto, false);
        // The animator is looked up on the cap button itself and used again for closing, so here
        // the button is blocked rather than hidden like the oil one.
        if (coolentCapBtn.Alive() && coolentCapBtn.GetComponent<Animator>() is { } anim) anim.Enabled = true;
        Invoke(enableCoolentPanel, 1f);
    }

    public void enableCoolentPanel() => RaisePanel(coolentOilsPanel, 1f);

    public void CoolentOilBottlesFun(int index) => CoolantChooser.Pick(index);

    /// <summary>
    /// Follows PourOil's order and timing, with a water mask shown and the view panned along as the
    /// bottle comes in.
    /// </summary>
    private void PourCoolant(int index)
    {
        _coolantPoured = true;
        OptionChooser.SetButtons(coolentOilBtns, false);
        Show(coolentWaterMask);
        PanEngineX(-279f);
        Show(coolentOils_Obj);
        Show(OptionChooser.At(coolentOilBottles, index));
        PanelAway(coolentOilsPanel, 0.5f);
        ShowStripEntry(9);
        if (coolentOils_Obj.Alive())
        {
            var holder = coolentOils_Obj;
            holder.LocalMoveTo(new Vector3(114f, -166f, 0f), 1f).OnComplete(() =>
            {
                if (!holder.Alive()) return;
                holder.LocalRotateTo(new Vector3(0f, 0f, 70f), 0.5f);
                coolentOilParticles?.Play();
                HelperFunctions.Invoke(this, () => PLAY_MY_SOUND(coolentPouringSound), 1f);
            });
        }
        SendStep("coolant_working", "coolant_pouring_start");
        if (StripBar(9) is { } bar)
            bar.FillTo(1f, 5f).SetEase(Ease.Linear).SetDelay(1.5f).OnComplete(CoolantPoured);
        else CoolantPoured();
    }

    private void CoolantPoured()
    {
        SendStep("coolant_working", "coolant_pouring_complete");
        TickStripEntry(9);
        STOP_MY_SOUND(coolentPouringSound);
        coolentOilParticles?.Stop();
        // The view pans back as the bottle moves aside, both for 1 s, so it has settled when the
        // closing button appears.
        PutBottleAway(coolentOils_Obj, new Vector3(493f, -166f, 0f), () =>
        {
            Show(coolentWaterMask, false);
            ShowButton(coolentCapCloseBtn);
            Show(coolentCapTuto_close);
        }, withMove: () => PanEngineX(0f));
    }

    public void CallBackForCoolentOilChanging() => CoolantChooser.Rewarded();

    /// <summary>The coolant cap closes; the air filter follows.</summary>
    public void coolentCloseBtnFun(Button coolent_btn)
    {
        if (_coolantCapClosed || !_coolantPoured) return;
        _coolantCapClosed = true;
        StepEvent.FinishTracking("coolant_working");
        SendStep("coolant_working", "cap_close_clicked");
        CapSoundLater();
        ClosePanel(cleaningOptions_4th);
        Press(coolent_btn, false);
        Show(coolentCapTuto_close, false);
        if (coolentCapBtn.Alive() && coolentCapBtn.GetComponent<Animator>() is { } anim)
        {
            anim.Enabled = true;
            anim.Play("close_cap");
        }
        // Gives the closing clip 1.1 s before the view leaves for the filter.
        Invoke(zoomOnTheFilterPart, 1.1f);
    }
}
