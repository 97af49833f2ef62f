using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;

namespace Gleamworks.Game.Prototype;

/// <summary>
/// The prototype's soap tool (and, on the second level, the sponge and brush): dragged anywhere with the finger,
/// it tilts towards the side of the screen it is on, clears the spots under its probe and stamps the car there.
/// </summary>
public sealed class DragAndRotate3DTool : Component
{
    public float prefabSpawnScale = 72f;

    /// <summary>Degrees of tilt across half the screen.</summary>
    public float rotationSpeed = 200f;

    public float rotationSmoothness = 10f;
    public float rayCastLength = 10f;

    /// <summary>The model that tilts.</summary>
    public Transform? tool;

    public Transform? raycastPoint;

    /// <summary>The stamp template, switched off.</summary>
    public GameObject? splashImage;

    public Transform? soapClonesObj, waterClonesObj;

    /// <summary>The soap seen through the stamps while the tool works.</summary>
    public List<SpriteRenderer> soapPngs = [];

    /// <summary>The whole soap coat that fades in when the soaping is done.</summary>
    public List<SpriteRenderer> soapPngs_actual = [];

    public List<GameObject> dirtParts = [];
    public ParticleSystem? toolParticles, soapDrippingParticles;
    public AudioSource? toolSound;
    public Animator? toolAnim;
    public DraggingTool2D? draggingTool2D_OBJ;
    public UI_Gleamworks2D? UI_Gleamworks2D_OBJ;

    public bool isDragging;
    public bool isTaskComplete;
    public Vector3 offset;
    public float screenDepth;
    public Quaternion targetRotation = Quaternion.Identity;

    // The sound the tool starts with, given back when the sponge comes to the next tyre.
    private AudioSource? firstToolSound;

    private UI_Gleamworks2D Ui => UI_Gleamworks2D_OBJ ?? throw new InvalidOperationException($"tool '{Name}' has no prototype controller");

    protected override void Awake() => firstToolSound = toolSound;

    protected override void Update()
    {
        var ui = Ui;
        if (!ui.isGameStarted) return;
        if (ui.isTaskCompleted)
        {
            if (isTaskComplete) return;
            stopInvokeVibration();
            toolParticles?.Stop();
            isDragging = false;
            if (!ui.isCheckCompleteCompletion) TyrePassDone(ui);
            else if (ui.isSoapProcessInProgress) SoapDone();
            else if (ui.isWashingProcessInProgress) WashDone();
            return;
        }
        // A tyre pass that has just finished waits here for the next one.
        tyrePassFinished = false;
        if (isTaskComplete) return;
        var cam = Camera.Main;
        if (!cam.Alive()) return;

        var pointer = Input.PointerPosition;
        if (Input.PointerDown)
        {
            if (soapDrippingParticles is { IsPlaying: false } drip) drip.Play();
            startInvokeVibration();
            ui.handTutorial?.SetActive(false);
            toolParticles?.Play();
            screenDepth = cam.WorldToScreenPoint(Transform.Position).Z;
            offset = Transform.Position - cam.ScreenToWorldPoint(new Vector3(pointer, screenDepth));
            isDragging = true;
        }
        if (Input.PointerUp)
        {
            stopInvokeVibration();
            if (soapDrippingParticles.Alive()) soapDrippingParticles.Transform.Position = new Vector3(0, 1, 0);
            toolParticles?.Stop();
            if (toolAnim.Alive()) toolAnim.Enabled = false;
            isDragging = false;
            return;
        }
        if (!isDragging) return;

        if (soapDrippingParticles.Alive() && raycastPoint.Alive()) soapDrippingParticles.Transform.Position = raycastPoint.Position;
        Transform.Position = cam.ScreenToWorldPoint(new Vector3(pointer, screenDepth)) + offset;
        if (Input.PointerHeld && tool.Alive())
        {
            targetRotation = Mathf.Euler(0, TiltFor(pointer.X / Screen.Width, rotationSpeed), 0);
            tool.LocalRotation = Quaternion.Slerp(tool.LocalRotation, targetRotation, Math.Clamp(Time.DeltaTime * rotationSmoothness, 0f, 1f));
        }
        Probe();
    }

    /// <summary>
    /// The yaw for a finger at <paramref name="x"/> of the screen's width: 0 in the middle, half of
    /// <paramref name="speed"/> at either edge, positive on the left.
    /// </summary>
    public static float TiltFor(float x, float speed) => x <= 0.5f
        ? Math.Min(Math.Max(0.5f - x, 0f), 1f) * speed
        : -Math.Min(Math.Max(x - 0.5f, 0f), 1f) * speed;

    private void Probe()
    {
        if (!raycastPoint.Alive()) return;
        var hit = Physics2D.Raycast(raycastPoint.Position, Vector3.Zero, rayCastLength);
        if (hit.Collider is not { } c) return;
        if (c.Tag == "soapColliders")
        {
            c.GameObject.SetActive(false);
            Ui.updateSoapFiller();
        }
        else if (c.Tag == "carOBJ") Stamp(splashImage, StampHolder, hit.Point, prefabSpawnScale);
    }

    // The brush on a tyre stamps where the suds are washed off; everything else stamps where it soaps.
    private Transform? StampHolder => Ui.LevelDataScript_OBJ is { isBrushProcess: true } && waterClonesObj.Alive() ? waterClonesObj : soapClonesObj;

    /// <summary>A copy of the stamp at the point, turned a whole number of degrees, growing from nothing in half a second.</summary>
    internal static GameObject? Stamp(GameObject? template, Transform? holder, Vector2 at, float scale)
    {
        if (!template.Alive() || !holder.Alive()) return null;
        var clone = GameObject.Instantiate(template);
        clone.Transform.Position = new Vector3(at.X, at.Y, 0f);
        // Parented before it wakes: a stamp joins the mask group above it when it is enabled.
        clone.Transform.SetParent(holder, worldPositionStays: true);
        clone.Transform.LocalPosition = clone.Transform.LocalPosition with { Z = 0f };
        clone.Transform.LocalEulerAngles = new Vector3(0, 0, StampTurn());
        clone.Transform.LocalScale = Vector3.Zero;
        clone.SetActive(true);
        clone.Transform.ScaleTo(scale, 0.5f);
        return clone;
    }

    /// <summary>A stamp's turn: a whole number of degrees from 0 to 358.</summary>
    internal static int StampTurn() => Rng.Range(0, 359);

    public void startInvokeVibration()
    {
        PrototypeSettings.Play(toolSound);
        if (toolAnim.Alive()) toolAnim.Enabled = true;
        CancelInvoke(vibrationFun);
        InvokeRepeating(vibrationFun, 0f, 0.15f);
    }

    public void stopInvokeVibration()
    {
        toolSound?.Stop();
        if (toolAnim.Alive()) toolAnim.Enabled = false;
        CancelInvoke(vibrationFun);
    }

    public void vibrationFun()
    {
        if (PrototypeSettings.HapticsOn) Vibration.Vibrate(50);
    }

    public void StopDragging() => isDragging = false;

    public void showLevelCompletedPanel() => Ui.showLevelCompletedPanel();

    // ---- The soap is on: the tool turns away and leaves, the whole coat fades in, the water tool comes.

    private void SoapDone()
    {
        isTaskComplete = true;
        toolParticles?.Stop();
        if (soapDrippingParticles.Alive()) soapDrippingParticles.Transform.Position = new Vector3(0, 1, 0);
        Transform.RotateTo(new Vector3(-50, -90, 0), 0.5f).SetDelay(0.5f).OnComplete(() =>
            Transform.MoveX(3.5f, 0.5f).SetDelay(0.5f).OnComplete(SoapToolGone));
        CoatWhole(Ui.isCheckCompleteCompletion);
    }

    private void SoapToolGone()
    {
        var ui = Ui;
        ui.changeGunMaterialsForWaterGun();
        if (toolParticles.Alive())
        {
            toolParticles.GameObject.SetActive(false);
            toolParticles = ui.waterParticles;
        }
        ui.taskCompletionParticles?.Play();
        PrototypeSettings.Play(ui.taskCompletionSOund);
    }

    // The whole coat fades in over the stamped one; then the stamped one shows it all and the next tool's
    // stamps wash it off.
    private void CoatWhole(bool whole)
    {
        foreach (var s in soapPngs_actual)
        {
            if (!s.Alive()) continue;
            s.GameObject.SetActive(true);
            s.FadeTo(whole ? 1f : 0.196f, 0.5f);
        }
        Invoke(whole ? SoapCoatWhole : SoapCoatFaint, 1f);
    }

    private void SoapCoatWhole() => HandCoatToWater(fade: false);

    private void SoapCoatFaint() => HandCoatToWater(fade: true);

    private void HandCoatToWater(bool fade)
    {
        foreach (var d in dirtParts) d?.SetActive(false);
        foreach (var s in soapPngs_actual)
        {
            if (!s.Alive()) continue;
            if (!fade) s.GameObject.SetActive(false);
            else
            {
                var sprite = s;
                sprite.FadeTo(0f, 0.5f).OnComplete(() => sprite.GameObject.SetActive(false));
            }
        }
        foreach (var s in soapPngs)
            if (s.Alive()) s.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        if (soapClonesObj.Alive()) GameObject.Destroy(soapClonesObj.GameObject);
        soapClonesObj = waterClonesObj;
        if (Ui.washingSound.Alive()) toolSound = Ui.washingSound;
    }

    // ---- Washed: used only if this tool is still out when the rinse completes.

    private void WashDone()
    {
        isTaskComplete = true;
        var water = draggingTool2D_OBJ;
        if (water.Alive())
        {
            water.toolParticles?.Stop();
            water.GameObject.SetActive(false);
        }
        Ui.taskCompletionParticles?.Play();
        PrototypeSettings.Play(Ui.taskCompletionSOund);
        Invoke(ClearSoap, 0.5f);
    }

    private void ClearSoap()
    {
        HideSoapAndStamps();
        Invoke(showLevelCompletedPanel, 2f);
    }

    internal void HideSoapAndStamps()
    {
        foreach (var s in soapPngs)
            if (s.Alive()) s.GameObject.SetActive(false);
        if (waterClonesObj.Alive()) GameObject.Destroy(waterClonesObj.GameObject);
        if (soapClonesObj.Alive())
            foreach (var child in soapClonesObj.Children.ToArray()) GameObject.Destroy(child.GameObject);
    }

    // ---- The tyres: after the sponge the suds show whole and the brush washes them off; after the brush
    // the tyre is clean. The tool stays out for the next pass.

    private bool tyrePassFinished;

    private void TyrePassDone(UI_Gleamworks2D ui)
    {
        if (tyrePassFinished) return;
        tyrePassFinished = true;
        ui.taskCompletionParticles?.Play();
        PrototypeSettings.Play(ui.taskCompletionSOund);
        if (ui.LevelDataScript_OBJ is { isBrushProcess: true }) Invoke(TyreWashed, 0.5f);
        else CoatWhole(whole: false);
    }

    private void TyreWashed()
    {
        foreach (var s in soapPngs)
            if (s.Alive()) s.GameObject.SetActive(false);
        if (soapClonesObj.Alive()) GameObject.Destroy(soapClonesObj.GameObject);
    }

    /// <summary>Points the sponge at the next tyre's suds, dirt and stamp holders, with its own voice back.</summary>
    public void WorkOn(TyreWork tyre)
    {
        soapPngs = tyre.soapPngs;
        soapPngs_actual = tyre.soapPngs_actual;
        dirtParts = tyre.dirtParts;
        soapClonesObj = tyre.soapClonesObj;
        waterClonesObj = tyre.waterClonesObj;
        toolSound = firstToolSound;
    }
}
