using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The water-gun variations: the three guns a player picks between, and the hose pictures that follow the pick.
public partial class GameController
{
    /// <summary>Level 1 always starts on the medium gun, which is free.</summary>
    public void apply_changes_water_gun_variations_AB_Test()
    {
        Show(At(waterGunsOptions, 1));
        Show(At(waterGunsOptions, 2));
        Show(At(waterGunsOptions, 0), false);
        if (At(waterGunsOptions, 1)?.GetComponentInChildren<rewardedVideoItem>(true) is { } lockItem)
        {
            Show(lockItem.videoIcon, false);
            GameObject.Destroy(lockItem);
        }
        Show(At(waterTool_1_Particles, 1));
        Show(At(waterTool_2_Particles, 1));
        var highlight = At(waterGunsOptions_highliters, 1);
        Show(highlight);
        if (highlight is not null) water_variation_2(highlight);
        foreach (var tool in waterTools)
        {
            if (!tool.Alive()) continue;
            tool.KillTweens();
            tool.Transform.Position = new Vector3(-0.019f, ToolParkY, 0f);
        }
        if (At(waterTools, 0) is { } first) first.toolParticles = At(waterTool_1_Particles, 1);
        if (At(waterTools, 1) is { } second) second.toolParticles = At(waterTool_2_Particles, 1);
    }

    public void water_variation_1(GameObject highlight) => ForEachWaterTool(t => t.WaterGunVariation_1(highlight));

    public void water_variation_2(GameObject highlight) => ForEachWaterTool(t => t.WaterGunVariation_2(highlight));

    public void water_variation_3(GameObject highlight) => ForEachWaterTool(t => t.WaterGunVariation_3(highlight));

    /// <summary>
    /// Only the guns that are out and still at work take a pick: one made after a gun's step has ended would
    /// slide it back in during its hand-off, so it changes nothing.
    /// </summary>
    private void ForEachWaterTool(Action<DragMyTool2D> apply)
    {
        IEnumerable<DragMyTool2D?> tools;
        if (!GameController_ConvertableCar.Alive() && !GameController_FormulaCar.Alive()) tools = waterTools;
        else
        {
            tools = [];
            if (is_hoze_gun_used) tools = tools.Concat(All_HozeGun_WaterTools);
            if (is_yellow_gun_used) tools = tools.Concat(All_YellowGun_WaterTools);
        }
        foreach (var tool in tools.ToArray())
            if (IsOn(tool) && !IsFinished(tool)) apply(tool!);
    }

    /// <summary>The hose pictures follow the chosen variation (0, 1 or 2).</summary>
    public void changeWaterHozeSprite(int index)
    {
        var sprite = index switch { 0 => HozeGun_1, 1 => HozeGun_2, 2 => HozeGun_3, _ => null };
        if (index is < 0 or > 2) return;
        if ((GameController_ConvertableCar.Alive() || GameController_FormulaCar.Alive()) && is_hoze_gun_used)
        {
            foreach (var r in All_Hoze_Gun_Sprites)
                if (r.Alive()) r.Sprite = sprite;
            return;
        }
        if (waterHoze_1.Alive()) waterHoze_1.Sprite = sprite;
        if (waterHoze_2.Alive()) waterHoze_2.Sprite = sprite;
    }
}
