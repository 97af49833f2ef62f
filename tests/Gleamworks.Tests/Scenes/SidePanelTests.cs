using Gleamworks.Engine;
using Gleamworks.Scenes.Levels;
using Gleamworks.Scenes.Pieces;
using Xunit;

namespace Gleamworks.Tests.Scenes;

public sealed class SidePanelTests
{
    /// <summary>
    /// A tool bar told to close a second time (several steps close the same one, the completion once more) stays
    /// away instead of jumping back in to slide out again; opened again, it comes back.
    /// </summary>
    [Fact]
    public void A_closed_tool_bar_closed_again_stays_off_screen_and_opens_again()
    {
        using var run = new LevelRun(Level16.SceneName);
        var bar = run.Level.cleaningOptions_2nd!;
        var rect = bar.GameObject.RectTransform!;
        bar.GameObject.SetActive(true);
        run.Seconds(0.7f);
        var shown = rect.AnchoredPosition.X;
        Assert.True(shown > -540f, $"the bar never came in ({shown})");

        bar.Play(SidePanel.Close);
        run.Seconds(0.7f);
        var away = rect.AnchoredPosition.X;
        Assert.True(away < shown - 100f, $"the bar never left ({away})");

        bar.Play(SidePanel.Close);
        for (var f = 0; f < 40; f++)
        {
            run.Frames(1);
            Assert.True(rect.AnchoredPosition.X <= away + 0.5f, $"the bar came back in at frame {f} ({rect.AnchoredPosition.X})");
        }

        bar.Play("open");
        run.Seconds(0.7f);
        Assert.Equal(shown, rect.AnchoredPosition.X, 1);
    }
}
