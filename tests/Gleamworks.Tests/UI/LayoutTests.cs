using System.Numerics;
using Gleamworks.Engine;
using Gleamworks.Engine.UI;
using Xunit;

namespace Gleamworks.Tests.UI;

public class LayoutTests
{
    // anchorMin, anchorMax, pivot, anchored position, size delta -> rectangle on screen (left, top, width, height in game pixels)
    public static TheoryData<float[], float[]> Cases => new()
    {
        // Centred 200 x 100, moved right 100.
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100, 0, 200, 100], [540, 910, 200, 100] },
        // Bottom-centre anchor, pivot on the top edge: the panel hangs below anchored y 441.
        { [0.5f, 0f, 0.5f, 0f, 0.5f, 1f, 0, 441, 1000, 380], [40, 1479, 1000, 380] },
        // Top-right corner, pivot in the corner, pulled in by 30 and 40.
        { [1f, 1f, 1f, 1f, 1f, 1f, -30, -40, 300, 110], [750, 40, 300, 110] },
        // Stretched over the width with 20 each side, 150 high at the bottom.
        { [0f, 0f, 1f, 0f, 0.5f, 0f, 0, 0, -40, 150], [20, 1770, 1040, 150] },
        // Stretched over the whole screen, inset by 10.
        { [0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -20], [10, 10, 1060, 1900] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_and_pivot_place_the_rectangle_on_screen(float[] setup, float[] expected)
    {
        using var s = new UiStage();
        var go = GameObject.CreateUI("r", s.Canvas);
        var rt = go.RectTransform!;
        rt.AnchorMin = new Vector2(setup[0], setup[1]);
        rt.AnchorMax = new Vector2(setup[2], setup[3]);
        rt.Pivot = new Vector2(setup[4], setup[5]);
        rt.AnchoredPosition = new Vector2(setup[6], setup[7]);
        rt.SizeDelta = new Vector2(setup[8], setup[9]);
        s.Frames(1);

        var r = rt.Rect;
        var topLeft = EventSystem.LocalToPixel(rt, new Vector2(r.X, r.YMax));
        var bottomRight = EventSystem.LocalToPixel(rt, new Vector2(r.XMax, r.Y));
        Assert.Equal(expected[0], topLeft.X, 0.01f);
        Assert.Equal(expected[1], topLeft.Y, 0.01f);
        Assert.Equal(expected[2], bottomRight.X - topLeft.X, 0.01f);
        Assert.Equal(expected[3], bottomRight.Y - topLeft.Y, 0.01f);
    }

    [Fact]
    public void Child_follows_a_parent_that_moves_and_resizes()
    {
        using var s = new UiStage();
        var parent = s.Box("parent", 0, 0, 400, 400);
        var child = GameObject.CreateUI("child", parent).RectTransform!;
        child.Anchor = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        child.SizeDelta = new Vector2(50, 50);

        parent.AnchoredPosition = new Vector2(100, 0);
        parent.SetSize(600, 200);
        var corner = EventSystem.LocalToPixel(child, new Vector2(child.Rect.XMax, child.Rect.YMax));
        Assert.Equal(new Vector2(540 + 100 + 300, 960 - 100), corner);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(720, 1280, 0f, 1.5f)]
    [InlineData(1080, 1440, 1f, 4f / 3f)]
    [InlineData(540, 1920, 0f, 2f)]
    [InlineData(540, 1920, 1f, 1f)]
    public void Scaler_matches_the_width_or_the_height(float refW, float refH, float match, float factor)
    {
        using var s = new UiStage();
        var scaler = s.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(refW, refH);
        scaler.MatchWidthOrHeight = match;
        s.Frames(1);
        Assert.Equal(factor, scaler.ScaleFactor, 0.001f);
        // The canvas covers the screen in its own units, so a full-width bar still spans it.
        Assert.Equal(1080 / factor, s.Canvas.Size.X, 0.01f);
        var bar = GameObject.CreateUI("bar", s.Canvas).RectTransform!;
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f);
        bar.SizeDelta = new Vector2(0, 10);
        Assert.Equal(1080f, EventSystem.LocalToPixel(bar, new Vector2(bar.Rect.XMax, 0)).X, 0.01f);
    }
}
