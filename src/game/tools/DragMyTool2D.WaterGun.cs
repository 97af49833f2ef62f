using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Levels;
using Monetization.Runtime.Ads;
using Monetization.Runtime.RemoteConfig;

namespace Gleamworks.Game.Tools;

// The water gun's panel of three guns: low, medium and hard, some behind a rewarded video.
public sealed partial class DragMyTool2D
{
    /// <summary>Clone scales of the low, medium and hard gun.</summary>
    public static readonly float[] VariationScales = [40f, 60f, 80f];

    // The gun slides out to the left and comes back from the right with its new hose.
    private const float SwitchOutX = -4.2f;
    private static readonly Vector3 SwitchInFrom = new(4.2f, -1.766f, 0f);

    /// <summary>True from a pick until the switched gun is back in place.</summary>
    private bool isSwitching;

    /// <summary>The panel slides in; while it shows, the bottom fifth of the screen is the panel's, not the gun's.</summary>
    public void show_waterVariationsPanel()
    {
        if (!IsToolWithVariations || VariationsPanel_WaterGun is not { } panel) return;
        minRestrictArea = 0.2f;
        panel.GameObject.SetActive(true);
        Tweens.Kill(panel);
        panel.AnchorMoveY(-441f, 1f);
    }

    /// <summary>The panel slides away while the gun is held, and the whole band counts again.</summary>
    public void hide_waterVariationsPanel()
    {
        if (!IsToolWithVariations || VariationsPanel_WaterGun is not { } panel) return;
        minRestrictArea = 0f;
        Tweens.Kill(panel);
        panel.AnchorMoveY(-900f, 1f).OnComplete(() => panel.GameObject.SetActive(false));
    }

    public void WaterGunVariation_1(GameObject highliter) => PickVariation(1, highliter);

    public void WaterGunVariation_2(GameObject highliter) => PickVariation(2, highliter);

    public void WaterGunVariation_3(GameObject highliter) => PickVariation(3, highliter);

    /// <summary>
    /// A gun is in its step while it is out and armed and the controller runs a step. A pick or a reward that
    /// arrives later changes nothing: the switch would hand the drag back in the middle of the next hand-over.
    /// </summary>
    private bool InItsStep =>
        this.Alive() && GameObject.ActiveInHierarchy && isToolWorkingStart
        && gameController_OBJ.Alive() && !gameController_OBJ.isTaskComplete_forUpdate;

    private void PickVariation(int n, GameObject highliter)
    {
        if (n == 3) Log.Info("ERROR_111");
        if (highliter.ActiveSelf) return; // already the chosen gun
        if (n == 3) Log.Info("ERROR_222");
        // A second press while the gun is still switching, or a press after the step, is not a new pick.
        if (isSwitching || !InItsStep) return;

        PlayClick();
        waterVariation = highliter.Transform.Parent?.GameObject;
        waterVariation_highliter = highliter;
        if (AskForVideo(n, highliter)) return;

        disableAllParticleVariations();
        foreach (var w in WaterTools())
        {
            if (w.waterGunVariations.Length < n) continue;
            w.toolParticles = w.waterGunVariations[n - 1];
            w.toolParticles.GameObject.SetActive(true);
            w.prefabScale = VariationScales[n - 1];
        }
        prefabToInstantiate = n switch { 1 => low_prefab, 2 => medium_prefab, _ => hard_prefab };
        switchingToolFun(n - 1);
        highliter.SetActive(true);
    }

    /// <summary>Every water tool of the level: the hose and yellow gun sets on the two levels that have them.</summary>
    private IEnumerable<DragMyTool2D> WaterTools()
    {
        var g = gameController_OBJ;
        IEnumerable<DragMyTool2D?> all = UsesGunSets(g)
            ? (g.is_hoze_gun_used ? g.All_HozeGun_WaterTools : []).Concat(g.is_yellow_gun_used ? g.All_YellowGun_WaterTools : [])
            : g.waterTools;
        foreach (var w in all)
            if (w.Alive()) yield return w;
    }

    private static bool UsesGunSets(GameController g) => g.GameController_ConvertableCar.Alive() || g.GameController_FormulaCar.Alive();

    /// <summary>Every variation's spray and highlight off, and the drag held while the gun switches.</summary>
    public void disableAllParticleVariations()
    {
        gameController_OBJ.restrict2DDragMovement = true;
        if (UsesGunSets(gameController_OBJ))
            foreach (var w in WaterTools()) w.HideVariations();
        else
            HideVariations();
    }

    private void HideVariations()
    {
        for (var i = 0; i < waterGunVariations.Length; i++)
        {
            if (waterGunVariations[i].Alive()) waterGunVariations[i].GameObject.SetActive(false);
            if (i < variationhighliters.Length && variationhighliters[i].Alive()) variationhighliters[i].SetActive(false);
        }
    }

    /// <summary>The active gun slides out, takes the new hose picture and slides back; then the drag is free again.</summary>
    public void switchingToolFun(int index)
    {
        var g = gameController_OBJ;
        g.restrict2DDragMovement = true;
        var gun = ActiveGun(g);
        // No gun out: the drag stays held until the next step's start frees it.
        if (gun is null) return;
        isSwitching = true;
        var t = gun.Transform;
        t.LocalMoveX(SwitchOutX, 0.5f).OnComplete(() =>
        {
            t.LocalPosition = SwitchInFrom;
            g.changeWaterHozeSprite(index);
            t.LocalMoveX(0f, 0.5f).OnComplete(() =>
            {
                isSwitching = false;
                // A step that ended meanwhile keeps its hold for the hand-over.
                if (!g.isTaskComplete_forUpdate) g.restrict2DDragMovement = false;
            });
        });
    }

    private DragMyTool2D? ActiveGun(GameController g)
    {
        if (!UsesGunSets(g)) return FirstActive(g.waterTools);
        return (g.is_hoze_gun_used ? FirstActive(g.All_HozeGun_WaterTools) : null)
            ?? (g.is_yellow_gun_used ? FirstActive(g.All_YellowGun_WaterTools) : null);
    }

    private static DragMyTool2D? FirstActive(DragMyTool2D?[] tools)
    {
        foreach (var t in tools)
            if (t.Alive() && t.GameObject.ActiveInHierarchy) return t;
        return null;
    }

    /// <summary>
    /// Washed layer and bar back to the start before a video, so that the better gun is seen from the first
    /// stroke: the stamps go and a fresh copy of the untouched clone parent takes their place.
    /// </summary>
    internal void ResetWash()
    {
        if (clonesParentObj is not null)
        {
            if (clonesParentObj.Alive()) GameObject.Destroy(clonesParentObj.GameObject);
            clonesParentObj = null;
        }
        if (clonesParentObj_backup.Alive())
        {
            var backup = clonesParentObj_backup;
            var copy = GameObject.Instantiate(backup.GameObject, backup.Parent);
            if (copy.Transform is RectTransform rt && backup is RectTransform brt)
            {
                rt.AnchoredPosition = brt.AnchoredPosition;
                rt.LocalPosition = rt.LocalPosition with { Z = brt.LocalPosition.Z };
            }
            else
            {
                copy.Transform.LocalPosition = backup.LocalPosition;
            }
            copy.Transform.LocalScale = Vector3.One;
            clonesParentObj = copy.Transform;
        }
        objectToActiveTrue_Fun();
        gameController_OBJ.currentFillingAmount = 0f;
        if (progressionObject_filler is not null) progressionObject_filler.FillAmount = 0f;
    }

    private static void PlayClick()
    {
        if (dontDestroyCanvas.instance.Alive()) dontDestroyCanvas.instance.playClickSound();
    }

    /// <summary>A locked gun asks for a video and stays as it was; the reward applies the pick later.</summary>
    private bool AskForVideo(int n, GameObject highliter)
    {
        var canvas = dontDestroyCanvas.instance;
        if (waterVariation?.GetComponent<rewardedVideoItem>() is not { isItemLocked: true } item || !item.Alive() || !canvas.Alive())
            return false;
        dontDestroyCanvas.rewardedString = RewardId(n);
        StepEvent.Send(tool_name, "water_variation_panel", waterVariation.Name + "_rewardedVideo");
        if (n >= 2 && FirebaseInitialize.reset_before_rewarded && AdsManager.IsRewardedVideoAvailbale())
        {
            var g = gameController_OBJ;
            if (IsOut(g.washTool)) g.washTool!.ResetWash();
            if (IsOut(g.washTool_initial)) g.washTool_initial!.ResetWash();
        }
        pendingReward = new WaterReward(this, n, item, highliter);
        canvas.showDummyAd_rew();
        return true;
    }

    private static string RewardId(int n) => "water_variation_" + n;

    /// <summary>The reward of the last locked pick; it goes to the gun that asked, whichever tool woke since.</summary>
    private static WaterReward? pendingReward;

    /// <summary>The rewarded video for a locked gun was watched: the gun that asked for it unlocks and takes it.</summary>
    public void CallBackFun_waterVariations() => pendingReward?.CallBackFun_waterVariations();

    private sealed class WaterReward(DragMyTool2D gun, int asked, rewardedVideoItem item, GameObject highlight) : IWaterVariationRewards
    {
        public void CallBackFun_waterVariations()
        {
            if (pendingReward == this) pendingReward = null; // one reward, one pick
            if (item.Alive())
            {
                item.unlockedMyItemFun();
                GameObject.Destroy(item);
            }
            var n = dontDestroyCanvas.rewardedString switch
            {
                "water_variation_1" => 1,
                "water_variation_2" => 2,
                "water_variation_3" => 3,
                _ => asked,
            };
            // Watched to the end after the step moved on: the unlock is kept, the pick is not applied.
            if (!gun.InItsStep || !highlight.Alive()) return;
            gun.PickVariation(n, highlight);
        }
    }
}
