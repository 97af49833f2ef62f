/*
 * Runs the tween shortcuts for image fill, canvas group alpha, sprite alpha and audio volume side
 * by side in one runtime, checking a midpoint, the end values and what happens when the target is
 * destroyed.
 */
using Gleamworks.Engine;
using Gleamworks.Engine.Audio;
using Gleamworks.Engine.Drawing;
using Gleamworks.Engine.Motion;
using Gleamworks.Engine.UI;
using Gleamworks.Tests.Engine;
using Xunit;

namespace Gleamworks.Tests.Motion;

public class ComponentTweenTests
{
    [Fact]
    public void Fill_fade_and_volume_reach_their_ends_and_die_with_their_component()
    {
        using var t = new TestRuntime();
        var go = GameObject.CreateUI("bar");
        var image = go.AddComponent<Image>();
        var group = go.AddComponent<CanvasGroup>();
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        var source = new GameObject("a").AddComponent<AudioSource>();
        image.FillAmount = 0f;
        image.FillTo(1f, 0.5f).SetEase(Ease.Linear);
        group.FadeTo(0f, 0.5f);
        sprite.FadeTo(0.25f, 0.5f);
        source.VolumeTo(0f, 0.5f);
        t.Runtime.RunSeconds(0.3f);
        // Linear fill after 0.3 of 0.5 s is about 0.6; the range leaves room for how the seconds
        // divide into frames.
        Assert.InRange(image.FillAmount, 0.4f, 0.7f);
        t.Runtime.RunSeconds(0.5f);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(0.25f, sprite.Color.A, 3);
        Assert.Equal(0f, source.Volume);

        var again = image.FillTo(0f, 1f);
        GameObject.Destroy(go);
        t.Runtime.RunSeconds(0.5f); // a dead target ends its tween quietly
        Assert.False(again.IsAlive);
    }
}
