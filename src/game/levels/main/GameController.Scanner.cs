using System.Collections;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The engine scanner: its pipe plugged into the socket, it is switched on, lists the engine's faults one by one
// and marks each on the engine, and is switched off again; the repairs then take the faults away one by one.
public partial class GameController
{
    public GameObject? scannerLoadingAnim;
    public GameObject?[] scannerTexts = [];
    public AudioSource? scannerLoadingSound, scannerTextSound;

    private static readonly Color SwitchGreen = new(0f, 1f, 0f, 1f), SwitchRed = new(1f, 0f, 0f, 1f);

    // The scanner goes off once.
    private bool _scannerOff;

    /// <summary>Green within a hair: anything else reads as off.</summary>
    internal static bool IsGreen(Color c)
    {
        var (dr, dg, db, da) = (c.R - SwitchGreen.R, c.G - SwitchGreen.G, c.B - SwitchGreen.B, c.A - SwitchGreen.A);
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    /// <summary>The switch: off, it starts the scan; showing green, it switches the scanner off.</summary>
    public void scannerOnBtn(Button scannerBtn)
    {
        if (_scannerOff) return;
        switchParticles?.Stop();
        Show(scannerBtnIndicator, false);
        Press(scannerBtn, false);
        Buzz();
        var green = scannerSwitchImage.Alive() && IsGreen(scannerSwitchImage.Color);
        if (!green)
        {
            SendStep("scanner_working", "scanner_ON_btn_clicked");
            Show(scannerLoadingAnim);
            if (scannerSwitchImage.Alive()) scannerSwitchImage.Color = SwitchGreen;
            StartCoroutine(showIssuesOnScanner());
        }
        else
        {
            _scannerOff = true;
            SendStep("scanner_working", "scanner_Off_btn_clicked");
            if (scannerSwitchImage.Alive()) scannerSwitchImage.Color = SwitchRed;
            Invoke(scannerOffBtnFun, 1f);
        }
    }

    private void Scan()
    {
        PLAY_MY_SOUND(scannerLoadingSound);
        STOP_MY_SOUND(scannerTextSound);
    }

    private void Type()
    {
        STOP_MY_SOUND(scannerLoadingSound);
        PLAY_MY_SOUND(scannerTextSound);
    }

    /// <summary>The scan: a finding every three seconds, each typed on the screen and marked on the engine.</summary>
    public IEnumerator showIssuesOnScanner()
    {
        PLAY_MY_SOUND(scannerLoadingSound);
        yield return new WaitForSeconds(1.5f);
        int[][] markers = [[0], [1], [2], [3, 4], [5]];
        for (var finding = 0; finding < 5; finding++)
        {
            Type();
            Show(OptionChooser.At(scannerTexts, finding));
            Show(scannerLoadingAnim, false);
            foreach (var m in markers[finding]) Marker(m, true);
            if (finding == 4)
            {
                if (StripBar(6) is { } last)
                    last.FillTo(1f, 1f).OnComplete(() =>
                    {
                        if (_scannerOff) return;
                        Press(scannerBtn, true);
                        switchParticles?.Play();
                        Show(scannerBtnIndicator);
                    });
                yield return new WaitForSeconds(1.5f);
                break;
            }
            yield return new WaitForSeconds(1.5f);
            Scan();
            if (StripBar(6) is { } bar) FillBar(bar, 0.2f * (finding + 1), 0.5f);
            Show(scannerLoadingAnim);
            yield return new WaitForSeconds(1.5f);
        }
        STOP_MY_SOUND(scannerTextSound);
    }

    /// <summary>The scanner is off: its pipe is pulled out, it goes away, and the oil change begins.</summary>
    public void scannerOffBtnFun()
    {
        StepEvent.FinishTracking("scanner_working");
        ClosePanel(cleaningOptions_3rd);
        if (scannerPipeCollider.Alive())
            scannerPipeCollider.Transform.LocalMoveTo(new System.Numerics.Vector3(886f, -1131f, 0f), 2f).SetEase(Ease.Linear);
        taskCompletionParticles?.Play();
        PLAY_MY_SOUND(taskCompletionSOund);
        Invoke(show_ad_with_delay, 1f);
        HelperFunctions.Invoke(this, () =>
        {
            if (!scannerTool.Alive())
            {
                ScannerGone();
                return;
            }
            scannerTool.AnchorMoveY(-1355f, 1f).OnComplete(ScannerGone);
        }, 1f);
    }

    private void ScannerGone()
    {
        TickStripEntry(6);
        Invoke(zoomTheCarForOilChange, 0.5f);
    }

    public void show_ad_with_delay() => AdBreak(timer: false);
}
