using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.Physics;
using Gleamworks.Game.Levels;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Tools;

// The hammer: the player taps. The first hit breaks the marked piece wherever it lands; after it a fresh piece
// cracks four times in five and breaks at its next hit, each break throwing glass and earning a seventeenth.
public sealed partial class DragMyTool2D
{
    /// <summary>What one broken piece adds to the hammer step's target: seventeen of them fill it.</summary>
    public const float BrokenPieceShare = 0.0588235f;

    /// <summary>What each hit on the weapon adds to the bar.</summary>
    public const float WeaponHitShare = 0.2f;

    private const float HitDelay = 0.05f;
    private const float TapRest = 0.25f;

    /// <summary>The army truck of the level, whose weapon the hammer may be knocking off.</summary>
    private GameController_ArmyTruck? ArmyTruck =>
        Controller.GameController_ArmyTruck is GameController_ArmyTruck truck && truck.Alive() ? truck : null;

    private void HammerFrame()
    {
        if (!Input.PointerDown || !isTapEnabled) return;

        var tap = MainCamera.ScreenToWorldPoint(new Vector3(Input.PointerPosition, 0f)) with { Z = 0f };
        curScreenPoint = tap;
        Log.Info("Hammer_x_axis_" + tap.X);
        hit_1 = Physics2D.Raycast(tap, Vector3.Zero, rayCastLength);

        peiceToBreak = null;
        switch (hit_1.Collider?.Tag)
        {
            case "glassPiece":
                Log.Info("glass Piece detected");
                indicator_textAnim?.Play("closeIndiAnim");
                peiceToBreak = hit_1.Collider!.GameObject;
                break;
            case "carOBJ":
                PlayLater(toolSound);
                break;
            case "wallOBJ":
                PlayLater(soundHitOnWall);
                break;
            case "weapon":
                WeaponHit();
                break;
        }

        var piece = peiceToBreak;
        if (Controller.isFirstHammerHitDone)
            Transform.MoveTo(tap, 0.1f).SetEase(Ease.Linear).OnComplete(() => tapToolController(piece));
        else
            tapToolController(piece);
    }

    private void PlayLater(Gleamworks.Engine.Audio.AudioSource? sound)
    {
        if (sound is null || !SoundOn) return;
        HelperFunctions.Invoke(this, () =>
        {
            if (sound.Alive()) sound.Play();
        }, HitDelay);
    }

    /// <summary>The swing has landed: the break follows a moment later, and taps rest a quarter second.</summary>
    public void tapToolController(GameObject? objTemp)
    {
        // The army truck's weapon hammer has no marked first piece: every tap on it counts as past the first.
        if (ArmyTruck is { } truck && truck.Hammer_Tool_Weapon.Alive() && truck.Hammer_Tool_Weapon.GameObject.ActiveInHierarchy)
            Controller.isFirstHammerHitDone = true;
        if (!Controller.isFirstHammerHitDone || objTemp is not null) Invoke(breakTheSelectedPiece, HitDelay);
        Invoke(playHammerParticles, HitDelay);
        toolIndicator?.SetActive(false);
        if (tapToolAnim is not null)
        {
            tapToolAnim.Enabled = true;
            tapToolAnim.Rebind();
        }
        isTapEnabled = false;
        Invoke(enableTapNow, TapRest);
    }

    public void enableTapNow()
    {
        isTapEnabled = true;
        Controller.isFirstHammerHitDone = true;
    }

    public void breakTheSelectedPiece()
    {
        Log.Info("glass Piece detected_function");
        var g = Controller;
        if (!g.isFirstHammerHitDone)
        {
            var first = g.hammerFirstBreakPiece;
            // The marked piece breaks once: a second first-hit call finds it gone and earns nothing.
            if (!first.Alive()) return;
            first.SetActive(false);
            HitSound();
            vibrationFun();
            g.UpdateMyProgressBar(g.hammer_filler_value);
            FlyingGlass();
            GameObject.Destroy(first);
            return;
        }

        // The piece may have gone since the tap: broken by the tap before, or its step over.
        var piece = peiceToBreak;
        if (!piece.Alive() || !piece.ActiveSelf) return;
        var r = Rng.Range(0, 5);
        if (r != 0 && piece.Transform.ChildCount == 0)
        {
            Log.Info("glass Piece detected_function_1");
            if (crackPrefab is not null)
            {
                var crack = GameObject.Instantiate(crackPrefab, piece.Transform);
                crack.Transform.LocalPosition = Vector3.Zero;
                crack.Transform.LocalScale = new Vector3(36f);
                crack.SetActive(true);
            }
            vibrationFun();
            if (toolSound is not null && SoundOn) toolSound.Play();
            return;
        }
        Log.Info(r != 0 ? "glass Piece detected_function_2" : "glass Piece detected_function_3");
        piece.SetActive(false);
        HitSound();
        vibrationFun();
        g.UpdateMyProgressBar(BrokenPieceShare);
        FlyingGlass();
        GameObject.Destroy(piece);
    }

    private void HitSound()
    {
        if (randomSounds.Length == 0 || !SoundOn) return;
        var s = randomSounds[Rng.Range(0, randomSounds.Length)];
        if (s.Alive()) s.Play();
    }

    /// <summary>A burst of shards where the hammer is, under the level canvas.</summary>
    private void FlyingGlass()
    {
        if (prefab_hammerBreakParticles is null) return;
        var parent = Controller.canvasObj.Alive() ? Controller.canvasObj.Transform : null;
        var burst = GameObject.Instantiate(prefab_hammerBreakParticles, parent);
        burst.Transform.Position = Transform.Position;
        burst.Transform.LocalScale = Vector3.One;
        burst.SetActive(true);
    }

    /// <summary>
    /// A hit on the army truck's weapon: a fifth of the bar each, counted from the bar's fill; the fifth hit
    /// knocks it off and the hammer stops for good.
    /// </summary>
    private void WeaponHit()
    {
        indicator_textAnim?.Play("closeIndiAnim");
        Log.Info("WEAPON HITT");
        PlayLater(soundHitOnIron);
        var truck = ArmyTruck;
        if (truck is not null) HelperFunctions.Invoke(this, () =>
        {
            if (truck.Alive()) truck.tiltTheWeapon();
        }, 0.055f);
        var g = Controller;
        if (g.generalProgressFiller is not { } bar) return;
        weapon_progress = bar.FillAmount + WeaponHitShare;
        var done = weapon_progress > 0.98f;
        if (done)
        {
            Enabled = false;
            g.restrict2DDragMovement = true;
            isTapEnabled = false;
            truck?.dropTheWeapon();
        }
        bar.FillTo(weapon_progress, 0.15f).OnComplete(() =>
        {
            if (!done) return;
            progressionObject?.SetActive(false);
            taskCompletionTick?.SetActive(true);
        });
    }
}
