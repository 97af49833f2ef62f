/*
 * Checks what holds a tool back from outside its own drag: the static canvas, whose active overlay
 * or open panel takes the pointer away, and the controller's tool fields, which make a timer ad
 * break wait. Each test builds a ToolRig, puts a canvas in place through the helper where it needs
 * one, plays presses frame by frame and reads the tool back. One more test follows the static
 * tracking fields from the start of a step to its end.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Particles;
using Gleamworks.Game;
using Gleamworks.Game.Tools;
using Xunit;

namespace Gleamworks.Tests.Tools;

public class CanvasGateTests
{
    /// <summary>
    /// Replaces the static instance and hands it back, so that a test can end the ad break in
    /// mid-press by switching the overlay off.
    /// </summary>
    private static dontDestroyCanvas Canvas(bool adBreak, bool panel)
    {
        var overlay = new GameObject("ad break overlay");
        overlay.SetActive(adBreak);
        return dontDestroyCanvas.instance = new dontDestroyCanvas { inGameLoadingOBJ = overlay, isAnyPanelOpen = panel };
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // an unarmed tool falls silent too
    public void While_an_ad_break_is_coming_every_tool_stops_its_sound_spray_and_buzz(bool armed)
    {
        using var rig = new ToolRig(t =>
        {
            t.toolSound = ToolRig.Sound("jet", loop: true);
            t.raycastPoint = null;
        });
        Prefs.SetInt(DragMyTool2D.SoundKey, 0);
        var spray = new GameObject("spray").AddComponent(new ParticleSystem { PlayOnAwake = false });
        rig.Tool.toolParticles = spray;
        rig.Down(0, 0, frames: 3);
        // Sound and buzz are seen running first, so their absence below must come from the
        // overlay.
        Assert.True(rig.Tool.toolSound!.IsPlaying);
        Assert.True(rig.Tool.IsInvoking(rig.Tool.vibrationFun));
        rig.Tool.isToolWorkingStart = armed;

        var canvas = Canvas(adBreak: true, panel: false);
        rig.Test.Frames(1);
        Assert.False(rig.Tool.toolSound.IsPlaying);
        Assert.False(spray.IsPlaying);
        Assert.False(rig.Tool.IsInvoking(rig.Tool.vibrationFun));
        // Ten frames are 0.17 s, longer than the 0.15 s between two buzzes, so a buzz left running
        // would raise this count.
        var calls = rig.Runtime.VibrationCalls.Count;
        rig.Move(1, 0, frames: 10);
        Assert.Equal(0f, rig.ToolAt.X); // no input either
        Assert.Equal(calls, rig.Runtime.VibrationCalls.Count);

        canvas.inGameLoadingOBJ.SetActive(false);
        rig.Move(1, 0.5f);
        Assert.Equal(armed ? 0.5f : 0f, rig.ToolAt.Y, 4); // still the same press: the drag goes on
    }

    [Fact]
    public void An_open_panel_takes_the_pointer_from_the_tools()
    {
        using var rig = new ToolRig(t => t.raycastPoint = null);
        Canvas(adBreak: false, panel: true);
        rig.Down(0, 0);
        rig.Move(1, 0);
        Assert.False(rig.Tool.isDragging);
        Assert.Equal(0f, rig.ToolAt.X);
        // The pointer stays down, yet the forced release is logged a single time.
        Assert.Equal(1, rig.LogCount("On_Mouse_Up"));
    }

    [Theory]
    // level, the controller's tool that is out, does the timer ad break wait
    [InlineData("Level_1", "washTool", true)]
    [InlineData("Level_1", "washTool_initial", false)]
    [InlineData("Level_3", "polishingTool", true)]
    [InlineData("Level_7", "paintingTool", true)]
    [InlineData("Level_10", "Dryer_Tool", true)]
    [InlineData("Level_2", "washTool", false)] // the second gun holds the break on level 1 only
    [InlineData("Level_1", "", false)]
    public void The_timer_ad_break_waits_while_one_of_five_tools_is_out(string level, string slot, bool waits)
    {
        using var rig = new ToolRig();
        var g = rig.Controller;
        // Level and slot are field names: a renamed field gives null here and the call throws.
        typeof(Gleamworks.Game.Levels.GameController).GetField(level)!.SetValue(g, true);
        var other = new GameObject("other tool").AddComponent(new DragMyTool2D { gameController_OBJ = g });
        if (slot != "") typeof(Gleamworks.Game.Levels.GameController).GetField(slot)!.SetValue(g, other);
        Assert.Equal(waits, rig.Tool.TimerAdBreakWaits()); // asked of the controller's tool, not the one ending
        // A tool counts as out only while its object is active: the same tool in the same slot
        // stops holding the break once switched off.
        other.GameObject.SetActive(false);
        Assert.False(rig.Tool.TimerAdBreakWaits());
    }

    [Fact]
    public void A_step_start_names_the_tracked_tool_and_its_end_resets_the_counts()
    {
        using var rig = new ToolRig(t => t.tool_name = "washing_initial");
        rig.Tool.showProgressionbar();
        Assert.Equal("washing_initial", AdjustTrackingManager.tool_name);
        Assert.Equal("Free", AdjustTrackingManager.tool_acquired_source);
        Assert.Equal(1, AdjustTrackingManager.tool_started_count);
        rig.Tool.hideProgressionbar(1);
        Assert.Equal(0, AdjustTrackingManager.tool_started_count);
        Assert.Equal(0, AdjustTrackingManager.tool_finished_count);
    }
}
