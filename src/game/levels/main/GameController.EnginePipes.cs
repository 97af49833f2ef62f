/*
 * Swaps two engine pipes in turn, each on the press of its own button. A handler checks its flag,
 * packs everything that differs between the pipes into a PipeSwap and passes it to SwapPipe, which
 * runs the shared chain: old pipe out, new pipe in, then the record's Then. The hose's Then pans
 * the engine and brings up the radiator's button, so the second swap is offered only after the
 * first has ended. The radiator's Then leads on to engineWorkAllDone.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The oil-change car's two pipes: the cracked hose and then the radiator pipe, each taken out and a new one put in.
public partial class GameController
{
    // Each happens once; a second press or a late call changes nothing.
    private bool _hoseSwapped, _radiatorSwapped;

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

    /// <summary>The cracked hose comes out and the new one goes in; then the radiator pipe.</summary>
    public void damageHozePipeBtnFun(Button btn)
    {
        if (_hoseSwapped) return;
        // Set before the animation starts, so a press during the swap is already turned away.
        _hoseSwapped = true;
        SwapPipe(btn, new PipeSwap(3, "air_hoze_pipe_working", damageHozePipe, perfectHozePipe, hozePipeChangingTuto,
            new Vector3(-136f, -2.1f, 0f), new Vector3(142.1f, -2.1f, 0f), 14, hozePipeRemoveSound, hozePipePlaceSound,
            hozePipeChangeParticles, () =>
            {
                DelayedAdBreak(timer: true, 0.75f);
                // The pan starts one second after the new hose is in place, and the radiator's
                // hint and button wait until the pan has ended.
                HelperFunctions.Invoke(this, () => PanEngine(new Vector2(193f, 535f), then: () =>
                {
                    // This name and entry 15 must match the radiator's PipeSwap, whose swap
                    // finishes the tracking and fills and ticks that entry.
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
            // Old and new change places in one callback, so the two pipes are not moved at once.
            Show(p.Old, false);
            Show(p.New);
            // The bar fills while the new pipe travels; without a bar only the fill is skipped.
            if (StripBar(p.Entry) is { } bar) FillBar(bar, 1f, 0.5f);
            Leap(p.New, p.NewTo, () =>
            {
                Buzz();
                PLAY_MY_SOUND(p.PlaceSound);
                StepEvent.FinishTracking(p.Name);
                p.Particles?.Play();
                TickStripEntry(p.Entry);
                taskCompletionParticles?.Play();
                // Runs last, after this step's tracking is finished, because Then may set up the
                // next step.
                p.Then();
            });
        });
    }
}
