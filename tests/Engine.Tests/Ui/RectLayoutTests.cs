/*
 * Checks how RectTransform and Canvas turn anchors, pivots, offsets and scale into screen
 * rectangles. Elements are made through UiFixture, then the screen, canvas or parent is changed
 * and ScreenRect is read again with no frame stepped in between, so the layout must be up to date
 * on each read. Rectangles are a minimum corner and a size, with y running upwards. The last tests
 * cover hit edges, the Size setter and visibility passed down from parents.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class RectLayoutTests
{
    /// <summary>
    /// Each row is an anchor followed by an offset in pixels. Offsets point inwards, so they turn
    /// negative at the right and top edges.
    /// </summary>
    public static TheoryData<float, float, float, float> Corners => new()
    {
        // anchor = pivot, so the element hugs that corner from inside
        { 0, 0, 10, 10 },
        { 1, 0, -10, 10 },
        { 0, 1, 10, -10 },
        { 1, 1, -10, -10 },
        { 0.5f, 0.5f, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Anchored_elements_stay_pinned_to_their_corner_after_a_resize(float ax, float ay, float px, float py)
    {
        using var ui = new UiFixture();
        var anchor = new Vector2(ax, ay);
        var rt = ui.Element("e", anchor, anchor, new Vector2(px, py), new Vector2(100, 50));
        foreach (var (w, h) in new[] { (1280, 720), (640, 960), (1920, 1080) })
        {
            ui.Runtime.Screen.SetSize(w, h);
            var r = rt.ScreenRect;
            var screen = new Vector2(w, h);
            // The pivot point sits at the anchor point plus the offset, in pixels.
            var pivotPoint = r.Min + r.Size * anchor;
            // For anchor (1, 0) and offset (-10, 10) at 1280 by 720, the pivot point is (1270, 10)
            // and the rectangle starts at (1170, 10).
            Assert.Equal(screen * anchor + new Vector2(px, py), pivotPoint);
            Assert.Equal(new Vector2(100, 50), r.Size);
        }
    }

    [Fact]
    public void A_stretched_element_follows_the_screen_with_its_insets()
    {
        using var ui = new UiFixture();
        var panel = ui.Element("panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.Stretch(inset: 20);
        ui.Runtime.Screen.SetSize(800, 600);
        // The inset is taken from both sides: 800 - 40 = 760 and 600 - 40 = 560.
        Assert.Equal(new UiRect(new Vector2(20, 20), new Vector2(760, 560)), panel.ScreenRect);
        ui.Runtime.Screen.SetSize(400, 300);
        Assert.Equal(new UiRect(new Vector2(20, 20), new Vector2(360, 260)), panel.ScreenRect);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_scale_about_its_pivot()
    {
        using var ui = new UiFixture(1000, 1000);
        var parent = ui.Element("parent", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        var child = ui.Element("child", new Vector2(1, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(50, 20), parent.Transform);
        // The parent spans (400, 450) to (600, 550), and the child hangs from its top-right
        // corner: 600 - 50 = 550 and 550 - 20 = 530.
        Assert.Equal(new UiRect(new Vector2(550, 530), new Vector2(50, 20)), child.ScreenRect);
        parent.Scale = new Vector2(2f);
        // Scaled about the parent's centre (500, 500): the top-right corner moves from (600, 550) to (700, 600).
        Assert.Equal(new UiRect(new Vector2(600, 560), new Vector2(100, 40)), child.ScreenRect);
        Assert.Equal(new UiRect(new Vector2(300, 400), new Vector2(400, 200)), parent.ScreenRect);
    }

    [Fact]
    public void A_canvas_that_scales_with_the_screen_keeps_proportions()
    {
        using var ui = new UiFixture(2560, 1440);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(1280, 720);
        var rt = ui.Element("e", new Vector2(1, 0), new Vector2(1, 0), new Vector2(-40, 40), new Vector2(200, 60));
        Assert.Equal(2f, ui.Canvas.ScaleFactor, 5);
        // The factor of 2 applies to offsets and sizes alike: 40 becomes 80 and 200 becomes 400.
        Assert.Equal(new UiRect(new Vector2(2560 - 80 - 400, 80), new Vector2(400, 120)), rt.ScreenRect);
        // The canvas size is in its own units, pixels divided by the factor, so it equals the
        // reference here.
        Assert.Equal(new Vector2(1280, 720), ui.Canvas.Size);
        ui.Runtime.Screen.SetSize(1280, 1440);
        // Width now gives 1280 / 1280 = 1 and height 1440 / 720 = 2. A match of 0 follows the
        // width alone, 1 the height alone.
        ui.Canvas.MatchWidthOrHeight = 0f;
        Assert.Equal(1f, ui.Canvas.ScaleFactor, 5);
        ui.Canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(2f, ui.Canvas.ScaleFactor, 5);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1280f, 720f)]
    [InlineData(2560, 720, 1f, 2560f, 720f)]
    [InlineData(640, 720, 0.5f, 1280f, 1440f)]
    [InlineData(500, 700, 0.390625f, 1280f, 1792f)]
    public void A_canvas_scaled_to_fit_keeps_the_whole_reference_on_screen(int w, int h, float scale, float unitsW, float unitsH)
    {
        using var ui = new UiFixture(w, h);
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleToFit;
        ui.Canvas.ReferenceResolution = new Vector2(1280, 720);
        // The smaller of the two ratios wins. At 500 by 700 that is 500 / 1280 = 0.390625, and the
        // height becomes 700 / 0.390625 = 1792 units, more than the reference asks for.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 5);
        Assert.Equal(unitsW, ui.Canvas.Size.X, 2);
        Assert.Equal(unitsH, ui.Canvas.Size.Y, 2);
    }

    [Fact]
    public void Hit_tests_include_the_bottom_left_edges_and_exclude_the_top_right()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("e", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50));
        // With one edge included and the opposite one excluded, two elements that touch never both
        // claim a point on their shared border.
        Assert.True(rt.ContainsScreenPoint(new Vector2(100, 100)));
        Assert.True(rt.ContainsScreenPoint(new Vector2(149.9f, 149.9f)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(150, 120)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(120, 150)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(99.9f, 120)));
    }

    [Fact]
    public void Setting_the_size_of_a_stretched_element_accounts_for_the_anchor_span()
    {
        using var ui = new UiFixture(1000, 500);
        var rt = ui.Element("e", Vector2.Zero, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The anchors now span the full width and no height. Size is the final size and SizeDelta
        // what is added to the span: 800 - 1000 = -200 across, 40 - 0 = 40 up.
        rt.AnchorMax = new Vector2(1, 0);
        rt.Size = new Vector2(800, 40);
        Assert.Equal(new Vector2(-200, 40), rt.SizeDelta);
        Assert.Equal(new Vector2(800, 40), rt.ScreenRect.Size);
    }

    [Fact]
    public void Hidden_and_faded_out_elements_are_not_shown_and_neither_are_their_children()
    {
        using var ui = new UiFixture();
        var parent = ui.Element("p", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var child = ui.Element("c", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10), parent.Transform);
        Assert.True(child.IsShownInHierarchy);
        // Only the parent changes from here on, so each false result is inherited by the child.
        // Each cause is undone before the next, which keeps hiding, zero alpha and deactivation
        // apart.
        parent.Visible = false;
        Assert.False(child.IsShownInHierarchy);
        parent.Visible = true;
        parent.Alpha = 0f;
        Assert.False(child.IsShownInHierarchy);
        parent.Alpha = 1f;
        parent.SceneObject.SetActive(false);
        Assert.False(child.IsShownInHierarchy);
    }
}
