/*
 * Checks how a NotificationChannel, obtained from a SceneRuntime, delivers notifications by
 * number. The tests cover the order of listeners, changes made while a dispatch is running, and
 * listeners whose component has been destroyed.
 */
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class NotificationChannelTests
{
    private sealed class Listener : Component
    {
        public readonly List<Notification> Heard = new();
        public void On(Notification n) => Heard.Add(n);
    }

    [Fact]
    public void Listeners_hear_only_their_number_in_registration_order()
    {
        using var rt = new SceneRuntime();
        var channel = NotificationChannel.Of(rt);
        var order = new List<string>();
        channel.AddListener(1, n => order.Add($"a{n.Value}"));
        channel.AddListener(1, n => order.Add($"b{n.HasValue}"));
        channel.AddListener(2, _ => order.Add("c"));
        channel.Dispatch(1, 2.5f, sender: this);
        // Without a value the notification still arrives, with Value 0 and HasValue false. Number
        // 3 has no listeners and passes silently.
        channel.Dispatch(1);
        channel.Dispatch(3);
        Assert.Equal(new[] { "a2.5", "bTrue", "a0", "bFalse" }, order);
    }

    [Fact]
    public void Changes_during_a_dispatch_apply_from_the_next_one()
    {
        using var rt = new SceneRuntime();
        var channel = NotificationChannel.Of(rt);
        int late = 0, first = 0;
        Action<Notification>? self = null;
        self = _ =>
        {
            first++;
            // Removal needs the very delegate that was added, so the lambda reaches itself through
            // a variable declared beforehand. The listener added next stays silent until the
            // second dispatch.
            channel.RemoveListener(7, self!);
            channel.AddListener(7, _ => late++);
        };
        channel.AddListener(7, self);
        channel.Dispatch(7);
        Assert.Equal((1, 0), (first, late));
        channel.Dispatch(7);
        Assert.Equal((1, 1), (first, late));
    }

    [Fact]
    public void Listeners_of_destroyed_components_are_dropped()
    {
        using var rt = new SceneRuntime();
        var channel = NotificationChannel.Of(rt);
        var listener = rt.CreateObject("l").AddComponent<Listener>();
        // Passing the method itself makes the component the delegate's Target, which a lambda over
        // a local would not.
        channel.AddListener(5, listener.On);
        channel.Dispatch(5, 1f);
        listener.SceneObject.Destroy();
        rt.Tick(0.01f);
        channel.Dispatch(5, 2f);
        Assert.Single(listener.Heard);
        Assert.False(channel.HasListener(5));
    }
}
