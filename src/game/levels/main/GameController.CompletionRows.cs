/*
 * Decides when a tool's step in the main levels is finished, what is faded, hidden or switched off
 * at that moment, and which method carries the level on. The table is static and shared, so its
 * lambdas take the controller as an argument and keep no state; progress lives in the controller's
 * tool slots and flags. A row's Active test has to pass before its Extras run, because the Extras
 * read the same slot without a null check. Next then yields a method of that controller, such as
 * stopSpunchToolWorking, which takes the tool away and starts the following step.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Motion;
using Gleamworks.Game.Tools;

namespace Gleamworks.Game.Levels;

// The completion rows of the main levels: which tool, above which threshold, what the step leaves behind and
// what follows it.
public partial class GameController
{
    /// <summary>
    /// One completion row: while the tool in <see cref="Slot"/> is out, <see cref="When"/> holds and the bar is strictly above
    /// <see cref="Threshold"/>, the step completes with the row's extras and the next step follows after
    /// <see cref="Delay"/>.
    /// </summary>
    internal sealed record CompletionRow(
        string Tool,
        Func<GameController, Component?> Slot,
        Func<GameController, bool> When,
        float Threshold,
        Action<GameController> Extras,
        Func<GameController, Action> Next,
        float Delay = 1f,
        BarFinish Bar = BarFinish.Full,
        bool RestrictsDrag = true)
    {
        /// <summary>
        /// The order counts: the slot is null-tested first and When runs last, so the brush rows
        /// can read g.brushTool! in their When. Threshold is not tested here; true means that the
        /// row applies, not that its step is done.
        /// </summary>
        public bool Active(GameController g) => Slot(g) is { } tool && IsOut(tool) && When(g);
    }

    /// <summary>
    /// C# picks an overload by static type, so the type test is what lets a dragged tool reach IsOn
    /// as a DragMyTool2D. Without it each tool would be judged as a plain Component.
    /// </summary>
    private static bool IsOut(Component tool) => tool is DragMyTool2D drag ? IsOn(drag) : IsOn(tool);

    private static bool Always(GameController _) => true;

    /// <summary>Tested in this order each frame; only one of these tools is out at a time.</summary>
    internal static readonly CompletionRow[] CompletionRows =
    [
        new("spunchTool", g => g.spunchTool, Always, 0.9f, g =>
        {
            // Nothing here removes the sponge. It stays in its slot until stopSpunchToolWorking
            // runs, after the default one-second delay, and slides it off and discards it.
            var t = g.spunchTool!;
            t.spritesToShowOnCompletion_Fun();
            t.spritesToHideOnCompletion_Fun();
            t.enableMaskForWorkingGameObjects_FadeOut();
            g.CarColliderOff();
            t.hideProgressionbar(0);
        }, g => g.stopSpunchToolWorking),

        new("brushTool left", g => g.brushTool, g => g.brushTool!.isLeftTyre, 0.4f, g =>
        {
            var t = g.brushTool!;
            // Only the first working object is faded, over half a second. An empty list, or a null
            // or dead first entry, skips the fade and the rest of the step still runs.
            if (t.workingGameObjects.Count > 0 && t.workingGameObjects[0] is { } first && first.Alive())
                Tweens.Fade(() => first.Color, c => first.Color = c, 0f, 0.5f).Bind(first);
            // One brush serves both tyres, and clearing this flag makes the left row inactive at
            // once, so it cannot complete twice while the brush stays out. With the bar at 0.41
            // the left row completes; after that the brush can only match the right row, which
            // needs isRightTyre and more than 0.9.
            t.isLeftTyre = false;
            if (g.leftTyre_polygonCollider.Alive()) g.leftTyre_polygonCollider.Enabled = false;
            SendStep("brush_tool", "left_tyre_cleaned");
        }, g => g.stopBrushToolWorking, Bar: BarFinish.Half),

        new("brushTool right", g => g.brushTool, g => g.brushTool!.isRightTyre, 0.9f, g =>
        {
            var t = g.brushTool!;
            t.isRightTyre = false;
            SendStep("brush_tool", "right_tyre_cleaned");
            if (g.rightTyre_polygonCollider.Alive()) g.rightTyre_polygonCollider.Enabled = false;
            t.enableMaskForWorkingGameObjects_FadeOut();
        }, g => g.zoomOutTheCamera_afterBrushTool),

        new("HeatGunTool", g => g.HeatGunTool, Always, 0.94f, g =>
        {
            // The next step follows after a quarter of a second here instead of the default
            // second, so whatever these extras start has only that long before
            // heatGunFuctionalityDone runs.
            var t = g.HeatGunTool!;
            // A loop stops whatever the sound setting, or it would hum on for good.
            g.dentSound_loop?.Stop();
            t.SetActiveFalse_ObjsAfterTaskComplete();
            t.hideProgressionbar(0);
            t.heatGunProcessDone();
            if (g.Level_4) g.removeTheSticker();
            if (g.Level_6) ClosePanel(g.cleaningOptions_2nd);
            if (g.Level_3)
            {
                t.PolygonColliders_to_SetActiveFalse_fun();
                // ClosePanel is called whether or not the panel is alive; only the write to
                // Enabled needs this guard.
                if (g.cleaningOptions.Alive()) g.cleaningOptions.Enabled = true;
                ClosePanel(g.cleaningOptions);
            }
        }, g => g.heatGunFuctionalityDone, Delay: 0.25f),

        new("bodyFillerTool", g => g.bodyFillerTool, Always, 0.9f, g =>
        {
            var t = g.bodyFillerTool!;
            if (g.Level_12)
            {
                t.SetActiveFalse_ObjsAfterTaskComplete();
                t.objectsToShowDirectOnCompletion_fun();
                // Level 12 makes this call before the delay, so it has already happened when the
                // next method runs. The sponge step leaves the same call to stopSpunchToolWorking.
                t.removeThisToolData();
            }
            else
            {
                t.spritesToShowOnCompletion_Fun();
                t.spritesToHideOnCompletion_Fun();
            }
            t.hideProgressionbar(0);
        }, g => g.stopBodyFillerToolFunctionality_startRaigmarTool),

        new("soapTool", g => g.soapTool, Always, 0.88f, g =>
        {
            var t = g.soapTool!;
            t.enableMaskForWorkingGameObjects();
            t.enableMaskForWorkingGameObjects_FadeIn();
            t.spritesToShowOnCompletion_Fun();
            if (g.Level_8 || g.Level_9 || g.Level_11 || g.Level_17_ArmyTruck) t.spritesToHideOnCompletion_Fun();
            g.CarColliderOff();
            t.hideProgressionbar(0);
            g.soapDoneParticles?.Play();
            if (g.Level_6) ClosePanel(g.cleaningOptions);
            if (g.Level_10) ClosePanel(g.cleaningOptions_3rd);
        }, g => g.stopSoapToolFunctionality_startWashing),

        new("raigmarTool", g => g.raigmarTool, Always, 0.9f, g =>
        {
            // In level 10 AfterSponge arms this tool, having reset currentFillingAmount and moved
            // generalProgressFiller to Bar(6), so the sponge's progress is not carried into this
            // row.
            var t = g.raigmarTool!;
            if (g.Level_3)
            {
                t.spritesToHideOnCompletion_Fun();
                t.PolygonColliders_to_SetActiveFalse_fun();
            }
            else
            {
                t.spritesToShowOnCompletion_Fun();
                t.spritesToHideOnCompletion_Fun();
                t.enableMaskForWorkingGameObjects();
                t.SetActiveFalse_ObjsAfterTaskComplete();
            }
            t.hideProgressionbar(0);
            if (g.Level_12)
            {
                t.SetActiveFalse_ObjsAfterTaskComplete();
                t.objectsToShowDirectOnCompletion_fun();
            }
        }, g => g.stopRaigmarToolFunctionality_startpainting),

        new("paintingTool", g => g.paintingTool, Always, 0.9f, g =>
        {
            var t = g.paintingTool!;
            t.spritesToShowOnCompletion_Fun();
            t.spritesToHideOnCompletion_Fun();
            t.enableMaskForWorkingGameObjects();
            t.hideProgressionbar(0);
            if (!g.Level_3) t.SetActiveFalse_ObjsAfterTaskComplete();
            if (g.Level_8) ClosePanel(g.cleaningOptions);
            // The leaves blown about the cabin go with the seats' end.
            if (g.Level_10 && g.leavesParentObj_for_interiorLvl.Alive()) GameObject.Destroy(g.leavesParentObj_for_interiorLvl);
            if (g.Level_3)
            {
                if (g.cleaningOptions_2nd.Alive()) g.cleaningOptions_2nd.Enabled = true;
                ClosePanel(g.cleaningOptions_2nd);
            }
        }, g => g.stopCarPainting_startPolishingNow),

        // The convertible's first pass is a third of its bar: it ends early, sends only the finish
        // tracking and keeps its tool bar in view.
        new("washTool_initial convertible", g => g.washTool_initial, g => g.Level_14_covertableCar, 0.3f, g =>
        {
            // The two rows for this slot have opposite When tests, so they can never both apply.
            // With the bar at 0.5 the convertible's wash is already complete, while another
            // level's goes on until it passes 0.88. Changing one test calls for the opposite
            // change in the other.
            var t = g.washTool_initial!;
            t.enableMaskForWorkingGameObjects_FadeOut();
            g.CarColliderOff();
            g.soapDoneParticles?.Stop();
            t.hideProgressionbar(1);
        }, g => g.startSoapFunctionality_afterInitialWashing, Bar: BarFinish.Untouched),

        new("washTool_initial", g => g.washTool_initial, g => !g.Level_14_covertableCar, 0.88f, g =>
        {
            var t = g.washTool_initial!;
            t.enableMaskForWorkingGameObjects_FadeOut();
            g.CarColliderOff();
            g.soapDoneParticles?.Stop();
            if (g.Level_17_ArmyTruck) t.spritesToShowOnCompletion_Fun();
            t.hideProgressionbar(0);
        }, g => g.startSoapFunctionality_afterInitialWashing),

        new("washTool", g => g.washTool, Always, 0.88f, g =>
        {
            var t = g.washTool!;
            t.enableMaskForWorkingGameObjects_FadeOut();
            g.CarColliderOff();
            // Ends the particles that the soap row's extras started; a level with none set passes
            // through the null check.
            g.soapDoneParticles?.Stop();
            t.hideProgressionbar(0);
        }, g => g.stopWashingToolFunctionality_startRimsFunctionality),

        new("polishingTool", g => g.polishingTool, Always, 0.9f, g =>
        {
            var t = g.polishingTool!;
            if (!g.Level_14_covertableCar) t.enableMaskForWorkingGameObjects_FadeIn();
            t.spritesToShowOnCompletion_Fun();
            t.spritesToHideOnCompletion_Fun();
            t.enableMaskForWorkingGameObjects();
            g.CarColliderOff();
            t.hideProgressionbar(0);
            if (g.Level_3)
            {
                // Level 3 closes one panel per stage: the heat gun row closes the first, the
                // painting row the second and this row the third.
                if (g.cleaningOptions_3rd.Alive()) g.cleaningOptions_3rd.Enabled = true;
                ClosePanel(g.cleaningOptions_3rd);
            }
        }, g => g.polishingToolCompleted_level3Completed),

        new("Hammer_Tool", g => g.Hammer_Tool, Always, 0.98f, g =>
        {
            // Disabling the hammer leaves it in its slot, so HammerFunctionalityDone can still
            // reach it after the delay.
            g.Hammer_Tool!.Enabled = false;
            // The bar stays full: the engine is paused until the next task start.
            g.currentFillingAmount = 0f;
            g.Hammer_Tool.hideProgressionbar(0);
        }, g => g.HammerFunctionalityDone),

        // Above 0.99999: the blower's target must reach 1.
        new("blore_Tool", g => g.blore_Tool, Always, 0.99999f, g =>
        {
            // The masks, the tool's data and the task's objects are left to
            // bloreFunctionalityEnd_WashingStartNow, which handles all three before the blower
            // moves off. Adding those calls here would run them twice.
            var t = g.blore_Tool!;
            t.spritesToShowOnCompletion_Fun();
            t.spritesToHideOnCompletion_Fun();
            g.CarColliderOff();
            t.hideProgressionbar(0);
        }, g => g.bloreFunctionalityEnd_WashingStartNow),

        // The automatic bay's racks fill their own bars; the water rack runs twice, for the wash and the rinse.
        new("bottomWaterHozes", g => g.bottomWaterHozes, Always, 0.95f, g =>
        {
            var hoses = g.bottomWaterHozes!;
            hoses.hideProgression();
            hoses.Enabled = false;
            hoses.stopTheToolsWorking();
            hoses.spritesToFadeAfterWorkDone_FUN();
        }, g => g.isSoapCleaned_lvl5 ? g.bottomWaterHozeDone_NowStart_Dryer : g.bottomWaterHozeDone_NowStartSoap,
            RestrictsDrag: false),

        new("BottomSoapHozes", g => g.BottomSoapHozes, Always, 0.95f, g =>
        {
            // Tells the water rack's two runs apart. While it is false, that row's Next picks
            // bottomWaterHozeDone_NowStartSoap; once set here, the second run picks
            // bottomWaterHozeDone_NowStart_Dryer. This works because Next makes its choice when
            // called, not when the table is built.
            g.isSoapCleaned_lvl5 = true;
            var hoses = g.BottomSoapHozes!;
            hoses.Enabled = false;
            hoses.stopTheToolsWorking();
            hoses.spritesToFade_IN_AfterWorkDone_FUN();
        }, g => g.soapHozesWorkDone_NowStartWashing, RestrictsDrag: false),

        new("Dryer_Tool", g => g.Dryer_Tool, Always, 0.9f, g =>
        {
            var t = g.Dryer_Tool!;
            t.enableMaskForWorkingGameObjects();
            t.enableMaskForWorkingGameObjects_FadeIn();
            t.spritesToShowOnCompletion_Fun();
            g.CarColliderOff();
            t.hideProgressionbar(0);
            g.soapDoneParticles?.Play();
            // Level 10 keeps its fourth panel open past this point; other levels close it before
            // dryerFunctionalityDoneFor_InteriorLevel runs.
            if (!g.Level_10) ClosePanel(g.cleaningOptions_4th);
        }, g => g.dryerFunctionalityDoneFor_InteriorLevel),
    ];
}
