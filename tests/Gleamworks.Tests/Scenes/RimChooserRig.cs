using Gleamworks.Engine;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.UI;
using Gleamworks.Game;
using Gleamworks.Game.Levels;
using Gleamworks.Tests.ShellScenes;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>The rims chooser of a main-controller level, pressed through the pointer: its pictures, its wheels and its locked rim's video.</summary>
internal static class RimChooserRig
{
    public static Image RimPicture(GameController gc, int i) => gc.rimsBtns[i]!.GameObject.GetComponent<Image>()!;

    /// <summary>The lock on the rim at <paramref name="i"/>.</summary>
    public static rewardedVideoItem RimLock(GameController gc, int i) =>
        RimPicture(gc, i).Transform.Parent!.GameObject.GetComponent<rewardedVideoItem>()!;

    /// <summary>Presses the rim at <paramref name="i"/> of the first row, as the screen shows them from left to right.</summary>
    public static void TapRim(GameRig rig, int i)
    {
        var rims = rig.Targets().Where(t => t.Name == "picture").OrderBy(t => t.Point.X).ToArray();
        rig.TapAt(rims[i].Point);
        rig.Seconds(0.3f);
    }

    public static Sprite? OnLeftWheel(GameController gc) => gc.leftTyreImage!.GetComponent<SpriteRenderer>()!.Sprite;

    /// <summary>The locked rim's video closed before it pays: the wheels and the lock stay as they were.</summary>
    public static void CloseVideoEarly(GameRig rig, GameController gc, int i, string key)
    {
        TapRim(rig, i);
        Assert.True(rig.Shows("close ad"), "no video came for the locked rim");
        rig.Tap("close ad");
        rig.Seconds(1.5f);
        Assert.True(RimLock(gc, i).isItemLocked);
        Assert.NotSame(RimPicture(gc, i).Sprite, OnLeftWheel(gc));
        Assert.Equal(0, Prefs.GetInt(key));
    }

    /// <summary>The locked rim's video watched to the end: unlocked, stored, on both wheels, and the done button offered.</summary>
    public static void WatchVideo(GameRig rig, GameController gc, int i, string key)
    {
        TapRim(rig, i);
        Assert.True(rig.Shows("close ad"), "no video came the second time");
        rig.Seconds((float)Gleamworks.Services.Ads.FullScreenAd.RewardSeconds + 0.5f);
        rig.Tap("close ad");
        rig.Settle(2.5f);
        Assert.False(RimLock(gc, i).isItemLocked);
        Assert.Equal(1, Prefs.GetInt(key));
        Assert.Same(RimPicture(gc, i).Sprite, OnLeftWheel(gc));
        Assert.Same(RimPicture(gc, i).Sprite, gc.rightTyreImage!.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.True(gc.rimsDoneBtn!.GameObject.ActiveInHierarchy);
    }
}
