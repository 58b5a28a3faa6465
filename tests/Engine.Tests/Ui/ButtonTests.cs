/*
 * Drives buttons with a simulated pointer and checks clicks, pressed and hovered states, tints,
 * and which element takes a hit when several overlap. UiFixture supplies the runtime, a host to
 * step frames and the pointer. Pointer changes take effect when the host steps, so tests that
 * press or move by hand step before they look at the button. Positions are screen pixels counted
 * from the bottom left, on a screen of 1280 by 720 unless a test resizes it.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ButtonTests
{
    /// <summary>
    /// Y runs upwards, so zero is the bottom edge. Used as anchor and pivot alike, it pins a
    /// button's own corner to the screen's.
    /// </summary>
    private static readonly Vector2 BottomRight = new(1, 0);

    [Fact]
    public void A_press_and_release_on_the_button_clicks_it_once()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonAt("b", BottomRight, BottomRight, new Vector2(-40, 40), new Vector2(240, 72));
        int clicks = 0;
        button.Clicked += () => clicks++;
        // The button spans x 1000 to 1240 and y 40 to 112, so this point is inside it.
        ui.Pointer.Press(new Vector2(1150, 70));
        ui.Host.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedTint, button.GetComponent<Graphic>()!.Tint);
        Assert.Equal(0, clicks);
        ui.Pointer.Release(new Vector2(1150, 70));
        ui.Host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Releasing_off_the_button_does_not_click()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonAt("b", Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(100, 40));
        ui.Pointer.Press(new Vector2(50, 30));
        ui.Host.Step();
        // The button ends at (110, 50), so this release is far outside. It must still end the
        // press, only without a click.
        ui.Pointer.Release(new Vector2(500, 500));
        ui.Host.Step();
        Assert.Equal(0, button.ClickCount);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void After_a_resize_the_button_is_hit_where_it_is_drawn()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonAt("b", BottomRight, BottomRight, new Vector2(-40, 40), new Vector2(240, 72));
        ui.Runtime.Screen.SetSize(800, 1200);
        // The old spot now lies beyond the 800 pixel wide screen. The button has moved to x 520 to
        // 760, where the second tap lands at (750, 50).
        ui.Tap(new Vector2(1150, 70));
        Assert.Equal(0, button.ClickCount);
        ui.Tap(new Vector2(800 - 40 - 10, 40 + 10));
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void A_panel_drawn_over_the_button_blocks_it_and_a_label_inside_it_does_not()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonAt("b", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 80));
        var label = ui.Element("label", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 80), button.Transform);
        // The text covers the whole button, but as its child it passes the click on to the button.
        label.SceneObject.AddComponent<Text>().Content = "OK";
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(1, button.ClickCount);

        var cover = ui.Element("cover", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        // The image has no click action of its own, yet being drawn on top is enough to keep the
        // tap from the button.
        cover.SceneObject.AddComponent<Image>();
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(1, button.ClickCount);
        // A blocked tap still counts as being over the interface, which lets a game tell it from a
        // tap on the scene.
        Assert.True(UiInput.IsPointerOverUi(ui.Runtime));

        // Lower draw order puts the cover underneath again.
        cover.DrawOrder = -1;
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(2, button.ClickCount);
    }

    [Fact]
    public void Hidden_inactive_and_disabled_buttons_take_no_clicks()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonAt("b", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(200, 80));
        var rect = button.GetComponent<RectTransform>()!;
        var at = new Vector2(640, 360);
        // Each way of switching the button off is undone before the next is tried, so that each
        // tap tests one cause alone. The last tap shows that none of them leaves a lasting effect.
        rect.Visible = false;
        ui.Tap(at);
        rect.Visible = true;
        button.Interactable = false;
        ui.Tap(at);
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        ui.Tap(at);
        Assert.Equal(0, button.ClickCount);
        Assert.False(UiInput.IsPointerOverUi(ui.Runtime));
        button.SceneObject.SetActive(true);
        ui.Tap(at);
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void The_higher_canvas_wins_the_hit()
    {
        using var ui = new UiFixture();
        var low = ui.ButtonAt("low", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var top = ui.Runtime.CreateObject("top canvas").AddComponent<Canvas>();
        // Both buttons cover the same pixels, so only the canvas order can decide which one is
        // hit.
        top.SortOrder = 5;
        var high = ui.ButtonAt("high", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), top.Transform);
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(0, low.ClickCount);
        Assert.Equal(1, high.ClickCount);
    }

    // Reports one position and then rests there, as a mouse left alone does (or a finger lifted, which does not hover).
    private sealed class RestingPointer(Vector2 at, bool hovers) : Engine.Input.IInputSource
    {
        private bool _reported;
        public bool PointerHovers => hovers;

        public void Poll(Engine.Input.InputEvents events)
        {
            // After the first poll the source stays silent, so a later change of hover can only
            // come from the button moving.
            if (_reported) return;
            _reported = true;
            events.PointerMoved(at);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_button_sliding_under_a_resting_pointer_is_hovered_only_by_a_hovering_one(bool hovers, bool hoveredAfterSlide)
    {
        using var ui = new UiFixture();
        ui.Runtime.Input.AddSource(new RestingPointer(new Vector2(600, 300), hovers));
        var button = ui.ButtonAt("b", Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(100, 40));
        ui.Host.Step();
        Assert.False(button.IsHovered);
        // The button now spans (560, 280) to (660, 320), under the resting point (600, 300),
        // without a new pointer event.
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(560, 280);
        ui.Host.Step();
        Assert.Equal(hoveredAfterSlide, button.IsHovered);
        // A button under the pointer is followed either way, so moving it away clears the hover.
        ui.Pointer.MoveTo(new Vector2(600, 300));
        ui.Host.Step();
        Assert.True(button.IsHovered);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(10, 10);
        ui.Host.Step();
        Assert.False(button.IsHovered);
        // Losing the hover has to restore the tint as well as the flag.
        Assert.Equal(button.NormalTint, button.GetComponent<Graphic>()!.Tint);
    }
}
