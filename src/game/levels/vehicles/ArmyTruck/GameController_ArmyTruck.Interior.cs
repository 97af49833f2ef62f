using Gleamworks.Engine;
using Gleamworks.Engine.Motion;

namespace Gleamworks.Game.Levels;

// Inside the cab: the litter into the bin (the main controller counts it), then soap and sponge.
public sealed partial class GameController_ArmyTruck
{
    internal const float CabToolY = -2f;

    private void show_and_start_inside_view_working()
    {
        if (!Enter(nameof(show_and_start_inside_view_working))) return;
        Fade(() =>
        {
            SwapViews([BackView], [Inner_View]);
            show_dustbin_tool_fun();
        });
    }

    private void show_dustbin_tool_fun()
    {
        if (Main is not { } g) return;
        ShowStep(LitterSlot);
        g.generalProgressFiller = StripFiller(LitterSlot);
        // Each item earns its share of the count there is as the task starts.
        g.diffValue = 1f / Math.Max(1, g.dustbinItems.Count);
        StartReport(GameController.DustbinTask);
        g.isFirstItemPutInDustBin = true;
        var bin = g.dustbinObj;
        if (!bin.Alive())
        {
            g.enableAllDustbinItems();
            return;
        }
        bin.GameObject.SetActive(true);
        bin.MoveX(0f, 1f).OnComplete(g.enableAllDustbinItems);
    }

    /// <summary>The bin has left with the litter: the cab's soap comes in.</summary>
    public void start_inner_soap_tool_working()
    {
        if (!Enter(nameof(start_inner_soap_tool_working)) || Main is not { } g) return;
        if (g.cleaningOptions_4th.Alive()) g.cleaningOptions_4th.GameObject.SetActive(true);
        Arm(Soap_Tool_Interior, new Arming { Bar = TaskBar(SoapBar), Y = CabToolY, Unmask = true });
    }

    public void _soap_tool_inner_done_() => Leave(Soap_Tool_Interior, new Leaving
    {
        Ad = true,
        ObjectsOffFirst = true,
        Parked = start_inner_spunch_tool_working,
    });

    private void start_inner_spunch_tool_working() =>
        Arm(Spunch_Tool_Interior, new Arming { Bar = TaskBar(SpongeBar), Y = CabToolY, Unmask = true });

    public void _spunch_tool_inner_done_() => Leave(Spunch_Tool_Interior, new Leaving
    {
        Ad = true,
        ObjectsOff = true,
        Parked = show_choose_seat_panel,
    });
}
