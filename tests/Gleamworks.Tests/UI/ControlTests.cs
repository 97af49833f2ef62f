/*
 * Drives sliders, scroll lists, buttons and labels on a test stage and checks the values,
 * positions and logged events that come out. Stage coordinates are canvas units from the centre
 * with y up, so a 1080 by 1920 screen ends at 540 and 960. AgeSlider and Store build the larger
 * fixtures and return a list their listeners append to, which makes the order of its entries the
 * order of events. A gesture runs Down, MoveTo, Up, and the checks placed between those calls see
 * the finger still held.
 */
using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Xunit;

namespace Gleamworks.Tests.UI;

public class ControlTests
{
    /// <summary>An age slider: 0..100 in whole numbers over a track 600 wide, with a fill and a handle.</summary>
    private static (Slider slider, List<float> changes, RectTransform handle) AgeSlider(UiStage s)
    {
        var track = s.Box("ageSlider", 0, 0, 600, 60);
        var fill = s.Box("fill", 0, 0, 0, 0, track, Color.Red);
        // Stretched over the whole track, so the handle's anchor is a fraction of all 600 units:
        // value 60 puts it at 0.6.
        var handleArea = GameObject.CreateUI("handleArea", track).RectTransform!;
        handleArea.Stretch();
        var handle = s.Box("handle", 0, 0, 80, 80, handleArea);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        var changes = new List<float>();
        // Subscribed after the range is set, so the list holds nothing from the setup itself.
        slider.OnValueChanged.AddListener(changes.Add);
        s.Frames(1);
        return (slider, changes, handle);
    }

    /// <summary>
    /// The value is the finger's share of the track, which spans x -300 to 300: -150 gives 150/600,
    /// or 25. Three steps to x 60 stop at -80, -10 and 60, or 36.7, 48.3 and 60 percent, which
    /// round to the 37, 48 and 60 expected in the list.
    /// </summary>
    [Fact]
    public void Slider_follows_the_finger_in_whole_numbers_and_clamps_at_the_ends()
    {
        using var s = new UiStage();
        var (slider, changes, handle) = AgeSlider(s);
        s.Down(-150, 0);
        Assert.Equal(25, slider.Value);
        s.MoveTo(60, 0, steps: 3);
        Assert.Equal(60, slider.Value);
        Assert.Equal(0.6f, handle.AnchorMin.X, 0.001f);
        Assert.Equal(0.6f, slider.FillRect!.AnchorMax.X, 0.001f);
        // Past the right end and well above the track: the drag stays with the slider, and the
        // value stops at its maximum.
        s.MoveTo(900, 300);
        Assert.Equal(100, slider.Value);
        s.Up();
        Assert.Equal([25f, 37f, 48f, 60f, 100f], changes);
        Assert.All(changes, v => Assert.Equal(MathF.Round(v), v));
    }

    [Fact]
    public void Slider_grabbed_by_its_handle_does_not_jump_and_a_locked_one_ignores_the_finger()
    {
        using var s = new UiStage();
        var (slider, changes, _) = AgeSlider(s);
        slider.Value = 50;
        // Setting Value notifies too, so that entry is dropped before the gesture.
        changes.Clear();
        s.Down(30, 0); // on the handle, right of its centre
        Assert.Equal(50, slider.Value);
        // At value 50 the handle is centred on x 0 and reaches 40 either way, so the press held it
        // 30 right of centre. With that offset kept, x 90 puts the centre at 60, and (60 + 300) /
        // 600 is 60 percent; without it the value would be 65.
        s.MoveTo(90, 0);
        Assert.Equal(60, slider.Value);
        s.Up();

        slider.Interactable = false;
        // On an unlocked slider this press would give 0.
        s.Down(-300, 0);
        s.MoveTo(-200, 0);
        s.Up();
        Assert.Equal(60, slider.Value);
        slider.SetValueWithoutNotify(10);
        Assert.Equal([60f], changes);
    }

    /// <summary>A list 600 high showing 10 rows of 200 with a button on each, the content anchored at the top.</summary>
    private static (ScrollRect scroll, RectTransform content, List<string> clicks) Store(UiStage s)
    {
        var view = s.Box("store", 0, 0, 500, 600);
        view.GameObject.AddComponent<RectMask>();
        var content = GameObject.CreateUI("content", view).RectTransform!;
        // Anchors and pivot sit on the top edge, so AnchoredPosition.Y reads as the distance
        // scrolled: 0 at the top, 2000 - 600 = 1400 at the bottom.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 2000);
        var clicks = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            var (b, _) = s.Button($"item{i}", 0, 0, 400, 180, content);
            b.RectTransform().Anchor = new Vector2(0.5f, 1);
            b.RectTransform().AnchoredPosition = new Vector2(0, -100 - 200 * i);
            // A local copy for each pass: the loop variable is shared by the closures, and reading
            // it at click time would give 10 for every row.
            var name = $"item{i}";
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        s.Frames(1);
        return (scroll, content, clicks);
    }

    [Fact]
    public void Scroll_drag_moves_the_list_without_pressing_the_row_it_started_on()
    {
        using var s = new UiStage();
        var (scroll, content, clicks) = Store(s);
        s.Down(0, -100);
        s.MoveTo(40, 100, steps: 4);
        Assert.Equal(200, content.AnchoredPosition.Y, 0.01f);
        // The finger also went 40 sideways, which a list with Horizontal off must ignore.
        Assert.Equal(0, content.AnchoredPosition.X);
        s.Up();
        Assert.Empty(clicks);
        Assert.True(scroll.Velocity.Y > 0);
        // A finger on the gliding list stops it where it is; the row under it is then pressed.
        s.Tap(0, 0);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var y = content.AnchoredPosition.Y;
        // Half a second for any leftover glide to show up.
        s.Frames(30);
        Assert.Equal(y, content.AnchoredPosition.Y);
        Assert.Single(clicks);
    }

    [Fact]
    public void Scroll_clamps_at_both_ends_and_a_fling_glides_to_a_stop()
    {
        using var s = new UiStage();
        var (scroll, content, _) = Store(s);
        s.Down(0, 0);
        // The list is already at its top, so pulling down has nowhere to go.
        s.MoveTo(0, -500, steps: 3);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01f);
        s.Up();
        s.Down(0, -250);
        s.MoveTo(0, 5000, steps: 3);
        Assert.Equal(1400, content.AnchoredPosition.Y, 0.01f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.001f); // 1 is the top, 0 the bottom
        s.Up();

        scroll.VerticalNormalizedPosition = 0.5f;
        // Halfway is 700 of the 1400 scrollable units; the drag adds 150, leaving room to glide
        // before the bottom stops it.
        var start = content.AnchoredPosition.Y;
        s.Down(0, 0);
        s.MoveTo(0, 150, steps: 3);
        s.Up();
        var afterRelease = content.AnchoredPosition.Y;
        s.Frames(300);
        Assert.True(content.AnchoredPosition.Y > afterRelease + 50, "the list glides on after the finger lifts");
        Assert.InRange(content.AnchoredPosition.Y, start, 1400);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void Mouse_wheel_scrolls_the_view_and_stays_in_bounds()
    {
        using var s = new UiStage();
        var (_, content, _) = Store(s);
        // Two notches down move 240, so a notch is 120 units. Five up would be 600, more than the
        // 240 available, and must stop at 0.
        s.Runtime.Pointer.Scroll(-2);
        s.Frames(1);
        Assert.Equal(240, content.AnchoredPosition.Y, 0.01f);
        s.Runtime.Pointer.Scroll(5);
        s.Frames(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Press_targets_list_what_a_finger_could_press_now()
    {
        using var s = new UiStage();
        s.Button("play", 0, 600);
        var (locked, _) = s.Button("locked", 0, 400);
        locked.Interactable = false;
        s.Button("covered", 0, 200);
        s.Box("cover", 0, 200, 300, 200);
        // The cover is 60 wide over the middle of a button 200 wide, so the centre is blocked
        // while both sides can still be pressed.
        s.Button("half", -300, 200, 200, 100);
        s.Box("halfCover", -300, 200, 60, 100);
        var faded = s.Box("faded", 0, -200, 400, 200, image: false);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        s.Button("ghost", 0, 0, parent: faded);
        s.Button("offscreen", 0, 1500);
        // Moved down to span y -900 to -300, clear of the buttons above it.
        Store(s).scroll.Transform.LocalPosition = new Vector3(0, -600, 0);

        var targets = PressTargetQuery.All(s.Runtime).ToDictionary(t => t.Name, t => t.Point);
        // Query points are in screen pixels from the top left: x is 540 + 0, y is 960 - 600.
        Assert.Equal(new Vector2(540, 360), targets["play"]);
        Assert.Contains("half", targets.Keys);
        Assert.Contains("store", targets.Keys);
        Assert.Contains("item0", targets.Keys);
        Assert.DoesNotContain("item5", targets.Keys); // masked out of the view
        foreach (var name in new[] { "locked", "covered", "ghost", "offscreen", "cover" })
            Assert.DoesNotContain(name, targets.Keys);
        // The listing agrees with the raycast a press makes at each of its points.
        var events = s.Runtime.System<EventSystem>();
        foreach (var (name, point) in targets)
        {
            // Raycast counts y from the bottom, unlike the query, hence the flip.
            var hit = events.Raycast(new Vector2(point.X, Screen.Height - point.Y));
            var names = new List<string>();
            // The hit may be a child of the target, so the names of its ancestors are gathered as
            // well. A miss leaves the list empty and fails the check.
            for (var t = hit?.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
            Assert.Contains(name, names);
        }

        // Each listed point really reaches its target.
        var (_, log) = s.Button("probe", 400, 800, 100, 100);
        // Queried again because the button was added after the first listing. Pointer takes the
        // query's top-left coordinates without a flip.
        var probe = PressTargetQuery.All(s.Runtime).Single(t => t.Name == "probe");
        s.Runtime.Pointer.Press(probe.Point.X, probe.Point.Y);
        s.Runtime.Pointer.Release(probe.Point.X, probe.Point.Y);
        s.Frames(1);
        Assert.Contains("click", log);
    }

    /// <summary>
    /// The copy keeps the listeners it was copied with, so both buttons write to the same log; the
    /// one added later must fire for the copy alone, as the last entry.
    /// </summary>
    [Fact]
    public void Copied_button_has_its_own_listeners()
    {
        using var s = new UiStage();
        var (original, log) = s.Button("orig", 0, 0);
        var copy = GameObject.Instantiate(original, s.Canvas);
        copy.OnClick.AddListener(() => log.Add("copy only"));
        copy.RectTransform().AnchoredPosition = new Vector2(0, 400);
        s.Frames(1);
        s.Tap(0, 0);
        s.Tap(0, 400);
        Assert.Equal(["press", "release", "click", "press", "release", "click", "copy only"], log);
    }

    [Fact]
    public void Copied_label_lays_out_apart_from_its_original()
    {
        using var s = new UiStage();
        var text = s.Box("label", 0, 0, 400, 200, image: false).GameObject.AddComponent<Text>();
        text.Value = "ONE";
        // Laid out before copying, so that a result carried over or shared would show up as the
        // wrong word in one of the two.
        Assert.Equal(["ONE"], text.Layout().lines);
        var copy = GameObject.Instantiate(text, s.Canvas);
        copy.Value = "TWO";
        Assert.Equal(["TWO"], copy.Layout().lines);
        Assert.Equal(["ONE"], text.Layout().lines);
    }
}

internal static class ComponentRect
{
    /// <summary>
    /// The null-forgiving mark checks nothing at run time: on an object without a RectTransform
    /// this returns null, and the caller fails at its next member access.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => c.GameObject.RectTransform!;
}
