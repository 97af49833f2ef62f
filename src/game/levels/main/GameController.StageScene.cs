/*
 * Puts to a checklist the scene references that levels two to seven depend on, so that a gap is
 * named by field. NeedRepairAndFinishingPieces runs a block for each level flag that is set, and
 * levels five and seven share one. For the levels with a tyre brush it calls NeedBrush, which goes
 * beyond presence: BrushSpots counts the colliders on each wheel, and SpotsToPass simulates the
 * filling bar to find how many are needed. The code here only reads the scene objects.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// What the repair, finishing and stage steps of levels two to seven reach for, by level.
public partial class GameController
{
    private void NeedRepairAndFinishingPieces(ReferenceChecklist check)
    {
        if (!(Level_2 || Level_3 || Level_4 || Level_5 || Level_6 || Level_7)) return;
        // Every one of these levels moves the camera.
        check.Need(bg_main_object.Alive(), nameof(bg_main_object));
        if (Level_2 || Level_4 || Level_7) check.Need(carBody_for_starting.Alive(), nameof(carBody_for_starting));

        // The name is passed in because nameof has to be taken at the call, where the field itself
        // is written.
        void Tool(DragMyTool2D? tool, string name) => check.Need(tool.Alive(), name);
        void Bars(int count) => check.NeedAll(tasksFillers, count, nameof(tasksFillers));
        // Takes a count, unlike the class's own Strip, which takes an index and which this local
        // function hides here. That other one returns null past the end, so a short strip would
        // otherwise just show nothing.
        void Strip(int count)
        {
            if (myLevelProgression.Length < count) check.Need(false, $"{nameof(myLevelProgression)} ({count} entries)");
        }

        if (Level_2)
        {
            Tool(spunchTool, nameof(spunchTool));
            NeedBrush(check);
            Tool(soapTool, nameof(soapTool));
            Tool(washTool, nameof(washTool));
            Bars(6);
        }
        if (Level_3)
        {
            Tool(spunchTool, nameof(spunchTool));
            Tool(Dryer_Tool, nameof(Dryer_Tool) + " (the grinder)");
            Tool(HeatGunTool, nameof(HeatGunTool));
            Tool(bodyFillerTool, nameof(bodyFillerTool));
            Tool(raigmarTool, nameof(raigmarTool));
            Tool(paintingTool, nameof(paintingTool));
            Tool(polishingTool, nameof(polishingTool));
            Bars(7);
        }
        if (Level_4)
        {
            Tool(Hammer_Tool, nameof(Hammer_Tool));
            // The hammer's start never arms it: the scene must.
            if (Hammer_Tool.Alive())
                check.Need(Hammer_Tool.is_hammer_tool && Hammer_Tool.isToolWorkingStart, nameof(Hammer_Tool) + " armed as a hammer in the scene");
            Tool(HeatGunTool, nameof(HeatGunTool));
            Tool(soapTool, nameof(soapTool));
            Tool(washTool, nameof(washTool));
            check.Need(rimsPanel.Alive(), nameof(rimsPanel));
            check.Need(stickerToRemove.Alive(), nameof(stickerToRemove));
            check.Need(stickerPanel.Alive(), nameof(stickerPanel));
            Bars(9);
            Strip(8);
        }
        if (Level_5 || Level_7)
        {
            check.Need(AirPumpTool.Alive(), nameof(AirPumpTool));
            check.Need(airPumpPipe.Alive(), nameof(airPumpPipe));
            check.Need(pipeAttachBtn.Alive(), nameof(pipeAttachBtn));
            check.Need(pipeHandleBtn.Alive() && pipeHandleBtn.GetComponent<Button>() is not null, nameof(pipeHandleBtn) + " with its button");
            // Level five asks for more further down, so this count is the whole demand only for
            // level seven.
            Strip(1);
        }
        if (Level_5)
        {
            // A rack puts its handle back when its step ends, and rollers without rollers never turn.
            foreach (var (rack, name) in new[] { (bottomWaterHozes, nameof(bottomWaterHozes)), (BottomSoapHozes, nameof(BottomSoapHozes)), (DryerAirHozes, nameof(DryerAirHozes)) })
                check.Need(rack.Alive() && rack.LookAtTransform.Alive(), name + " with its handle");
            if (DryerAirHozes.Alive()) check.Need(DryerAirHozes.isDryer, nameof(DryerAirHozes) + " set to dry");
            check.Need(rollersTool.Alive(), nameof(rollersTool));
            if (rollersTool.Alive()) check.NeedAll(rollersTool.rollersAnim, 2, nameof(rollersTool) + "." + nameof(RollersController.rollersAnim));
            Strip(5);
        }
        if (Level_6)
        {
            Tool(blore_Tool, nameof(blore_Tool));
            check.Need(leavesOBJ.Alive(), nameof(leavesOBJ));
            // The blower ends only when every share is in: one spot for each leaf that counts, no more.
            if (blore_Tool.Alive() && leavesOBJ.Alive())
            {
                // Leaves that are switched off count too; those without an indicator do not.
                var leaves = leavesOBJ.GetComponentsInChildren<leafScript>(includeInactive: true).Count(l => l.leavesIndicator.Alive());
                check.Need(leaves == blore_Tool.collidersOBJ.Length, nameof(blore_Tool) + " with one spot for each leaf");
            }
            Tool(soapTool, nameof(soapTool));
            Tool(washTool, nameof(washTool));
            Tool(HeatGunTool, nameof(HeatGunTool));
            // The scraper step takes its tool from the body filler's field, so this level needs
            // that field although it fills no dents.
            Tool(bodyFillerTool, nameof(bodyFillerTool) + " (the scraper)");
            // StartScraper hangs the old sticker on this animator; without it the step would still
            // run, but the sticker would not ride along.
            if (bodyFillerTool.Alive()) check.Need(bodyFillerTool.scrapperAnim.Alive(), nameof(bodyFillerTool) + "." + nameof(DragMyTool2D.scrapperAnim));
            check.Need(stickerToRemove.Alive(), nameof(stickerToRemove));
            check.Need(stickerPanel.Alive(), nameof(stickerPanel));
            Bars(6);
            // Seven entries, because the new-sticker step shows index 6 once the scraper is done.
            Strip(7);
        }
        if (Level_7)
        {
            NeedBrush(check);
            Tool(polishingTool, nameof(polishingTool));
            Tool(spunchTool, nameof(spunchTool));
            Tool(paintingTool, nameof(paintingTool));
            check.Need(colorsPanelSelection.Alive(), nameof(colorsPanelSelection));
            Bars(6);
        }
    }

    /// <summary>
    /// The brush cleans both wheels on one bar: the left is done above 0.4, both above 0.9. Whoever does the
    /// least that ends the left wheel must find more than enough spots on the right.
    /// </summary>
    private void NeedBrush(ReferenceChecklist check)
    {
        check.Need(brushTool.Alive(), nameof(brushTool));
        check.Need(leftTyre_polygonCollider.Alive(), nameof(leftTyre_polygonCollider));
        check.Need(rightTyre_polygonCollider.Alive(), nameof(rightTyre_polygonCollider));
        if (!brushTool.Alive()) return;
        var brush = brushTool;
        check.Need(brush.CollidersParentForLeftTyre.Alive(), nameof(brushTool) + "." + nameof(DragMyTool2D.CollidersParentForLeftTyre));
        check.Need(brush.CollidersParentForRightTyre.Alive(), nameof(brushTool) + "." + nameof(DragMyTool2D.CollidersParentForRightTyre));
        // BrushSpots dereferences both parents without a check of its own, so it may only run past
        // this point.
        if (!brush.CollidersParentForLeftTyre.Alive() || !brush.CollidersParentForRightTyre.Alive()) return;
        var (left, right) = BrushSpots(brush);
        // Every array slot takes an equal share, even an empty one. Max avoids dividing by zero:
        // with no colliders the share is 1, one left spot is required, none is found, and the
        // check fails.
        var share = 1f / Math.Max(1, brush.collidersOBJ.Length);
        var (leftDone, leftBar) = SpotsToPass(share, 0f, 0.4f);
        // Starts from where the left wheel ended, since both share one bar. With 16 colliders the
        // share is 0.0625: 7 left spots reach 0.4375, then 8 right ones reach 0.9375.
        var (rightDone, _) = SpotsToPass(share, leftBar, 0.9f);
        check.Need(left >= leftDone, nameof(brushTool) + " with enough spots on the left tyre");
        // Strictly more, so in that example the right needs 9. A 7 and 9 split passes, while 8 and
        // 8 fails.
        check.Need(right > rightDone, nameof(brushTool) + " with spots to spare on the right tyre");
    }

    private static (int left, int right) BrushSpots(DragMyTool2D brush)
    {
        int left = 0, right = 0;
        // A live spot under neither parent is counted for neither wheel, yet its slot still makes
        // each share smaller.
        foreach (var spot in brush.collidersOBJ)
        {
            if (!spot.Alive()) continue;
            if (spot.Transform.IsChildOf(brush.CollidersParentForLeftTyre!.Transform)) left++;
            else if (spot.Transform.IsChildOf(brush.CollidersParentForRightTyre!.Transform)) right++;
        }
        return (left, right);
    }

    /// <summary>How many spots, one share each, take the bar from <paramref name="bar"/> strictly past <paramref name="threshold"/>, and where it ends.</summary>
    private static (int spots, float bar) SpotsToPass(float share, float bar, float threshold)
    {
        // Stays 0 when the bar is already past the threshold: a single collider fills it to 1 on
        // the left, leaving the right nothing to add.
        var spots = 0;
        // Landing exactly on the threshold is not enough, so another share is added. The cap of
        // 1000 bounds the loop for tiny shares; if it is reached, the returned bar may still be
        // short.
        for (; !(bar > threshold) && spots < 1000; spots++) bar += share;
        return (spots, bar);
    }
}
