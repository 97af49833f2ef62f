using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Tools;

// The water gun's panel of three guns: low, medium and hard, some behind a rewarded video.
public sealed partial class DragMyTool2D
{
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

    public void WaterGunVariation_1(GameObject highliter) => throw new NotImplementedException();

    public void WaterGunVariation_2(GameObject highliter) => throw new NotImplementedException();

    public void WaterGunVariation_3(GameObject highliter) => throw new NotImplementedException();

    public void disableAllParticleVariations() => throw new NotImplementedException();

    public void switchingToolFun(int index) => throw new NotImplementedException();

    public void CallBackFun_waterVariations() => throw new NotImplementedException();
}
