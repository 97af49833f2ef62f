/*
 * Plays bursts of icons towards a target and steps the stage frame by frame to check the scatter,
 * the landing order and the callbacks. Play creates the icons at once and later frames move them;
 * onEach runs per landing and onDone once at the end. Frames count as sixtieths of a second.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Xunit;

namespace Gleamworks.Tests.UI;

public class IconBurstTests
{
    [Fact]
    public void Icons_scatter_then_land_on_the_target_one_after_another()
    {
        using var s = new UiStage();
        var from = s.Box("CenterPoint", 0, 0, 10, 10, image: false);
        var counter = s.Box("bucksText", 400, 860, 200, 80, image: false);
        var layer = GameObject.CreateUI("coins", s.Canvas).RectTransform!;
        layer.Stretch();
        var burst = layer.GameObject.AddComponent<IconBurst>();
        // Frame number of each landing. Eight icons leave seven gaps, so first and last should lie
        // seven staggers apart, give or take two frames.
        var landed = new List<int>();
        var done = 0;
        s.Frames(1);

        burst.Play(8, from, counter, onEach: () => landed.Add(s.Runtime.Clock.FrameCount), onDone: () => done++);
        Assert.Equal(8, layer.ChildCount);
        s.Frames(15);
        // Mid-scatter: spread round the start, none gone yet.
        var spread = layer.Children.Select(c => new Vector2(c.Position.X, c.Position.Y)).ToList();
        Assert.All(spread, p => Assert.InRange(p.Length(), 40, burst.SpreadRadius + 1));
        // Icons on all four sides of the start, not bunched in one direction.
        Assert.True(spread.Max(p => p.X) > 0 && spread.Min(p => p.X) < 0 && spread.Max(p => p.Y) > 0 && spread.Min(p => p.Y) < 0);
        Assert.Empty(landed);

        s.Frames(120);
        Assert.Equal(8, landed.Count);
        Assert.Equal(1, done);
        Assert.Equal(0, burst.InFlight);
        // InFlight is already 0, but the icon objects are checked one frame later, once their
        // removal has taken effect.
        s.Frames(1);
        Assert.Equal(0, layer.ChildCount);
        // Staggered: the last lands about seven staggers after the first.
        Assert.InRange(landed[^1] - landed[0], 7 * burst.StaggerSeconds * 60 - 2, 7 * burst.StaggerSeconds * 60 + 2);
    }

    [Fact]
    public void Icons_fly_to_a_moving_target_and_an_empty_burst_calls_back_at_once()
    {
        using var s = new UiStage();
        var counter = s.Box("bucks", -300, 500, 100, 100, image: false);
        var burst = s.Box("coins", 0, 0, 1080, 1920, image: false).GameObject.AddComponent<IconBurst>();
        var zero = 0;
        // No frame has run when the count is checked, so onDone must be called inside Play itself.
        burst.Play(0, Vector3.Zero, counter, onDone: () => zero++);
        Assert.Equal(1, zero);

        Vector3? lastSeen = null;
        burst.Play(1, Vector3.Zero, counter, onEach: () => lastSeen = counter.Position);
        s.Frames(30);
        // Moved in mid-flight: an icon keeping to its first aim would end about 632 units away.
        counter.AnchoredPosition = new Vector2(300, 700);
        var icon = burst.Transform.GetChild(0);
        var nearEnd = Vector3.Zero;
        // The cap keeps a burst that never lands from looping forever.
        for (var i = 0; i < 120 && burst.InFlight > 0; i++)
        {
            // Read before the frame that may remove the icon, so it is the last position short of
            // landing; hence the 40 units allowed below.
            nearEnd = icon.Position;
            s.Frames(1);
        }
        Assert.NotNull(lastSeen);
        Assert.True(Vector3.Distance(nearEnd, lastSeen.Value) < 40, $"last seen at {nearEnd}, target {lastSeen}");
    }
}
