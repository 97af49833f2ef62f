using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;

namespace Gleamworks.Game.Levels;

/// <summary>
/// A vehicle that saws an opening out of a panel in four strokes along a guide line (the food truck's serving
/// window, the burnt car's sunroof). The saw cuts while its control is held: a release stops it where it is and
/// the next press goes on with the same stroke; a press during a stroke or while the saw takes its next pose
/// starts nothing. Each stroke fills a quarter of the step's strip entry. The level gives its numbers
/// (<see cref="SawPlan"/>), its guide line, and what follows the last stroke.
/// </summary>
public abstract class ChainSawVehicle<TSelf> : VehicleController<TSelf> where TSelf : ChainSawVehicle<TSelf>
{
    public const string SawStep = "chain_saw_working";

    /// <summary>The saw, moved and turned in its parent's space; an animator on it runs the chain while it cuts.</summary>
    public Transform? chainSaw_Obj;
    public ParticleSystem? chainsaw_particles;
    public AudioSource? chain_saw_sound;

    /// <summary>The saw's control: shown once the saw is in place for a stroke, hidden from a stroke's end until the next pose.</summary>
    public Transform? chainSaw_btn;

    /// <summary>The reveal masks, one a stroke, each stretched along its edge of the cut.</summary>
    public Transform?[] maskOBjs = [];

    /// <summary>Strokes finished; it picks the next one.</summary>
    public int chain_saw_move_index;

    protected abstract ChainSawPlan SawPlan { get; }

    /// <summary>The dotted line the saw follows, drawn before the first stroke.</summary>
    protected abstract Image? GuideLine { get; }

    private bool _cutting, _armed;
    private readonly Tween?[] _stroke = new Tween?[3];

    /// <summary>The saw is running a stroke.</summary>
    public bool IsCutting => _cutting;

    /// <summary>The guide line draws itself, the saw comes to the first stroke's start, and its control shows. Once.</summary>
    protected void ArmChainSaw()
    {
        if (_armed) return;
        _armed = true;
        var plan = SawPlan;
        if (plan.ReportBeforeLine)
        {
            StartReport(SawStep);
            StartVibration(0.1f);
        }
        DrawLine(() =>
        {
            if (plan.ReportBeforeLine) StopVibration();
            else StartReport(SawStep);
            ShowStep(plan.Entry);
            if (!chainSaw_Obj.Alive()) return;
            var saw = chainSaw_Obj;
            saw.GameObject.SetActive(true);
            saw.LocalMoveTo(plan.ArmPosition, 1f).OnComplete(() =>
                saw.LocalRotateTo(plan.ArmAngles, 1f, shortest: false).OnComplete(() => ShowControl(true)));
        });
    }

    private void DrawLine(Action drawn)
    {
        if (GuideLine is not { } line || !line.Alive())
        {
            drawn();
            return;
        }
        line.FillTo(1f, 2f).SetEase(Ease.Linear).OnComplete(drawn);
    }

    private void ShowControl(bool on)
    {
        if (chainSaw_btn.Alive()) chainSaw_btn.GameObject.SetActive(on);
    }

    private bool ControlShown => chainSaw_btn.Alive() && chainSaw_btn.GameObject.ActiveSelf;

    /// <summary>The control is pressed: the saw runs the next stroke, or goes on with the one a release stopped.</summary>
    public void moveChainSaw()
    {
        if (_cutting || !ControlShown || chain_saw_move_index is < 0 or > 3) return;
        _cutting = true;
        chainsaw_particles?.Play();
        Play(chain_saw_sound);
        Blade(true);
        StartVibration(0.1f);
        switch (chain_saw_move_index)
        {
            case 0: move_1(); break;
            case 1: move_2(); break;
            case 2: move_3(); break;
            default: move_4(); break;
        }
    }

    public void move_1() => Stroke(0);

    public void move_2() => Stroke(1);

    public void move_3() => Stroke(2);

    public void move_4() => Stroke(3);

    private void Stroke(int k)
    {
        var plan = SawPlan;
        if (!chainSaw_Obj.Alive()) return;
        var saw = chainSaw_Obj;
        var mask = k < maskOBjs.Length ? maskOBjs[k] : null;
        // A stroke taken up again after a release starts over from where the saw and the mask stopped, and takes
        // the stroke's whole time again.
        var seconds = ChainSawPlan.StrokeSeconds[k];
        if (mask.Alive())
        {
            mask.GameObject.SetActive(true);
            _stroke[0] = (plan.MaskYOnly[k] ? (Tween)mask.LocalMoveY(plan.MaskMoves[k].Y, seconds) : mask.LocalMoveTo(plan.MaskMoves[k], seconds)).SetEase(Ease.Linear);
            _stroke[1] = mask.ScaleTo(plan.MaskScales[k], seconds).SetEase(Ease.Linear);
        }
        _stroke[2] = saw.LocalMoveTo(plan.SawMoves[k], seconds).SetEase(Ease.Linear).OnComplete(() => StrokeDone(k));
    }

    private void Blade(bool on)
    {
        if (chainSaw_Obj?.GameObject.GetComponent<Animator>() is { } blade && blade.Alive()) blade.Enabled = on;
    }

    /// <summary>The saw stops: its sparks, its sound, the hum, and the stroke where it is.</summary>
    public void stop_chainSaw()
    {
        chainsaw_particles?.Stop();
        Main?.STOP_MY_SOUND(chain_saw_sound);
        StopVibration();
        Blade(false);
        for (var i = 0; i < _stroke.Length; i++)
        {
            _stroke[i]?.Kill();
            _stroke[i] = null;
        }
        _cutting = false;
    }

    private void StrokeDone(int k)
    {
        var plan = SawPlan;
        ShowControl(false);
        if (k == 2) ThirdStrokeEnded();
        stop_chainSaw();
        if (StripFiller(plan.Entry) is { } fill && fill.Alive()) fill.FillTo((k + 1) / 4f, 0.5f);
        StepWord(SawStep, ChainSawPlan.StrokeWords[k]);
        if (k == 3)
        {
            LastStrokeEnded();
            StopVibration();
            Invoke(chainSawFunctionalityDone, 0.5f);
            return;
        }
        if (!chainSaw_Obj.Alive()) return;
        var saw = chainSaw_Obj;
        saw.LocalMoveTo(plan.PosePositions[k], 0.5f);
        saw.LocalRotateTo(plan.PoseAngles[k], 0.5f, shortest: false).OnComplete(() =>
        {
            ShowControl(true);
            chain_saw_move_index++;
        });
    }

    /// <summary>The third stroke has ended (the food truck starts its cut-out's own motion here).</summary>
    protected virtual void ThirdStrokeEnded() { }

    /// <summary>The fourth stroke has ended (the food truck sets its cut-out free here).</summary>
    protected virtual void LastStrokeEnded() { }

    private bool _done;

    /// <summary>Half a second after the last stroke: the cut is reported, the saw swings away, and the level's own end of the cut follows.</summary>
    public void chainSawFunctionalityDone()
    {
        if (_done) return;
        _done = true;
        var plan = SawPlan;
        chainsaw_particles?.Stop();
        StopVibration();
        if (plan.TickAndAdAtEnd && StripEntry(plan.Entry) is { } entry)
        {
            entry.progressionOBJ?.SetActive(false);
            entry.progressionTick?.SetActive(true);
        }
        FinishReport(SawStep);
        if (plan.TickAndAdAtEnd) AdBuffer();
        if (!chainSaw_Obj.Alive())
        {
            SawGone();
            return;
        }
        var saw = chainSaw_Obj;
        saw.LocalRotateTo(ChainSawPlan.SwingAwayAngles, 1f, shortest: false).OnComplete(() =>
        {
            SawSwingsAway();
            saw.LocalMoveX(plan.AwayX, 1f).OnComplete(SawGone);
        });
    }

    /// <summary>The saw has turned away and starts to leave (the burnt car fades its line and masks here).</summary>
    protected virtual void SawSwingsAway() { }

    /// <summary>The saw has gone: what the level does with the cut panel.</summary>
    protected abstract void SawGone();

    /// <summary>The guide line and the masks' pictures fade out over a second.</summary>
    protected void FadeLineAndMasks()
    {
        if (GuideLine is { } line && line.Alive()) line.FadeTo(0f, 1f);
        foreach (var mask in maskOBjs)
            if (mask?.GameObject.GetComponent<SpriteRenderer>() is { } s && s.Alive())
                Tweens.Fade(() => s.Color, c => s.Color = c, 0f, 1f).Bind(s);
    }
}
