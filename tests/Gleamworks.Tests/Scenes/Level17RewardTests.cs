using Gleamworks.Engine;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Scenes.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>
/// The army truck's four locked options through the game's own shell: a video closed early leaves its option locked,
/// one watched to its end puts it on the truck, and after a restart it is free.
/// </summary>
public sealed class Level17RewardTests
{
    private const string Seat = "Level17 seat padded", Radio = "Level17 radio satellite", Sticker = "Level17 sticker bolt",
        Weapon = "Level17 weapon rockets";

    [Fact]
    public void Each_locked_option_stays_locked_when_its_video_is_closed_is_put_on_when_watched_and_is_free_after_a_restart()
    {
        var data = GameRig.DataAtLevel(Level17.SceneName, "gleamworks-army-");
        var rig = new GameRig(data);
        rig.StartLevel(Level17.SceneName);
        rig.Settle(1f);
        // Straight to the cab's choices, as the sponge's end opens them; the picks are the player's.
        var truck = GameController_ArmyTruck.instance!;
        truck.show_choose_seat_panel();

        // Closed before it pays, the video gives nothing: the seat stays locked and off the truck.
        rig.CloseVideoEarly(Seat);
        rig.Seconds(1f);
        Assert.Equal(0, Prefs.GetInt(Seat + "_unlocked"));
        Assert.False(truck.seatsOBJs[2]!.ActiveSelf);
        Assert.False(truck.doneBtn_seats.GameObject.ActiveSelf);

        (string option, GameObject?[] items, Action done)[] choices =
        [
            (Seat, truck.seatsOBJs, truck.doneBtnFun_choose_seat),
            (Radio, truck.radioPhoneOBJs, truck.doneBtnFun_RadioPhones),
            (Sticker, truck.stickerOBJs, truck.doneBtnFun_choose_sticker),
            (Weapon, truck.weaponOBJs, truck.doneBtnFun_Weapons),
        ];
        foreach (var (option, items, _) in choices)
        {
            rig.WatchVideoFor(option);
            Assert.True(items[2]!.ActiveSelf, $"{option} never went on the truck");
            Assert.Equal(1, Prefs.GetInt(option + "_unlocked"));
            rig.Settle(0.5f);
            rig.Tap("done");
            rig.Settle(3.5f);
        }
        bool Completed() => LevelRun.StepNames(Level17.SceneName).Contains("Complete");
        for (var t = 0f; t < 10 && !Completed(); t += 0.5f) rig.Settle(0.5f);
        Assert.True(Completed(), "the level never completed");
        Assert.Empty(rig.SceneFaults);

        rig.AssertFreeAfterRestart(Level17.SceneName, Seat, Radio, Sticker, Weapon);
    }
}
