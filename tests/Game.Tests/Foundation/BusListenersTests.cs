/*
 * Pins how BusListeners ties a group of event listeners to one bus at a time. The group is either
 * passed to listen together with a bus, or given to the constructor and carried between buses by
 * moveTo. The tests observe the result through the bus's listener counts, the order of calls and
 * the Bus property.
 */
using Vindle;

namespace Game.Tests.Foundation;

public class BusListenersTests
{
    [Fact]
    public void Stop_takes_back_every_listener_given_and_a_second_listen_replaces_the_first()
    {
        var bus = new EventManager();
        var heard = new List<EventName>();
        var listeners = new BusListeners();
        // Logs GameOver whichever name fires, so the ResetEnd trigger below yields GameOver from
        // this delegate and then ResetEnd from the second one.
        EventListener both = (_, _) => heard.Add(EventName.GameOver);
        listeners.listen(bus, (EventName.GameOver, both), (EventName.ResetEnd, both), (EventName.ResetEnd, (_, _) => heard.Add(EventName.ResetEnd)));
        bus.trigger(EventName.ResetEnd, null, null);
        Assert.Equal(new[] { EventName.GameOver, EventName.ResetEnd }, heard);

        listeners.listen(bus, (EventName.GameOver, both));
        // The second listen named GameOver alone, so both ResetEnd registrations must be gone.
        Assert.Equal(0, bus.getListenerCount(EventName.ResetEnd));
        Assert.Same(bus, listeners.Bus);

        listeners.stop();
        Assert.Equal(0, bus.getListenerCount(EventName.GameOver));
        Assert.Null(listeners.Bus);
    }

    [Fact]
    public void Without_a_bus_nothing_is_registered_and_stop_is_harmless()
    {
        var listeners = new BusListeners();
        listeners.listen(null, (EventName.GameOver, (_, _) => { }));
        Assert.Null(listeners.Bus);
        listeners.stop();
    }

    [Fact]
    public void Moving_takes_the_same_listeners_in_order_from_bus_to_bus_and_the_same_bus_keeps_their_places()
    {
        var first = new EventManager();
        var second = new EventManager();
        var heard = new List<string>();
        var listeners = new BusListeners((EventName.GameOver, (_, _) => heard.Add("a")), (EventName.GameOver, (_, _) => heard.Add("b")));

        listeners.moveTo(first);
        first.register(EventName.GameOver, (_, _) => heard.Add("later"));
        // Moving to the current bus must not unregister and register again, or "later" would come
        // before "a" and "b".
        listeners.moveTo(first);
        first.trigger(EventName.GameOver, null, null);
        Assert.Equal(new[] { "a", "b", "later" }, heard);

        listeners.moveTo(second);
        // The one left is the "later" listener, which was registered directly and is not part of
        // the group.
        Assert.Equal(1, first.getListenerCount(EventName.GameOver));
        heard.Clear();
        second.trigger(EventName.GameOver, null, null);
        Assert.Equal(new[] { "a", "b" }, heard);
        Assert.Same(second, listeners.Bus);

        listeners.moveTo(null);
        Assert.Equal(0, second.getListenerCount(EventName.GameOver));
        Assert.Null(listeners.Bus);
        // Detaching with null keeps the group itself, so both listeners can be attached again.
        listeners.moveTo(second);
        Assert.Equal(2, second.getListenerCount(EventName.GameOver));
    }
}
