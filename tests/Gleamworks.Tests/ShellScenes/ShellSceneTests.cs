/*
 * Drives a GameRig to the first level, then checks the scene, the level and bucks texts and three
 * buttons before looking for scene faults.
 */
using Gleamworks.Game;
using Xunit;

namespace Gleamworks.Tests.ShellScenes;

public sealed class ShellSceneTests
{
    [Fact]
    public void A_fresh_install_reaches_the_first_level_with_the_hud_up()
    {
        using var rig = new GameRig();
        rig.ReachLevel();
        Assert.Equal(dontDestroyCanvas.LevelScenes[0], rig.ActiveScene);
        var canvas = dontDestroyCanvas.instance!;
        Assert.Equal("LEVEL 1", canvas.LevelBoxNumber.Value);
        Assert.Equal("0", canvas.bucksText.Value);
        foreach (var name in new[] { "settingsBtn", "storeBtn", "moreBucksBtn" }) Assert.True(rig.Shows(name), name);
        // Two seconds of play give late faults time to show.
        rig.Seconds(2);
        rig.Shot("hud");
        Assert.Empty(rig.SceneFaults);
    }
}
