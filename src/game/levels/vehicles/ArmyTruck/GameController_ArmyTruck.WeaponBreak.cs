using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// Before any wash: the camera closes on the broken weapon on the roof, and five hammer taps knock it off.
public sealed partial class GameController_ArmyTruck
{
    /// <summary>The weapon step's tool bar at the top.</summary>
    public Animator topIconAnimator = null!;

    /// <summary>The broken weapon and its mount; they fall off together.</summary>
    public Transform weaponToBreak = null!, weaponToBreak_support = null!;

    internal static readonly Vector3 WeaponZoomAt = new(-159f, -249f, 0f);
    internal const float WeaponZoomScale = 2f;
    internal static readonly Vector3 WeaponFallsTo = new(-11f, -845f, 0f);

    /// <summary>The truck has driven in: the camera closes on the weapon and the hammer comes to it.</summary>
    public void zoom_the_car_for_weapon_break()
    {
        if (!Enter(nameof(zoom_the_car_for_weapon_break)) || Main is not { } g) return;
        HelperFunctions.Invoke(this, () => Play(zoomSound), 0.5f);
        if (!bg_parent.Alive())
        {
            BringWeaponHammer(g);
            return;
        }
        bg_parent.ScaleTo(WeaponZoomScale, 1f).SetDelay(0.5f);
        bg_parent.LocalMoveTo(WeaponZoomAt, 1f).SetDelay(0.5f).OnComplete(() => BringWeaponHammer(g));
    }

    private void BringWeaponHammer(GameController g)
    {
        if (topIconAnimator.Alive()) topIconAnimator.GameObject.SetActive(true);
        g.generalProgressFiller = TaskBar(WeaponBar);
        BringHammer(g, Hammer_Tool_Weapon, -1.14f);
    }

    /// <summary>Each tap leans the weapon a further two degrees.</summary>
    public void tiltTheWeapon()
    {
        if (!weaponToBreak.Alive()) return;
        var z = weaponToBreak.LocalEulerAngles.Z % 360f;
        if (z < 0f) z += 360f;
        weaponToBreak.LocalRotateTo(new Vector3(0f, 0f, z - 2f), 0.1f, shortest: false);
    }

    /// <summary>The tap that passes the end: the hammer goes, the weapon and its mount fall, and the wash begins.</summary>
    public void dropTheWeapon()
    {
        if (!Enter(nameof(dropTheWeapon)) || Main is not { } g) return;
        var hammer = Hammer_Tool_Weapon;
        if (hammer.Alive())
        {
            hammer.Enabled = false;
            hammer.Transform.MoveX(3.71f, 0.5f).SetDelay(1f).OnComplete(() =>
            {
                if (hammer.Alive()) hammer.GameObject.SetActive(false);
                ClosePanel(topIconAnimator);
            });
        }
        if (weaponToBreak.Alive()) weaponToBreak.LocalJumpTo(WeaponFallsTo, 600f, 1, 2f).SetDelay(0.25f);
        if (!weaponToBreak_support.Alive())
        {
            WeaponGone(g);
            return;
        }
        weaponToBreak_support.LocalJumpTo(WeaponFallsTo, 600f, 1, 2f).SetDelay(0.25f).OnComplete(() => WeaponGone(g));
    }

    private void WeaponGone(GameController g)
    {
        if (weaponToBreak.Alive()) weaponToBreak.GameObject.SetActive(false);
        if (weaponToBreak_support.Alive()) weaponToBreak_support.GameObject.SetActive(false);
        Play(zoomSound);
        if (!bg_parent.Alive())
        {
            g._ramp_up_start_washing_initial();
            return;
        }
        bg_parent.ScaleTo(1f, 1f);
        bg_parent.LocalMoveTo(Vector3.Zero, 1f).OnComplete(g._ramp_up_start_washing_initial);
    }
}
