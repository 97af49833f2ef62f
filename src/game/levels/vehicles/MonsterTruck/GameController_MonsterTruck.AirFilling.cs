using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// Both tyres are pumped up: the nozzle onto a valve, a pump button held while the needle climbs, the tyre swells
// and the truck tilts, then done; the right tyre first, the left valve opening only after it.
public sealed partial class GameController_MonsterTruck
{
    /// <summary>The pressure runs while true: from the rims' done to the left tyre's done.</summary>
    public bool air_pressure_working_start;
    public bool isHolding;

    /// <summary>The pressure shown on the display, between 0 and <see cref="TopPressure"/>.</summary>
    public float counter;
    public float increaseSpeed = 20f, decreaseSpeed = 10f;

    public Text? digital_font;
    public Transform? meter_arrow, pressure_guage, air_pump;

    /// <summary>On only while the needle is in the green band.</summary>
    public AudioSource? airSound_greenSound;
    public AudioSource? airFillingSound, airReleaseSound;

    public GameObject? airPumpIndicator;
    public dragObjController? air_pressure_nozzel;
    public Transform? pipe_dragger_transform;

    /// <summary>The valves, their hints, and whether the right one has the nozzle.</summary>
    public GameObject? right_nozzel, left_nozzel, rightNozzelIndi, leftNozzelIndi;
    public bool isRightNozzelDone;

    public GameObject? right_tyre_fillingBtn, left_tyre_fillingBtn, pressAndHoldText;
    public RectTransform? doneBtn_AirFilling_right, doneBtn_AirFilling_left;

    /// <summary>The truck that tilts, the pivots it tilts about, and the tyres that swell.</summary>
    public Transform? Car_Transform_for_Air, parent_for_right_tyre_filling, parent_for_left_tyre_filling;
    public RectTransform? right_tyre, left_tyre;

    public const float TopPressure = 40f;

    /// <summary>Where the needle stands at rest and at the top; between 0 and the band's end it is green.</summary>
    private const float NeedleLow = -3.3f, NeedleHigh = 3.3f, GreenBandEnd = 1.65f;

    private const float GaugeUpY = -1.588f, GaugeDownY = -4.01f;

    private bool _pumpShown, _rightDone, _leftDone;
    private readonly HashSet<int> _plugged = [];

    /// <summary>The camera steps back and the pump rises beside the truck.</summary>
    public void show_air_pump()
    {
        if (_pumpShown) return;
        _pumpShown = true;
        // The left valve takes the nozzle only once the right tyre is done.
        SetCollider(left_nozzel?.GetComponent<BoxCollider2D>(), false);
        ZoomBackground(AirZoom, new Vector3(0.9f), () =>
        {
            ShowStep(AirSlot);
            StartReport("Air_Pressure");
            if (!air_pump.Alive()) return;
            Show(air_pump);
            air_pump.LocalMoveY(-2.5f, 1f).OnComplete(() => Show(airPumpIndicator));
        });
    }

    /// <summary>The nozzle is on valve <paramref name="index"/> (0 right, 1 left): the gauge rises and the pump button shows.</summary>
    public void show_pressure_guage(int index)
    {
        if (index is < 0 or > 1 || !_plugged.Add(index)) return;
        if (!pressure_guage.Alive()) return;
        pressure_guage.LocalMoveY(GaugeUpY, 1f).OnComplete(() =>
        {
            Show(pressAndHoldText);
            Show(index == 0 ? right_tyre_fillingBtn : left_tyre_fillingBtn);
        });
    }

    public void pump_rightBtn_press() => PumpPress(right: true);

    public void pump_leftBtn_press() => PumpPress(right: false);

    public void pump_rightBtn_release() => PumpRelease(right: true);

    public void pump_leftBtn_release() => PumpRelease(right: false);

    private bool SideDone(bool right) => right ? _rightDone : _leftDone;

    private Transform? Pivot(bool right) => right ? parent_for_right_tyre_filling : parent_for_left_tyre_filling;

    private RectTransform? Tyre(bool right) => right ? right_tyre : left_tyre;

    /// <summary>Held: the pump hums, the tyre swells, the truck leans and the needle climbs.</summary>
    private void PumpPress(bool right)
    {
        if (SideDone(right) || !_plugged.Contains(right ? 0 : 1)) return;
        StartVibration(0.15f);
        if (GameController.SoundOn && airFillingSound.Alive())
        {
            airFillingSound.Play();
            Tweens.Kill(airFillingSound);
            FadeVolume(airFillingSound, 0.5f);
        }
        Show(pressAndHoldText, false);
        isHolding = true;
        Show(right ? doneBtn_AirFilling_right : doneBtn_AirFilling_left);
        var pivot = Pivot(right);
        if (Car_Transform_for_Air.Alive() && pivot.Alive()) Car_Transform_for_Air.SetParent(pivot, worldPositionStays: true);
        Anchor(right_tyre, new Vector2(261.18f, -384.5793f));
        Anchor(left_tyre, new Vector2(-304.0604f, -385.3176f));
        air_pressure_working_start = true;
        var tyre = Tyre(right);
        KillSide(pivot, tyre);
        if (pivot.Alive()) pivot.LocalRotateTo(new Vector3(0f, 0f, right ? 10f : -7.5f), 2.5f).SetEase(Ease.Linear);
        if (tyre.Alive()) tyre.ScaleTo(1.35f, 2.5f).SetEase(Ease.Linear);
        if (meter_arrow.Alive()) meter_arrow.LocalMoveX(NeedleHigh, 2.5f).SetEase(Ease.Linear);
    }

    /// <summary>Let go: the hum drops, and tyre, lean and needle settle back over five seconds.</summary>
    private void PumpRelease(bool right)
    {
        if (SideDone(right)) return;
        StopVibration();
        if (airFillingSound.Alive())
        {
            Tweens.Kill(airFillingSound);
            FadeVolume(airFillingSound, 0.2f);
        }
        isHolding = false;
        var pivot = Pivot(right);
        var tyre = Tyre(right);
        KillSide(pivot, tyre);
        if (pivot.Alive()) pivot.LocalRotateTo(Vector3.Zero, 5f).SetEase(Ease.Linear);
        if (tyre.Alive()) tyre.ScaleTo(1.06f, 5f).SetEase(Ease.Linear);
        if (meter_arrow.Alive())
            meter_arrow.LocalMoveX(NeedleLow, 5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (!airFillingSound.Alive()) return;
                Tweens.Kill(airFillingSound);
                FadeVolume(airFillingSound, 0f);
            });
    }

    /// <summary>The valve lets the air go: a hiss that dies away as the gauge drops.</summary>
    private void Release()
    {
        Play(airReleaseSound);
        FadeOut(airReleaseSound, ReleaseSeconds);
    }

    /// <summary>How long the air's hiss takes to die away once the valve opens.</summary>
    private const float ReleaseSeconds = 1.2f;

    private static void FadeVolume(AudioSource source, float to) =>
        Tweens.To(() => source.Volume, v => source.Volume = v, to, 1f).Bind(source);

    private static void Anchor(RectTransform? tyre, Vector2 at)
    {
        if (!tyre.Alive()) return;
        tyre.AnchorMin = tyre.AnchorMax = new Vector2(0.5f, 0.5f);
        tyre.Pivot = new Vector2(0.5f, 0f);
        tyre.AnchoredPosition = at;
    }

    private void KillSide(Transform? pivot, Transform? tyre)
    {
        if (pivot.Alive()) Tweens.Kill(pivot);
        if (tyre.Alive()) Tweens.Kill(tyre);
        if (meter_arrow.Alive()) Tweens.Kill(meter_arrow);
    }

    /// <summary>The pressure on the display follows the button, on the engine's fixed step; it waits for nothing.</summary>
    protected override void FixedUpdate()
    {
        if (!air_pressure_working_start) return;
        counter += (isHolding ? increaseSpeed : -decreaseSpeed) * Time.FixedDeltaTime;
        counter = Math.Clamp(counter, 0f, TopPressure);
        if (digital_font.Alive()) digital_font.Value = PressureText(counter);
        if (!meter_arrow.Alive() || !airSound_greenSound.Alive()) return;
        var x = meter_arrow.LocalPosition.X;
        if (x > 0f && x < GreenBandEnd) airSound_greenSound.GameObject.SetActive(true);
        else if (x > GreenBandEnd || x < 0f) airSound_greenSound.GameObject.SetActive(false);
    }

    /// <summary>The nearest whole number, a half going to the even one.</summary>
    public static string PressureText(float value) =>
        ((int)MathF.Round(value, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The right tyre is done: the gauge drops, the nozzle goes home, and a second later the left valve opens.</summary>
    public void doneBtn_AirFilling_rightFun()
    {
        if (_rightDone || !_plugged.Contains(0)) return;
        _rightDone = true;
        Show(rightNozzelIndi, false);
        Show(leftNozzelIndi);
        Show(right_tyre_fillingBtn, false);
        StopVibration();
        Show(airSound_greenSound, false);
        if (airFillingSound.Alive()) airFillingSound.Stop();
        Release();
        AdBuffer();
        StepWord("Air_Pressure", "right_tyre_done");
        if (StripFiller(AirSlot) is { } fill && fill.Alive()) fill.FillTo(0.5f, 0.5f);
        decreaseSpeed = 40f;
        KillSide(parent_for_right_tyre_filling, right_tyre);
        pressure_guage?.LocalMoveY(GaugeDownY, 1f);
        if (doneBtn_AirFilling_right.Alive())
        {
            var done = doneBtn_AirFilling_right;
            done.AnchorMoveX(VehicleChooser.DoneButtonGoneX, 1f).OnComplete(() =>
            {
                StopVibration();
                Show(done, false);
                meter_arrow?.LocalMoveX(NeedleLow, 0.05f).SetEase(Ease.Linear);
            });
        }
        if (air_pressure_nozzel.Alive())
        {
            air_pressure_nozzel.Transform.SetParent(pipe_dragger_transform, worldPositionStays: true);
            air_pressure_nozzel.reset_air_pressure_nozzel_fun();
        }
        Invoke(reset_dragForNozel, 1f);
    }

    /// <summary>The nozzle can be picked up again, and the left valve takes it now.</summary>
    public void reset_dragForNozel()
    {
        decreaseSpeed = 8f;
        if (air_pressure_nozzel.Alive())
        {
            air_pressure_nozzel.isDragCont = true;
            SetCollider(air_pressure_nozzel.colliderObj, true);
        }
        SetCollider(left_nozzel?.GetComponent<BoxCollider2D>(), true);
    }

    /// <summary>The left tyre is done: the pressure stops, the pump leaves, and the level ends.</summary>
    public void doneBtn_AirFilling_leftFun()
    {
        if (_leftDone || !_rightDone || !_plugged.Contains(1)) return;
        _leftDone = true;
        Show(rightNozzelIndi, false);
        Show(leftNozzelIndi, false);
        Show(left_tyre_fillingBtn, false);
        StopVibration();
        // The gauge stops reading here: a needle left in the green must not keep its tone going.
        FadeOut(airSound_greenSound);
        if (airFillingSound.Alive()) airFillingSound.Stop();
        Release();
        StepWord("Air_Pressure", "left_tyre_done");
        FinishReport("Air_Pressure");
        if (StripFiller(AirSlot) is { } fill && fill.Alive())
            fill.FillTo(1f, 0.5f).OnComplete(() =>
            {
                if (StripEntry(AirSlot) is not { } entry) return;
                Show(entry.progressionOBJ, false);
                Show(entry.progressionTick);
            });
        air_pressure_working_start = false;
        KillSide(parent_for_left_tyre_filling, left_tyre);
        pressure_guage?.LocalMoveY(GaugeDownY, 1f);
        if (air_pressure_nozzel.Alive())
        {
            air_pressure_nozzel.Transform.SetParent(pipe_dragger_transform, worldPositionStays: true);
            air_pressure_nozzel.Transform.LocalMoveY(-5f, 0.75f).SetEase(Ease.Linear);
        }
        if (air_pump.Alive())
        {
            var pump = air_pump;
            pump.LocalMoveY(-6.81f, 1f).OnComplete(() => Show(pump, false));
        }
        var done = doneBtn_AirFilling_left;
        if (!done.Alive())
        {
            LevelEnds();
            return;
        }
        done.AnchorMoveX(VehicleChooser.DoneButtonGoneX, 1f).OnComplete(() =>
        {
            Show(done, false);
            LevelEnds();
        });
    }

    private void LevelEnds()
    {
        StopVibration();
        if (airFillingSound.Alive()) airFillingSound.Stop();
        if (Main is { } g) ClosePanel(g.cleaningOptions_5th);
        EndLevel();
    }

    // ---- What the nozzle tells the truck

    /// <summary>A press anywhere while the nozzle may be dragged: the hint of the valve it goes to next shows.</summary>
    internal void NozzlePressed()
    {
        Show(isRightNozzelDone ? leftNozzelIndi : rightNozzelIndi);
        Show(airPumpIndicator, false);
    }

    /// <summary>
    /// The nozzle has touched a valve: it plugs in there, and once seated the gauge rises. A valve takes it once,
    /// and the left one only after the right tyre is done.
    /// </summary>
    internal void NozzleTouched(dragObjController nozzle, bool right)
    {
        if (right ? _plugged.Contains(0) || isRightNozzelDone : !_rightDone || _plugged.Contains(1)) return;
        var valve = right ? right_nozzel : left_nozzel;
        if (!valve.Alive()) return;
        if (right) isRightNozzelDone = true;
        Show(rightNozzelIndi, false);
        Show(leftNozzelIndi, false);
        StepWord("Air_Pressure", right ? "right_nozzel_plugged" : "left_nozzel_plugged");
        nozzle.isDragCont = false;
        SetCollider(valve.GetComponent<BoxCollider2D>(), false);
        Tweens.Kill(nozzle.Transform);
        nozzle.Transform.SetParent(valve.Transform, worldPositionStays: true);
        nozzle.Transform.LocalMoveTo(new Vector3(0.06f, 0.081f, 0f), 0.5f).OnComplete(() =>
        {
            Show(airPumpIndicator, false);
            show_pressure_guage(right ? 0 : 1);
        });
    }
}
