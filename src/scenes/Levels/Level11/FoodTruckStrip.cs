/*
 * Adds fifteen icons to one StepStrip, wires it to the level, then hands parts of the entries to
 * the level in two arrays. The order of the Add calls sets the order on the strip, while the order
 * inside each array sets the number a step is found by, so the two can differ. The six drag
 * entries are also kept in the returned record.
 */
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Pieces;
using static Gleamworks.Scenes.Pieces.Vehicles.FoodTruckArt;

namespace Gleamworks.Scenes.Levels.Level11Parts;

/// <summary>
/// The food truck's step strip in the order the player meets the steps. The drag steps find their bars by task
/// number (water, polish, paint, cobwebs, soap, sponge); the choosers and the saw find theirs by strip number.
/// </summary>
internal sealed record FoodTruckStrip(StepStrip Strip, StepStrip.Entry Water, StepStrip.Entry Polish, StepStrip.Entry Paint,
    StepStrip.Entry Cobwebs, StepStrip.Entry Soap, StepStrip.Entry Sponge)
{
    public Gleamworks.Engine.GameObject Root => Strip.Root;

    public static FoodTruckStrip Build(Stage stage, GameController level)
    {
        var strip = new StepStrip(stage);
        var water = strip.Add("art/common/icon-water");
        var polish = strip.Add("art/tools/icon-polisher");
        var paint = strip.Add("art/tools/icon-spray-gun");
        var cobwebs = strip.Add("art/tools/icon-sandpaper");
        var soap = strip.Add("art/common/icon-soap");
        var sponge = strip.Add("art/tools/icon-sponge");
        // Adds to the strip the moment it is called, with the chooser's first option as its icon,
        // so the calls below must stay in playing order.
        StepStrip.Entry Kitchen(int k) => strip.Add(KitchenOptionIcon(KitchenChoosers[k].Name, KitchenChoosers[k].Options[0]));
        StepStrip.Entry Side(int k) => strip.Add(SideOptionIcon(SideChoosers[k].Name, SideChoosers[k].Options[0]));
        var topLights = Kitchen(0);
        var floors = Kitchen(1);
        var walls = Kitchen(2);
        var stove = Kitchen(3);
        var cabinets = Kitchen(4);
        var saw = strip.Add("art/tools/icon-chain-saw");
        var window = Side(0);
        var sign = Side(1);
        var lights = Side(2);
        strip.Wire(level);
        // The index here is the strip number, not the place on the strip: the stove is added
        // before the cabinets, yet it is number 8 and they are number 3.
        StepStrip.Entry[] byNumber = [topLights, floors, walls, cabinets, window, sign, saw, lights, stove];
        level.myLevelProgression = [.. byNumber.Select(e => new GameController.progessionItems
        {
            progressionParent = e.Parent,
            progressionOBJ = e.Progress,
            progressionFiller = e.Filler,
            progressionTick = e.Tick,
        })];
        // Indexed by task number, from water at 0 to sponge at 5.
        level.tasksFillers = [water.Filler, polish.Filler, paint.Filler, cobwebs.Filler, soap.Filler, sponge.Filler];
        return new FoodTruckStrip(strip, water, polish, paint, cobwebs, soap, sponge);
    }
}
