using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Levels;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Tools;

/// <summary>
/// A hose rack of the automatic wash bay. The player drags a handle anywhere on the screen; the nozzles turn to
/// face it, and the probe points under the spray clear the soap spots they touch or stamp foam or water on the
/// body. As the dryer rack the same component fades the wet layer and fills its own bar while the finger is held.
/// Enabling the component starts its step.
/// </summary>
public sealed class LookAtController : Component
{
    public string tool_name = "";
    public GameController gameControllerOBJ = null!;

    /// <summary>The handle the finger drags and the nozzles face.</summary>
    public Transform LookAtTransform = null!;

    public bool isDryer;
    public Animator? dryerAnim;
    public Animator? toolAnim;
    public float clamp_min = -0.3f;
    public float clamp_max = 0.5f;

    public Vector3 mouse_position;
    public Vector3 offset;
    public Vector3 curScreenPoint;
    public bool isDragging;

    public Transform? lookAtObjs_main;
    public Transform[] other_lookAtObjs = [];

    /// <summary>The nozzle sprays; entry i belongs to nozzle i of <see cref="other_lookAtObjs"/>.</summary>
    public ParticleSystem[] lookAtObjs_particles = [];

    public float rayCastLength = 10f;
    public RaycastHit2D hit_1, hit_2, hit_3, hit_4, hit_5;
    public GameObject? instantiatedPrefab;
    public GameObject? prefabToInstantiate;
    public Vector3 tempScale;
    public float prefabScale = 1f;
    public Transform? clonesParentObj;
    public Transform? raycastPoint_1, raycastPoint_2, raycastPoint_3, raycastPoint_4, raycastPoint_5;
    public float screenHeight;

    /// <summary>Degrees added to the main nozzle's aim, for nozzles drawn pointing along another axis.</summary>
    public float diffValue;

    public GameObject? progressOBJ;
    public Image? progress_filler;
    public GameObject? progress_tick;
    public GameObject[] collidersOBJ = [];
    public PolygonCollider2D? polygonCollider_OBJ;
    public GameObject[] setActiveTrue_before = [];
    public GameObject[] setActiveTrue_After = [];
    public GameObject[] setActiveFalse_After = [];
    public GameObject? clonesOBJ;
    public SpriteRenderer[] spritesToFadeAfterWorkDone = [];
    public SpriteRenderer[] spritesToFade_IN_AfterWorkDone = [];
    public SpriteRenderer? layerToDry;

    /// <summary>Set once the dryer has finished; its step end then offers no ad break.</summary>
    public bool isDryer_task;

    public Transform? dryerHoze_left_top, dryerHoze_left_bottom, dryerHoze_right_top, dryerHoze_right_bottom;
    public ParticleSystem? soapDropParticles;
    public ParticleSystem? waterDropParticles;
    public AudioSource? toolSound;

    /// <summary>From an empty bar the dryer is done after this much holding.</summary>
    public const float DryerFillPerSecond = 0.25f;

    protected override void OnEnable() => showProgression();

    public void vibrationFun() => ShellKeys.HapticTick();

    protected override void Update()
    {
        var g = gameControllerOBJ;
        screenHeight = Input.PointerPosition.Y / Screen.Height;
        var canvas = dontDestroyCanvas.instance;
        if (canvas.Alive() && (canvas.isAnyPanelOpen || screenHeight > DragMyTool2D.InputBandTop)) return;
        if (g.isTaskComplete_forUpdate && !isDryer) return;

        if (Input.PointerDown) Press();
        if (Input.PointerHeld && isDragging)
        {
            curScreenPoint = Camera.Main!.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z)) + offset;
            LookAtTransform.Position = new Vector3(curScreenPoint.X, Math.Clamp(curScreenPoint.Y, clamp_min, clamp_max), LookAtTransform.Position.Z);
            if (isDryer) progressForDry();
            else lookAtTheObj();
            ProbePass();
        }
        if (Input.PointerUp) Release();
    }

    private void Press()
    {
        var g = gameControllerOBJ;
        g.draggingTutorial?.SetActive(false);
        var cam = Camera.Main!;
        mouse_position = cam.WorldToScreenPoint(LookAtTransform.Position);
        offset = LookAtTransform.Position - cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition, mouse_position.Z));
        isDragging = true;
        if (isDryer && dryerAnim is not null) dryerAnim.Enabled = true;
        if (toolAnim is not null) toolAnim.Enabled = true;
        lookAtTheObj_playParticles();
        CancelInvoke(vibrationFun);
        vibrationFun();
        InvokeRepeating(vibrationFun, 0.15f, 0.15f);
        if (toolSound is not null && ShellKeys.SoundOn) toolSound.Play();
        if (soapDropParticles is { IsPlaying: false } soap) soap.Play();
        // After the rollers every press is the rinse: the car drips water from now on.
        if (g.rollersTool is { isRollerDone: true }) g.stopSoapDripping_startWaterDripping();
    }

    private void Release()
    {
        isDragging = false;
        lookAtTheObj_stopParticles();
        if (isDryer && dryerAnim is not null) dryerAnim.Enabled = false;
        if (toolAnim is not null) toolAnim.Enabled = false;
        CancelInvoke(vibrationFun);
        toolSound?.Stop();
    }

    /// <summary>The main nozzle turns to the handle; the others show the same angle.</summary>
    public void lookAtTheObj()
    {
        if (lookAtObjs_main is not { } main) return;
        var d = LookAtTransform.Position - main.Position;
        var angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + diffValue;
        main.EulerAngles = new Vector3(0f, 0f, angle);
        var z = Wrap360(main.EulerAngles.Z);
        foreach (var nozzle in other_lookAtObjs)
            if (nozzle.Alive()) nozzle.EulerAngles = new Vector3(0f, 0f, z);
    }

    private static float Wrap360(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }

    public void lookAtTheObj_playParticles()
    {
        foreach (var p in lookAtObjs_particles)
            if (p.Alive()) p.Play();
    }

    public void lookAtTheObj_stopParticles()
    {
        foreach (var p in lookAtObjs_particles)
            if (p.Alive()) p.Stop();
    }

    // All five probes look before any acts, so two over one spot in the same frame both count it.
    private void ProbePass()
    {
        var probes = Probes;
        for (var k = 0; k < probes.Length; k++)
            if (probes[k] is { } p && p.Alive()) SetHit(k, Physics2D.Raycast(p.Position, Vector3.Zero, rayCastLength));
        for (var k = 0; k < probes.Length; k++)
        {
            if (probes[k] is not { } p || !p.Alive() || Hit(k).Collider is not { } c) continue;
            if (c.Tag == "soapColliders")
            {
                c.GameObject.SetActive(false);
                gameControllerOBJ.UpdateMyProgressBar(1f);
            }
            else if (c.Tag == "carOBJ")
            {
                Stamp(Hit(k).Point);
            }
        }
    }

    private Transform?[] Probes => [raycastPoint_1, raycastPoint_2, raycastPoint_3, raycastPoint_4, raycastPoint_5];

    private RaycastHit2D Hit(int k) => k switch { 0 => hit_1, 1 => hit_2, 2 => hit_3, 3 => hit_4, _ => hit_5 };

    private void SetHit(int k, RaycastHit2D hit)
    {
        switch (k)
        {
            case 0: hit_1 = hit; break;
            case 1: hit_2 = hit; break;
            case 2: hit_3 = hit; break;
            case 3: hit_4 = hit; break;
            default: hit_5 = hit; break;
        }
    }

    private void Stamp(Vector2 point)
    {
        if (prefabToInstantiate is null) return;
        var clone = GameObject.Instantiate(prefabToInstantiate);
        clone.Transform.Position = new Vector3(point.X, point.Y, 0f);
        clone.Transform.SetParent(clonesParentObj, worldPositionStays: true);
        clone.SetActive(true);
        clone.Transform.EulerAngles = new Vector3(0f, 0f, Rng.Range(0, 359));
        // Half the template's own scale, as the stamps' holder sees it: read after the move into a holder of
        // another scale it would be that scale's inverse, and a stamp would start many times its size there.
        tempScale = prefabToInstantiate.Transform.LocalScale;
        clone.Transform.LocalScale = tempScale / 2f;
        clone.Transform.ScaleTo(prefabScale, 0.3f).SetEase(Ease.Linear);
        instantiatedPrefab = clone;
    }

    /// <summary>The rack's step begins: its bar becomes the step's, its spots come out.</summary>
    public void showProgression()
    {
        StepEvent.StartTracking(tool_name);
        var g = gameControllerOBJ;
        if (!g.Alive()) return;
        g.currentFillingAmount = 0f;
        progressOBJ?.SetActive(true);
        g.generalProgressFiller = progress_filler;
        // A rack without spots (the dryer) counts as one, rather than dividing by none.
        g.diffValue = 1f / Math.Max(1, collidersOBJ.Length);
        enableWorkingColliders();
        if (polygonCollider_OBJ is not null) polygonCollider_OBJ.Enabled = true;
        setActiveTrue_before_Fun();
    }

    /// <summary>The rack's step ends: the handle back in place, the tick, the report, the spots gone.</summary>
    public void hideProgression()
    {
        CancelInvoke(vibrationFun);
        if (toolAnim is not null) toolAnim.Enabled = false;
        toolSound?.Stop();
        LookAtTransform.LocalPosition = new Vector3(-1.95f, 17.59f, 0f);
        progressOBJ?.SetActive(false);
        progress_tick?.SetActive(true);
        StepEvent.FinishTracking(tool_name);
        if (!isDryer_task) DragMyTool2D.OfferTimerAdBreakLater(this);
        if (polygonCollider_OBJ is not null) polygonCollider_OBJ.Enabled = false;
        foreach (var c in collidersOBJ)
            if (c.Alive()) c.SetActive(false);
        setActiveTrue_After_Fun();
        setActiveFalse_After_Fun();
        if (clonesOBJ is not null)
        {
            if (clonesOBJ.Alive()) GameObject.Destroy(clonesOBJ);
            clonesOBJ = null;
        }
    }

    public void enableWorkingColliders()
    {
        foreach (var c in collidersOBJ)
            if (c.Alive()) c.SetActive(true);
    }

    /// <summary>The rack stops and its nozzles turn back to rest.</summary>
    public void stopTheToolsWorking()
    {
        CancelInvoke(vibrationFun);
        if (toolAnim is not null) toolAnim.Enabled = false;
        toolSound?.Stop();
        for (var i = 0; i < other_lookAtObjs.Length; i++)
        {
            if (i < lookAtObjs_particles.Length && lookAtObjs_particles[i].Alive()) lookAtObjs_particles[i].Stop();
            if (other_lookAtObjs[i].Alive()) other_lookAtObjs[i].LocalRotateTo(Vector3.Zero, 1f);
        }
        lookAtObjs_main?.LocalRotateTo(Vector3.Zero, 1f);
    }

    public void setActiveTrue_before_Fun() => SetAll(setActiveTrue_before, true);

    public void setActiveTrue_After_Fun() => SetAll(setActiveTrue_After, true);

    public void setActiveFalse_After_Fun() => SetAll(setActiveFalse_After, false);

    private static void SetAll(GameObject[] objects, bool on)
    {
        foreach (var o in objects)
            if (o.Alive()) o.SetActive(on);
    }

    public void spritesToFadeAfterWorkDone_FUN()
    {
        foreach (var s in spritesToFadeAfterWorkDone)
            if (s.Alive()) s.FadeTo(0f, 0.5f);
    }

    public void spritesToFade_IN_AfterWorkDone_FUN()
    {
        foreach (var s in spritesToFade_IN_AfterWorkDone)
            if (s.Alive()) s.FadeTo(1f, 0.5f);
    }

    /// <summary>Before the rack leaves: it falls quiet and its stamps go.</summary>
    public void destroyInstantiatedClonesOBJ()
    {
        CancelInvoke(vibrationFun);
        toolSound?.Stop();
        if (clonesParentObj is null) return;
        if (clonesParentObj.Alive()) GameObject.Destroy(clonesParentObj.GameObject);
        clonesParentObj = null;
    }

    /// <summary>One held frame of the dryer: the wet sheen and the drips fade, the bar fills whether or not the finger moves.</summary>
    public void progressForDry()
    {
        var dt = Time.DeltaTime;
        if (layerToDry is { } wet) wet.Color = Color.White.WithAlpha(Mathf.MoveTowards(wet.Color.A, 0f, 0.1f * dt));
        var g = gameControllerOBJ;
        if (progress_filler is { } own && g.generalProgressFiller is { } bar)
            bar.FillAmount = Mathf.MoveTowards(own.FillAmount, 1f, DryerFillPerSecond * dt);
        dryWaterParticles();
        if (progress_filler is not { FillAmount: > 0.98f }) return;

        isDryer = false;
        isDryer_task = true;
        waterDropParticles?.Stop();
        CancelInvoke(vibrationFun);
        toolSound?.Stop();
        if (dryerAnim is not null) dryerAnim.Enabled = false;
        hideProgression();
        stopTheToolsWorking();
        HelperFunctions.Invoke(this, g.washingDone_ramp_down_startRims, 0.5f);
    }

    /// <summary>The dryer slides its four hoses in; the step starts once they are in place.</summary>
    public void showDryerHozes()
    {
        dryerHoze_left_top?.LocalMoveX(-1.323f, 1f);
        dryerHoze_left_bottom?.LocalMoveX(-1.323f, 1f);
        dryerHoze_right_top?.LocalMoveX(2.779f, 1f);
        if (dryerHoze_right_bottom is { } last) last.LocalMoveX(2.779f, 1f).OnComplete(() => Enabled = true);
        else Enabled = true;
    }

    public void dryWaterParticles()
    {
        if (waterDropParticles is { } drip) drip.StartAlpha = Mathf.MoveTowards(drip.StartAlpha, 0f, 0.1f * Time.DeltaTime);
    }
}
