using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;


namespace Gleamworks.Game.Tools;

// The probe: what lies under the nozzle or the pad, and what the tool does there: the dirt it switches off,
// the stamps it lays on the body, the tilt over the car's curves, the grinder's layers and the layer fade.
public sealed partial class DragMyTool2D
{
    private void Probe()
    {
        if (detect_3D_rotation && raycastPoint_for_3D is not null)
        {
            var layer = LayerMask.NameToLayer("movements");
            hit_2_3D = Physics2D.Raycast(raycastPoint_for_3D.Transform.Position, Vector3.Zero, rayCastLength_3D, layer < 0 ? 0 : 1 << layer);
        }
        var at = raycastPoint!.Transform.Position;
        hit_1 = Physics2D.Raycast(at, Vector3.Zero, rayCastLength);
        if (detect_3D_rotation) Tilt();
        if (hit_1.Collider is { } hit) React(hit);
        else NothingUnderProbe();
        if (Controller.Level_3) GrindingContact();
        SweepSinceLastFrame(new Vector2(at.X, at.Y));
    }

    /// <summary>
    /// Stamp spacing along the probe's path, in world units. A fast stroke moves the probe much further than a
    /// stamp is wide between two frames; with a spacing set, the stretch between last frame's probe point and
    /// this one is worked too, so the jet cuts a continuous line instead of a dotted one. 0 works the probe
    /// point alone, one stamp a frame.
    /// </summary>
    public float PathStampSpacing;

    private Vector2? lastProbePoint;

    // The points between two frames' probes get what the probe itself gets on the body and on dirt: a spot it
    // passes is switched off and earns its share (the stamp over it shows it clean, so nobody hunts for it),
    // and the body under it is stamped by the same rules as the probe's own stamp. Both ends are the probe's
    // own and are not repeated.
    private void SweepSinceLastFrame(Vector2 now)
    {
        var from = lastProbePoint;
        lastProbePoint = now;
        if (PathStampSpacing <= 0f || from is not { } last) return;
        var length = Vector2.Distance(last, now);
        var steps = (int)MathF.Ceiling(length / PathStampSpacing);
        for (var i = 1; i < steps; i++)
        {
            var p = Vector2.Lerp(last, now, i / (float)steps);
            // Nearest first: spots in front are counted, and the first thing behind them decides whether
            // this is the body (a sticker or a part lying on it is not).
            Collider2D? behind = null;
            foreach (var c in Physics2D.OverlapPointAll(p))
            {
                if (c.Tag != "soapColliders")
                {
                    behind = c;
                    break;
                }
                c.GameObject.SetActive(false);
                Controller.UpdateMyProgressBar(1f);
            }
            if (behind?.Tag == "carOBJ") StampAt(p);
        }
    }

    // Zones on the "movements" layer tip the tool so that it seems to follow the car's curves.
    private void Tilt()
    {
        var t = Math.Min(1f, Time.DeltaTime * 10f);
        if (hit_2_3D.Collider is not { } zone)
        {
            Transform.LocalRotation = Quaternion.Lerp(Transform.LocalRotation, Quaternion.Identity, t);
            return;
        }
        if (Controller.Level_15_FormulaCar)
        {
            // The formula car's tyre tools lean over the tyre's zones: the scrubber itself, the polish brush its head.
            if (Controller.GameController_FormulaCar is GameController_FormulaCar car)
            {
                if (car.tyre_scrubber_tool is { } scrubber && scrubber.Alive() && scrubber.GameObject.ActiveInHierarchy)
                    TiltTowards(Transform, zone.Name, ScrubberZones, t);
                if (car.polish_Brush_drag is { } brush && brush.Alive() && brush.GameObject.ActiveInHierarchy && car.polish_for_brush is { } head
                    && head.Alive())
                    TiltTowards(head, zone.Name, BrushHeadZones, t);
            }
            return;
        }
        TiltTowards(Transform, zone.Name, [("bottom_1", Rot_3D_1), ("bottom_2", Rot_3D_2), ("bottom_3", Rot_3D_3), ("bottom_4", Rot_3D_4)], t);
    }

    /// <summary>The formula car's tyre zones: the scrubber's lean and the polish brush head's, round a tyre.</summary>
    private static readonly (string word, Vector3 euler)[] ScrubberZones =
    [
        ("bottom1", Vector3.Zero), ("bottom2", new(20f, 0f, 0f)), ("bottom3", new(0f, -20f, 0f)), ("bottom4", new(-20f, 0f, 0f)),
        ("bottom5", new(0f, 20f, 0f)),
    ];

    private static readonly (string word, Vector3 euler)[] BrushHeadZones =
    [
        ("bottom1", new(-60f, 0f, 0f)), ("bottom2", new(-30f, 0f, 0f)), ("bottom3", new(-60f, 0f, -30f)), ("bottom4", new(-90f, 0f, 0f)),
        ("bottom5", new(-60f, 0f, 30f)),
    ];

    /// <summary>Every zone word in the name pulls <paramref name="t"/>'s local rotation towards its own, in order.</summary>
    private static void TiltTowards(Transform t, string zone, ReadOnlySpan<(string word, Vector3 euler)> zones, float k)
    {
        foreach (var (word, euler) in zones)
            if (zone.Contains(word, StringComparison.Ordinal))
                t.LocalRotation = Quaternion.Lerp(t.LocalRotation, Mathf.Euler(euler), k);
    }

    private void React(Collider2D hit)
    {
        var tag = hit.Tag;
        if (tag == "heat_gun_tool" && dentAnim is not null) dentAnim.Enabled = true;
        if (waterHitParticle.Length > 0) enableWaterHitParticles();
        if (isBuffTool && tag == "paintingSpray") hit.GameObject.SetActive(false);
        if (tag == "leaves" && hit.GetComponent<leafScript>() is { } leaf)
        {
            leaf.Enabled = true;
            leaf.OnEnable_Fun();
        }

        if (tag == "stickerCollider") StickerContact();
        else if (stickerAnimator is not null) stickerAnimator.Enabled = false;

        if (tag == "hole_bone_center") DentContact();
        else if (dentAnim is not null) DentIdle();

        if (tag == "soapColliders")
        {
            // Switched off at once, so a probe held still on a spot earns it once.
            hit.GameObject.SetActive(false);
            Controller.UpdateMyProgressBar(1f);
        }
        if (tag == "carOBJ") Stamp();
    }

    private void NothingUnderProbe()
    {
        if (dentAnim is not null) dentAnim.Enabled = false;
        if (waterHitParticle.Length > 0) disableWaterHitParticles();
        if (toolSound_whenCollide is { } contact)
        {
            contact.Stop();
            toolParticles?.Stop();
        }
        if (stickerAnimator is not null) stickerAnimator.Enabled = false;
        if (dentAnim is not null) DentIdle();
    }

    private void StickerContact()
    {
        Log.Info("I'm sticker collider");
        if (stickerAnimator is null) return;
        if (draggingSpeed > 0f)
        {
            stickerAnimator.Enabled = true;
            currentTime_animator = LoopProgress(stickerAnimator);
            Controller.updatedProgressForHeatGun("stickerToRemove", currentTime_animator, false);
        }
        else
        {
            stickerAnimator.Enabled = false;
        }
    }

    private void DentIdle()
    {
        Controller.STOP_MY_SOUND(Controller.dentSound_loop);
        dentAnim!.SetFloat("speedMultiplier", 0f);
    }

    private static float LoopProgress(Animator animator)
    {
        var n = animator.CurrentState.NormalizedTime % 1f;
        return n < 0f ? n + 1f : n;
    }

    /// <summary>Foam, water or paint where the probe meets the body: one clone a held frame.</summary>
    private void Stamp()
    {
        if (toolSound_whenCollide is { } contact)
        {
            if (SoundOn && !contact.IsPlaying) contact.Play();
            // The spray shows whatever the sound setting.
            if (toolParticles is { IsPlaying: false } p) p.Play();
        }
        StampAt(hit_1.Point);
    }

    private void StampAt(Vector2 point)
    {
        if (prefabToInstantiate is null) return;
        var clone = GameObject.Instantiate(prefabToInstantiate);
        clone.Transform.Position = new Vector3(point.X, point.Y, 0f);
        // Parented before it wakes: a stamp joins the mask group above it when it is enabled.
        clone.Transform.SetParent(clonesParentObj, worldPositionStays: true);
        clone.SetActive(true);
        instantiatedPrefab = clone;

        if (clone.Alive())
        {
            var t = clone.Transform;
            var grows = isSprayGun || !isDirectScaled;
            if (!grows) t.LocalScale = new Vector3(prefabScale);
            else if (FirebaseInitialize.feelBool)
            {
                t.LocalScale = Vector3.Zero;
                t.ScaleTo(prefabScale, 0.25f).SetEase(Ease.Linear);
            }
            else
            {
                t.LocalScale = prefabToInstantiate.Transform.LocalScale / 1.25f;
                t.ScaleTo(prefabScale, 0.15f).SetEase(Ease.Linear);
            }
        }
        clone.Transform.LocalPosition = clone.Transform.LocalPosition with { Z = 0f };
    }

    // On the dent level the grinder and heat gun work layers of their own rather than the body.
    private void GrindingContact()
    {
        var contact = toolSound_whenCollide;
        if (hit_1.Collider is not { } hit)
        {
            contact?.Stop();
            toolParticles?.Stop();
            return;
        }
        // The contact sound obeys the sound setting like every other sound.
        if (contact is { IsPlaying: false } && SoundOn) contact.Play();
        var name = hit.Name;
        if (name.Contains("grinded_layer", StringComparison.Ordinal) || name.Contains("heatingLayer", StringComparison.Ordinal))
        {
            toolParticles?.Play();
            if (layersToFadeOnDrag.Length > 0)
            {
                fadeTheLayersOnDrag();
                Controller.isGrindingCompleteFor_DentLevel();
            }
        }
        else
        {
            toolParticles?.Stop();
        }
    }

    /// <summary>
    /// One frame of the layer fade: dirt fades out (or paint in) while the tool moves, and the tool's own bar
    /// fills with it.
    /// </summary>
    public void fadeTheLayersOnDrag()
    {
        if (layersToFadeOnDrag.Length > 0)
        {
            var dt = Time.DeltaTime;
            foreach (var layer in layersToFadeOnDrag)
            {
                if (!layer.Alive()) continue;
                var c = layer.Color;
                layer.Color = is_layersToFadeOnDrag_bool
                    ? Color.White.WithAlpha(Mathf.MoveTowards(c.A, 0f, 0.2f * dt))
                    : c.WithAlpha(Mathf.MoveTowards(c.A, 1f, 0.3f * dt));
            }
            if (fillProgressBarWithFadeLayer && progressionObject_filler is { } bar)
                bar.FillAmount = Mathf.MoveTowards(bar.FillAmount, 1f, 0.15f * dt);
        }

        if (Controller.Level_15_FormulaCar && Controller.Dryer_Tool is { } dryer && dryer.GameObject.ActiveInHierarchy
            && progressionObject_filler is { FillAmount: > 0.99f })
        {
            toolParticles?.Stop();
            toolSound?.Stop();
            stopInvokeVibration();
            particlesToFade?.Stop();
            isToolWorkingStart = false;
            task_completion_fun();
            HelperFunctions.Invoke(this, tool_done_fun, 1f);
        }
    }
}
