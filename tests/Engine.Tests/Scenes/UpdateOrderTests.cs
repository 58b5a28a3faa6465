/*
 * Builds a row of components named a, b, c and so on, switches some of them off and on, and
 * compares the names logged in a frame with the expected order. Line makes the row and runs a
 * first frame, Set applies one of three ways of switching, and Frame runs one tick and returns
 * what it logged. All tickers of a row share one log, so its order is the order of the Update
 * calls.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

/// <summary>
/// Switched-off components leave the frame loop and come back in their old place: the updates of a frame go
/// exactly as if every component had stayed in line, also when one component switches another on or off
/// during the pass.
/// </summary>
public class UpdateOrderTests
{
    private sealed class Ticker : Component
    {
        public List<string> Log = null!;
        /// <summary>
        /// Runs inside Update after the name is logged, which lets a test switch components while
        /// the pass is under way.
        /// </summary>
        public Action? OnUpdate;
        /// <summary>
        /// Opens the inherited RestsFromUpdate to the tests.
        /// </summary>
        public bool Resting { get => RestsFromUpdate; set => RestsFromUpdate = value; }
        protected internal override void Update()
        {
            Log.Add(Name);
            OnUpdate?.Invoke();
        }
    }

    /// <summary>
    /// The first tick gets the components past their start, and clearing the log drops its entries.
    /// The caller receives the runtime undisposed and has to dispose it.
    /// </summary>
    private static (SceneRuntime rt, List<string> log, Ticker[] t) Line(int count)
    {
        var rt = new SceneRuntime();
        var log = new List<string>();
        var t = new Ticker[count];
        for (int i = 0; i < count; i++)
        {
            t[i] = rt.CreateObject(((char)('a' + i)).ToString()).AddComponent<Ticker>();
            t[i].Log = log;
        }
        rt.Tick(0.001f);
        log.Clear();
        return (rt, log, t);
    }

    /// <summary>
    /// Returns a copy, because the shared log is cleared again by the next call.
    /// </summary>
    private static List<string> Frame(SceneRuntime rt, List<string> log)
    {
        log.Clear();
        rt.Tick(0.001f);
        return new List<string>(log);
    }

    public enum Switch { Object, Component, Rest }

    /// <summary>
    /// Resting has the opposite sense to the other two switches: turning a ticker off means setting
    /// it to true.
    /// </summary>
    private static void Set(Ticker t, Switch how, bool on)
    {
        if (how == Switch.Object) t.SceneObject.SetActive(on);
        else if (how == Switch.Rest) t.Resting = !on;
        else t.Enabled = on;
    }

    [Theory]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Component)]
    [InlineData(Switch.Rest)]
    public void Components_parked_for_a_while_update_in_their_old_place_again(Switch how)
    {
        var (rt, log, t) = Line(4);
        using var _ = rt;
        Set(t[1], how, false);
        Set(t[2], how, false);
        Assert.Equal(new[] { "a", "d" }, Frame(rt, log));
        Assert.Equal(new[] { "a", "d" }, Frame(rt, log));
        // c returns before b, the reverse of their order in the row, so coming back in the old
        // place cannot be mistaken for joining at the end.
        Set(t[2], how, true);
        Assert.Equal(new[] { "a", "c", "d" }, Frame(rt, log));
        Set(t[1], how, true);
        Assert.Equal(new[] { "a", "b", "c", "d" }, Frame(rt, log));
    }

    [Theory]
    [InlineData(Switch.Object, 0, 2, new[] { "a", "b", "c", "d" })]
    [InlineData(Switch.Object, 3, 1, new[] { "a", "c", "d" })]
    [InlineData(Switch.Component, 0, 2, new[] { "a", "b", "c", "d" })]
    [InlineData(Switch.Component, 3, 1, new[] { "a", "c", "d" })]
    [InlineData(Switch.Rest, 0, 2, new[] { "a", "b", "c", "d" })]
    [InlineData(Switch.Rest, 3, 1, new[] { "a", "c", "d" })]
    public void A_component_switched_on_during_the_pass_updates_in_it_only_when_its_place_is_still_to_come(
        Switch how, int waker, int woken, string[] expected)
    {
        var (rt, log, t) = Line(4);
        using var _ = rt;
        Set(t[woken], how, false);
        Frame(rt, log); // it leaves the line
        // When a wakes c, the pass has not reached c yet, so c updates in this frame. When d wakes
        // b, the place of b has gone by, so the frame gives a, c, d and b follows in the next one.
        t[waker].OnUpdate = () => Set(t[woken], how, true);
        Assert.Equal(expected, Frame(rt, log));
        t[waker].OnUpdate = null;
        Assert.Equal(new[] { "a", "b", "c", "d" }, Frame(rt, log));
    }

    [Fact]
    public void A_component_switched_off_and_on_again_during_the_pass_keeps_its_place()
    {
        var (rt, log, t) = Line(3);
        using var _ = rt;
        // c toggles a, which has already updated and must not run twice. a toggles b, which is
        // still to come and must not be skipped.
        t[2].OnUpdate = () =>
        {
            t[0].SceneObject.SetActive(false);
            t[0].SceneObject.SetActive(true);
        };
        t[0].OnUpdate = () =>
        {
            t[1].Enabled = false;
            t[1].Enabled = true;
        };
        Assert.Equal(new[] { "a", "b", "c" }, Frame(rt, log));
        Assert.Equal(new[] { "a", "b", "c" }, Frame(rt, log));
    }

    [Fact]
    public void A_component_enabled_while_its_object_is_inactive_updates_once_the_object_is_active()
    {
        var (rt, log, t) = Line(3);
        using var _ = rt;
        t[1].SceneObject.SetActive(false);
        t[1].Enabled = false;
        // This frame runs with b off in both ways, so enabling the component alone must not bring
        // it back while its object is inactive.
        Frame(rt, log);
        t[1].Enabled = true;
        Assert.Equal(new[] { "a", "c" }, Frame(rt, log));
        t[1].SceneObject.SetActive(true);
        Assert.Equal(new[] { "a", "b", "c" }, Frame(rt, log));
    }

    [Fact]
    public void A_resting_component_keeps_its_other_callbacks_and_is_woken_only_by_clearing_the_rest()
    {
        var (rt, log, t) = Line(3);
        using var _ = rt;
        t[1].Resting = true;
        Assert.Equal(new[] { "a", "c" }, Frame(rt, log));
        // Switching it off and on again is no wake-up call.
        t[1].Enabled = false;
        t[1].Enabled = true;
        Assert.Equal(new[] { "a", "c" }, Frame(rt, log));
        // Resting is separate from being enabled: b gets no updates here and still counts as
        // active and enabled.
        Assert.True(t[1].IsActiveAndEnabled);
        t[1].Resting = false;
        Assert.Equal(new[] { "a", "b", "c" }, Frame(rt, log));
    }
}
