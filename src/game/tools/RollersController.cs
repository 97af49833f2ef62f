/*
 * Runs one wash step from the moment the component is enabled, when showProgression opens tracking
 * and hands the bar to the level controller. From then on Update turns the pointer into Press,
 * Hold and release, all sharing isDragging, offset and lastPosition. Hold places both rollers and
 * advances the fades and the bar only on frames where the lead roller moved. Once the bar passes
 * 0.98, Hold closes the step, sets isRollerDone so that Update ignores further input, and passes
 * control to nowTheAutoWashing.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Tools;

/// <summary>
/// The two side rollers of the automatic wash. The player drags sideways: the first roller follows the finger,
/// the second mirrors it, and while they move the soap fades off, the clean car shows and the bar fills. Done,
/// they slide out and the bay goes on to the rinse.
/// </summary>
public sealed class RollersController : Component
{
    public string tool_name = "";
    public GameController gameControllerOBJ = null!;
    public Sprite? defaultRollerSprite;

    /// <summary>The rollers: entry 0 follows the finger, entry 1 mirrors it.</summary>
    public Animator[] rollersAnim = [];

    /// <summary>
    /// Entry i belongs to roller i; a shorter array leaves the remaining rollers without particles.
    /// </summary>
    public ParticleSystem[] rollersAnimParticles = [];
    public Vector3 mouse_position;
    public Vector3 offset;
    public Vector3 curScreenPoint;
    public bool isDragging;
    public Vector3 lastPosition;
    public float draggingSpeed;
    public SpriteRenderer? soapPNG_toFade, soapPNG_toFade_tyre_1, soapPNG_toFade_tyre_2;
    public SpriteRenderer? soapPNG_toAppear, soapPNG_toAppear_tyre_1, soapPNG_toAppear_tyre_2;
    public bool isRollerDone;
    public float screenHeight;
    public GameObject? progressOBJ;
    public Image? progress_filler;
    public GameObject? progress_tick;
    public AudioSource? toolSound;

    /// <summary>How fast the soap fades and the bar fills while the rollers move.</summary>
    public const float FillPerSecond = 0.2f;

    public const float LeadLimit = 1.7f;
    /// <summary>
    /// Tighter than LeadLimit, so the mirror stops first: a target x of 1.6 puts the lead at 1.6
    /// and the mirror at -1.5.
    /// </summary>
    public const float MirrorLimit = 1.5f;

    protected override void OnEnable() => showProgression();

    /// <summary>
    /// Needs a non-empty rollersAnim; Update checks the length before anything reaches this.
    /// </summary>
    private Transform Lead => rollersAnim[0].Transform;

    public void moveTheRollersInsideScreen()
    {
        RollerAt(0)?.LocalMoveX(4.699f, 1f);
        RollerAt(1)?.LocalMoveX(-4.05f, 1f);
    }

    /// <summary>
    /// Both rollers keep animating while they slide, and the second one's arrival stops them; with
    /// no second roller they stop at once.
    /// </summary>
    public void moveTheRollersOutsideScreen()
    {
        RollerAt(0)?.LocalMoveX(11.76f, 1f);
        if (RollerAt(1) is { } second) second.LocalMoveX(-11.76f, 1f).OnComplete(StopRollers);
        else StopRollers();
    }

    private Transform? RollerAt(int i) => i < rollersAnim.Length && rollersAnim[i].Alive() ? rollersAnim[i].Transform : null;

    public void StartRollers()
    {
        for (var i = 0; i < rollersAnim.Length; i++)
        {
            if (rollersAnim[i].Alive()) rollersAnim[i].Enabled = true;
            if (i < rollersAnimParticles.Length && rollersAnimParticles[i].Alive()) rollersAnimParticles[i].Play();
        }
        gameControllerOBJ.draggingTutorial?.SetActive(false);
    }

    public void StopRollers()
    {
        for (var i = 0; i < rollersAnim.Length; i++)
        {
            if (!rollersAnim[i].Alive()) continue;
            // The animator goes off before the resting sprite is set, since a running one could
            // write its own frame over it.
            rollersAnim[i].Enabled = false;
            if (i < rollersAnimParticles.Length && rollersAnimParticles[i].Alive()) rollersAnimParticles[i].Stop();
            if (rollersAnim[i].GetComponent<SpriteRenderer>() is { } r) r.Sprite = defaultRollerSprite;
        }
    }

    public void vibrationFun() => ShellKeys.HapticTick();

    protected override void Update()
    {
        screenHeight = Input.PointerPosition.Y / Screen.Height;
        var canvas = dontDestroyCanvas.instance;
        if (canvas.Alive() && (canvas.isAnyPanelOpen || screenHeight > DragMyTool2D.InputBandTop)) return;
        if (isRollerDone || rollersAnim.Length == 0) return;

        if (Input.PointerDown) Press();
        // A finishing frame skips the release branch, whose StopRollers would freeze the rollers
        // while they slide out.
        if (Input.PointerHeld && isDragging && Hold()) return;
        if (Input.PointerUp)
        {
            isDragging = false;
            StopRollers();
            CancelInvoke(vibrationFun);
            toolSound?.Stop();
        }
    }

    private void Press()
    {
        var cam = Camera.Main!;
        mouse_position = cam.WorldToScreenPoint(Lead.Position);
        // The gap between roller and finger, added back in Hold so the roller doesn't jump to the
        // finger on press.
        offset = Lead.Position - cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z));
        StartRollers();
        isDragging = true;
        lastPosition = Lead.Position;
        // Clears any repeat still running, so that presses don't stack haptic ticks.
        CancelInvoke(vibrationFun);
        vibrationFun();
        InvokeRepeating(vibrationFun, 0.15f, 0.15f);
        if (toolSound is not null && ShellKeys.SoundOn) toolSound.Play();
    }

    /// <summary>One held frame; true when it finished the step.</summary>
    private bool Hold()
    {
        curScreenPoint = Camera.Main!.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z)) + offset;
        var x = curScreenPoint.X;
        Lead.Position = new Vector3(Math.Clamp(x, -LeadLimit, LeadLimit), Lead.Position.Y, 0f);
        if (RollerAt(1) is { } mirror) mirror.Position = new Vector3(Math.Clamp(-x, -MirrorLimit, MirrorLimit), mirror.Position.Y, 0f);
        // Measured after the clamp, so pushing on past the limit counts as standing still and
        // earns nothing. The distance only gates progress and doesn't scale it.
        draggingSpeed = Vector3.Distance(Lead.Position, lastPosition);
        lastPosition = Lead.Position;
        if (draggingSpeed <= 0f) return false;

        var step = FillPerSecond * Time.DeltaTime;
        foreach (var s in (ReadOnlySpan<SpriteRenderer?>)[soapPNG_toFade, soapPNG_toFade_tyre_1, soapPNG_toFade_tyre_2]) Fade(s, 0f, step);
        foreach (var s in (ReadOnlySpan<SpriteRenderer?>)[soapPNG_toAppear, soapPNG_toAppear_tyre_1, soapPNG_toAppear_tyre_2]) Fade(s, 1f, step);
        if (progress_filler is not { } bar) return false;
        bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, 1f, step);
        // From an empty bar this takes about 4.9 seconds of movement, 0.98 / 0.2.
        if (bar.FillAmount <= 0.98f) return false;

        // Soap that began at full alpha still has about 0.02 left here, so it is switched off
        // outright.
        foreach (var s in (ReadOnlySpan<SpriteRenderer?>)[soapPNG_toFade, soapPNG_toFade_tyre_1, soapPNG_toFade_tyre_2])
            if (s.Alive()) s.GameObject.SetActive(false);
        hideProgression();
        // LookAtController also reads this flag: once it is set, a press there swaps the soap
        // drips for water.
        isRollerDone = true;
        isDragging = false;
        moveTheRollersOutsideScreen();
        var g = gameControllerOBJ;
        // Renamed before nowTheAutoWashing, so whatever that call starts finds the new name in
        // place.
        if (g.bottomWaterHozes is { } water) water.tool_name = "water_tool";
        g.nowTheAutoWashing();
        CancelInvoke(vibrationFun);
        toolSound?.Stop();
        return true;
    }

    private static void Fade(SpriteRenderer? s, float to, float step)
    {
        // Moves alpha by at most step without overshooting, and resets any tint to white.
        if (s.Alive()) s.Color = Color.White.WithAlpha(Mathf.MoveTowards(s.Color.A, to, step));
    }

    /// <summary>The rollers' step begins; they fill the bar themselves while the controller's engine waits.</summary>
    public void showProgression()
    {
        progressOBJ?.SetActive(true);
        StepEvent.StartTracking(tool_name);
        if (gameControllerOBJ.Alive()) gameControllerOBJ.generalProgressFiller = progress_filler;
    }

    /// <summary>
    /// Ends the tracking showProgression began, so tool_name has to stay the same between the two
    /// calls.
    /// </summary>
    public void hideProgression()
    {
        progressOBJ?.SetActive(false);
        progress_tick?.SetActive(true);
        StepEvent.FinishTracking(tool_name);
        DragMyTool2D.OfferTimerAdBreakLater(this);
        CancelInvoke(vibrationFun);
        toolSound?.Stop();
    }
}
