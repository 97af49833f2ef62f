/*
 * Moves a rinsing tool with the finger and, while it is held, tests the point under its probe: a
 * soap spot there is switched off and reported to the controller, and car body there gets a stamp
 * from the soap tool's shared stamping method. The controller's flags decide when the work ends.
 * The tool then closes itself once, and two delayed calls clear the remaining soap and show the
 * level's end panel.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Particles;
using Gleamworks.Engine.Physics;

namespace Gleamworks.Game.Prototype;

/// <summary>The prototype's water tool: dragged with the finger, it rinses the soap off where its jet lands.</summary>
public sealed class DraggingTool2D : Component
{
    public float prefabSpawnScale = 72f;
    public float rayCastLength = 10f;
    public Transform? tool;
    public Transform? raycastPoint;
    public GameObject? splashImage;

    /// <summary>Where its stamps go: the holder whose stamps wash the soap off.</summary>
    public Transform? soapClonesObj;

    public ParticleSystem? toolParticles, waterDripping, soapDripping;
    public AudioSource? toolSound;
    public DragAndRotate3DTool? DragAndRotate3DTool_OBJ;
    public UI_Gleamworks2D? UI_Gleamworks2D_OBJ;

    public bool isDragging;
    public bool isTaskComplete;
    /// <summary>
    /// Tool position minus the finger's world point, taken at the press so the tool does not jump
    /// to the finger. With the tool at x 2 and the finger at 1.5 it is 0.5, so a finger at 3 puts
    /// the tool at 3.5.
    /// </summary>
    public Vector3 offset;
    public float screenDepth;

    private UI_Gleamworks2D Ui => UI_Gleamworks2D_OBJ ?? throw new InvalidOperationException($"tool '{Name}' has no prototype controller");

    protected override void Update()
    {
        var ui = Ui;
        if (isTaskComplete) return;
        // Outside the washing step this only silences the tool. isTaskComplete stays false, so
        // dragging works again once the controller clears its flag.
        if (ui.isTaskCompleted)
        {
            stopInvokeVibration();
            toolParticles?.Stop();
            if (ui.isWashingProcessInProgress) WashDone();
            return;
        }
        var cam = Camera.Main;
        if (!cam.Alive()) return;
        var pointer = Input.PointerPosition;
        if (Input.PointerDown)
        {
            if (waterDripping is { IsPlaying: false } drip)
            {
                drip.Play();
                soapDripping?.Stop();
            }
            startInvokeVibration();
            // The depth must be read before the offset, which is measured at that depth; every
            // later move reuses both.
            screenDepth = cam.WorldToScreenPoint(Transform.Position).Z;
            offset = Transform.Position - cam.ScreenToWorldPoint(new Vector3(pointer, screenDepth));
            isDragging = true;
            toolParticles?.Play();
        }
        if (Input.PointerHeld && isDragging)
        {
            if (waterDripping.Alive() && raycastPoint.Alive()) waterDripping.Transform.Position = raycastPoint.Position;
            Transform.Position = cam.ScreenToWorldPoint(new Vector3(pointer, screenDepth)) + offset;
            Probe();
        }
        if (Input.PointerUp)
        {
            if (waterDripping.Alive()) waterDripping.Transform.Position = new Vector3(0, 1, 0);
            stopInvokeVibration();
            isDragging = false;
            toolParticles?.Stop();
        }
        if (ui.isWashingProcessInProgress) AimParticles();
    }

    // The spray points from the nozzle at the probe, wherever the tool stands.
    private void AimParticles()
    {
        // Atan2 gives 0 degrees for a probe to the right, and the 90 taken off makes straight up
        // the zero turn: a probe above gives 0, one to the right -90.
        if (!toolParticles.Alive() || !raycastPoint.Alive()) return;
        var from = toolParticles.Transform.Position;
        var to = raycastPoint.Position;
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        // Nozzle and probe closer than 0.0001 give no usable direction, so the last angle stays.
        if (d.LengthSquared() < 1e-8f) return;
        var z = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
        toolParticles.Transform.EulerAngles = new Vector3(0, 0, z);
    }

    private void Probe()
    {
        if (!raycastPoint.Alive()) return;
        var hit = Physics2D.Raycast(raycastPoint.Position, Vector3.Zero, rayCastLength);
        if (hit.Collider is not { } c) return;
        if (c.Tag == "soapColliders")
        {
            // Switching the collider off keeps one spot from being counted again on the next
            // frame.
            c.GameObject.SetActive(false);
            Ui.updateSoapFiller();
        }
        else if (c.Tag == "carOBJ") DragAndRotate3DTool.Stamp(splashImage, soapClonesObj, hit.Point, prefabSpawnScale);
    }

    public void startInvokeVibration()
    {
        PrototypeSettings.Play(toolSound);
        // Cancelling first keeps repeated presses from stacking several repeating calls.
        CancelInvoke(vibrationFun);
        InvokeRepeating(vibrationFun, 0f, 0.15f);
    }

    public void stopInvokeVibration()
    {
        toolSound?.Stop();
        CancelInvoke(vibrationFun);
    }

    public void vibrationFun()
    {
        if (PrototypeSettings.HapticsOn) Vibration.Vibrate(50);
    }

    public void showLevelCompletedPanel() => Ui.showLevelCompletedPanel();

    private void WashDone()
    {
        // Set first, because Update returns on it and so cannot run this ending twice.
        isTaskComplete = true;
        toolParticles?.Stop();
        tool?.GameObject.SetActive(false);
        toolParticles?.GameObject.SetActive(false);
        var ui = Ui;
        ui.taskCompletionParticles?.Play();
        PrototypeSettings.Play(ui.taskCompletionSOund);
        if (waterDripping.Alive()) waterDripping.Transform.Position = new Vector3(0, 1, 0);
        ui.cleaningOptionObj?.GetComponent<Animator>()?.Play("closeCleaningOptionAnim");
        Invoke(SoapRinsedAway, 0.5f);
    }

    private void SoapRinsedAway()
    {
        if (DragAndRotate3DTool_OBJ.Alive()) DragAndRotate3DTool_OBJ.HideSoapAndStamps();
        // Loops over an array copy, so destroying children cannot disturb the walk; the holder
        // itself stays.
        if (soapClonesObj.Alive())
            foreach (var child in soapClonesObj.Children.ToArray()) GameObject.Destroy(child.GameObject);
        Invoke(showLevelCompletedPanel, 1f);
    }
}
