using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The monster truck's locked colour, pallet, roof lights, grill, livery and exhaust, asked for through the pointer
/// in the real game: a video closed early or none to be had gives nothing, one watched to its end applies the
/// option and keeps it unlocked after a restart, except the pallet, which is open for the visit alone.
/// </summary>
public sealed class Level16RewardTests
{
    private const string Colour = "Level16 toxic green gun", Pallet = "colorPalletBtn", Roof = "Level16 roof beacons",
        Grill = "Level16 grill teeth", Livery = "Level16 livery tiger", Exhaust = "Level16 exhaust flame";

    private static GameController_MonsterTruck Truck => GameController_MonsterTruck.instance!;

    /// <summary>From the intro straight to the front painting: the wash and the grinders are handed on at once.</summary>
    private static GameRig AtThePainting(string? services = null)
    {
        var data = GameRig.DataAtLevel(Level16.SceneName, "gleam-l16-rewards-");
        if (services is not null) File.WriteAllText(Path.Combine(data, "services.json"), services);
        var rig = new GameRig(data);
        rig.ReachLevel();
        Assert.Equal(Level16.SceneName, rig.ActiveScene);
        var gc = rig.StartTheJob();
        gc.washTool_initial!.GameObject.SetActive(false);
        gc.transitionTheScreenFromWashingToRimsChange();
        var truck = Truck;
        for (var t = 0f; t < 10 && truck.Grinder_Tool_SideView is not { isToolWorkingStart: true }; t += 0.25f) rig.Seconds(0.25f);
        truck._grinder_tool_done_sideView_startFrontView();
        for (var t = 0f; t < 10 && truck.Grinder_Tool_FrontView is not { isToolWorkingStart: true }; t += 0.25f) rig.Seconds(0.25f);
        truck._grinder_tool_done_fun_();
        rig.WaitFor(Colour);
        rig.Seconds(1.5f);
        return rig;
    }

    private static Color FrontStamp => Truck.Painting_Tool_Front!.prefabToInstantiate!.GetComponent<SpriteRenderer>()!.Color;

    private static bool Shown(GameObject?[] items, int i) => items[i]!.ActiveSelf;

    [Fact]
    public void Each_locked_option_stays_locked_when_its_video_is_closed_comes_when_watched_and_is_free_after_a_restart_but_the_pallet()
    {
        var rig = AtThePainting();
        var truck = Truck;
        var red = FrontStamp;

        // Closed before it pays, the colour's video gives nothing.
        rig.Tap(Colour);
        rig.Seconds(0.5f);
        Assert.True(rig.Shows("close ad"), "no video came for the locked colour");
        rig.Tap("close ad");
        rig.Seconds(1.5f);
        Assert.Equal(red, FrontStamp);
        Assert.Equal(0, Prefs.GetInt(Colour + "_unlocked"));

        rig.WatchVideoFor(Colour);
        Assert.Equal(truck.Painting_Tool_Front!.painting_colors[2], FrontStamp);
        Assert.Equal(1, Prefs.GetInt(Colour + "_unlocked"));

        // The pallet opens with its video, for this visit alone.
        rig.WatchVideoFor(Pallet);
        rig.Seconds(1f);
        Assert.True(truck.colorPallet!.GameObject.ActiveSelf, "the pallet never opened");
        Assert.NotEqual(1, Prefs.GetInt(Pallet + "_unlocked"));

        // Its picker is taken by the finger over four swatches and let go: it settles on the fifth, and the gun, its
        // cup and the paint take that colour.
        rig.Seconds(1.5f);
        var picker = truck.color_palletDraggerOBJ!;
        var fifth = truck.colorPallet.Find("colors_4")!;
        var knob = picker.Transform.Position;
        var from = new System.Numerics.Vector2(540f + knob.X, 960f - knob.Y);
        var to = new System.Numerics.Vector2(540f + fifth.Position.X, from.Y);
        rig.Drag(from, to, 30);
        rig.Seconds(0.5f);
        var colour = Color.Hex(Gleamworks.Scenes.Pieces.Vehicles.MonsterTruckArt.SwatchColours[4]);
        Assert.Equal(fifth.LocalPosition.X, picker.Transform.LocalPosition.X, 1);
        Assert.Equal(colour, FrontStamp);
        Assert.Equal(colour, truck.Painting_Tool_Front!.paintingColorImage!.Color);
        truck.doneBtn_FrontPainting_Fun();

        rig.WatchVideoFor(Roof);
        Assert.True(Shown(truck.choose_roofLights_OBJs, 2));
        rig.Tap("done");
        rig.WatchVideoFor(Grill);
        Assert.True(Shown(truck.choose_frontGrill_OBJs, 2));
        rig.Tap("done");

        // The side painting ends at once; the livery follows it.
        for (var t = 0f; t < 10 && truck.Painting_Tool_Side is not { isToolWorkingStart: true }; t += 0.25f) rig.Seconds(0.25f);
        truck.doneBtn_SidePaintingFun();
        rig.Seconds(0.2f);
        truck.show_choose_sticker_panel();
        rig.WatchVideoFor(Livery);
        Assert.True(Shown(truck.choose_sticker_OBJs, 2));
        truck.doneBtnFun_choose_sticker();
        for (var t = 0f; t < 6 && !truck.exhaustRemoveBtn!.GameObject.ActiveInHierarchy; t += 0.25f) rig.Seconds(0.25f);
        truck.exhaustRemoveBtnFun();
        rig.WatchVideoFor(Exhaust);
        Assert.True(Shown(truck.choose_exhaust_OBJs, 2));
        foreach (var option in new[] { Roof, Grill, Livery, Exhaust }) Assert.Equal(1, Prefs.GetInt(option + "_unlocked"));
        Assert.Empty(rig.SceneFaults);

        rig = rig.Restart();
        using (rig)
        {
            rig.ReachLevel();
            Assert.Equal(Level16.SceneName, rig.ActiveScene);
            var items = rig.ShowLocks(items: true);
            foreach (var option in new[] { Colour, Roof, Grill, Livery, Exhaust }) Assert.False(items[option].isItemLocked, $"{option} is locked again");
            Assert.True(items[Pallet].isItemLocked, "the pallet stayed open after the visit");
        }
        GameRig.RemoveData(rig.Data);
    }

    [Fact]
    public void Without_a_video_to_be_had_a_locked_colour_stays_locked_and_a_free_one_still_sprays()
    {
        using var rig = AtThePainting("""{ "ads": { "admob": { "rewarded": false }, "applovin": { "rewarded": false } } }""");
        var truck = Truck;
        var red = FrontStamp;
        rig.Tap(Colour);
        rig.Settle(2f);
        if (rig.Shows("close ad")) rig.Tap("close ad");
        rig.Settle(1f);
        Assert.Equal(red, FrontStamp);
        Assert.True(truck.colors_btns[2]!.GetComponent<rewardedVideoItem>()!.isItemLocked);
        rig.Tap("Level16 racing blue gun");
        rig.Settle(1.5f);
        Assert.Equal(truck.Painting_Tool_Front!.painting_colors[1], FrontStamp);
        Assert.Empty(rig.SceneFaults);
    }
}
