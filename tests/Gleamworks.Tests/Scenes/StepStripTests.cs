using Gleamworks.Engine;
using Gleamworks.Scenes.Levels;
using Xunit;

namespace Gleamworks.Tests.Scenes;

/// <summary>The step strip under the HUD: a short chain shows whole, a long one a window of large badges that follows the work.</summary>
public sealed class StepStripTests
{
    // Every badge of the strip in the order it was added: the row that holds them is the first badge's parent.
    private static List<GameObject> Badges(LevelRun run)
    {
        var row = run.Level.myLevelProgression[0].progressionParent!.Transform.Parent!;
        return [.. Enumerable.Range(0, row.ChildCount).Select(i => row.GetChild(i).GameObject)];
    }

    private static float Half(GameObject badge) => badge.RectTransform!.SizeDelta.X / 2f * badge.RectTransform.LossyScale.X;

    // The badges whose whole width lies inside the strip's window (the row's parent), in stage pixels.
    private static List<int> Seen(List<GameObject> badges)
    {
        var window = badges[0].Transform.Parent!.Parent!.GameObject;
        var half = Half(window);
        var mid = LevelRun.Centre(window).X;
        return [.. badges.Select((b, i) => (b, i))
            .Where(p => LevelRun.Centre(p.b).X - Half(p.b) >= mid - half - 1f && LevelRun.Centre(p.b).X + Half(p.b) <= mid + half + 1f)
            .Select(p => p.i)];
    }

    [Fact]
    public void A_short_chain_shows_every_badge_whole_inside_the_screen()
    {
        using var run = new LevelRun(Level01.SceneName);
        run.Frames(1);
        var badges = Badges(run);
        Assert.Equal(Enumerable.Range(0, badges.Count), Seen(badges));
        foreach (var b in badges)
            Assert.InRange(LevelRun.Centre(b).X, -540f + Half(b), 540f - Half(b));
    }

    [Fact]
    public void A_long_chain_shows_a_window_of_readable_badges_that_slides_on_as_steps_are_ticked()
    {
        using var run = new LevelRun(Level12.SceneName);
        run.Frames(1);
        var badges = Badges(run);
        Assert.True(badges.Count > 15);
        // Each badge is drawn at least two thirds of its size (the whole chain at once would be under a third).
        Assert.All(badges, b => Assert.True(b.RectTransform!.LossyScale.X >= 0.66f, $"{b.Name} at {b.RectTransform.LossyScale.X}"));
        var first = Seen(badges);
        Assert.Equal(0, first[0]);
        Assert.InRange(first.Count, 5, 8);

        // Ten steps done, with the strip up as it is once the work has begun: the eleventh badge stands in the window, the first ones have slid out of it.
        badges[0].Transform.Parent!.Parent!.Parent!.GameObject.SetActive(true);
        for (var i = 0; i < 10; i++)
            badges[i].Transform.Find("tick")!.GameObject.SetActive(true);
        run.Seconds(2f);
        var later = Seen(badges);
        Assert.Contains(10, later);
        Assert.DoesNotContain(0, later);
        Assert.All(later, i => Assert.InRange(LevelRun.Centre(badges[i]).X, -540f + Half(badges[i]), 540f - Half(badges[i])));

        // At the chain's end the window stops at its last badge rather than running past it.
        foreach (var b in badges)
            b.Transform.Find("tick")!.GameObject.SetActive(true);
        run.Seconds(2f);
        Assert.Equal(badges.Count - 1, Seen(badges)[^1]);
        Assert.Equal(first.Count, Seen(badges).Count);
    }
}
