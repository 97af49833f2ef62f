using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Monetization.Runtime.Utilities;

namespace Gleamworks.Game.Levels;

// The new spare tyre rolls in beside the truck and, at the player's tap, hops onto its mount.
public sealed partial class GameController_ArmyTruck
{
    /// <summary>The new tyre; its animator rolls it in and ends with the event that offers its button.</summary>
    public GameObject tyreToApply = null!;

    /// <summary>Spins the new tyre while it rolls.</summary>
    public TyreRotator tyreRotation = null!;

    public GameObject tyreApplyBtn = null!, tyreApplyBtn_indicator = null!, applyTyreShadow = null!;

    public static readonly Vector3 NewTyreMountedAt = new(0f, 8.3f, 0f);

    /// <summary>The roll-in has ended: the tyre stops and its button is offered.</summary>
    public void enableApplyTyreBtnFun()
    {
        if (tyreToApply.Alive() && tyreToApply.GetComponent<Animator>() is { } roll) roll.Enabled = false;
        if (tyreRotation.Alive()) tyreRotation.rotation = Vector3.Zero;
        FadeOut(tyreComingSound);
        if (tyreApplyBtn.Alive()) tyreApplyBtn.SetActive(true);
        if (tyreApplyBtn_indicator.Alive()) tyreApplyBtn_indicator.SetActive(true);
    }

    /// <summary>The new tyre's button: it hops onto the mount, and the cab is next.</summary>
    public void tyreToApplyBtnFun()
    {
        if (!Enter(nameof(tyreToApplyBtnFun))) return;
        HelperFunctions.Invoke(this, () => Play(tyrePlaceSound), 0.5f);
        if (StripFiller(NewTyreSlot) is { } fill && fill.Alive()) fill.FillTo(1f, 0.5f);
        foreach (var o in new[] { applyTyreShadow, tyreApplyBtn, tyreApplyBtn_indicator })
            if (o.Alive()) o.SetActive(false);
        if (!tyreToApply.Alive())
        {
            NewTyreOn();
            return;
        }
        tyreToApply.Transform.LocalJumpTo(NewTyreMountedAt, 300f, 1, 1f).OnComplete(NewTyreOn);
    }

    private void NewTyreOn()
    {
        Tick(NewTyreSlot);
        show_and_start_inside_view_working();
    }
}
