/*
 * Drives the soap and tyre passes of UI_Gleamworks2D and checks how finished spots turn into bar
 * fill and completion. Pass builds a level and its bar in a TestRuntime and runs one frame; the
 * tests then call updateSoapFiller once per spot and advance frames, since the bar catches up over
 * time. Two further tests check static helpers of DragAndRotate3DTool, for tilt and for stamp
 * rotation.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Gleamworks.Game.Prototype;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Prototype;

public sealed class PrototypeControllerTests
{
    /// <summary>A controller with <paramref name="spots"/> spots and a bar, its first pass running.</summary>
    private static (TestRuntime test, UI_Gleamworks2D level, Image bar) Pass(int spots, bool whole = true)
    {
        // The scene callback assigns both, so they are read only after it has run; the bar comes
        // first because the level's initializer takes it.
        UI_Gleamworks2D level = null!;
        Image bar = null!;
        var test = new TestRuntime(scene: () =>
        {
            bar = GameObject.CreateUI("bar").AddComponent(new Image { Type = ImageType.Filled, FillAmount = 0f });
            level = new GameObject("level").AddComponent(new UI_Gleamworks2D
            {
                isDirectStartGame = true,
                isCheckCompleteCompletion = whole,
                soapFiller = bar,
                fillerSpeed = 2f,
                soapColliders = [.. Enumerable.Range(0, spots).Select(i => new GameObject($"spot {i}"))],
            });
        });
        test.Frames(1);
        return (test, level, bar);
    }

    [Fact]
    public void Ten_spots_each_add_a_tenth_and_the_tenth_completes_the_soap_pass_with_a_full_bar()
    {
        var (test, level, bar) = Pass(10);
        using var _ = test;
        Assert.True(level.isSoapProcessInProgress);
        Assert.Same(bar, level.generalFiller);
        Assert.Equal(0.1f, level.diffValue, 6);
        for (var i = 1; i <= 9; i++)
        {
            level.updateSoapFiller();
            test.Frames(1);
            Assert.False(level.isTaskCompleted, $"complete after {i} spots");
        }
        test.Frames(60);
        Assert.Equal(0.9f, bar.FillAmount, 3);
        level.updateSoapFiller();
        test.Frames(1);
        Assert.True(level.isTaskCompleted);
        // tempValueDiff is back at 0 on completion, yet the bar must still climb its last tenth to
        // full.
        Assert.Equal(0f, level.tempValueDiff);
        test.Frames(20);
        Assert.Equal(1f, bar.FillAmount, 3);
    }

    [Fact]
    public void The_bar_trails_the_work_by_its_speed()
    {
        var (test, level, bar) = Pass(4);
        using var _ = test;
        level.updateSoapFiller();
        level.updateSoapFiller();
        // Six frames are 0.1 s, so at a speed of 2 the fill stands near 0.2 while 0.5 is owed. The
        // range admits one frame more (0.233) but not one less (0.167).
        test.Frames(6);
        // At 2 a second, a tenth of a second moves it a fifth of the way to the half it earned.
        Assert.InRange(bar.FillAmount, 0.18f, 0.24f);
        test.Frames(60);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        Assert.False(level.isTaskCompleted);
    }

    [Fact]
    public void A_tyre_pass_completes_above_its_half_and_fills_half_the_bar()
    {
        var (test, level, bar) = Pass(10, whole: false);
        using var _ = test;
        // Each spot is worth 0.1, so four give 0.4 and the fifth 0.5, past the 0.48 limit: half
        // the spots finish this pass.
        for (var i = 0; i < 4; i++) level.updateSoapFiller();
        test.Frames(1);
        Assert.False(level.isTaskCompleted, "0.4 is not above 0.48");
        level.updateSoapFiller();
        test.Frames(1);
        Assert.True(level.isTaskCompleted);
        test.Frames(30);
        Assert.Equal(0.5f, bar.FillAmount, 3);
    }

    /// <summary>
    /// The expected yaw is (0.5 - x) times the speed: x = 0.25 at 200 gives 50, and the sign flips
    /// past the middle.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(0.25f, 50f)]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, -50f)]
    [InlineData(1f, -100f)]
    public void The_tilt_is_nothing_in_the_middle_and_half_the_speed_at_either_edge(float x, float yaw) =>
        Assert.Equal(yaw, DragAndRotate3DTool.TiltFor(x, 200f), 3);

    [Fact]
    public void Stamps_turn_by_whole_degrees_from_0_to_358()
    {
        using var test = new TestRuntime();
        // With 359 equally likely values, 5000 draws miss a given end about once in a million
        // runs.
        var turns = Enumerable.Range(0, 5000).Select(_ => DragAndRotate3DTool.StampTurn()).ToList();
        Assert.Equal(0, turns.Min());
        Assert.Equal(358, turns.Max());
    }
}
