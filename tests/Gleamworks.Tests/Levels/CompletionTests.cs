/*
 * Checks the end-of-level sequence of a GameController that has its own completed panel and next
 * button. One theory runs it with and without a rims panel; with one, the completed panel has to
 * wait for the rims to slide away.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.Particles;
using Gleamworks.Game.Levels;
using Xunit;

namespace Gleamworks.Tests.Levels;

public sealed class CompletionTests
{
    private static void Panels(GameController g)
    {
        g.levelCompletedImage = GameObject.CreateUI("completed").RectTransform;
        g.levelCompletedImage!.GameObject.SetActive(false);
        g.nextBtn = new GameObject("next");
        g.nextBtn.SetActive(false);
        // Does not play by itself, so IsPlaying later proves that the sequence started it.
        g.levelCompletionParticles = new GameObject("confetti").AddComponent(new ParticleSystem { PlayOnAwake = false });
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Without_the_canvas_the_scenes_own_panel_and_next_button_follow_in_their_time(bool rims, float slide)
    {
        using var bay = new Bay(g =>
        {
            Panels(g);
            if (!rims) return;
            g.rimsPanel = GameObject.CreateUI("rims panel").RectTransform;
            g.rimsPanel!.AnchoredPosition = new Vector2(0f, -441f);
            g.rimsDoneBtn = GameObject.CreateUI("rims done").RectTransform;
        });
        var g = bay.Gc;
        bay.Frames(1);
        g.showLevelCompletedPanel();
        bay.Frames(1);
        // With no rims the panel shows within a frame; otherwise it stays hidden during the slide.
        Assert.Equal(!rims, g.levelCompletedImage!.GameObject.ActiveSelf);
        bay.Seconds(slide);
        Assert.True(g.levelCompletedImage.GameObject.ActiveSelf);
        Assert.True(g.levelCompletionParticles!.IsPlaying);
        if (rims)
        {
            Assert.Equal(-920f, g.rimsPanel!.AnchoredPosition.Y, 3);
            Assert.Equal(250f, g.rimsDoneBtn!.AnchoredPosition.X, 3);
        }
        // Coins after 1.6 s, bucks 1 s later, the way on 0.75 s after that.
        bay.Seconds(3.3f);
        // The waits add up to 1.6 + 1 + 0.75 = 3.35 s, so the button is absent at 3.3 s and
        // present at 3.4 s.
        Assert.False(g.nextBtn!.ActiveSelf);
        bay.Seconds(0.1f);
        Assert.True(g.nextBtn.ActiveSelf);
    }
}
